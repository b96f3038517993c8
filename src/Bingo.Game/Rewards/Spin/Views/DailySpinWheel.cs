using System.Numerics;
using Bingo.Game.Lobby.Shops;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Theme;
using Bingo.Platform.Particles;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Rewards.Spin.Views;

/// <summary>
/// The wheel of the daily spin popup: sixteen slices of the current wheel, spun by the spin button or a flick, landing on
/// a slice drawn the moment the spin starts. The daily wheel comes first unless a spin token is held; the power wheel of
/// the day follows it. A wheel serves one opening of the popup.
/// </summary>
public sealed partial class DailySpinWheel : Node
{
    public delegate void OnStateChanged(WheelState lastState, WheelState newState);

    private const float FullSpeed = WheelDefinitions.MAX_ANGULAR_VELOCITY;
    private const float RampSpeed = WheelDefinitions.MIN_ANGULAR_VELOCITY;
    private const float SlowestSpeed = 0.4f;

    private static readonly Tone[] SpinRewardColors =
    [
        Palette.Gold, Palette.Red, Palette.Teal, Palette.Green, Palette.Purple, Palette.Blue, Palette.Orange, Tone.Of(0x7fb6ff, 0x2f63d8, 0x173684),
    ];

    private static readonly Sprite[] RewardSprites =
    [
        "icons/coin.svg", "icons/ticket.svg", "icons/boost_extra_tickets.svg", "icons/boost_auto_daub.svg", "icons/boost_double_xp.svg",
        "icons/boost_unlimited_powerups.svg", "icons/key.svg", "icons/powerup.svg",
    ];

    private WheelState _state = WheelState.NONE;
    private WheelState _lastState = WheelState.NONE;
    private DailySpinWheelContext? _wheelContext;
    private Image? _currentMascot;
    private Vector2 _dragPointer;
    private float _lastRotation;
    private float _lastRotationDegrees;
    private float _startAngleDegrees;
    private float _wheelAngularVelocity;
    private float _stepSeconds;
    private int _rewardIndex;
    private int _velocityDirection;
    private float _remainingDegrees;
    private float _totalRotationNeeded;
    private bool _showing = true;
    private bool _animating;
    private bool _spinning;
    private bool _poweredUp;
    private bool _soundHold;
    private bool _premiumUnlocked;
    private bool _dragging;
    private bool _closing;
    private Tween? _ramp;

    public event OnStateChanged? StateChangedEvent;

    public WheelState state => _state;

    public WheelState lastState => _lastState;

    public bool interactable => !_animating && !_spinning && _state != WheelState.NONE;

    public DailySpinMultiplier spinMultiplier => _spinMultiplier;

    public DailySpinRewardPanel rewardPanel => _rewardPanel;

    /// <summary>Fades the wheel out while the prize panel is up, and back in for the next wheel.</summary>
    internal void veil(bool veiled) => _mainTransform.FadeTo(veiled ? 0 : 1, 0.5f);

    public IReadOnlyList<Tone> spinRewardColors => SpinRewardColors;

    public IReadOnlyList<Sprite> rewardSprites => RewardSprites;

    /// <summary>The reward icons by kind, for views built before any wheel exists.</summary>
    public static IReadOnlyList<Sprite> RewardSpriteList => RewardSprites;

    public IReadOnlyList<DailySpinWheelItem> items => _items;

    public DailySpinWheelContext? wheelContext => _wheelContext;

    /// <summary>The slice position drawn by the last spin.</summary>
    public int rewardIndex => _rewardIndex;

    public bool spinning => _spinning;

    public bool poweredUp => _poweredUp;

    public bool premiumUnlocked => _premiumUnlocked;

    /// <summary>The wheel's angle in degrees, counter-clockwise, in 0 to 360.</summary>
    public float wheelAngle => Utils.unwrapAngle(_wheelRect.Rotation.Z % 360);

