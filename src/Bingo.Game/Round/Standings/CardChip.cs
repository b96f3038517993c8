using System.Globalization;
using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Round.Standings;

/// <summary>
/// Which of the player's cards won a place: a small card in the cards' own gold frame, with their coloured column
/// heads along its top and the card's number on its face, counted as the cards lie, left to right and top down.
/// </summary>
public sealed class CardChip : Node
{
    private readonly Label number;

    public CardChip(Vector2 size) : base(nameof(CardChip))
    {
        SizeDelta = size;
        BlocksInput = false;
        number = Add(new Label("", TextStyles.CardNumber with { Size = NUMBER_SIZE, MinSize = NUMBER_SIZE }, "CardNumber") { BlocksInput = false });
        // The number stands on the face under the heads.
        number.Fill(RIM, 0, RIM, size.Y * HEAD_SHARE - 3);
    }

    /// <summary>The number's size: as large as the small card's face holds.</summary>
    public const float NUMBER_SIZE = 40;

    private const float RIM = 3;
    private const float HEAD_SHARE = 0.22f;

    /// <summary>The card shown, from 0; -1 for none.</summary>
    public int card { get; private set; } = -1;

    public string numberText => number.Text;

    public void show(int boardIndex)
    {
        card = boardIndex;
        number.Text = boardIndex >= 0 ? (boardIndex + 1).ToString(CultureInfo.InvariantCulture) : "";
        Active = boardIndex >= 0;
        Invalidate();
    }

    private static readonly Tone[] heads = [Palette.Blue, Palette.Red, Palette.Purple, Palette.Green, Palette.Orange];

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var box = new SKRect(0, 0, Width, Height);
        var alpha = context.Alpha;
        // The frame: the cards' gold, darker at its foot, in a dark line that holds it off the green row.
        Shapes.Flat(canvas, box, 9, Palette.Gold.Edge, alpha);
        Shapes.Flat(canvas, Shapes.Inset(box, 1.5f), 8, Palette.Gold.Base, alpha);
        Shapes.Flat(canvas, new SKRect(1.5f, 1.5f, Width - 1.5f, Height - 4), 8, Palette.Gold.Light, alpha);
        var face = Shapes.Inset(box, RIM);
        face.Bottom -= 2;
        Shapes.Flat(canvas, face, 6, Palette.Cream, alpha);
        // The five column heads, side by side across the top of the face.
        var headHeight = Height * HEAD_SHARE - RIM;
        var width = (face.Width - 4 * 1.5f) / 5;
        for (var i = 0; i < heads.Length; i++)
        {
            var left = face.Left + i * (width + 1.5f);
            var head = new SKRect(left, face.Top, left + width, face.Top + headHeight);
            Shapes.Flat(canvas, head, i is 0 or 4 ? 4 : 1.5f, heads[i].Base, alpha);
            Shapes.Flat(canvas, new SKRect(head.Left, head.Top, head.Right, head.MidY), i is 0 or 4 ? 4 : 1.5f, heads[i].Light, alpha);
        }
    }
}
