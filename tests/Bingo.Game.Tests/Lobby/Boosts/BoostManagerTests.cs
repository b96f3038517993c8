/*
 * Checks the boost manager's timing, charging, switches and event order without a running game.
 * The constructor wires one manager to an in-memory host, scratch preferences and a clock that
 * moves only when a test advances it. Its three events append text to one list, so a test can
 * compare both what was raised and in what order. xUnit builds a new instance for each case, so
 * coins, end times and events start afresh.
 */
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Tests.Content;

namespace Bingo.Game.Tests.Lobby.Boosts;

public sealed class BoostManagerTests : IDisposable
{
    private sealed class Host : IBoostHost
    {
        /// <summary>
        /// Indexed by the numeric value of the boost type, in Unix milliseconds; zero means no end
        /// time is set.
        /// </summary>
        public readonly double[] ends = new double[11];
        public int saves;
        public int Coins { get; set; } = 5000;
        public double getBoostEndTime(BoostType type) => ends[(int)type];
        public void setBoostEndTime(BoostType type, double unixMilliseconds) => ends[(int)type] = unixMilliseconds;
        public void save() => saves++;
    }

    /// <summary>
    /// Shared by the tests, so it must stay unchanged. The purchase test depends on the entry with
    /// 60 minutes for 1500 coins.
    /// </summary>
    private static readonly BoostData data = new()
    {
        boostAmountMinutes = [0, 240, 1440, 60, 20, 60, 60, 60, 60, 60, 0],
        boostCosts = [1000, 2000, 2000, 1500, 2500, 1000, 3000, 3000, 2000, 2000, 0],
        boostWeights = [0, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0, 0, 0, 0, 0],
    };

    private readonly Scratch scratch = new();
    private readonly Host host = new();
    private readonly BoostManager boosts;
    private readonly List<string> events = [];

    public BoostManagerTests()
    {
        boosts = new BoostManager(data, host, scratch.Prefs, scratch.Clock);
        boosts.BoostActivatedEvent += t => events.Add("activated " + t);
        boosts.BoostExpiredEvent += t => events.Add("expired " + t);
        boosts.BoostToggledEvent += (t, on) => events.Add($"toggled {t} {on}");
    }

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// Goes negative once the end has passed, since the stored end stays until a check clears it.
    /// </summary>
    private double minutesLeft(BoostType type) => (boosts.timerByType(type) - scratch.Clock.GetUtcNow().UtcDateTime).TotalMinutes;

    [Fact]
    public void GrantedMinutesStackOnARunningBoost()
    {
        boosts.addMinutesByType(BoostType.DOUBLE_XP, 10);
        scratch.Clock.Advance(TimeSpan.FromMinutes(4));
        boosts.addMinutesByType(BoostType.DOUBLE_XP, 60);
        // 10 granted - 4 elapsed + 60 granted = 66. Each grant saves once, and a plain grant
        // raises no event here.
        Assert.Equal(66, minutesLeft(BoostType.DOUBLE_XP), 3);
        Assert.Equal(2, host.saves);
        Assert.Empty(events);
    }

    [Fact]
    public void EndedBoostActsUntilCheckedAndRestartsFromNow()
    {
        boosts.addMinutesByType(BoostType.FAST_COLLECT, 30);
        scratch.Clock.Advance(TimeSpan.FromMinutes(30));
        // Exactly at its end it still counts as active; the next check clears it.
        Assert.True(boosts.activeByType(BoostType.FAST_COLLECT));
        Assert.True(boosts.hasEnded(BoostType.FAST_COLLECT));

        scratch.Clock.Advance(TimeSpan.FromMinutes(5));
        // The grant must clear the ended boost first. Stacking on the old end, 5 minutes past,
        // would leave 15 minutes instead of 20.
        boosts.addMinutesByType(BoostType.FAST_COLLECT, 20);
        Assert.Equal(["expired FAST_COLLECT"], events);
        Assert.Equal(20, minutesLeft(BoostType.FAST_COLLECT), 3);
    }

    [Fact]
    public void CheckClearsOnlyEndedBoostsAndSavesOnlyThen()
    {
        boosts.addMinutesByType(BoostType.EXTRA_BALL, 10);
        boosts.addMinutesByType(BoostType.EXTRA_CASH, 100);
        // The two grants have already saved, so later counts are compared with this one.
        int saves = host.saves;
        boosts.checkExpirations();
        Assert.Equal(saves, host.saves);

        scratch.Clock.Advance(TimeSpan.FromHours(1));
        // A state change runs the expiry check too: after an hour the 10-minute boost is over and
        // the 100-minute one has 40 left.
        boosts.onStateChanged();
        Assert.Equal(["expired EXTRA_BALL"], events);
        Assert.Equal(0, host.ends[(int)BoostType.EXTRA_BALL]);
        Assert.True(boosts.activeByType(BoostType.EXTRA_CASH));
        Assert.Equal(saves + 1, host.saves);
    }

