/*
 * Opens the cheat panel in a lobby game, clicks its buttons by name, and checks both the labels
 * and the game objects behind them. The helpers open and shown serve the panel tests: one opens
 * the popup and lets it settle, the other reads a visible label. The last test skips them and
 * presses raw screen positions, since it is the corner gesture that must open the panel. State is
 * reached through static instances such as BuddyChallengeManager and UserInfo, so a LobbyGame has
 * to exist before they are read.
 */
using System.Numerics;
using Bingo.Game.DevTools;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Social.Buddy;
using Bingo.Game.Tests.Lobby;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Tests.DevTools;

/// <summary>The cheat panel opened in the lobby and used by real clicks.</summary>
public sealed class CheatPopupTests
{
    /// <summary>
    /// Runs half a second of the game after the request, then looks the popup up; a missing panel
    /// throws here instead of failing later at a click.
    /// </summary>
    private static CheatPopup open(LobbyGame game)
    {
        CheatPopup.open();
        game.Host.Run(0.5);
        return PopupManager.instance!.getOpenPopup<CheatPopup>(PopupId.CHEAT) ?? throw new InvalidOperationException("The cheat panel did not open.");
    }

    /// <summary>
    /// Single makes the lookup strict: no active label of that name, or two of them, throws.
    /// Inactive labels are passed over.
    /// </summary>
    private static string shown(LobbyGame game, string name) =>
        game.Host.App.Stage.Descendants().OfType<Label>().Single(l => l.Name == name && l.ActiveInHierarchy).Text;

    [Fact]
    public void ShowsThePlayersTotalsAndGroupedPendingPoints()
    {
        using var game = new LobbyGame(level: 7, tickets: 1234);
        game.Player.Coins = 56789;
        var local = BuddyChallengeManager.instance!.context.localUser!;
        // The fraction shows that the label is rounded and grouped while the stored value is kept:
        // 12345.4 reads "12,345", and two clicks of one point give 12347.4, shown as "12,347".
        local.pendingProgress = 12345.4f;
        open(game);
        Assert.Equal(("7", "1234", "56789"), (shown(game, "LevelValue"), shown(game, "TicketsValue"), shown(game, "CoinsValue")));
        Assert.Equal("12,345", shown(game, "BuddyPendingValue"));

        game.Do("click #PendingPlusOne", "click #PendingPlusOne");
        // Compared to two decimals, because a float cannot hold 12347.4 exactly.
        Assert.Equal(12347.4f, local.pendingProgress, 2);
        Assert.Equal("12,347", shown(game, "BuddyPendingValue"));
    }

    [Fact]
    public void BypassTogglesAndShowsItsState()
    {
        using var game = new LobbyGame();
        var manager = BuddyChallengeManager.instance!;
        open(game);
        game.Do("click #BypassButton");
        Assert.True(manager.bypassTimeWizard);
        Assert.Equal("ON", shown(game, "BypassState"));
        game.Do("click #BypassButton");
        Assert.False(manager.bypassTimeWizard);
        Assert.Equal("OFF", shown(game, "BypassState"));
    }

    [Fact]
    public void TimerResetsZeroTheBuddyAndChallengeTimesWithoutSaving()
    {
        using var game = new LobbyGame();
        var context = BuddyChallengeManager.instance!.context;
        // Both times start far from zero, so the zeros checked below can only come from the
        // clicks.
        context.buddyResetUTC = 1e13;
        context.resetTimeUTC = 1e13;
        game.Host.Step();
        // The stored record is taken after a step and before the panel opens, so a difference at
        // the end would come from the panel or its buttons.
        var saved = game.Prefs.GetString(Bingo.Game.Shell.Save.UserInfoKeys.USER_INFO, "");
        open(game);
        game.Do("click #BuddyTimerButton", "click #ChallengeTimerButton");
        Assert.Equal((0d, 0d), (context.buddyResetUTC, context.resetTimeUTC));
        Assert.False(BuddyChallengeManager.instance.cheatReset);
        Assert.Equal(saved, game.Prefs.GetString(Bingo.Game.Shell.Save.UserInfoKeys.USER_INFO, ""));
    }

    [Fact]
    public void ClearDataQuitsAndTheNextStartIsFresh()
    {
        using var game = new LobbyGame(level: 9, tickets: 500);
        // Puts a record in the store first, so that the wipe has something to remove.
        game.Player.save(true);
        game.Host.Step();
        open(game);
        game.Do("click #ClearDataButton");
        Assert.True(game.Host.App.QuitRequested);
        // The level changes after the wipe, and the quit saves the player record: neither may reach the store.
        game.Player.Level = 20;
        game.Player.save(true);
        game.Host.Restart();

        // Checked before the game runs on, since a fresh start may write a record of its own.
        Assert.False(game.Prefs.HasKey(Bingo.Game.Shell.Save.UserInfoKeys.USER_INFO));
        Assert.True(game.Host.RunUntil(() => MainGame() is { } && UserInfo.instance.loggedIn, 40));
        // Level 1 and 10 tickets are a new player's values; 9 and 500, or level 20, would mean
        // that old data had survived.
        Assert.Equal((1, 10), (UserInfo.instance.Level, UserInfo.instance.Tickets));
    }

    /// <summary>
    /// The method hides the type's simple name inside this class, hence the full name. It returns
    /// null until the main game exists, which the wait above tests for.
    /// </summary>
    private static object? MainGame() => Bingo.Game.Shell.Root.MainGame.instance;

    /// <summary>
    /// In each array 0 is a press at (40, 40) in the corner and 1 a press at (1100, 600). The last
    /// case has five corner presses in all but only three in a row, so a press elsewhere must break
    /// the count.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, false)]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, true)]
    [InlineData(new[] { 0, 0, 1, 0, 0, 0 }, false)]
    public void FivePressesInTheCornerOpenThePanel(int[] presses, bool opens)
    {
        using var game = new LobbyGame();
        game.Host.App.Stage.Add(new CheatGesture());
        // Steps once so that the gesture is on the stage before the first press.
        game.Host.Step();
        foreach (var elsewhere in presses)
        {
            var at = elsewhere == 1 ? new Vector2(1100, 600) : new Vector2(40, 40);
            game.Press(at);
            game.Release(at);
        }
        game.Host.Run(0.5);
        Assert.Equal(opens, PopupManager.instance!.isOpen(PopupId.CHEAT));
    }
}
