namespace Bingo.Tools.Gallery;

public static partial class GalleryPages
{
    private static readonly GalleryPage[] Social =
    [
        new("leaderboard", host => { InLobby(host); Bingo.Game.Social.Leaderboard.Views.LeaderboardPopup.open(null); }) { Settle = 3 },
        new("achievements", host =>
        {
            InLobby(host);
            host.RunUntil(() => host.App.Get<Bingo.Game.Achievements.AchievementManager>()?.initialized == true, 10);
            Bingo.Game.Achievements.Views.AchievementsPopup.open(null);
        }) { Settle = 3 },
        new("teams", host => { InLobby(host); Bingo.Game.Social.Teams.TeamBuddyPopup.open(Bingo.Game.Social.Teams.TeamBuddyPopup.Page.TEAMS, null, null); }) { Settle = 2 },
        new("buddy", host => { InLobby(host); Bingo.Game.Social.Teams.TeamBuddyPopup.open(Bingo.Game.Social.Teams.TeamBuddyPopup.Page.BUDDY, null, null); }) { Settle = 12 },
        new("boost-reward", host => { InLobby(host); Bingo.Game.Social.Buddy.Views.BoostRewardPopup.open(Bingo.Game.Lobby.Boosts.BoostType.DOUBLE_XP, 30, 4, () => { }, null); }) { Settle = 2 },
        new("profile", host => { InLobby(host); Bingo.Game.Social.Profile.UserProfilePopup.open(); }) { Settle = 2 },
        new("support", host => { InLobby(host); Bingo.Game.Social.Support.SupportCenterPopup.open(Bingo.Game.Social.Support.SupportCenterPopup.SupportPage.HOME, null, true); }) { Settle = 2 },
        new("support-email", host => { InLobby(host); Bingo.Game.Social.Support.SupportCenterPopup.open(Bingo.Game.Social.Support.SupportCenterPopup.SupportPage.UPDATE_EMAIL, null, true); }) { Settle = 2 },
        new("broadcast", host =>
        {
            InLobby(host);
            Bingo.Game.Social.Broadcasts.BroadcastPopup.open(new Bingo.Game.Social.Broadcasts.Broadcast
            {
                Msg = "Thanks for playing! Here is a <color=yellow>gift</color> from the team.",
                attached = "{\"coins\":2500,\"powerups\":5,\"unlocks\":2,\"tickets\":20}",
            }, null);
        }) { Settle = 2 },
        new("opt-in", host => { InLobby(host); Bingo.Game.Social.Broadcasts.OptInPopup.open(null); }) { Settle = 2 },
    ];
}
