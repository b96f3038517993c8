using Bingo.Game.Round.Displays;

namespace Bingo.Game.Tests.Round.Displays;

public class StatCounterTests
{
    [Fact]
    public void ACounterCountsUpToItsStat_FromTheLastValue_AndIgnoresOtherGains()
    {
        using var game = new ViewsGame();
        var coins = game.Stage.Add(new RoundStatTracker(game.Round, RoundStatTracker.Stat.COIN));
        var chests = game.Stage.Add(new RoundStatTracker(game.Round, RoundStatTracker.Stat.CHEST));

        game.Round.gainCoins();
        game.Host.Run(0.1);
        game.Round.gainCoins();
        game.Round.gainCoins();
        Assert.Equal(300, coins.lastAmount);
        game.Host.Run(0.5);
        Assert.Equal("300", coins.text);

        game.Round.gainTickets();
        Assert.False(game.Host.App.Tweens.IsTweening(coins));

        game.Round.gainChest();
        game.Round.gainEpicChest();
        game.Host.Run(0.5);
        Assert.Equal("2", chests.text);

        game.Round.reset();
        Assert.Equal("0", coins.text);
        Assert.Equal(0, coins.lastAmount);
    }

    [Fact]
    public void TheStampCounterShowsARankWon_AndCyclesThroughTheRanksWonEveryOneAndAHalfSeconds()
    {
        using var game = new ViewsGame();
        var stamps = game.Stage.Add(new RoundStatStampTracker(game.Round));
        var icon = (Bingo.Platform.Widgets.Image)stamps.Find("Icon")!;
        // Before any piece the counter wears the same stamp seal as once a piece of the first rank is won, so it reads
        // as one item in every state rather than as another item at 0.
        var resting = icon.Sprite;

        game.Round.gainStampPiece(1, 1);
        Assert.Equal(0, stamps.lastIndex);
        Assert.Equal(resting, icon.Sprite);
        game.Host.Run(2);
        Assert.Equal(0, stamps.lastIndex);

        game.Round.gainStampPiece(8, 1);
        var seen = new List<int> { stamps.lastIndex };
        for (var i = 0; i < 4; i++)
        {
            game.Host.Run(1.55);
            seen.Add(stamps.lastIndex);
        }
        Assert.Equal([7, 0, 7, 0, 7], seen);
        Assert.True(stamps.epicMaterialShown);
        Assert.Equal("2", stamps.text);
    }

    // A counter's icon stands on a plate of its own, whatever the scene behind: the plate holds the whole icon, centred
    // on it, and the plate stays inside the counter.
    [Theory]
    [InlineData(RoundStatTracker.Stat.COIN)]
    [InlineData(RoundStatTracker.Stat.XP)]
    [InlineData(RoundStatTracker.Stat.STAMP)]
    [InlineData(RoundStatTracker.Stat.CHEST)]
    public void EveryCounterIconStandsOnAPlate(RoundStatTracker.Stat stat)
    {
        using var game = new ViewsGame();
        var counter = game.Stage.Add(stat == RoundStatTracker.Stat.STAMP ? new RoundStatStampTracker(game.Round) : new RoundStatTracker(game.Round, stat));
        counter.At(0.5f, 0.5f);
        game.Host.Run(0.05);
        var plate = counter.Find("IconPlate")?.WorldBounds;
        Assert.NotNull(plate);
        var icon = counter.Find("Icon")!.WorldBounds;
        var box = counter.WorldBounds;
        Assert.True(plate.Value.Left <= icon.Left && plate.Value.Right >= icon.Right && plate.Value.Top <= icon.Top && plate.Value.Bottom >= icon.Bottom, $"{plate} does not hold {icon}");
        Assert.Equal(plate.Value.MidX, icon.MidX, 1f);
        Assert.Equal(plate.Value.MidY, icon.MidY, 1f);
        Assert.True(plate.Value.Top >= box.Top - 1 && plate.Value.Bottom <= box.Bottom + 1 && plate.Value.Left >= box.Left - 1);
    }
}
