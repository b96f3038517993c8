using Bingo.Game.Lobby.Tutorial;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Round;
using Bingo.Game.Round.Cards;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;

namespace Bingo.Game.Tests.Round.Engine;

public class RoundEndingTests
{
    [Fact]
    public void GameOverFromInsideTheFirstCountdownTickEndsTheRoundOnce_AndNothingLeavesGameOverAfterwards()
    {
        using var game = new RoundGame(seed: 7);
        var round = game.Start(2);
        var states = new List<BingoGameState>();
        round.BingoGameStateChangedEvent += states.Add;
        // As the auto-play bot does: the round's end from inside the first tick of the countdown.
        round.RoundEndCountdownTickEvent += _ => round.switchState(BingoGameState.GAME_OVER);
        game.PlayUntil(() => round.state == BingoGameState.GAME_OVER, 600);
        round.switchState(BingoGameState.ENDING);
        round.switchState(BingoGameState.GAME_OVER);
        Assert.Equal([BingoGameState.GAME_OVER], states.Where(s => s != BingoGameState.PLAYING));
        Assert.Equal(BingoGameState.GAME_OVER, round.state);
        // The round ends once: it leaves IN_GAME for its results and stays there.
        Assert.True(game.RunUntil(() => game.Main.state != GameState.IN_GAME, 10));
        var after = game.Main.state;
        game.Host.Run(5);
        Assert.Equal(after, game.Main.state);
        Assert.NotEqual(GameState.IN_GAME, game.Main.state);
    }

