using Bingo.Game.Shell.Views;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Shell.SystemPopups;

/// <summary>The waiting spinner of the shell's wait overlay and loading dialog: gold balls on a ring, turning.</summary>
public sealed class Spinner : Node
{
    public Spinner(string? name = null) : base(name ?? nameof(Spinner))
    {
        turn = Add(new RotateZ(-6, "SpinnerTurn"));
        turn.Add(new Ring()).Fill();
    }

    /// <summary>The turning part; switched off, the spinner stands still.</summary>
    public RotateZ turn { get; }

    private sealed class Ring() : Node("Ring")
    {
        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            var r = MathF.Min(Width, Height) / 2;
            var c = new SKPoint(Width / 2, Height / 2);
            for (var i = 0; i < 8; i++)
            {
                var angle = i * MathF.PI / 4;
                // Balls of one size, evenly spaced, that brighten towards the head, the tail's last still plain on a
                // dark panel: balls of several sizes read as a ring drawn unevenly rather than as one turning.
                var dot = r * 0.19f;
                var x = c.X + MathF.Cos(angle) * (r - dot);
                var y = c.Y + MathF.Sin(angle) * (r - dot);
                var alpha = context.Alpha * (0.32f + 0.68f * i / 7f);
                Shapes.Disc(canvas, new SKRect(x - dot, y - dot, x + dot, y + dot), Palette.Gold, alpha);
            }
        }
    }
}
