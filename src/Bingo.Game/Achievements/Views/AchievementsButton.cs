using System.Numerics;
using Bingo.Game.Achievements.Records;
using Bingo.Game.Shell.Root;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Achievements.Views;

/// <summary>The lobby's achievements button, with an alert while the week has ended or a weekly reward waits.</summary>
public sealed class AchievementsButton : GlossyButton
{
    private readonly AlertDot _alert;
    private bool _subscribedToEvents;

    public AchievementsButton() : base(Palette.Teal, new Vector2(230, 230), nameof(AchievementsButton))
    {
        CornerRadius = 50;
        Add(new Image("icons/trophy.svg", "Icon") { PreserveAspect = true }).Fill(40, 60, 40, 30);
        Add(new Label("AWARDS", TextStyles.Button(Palette.Teal, 38), "Caption")).Fill(10, 18, 10, 170);
        _alert = Add(new AlertDot(70));
        _alert.At(1, 1, -20, -20);
        _alert.Active = false;
        Clicked += onClick;
    }

    public bool alertShown => _alert.Active;

    // Subscribed as soon as the lobby is built, before the manager loads at login, so its first event is heard.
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
