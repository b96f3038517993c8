/*
 * Tests the buddy challenge: its targets, shared progress, UTC deadlines, streaks, rewards and the
 * scripted play of the buddy. Most tests call started, which logs a GameWorld in with chosen data
 * and makes a buddy and then a challenge; they then set progress directly or advance the world's
 * clock, and call the manager again. Nothing moves on by itself in these tests: generateChallenge
 * turns a finished period into the next one, and updateBuddyProgress brings the buddy's script up
 * to the clock. With a target of 20 and a streak of 0 the sums stay easy to follow by hand.
 */
using Bingo.Game.Social.Buddy;
using Bingo.Game.Tests.Players;
using Bingo.Platform.Storage;
using RewardState = Bingo.Game.Social.Buddy.BuddyChallengeContext.RewardState;
using Trait = Bingo.Game.Social.Buddy.ChallengeContext.ChallengeTrait;

namespace Bingo.Game.Tests.Social.Buddy;

public sealed class BuddyChallengeTests
{
    /// <summary>
    /// At 15:00 the next UTC midnight is nine hours off, and the deadlines expected below are
    /// counted from this moment.
    /// </summary>
    private static readonly DateTimeOffset march10 = new(2026, 3, 10, 15, 0, 0, TimeSpan.Zero);

    /// <summary>Two challenges of target 20; every personality as given.</summary>
    private static BuddyChallengeData twoChallenges(BuddyPersonality personality, bool single = false) => new()
    {
        personalities = Enumerable.Repeat(personality, BuddyPersonality.personalityTypeCount).ToList(),
        boostRewardBaseMinutes = [0, 60, 120, 30, 30, 30, 60, 60, 30, 60, 0],
        challenges = single
            ? [new ChallengeContext { trait = Trait.CARD, challengeIndex = 0, description = "Play {x}", baseCompletionAmount = 20 }]
            :
            [
                new ChallengeContext { trait = Trait.CARD, challengeIndex = 0, description = "Play {x}", baseCompletionAmount = 20 },
                new ChallengeContext { trait = Trait.DAUB_B, challengeIndex = 1, description = "Daub B {x}", baseCompletionAmount = 20 },
            ],
    };

    /// <summary>
    /// Missing is certain, so the buddy's script adds no points and progress is only what a test
    /// sets.
    /// </summary>
    private static readonly BuddyPersonality neverHelps = new() { chanceToMissADay = 1, rejectionRangeDays = 100 };

    /// <summary>
    /// The data must be in place before the login, and the buddy must exist before a challenge is
    /// made for the pair. Without data the world uses its own.
    /// </summary>
    private static GameWorld started(BuddyChallengeData? data = null, DateTimeOffset? at = null)
    {
        var world = new GameWorld(at ?? march10) { buddyData = data }.login();
        world.buddy.generateNewBuddy(true);
        world.buddy.generateChallenge(false);
        return world;
    }

    [Fact]
    public void AFirstRunSavesBothSidesInTheirStoredFormat()
    {
        using var world = new GameWorld(march10).login();
        // The context is read after a restart, so it has been through the store once.
        world.restart();
        var context = world.player.multiplayerContext.buddyContext!;
        Assert.Equal("Tester", context.localUser!.username);
        Assert.NotNull(context.buddy);
        string json = JsonRecord.Write(context);
        // The pattern is anchored at both ends, so field names, order and number forms such as 0.0
        // all count. Only the inside of "_b" is left open, because the buddy differs from run to
        // run.
        Assert.Matches("^\\{\"_bUtc\":0\\.0,\"_utc\":0\\.0,\"_u\":\\{\"_u\":\"Tester\",\"_a\":3,\"_d\":2,\"_b\":0,\"_ac\":0,\"_dc\":5,\"_p\":0\\.0,\"_pp\":0\\.0,\"_le\":-1,\"_s\":0,\"_rbi\":\"\",\"_ci\":-1,\"_pt\":3\\},\"_b\":\\{.*\\},\"_bpc\":\\{\"emptyPoint\":\\{\"u\":0\\.0,\"p\":0,\"se\":false\\},\"_up\":\\[\\]\\},\"_r\":0,\"_rs\":0,\"_m\":false\\}$", json);
    }