    [Fact]
    public void TheHomeButtonOpensTheSettingsWithTheirInRoundPanel_AndAbandonEndsTheRoundThroughGameOver()
    {
        using var game = new RoundGame(seed: 4);
        var round = game.Start(1);
        var states = new List<BingoGameState>();
        round.BingoGameStateChangedEvent += states.Add;
        Assert.True(game.RunUntil(() => round.currentCall == 2, 60));
        game.Driver.Execute("click #HomeButton");
        game.Host.Run(0.5);
        Assert.True(PopupManager.instance!.isOpen(PopupId.SETTINGS));
        // Sound, music and the frame rate are in reach during a round, beside the in-round panel.
        var reachable = game.Driver.VisibleControls().Where(c => c.Reachable).Select(c => c.Name).ToList();
        Assert.Subset(reachable.ToHashSet(), new HashSet<string> { "SfxToggle", "MuteButton", "FrameRateButton", "AbandonButton" });
        Assert.DoesNotContain(game.Driver.VisibleTexts(), t => t.Contains("Leave Round?", StringComparison.Ordinal));
        game.Driver.Execute("click #FrameRateButton");
        Assert.Equal(GameState.IN_GAME, game.Main.state);

        game.Driver.Execute("click #AbandonButton");
        Assert.Equal(BingoGameState.GAME_OVER, round.state);
        Assert.Equal([BingoGameState.GAME_OVER], states);
        game.Host.Run(0.5);
        Assert.False(PopupManager.instance.isOpen(PopupId.SETTINGS));
        // The round is over: the home button does nothing any more.
        game.Driver.Execute("click #HomeButton");
        game.Host.Run(0.5);
        Assert.False(PopupManager.instance.isOpen(PopupId.SETTINGS));
        Assert.True(game.RunUntil(() => game.Main.state != GameState.IN_GAME, 20));
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void LeavingWithNothingDaubedRefundsTheStake_UpToTenBalls(int balls, bool refunded)
    {
        using var game = new RoundGame(seed: 3);
        var tickets = game.User.Tickets;
        var cardsPlayed = game.User.Collections.CardsPlayed;
        var round = game.Start(3, betLevel: 1);
        var stake = 3 * game.Room.cardTicketCosts[1];
        Assert.True(game.RunUntil(() => round.currentCall == balls, 120));
        game.Driver.Execute("click #HomeButton");
        game.Host.Run(0.5);
        game.Driver.Execute("click #AbandonButton");
        Assert.True(game.RunUntil(() => game.Main.state == GameState.MAIN_LOBBY, 10));
        game.Host.Run(1);
        Assert.Equal(refunded ? tickets : tickets - stake, game.User.Tickets);
        Assert.Equal(refunded ? cardsPlayed : cardsPlayed + 3, game.User.Collections.CardsPlayed);
        Assert.Equal(!refunded, game.Store.HasKey(RoundEarningsContext.GAME_IN_PROGRESS_KEY));
        Assert.Equal(refunded, game.Driver.VisibleTexts().Any(t => t.Contains("Refunded!")));
    }

    [Fact]
    public void AKillDuringTheGameOverAdvertKeepsThePatternThatWasStillBeingChecked()
    {
        using var game = new RoundGame(seed: 6);
        foreach (var key in Ftux.IN_GAME_FTUX_KEYS) game.Store.SetInt(key, 1);
        var round = game.Start(1);
        var numbers = round.boards[0].model.boardNumbers;
        // The middle column, then the rest of the top row: its last number closes a second line and the T at once,
        // and the T is tested only once that line has been celebrated.
        int[] squares = [7, 17, 22, 2, 0, 1, 3, 4];
        var t = squares.Select(i => numbers[i]).ToList();
        round.callOrder.setOrder([.. t, .. Enumerable.Range(1, 75).Except(t)]);
        Assert.True(game.RunUntil(() => round.currentCall == t.Count, 60));
        foreach (var square in squares)
        {
            game.ClickPast($"#Card0Square{square}");
            // Taps during a line's celebration are not taken.
            if (square == 2) game.Host.Run(1);
        }
        Assert.Equal(2, round.roundEarnings.bingos);
        Assert.True(round.boards[0].hasPending);

        // Left through the home button's settings; a banner showing now keeps clear of the button.
        game.Driver.Execute("click #HomeButton");
        game.Host.Run(0.3);
        game.Driver.Execute("click #AbandonButton");
        Assert.Equal(BingoGameState.GAME_OVER, round.state);
        var won = round.roundEarnings;
        var (patterns, xp, coins) = (won.patterns, won.xp, won.coins);
        Assert.True(patterns > 0);
        game.Host.Kill();

        var record = RoundEarningsContext.tryRead(game.Store.GetString(RoundEarningsContext.GAME_IN_PROGRESS_KEY))!;
        Assert.Equal((patterns, xp, coins), (record.patterns, record.xp, record.coins));
    }

    [Fact]
    public void AKillDuringTheCountdownKeepsEveryWinInBothRecords()
    {
        using var game = new RoundGame(seed: 5);
        var coins = game.User.Coins;
        var round = game.Start(4);
        var header = RoundEarningsContext.tryRead(game.Store.GetString(RoundEarningsContext.GAME_IN_PROGRESS_KEY))!;
        Assert.Equal((4, game.Room.cardTicketCosts[0], game.Room.location), (header.cardsPlayed, header.betPerCard, header.location));

        game.PlayUntil(() => round.state == BingoGameState.ENDING, 600);
        game.Host.Run(3);
        game.DaubAll();
        var won = round.roundEarnings;
        var (xp, wonCoins, bingos) = (won.xp, won.coins, won.bingos);
        Assert.True(xp > 0);
        game.Host.Kill();

        var record = RoundEarningsContext.tryRead(game.Store.GetString(RoundEarningsContext.GAME_IN_PROGRESS_KEY))!;
        Assert.Equal((xp, wonCoins, bingos), (record.xp, record.coins, record.bingos));
        Assert.True(LobbyArrival.Wait(game.Host));
        Assert.True(game.Host.RunUntil(() => MainGame.instance?.state != null && game.User.loggedIn, 30));
        Assert.Equal(coins + wonCoins, game.User.Coins);
    }

    [Fact]
    public void WithoutAGameRoomTheWaitingRoomReturnsToTheLobby_AndNothingIsCharged()
    {
        using var game = new RoundGame();
        var tickets = game.User.Tickets;
        game.Main.gameRoomTemplate = null;
        game.Main.startBingoGame(game.Room, 2, game.Room.cardTicketCosts[0], false);
        Assert.True(game.Host.RunUntil(() => game.Main.state == GameState.MAIN_LOBBY, 10));
        game.Host.Run(2);
        Assert.Equal(GameState.MAIN_LOBBY, game.Main.state);
        Assert.Equal(tickets, game.User.Tickets);
        Assert.False(PopupManager.instance!.isOpen(PopupId.WAITING_ROOM));
    }

    [Fact]
    public void TheWaitingRoomsBallAndTipStandEvenlyInItsWell_TheTipOnAPlateOfItsOwn()
    {
        using var game = new RoundGame();
        game.Main.startBingoGame(game.Room, 2, game.Room.cardTicketCosts[0], false);
        Assert.True(game.Host.RunUntil(() => PopupManager.instance!.isOpen(PopupId.WAITING_ROOM), 10));
        game.Host.Run(0.6);
        var room = PopupManager.instance!.getOpenPopup<Bingo.Game.Round.WaitingRoom>(PopupId.WAITING_ROOM)!;
        // Stage y runs up: a rectangle's Top is its lower edge.
        var body = room.Find("Body")!.WorldBounds;
        var ball = room.Find("CountdownBall")!.WorldBounds;
        var plate = room.Find("WaitingRoomTipPlate")!.WorldBounds;
        var tip = room.Find("WaitingRoomTip")!.WorldBounds;
        Assert.True(plate.Left <= tip.Left && tip.Right <= plate.Right && plate.Top <= tip.Top && tip.Bottom <= plate.Bottom);
        // The well reaches a little past the body at either end.
        var overBall = body.Bottom + 24 - ball.Bottom;
        var between = ball.Top - plate.Bottom;
        var underPlate = plate.Top - (body.Top - 8);
        Assert.InRange(between, 40, 90);
        Assert.InRange(overBall, 50, 100);
        Assert.InRange(underPlate - overBall, -30, 30);
    }

    [Fact]
    public void FourCardsStartFourUp_AndSwapAndFourUpAnimateBetweenTheLayoutsAgainAndAgain()
    {
        using var game = new RoundGame();
        var round = game.Start(4);
        Assert.True(round.fourUp);
        game.Driver.Execute("click #FourUpButton");
        Assert.False(round.fourUp);
        game.Host.Run(0.5);
        Assert.False(round.animatingSwap);
        var front = round.swapped;
        game.Driver.Execute("click #SwapButton");
        game.Host.Run(0.5);
        game.Driver.Execute("click #SwapButton");
        game.Host.Run(0.5);
        Assert.Equal(front, round.swapped);
        game.Driver.Execute("click #FourUpButton");
        game.Host.Run(0.5);
        Assert.True(round.fourUp);
        Assert.Equal(1, game.Store.GetInt(BingoGame.FOUR_UP_KEY));
    }

    // Shown as pairs, the pair in front stands large at the top and the other small under it, both in view and in
    // play, the one at the back under a light shade; a swap trades the two, and with all four at once they stand the
    // same size again, none shaded.
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void AsPairsThePairInFrontStandsLargeOverTheOther_AndASwapTradesThem(int count)
    {
        using var game = new RoundGame(seed: 3);
        var round = game.Start(count);
        game.Host.Run(1);
        game.Driver.Execute("click #FourUpButton");
        game.Host.Run(1);
        var first = round.swapped;
        for (var turn = 0; turn < 2; turn++)
        {
            if (turn > 0)
            {
                game.Driver.Execute("click #SwapButton");
                game.Host.Run(1);
            }
            var swapped = round.swapped;
            Assert.Equal(turn > 0, swapped != first);
            var cards = round.Descendants().OfType<BingoBoard>().Where(c => c.ActiveInHierarchy).ToList();
            Assert.All(cards, c => Assert.True(c.Parent!.Alpha > 0.99f && c.InteractableInHierarchy, $"{c.Name} is out of view or out of play"));
            var front = cards.Where(c => (c.Parent!.Name == "BoardsContainer2") == swapped).Select(c => c.WorldBounds).ToList();
            var back = cards.Where(c => (c.Parent!.Name == "BoardsContainer2") != swapped).Select(c => c.WorldBounds).ToList();
            // Stage rectangles run y up: the front pair's lower edge is its Top, the back pair's upper edge its Bottom.
            Assert.True(front.Min(c => c.Top) - back.Max(c => c.Bottom) >= 12, $"{count} cards, swapped {swapped}: the pairs at {string.Join(", ", front.Concat(back))} do not stand one over the other");
            // Larger by a clear step, yet not so much that the small cards stand in wide bare gaps under the large ones.
            Assert.True(front[0].Width >= 1.15f * back[0].Width, $"{count} cards, swapped {swapped}: the pair in front at {front[0]} is hardly larger than the other at {back[0]}");
            Assert.All(cards, c => Assert.Equal((c.Parent!.Name == "BoardsContainer2") != swapped, c.BackShadeNode.ActiveInHierarchy && c.BackShadeNode.Alpha > 0.99f));
        }
        game.Driver.Execute("click #FourUpButton");
        game.Host.Run(1);
        // Four at once stand at one size; three at once as one large card and two small ones beside it.
        var sizes = round.Descendants().OfType<BingoBoard>().Where(c => c.ActiveInHierarchy).Select(c => c.WorldBounds.Width).ToList();
        var alike = count == 3 ? sizes.Skip(1).ToList() : sizes;
        Assert.True(alike.Max() - alike.Min() < 1, $"{count} at once stand at {string.Join(", ", sizes)} wide");
        Assert.DoesNotContain(round.Descendants().OfType<BingoBoard>(), c => c.BackShadeNode.ActiveInHierarchy);
    }
}

public class RoundOverMessageTests
{
    // The message stands on the middle of the block of cards the player looks at: one card, a pair, or four at once,
    // where it lay across the upper row of four, off the block's middle. Over four at once, within half its band's
    // depth of that middle, it stands where its band's edges fall between rows: it covers the upper cards' last row
    // and the lower ones' header whole and leaves whole the rows round them, where on the very middle it cut rows in
    // half, their numbers peeking out over and under it. The rows of one card or a pair are deeper than half the band,
    // and it keeps to their middle.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void RoundOverStandsOnTheMiddleOfTheCards(int count)
    {
        using var game = new RoundGame(seed: 3);
        var round = game.Start(count);
        game.Host.Run(1);
        round.switchState(BingoGameState.GAME_OVER);
        var message = game.Host.App.Stage.Find("RoundOverMessage")!;
        Assert.True(game.RunUntil(() => message.ActiveInHierarchy && message.Scale.X >= 0.99f, 8));
        var box = message.WorldBounds;
        var cards = round.Descendants().OfType<BingoBoard>().Where(c => c.ActiveInHierarchy).Select(c => c.WorldBounds).ToList();
        var block = cards.Aggregate(SkiaSharp.SKRect.Union);
        var band = Bingo.Game.Round.Displays.RoundMessagePlate.Band;
        var scale = box.Width / message.Width;
        Assert.True(MathF.Abs(box.MidY - block.MidY) <= (count == 4 ? band.Height * scale / 2 : 4) && MathF.Abs(box.MidX - block.MidX) <= 4,
            $"the message at {box} stands off the middle of the cards {block}");
        var (high, low) = (box.Bottom - band.Top * scale, box.Bottom - band.Bottom * scale);
        foreach (var (from, to) in count == 4 ? round.Descendants().OfType<BingoBoard>().Where(c => c.ActiveInHierarchy).SelectMany(c => c.rowSpans()) : [])
        {
            var covered = Math.Clamp(MathF.Min(to, high) - MathF.Max(from, low), 0, to - from);
            Assert.True(MathF.Min(covered, to - from - covered) <= 6, $"the band from {low:0} to {high:0} cuts the row from {from:0} to {to:0}");
        }
        // Where the cards leave room beside them (one card, or four), the band spans them, so its tails hang in that
        // room rather than over the cards' heads; the ribbon keeps clear of the board of calls and the right column.
        var (left, right) = (box.Left + band.Left * scale, box.Left + band.Right * scale);
        if (count != 2)
            Assert.True(left <= block.Left + 6 && right >= block.Right - 6, $"the band from {left:0} to {right:0} leaves its tails over the cards {block}");
        // What shows of the tails under the band keeps off the squares: they hung over the lower cards' corner squares.
        var squares = round.Descendants().OfType<BingoBoard>().Where(c => c.ActiveInHierarchy).SelectMany(c => c.squares).Select(s => s.WorldBounds).Aggregate(SkiaSharp.SKRect.Union);
        var fold = Bingo.Game.Round.Displays.RoundMessagePlate.TAIL_FOLD * band.Height * scale;
        if (count == 4)
            Assert.True(left + fold <= squares.Left && right - fold >= squares.Right, $"the tails from {left + fold:0} and {right - fold:0} hang over the squares {squares}");
        var stage = game.Host.App.Stage;
        foreach (var other in new[] { stage.Descendants().OfType<Bingo.Game.Round.Balls.BingoCallBoard>().Single().WorldBounds, stage.Descendants().OfType<Bingo.Game.Round.Standings.BingoLeaderboard>().Single().WorldBounds })
            Assert.True(SkiaSharp.SKRect.Intersect(other, box) is { IsEmpty: true } || box.Right <= other.Left || box.Left >= other.Right, $"the message at {box} runs onto {other}");
    }

