using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Text;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Ads.Promotion;

/// <summary>
/// The small note under a promoted game's button: the blue info mark and one cream line on a dark plate sized to the
/// line, telling the player that a tap only opens the game's page, and that nothing is installed or bought.
/// </summary>
public sealed class PeekNote : Node
{
    /// <summary>The gold tag of a promoted game: what a tap on it gives.</summary>
    public const string TAG = "Sneak peek";

    /// <summary>The words on a promoted game's button or row that open its page.</summary>
    public const string ACTION = "Take a peek";

    private const float Tall = 76, Mark = 52, Pad = 28, Gap = 16, TextSize = 34;

    public PeekNote(string line, float maxWidth, string name) : base(name)
    {
        BlocksInput = false;
        var style = TextStyles.Body with { Size = TextSize, Color = Palette.Cream, Wrap = false, Alignment = TextAlignment.Left };
        var plate = Add(new WellShape(Palette.Plum, Tall / 2, name + "Plate"));
        var mark = Add(new Image("icons/info.svg", name + "Mark") { PreserveAspect = true, BlocksInput = false });
        var text = Add(new Label(line, style, name + "Text"));
        var room = maxWidth - Pad * 2 - Mark - Gap;
        var width = MathF.Min(room, MathF.Ceiling(text.Measure().Width) + 10);
        var total = Pad * 2 + Mark + Gap + width;
        SizeDelta = new Vector2(total, Tall);
        plate.Fill();
        mark.SizeDelta = new Vector2(Mark, Mark);
        mark.At(0, 0.5f, Pad + Mark / 2, 0);
        text.SizeDelta = new Vector2(width, Tall - 12);
        text.At(0, 0.5f, Pad + Mark + Gap + width / 2, 2);
    }
}