    [Fact]
    public void PurchaseChargesSwitchesOnAndIsNotSoldTwice()
    {
        // A grant leaves a switched-off boost off, whereas a purchase switches it on.
        boosts.autoDaubOn = false;
        boosts.addMinutesByType(BoostType.AUTO_DAUB, 15);
        Assert.False(boosts.autoDaubOn);
        // The granted 15 minutes must run out first, because a purchase is ignored while the boost
        // runs.
        scratch.Clock.Advance(TimeSpan.FromMinutes(20));
        boosts.checkExpirations();
        events.Clear();

        boosts.activateBoost(BoostType.AUTO_DAUB);
        Assert.True(boosts.autoDaubOn);
        // 5000 - 1500 = 3500; the second purchase below changes neither coins nor events.
        Assert.Equal(3500, host.Coins);
        Assert.Equal(60, minutesLeft(BoostType.AUTO_DAUB), 3);
        Assert.Equal(["toggled AUTO_DAUB True", "activated AUTO_DAUB"], events);

        boosts.activateBoost(BoostType.AUTO_DAUB);
        Assert.Equal(3500, host.Coins);
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void UnlimitedPowerupsAnnouncesEveryGrant()
    {
        boosts.activateBoost(BoostType.UNLIMITED_POWERUPS);
        // A grant of this type raises the activated event by itself, so a purchase raises it
        // twice; the plain grant below adds the fourth event.
        Assert.Equal(["toggled UNLIMITED_POWERUPS True", "activated UNLIMITED_POWERUPS", "activated UNLIMITED_POWERUPS"], events);
        boosts.addMinutesByType(BoostType.UNLIMITED_POWERUPS, 5);
        Assert.Equal(4, events.Count);
    }

    [Fact]
    public void AchievementResetIsNeverActiveAndChargesEachTime()
    {
        int saves = host.saves;
        boosts.activateBoost(BoostType.ACHIEVEMENT_RESET);
        boosts.activateBoost(BoostType.ACHIEVEMENT_RESET);
        Assert.False(boosts.activeByType(BoostType.ACHIEVEMENT_RESET));
        // With no running time to block a repeat, both purchases charge: 5000 - 2 * 1000 = 3000.
        Assert.Equal(3000, host.Coins);
        Assert.Equal(DateTime.MinValue, boosts.timerByType(BoostType.ACHIEVEMENT_RESET));
        Assert.All(host.ends, e => Assert.Equal(0, e));
        Assert.Equal(saves, host.saves);
        Assert.Equal(["activated ACHIEVEMENT_RESET", "activated ACHIEVEMENT_RESET"], events);
        // A timed boost that was never started reads as the epoch, from its stored zero, not as
        // the minimum date.
        Assert.Equal(DateTime.UnixEpoch, boosts.timerByType(BoostType.DOUBLE_XP));
    }

    [Fact]
    public void SwitchesReadOnUntilWrittenAndSurviveARestart()
    {
        Assert.True(boosts.autoDaubOn && boosts.daubHintOn && boosts.unlimitedPowerupsOn);
        boosts.daubHintOn = false;
        boosts.daubHintOn = false;
        // Writing the value already held still raises the toggled event.
        Assert.Equal(2, events.Count);
        var prefs = scratch.Reopen();
        var again = new BoostManager(data, host, prefs, scratch.Clock);
        Assert.False(again.daubHintOn);
        Assert.True(again.autoDaubOn);
        // Text that can't be read as a switch counts as on, like a missing value.
        prefs.SetString(BoostManager.UNLIMITED_POWERUPS_KEY, "garbage");
        Assert.True(again.unlimitedPowerupsOn);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(-5)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(1e300)]
    public void DamagedEndTimesNeitherThrowNorHideOtherBoosts(double stored)
    {
        // Written straight into the host, bypassing the manager, as a damaged save would be.
        host.ends[(int)BoostType.DOUBLE_XP] = stored;
        boosts.addMinutesByType(BoostType.DAUB_HINT, 10);
        boosts.checkExpirations();
        boosts.addMinutesByType(BoostType.DOUBLE_XP, 10);
        Assert.True(boosts.activeByType(BoostType.DAUB_HINT));
        Assert.Equal(10, minutesLeft(BoostType.DAUB_HINT), 3);
    }

    [Fact]
    public void RandomBoostAndNames()
    {
        Assert.Equal(BoostType.DAUB_HINT, boosts.randomBoostWith(_ => 5));
        Assert.Equal(BoostType.ACHIEVEMENT_RESET, boosts.randomBoostWith(_ => 0));
        // Default data offers nothing to draw from, so the pick falls back to this type.
        Assert.Equal(BoostType.ACHIEVEMENT_RESET, new BoostManager(new BoostData(), host, scratch.Prefs, scratch.Clock).randomBoostWith(_ => 3));
        Assert.Equal("Extra Coins", BoostType.EXTRA_CASH.toString());
        // Values just outside the enum, 11 and -1, give empty text instead of throwing.
        Assert.Equal("", ((BoostType)11).toString());
        Assert.Equal("", ((BoostType)(-1)).toString());
        Assert.Equal("oMBTi", BoostType.EXTRA_BALL.endTimeKey());
    }
}
