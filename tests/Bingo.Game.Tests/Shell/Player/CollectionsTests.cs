/*
 * Checks how saved player collections survive older or foreign save data: boost timers, stamp
 * progress, avatar lists and the daily spin date. Most tests build a Collections directly or fill
 * one from JSON through JsonRecord, then read its properties, since that is where old forms are
 * converted or dates parsed. Tests that depend on the clock or the culture first start a
 * PlayerGame and keep it alive until they end.
 */
using System.Globalization;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;

namespace Bingo.Game.Tests.Shell.Player;

public class CollectionsTests
{
    [Fact]
    public void OlderBoostTimersMoveOnce()
    {
        using var game = new PlayerGame();
        var collections = new Collections();
        var saved = "{\"dXPTi\":5.0,\"doubleXPTimer\":0.0,\"autoDaubTimer\":1.6E12}";
        Bingo.Platform.Storage.JsonRecord.ReadInto(saved, collections);
        collections.convertLegacyBoostTimers();
        // The 5 saved under dXPTi wins over the zero in doubleXPTimer, while autoDaubTimer, which
        // has no older twin here, stays as it was.
        Assert.Equal((5, 1.6e12), (collections.DoubleXPTimer, collections.AutoDaubTimer));
        collections.AutoDaubTimer = 0;
        // A second conversion must not bring back a timer that has since been set to zero.
        collections.convertLegacyBoostTimers();
        Assert.Equal(0, collections.AutoDaubTimer);
    }

    [Fact]
    public void ABoostThatWasNeverOnHasNotExpired()
    {
        using var game = new PlayerGame();
        var collections = new Collections();
        // An unset timer counts as never started, not as one that ran out long ago.
        Assert.False(collections.doubleXPExpired);
        collections.DoubleXPTimer = Utils.ConvertToUnixTimestamp(Utils.utcNow.AddSeconds(-1));
        collections.ExtraLuckTimer = Utils.ConvertToUnixTimestamp(Utils.utcNow.AddSeconds(1));
        Assert.True(collections.doubleXPExpired);
        Assert.False(collections.extraLuckExpired);
    }

    [Fact]
    public void OlderStampProgressGrowsToTheLocationAsked()
    {
        var collections = new Collections();
        // Asking is enough to grow the list: the missing place reads as 0 and 12 entries stand
        // afterwards.
        Assert.Equal(0, collections.getStampProgress(new LocationContext { location = LocationContext.Location.LAVOS + 3 }));
        Assert.Equal(12, collections.StampProgress.Count);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 1 }, "0:1,1:1")]
    [InlineData(new[] { 0, 1, 7 }, "0:1,1:1,7:1")]
    [InlineData(new int[0], "")]
    public void TheOlderAvatarListBecomesOneCopyOfEach(int[] older, string expected)
    {
        var collections = new Collections { UnlockedAvatars = [.. older] };
        // Copies collapse rather than add up: 0, 1, 1 gives 1:1, not 1:2.
        Assert.Equal(expected, string.Join(",", Utils.toStringList(collections.avatarDictionary)));
        Assert.Empty(collections.UnlockedAvatars);
    }

    /// <summary>
    /// The part after the colon need not be a number, but the colon must be there, and a repeated
    /// id fails as a FormatException.
    /// </summary>
    [Theory]
    [InlineData("5:3", true)]
    [InlineData("5:x", true)]
    [InlineData("5", false)]
    [InlineData("5:1|5:2", false)]
    public void AvatarTextsReadBackOrFail(string texts, bool reads)
    {
        var list = texts.Split('|');
        if (reads) Assert.Single(Utils.toAvatarDictionary(list).Pairs);
        else Assert.Throws<FormatException>(() => Utils.toAvatarDictionary(list));
    }

    [Theory]
    [InlineData("en-US", "de-DE")]
    [InlineData("de-DE", "en-US")]
    [InlineData("ja-JP", "fr-FR")]
    public void TheDailySpinDateReadsInTheCultureItWasWrittenIn_AndAfterTheCultureChanged(string written, string read)
    {
        // Day 30 cannot pass for a month, so a day and month swap fails to parse instead of giving
        // another date.
        var spin = new DateTime(2026, 5, 30, 23, 30, 0);
        string text;
        using (var before = new PlayerGame(culture: CultureInfo.GetCultureInfo(written)))
        {
            before.User.Collections.LastBonusLoginDate = spin;
            Assert.Equal(spin, before.User.Collections.LastBonusLoginDate);
            Assert.Equal(spin.AddDays(1), before.User.Collections.NextBonusLoginDate);
            text = Bingo.Platform.Storage.JsonRecord.Write(before.User.Collections);
        }
        using var after = new PlayerGame(culture: CultureInfo.GetCultureInfo(read));
        var collections = new Collections();
        Bingo.Platform.Storage.JsonRecord.ReadInto(text, collections);
        // Read back or unset, it never throws: the daily spin goes on either way.
        var readBack = collections.LastBonusLoginDate;
        Assert.True(readBack == null || readBack.Value.Year == 2026);
        after.User.Collections = collections;
        // Evaluating the property is the check: an exception here fails the test.
        _ = after.User.dailySpinAvailable;
    }

    [Fact]
    public void AnInvariantDateIsReadUnderAnyCulture_AndAnUnreadableOneIsUnset()
    {
        using var game = new PlayerGame(culture: CultureInfo.GetCultureInfo("de-DE"));
        var collections = new Collections();
        Bingo.Platform.Storage.JsonRecord.ReadInto("{\"lastBonusLoginDate\":\"05/30/2026 23:30:00\"}", collections);
        Assert.Equal(new DateTime(2026, 5, 30, 23, 30, 0), collections.LastBonusLoginDate);
        // Read into the same object, so the good date from before must give way to null.
        Bingo.Platform.Storage.JsonRecord.ReadInto("{\"lastBonusLoginDate\":\"yesterday-ish\"}", collections);
        Assert.Null(collections.LastBonusLoginDate);
    }
}
