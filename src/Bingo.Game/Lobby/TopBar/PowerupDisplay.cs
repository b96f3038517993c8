using Bingo.Game.Lobby.Common;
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
        _unlimitedPowerupTimerText = Add(new Label("", Theme.TextStyles.Caption(Theme.Palette.Highlight, 34), "UnlimitedPowerupTimer"));
        _unlimitedPowerupTimerText.SizeDelta = new System.Numerics.Vector2(300, 40);
        _unlimitedPowerupTimerText.At(0.5f, 0, 0, -22);
        _unlimitedPowerupTimerText.Active = false;
    }

    /// <summary>Whether the unlimited-powerups boost runs; the boost timers answer once they are built.</summary>
    public static Func<bool> unlimitedPowerupsActive { get; set; } = () => false;

    protected override int currentValue => PlayerRecords.current.Powerups;

    protected override PlayerField field => PlayerField.POWERUPS;

    protected override bool listensToStateChanges => true;

    public bool noticeShowing => lowNotif.Active;

    public void checkAndDisplayLowNotif()
    {
        if (PlayerRecords.current.Powerups > 2) return;
        if (MainGame.instance?.state == GameState.ROUND_RESULTS) return;
        if (unlimitedPowerupsActive()) return;
        popNotice(lowNotif, restart: false);
    }

    public void bindUnlimitedUI()
    {
        _boostActive = unlimitedPowerupsActive();
        _unlimitedPowerupTimerText.Active = _boostActive;
    }

    public bool boostActive => _boostActive;

    protected override void onStarted() => Shell.Common.Utils.setTimeout(0.5f, bindUnlimitedUI);

    protected override void onUserInfoUpdated(PlayerField data)
    {
        base.onUserInfoUpdated(data);
        if (data is PlayerField.ALL or PlayerField.POWERUPS) bindUnlimitedUI();
    }

    protected override void subscribeToNotice(IPlayerRecord record, bool subscribe)
    {
        if (subscribe) record.lowResourcesChecked += checkAndDisplayLowNotif;
        else record.lowResourcesChecked -= checkAndDisplayLowNotif;
    }

    protected override void onGameStateChanged(GameState oldState, GameState newState)
    {
        if (newState == GameState.WAITING_ROOM) hideNotice(lowNotif);
    }

    protected override void onClicked() => hideNotice(lowNotif);
}
