using System.Numerics;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Round.Rules.Powerups;
using Bingo.Game.Shell.Player;
using Bingo.Game.Theme;
using Bingo.Platform.Storage;
using Bingo.Platform.Tweening;
using SkiaSharp;

namespace Bingo.Game.Round;

/// <summary>
/// The powerup meter: every daub of a called number charges it; full, it offers a powerup drawn by weight, which a
/// tap spends on every card; then it cools down before it charges again.
/// </summary>
public sealed partial class PowerupManager
{
    public const string FIRST_POWERUP_TIP_KEY = "inGameFtuxFirstPowerup";
    public const string READY_TEXT = "READY!\n<size=-8>Click to use!";
    public const float FILL_FADE_SECONDS = 0.25f;
    public const string READY_TEXT_UNLIMITED = "READY!\n\n<size=-8>Click to use!";

    private readonly BingoGame _bingoGame;
    private Powerup _currentPowerup;
    private float _powerupState;
    private bool _coolingDown;
    private bool _ready;
    private bool _unlimitedPowerups;
    private bool _fastPowerups;
    private bool _subscribedToEvents;
    private Tween? fillFade;

    public static PowerupManager? instance => Platform.App.Current?.Get<PowerupManager>();

    /// <summary>Raised when a powerup comes on offer.</summary>
    public event Action<Powerup>? PowerupReadyEvent;

    public Powerup currentPowerup => _currentPowerup;
    public bool coolingDown => _coolingDown;
    public bool ready => _ready;
    public bool unlimitedPowerups => _unlimitedPowerups;
    public bool fastPowerups => _fastPowerups;

    /// <summary>The meter's fill, 0 to 1.</summary>
    public float fillAmount => powerupFill.Fraction;

    protected override void Update(float deltaTime)
    {
        var stock = UserInfo.instance.Powerups.ToString(App.Culture);
        if (stockText.Text != stock) stockText.Text = stockBadgeText.Text = stock;
    }

    protected override void OnDestroy() => subscribeToEvents(false);

    private void subscribeToEvents(bool subscribe)
    {
        if (subscribe == _subscribedToEvents) return;
        _subscribedToEvents = subscribe;
        var boosts = BoostManager.instance;
        if (subscribe)
        {
            _bingoGame.NumberWonEvent += onNumberWon;
            _bingoGame.PowerupUsedEvent += startCooldown;
            _bingoGame.ResetEvent += onReset;
            _bingoGame.InitEvent += onInit;
            _bingoGame.BingoGameStateChangedEvent += onStateChanged;
            if (boosts != null) boosts.BoostToggledEvent += onBoostToggled;
        }
        else
        {
            _bingoGame.NumberWonEvent -= onNumberWon;
            _bingoGame.PowerupUsedEvent -= startCooldown;
            _bingoGame.ResetEvent -= onReset;
            _bingoGame.InitEvent -= onInit;
            _bingoGame.BingoGameStateChangedEvent -= onStateChanged;
            if (boosts != null) boosts.BoostToggledEvent -= onBoostToggled;
        }
    }

    private void onInit()
    {
        _unlimitedPowerups = BingoGame.unlimitedPowerupsRunning;
        _fastPowerups = BoostManager.instance?.activeByType(BoostType.FAST_POWERUPS) == true;
        bindUI();
    }

    // The switch alone does nothing: unlimited powerups need their boost running.
    private void onBoostToggled(BoostType type, bool on)
    {
        if (type != BoostType.UNLIMITED_POWERUPS) return;
        _unlimitedPowerups = on && BoostManager.instance?.activeByType(BoostType.UNLIMITED_POWERUPS) == true;
        bindUI();
    }

    private void bindUI()
    {
        unlimitedPowerupsIcon.Active = _unlimitedPowerups;
        powerupReadyText.Text = _unlimitedPowerups ? READY_TEXT_UNLIMITED : READY_TEXT;
        powerupReadyText.Position = new Vector2(powerupReadyText.Position.X, _unlimitedPowerups ? 10.5f : 0);
    }

    private void onNumberWon(int number) => incrementState();

    private void incrementState()
    {
        if (_powerupState >= PowerupRules.FULL_CHARGE || _coolingDown) return;
        _powerupState += PowerupRules.chargePerDaub(_bingoGame.numberOfCards);
        animatePower(_powerupState);
    }

    private void animatePower(float charge)
    {
        var full = charge >= PowerupRules.FULL_CHARGE;
        this.ValueTo(powerupFill.Fraction, charge / PowerupRules.FULL_CHARGE, 0.5f, v => powerupFill.Fraction = v).Then(() =>
        {
            if (full) pickNewPowerup();
        });
    }

