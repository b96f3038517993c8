using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Lobby.Setup;

/// <summary>
/// A plus or minus button of the card select panels. It always takes the press, so a step that changes nothing still
/// answers; while the step cannot go further it is drawn pale.
/// </summary>
public sealed class StepButton : GlossyButton
{
    private readonly Tone availableTone;
    private readonly Image image;

    public StepButton(string name, bool plus) : base(plus ? Palette.Green : Palette.Red, new Vector2(130, 130), name)
    {
        availableTone = plus ? Palette.Green : Palette.Red;
        Round = true;
        PlaysClickSound = false;
        image = Add(new Image(name: name + "Image") { Tint = SkiaSharp.SKColors.Transparent });
        image.Fill(28, 30, 28, 26);
        if (plus) image.Add(new PlusMark()).Fill();
        else image.Add(new MinusMark()).Fill();
    }

    /// <summary>The picture that bounces on a press.</summary>
    public Image buttonImage => image;

    public bool available { get; private set; } = true;

    public void setAvailable(bool value)
    {
        available = value;
        Tone = value ? availableTone : Palette.Grey;
        Alpha = value ? 1 : 0.5f;
    }
}
