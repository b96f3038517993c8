using Bingo.Platform.Particles;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// A press and hold on a colour the player does not own: held long enough, it previews that colour once, with a
/// twinkle and a sparkle at the pointer. The picker ends the preview when the press ends, wherever the pointer is
/// released. Both pickers hold their colours this way.
/// </summary>
internal sealed class ColorHold<TColor>(ParticleSystem sparkles) where TColor : struct, Enum
{
    public const float HOLD_SECONDS = 0.5f;

    private TColor held;
    private double startTime;
    private bool holding;

    public void begin(TColor color, double now)
    {
        held = color;
        startTime = now;
        holding = true;
    }

    public void end() => holding = false;

    /// <summary>Called every frame; true, once, when the hold has lasted long enough, with the colour held.</summary>
    public bool completed(out TColor color)
    {
        color = held;
        if (!holding || sparkles.App.Time - startTime < HOLD_SECONDS) return false;
        holding = false;
        CosmeticRoutes.current.sound(CosmeticRoutes.TWINKLE);
        sparkles.Position = sparkles.Parent!.WorldToLocal(sparkles.App.Input.Position);
        sparkles.Emit(10);
        return true;
    }
}
