using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Shell.SystemPopups;

/// <summary>The content of the shell's wait boxes: a turning spinner over a short line of words.</summary>
internal static class WaitBox
{
    /// <summary>The size of a wait box's panel: room for the spinner and one line inside the frame's rim.</summary>
    public static readonly Vector2 Size = new(580, 340);

    /// <summary>How far over the stage's middle a wait box stands: a little, so that its foot passes above the room
    /// tiles' series plates rather than across their words.</summary>
    public const float Lift = 26;

    /// <summary>Puts the spinner and the words into <paramref name="panel"/>; returns the spinner's turning part.</summary>
    public static Node Fill(Node panel, string spinnerName, string text, string labelName)
    {
        var spinner = panel.Add(new Spinner(spinnerName));
        spinner.At(0.5f, 0.5f, 0, 56).SizeDelta = new Vector2(140, 140);
        panel.Add(new Label(text, TextStyles.Amount(60), labelName)).At(0.5f, 0.5f, 0, -80).SizeDelta = new Vector2(Size.X - 2 * FramedPanel.Rim - 40, 80);
        return spinner.turn;
    }
}
