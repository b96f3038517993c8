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
/// wide as its words, with the same margins on every row.
/// </summary>
public sealed class CardChip : Node
{
    private readonly Label number;

    public CardChip() : base(nameof(CardChip))
    {
        SizeDelta = new Vector2(HEIGHT * 2, HEIGHT);
        BlocksInput = false;
        number = Add(new Label("", TextStyles.CardNumber with { Size = NUMBER_SIZE, MinSize = NUMBER_SIZE }, "CardNumber") { BlocksInput = false });
        // The words stand in the middle of the face under the heads, their line's box reaching over the rims.
        number.Fill(SIDE, RIM + HEAD - 10, SIDE, -4);
    }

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

    public void show(int boardIndex)
    {
        card = boardIndex;
        number.Text = boardIndex >= 0 ? "Card " + (boardIndex + 1).ToString(CultureInfo.InvariantCulture) : "";
        Active = boardIndex >= 0;
        if (Active) SizeDelta = new Vector2(MathF.Ceiling(number.Measure().Width) + 2 + 2 * SIDE, HEIGHT);
        Invalidate();
    }

    private static readonly Tone[] heads = [Palette.Blue, Palette.Red, Palette.Purple, Palette.Green, Palette.Orange];

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var box = new SKRect(0, 0, Width, Height);
        var alpha = context.Alpha;
        // The frame: the cards' gold, darker at its foot, in a dark line that holds it off the green row.
        Shapes.Flat(canvas, box, 12, Palette.Gold.Edge, alpha);
        Shapes.Flat(canvas, Shapes.Inset(box, 1.5f), 11, Palette.Gold.Base, alpha);
        Shapes.Flat(canvas, new SKRect(1.5f, 1.5f, Width - 1.5f, Height - 4), 11, Palette.Gold.Light, alpha);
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