    /// <summary>The power wheel of the day for this player.</summary>
    public WheelState powerWheelState => WheelDefinitions.powerWheelState(Utils.localNow, UserInfo.instance.Collections.SpinPurchased);

    /// <summary>The spin-token pack on sale: the second pack once a power-wheel reward has been collected, else the first.</summary>
    private IAPContext? currentSpinIAPContext
    {
        get
        {
            var packs = MainGame.instance?.getIapsByType(CurrencyContext.CurrencyType.SPIN_TOKENS) ?? [];
            var index = UserInfo.instance.Collections.SpinPurchased ? 1 : 0;
            return index < packs.Count ? packs[index] : null;
        }
    }

    /// <summary>Starts the wheel once the popup has shown: the backdrop clears, and a second later the first wheel comes in.</summary>
    public void init()
    {
        _spinPopup.showBackground(true);
        SpinCurtain.open();
        Utils.setTimeout(1, () =>
        {
            showSpinButton();
            if (UserInfo.instance.premiumSpinAvailable)
            {
                switchState(powerWheelState);
            }
            else
            {
                _spinMultiplier.init();
                switchState(WheelState.NORMAL);
            }
            if (_state == WheelState.NORMAL && UserInfo.instance.Collections.Team != UserInfo.Team.NONE)
            {
                _currentMascot = UserInfo.instance.Collections.Team == UserInfo.Team.MOSSBEARD ? _mossMascot : _pipkinMascot;
                _currentMascot.Active = true;
                // Mirrored, so the mascot faces the wheel.
                _currentMascot.ScaleTo(new Vector3(-1, 1, 1), 1).Ease(Ease.OutElastic);
            }
        }, this);
    }

    public void switchState(WheelState newState)
    {
        _lastState = _state;
        _state = newState;
        hide(enterState);
        StateChangedEvent?.Invoke(_lastState, _state);
    }

    private void enterState()
    {
        _wheelContext = MainGame.instance is { } game ? WheelDefinitions.definitionOf(game.settingsContext, _state) : null;
        // A definition the wheel cannot show (short of slices or weights) is refused: the wheel stays hidden.
        if (_wheelContext == null) return;
        for (var i = 0; i < _items.Count; i++) _items[i].init(_wheelContext.slices[i]);
        if (_state == WheelState.NORMAL) show(null);
        else if (_state >= WheelState.TICKETS) show(powerUp);
    }

    private void showSpinButton()
    {
        _spinButton.Active = true;
        _spinButton.Scale = new Vector3(0, 0, 1);
        _spinButton.ScaleTo(1, 0.6f).Ease(Ease.OutBack);
    }

