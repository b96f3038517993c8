/*
 * Ties a two-state widget to the on/off flags that BoostManager holds for three boosts. A player's
 * change travels through the Changed handler into the matching flag. In the other direction
 * refresh copies the flag into the widget, so the owner has to call it when the flag may have
 * changed. Drawing depends on IsOn and the node's size.
 */
using Bingo.Game.Lobby.Common;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Lobby.Boosts;

/// <summary>The player's switch of a running boost that has one: green with the knob right when on.</summary>
public sealed class BoostSwitch : Toggle
{
    private readonly BoostType type;

    public BoostSwitch(BoostType type) : base("BoostSwitch" + type)
    {
        this.type = type;
        SizeDelta = new System.Numerics.Vector2(124, 62);
        Changed += on =>
        {
            if (BoostManager.instance is not { } boosts) return;
            switch (type)
            {
                case BoostType.AUTO_DAUB: boosts.autoDaubOn = on; break;
                case BoostType.DAUB_HINT: boosts.daubHintOn = on; break;
                case BoostType.UNLIMITED_POWERUPS: boosts.unlimitedPowerupsOn = on; break;
            }
        };
    }

    /// <summary>The boosts the player can switch off while they run.</summary>
    public static bool hasSwitch(BoostType type) => type is BoostType.AUTO_DAUB or BoostType.DAUB_HINT or BoostType.UNLIMITED_POWERUPS;

    /// <summary>Shows the stored switch without announcing it.</summary>
    public void refresh()
    {
        if (BoostManager.instance is not { } boosts) return;
        // Going round Changed keeps a value just read from being written back. The last arm takes
        // any other type, so the result only has meaning for types that hasSwitch accepts.
        SetWithoutNotify(type switch
        {
            BoostType.AUTO_DAUB => boosts.autoDaubOn,
            BoostType.DAUB_HINT => boosts.daubHintOn,
            _ => boosts.unlimitedPowerupsOn,
        });
    }

    public override void OnPointerClick(PointerEvent e)
    {
        LobbySounds.play(UiSound.CLICK3);
        base.OnPointerClick(e);
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var track = new SKRect(0, 0, Width, Height);
        Shapes.Glossy(canvas, track, Height / 2, IsOn ? Palette.Green : Palette.Grey, context.Alpha, pressed: true, lip: 4);
        // The knob stays 7 units inside the track, centred half a height from its end: at 100 by
        // 50 the radius is 18 and the centre x is 75 when on, 25 when off.
        var r = Height / 2 - 7;
        var cx = IsOn ? Width - Height / 2 : Height / 2;
        Shapes.Disc(canvas, new SKRect(cx - r, Height / 2 - r, cx + r, Height / 2 + r), new Tone(SKColors.White, Palette.Cream, Palette.Grey.Edge), context.Alpha);
    }
}