    /// <summary>
    /// The growth is cut to whole points: at a streak of 3 a base of 100 gives 115 and a base of 10
    /// gives 11, not 11.5. A streak of 80 has the same target as 49.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { 0, 1, 2, 3, 5, 10, 20, 49, 80 }, new[] { 100, 104, 109, 115, 125, 154, 216, 333, 333 })]
    [InlineData(10, new[] { 0, 1, 2, 3, 5, 10, 20, 49 }, new[] { 10, 10, 10, 11, 12, 15, 21, 33 })]
    public void TargetsGrowWithTheStreakUntil49(int baseAmount, int[] streaks, int[] targets)
    {
        var challenge = new ChallengeContext { baseCompletionAmount = baseAmount };
        Assert.Equal(targets, streaks.Select(challenge.totalProgressToComplete));
    }

    /// <summary>
    /// Points over the target of 20 count half for the other side. With 30 and 15 the spare 10
    /// becomes 5 and completes the buddy. With 12 and 8 the player needs 8 more and the buddy 12,
    /// which costs 24, so 32 in all.
    /// </summary>
    [Theory]
    [InlineData(30, 15, true, true, 0)]
    [InlineData(12, 8, false, false, 32)]
    [InlineData(12, 20, false, true, 8)]
    [InlineData(20, 8, true, false, 24)]
    public void OverflowCountsHalfForTheOtherSide(float local, float buddy, bool localDone, bool buddyDone, float needed)
    {
        using var world = started(twoChallenges(neverHelps));
        var context = world.buddy.context;
        context.localUser!.progress = local;
        context.buddy!.progress = buddy;
        Assert.Equal((localDone, buddyDone, needed), (context.localUserCompleted, context.buddyCompleted, context.progressNeeded));
    }

    // A need of half a point (the player complete, the buddy 0.25 short) still lets one whole point through.
    [Theory]
    [InlineData(20, 19.75f, 3, 1)]
    [InlineData(0, 0, 12.5f, 12.5f)]
    [InlineData(0, 0, 70, 60)]
    [InlineData(20, 20, 3, 0)]
    public void PendingPointsAreClampedToTheNeedRoundedUp(float local, float buddy, float pending, float applicable)
    {
        // From nothing the need is 20 for the player and 40 for the buddy's 20, so 70 pending
        // points are cut to 60. Below the need the amount passes unrounded, as 12.5 shows.
        using var world = started(twoChallenges(neverHelps));
        var context = world.buddy.context;
        context.localUser!.progress = local;
        context.buddy!.progress = buddy;
        context.localUser.pendingProgress = pending;
        Assert.Equal(applicable, context.clampedPendingProgress);
    }

    [Fact]
    public void ChallengesEndAtUtcMidnights()
    {
        using var world = started(twoChallenges(neverHelps));
        var context = world.buddy.context;
        // The first challenge ends at the third midnight, and swaps wait a day.
        Assert.Equal(new DateTime(2026, 3, 13, 0, 0, 0, DateTimeKind.Utc), context.resetDateTime);
        Assert.False(context.canSwitchBuddy);
        // Now 11 March at 15:00, a full day after the start, when switching opens.
        world.advance(TimeSpan.FromDays(1));
        Assert.True(context.canSwitchBuddy);

        // Now 13 March at 15:00, past the deadline. The new challenge is dated from the midnight
        // that ended the old one, not from this call, and ends two midnights later.
        world.advance(TimeSpan.FromDays(2));
        Assert.True(context.shouldReset);
        world.buddy.generateChallenge(false);
        Assert.Equal(new DateTime(2026, 3, 15, 0, 0, 0, DateTimeKind.Utc), context.resetDateTime);
        Assert.Equal(new DateTime(2026, 3, 13, 0, 0, 0, DateTimeKind.Utc), context.challengeStartDate);
    }

    [Fact]
    public void ACompletedChallengeKeepsTheStreakAndItsReward()
    {
        using var world = started(twoChallenges(neverHelps));
        var context = world.buddy.context;
        // Sixty is the whole need: 20 for the player's side and 40 for the buddy's, at half value.
        context.localUser!.pendingProgress = 60;
        world.buddy.turnInProgress(60);
        Assert.Equal(RewardState.PENDING, context.rewardState);

        world.advance(TimeSpan.FromDays(3));
        world.buddy.generateChallenge(false);
        // Making the next challenge raises the streak to 1 but leaves the uncollected reward
        // pending.
        Assert.Equal((1, RewardState.PENDING), (context.localUser.streak, context.rewardState));
        Assert.Equal(new DateTime(2026, 3, 15, 0, 0, 0, DateTimeKind.Utc), context.resetDateTime);
    }

