/*
 * Checks that a team switch the player cannot pay for is refused with a notice on the top bar's
 * coin display, which comes up over the open dialog and leaves again by itself.
 */
using Bingo.Game.Lobby.TopBar;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;

namespace Bingo.Game.Tests.Social.Views;

public sealed class TeamSwitchNoticeTests
{
    [Fact]
    public void ASwitchWithoutTheCoinsShowsItsNoticeOverTheOpenTeamsDialog_ThenTheBarGoesAgain()
    {
        using var game = new SocialGame();
        var user = UserInfo.instance;
        user.Level = 5;
        user.setTeam(UserInfo.Team.PIPKIN);
        // With no coins the switch is out of reach, so the team must still be PIPKIN afterwards.
        user.Coins = 0;
        // The first visit finds a buddy; the dialog is opened again from the lobby, where the bar makes way for it.
        game.click("TeamButton", 12);
        game.click("CloseButton", 1);
        game.click("TeamButton", 2);
        game.click("TEAMSTab", 1);
        var bar = game.Host.App.Get<TopHUD>()!;
        // Hidden beforehand, so that the bar seen after the click was brought up by the refusal.
        Assert.False(bar.showing);

        game.click("SwitchMOSSBEARD", 0.6);
        Assert.True(bar.coinDisplay.noticeShowing);
        Assert.True(bar.showing);
        Assert.True(game.shows("You don't have enough coins to switch teams!"));
        var bubble = game.Host.App.Stage.Find("CoinNotif")!.WorldBounds;
        Assert.True(bubble.Top >= 0 && bubble.Bottom <= Platform.App.StageHeight, $"the notice stands at {bubble}");
        Assert.Equal(UserInfo.Team.PIPKIN, user.Collections.Team);

        // Long enough for the notice to run out; the dialog must outlast it.
        game.Host.Run(4);
        Assert.True(PopupManager.instance!.isOpen(PopupId.TEAMS_AND_BUDDIES));
        Assert.False(bar.showing);
    }
}
