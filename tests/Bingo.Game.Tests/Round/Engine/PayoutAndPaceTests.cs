/*
 * Checks what each bingo pays and when the balls and the end of the round fall. The pay tests call
 * incrementBingos directly, with true for the player and false for an opponent, so places are
 * taken in a known order. The pace tests run the headless host and compare frame counts or clock
 * time. Every round comes from Quiet, since an opponent's bingo at a random moment would shift
 * both places and pool.
 */
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Lobby.Tutorial;
using Bingo.Game.Round;
using Bingo.Game.Round.Cards;
using Bingo.Game.Round.Rules;

namespace Bingo.Game.Tests.Round.Engine;

public class PayoutAndPaceTests
{
    /// <summary>A round with no opponents: only what the test counts happens to the pool.</summary>
    private static RoundGame Quiet(int seed)
    {
        var game = new RoundGame(seed);
        // Set before Start, because the round is built from this template; the empty odds list
        // leaves no opponents to win by themselves.
        game.Main.gameRoomTemplate = () => new BingoGame(new BingoSettings { bingoOdds = [] });
        return game;
    }

    [Theory]
    // Opponents counted first, then the player's own bingos, each paid by the place it took.
    [InlineData(0, new[] { 1000, 750, 500, 50, 50 })]
    [InlineData(2, new[] { 500, 50 })]
    [InlineData(3, new[] { 50 })]
    public void AnOwnBingoPaysItsPlace_CountedWithTheOpponentsBeforeIt_AndTheBetInTickets(int opponents, int[] coinsPaid)
    {
        using var game = Quiet(seed: 11 + opponents);
        var round = game.Start(2, betLevel: 1);
        // A bingo gives back the bet of one card, though two cards are in play here.
        var bet = game.Room.cardTicketCosts[1];
        var pool = round.bingosRemaining;
        for (var i = 0; i < opponents; i++) round.incrementBingos(false, -1);
        // Opponents wait out the pause after each bingo (and any tip) before they count.
        Assert.True(game.RunUntil(() => round.bingosRemaining == pool - opponents, 40));

        var user = game.User;
        foreach (var (coins, n) in coinsPaid.Select((c, n) => (c, n)))
        {
            // Read afresh for every bingo, so each payment is checked alone and not as part of a
            // running total.
            var (coinsBefore, ticketsBefore) = (user.Coins, user.Tickets);
            round.incrementBingos(true, 0);
            Assert.Equal(coinsBefore + coins, user.Coins);
            Assert.Equal(ticketsBefore + bet, user.Tickets);
            // Places count from 0: with two opponents ahead, the first own bingo takes place 2 and
            // pays 500, the next takes place 3 and pays 50.
            Assert.Equal(opponents + n, round.roundEarnings.places[n]);
        }
        Assert.Equal(coinsPaid.Sum(), round.roundEarnings.coins);
        Assert.Equal(coinsPaid.Length * bet, round.roundEarnings.tickets);
        Assert.Equal(coinsPaid.Length, round.roundEarnings.bingos);
    }

