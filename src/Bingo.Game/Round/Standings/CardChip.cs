using System.Globalization;
using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Round.Standings;

/// <summary>
/// Which of the player's cards won a place: a tag that says "Card" and the card's number, in the cards' own gold frame
/// with their coloured column heads along its top, the cards counted as they lie, left to right and top down. It is as
/// wide as its words, with the same margins on every row. A card's second bingo and those after it carry a red tab on
/// the tag's right, "2nd Bingo", so two rows of one card read as two bingos of it rather than as one row twice.
/// </summary>
public sealed class CardChip : Node
{
    private readonly Label number;
    private readonly Label count;

    public CardChip() : base(nameof(CardChip))
    {
        SizeDelta = new Vector2(HEIGHT * 2, HEIGHT);
        BlocksInput = false;
        number = Add(new Label("", TextStyles.CardNumber with { Size = NUMBER_SIZE, MinSize = NUMBER_SIZE }, "CardNumber") { BlocksInput = false });
        count = Add(new Label("", TextStyles.Button(CountTone, NUMBER_SIZE) with { MinSize = NUMBER_SIZE }, "BingoCount") { BlocksInput = false, Active = false });
    }

    private static readonly Tone CountTone = Palette.Red;

    // The count's tab stands this far off the card's tag.
    private const float COUNT_GAP = 6;
    private const float COUNT_SIDE = 12;

    /// <summary>The tag's height.</summary>
    public const float HEIGHT = 40;

    /// <summary>The words' size: clear of the least readable, well under the name's over them.</summary>
    public const float NUMBER_SIZE = 32;

    private const float RIM = 3;
    private const float HEAD = 7;
    private const float SIDE = 14;

    /// <summary>The card shown, from 0; -1 for none.</summary>
    public int card { get; private set; } = -1;

    public string numberText => number.Text;

    /// <summary>Which bingo of its card the place is, from 1.</summary>
    public int bingo { get; private set; } = 1;

    /// <summary>The tab that counts a card's later bingos: "2nd Bingo" and on; empty on a card's first.</summary>
    public string countText => count.Active ? count.Text : "";

    public Label countLabel => count;

    public void show(int boardIndex, int bingoOfCard = 1)
    {
        card = boardIndex;
        bingo = Math.Max(1, bingoOfCard);
        number.Text = boardIndex >= 0 ? "Card " + (boardIndex + 1).ToString(CultureInfo.InvariantCulture) : "";
        Active = boardIndex >= 0;
        count.Active = Active && bingo > 1;
        count.Text = count.Active ? ordinal(bingo) + " Bingo" : "";
        if (Active)
        {
            tagWidth = MathF.Ceiling(number.Measure().Width) + 2 + 2 * SIDE;
            var width = tagWidth + (count.Active ? COUNT_GAP + MathF.Ceiling(count.Measure().Width) + 2 + 2 * COUNT_SIDE : 0);
            SizeDelta = new Vector2(width, HEIGHT);
            // The words stand in the middle of the face under the heads, their line's box reaching over the rims; the
            // count's in the middle of its tab's face, over its lip.
            number.Fill(SIDE, RIM + HEAD - 10, width - tagWidth + SIDE, -4);
            count.Fill(tagWidth + COUNT_GAP + COUNT_SIDE, 0, COUNT_SIDE, -6);
        }
        Invalidate();
    }

    // The card's tag's own width, left of the count's tab.
    private float tagWidth;

    private static string ordinal(int n)
    {
        var suffix = (n % 100) is >= 11 and <= 13 ? "th" : (n % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return n.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    private static readonly Tone[] heads = [Palette.Blue, Palette.Red, Palette.Purple, Palette.Green, Palette.Orange];

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var alpha = context.Alpha;
        if (count.Active)
        {
            // The count's tab: a small glossy plate in the tone of the round's hot news, lit from above.
            var tab = new SKRect(tagWidth + COUNT_GAP, 0, Width, Height);
            Shapes.Glossy(canvas, tab, 12, CountTone, alpha, lip: 3);
        }
        var box = new SKRect(0, 0, tagWidth, Height);
        // The frame: the cards' gold, darker at its foot, in a dark line that holds it off the green row.
        Shapes.Flat(canvas, box, 12, Palette.Gold.Edge, alpha);
        Shapes.Flat(canvas, Shapes.Inset(box, 1.5f), 11, Palette.Gold.Base, alpha);
        Shapes.Flat(canvas, new SKRect(1.5f, 1.5f, box.Right - 1.5f, Height - 4), 11, Palette.Gold.Light, alpha);
        var face = Shapes.Inset(box, RIM);
        face.Bottom -= 2;
        Shapes.Flat(canvas, face, 9, Palette.Cream, alpha);
        // The five column heads, side by side across the top of the face, clipped to its rounded corners.
        canvas.Save();
        using (var round = new SKRoundRect())
            RoundClip.Apply(canvas, round, face, 9);
        var width = (face.Width - 4 * 1.5f) / 5;
        for (var i = 0; i < heads.Length; i++)
        {
            var left = face.Left + i * (width + 1.5f);
            var head = new SKRect(left, face.Top, left + width, face.Top + HEAD);
            Shapes.Flat(canvas, head, 0, heads[i].Base, alpha);
            Shapes.Flat(canvas, new SKRect(head.Left, head.Top, head.Right, head.MidY), 0, heads[i].Light, alpha);
        }
        canvas.Restore();
    }
}
