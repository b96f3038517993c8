using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Theme;

/// <summary>A glossy body in one of the palette's tones, filling its rectangle.</summary>
public class GlossyShape : Node
{
    private Tone tone;

    public GlossyShape(Tone tone, float cornerRadius = 28, string? name = null) : base(name)
    {
        this.tone = tone;
        CornerRadius = cornerRadius;
    }

    public Tone Tone { get => tone; set { tone = value; Invalidate(); } }

    public float CornerRadius { get; set; }

    /// <summary>The lip's height; below 0 the usual, a tenth of the height at most.</summary>
    public float Lip { get; set; } = -1;

    /// <summary>The lip's height as drawn, unpressed.</summary>
    public float LipDrawn => Lip >= 0 ? Lip : MathF.Min(14, Height * 0.09f);

    /// <summary>Draws the pressed look: the lip squashed.</summary>
    public bool Pressed { get; set; }

    /// <summary>
    /// How deep the gloss reaches from the top; below 0 the tone's usual. A bubble whose words fill it keeps a slim
    /// rim, so that no line sits on the band.
    /// </summary>
    public float GlossDepth { get; set; } = -1;

    protected override void Draw(SKCanvas canvas, DrawContext context) =>
        Shapes.Glossy(canvas, new SKRect(0, 0, Width, Height), CornerRadius, tone, context.Alpha, Pressed, LipDrawn, GlossDepth);
}
