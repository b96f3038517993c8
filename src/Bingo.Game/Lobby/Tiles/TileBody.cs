using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Lobby.Tiles;

/// <summary>The glossy body of a room tile in the room's tone, a shade lighter under the pointer.</summary>
public sealed class TileBody() : Node(nameof(TileBody))
{
    /// <summary>Height of the body's glossy lip along its foot.</summary>
    public const float Lip = 16;

    private Tone tone = Palette.Teal;
    private bool hovered;
    private SKRoundRect? hole;

    public Tone Tone { get => tone; set { tone = value; Invalidate(); } }

    public bool Hovered { get => hovered; set { hovered = value; Invalidate(); } }

    /// <summary>Insets (left, top, right, bottom) of a hole through the body, for a frame laid over a picture.</summary>
    public SKRect? Hole { get; set; }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        canvas.Save();
        if (Hole is { } h) RoundClip.Apply(canvas, hole ??= new SKRoundRect(), new SKRect(h.Left, h.Top, Width - h.Right, Height - h.Bottom), 22, SKClipOperation.Difference);
        var look = hovered ? new Tone(Lift(tone.Light), Lift(tone.Base), tone.Edge) : tone;
        Shapes.Glossy(canvas, new SKRect(0, 0, Width, Height), 56, look, context.Alpha, lip: Lip);
        canvas.Restore();
    }

    private static SKColor Lift(SKColor c) =>
        new((byte)Math.Min(255, c.Red + 22), (byte)Math.Min(255, c.Green + 22), (byte)Math.Min(255, c.Blue + 22), c.Alpha);
}