    // The round's closing messages wear the game's ribbon, as the bingo banners do, not a bare bar: folded tails past
    // the band's ends, and the words set whole on the band's face with a margin inside its rim.
    [Theory]
    [InlineData("RoundOverMessage", "ROUND OVER!")]
    [InlineData("OneMoreBallMessage", "ONE MORE BALL!")]
    public void TheRoundsClosingMessagesAreRibbons_TheirWordsWholeOnTheBand(string name, string text)
    {
        using var game = new RoundGame(seed: 3);
        game.Start(4);
        var message = Assert.IsType<Bingo.Game.Round.Displays.RoundMessagePlate>(game.Host.App.Stage.Find(name));
        message.Active = true;
        message.UniformScale = 1;
        game.Host.Run(0.1);

        var band = Bingo.Game.Round.Displays.RoundMessagePlate.Band;
        Assert.True(band.Left >= 55 && message.Width - band.Right >= 55, $"the band {band} leaves no room for tails in {message.Width:0}");
        var words = message.Words;
        Assert.Equal(text, words.Text);
        Assert.False(words.IsTruncated);
        Assert.True(words.SmallestGlyphSize >= words.Style.Size - 0.05f, $"{text} shrinks to {words.SmallestGlyphSize:0.#}");
        // The words' ink in the plate's own frame, y down from its top left like the band.
        var box = words.WorldBounds;
        var plate = message.WorldBounds;
        var scale = box.Width / words.Width;
        var left = (box.Left - plate.Left) / scale + words.LineInk.Min(i => i.Left);
        var right = (box.Left - plate.Left) / scale + words.LineInk.Max(i => i.Right);
        var top = (plate.Bottom - box.Bottom) / scale + words.LineInk.Min(i => i.Top);
        var bottom = (plate.Bottom - box.Bottom) / scale + words.LineInk.Max(i => i.Bottom);
        Assert.True(left >= band.Left + 40 && right <= band.Right - 40, $"{text} from {left:0} to {right:0} crowds the band's ends {band}");
        Assert.True(top >= band.Top + 14 && bottom <= band.Bottom - 14, $"{text} from {top:0} to {bottom:0} crowds the band's rim {band}");
    }
}
