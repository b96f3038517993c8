/*
 * Checks how the daily spin picks its wheel and its winning slice. One group of tests maps date,
 * purchase flag and tokens to a WheelState; another feeds a fixed draw value through slice
 * weights; the last looks a state up in the balance settings. Inputs are passed in directly, so no
 * clock or random source affects a result.
 */
using Bingo.Game.Rewards.Spin;
using Bingo.Game.Shell.Balance;

namespace Bingo.Game.Tests.Rewards.Spin;

public sealed class WheelDefinitionsTests
{
    /// <summary>
    /// The expected states fit a repeating cycle from day 1: four states unpurchased, so day 31
    /// gives (31 - 1) % 4 = 2, BLENDED, and three purchased, so day 31 starts again at COINS_1.
    /// </summary>
    [Theory]
    [InlineData(1, false, WheelState.COINS)]
    [InlineData(2, false, WheelState.TICKETS_AND_COINS)]
    [InlineData(3, false, WheelState.BLENDED)]
    [InlineData(4, false, WheelState.TICKETS)]
    [InlineData(31, false, WheelState.BLENDED)]
    [InlineData(1, true, WheelState.COINS_1)]
    [InlineData(3, true, WheelState.TICKETS_1)]
    [InlineData(5, true, WheelState.TICKETS_AND_COINS_1)]
    [InlineData(31, true, WheelState.COINS_1)]
    public void PowerWheelFollowsTheDayOfTheMonth(int day, bool purchased, WheelState expected)
    {
        Assert.Equal(expected, WheelDefinitions.powerWheelState(new DateTime(2026, 1, day, 23, 59, 0), purchased));
    }

    [Fact]
    public void TokensOpenOnThePowerWheel()
    {
        var day = new DateTime(2026, 3, 4);
        Assert.Equal(WheelState.TICKETS, WheelDefinitions.openingState(true, day, false));
        // Without tokens the purchase flag makes no difference.
        Assert.Equal(WheelState.NORMAL, WheelDefinitions.openingState(false, day, true));
    }

    /// <summary>
    /// A draw equal to a running sum belongs to that slice: 0.5 stays on slice 0, and 0.50001 moves
    /// to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 0)]
    [InlineData(0.50001f, 1)]
    [InlineData(1f, 1)]
    public void DrawTakesTheFirstRunningSumThatReaches(float u, int expected)
    {
        float[] weights = [0.5f, 0.5f, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        Assert.Equal(expected, WheelDefinitions.drawSlice(weights, u));
    }

    [Fact]
    public void ShortfallGoesToTheFirstSlice()
    {
        // The running sums are 0.1, 0.9, 0.9 and 1.0, so 0.95 passes over the zero-weight slice 2.
        float[] weights = [0.1f, 0.8f, 0f, 0.1f];
        Assert.Equal(0, WheelDefinitions.drawSlice(weights, 0.05f));
        Assert.Equal(1, WheelDefinitions.drawSlice(weights, 0.5f));
        Assert.Equal(3, WheelDefinitions.drawSlice(weights, 0.95f));
        // These weights reach only 0.9, so 0.95 finds no slice and falls back to 0.
        Assert.Equal(0, WheelDefinitions.drawSlice([0.1f, 0.8f], 0.95f));
        Assert.Equal(45f, WheelDefinitions.sliceAngle(2));
    }

    [Fact]
    public void DefinitionsFollowStateOrderAndRefuseShortWheels()
    {
        // Slices and weights are counted separately so that a wheel can have 16 of one and 17 of
        // the other.
        DailySpinWheelContext wheel(int slices, int weights) => new()
        {
            slices = [.. Enumerable.Range(0, slices).Select(_ => new DailySpinSliceContext { amount = 1 })],
            sliceWeights = [.. Enumerable.Repeat(1f / 16, weights)],
        };
        var good = wheel(16, 16);
        var balance = new SettingsContext { dailySpinWheelContexts = [good, wheel(15, 15), wheel(16, 17)] };
        Assert.Same(good, WheelDefinitions.definitionOf(balance, WheelState.NORMAL));
        Assert.Null(WheelDefinitions.definitionOf(balance, WheelState.TICKETS));
        Assert.Null(WheelDefinitions.definitionOf(balance, WheelState.COINS));
        Assert.Null(WheelDefinitions.definitionOf(balance, WheelState.BLENDED));
        Assert.Null(WheelDefinitions.definitionOf(balance, WheelState.NONE));
    }
}
