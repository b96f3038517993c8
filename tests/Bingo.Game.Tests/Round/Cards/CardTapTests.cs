/*
 * Drives one card through a headless game to pin down when a tap daubs a square, when it only
 * bounces, and when it is dropped, then how finished lines and patterns are paid. Numbers are
 * first called on the round; a daub then comes either from a simulated click, which obeys the tap
 * rules, or from selectNumber, which still works while the card celebrates. Animations and delayed
 * pattern tests advance only when the host is run, so the run times between steps decide what each
 * assertion sees.
 */
using Bingo.Game.Round;
using Bingo.Game.Round.Cards;
using Bingo.Game.Round.Rules.Cards;
using Bingo.Game.Tests.Round.Displays;

namespace Bingo.Game.Tests.Round.Cards;

public class CardTapTests
{
    [Fact]
    public void ACalledNumberDaubsOnThePress_Once_WithItsXpSoundAndText()
    {
        using var game = new ViewsGame();
        var card = game.Card();
        // The call has to come before the click, since a tap on an uncalled number only bounces
        // its square.
        game.Round.callBall(17);

        game.Click(17);

        var square = card.squareOf(17)!;
        // The mark is there straight after the press, popping from 1.25.
        Assert.True(square.Daubbed);
        Assert.True(square.DaubObject!.daubImage.Active);
        Assert.True(square.DaubObject.daubImage.Scale.X > 1);
        Assert.Equal([(int?)null], game.Round.xpGains);
        Assert.Equal([17], game.Round.numbersWon);
        Assert.Contains("DAUB", game.Sounds.Played);
        Assert.Contains("+5 xp", game.Driver.VisibleTexts());

        game.Host.Run(1);
        // Settled, the mark sits inside its square with a margin of the square's face round it, rather than reaching
        // over the square's top and foot.
        var mark = square.DaubObject.daubImage.WorldBounds;
        var face = square.WorldBounds;
        Assert.True(mark.Height <= face.Height - 2 && mark.Width <= face.Width - 2, $"the mark at {mark} fills its square at {face}");
        // A second tap on a daubbed square must add nothing: both the XP list and the DAUB sound
        // stay at one entry.
        game.Click(17);
        Assert.Single(game.Round.xpGains);
        Assert.Single(game.Sounds.Played, s => s == "DAUB");
    }

    [Fact]
    public void ANumberNotCalledYetOnlyBounces_AndRepeatedTapsRestartTheBounce()
    {
        using var game = new ViewsGame();
        var card = game.Card();
        var square = card.squareOf(20)!;

        game.Click(20);
        Assert.True(square.Scale.X < 1);
        game.Host.Run(0.25);
        game.Click(20);
        Assert.True(square.Scale.X < 1);
        // The bounce is looked up by the square's own tween name, so this shows it is still
        // running after the second tap.
        Assert.True(game.Host.App.Tweens.IsTweening(square.bounceName));

        Assert.False(square.Daubbed);
        Assert.Empty(game.Round.xpGains);
        // Only the free centre's sound from the card's set-up.
        Assert.Equal(["POWERUP_FREE_DAUB"], game.Sounds.Played);
        Assert.Empty(card.model.winningNumbers);
    }

