/*
 * Shows one boost's icon and, near its end, a countdown, taking its state from BoostManager. The
 * first activation sets visibility and timer and subscribes to events; from then on the activation
 * and expiry events and the change into IN_GAME switch the badge on or off. The countdown is
 * computed only when bindTimer is called, and the subscriptions last until the node is destroyed.
 */
using System.Globalization;
using System.Numerics;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Root;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Lobby.Badges;

/// <summary>
/// The small badge of one boost in the panel of active boosts: visible while its boost runs, with the minutes left
/// once 15 or fewer remain. It tells its panel to lay out again whenever it shows or hides.
/// </summary>
public sealed class BoostDisplayBadge : Node
{
    public const int TIMER_MINUTES = 15;

    private readonly BoostType _boostType;
    private readonly IBoostBadgeHost? _activeBoostDisplay;
    private readonly Node _timerContainer;
    private readonly Label _timerText;
    private bool _subscribedToEvents;
    private bool started;

    public BoostDisplayBadge(BoostType boostType, IBoostBadgeHost? activeBoostDisplay) : base("Badge" + boostType)
    {
        _boostType = boostType;
        _activeBoostDisplay = activeBoostDisplay;
        SizeDelta = new Vector2(120, 120);
        var icon = Add(new Image(BoostIcons.spriteOf(boostType), "Icon") { PreserveAspect = true });
        icon.Fill();
        _timerContainer = Add(new Badge("", Palette.Plum, 50, "Timer"));
        _timerContainer.At(0.5f, 0, 0, 6);
        _timerText = ((Badge)_timerContainer).Text;
        _timerText.Style = _timerText.Style with { UpperCase = false };
        _timerContainer.Active = false;
    }

    public BoostType boostType => _boostType;

    public bool timerShowing => _timerContainer.Active;

    public string timerText => _timerText.Text;

    protected override void OnEnable()
    {
        // Later activations, such as the badge being shown again, must not repeat the setup.
        if (started) return;
        // The first activation: show exactly while the boost runs, tell the panel, refresh the time, then listen.
        started = true;
        Active = BoostManager.instance?.activeByType(_boostType) == true;
        resetGrid();
        bindTimer();
        // Done even when the badge has just hidden itself, since the activation event is what
        // brings it back.
        subscribeToEvents(true);
    }

    /// <summary>Shows the whole minutes left, never below zero, when 15 or fewer remain; hides the timer above that.</summary>
    public void bindTimer()
    {
        var boosts = BoostManager.instance;
        if (boosts == null) return;
        var now = App.WallClock.GetUtcNow().UtcDateTime;
        var end = boosts.timerByType(_boostType);
        // A boost that is off reports the epoch and an untimed one the smallest date, so both
        // count as zero minutes left.
        if (end < now) end = now;
        // The cast drops the seconds: 15 min 59 s gives 15 and shows the timer, 16 min gives 16
        // and hides it, and 40 s gives 0.
        var minutes = (int)(end - now).TotalMinutes;
        if (minutes > TIMER_MINUTES)
        {
            _timerContainer.Active = false;
            return;
        }
        _timerContainer.Active = true;
        _timerText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", minutes, Utils.pluralize("min", minutes));
    }

    public void subscribeToEvents(bool subscribe)
    {
        // Repeating a call changes nothing; without this test a second subscribe would attach each
        // handler twice.
        if (subscribe == _subscribedToEvents) return;
        var boosts = BoostManager.instance;
        var main = MainGame.instance;
        if (subscribe)
        {
            if (boosts != null)
            {
                boosts.BoostActivatedEvent += onBoostActivated;
                boosts.BoostExpiredEvent += onBoostExpired;
            }
            if (main != null) main.StateChangedEvent += onGameStateChanged;
        }
        else
        {
            if (boosts != null)
            {
                boosts.BoostActivatedEvent -= onBoostActivated;
                boosts.BoostExpiredEvent -= onBoostExpired;
            }
            if (main != null) main.StateChangedEvent -= onGameStateChanged;
        }
        _subscribedToEvents = subscribe;
    }

    public void onBoostActivated(BoostType type)
    {
        // The manager raises one event for all boosts, so each badge picks out its own type.
        if (type != _boostType) return;
        Active = true;
        resetGrid();
    }

    public void onBoostExpired(BoostType type)
    {
        if (type != _boostType) return;
        Active = false;
        resetGrid();
    }

    public void onGameStateChanged(GameState oldState, GameState newState)
    {
        // Catches minutes granted as a reward: addMinutesByType raises the activation event only
        // for UNLIMITED_POWERUPS, so other boosts appear at this check.
        if (newState == GameState.IN_GAME) Active = BoostManager.instance?.activeByType(_boostType) == true;
    }

    protected override void OnDestroy()
    {
        // The managers' events would otherwise keep calling, and keep alive, a destroyed badge.
        subscribeToEvents(false);
        base.OnDestroy();
    }

    private void resetGrid() => _activeBoostDisplay?.onBoostAmountChanged();
}
