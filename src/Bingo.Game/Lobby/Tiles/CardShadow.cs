using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Lobby.Tiles;

/// <summary>
/// The soft shadow a card of the lobby's row (a room, the game's name, a banner) casts on the sky under it: dropped a
/// little and fading out past the card's edges, strongest under its lip, so that the card stands off the sky as a
/// thing of its own depth rather than lying flat on it.
/// </summary>
public sealed class CardShadow(float radius) : Node(nameof(CardShadow))
{
    /// <summary>How far down the shadow is dropped, how far it fades out past the card, and its strength.</summary>
    private const float Drop = 16, Spread = 28;

    private static readonly SKColor Shade = new(0x10, 0x06, 0x26, 200);

    protected override SKRect InkRect
    {
        get
        {
            var r = LocalRect;
            r.Inflate(Spread, Spread + Drop);
            return r;
        }
    }

    protected override void Draw(SKCanvas canvas, DrawContext context) =>
        Shapes.SoftGround(canvas, new SKRect(Spread / 3, Drop, Width - Spread / 3, Height + Drop / 2), radius, Shade, Spread, context.Alpha);
}
