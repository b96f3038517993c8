using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Shell.SystemPopups;

/// <summary>The content of the shell's wait boxes: a turning spinner over a short line of words.</summary>
internal static class WaitBox
{
    /// <summary>The size of a wait box's panel: the spinner and one line inside the frame's rim, with air round both.</summary>
    public static readonly Vector2 Size = new(780, 420);

    /// <summary>How far over the stage's middle a wait box stands: a little, so that its foot passes above the room
    /// tiles' series plates rather than across their words.</summary>
    public const float Lift = 66;

    /// <summary>Puts the spinner and the words into <paramref name="panel"/>; returns the spinner's turning part.</summary>
    public static Node Fill(Node panel, string spinnerName, string text, string labelName)
    {
        var spinner = panel.Add(new Spinner(spinnerName));
        spinner.At(0.5f, 0.5f, 0, 66).SizeDelta = new Vector2(180, 180);
        panel.Add(new Label(text, TextStyles.Amount(66), labelName)).At(0.5f, 0.5f, 0, -98).SizeDelta = new Vector2(Size.X - 2 * FramedPanel.Rim - 40, 88);
        return spinner.turn;
    }
}