    [Fact]
    public void OwnBingosPastTheEmptyPoolKeepCountingPlaces_PaidAsFourthOrLater_AndOpponentsAreDropped()
    {
        using var game = Quiet(seed: 21);
        var round = game.Start(1);
        var pool = round.bingosRemaining;
        // Own bingos count at once and are not stopped at zero, so pool + 2 of them leave the pool
        // at -2 and fill places 0 to pool + 1.
        for (var i = 0; i < pool + 2; i++) round.incrementBingos(true, 0);
        Assert.True(round.suddenDeath);
        Assert.Equal(-2, round.bingosRemaining);
        Assert.Equal(pool + 1, round.roundEarnings.places[^1]);
        // The first three places pay 2250 together, and the other pool + 2 - 3 = pool - 1 bingos
        // pay 50 each.
        Assert.Equal(1000 + 750 + 500 + (pool - 1) * 50, round.roundEarnings.coins);

        round.incrementBingos(false, -1);
        // The condition is never met, so this just lets 3 seconds pass: an opponent's bingo counts
        // only after a pause, and checking at once would prove little.
        game.RunUntil(() => false, 3);
        Assert.Equal(-2, round.bingosRemaining);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    public void BallsAndTheCountdownEndOnTheirFrame_AtEitherFrameRate(int fps)
    {
        using var game = Quiet(seed: 5);
        game.Main.playerSettingsContext.frameRate = fps;
        Assert.Equal(fps, game.Host.App.TargetFrameRate);
        // No tips: they pause the round.
        foreach (var key in Ftux.IN_GAME_FTUX_KEYS) game.Store.SetInt(key, 1);
        var round = game.Start(1);
        var playing = game.Host.App.FrameCount;
        var calls = new List<long>();
        // Frames are recorded rather than seconds, so a ball that slips by a single frame fails
        // the test.
        round.NumberCalledEvent += _ => calls.Add(game.Host.App.FrameCount);
        Assert.True(game.RunUntil(() => round.currentCall == 4, 30));

        // The first ball one card plus 2.3 s after play starts, then one every 4 s, each on its own frame.
        var interval = (int)Math.Round(game.Room.ballDelaySeconds[0] * fps);
        // At 30 frames a second and a 4 s interval the balls fall 99, 219, 339 and 459 frames
        // after play starts. Rounding matters because 3.3 has no exact binary form, and a bare
        // cast could drop a frame.
        Assert.Equal(
            [playing + (int)Math.Round(3.3 * fps), .. Enumerable.Range(1, 3).Select(i => playing + (int)Math.Round(3.3 * fps) + i * interval)],
            calls);

        // Forces the countdown without playing out the balls; the frame is read straight after,
        // before the host runs on, so the length is measured from the switch itself.
        round.switchState(BingoGameState.ENDING);
        var ending = game.Host.App.FrameCount;
        Assert.True(game.Host.RunUntil(() => round.state == BingoGameState.GAME_OVER, 70));
        Assert.Equal(ending + (int)Math.Round(round.bingoSettings.roundEndCountdownLength * fps), game.Host.App.FrameCount);
    }

    [Fact]
    public void WhenEveryBallIsOutWithBingosStillLeft_TheRoundEndsOneBallIntervalAfterTheLast()
    {
        using var game = Quiet(seed: 31);
        var round = game.Start(1);
        var interval = game.Room.ballDelaySeconds[0];
        Assert.True(game.RunUntil(() => round.currentCall == BingoGame.LAST_BALL, 500));
        var last = game.Host.App.Time;
        // Rules out an emptied pool as the reason for the ending that follows.
        Assert.True(round.bingosRemaining > 0);
        Assert.Equal(BingoGameState.PLAYING, round.state);

        Assert.True(game.RunUntil(() => round.state == BingoGameState.ENDING, interval + 1));
        Assert.InRange(game.Host.App.Time - last, interval - 0.3, interval + 0.3);
        // The extra interval passes without another ball being called.
        Assert.Equal(BingoGame.LAST_BALL, round.currentCall);
        // The countdown runs to its end and the round is over.
        Assert.True(game.RunUntil(() => round.state == BingoGameState.GAME_OVER, round.bingoSettings.roundEndCountdownLength + 2));
    }

    [Fact]
    public void TheDaubHintAndUnlimitedPowerupSwitchesDoNothingWithoutTheirBoosts()
    {
        using var game = Quiet(seed: 41);
        var round = game.Start(1);
        var card = (BingoBoard)round.boards[0];
        // Waits for a called number that is on the card, as squareOf gives null for the others;
        // without one there would be no square to hint and the check below would pass for nothing.
        Assert.True(game.RunUntil(() => round.calledNumbers.Any(n => card.squareOf(n) != null), 120));
        var boosts = BoostManager.instance!;
        Assert.False(boosts.activeByType(BoostType.DAUB_HINT) || boosts.activeByType(BoostType.UNLIMITED_POWERUPS));

        // Off first, then on, so that the last assignment is a real change whatever the switches
        // held before, and both are on when checked.
        foreach (var on in new[] { false, true })
        {
            boosts.daubHintOn = on;
            boosts.unlimitedPowerupsOn = on;
        }
        Assert.DoesNotContain(card.squares, s => s.hintShowing);
        Assert.False(PowerupManager.instance!.unlimitedPowerups);
    }
}
