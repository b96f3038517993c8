using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Lobby.Setup;

/// <summary>The ribbon that carries the room's name across the top of card select.</summary>
public sealed class RibbonTitle(Tone tone) : Node(nameof(RibbonTitle))
{
    /// <summary>Tails a shade lighter with a lit rim, for a ribbon over a backdrop as dark as its tone's edge.</summary>
    public bool LitTails { get; init; }

    protected override SKRect InkRect => Shapes.RibbonReach(LocalRect);

    protected override void Draw(SKCanvas canvas, DrawContext context) =>
        Shapes.Ribbon(canvas, new SKRect(Height * 0.5f, 0, Width - Height * 0.5f, Height), tone, context.Alpha, LitTails);
}
