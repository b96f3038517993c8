using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Root;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Lobby.TopBar;

/// <summary>
/// The powerup counter: a fixed notice when two or fewer are left, and the time left of the unlimited-powerups boost
/// while it runs and the bar shows.
/// </summary>
public sealed class PowerupDisplay : CurrencyDisplay
{
    private readonly Node lowNotif;
    private readonly Label _unlimitedPowerupTimerText;
    private bool _boostActive;

    public PowerupDisplay() : base("icons/powerup.svg", nameof(PowerupDisplay))
    {
        (lowNotif, _) = makeBubble(this, "PowerupLowNotif", "Running low on <color=yellow>powerups</color>!");
        // While the boost runs, its badge and the time it has left stand together on a small dark chip hanging under
        // the counter, the badge at the chip's left end: the counter's own icon stays whole.
        _unlimitedChip = Add(new Theme.GlossyShape(Theme.Palette.Plum, ChipSize.Y / 2, "UnlimitedPowerupChip") { SizeDelta = ChipSize, BlocksInput = false, Active = false });
        _unlimitedChip.At(0.5f, 0, 0, -ChipDrop);
        _unlimitedPowerupTimerText = _unlimitedChip.Add(new Label("", Theme.TextStyles.Caption(Theme.Palette.Highlight, 34), "UnlimitedPowerupTimer"));
        _unlimitedPowerupTimerText.Fill(ChipSize.Y + 4, 2, 18, 6);
        _unlimitedPowerupsIcon = _unlimitedChip.Add(new Image("icons/boost_unlimited_powerups.svg", "UnlimitedPowerupsIcon") { PreserveAspect = true, SizeDelta = new System.Numerics.Vector2(ChipBadge, ChipBadge) });
        _unlimitedPowerupsIcon.At(0, 0.5f, ChipSize.Y / 2 - 2, 0);
    }

    /// <summary>The chip's size, how far under the counter's foot its middle hangs, and its badge's size (a little taller than the chip).</summary>
    private static readonly System.Numerics.Vector2 ChipSize = new(196, 50);
    private const float ChipDrop = 34;
    private const float ChipBadge = 64;

    private readonly Theme.GlossyShape _unlimitedChip;

    private readonly Image _unlimitedPowerupsIcon;

    private float _lastSecond = -1;
    private bool boostsSubscribed;

    private static bool unlimitedPowerupsActive() => BoostManager.instance?.activeByType(BoostType.UNLIMITED_POWERUPS) == true;

    protected override int currentValue => UserInfo.instance.Powerups;

    protected override void openShop() => Shops.PowerupShop.open();

    protected override UserInfo.UserInfoData field => UserInfo.UserInfoData.POWERUPS;

    protected override bool listensToStateChanges => true;

    public bool noticeShowing => lowNotif.Active;

    public void checkAndDisplayLowNotif()
    {
        if (UserInfo.instance.Powerups > 2) return;
        if (MainGame.instance?.state == GameState.ROUND_RESULTS) return;
        if (unlimitedPowerupsActive()) return;
        popNotice(lowNotif, restart: false);
    }

    public void bindUnlimitedUI()
    {
        _boostActive = unlimitedPowerupsActive();
        _unlimitedChip.Active = _boostActive;
    }

    public bool boostActive => _boostActive;

    protected override void onStarted()
    {
        if (BoostManager.instance is { } boosts)
        {
            boosts.BoostActivatedEvent += onBoostChanged;
            boosts.BoostExpiredEvent += onBoostChanged;
            boostsSubscribed = true;
        }
        Shell.Common.Utils.setTimeout(0.5f, bindUnlimitedUI, MainGame.instance);
    }

    private void onBoostChanged(BoostType type)
    {
        if (type == BoostType.UNLIMITED_POWERUPS) bindUnlimitedUI();
    }

    /// <summary>Once a second while the boost runs and the bar shows, the time left is written again.</summary>
    protected override void Update(float deltaTime)
    {
        if (!_boostActive || TopHUD.instance?.showing != true) return;
        var now = (float)App.Time;
        if (MathF.Floor(now) == MathF.Floor(_lastSecond)) return;
        _lastSecond = now;
        updateTimer();
    }

    public void updateTimer()
    {
        if (BoostManager.instance is not { } boosts) return;
        if (boosts.hasEnded(BoostType.UNLIMITED_POWERUPS)) boosts.checkExpirations();
        _unlimitedPowerupTimerText.Text = Shell.Common.Utils.convertTimerString(boosts.timerByType(BoostType.UNLIMITED_POWERUPS), false, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (boostsSubscribed && BoostManager.instance is { } boosts)
        {
            boosts.BoostActivatedEvent -= onBoostChanged;
            boosts.BoostExpiredEvent -= onBoostChanged;
        }
    }

    protected override void onUserInfoUpdated(UserInfo.UserInfoData data)
    {
        base.onUserInfoUpdated(data);
        if (data is UserInfo.UserInfoData.ALL or UserInfo.UserInfoData.POWERUPS) bindUnlimitedUI();
    }

    protected override void subscribeToNotice(bool subscribe)
    {
        if (subscribe) UserInfo.CheckLowResourcesEvent += checkAndDisplayLowNotif;
        else UserInfo.CheckLowResourcesEvent -= checkAndDisplayLowNotif;
    }

    protected override void onGameStateChanged(GameState oldState, GameState newState)
    {
        if (newState == GameState.WAITING_ROOM) hideNotice(lowNotif);
    }

    protected override void onClicked() => hideNotice(lowNotif);
}