    [Fact]
    public void AMissedChallengeLosesTheStreakWithAResetEvenFromZero()
    {
        using var world = started(twoChallenges(neverHelps));
        int resets = 0;
        world.buddy.StreakResetEvent += () => resets++;
        // Moves to noon on 15 March, more than two days after the unfinished challenge ended.
        world.advance(TimeSpan.FromDays(2.5 + 2.375));
        world.buddy.generateChallenge(false);
        // The event is raised once although the streak was 0 before and after.
        Assert.Equal((0, 1), (world.buddy.context.localUser!.streak, resets));
    }

    [Fact]
    public void StoredPositionsOutsideTheListsCountAsNoneAndTheDefault()
    {
        using var world = started(twoChallenges(neverHelps));
        var context = world.player.multiplayerContext.buddyContext!;
        // Only positions 0 and 1 exist in the list, and 42 names no personality.
        context.localUser!.challengeIndex = 9;
        context.buddy!.personalityType = (BuddyPersonality.PersonalityType)42;
        // The bad values must be saved first, as the restart reads them back from the store.
        world.player.save(false);

        world.restart();
        var restored = world.buddy.context;
        // A position outside the list loads as no challenge, which in turn asks for a reset, so
        // the next generateChallenge can repair the record.
        Assert.Null(restored.currentChallenge);
        Assert.True(restored.shouldReset);
        Assert.Equal(BuddyPersonality.PersonalityType.DEFAULT_BUDDY, restored.buddy!.personalityType);
        world.buddy.generateChallenge(false);
        Assert.NotNull(restored.currentChallenge);
    }

    [Fact]
    public void WithNoOtherCandidateThePreviousChallengeComesBack()
    {
        // With one challenge in the list, leaving out the previous one would leave nothing to
        // choose.
        using var world = started(twoChallenges(neverHelps, single: true));
        world.advance(TimeSpan.FromDays(3));
        world.buddy.generateChallenge(false);
        Assert.Equal(0, world.buddy.context.localUser!.challengeIndex);
    }

    [Fact]
    public void AReportCountsOnlyForTheCurrentTraitAndARewardPaysOnce()
    {
        using var world = started(twoChallenges(neverHelps));
        var context = world.buddy.context;
        // Picks whichever trait is not current, as the challenge chosen at the start may be
        // either.
        var other = context.currentChallenge!.trait == Trait.CARD ? Trait.DAUB_B : Trait.CARD;
        int saves = world.player.saves;
        world.buddy.tryCompleteChallenge(other, 3);
        // A report for another trait changes no points and does not even save the player.
        Assert.Equal((0f, saves), (context.localUser!.pendingProgress, world.player.saves));
        world.buddy.tryCompleteChallenge(context.currentChallenge.trait, 3);
        Assert.Equal(3f, context.localUser.pendingProgress);

        // Nothing has been completed yet, so this call must pay nothing.
        world.buddy.collectReward(null);
        Assert.Empty(world.boostsAdded);
        context.localUser.pendingProgress = 60;
        world.buddy.turnInProgress(60);
        // Each streak step adds 5 percent to the boost's base minutes: a streak of 4 turns 60 into
        // 72 and 30 into 36.
        context.pendingRewardStreak = 4;
        int collected = 0;
        world.buddy.RewardCollectedEvent += () => collected++;
        world.buddy.collectReward(null);
        // The first call has set the state to COLLECTED, so this one neither adds a boost nor
        // raises the event.
        world.buddy.collectReward(null);
        var (type, minutes) = Assert.Single(world.boostsAdded);
        int baseMinutes = world.buddy.boostRewardBaseMinutes[(int)type];
        Assert.Equal(baseMinutes + (int)(4 * 0.05f * baseMinutes), minutes);
        Assert.Equal((1, RewardState.COLLECTED), (collected, context.rewardState));
    }

    [Fact]
    public void TheScriptClimbsToItsTotalAndStopsThere()
    {
        var steady = new BuddyPersonality { emojiPercentage = 1 };
        using var world = started(twoChallenges(steady));
        var context = world.buddy.context;
        var points = context.buddyPlayContext.updatePoints;
        Assert.Equal(10, points.Count);
        Assert.Equal(0, points[0].progress);
        Assert.Equal(20, points[^1].progress);
        // Pairs each point with the next one: neither progress nor time may run backwards.
        Assert.True(points.Zip(points.Skip(1)).All(p => p.First.progress <= p.Second.progress && p.First.utc <= p.Second.utc));
        // A challenge that starts at a later midnight leaves the first hour empty.
        Assert.All(points, p => Assert.True(p.utc >= msAt(world.utcNow.AddHours(1)) - 1));

        // Moves the clock exactly onto the fifth point, so the update must take that point in and
        // stop there.
        world.clock.Advance(TimeSpan.FromMilliseconds(points[4].utc - msAt(world.utcNow)));
        world.buddy.updateBuddyProgress();
        Assert.Equal(4, context.buddyPlayContext.lastCheckedIndex);
        Assert.Equal(points[4].progress, context.buddy!.progress);
        Assert.NotEqual(EmojiSelector.EmojiType.NONE, context.buddy.lastEmoji);

        // Well past the last point, progress rests at the target of 20 and does not go beyond it.
        world.advance(TimeSpan.FromDays(4));
        world.buddy.updateBuddyProgress();
        Assert.Equal(20, context.buddy.progress);
    }