    [Fact]
    public void TapsDoNothingOnTheCentre_AfterTheRound_OrWhileTheCardCelebrates()
    {
        using var game = new ViewsGame();
        var card = game.Card();
        // The centre is clicked by node name: it is index 12 of 25 squares counted row by row from
        // 0, and has no number to call.
        game.Driver.Execute("click #Card0Square12");
        Assert.Empty(game.Round.xpGains);

        // A line, then a tap during its celebration: dropped, no bounce either.
        foreach (var n in new[] { 1, 16, 31, 46, 61, 2 }) game.Round.callBall(n);
        foreach (var n in new[] { 1, 16, 31, 46, 61 }) card.selectNumber(n, true);
        Assert.True(card.animatingBingo);
        // 2 has been called but lies outside the finished line, so only the celebration can be
        // what drops this tap.
        game.Click(2);
        Assert.False(card.squareOf(2)!.Daubbed);
        Assert.Equal(1f, card.squareOf(2)!.Scale.X);
        // The engine's own daubs still go through.
        card.selectNumber(2, true);
        Assert.True(card.squareOf(2)!.Daubbed);

        // 3 is called while the round is still open, so the refused tap below cannot be put down
        // to an uncalled number.
        game.Round.callBall(3);
        game.Round.switchState(BingoGameState.GAME_OVER);
        game.Host.Run(1);
        game.Click(3);
        Assert.False(card.squareOf(3)!.Daubbed);
    }

    [Fact]
    public void ALineCelebratesAndPays_ThenThePatternTestWaitsForIt()
    {
        using var game = new ViewsGame();
        var card = game.Card();
        // Both diagonals: two lines, and the X pattern once their celebration has shown.
        int[] x = [0, 4, 20, 24, 6, 8, 16, 18];
        foreach (var i in x) game.Round.callBall(ViewsGame.Numbers[i]);
        // The order fixes the wins: 0, 4, 20, 24 finish the corners, then 16 finishes 4-8-12-16-20
        // through the free centre. Square 18 is held back, as it finishes 0-6-12-18-24.
        foreach (var i in x.SkipLast(1)) card.selectNumber(ViewsGame.Numbers[i], true);
        // Lets the earlier celebration end; otherwise the click on the last square would be
        // dropped.
        game.Host.Run(3.5);
        game.Click(ViewsGame.Numbers[18]);

        Assert.Equal([WinLine.CORNERS, WinLine.DIAGONAL_2, WinLine.DIAGONAL_1], card.model.wonBingos);
        Assert.Equal(3, game.Round.roundEarnings.bingos);
        Assert.Empty(card.model.wonPatterns);
        Assert.True(card.patternTestPending);
        // Five squares lit: the banner waits a second.
        game.Host.Run(1.1);
        Assert.Equal("<size=75>TRIPLE</size>\nBINGO!", card.BingoText.Text);
        Assert.True(card.BingoBanner.Active);
        Assert.Contains("NORMAL_BINGO", game.Sounds.Played);
        Assert.Contains(game.Sounds.Voices, v => v is >= 75 and <= 77);
        Assert.Equal(SquareFace.BINGO, card.squares[6].face);

        game.Host.Run(3);
        Assert.Equal([SpecialPatterns.LETTER_X], card.model.wonPatterns);
        Assert.Equal(1, game.Round.roundEarnings.patterns);
        Assert.Equal("X PATTERN!", card.PatternText.Text);
    }

    [Fact]
    public void APatternTestStillWaitingWhenTheRoundCloses_IsPaidBySettling_AndOnlyOnce()
    {
        using var game = new ViewsGame();
        var card = game.Card();
        int[] t = [0, 1, 2, 3, 4, 7, 17, 22];
        foreach (var i in t) game.Round.callBall(ViewsGame.Numbers[i]);
        // Index 2 completes the middle column 2-7-12-17-22 here. Only index 4 is left, which
        // finishes both the top row and the T.
        foreach (var i in new[] { 7, 17, 22, 0, 1, 2, 3 }) card.selectNumber(ViewsGame.Numbers[i], true);
        game.Host.Run(4);
        card.selectNumber(ViewsGame.Numbers[4], true);
        Assert.True(card.hasPending);

        card.settlePending();

        Assert.False(card.hasPending);
        Assert.Equal([SpecialPatterns.LETTER_T], card.model.wonPatterns);
        // Running on after settling gives a leftover delayed test time to fire, so a count of 1
        // shows the pattern was not paid twice.
        game.Host.Run(4);
        Assert.Equal(1, game.Round.roundEarnings.patterns);
    }
}