    private void show(Action? onComplete)
    {
        if (_showing || _animating) return;
        _showing = _animating = true;
        var daily = _state == WheelState.NORMAL;
        _glassContainer.ScaleTo(1, 0.5f).Delay(0.35f).Ease(Ease.OutQuad);
        _sliceGlow.ScaleAxisTo(1, 1, 0.15f).Delay(0.6f).Ease(Ease.OutQuad).OnStart(() => _sliceGlow.Active = true);
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            var last = i == _items.Count - 1;
            var even = i % 2 == 0;
            item.RotateTo(-WheelDefinitions.DEGREES_PER_SLICE * i, 0.5f).Delay(0.015f * i).Ease(Ease.OutQuad).Then(() =>
            {
                if (daily) item.showContent(true, false);
            });
            item.ScaleTo(1, 1).Delay(0.03f * i).Ease(Ease.OutElastic).OnStart(() =>
            {
                if (even) play(SoundManager.Sound.WOOSH);
            }).Then(() =>
            {
                if (last) shown(onComplete);
            });
        }
    }

    private void shown(Action? onComplete)
    {
        onComplete?.Invoke();
        play(SoundManager.Sound.POP);
        if (_state != WheelState.NORMAL)
        {
            foreach (var item in _items) item.showContent(true, false);
        }
        Utils.setTimeout(0.5f, () =>
        {
            _spinning = _animating = false;
            if (!_poweredUp) growCancelButton(0);
        }, this);
    }

    private void growCancelButton(float delay)
    {
        var cancel = _spinMultiplier.cancelButton;
        App.Tweens.Stop("cancel", cancel);
        cancel.Active = true;
        cancel.ScaleTo(1, 0.5f).Delay(delay).Ease(Ease.OutBack).Named("cancel");
    }

    private void hideCancelButton()
    {
        var cancel = _spinMultiplier.cancelButton;
        App.Tweens.Stop("cancel", cancel);
        cancel.Scale = new Vector3(0, 0, 1);
        cancel.Active = false;
    }

    private void hide(Action? onComplete)
    {
        if (!_showing || _animating)
        {
            onComplete?.Invoke();
            return;
        }
        _showing = false;
        _animating = true;
        if (!_poweredUp) _spinMultiplier.hideMeter();
        _currentMascot?.ScaleTo(0, 0.25f).Ease(Ease.InBack);
        _glassContainer.ScaleTo(0, 0.5f).Delay(0.5f).Ease(Ease.InQuad).Then(() => _rainbowGlow.Active = false);
        if (_poweredUp)
        {
            _spinButton.ScaleTo(0, 0.5f).Delay(1).Ease(Ease.InBack);
            _backAura.ScaleTo(0, 0.5f).Delay(0.5f).Ease(Ease.InQuad);
        }
        _sliceGlow.ScaleAxisTo(1, 0, 0.25f).Delay(0.5f).Then(() =>
        {
            _sliceGlow.Active = false;
            _sliceWinPlosion.Active = false;
        });
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            var last = i == _items.Count - 1;
            var even = i % 2 == 0;
            item.ScaleTo(0, 0.75f).Delay(0.03f * i).Ease(Ease.InElastic).OnStart(() => item.showContent(false, false)).Then(() =>
            {
                if (even) play(SoundManager.Sound.WOOSH);
                if (!last) return;
                _animating = false;
                foreach (var each in _items) each.Rotation = Vector3.Zero;
                onComplete?.Invoke();
            });
        }
    }

    private void powerUp()
    {
        _poweredUp = true;
        _spinButton.Interactable = true;
        _spinFace.Style = TextStyles.Button(Palette.Green, 120);
        growCancelButton(1);
        _powerUpPlosion.Active = true;
        burst(_powerUpPlosion, "icons/particle_star.svg", 60, Palette.Purple.Light);
        _rainbowGlow.Active = true;
        _backAura.Active = true;
        _backAura.Scale = Vector3.One;
        play(SoundManager.Sound.POWERUP_READY);
        _premiumSpinTitle.ScaleTo(1, 0.5f).Ease(Ease.OutBack);
        _premiumSpinArrow.ScaleTo(1.1f, 0.5f).Ease(Ease.OutBack);
        _premiumSpinArrow.MoveXTo(_premiumSpinArrow.Position.X + ARROW_NUDGE, 0.45f).Ease(Ease.InOutSine).Delay(0.5f).PingPong();
        foreach (var item in _items)
        {
            if (!item.isJackpot) item.sparkle = true;
        }
        if (UserInfo.instance.premiumSpinAvailable)
        {
            premiumUnlock();
        }
        else
        {
            var price = currentSpinIAPContext?.cost ?? 0;
            _premiumSpinText.Text = string.Format(App.Culture, "SPIN\n<size=-30>for ${0:n2}</size>", price);
            _premiumSpinTextContainer.Active = true;
            _spinFace.Active = false;
            // The face greys over its own green rather than turning plain grey: it can still be pressed, to buy the spin.
            _spinButton.Tone = GlossyButton.Muted(Palette.Green);
            // The arrow turns the padlock's gold, pointing at an unlock rather than at a spin waiting to be taken.
            _premiumSpinArrow.ColorFilter = GoldArrow;
        }
        _premiumSpinTextContainer.ScaleTo(1, 2).Ease(Ease.OutElastic);
    }

    // The green arrow's light and shade in the gold tones: its dark edge to the gold edge, its body to gold and its
    // white glyph kept white.
    private static readonly SkiaSharp.SKColorFilter GoldArrow = SkiaSharp.SKColorFilter.CreateColorMatrix(
    [
        0.2126f * 1.9f, 0.7152f * 1.9f, 0.0722f * 1.9f, 0, 0,
        0.2126f * 1.3f, 0.7152f * 1.3f, 0.0722f * 1.3f, 0, -0.05f,
        0.2126f * 1.6f, 0.7152f * 1.6f, 0.0722f * 1.6f, 0, -0.6f,
        0, 0, 0, 1, 0,
    ]);

    public void premiumUnlock()
    {
        if (_premiumUnlocked) return;
        _premiumUnlocked = true;
        _premiumSpinTextContainer.Active = false;
        _spinFace.Active = true;
        _spinText.Active = true;
        _spinButton.Tone = Palette.Green;
        _premiumSpinArrow.ColorFilter = null;
        play(SoundManager.Sound.GAIN_AVATAR);
        _spinText.ScaleTo(1, 2).Delay(1).Ease(Ease.OutElastic);
    }

    public void onSpinClick()
    {
        if (_animating || _spinning || _state == WheelState.NONE) return;
        App.Get<IUiSounds>()?.Click();
        if (_poweredUp && !_premiumUnlocked)
        {
            // The pack's tokens are credited right after the success callback; the spin waits for the next tap or flick.
            if (currentSpinIAPContext is { } pack) IAPManager.instance?.initiatePurchase(pack, _ => premiumUnlock(), null);
            return;
        }
        spin(true);
    }

    /// <summary>
    /// Closes the popup through the wheel's exit: the cancel button, or the thanks after a power-wheel reward. The wheel
    /// takes no more input once its exit has begun.
    /// </summary>
    public void hideAndClose()
    {
        if (IsDestroyed || _closing) return;
        _closing = true;
        hideCancelButton();
        _premiumSpinTitle.ScaleTo(0, 0.5f).Ease(Ease.InBack);
        _spinButton.ScaleTo(0, 0.5f).Delay(1).Ease(Ease.InBack);
        _spinText.ScaleTo(0, 0.3f).Ease(Ease.InBack);
        SpinCurtain.close();
        hide(() =>
        {
            _animating = true;
            _spinPopup.close();
        });
    }

    private void showReward()
    {
        _sliceWinPlosion.Active = true;
        burst(_sliceWinPlosion, "icons/particle_star.svg", 45, Palette.Gold.Light);
        burst(_sliceWinPlosion, "icons/particle_confetti.svg", 35, null);
        play(SoundManager.Sound.FOUND);
        var useMultiplier = _state == WheelState.NORMAL;
        var slice = _wheelContext!.slices[_rewardIndex];
        Utils.setTimeout(1.5f, () => _rewardPanel.init(slice, useMultiplier), this);
    }

    private void burst(Node at, string sprite, int count, SKColor? tint) =>
        ParticleSystem.Burst(this, sprite, at.WorldPosition, count, p =>
        {
            p.Gravity = new Vector2(0, -900);
            p.StartSpeed = (500f, 1400f);
            if (tint is { } colour) p.StartColor = (colour, Palette.White);
        });

    private static void play(SoundManager.Sound sound) => SoundManager.instance?.playSound(sound);

    /// <summary>Sets the wheel's angle, kept within one turn.</summary>
    private void setAngle(float degrees) => _wheelRect.Rotation = _wheelRect.Rotation with { Z = Utils.unwrapAngle(degrees % 360) };
}
