using System.Numerics;
using Bingo.Game.Ads.Manager;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Platform;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Lobby.TopBar;

/// <summary>
/// The bar along the top: the level badge and the four counters. It slides in in the lobby and out for the round,
/// and in or out as certain dialogs open and close, so that the counters show while rewards fly to them.
/// </summary>
public sealed partial class TopHUD
{
    public const float SHOWN_Y = 24;
    public const float HIDDEN_Y = 500;

    private bool _subscribedToEvents;
    // The advert manager outlives the lobby screen, so the bar lets go of the very one it joined.
    private AdManager? adManager;
    private bool _showing;
    private bool _initialized;
    private bool started;

    public static TopHUD? instance => App.Current?.Get<TopHUD>();

    public LevelDisplay levelDisplay => _levelDisplay;

    public TicketDisplay ticketDisplay => _ticketDisplay;

    public CoinDisplay coinDisplay => _coinDisplay;

    public PowerupDisplay powerupDisplay => _powerupDisplay;

    public KeyDisplay keyDisplay => _keyDisplay;

    public bool showing => _showing;

    public void show(bool shouldShow)
    {
        _shownForNotice = false;
        _showing = shouldShow;
        App.Tweens.Stop("topbar", mainContainer);
        mainContainer.MoveTo(mainContainer.Position with { Y = shouldShow ? SHOWN_Y : HIDDEN_Y }, shouldShow ? 0.5f : 0.35f)
            .Ease(Ease.OutQuad).Named("topbar");
    }

    /// <summary>Seconds a counter's notice bubble shows: three, and a quarter to shrink away.</summary>
    public const float NOTICE_SECONDS = 3.25f;

    private bool _shownForNotice;

    /// <summary>
    /// A counter's notice while a dialog over the lobby keeps the bar away (the teams dialog's switch without the
    /// coins): the bar comes for the notice's time and goes again, unless the bar was called for meanwhile.
    /// </summary>
    private void onCounterNotice(string _)
    {
        if (_showing || MainGame.instance?.state != GameState.MAIN_LOBBY) return;
        show(true);
        _shownForNotice = true;
        Utils.setTimeout(NOTICE_SECONDS + 0.25f, () =>
        {
            if (_shownForNotice) show(false);
        }, this);
    }

    /// <summary>What a dialog does to the bar when it opens and when it closes; null leaves the bar alone.</summary>
    private static (bool? Open, bool? Close) reaction(PopupId id) => id switch
    {
        PopupId.ACHIEVEMENTS or PopupId.CHEST or PopupId.LEVELUP or PopupId.TICKET_REWARD or PopupId.CHEST_REWARD => (true, null),
        PopupId.DAILY_SPIN or PopupId.STAMPS or PopupId.TEAMS_AND_BUDDIES or PopupId.AVATAR_TRADE or PopupId.PROMO => (false, true),
        PopupId.ROUND_EARNINGS => (false, null),
        _ => (null, null),
    };

    private void onPopupOpened(int id) => react(reaction((PopupId)id).Open);

    private void onPopupClosed(int id) => react(reaction((PopupId)id).Close);

    /// <summary>
    /// From the waiting room to the round's end the bar stays away, whatever dialog opens or closes meanwhile: over the
    /// round it would cover the balls and the Home button, the round's way out.
    /// </summary>
    private void react(bool? shouldShow)
    {
        if (shouldShow is not { } show_) return;
        if (show_ && MainGame.instance?.state is GameState.WAITING_ROOM or GameState.IN_GAME) return;
        show(show_);
    }

    private void onGameStateChanged(GameState oldState, GameState newState)
    {
        if (!_initialized) return;
        switch (newState)
        {
            case GameState.MAIN_LOBBY: show(true); break;
            case GameState.WAITING_ROOM:
            case GameState.IN_GAME:
            case GameState.ROUND_RESULTS: show(false); break;
        }
    }

    /// <summary>The rewarded-video notice on the ticket counter; the bar itself grants nothing.</summary>
    public void onRewardedVideoCompleted() =>
        _ticketDisplay.showNotif("You just watched a video!\n<color=yellow>+2 Tickets!</color>");

    protected override void OnEnable()
    {
        if (started) return;
        started = true;
        subscribeToEvents(true);
        Utils.setTimeout(1, () =>
        {
            _initialized = true;
            var results = PopupManager.instance?.isOpen(PopupId.ROUND_EARNINGS) == true;
            if (!results && MainGame.instance?.state != GameState.ROUND_RESULTS) show(true);
        });
    }

    protected override void OnDestroy()
    {
        subscribeToEvents(false);
        App.Unregister(this);
    }

    private void subscribeToEvents(bool subscribe)
    {
        if (subscribe == _subscribedToEvents) return;
        _subscribedToEvents = subscribe;
        var game = MainGame.instance;
        var popups = PopupManager.instance;
        if (subscribe)
        {
            if (game != null) game.StateChangedEvent += onGameStateChanged;
            Shell.Player.UserInfo.LowCoinsEvent += onCounterNotice;
            adManager = AdManager.instance;
            if (adManager != null) adManager.OnAdCompleteRewardedEvent += onRewardedVideoCompleted;
            if (popups != null)
            {
                popups.PopupOpenedEvent += onPopupOpened;
                popups.PopupClosedEvent += onPopupClosed;
            }
        }
        else
        {
            if (game != null) game.StateChangedEvent -= onGameStateChanged;
            Shell.Player.UserInfo.LowCoinsEvent -= onCounterNotice;
            if (adManager != null) adManager.OnAdCompleteRewardedEvent -= onRewardedVideoCompleted;
            adManager = null;
            if (popups != null)
            {
                popups.PopupOpenedEvent -= onPopupOpened;
                popups.PopupClosedEvent -= onPopupClosed;
            }
        }
    }

    public Vector2 containerPosition => mainContainer.Position;
}
