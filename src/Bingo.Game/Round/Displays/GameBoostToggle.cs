/*
 * Draws one boost's switch as an icon with the word ON or OFF and keeps it in step with the flag
 * in BoostManager. The constructor builds the nodes in the on look, then Start takes over the
 * manager's stored value. A click goes through onClick to toggle, which updates the local flag,
 * writes it to the manager and redraws through applyLook. The manager is read only in Start, so a
 * flag changed elsewhere later does not show here.
 */
using System.Numerics;
using Bingo.Game.Lobby.Badges;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Shell.Common;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Round.Displays;

/// <summary>An on/off button for the player switch of one boost (auto-daub, daub hint or unlimited powerups).</summary>
public sealed class GameBoostToggle : Node, IPointerClickHandler, IClickable
{
    private readonly Node _disabledContainer;
    private readonly Label _offText;
    private readonly Label _onText;
    private readonly Image _boostIconImage;
    private readonly BoostType _boostType;
    /// <summary>
    /// Holds until Start reads the stored switch, and stays on if there is no manager or the boost
    /// has no switch.
    /// </summary>
    private bool _enabled = true;

    public GameBoostToggle(BoostType boostType) : base("Toggle" + boostType)
    {
        _boostType = boostType;
        SizeDelta = new Vector2(150, 170);
        HitTarget = true;
        _boostIconImage = Add(new Image(BoostIcons.spriteOf(boostType), "Icon") { PreserveAspect = true });
        _boostIconImage.At(0.5f, 1, 0, -62);
        _boostIconImage.SizeDelta = new Vector2(120, 120);
        // The colour is alpha first: 0x90 is 144 of 255, so the icon still shows through at a
        // little over half cover.
        _disabledContainer = Add(new Image(name: "Disabled") { Tint = new SKColor(0x90140b26), CornerRadius = 60 });
        _disabledContainer.At(0.5f, 1, 0, -62);
        _disabledContainer.SizeDelta = new Vector2(118, 118);
        _onText = Add(new Label("ON", TextStyles.Button(Palette.Green, 42), "OnText"));
        _onText.At(0.5f, 0, 0, 24);
        _onText.SizeDelta = new Vector2(140, 48);
        // OFF takes the same place and size as ON, so applyLook must keep exactly one of the two
        // active.
        _offText = Add(new Label("OFF", TextStyles.Button(Palette.Red, 42), "OffText"));
        _offText.At(0.5f, 0, 0, 24);
        _offText.SizeDelta = new Vector2(140, 48);
        applyLook();
    }

    public BoostType boostType => _boostType;

    public bool enabled => _enabled;

    /// <summary>
    /// Read back from the icon's tint, so it tells what is displayed; applyLook sets white only for
    /// the on state.
    /// </summary>
    public bool greyedOut => _boostIconImage.Tint != SKColors.White;

    protected override void Start()
    {
        // Passes the stored value explicitly, because a bare toggle() would flip it. The same
        // value is written back to the manager on the way.
        if (switchOf(_boostType) is { } on) toggle(on);
    }

    public void toggle(bool? enable_ = null)
    {
        // Null flips the flag and a value sets it: from on, toggle() gives off, while toggle(true)
        // leaves it on.
        _enabled = enable_ ?? !_enabled;
        // Without a manager, or for a boost type not listed below, only the button's own flag and
        // look change.
        if (BoostManager.instance is { } boosts)
        {
            switch (_boostType)
            {
                case BoostType.AUTO_DAUB: boosts.autoDaubOn = _enabled; break;
                case BoostType.DAUB_HINT: boosts.daubHintOn = _enabled; break;
                case BoostType.UNLIMITED_POWERUPS: boosts.unlimitedPowerupsOn = _enabled; break;
            }
        }
        applyLook();
    }

    public void OnPointerClick(PointerEvent e) => onClick();

    public void onClick()
    {
        Utils.bounce(this, Vector3.One);
        // The sound belongs to the click and not to toggle, so the setup in Start is silent; with
        // no IUiSounds registered the click still works.
        App.Get<IUiSounds>()?.Toggle();
        toggle();
    }

    /// <summary>
    /// Null means there is no switch to read, which Start must tell apart from a stored false.
    /// </summary>
    private static bool? switchOf(BoostType type)
    {
        var boosts = BoostManager.instance;
        if (boosts == null) return null;
        return type switch
        {
            BoostType.AUTO_DAUB => boosts.autoDaubOn,
            BoostType.DAUB_HINT => boosts.daubHintOn,
            BoostType.UNLIMITED_POWERUPS => boosts.unlimitedPowerupsOn,
            _ => null,
        };
    }

    // Off: the dark overlay and a grey icon (the greyscale look is a tint here).
    private void applyLook()
    {
        _disabledContainer.Active = !_enabled;
        _offText.Active = !_enabled;
        _onText.Active = _enabled;
        _boostIconImage.Tint = _enabled ? SKColors.White : new SKColor(0xff9a91b0);
    }
}