    private void pickNewPowerup()
    {
        _currentPowerup = PowerupRules.pickNewPowerup(_bingoGame.bingoSettings.powerupOdds, _bingoGame.DaubUsed);
        powerupIcon.Rotation = Vector3.Zero;
        powerupIcon.RotateTo(new Vector3(0, 270, 0), 0.15f);
        powerupIcon.RotateTo(new Vector3(0, 540, 0), 0.15f).Delay(0.15f)
            .OnStart(() => showIcon(spriteOf(_currentPowerup)))
            .Then(() =>
            {
                powerupIcon.Rotation = Vector3.Zero;
                _ready = true;
            });
        powerupActiveParticles.Active = false;
        powerupActiveParticles.Active = true;
        showReady(true);
        App.Get<IRoundSounds>()?.playSound(RoundSound.POWERUP_READY);
        PowerupReadyEvent?.Invoke(_currentPowerup);
        scheduleFirstPowerupTip();
    }

    private void scheduleFirstPowerupTip()
    {
        var store = App.Get<PreferenceStore>();
        if (store == null || store.HasKey(FIRST_POWERUP_TIP_KEY)) return;
        // The round stops at once, before the tip shows; only when a tutorial can show it, or it would never go on.
        if (App.Get<IRoundTips>() != null) _bingoGame.pause(true);
        _bingoGame.scheduleTip(FIRST_POWERUP_TIP_KEY, 0.5f,
            "Awesome! Your <color=yellow>powerup meter</color> is charged! Tap to activate it!", () => this, true);
    }

    // The offer lies over the stock count, whose pill goes while it shows rather than peek out from under it round the
    // ring, and the count shows on the ring's corner instead.
    private void showReady(bool ready)
    {
        powerupReady.Active = ready;
        stockPill.Active = !ready;
        stockBadge.Active = ready;
    }

    // Once the round is over a tap spends nothing, so the offer and its glow go rather than invite one.
    private void onStateChanged(BingoGameState state)
    {
        if (state != BingoGameState.GAME_OVER) return;
        showReady(false);
        powerupActiveParticles.Active = false;
    }

    /// <summary>A tap on the meter spends the offer, until the round is over.</summary>
    public void onClick()
    {
        if (_bingoGame.state != BingoGameState.GAME_OVER && _ready) _bingoGame.usePowerup(_currentPowerup);
    }

    private void startCooldown(Powerup used)
    {
        showReady(false);
        powerupActiveParticles.Active = false;
        powerupIcon.RotateTo(new Vector3(0, 90, 0), 0.1f).Then(() => showIcon(normalSprite));
        powerupIcon.RotateTo(Vector3.Zero, 0.1f).Delay(0.1f);
        _coolingDown = true;
        _ready = false;
        _powerupState = 0;
        fadeFillTo(cooldownColor);
        var seconds = PowerupRules.cooldownSeconds(_unlimitedPowerups, _fastPowerups);
        this.ValueTo(powerupFill.Fraction, 0.05f, seconds, v => powerupFill.Fraction = v).Then(() =>
        {
            stopFillFade();
            powerupFill.Tone = normalColor;
            _coolingDown = false;
        });
    }

    private void onReset()
    {
        _powerupState = 0;
        powerupFill.Fraction = 0;
        stopFillFade();
        powerupFill.Tone = normalColor;
        _coolingDown = false;
        _ready = false;
        showReady(false);
        powerupActiveParticles.Active = false;
        showIcon(normalSprite);
        powerupIcon.Rotation = Vector3.Zero;
    }

    /// <summary>The fill's colour, as drawn now.</summary>
    public SKColor fillColor => powerupFill.Tone.Base;

    // The fill turns to the cooldown colour over a quarter second rather than at once.
    private void fadeFillTo(Tone target)
    {
        stopFillFade();
        var from = powerupFill.Tone;
        fillFade = this.ValueTo(0, 1, FILL_FADE_SECONDS, t => powerupFill.Tone = lerp(from, target, t));
    }

    private static Tone lerp(Tone a, Tone b, float t) =>
        new(NodeTweens.Lerp(a.Light, b.Light, t), NodeTweens.Lerp(a.Base, b.Base, t), NodeTweens.Lerp(a.Edge, b.Edge, t));

    private void stopFillFade()
    {
        fillFade?.Stop();
        fillFade = null;
    }

    // The offered powerup's picture is a coin of its own, drawn over most of the button's face so that its sign reads
    // at a glance; the resting bolt keeps a wider margin.
    private void showIcon(string sprite)
    {
        powerupIcon.Sprite = sprite;
        var inset = sprite == normalSprite ? NORMAL_ICON_INSET : OFFER_ICON_INSET;
        powerupIcon.Fill(inset, inset, inset, inset);
    }

    private static string spriteOf(Powerup powerup) => powerup switch
    {
        Powerup.DAUB or Powerup.DOUBLE_DAUB => "icons/powerup_daub.svg",
        Powerup.COIN => "icons/powerup_coin.svg",
        Powerup.CHEST => "icons/powerup_chest.svg",
        Powerup.TICKET => "icons/powerup_ticket.svg",
        Powerup.INSTA_WIN => "icons/powerup_instawin.svg",
        _ => "icons/powerup_xp.svg",
    };

}
