using System.Numerics;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Round.Displays;

/// <summary>
/// The sparkle that marks a called square while the daub-hint boost runs: a gold ring that breathes. The cards keep a
/// pool of them; a square borrows one and hands it back when it is reset.
/// </summary>
public sealed class DaubHintSparkle : Node
{
    private readonly Image ring;

    public DaubHintSparkle() : base(nameof(DaubHintSparkle))
    {
        Fill(-8, -8, -8, -8);
        ring = Add(new Image("icons/square_hint.svg", "HintRing") { PreserveAspect = false });
        ring.Fill();
        BlocksInput = false;
    }

    protected override bool IsAnimating => ActiveInHierarchy;

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        // A slow pulse, so a hinted square catches the eye without hiding its number.
        var pulse = 0.75f + 0.25f * MathF.Sin((float)context.Time * 5);
        ring.Alpha = pulse;
        ring.Scale = new Vector3(0.96f + 0.04f * pulse, 0.96f + 0.04f * pulse, 1);
    }

    /// <summary>The pooled copy's reset: hidden, at rest.</summary>
    public void reset()
    {
        Active = false;
        ring.Alpha = 1;
    }
}
