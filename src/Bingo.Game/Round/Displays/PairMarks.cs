using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Round.Displays;

/// <summary>
/// Two marks under the cards while they show as pairs: the front pair's mark is a lit pill, the other a dim dot, so
/// the player sees which two of the four cards are in view.
/// </summary>
public sealed class PairMarks : Node
{
    public const float DOT = 26;
    public const float LIT_WIDTH = 60;
    public const float GAP = 16;

    public PairMarks() : base(nameof(PairMarks))
    {
        SizeDelta = new Vector2(LIT_WIDTH + GAP + DOT + 12, DOT + 12);
        BlocksInput = false;
    }

    /// <summary>The pair in front: 0 for the first two cards, 1 for the others.</summary>
    public int front
    {
        get => _front;
        set
        {
            if (_front == value) return;
            _front = value;
            Invalidate();
        }
    }

    private int _front;

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var box = new SKRect(0, 0, Width, Height);
        Shapes.Flat(canvas, box, Height / 2, Palette.Plum.Edge.WithAlpha(170), context.Alpha);
        var x = 6f;
        for (var pair = 0; pair < 2; pair++)
        {
            var lit = pair == _front;
            var width = lit ? LIT_WIDTH : DOT;
            var mark = SKRect.Create(x, 6, width, DOT);
            Shapes.Flat(canvas, mark, DOT / 2, lit ? Palette.Gold.Light : Palette.Plum.Light, context.Alpha);
            x += width + GAP;
        }
    }
}
