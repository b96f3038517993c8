using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Text;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Ads.Promotion;

/// <summary>
/// The promoted games' footer: a gold "Coming soon" tag and one short line beside it that tells the player the games
/// are only previewed here; where every row already carries the tag, the line stands alone, centred.
/// </summary>
public sealed class ComingSoonNote : Node
{
    public const string TAG = "Coming soon";

    public ComingSoonNote(string line, float width, string name, bool tagged = true) : base(name)
    {
        SizeDelta = new Vector2(width, 64);
        BlocksInput = false;
        if (!tagged)
        {
            Add(new Label(line, TextStyles.Body with { Size = 36, Color = Palette.Cream, Wrap = false }, name)).Fill();
            return;
        }
        const float tagWidth = 280;
        var tag = Add(new GlossyShape(Palette.Gold, 32, name + "Tag") { SizeDelta = new Vector2(tagWidth, 58) });
        tag.At(0, 0.5f, tagWidth / 2, 0);
        tag.Add(new Label(TAG, TextStyles.Caption(Palette.Ink, 32), name + "TagText")).Fill(14, 6, 14, 4);
        var text = Add(new Label(line, TextStyles.Body with { Size = 36, Color = Palette.Cream, Wrap = false, Alignment = TextAlignment.Left }, name));
        text.SizeDelta = new Vector2(width - tagWidth - 24, 64);
        text.At(0, 0.5f, tagWidth + 24 + text.SizeDelta.X / 2, 0);
    }
}
