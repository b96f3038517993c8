using System.Numerics;
using Bingo.Game.Achievements.Records;
using Bingo.Game.Lobby.Main;
using Bingo.Game.Shell.Root;
using Bingo.Game.Theme;

namespace Bingo.Game.Achievements.Views;

/// <summary>
/// The lobby's achievements button, one button of the lobby's bottom row, with an alert while the week has ended or a
/// weekly reward waits.
/// </summary>
public sealed class AchievementsButton : LobbyButton
{
    private readonly AlertDot _alert;
    private bool _subscribedToEvents;

    public AchievementsButton(Vector2 size) : base(nameof(AchievementsButton), "icons/trophy.svg", "Awards", Palette.Blue, size)
    {
        _alert = Alert;
        Clicked += onClick;
        // Subscribed as soon as the lobby is built, before the manager loads at login, so its first event is heard.
        subscribeToEvents(true);
    }

    protected override void OnEnable() => subscribeToEvents(true);

    protected override void OnDestroy() => subscribeToEvents(false);

    private void subscribeToEvents(bool subscribe)
    {
        if (_subscribedToEvents == subscribe) return;
        _subscribedToEvents = subscribe;
        var game = MainGame.instance;
        var manager = AchievementManager.instance;
        if (subscribe)
        {
            if (game != null) game.StateChangedEvent += onGameStateChanged;
            if (manager != null)
            {
                manager.InitializedEvent += bindUI;
                manager.WeeklyAchievementClaimableEvent += weeklyAchievementClaimable;
            }
        }
        else
        {
            if (game != null) game.StateChangedEvent -= onGameStateChanged;
            if (manager != null)
            {
                manager.InitializedEvent -= bindUI;
                manager.WeeklyAchievementClaimableEvent -= weeklyAchievementClaimable;
            }
        }
    }

    private void onGameStateChanged(GameState oldState, GameState newState)
    {
        if (newState == GameState.MAIN_LOBBY && AchievementManager.instance is { initialized: true }) bindUI();
    }

    private void weeklyAchievementClaimable(WeeklyAchievementContext weekly) => bindUI();

    public void bindUI()
    {
        var m = AchievementManager.instance;
        _alert.Active = m != null && (m.weeklyAchievementsExpired || m.weeklyAchievementsHasClaimableReward);
    }

    private void onClick()
    {
        _alert.Active = false;
        AchievementsPopup.open(null);
    }
}
