/*
 * Plays rounds by scripted clicks and keys with a popup left open over them, and checks that the
 * round still runs and can be abandoned from the home button. Both tests set the tip keys before a
 * round starts, then hand Play short scripts whose steps run in order. The asserts between scripts
 * read the popup and top bar singletons, so each script must leave the screen in the state the
 * next one clicks on.
 */
using Bingo.Game.Lobby.TopBar;
using Bingo.Game.Lobby.Tutorial;
using Bingo.Game.Round;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;

namespace Bingo.Game.Tests.Round.Engine;

/// <summary>A dialog left open over a round: the round's end still comes, and the player can always get home.</summary>
public sealed class DialogsOverTheRoundTests
{
    private static void Play(RoundGame game, string script) => game.Driver.Run(new StringReader(script));

    [Fact]
    public void AStampBookOpenedAsPlayIsPressedClosesForTheRound_AndTheTopBarStaysClearOfTheHomeButton()
    {
        using var game = new RoundGame(seed: 9);
        foreach (var key in Ftux.IN_GAME_FTUX_KEYS) game.Store.SetInt(key, 1);
        // The book is still on its way when Play is pressed.
        Play(game, """
            wait 2
            click #Hot Springs
            wait 1
            click #StampProgressButton
            click #PlayButton
            wait 2
            """);
        // The book goes with card select, and the bar does not come back over the waiting room as it closes.
        Assert.Equal(GameState.WAITING_ROOM, game.Main.state);
        Assert.False(PopupManager.instance!.isOpen(PopupId.STAMPS));
        Assert.False(TopHUD.instance!.showing);

        Play(game, """
            wait 10
            click #HomeButton
            wait 0.5
            click #AbandonButton
            """);
        // A missing round gives null and fails too, so this also proves that the waiting room led
        // into a round.
        Assert.Equal(BingoGameState.GAME_OVER, game.Round?.state);
    }

    [Fact]
    public void AQuestionListLeftOpenOverTheCountdownLetsItRun_AndEscapePutsAwayTheListThenTheSupportCentre()
    {
        using var game = new RoundGame(seed: 13);
        // Tips pause the round, and a paused countdown would look like one held up by the dialog.
        foreach (var key in Ftux.IN_GAME_FTUX_KEYS) game.Store.SetInt(key, 1);
        var round = game.Start(1);
        game.PlayUntil(() => round.state == BingoGameState.ENDING, 600);
        // Filled only once the countdown has begun; the script below waits 7.5 seconds in all,
        // which leaves room for the five ticks asked for.
        var ticks = new List<int>();
        round.RoundEndCountdownTickEvent += ticks.Add;
        Play(game, """
            click #HomeButton
            wait 0.5
            click #InGameSupportButton
            wait 1
            click #FaqButton
            wait 1
            click #FaqDropdown
            wait 5
            """);
        // The count is tested first, so an empty list fails with the message instead of throwing
        // on ticks[^1].
        Assert.True(ticks.Count >= 5 && ticks[^1] < ticks[0], $"the countdown stood still: {string.Join(", ", ticks)}");

        Play(game, """
            key escape
            wait 0.5
            """);
        Assert.True(PopupManager.instance!.isOpen(PopupId.SUPPORT_CENTER));
        Play(game, """
            key escape
            wait 1
            click #HomeButton
            wait 0.5
            click #AbandonButton
            """);
        Assert.Equal(BingoGameState.GAME_OVER, round.state);
        Assert.True(game.RunUntil(() => game.Main.state != GameState.IN_GAME, 20));
    }
}