    [Fact]
    public void ABuddyThatMissesScoresNothingAndSendsNothing()
    {
        // The emoji percentage is at its full value too, which shows that missing overrides it.
        using var world = started(twoChallenges(new BuddyPersonality { chanceToMissADay = 1, emojiPercentage = 1 }));
        Assert.All(world.buddy.context.buddyPlayContext.updatePoints, p => Assert.Equal((0, false), (p.progress, p.sendEmoji)));
    }

    /// <summary>
    /// The player's lead alone does not decide: 14 to 12 and 6 to 4 are both two ahead, yet only
    /// the first limits the buddy to happy emojis. A buddy far ahead of a player at 0 sends the sad
    /// set, and a tie of 6 counts as happy.
    /// </summary>
    [Theory]
    [InlineData(0, 12, "sad")]
    [InlineData(14, 12, "happy")]
    [InlineData(6, 6, "happy")]
    [InlineData(6, 4, "any")]
    public void TheBuddysEmojiFollowsBothSides(float local, float buddy, string set)
    {
        using var world = started(twoChallenges(neverHelps));
        var context = world.buddy.context;
        context.localUser!.progress = local;
        context.buddy!.progress = buddy;
        var sad = new[] { EmojiSelector.EmojiType.CRYING, EmojiSelector.EmojiType.SAD, EmojiSelector.EmojiType.SHOCKED, EmojiSelector.EmojiType.WAITING, EmojiSelector.EmojiType.TONGUE };
        var happy = new[] { EmojiSelector.EmojiType.HAPPY, EmojiSelector.EmojiType.COCKY, EmojiSelector.EmojiType.LOVE, EmojiSelector.EmojiType.SMILING };
        // One set holds several emojis, so many updates are checked and not a single lucky one.
        for (int i = 0; i < 40; i++)
        {
            world.buddy.updateBuddyEmoji();
            var emoji = context.buddy.lastEmoji;
            if (set == "sad") Assert.Contains(emoji, sad);
            else if (set == "happy") Assert.Contains(emoji, happy);
            else Assert.NotEqual(EmojiSelector.EmojiType.NONE, emoji);
        }
    }

    [Fact]
    public void TheWaitingRoomEvaluatesFromLevelFive()
    {
        using var world = started(twoChallenges(neverHelps));
        // The challenge is now past its end, so shouldReset shows whether entering the room
        // evaluated it.
        world.advance(TimeSpan.FromDays(3));
        world.player.Level = 4;
        world.buddy.onEnteredWaitingRoom();
        Assert.True(world.buddy.context.shouldReset);
        world.player.Level = 5;
        // From level 5 entering the room makes the next challenge, which clears the need for a
        // reset.
        world.buddy.onEnteredWaitingRoom();
        Assert.False(world.buddy.context.shouldReset);
    }

    [Fact]
    public void AGuestBuddyWearsTheStarterLook()
    {
        using var world = new GameWorld(march10).login();
        // Bots vary from read to read, so many are drawn and only those with "Guest" in their name
        // are checked.
        for (int i = 0; i < 300; i++)
        {
            var bot = BuddyBingoPlayer.randomBot;
            if (!bot.username.Contains("Guest", StringComparison.Ordinal))
                continue;
            Assert.Equal((0, 0, 0, Bingo.Game.Content.Catalogue.AvatarContext.Color.NONE, Bingo.Game.Content.Catalogue.DaubContext.Color.RED),
                (bot.avatar, bot.daubber, bot.backer, bot.avatarColor, bot.daubColor));
        }
    }

    /// <summary>
    /// Milliseconds since the Unix epoch with their fraction, the unit in which the script's points
    /// keep their utc.
    /// </summary>
    private static double msAt(DateTime utc) => (utc - DateTime.UnixEpoch).TotalMilliseconds;
}
