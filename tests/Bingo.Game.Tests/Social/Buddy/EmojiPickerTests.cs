using System.Numerics;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Social.Buddy;
using Bingo.Game.Social.Teams;
using Bingo.Game.Tests.Shell.Sound;

namespace Bingo.Game.Tests.Social.Buddy;

/// <summary>The buddy page's emoji picker, opened by Chat and closed by the next release of the pointer, Chat's own too.</summary>
public sealed class EmojiPickerTests
{
    // A quick click in the window: press and release reach the game in the same frame.
    private static void quickTap(ShellGame game, Vector2 stage)
    {
        var input = game.Host.App.Input;
        var screen = new Vector2(stage.X, 1242 - stage.Y);
        input.QueueMove(stage, screen);
        input.QueueDown(stage, screen);
        input.QueueUp(stage, screen);
        game.Host.Step();
        game.Host.Run(0.5);
    }

    private static Vector2 centreOf(ShellGame game, string name)
    {
        var control = game.Driver.VisibleControls().Last(c => c.Name == name);
        return new Vector2(control.X, 1242 - control.Y);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnyReleaseClosesThePicker_AnEmojiTapAlsoSendsIt(bool quick)
    {
        using var game = new ShellGame();
        var user = UserInfo.instance;
        user.Level = 5;
        user.setTeam(UserInfo.Team.PIPKIN);
        // The first visit looks for a buddy and a challenge, which takes up to nine seconds.
        game.Click("TeamButton");
        game.Host.Run(12);
        var panel = PopupManager.instance!.getOpenPopup<TeamBuddyPopup>(PopupId.TEAMS_AND_BUDDIES)!.buddyPanel;
        var picker = panel.emojiSelector;
        var local = BuddyChallengeManager.instance!.context.localUser!;
        void tap(string name)
        {
            if (quick) quickTap(game, centreOf(game, name));
            else
            {
                game.Click(name);
                game.Host.Run(0.5);
            }
        }

        tap("ChatButton");
        Assert.True(picker.isOpen);
        tap("EmojiLOVE");
        Assert.False(picker.Active);
        Assert.Equal(EmojiSelector.EmojiType.LOVE, local.lastEmoji);

        // A tap beside the picker, on the buddy's side of the page, only closes it.
        tap("ChatButton");
        Assert.True(picker.isOpen);
        if (quick) quickTap(game, new Vector2(1700, 700));
        else
        {
            game.Driver.Execute("click 1700 542");
            game.Host.Run(0.5);
        }
        Assert.False(picker.Active);
        Assert.Equal(EmojiSelector.EmojiType.LOVE, local.lastEmoji);
        Assert.True(PopupManager.instance.isOpen(PopupId.TEAMS_AND_BUDDIES));

        // Chat again while the picker is up is one more release: it rolls the picker up, and the next Chat opens it.
        tap("ChatButton");
        Assert.True(picker.isOpen);
        tap("ChatButton");
        Assert.False(picker.Active);
        tap("ChatButton");
        Assert.True(picker.isOpen);
    }
}
