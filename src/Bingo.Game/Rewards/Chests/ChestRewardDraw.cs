/*
 * Draws one chest reward by weight, either at the regular scale or at the epic one, which has its
 * own kind odds and larger amounts. Both draws loop: pick a kind, try to grant it, and on refusal
 * mark it and draw again. Before each pass canStillGive checks the odds against the refusals so
 * far; when nothing grantable is left, or MAX_DRAWS passes are used up, the result is coins. The
 * refusal flags belong to the instance and are never cleared, so a kind refused in one call stays
 * refused in later calls on the same object.
 */
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Rewards.Stamps;
using Bingo.Game.Shell.Balance;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Settings;

namespace Bingo.Game.Rewards.Chests;

/// <summary>
/// The draw of a round-end chest's reward from the balance table's odds and the round's room. A kind that cannot be
/// given (no room, nothing of the room left to win) is refused and the draw repeats; when the odds leave weight only on
/// refused kinds, the chest gives coins rather than drawing for ever.
/// </summary>
public sealed class ChestRewardDraw(SettingsContext settings, LocationContext? room, IReadOnlyList<AvatarContext> avatars,
    IReadOnlyList<DaubContext> daubers, IReadOnlyCollection<int> ownedDaubs)
{
    /// <summary>A bound on the draws, far beyond what any table with a grantable weight needs.</summary>
    public const int MAX_DRAWS = 1000;

    /// <summary>
    /// Set once a draw finds no avatar to give; from then on an avatar draw is refused and its
    /// weight no longer keeps the loop going.
    /// </summary>
    private bool skipAvatar;
    private bool skipDaub;

    public DrawnChestReward generateReward()
    {
        // The test runs again before every pass because a refusal in the last one may have removed
        // the only weight left. With weight on AVATAR and DAUB alone, once both are refused the
        // loop ends and coins are given.
        for (var draws = 0; draws < MAX_DRAWS && canStillGive(settings.chestOdds); draws++)
        {
            var kind = (ChestRewardType)Utils.weightedRandom(settings.chestOdds);
            // This guard is what makes the room! uses below hold: without a room, no branch that
            // reads it is reached.
            if (room == null && needsRoom(kind))
            {
                // The flags cover the two cosmetics only; canStillGive rules out TICKET, XP and
                // STAMP through its own room check.
                skipAvatar = skipDaub = true;
                continue;
            }
            switch (kind)
            {
                case ChestRewardType.AVATAR:
                    var avatar = room!.randomUnlockedAvatar(avatars);
                    if (avatar == ContentItemContext.CONTENT_NOT_FOUND || skipAvatar)
                    {
                        skipAvatar = true;
                        continue;
                    }
                    return new DrawnChestReward(kind, 0, avatar: avatar);
                case ChestRewardType.DAUB:
                    var daub = room!.randomUnlockedDaub(daubers, ownedDaubs);
                    if (daub == ContentItemContext.CONTENT_NOT_FOUND || skipDaub)
                    {
                        skipDaub = true;
                        continue;
                    }
                    // A cosmetic has amount 0; the coins that come with it travel as the secondary
                    // amount.
                    return new DrawnChestReward(kind, 0, settings.chestSecondaryCoinOdds, daub: daub);
                case ChestRewardType.POWERUP:
                    // The draw yields an index from 0, so index 0 gives 2 powerups and index 1
                    // gives 3.
                    return new DrawnChestReward(kind, Utils.weightedRandom(settings.chestPowerupOdds) + 2);
                case ChestRewardType.COIN:
                    return new DrawnChestReward(kind, settings.chestCoinOdds);
                case ChestRewardType.TICKET:
                    return new DrawnChestReward(kind, settings.chestTicketOddsByLocation(room!));
                case ChestRewardType.KEY:
                    return new DrawnChestReward(kind, Utils.weightedRandom(settings.chestKeyOdds) + 2);
                case ChestRewardType.XP:
                    return new DrawnChestReward(kind, settings.chestXpOddsByLocation(room!));
                case ChestRewardType.STAMP:
                    // The index is shifted by one before the cast, so index 0 becomes the rank
                    // with value 1.
                    return new DrawnChestReward(kind, 1, stampRank: (StampProgressContext.StampRank)(Utils.weightedRandom(settings.stampColorOdds) + 1));
            }
        }
        return new DrawnChestReward(ChestRewardType.COIN, settings.chestCoinOdds);
    }

    public DrawnChestReward generateEpicReward()
    {
        // Without a room nothing is drawn, not even kinds that need none, so the branches below
        // can read room without a check.
        if (room == null) return new DrawnChestReward(ChestRewardType.COIN, 2 * settings.chestCoinOdds);
        for (var draws = 0; draws < MAX_DRAWS && canStillGive(settings.chestEpicOdds); draws++)
        {
            var kind = (ChestRewardType)Utils.weightedRandom(settings.chestEpicOdds);
            switch (kind)
            {
                case ChestRewardType.AVATAR:
                    var avatar = room.randomUnlockedAvatar(avatars);
                    if (avatar == ContentItemContext.CONTENT_NOT_FOUND || skipAvatar)
                    {
                        skipAvatar = true;
                        continue;
                    }
                    return new DrawnChestReward(kind, 0, settings.chestSecondaryCoinOdds, avatar: avatar);
                case ChestRewardType.DAUB:
                    var daub = room.randomUnlockedDaub(daubers, ownedDaubs);
                    if (daub == ContentItemContext.CONTENT_NOT_FOUND || skipDaub)
                    {
                        skipDaub = true;
                        continue;
                    }
                    return new DrawnChestReward(kind, 0, settings.chestSecondaryCoinOdds, daub: daub);
                case ChestRewardType.POWERUP:
                    // Twice the regular amount: index 1 gives 2 * 1 + 4 = 6, where the regular
                    // draw gives 3.
                    return new DrawnChestReward(kind, 2 * Utils.weightedRandom(settings.chestPowerupOdds) + 4);
                case ChestRewardType.COIN:
                    return new DrawnChestReward(kind, 2 * settings.chestCoinOdds);
                case ChestRewardType.TICKET:
                    // Two more than double: a location value of 3 gives 8 tickets.
                    return new DrawnChestReward(kind, 2 * settings.chestTicketOddsByLocation(room) + 2);
                case ChestRewardType.KEY:
                    return new DrawnChestReward(kind, 2 * Utils.weightedRandom(settings.chestKeyOdds) + 4);
                case ChestRewardType.XP:
                    return new DrawnChestReward(kind, 2 * settings.chestXpOddsByLocation(room));
                case ChestRewardType.STAMP:
                    // Epic ranks start at value 6, so index 0 gives 6 and index 1 gives 7.
                    return new DrawnChestReward(kind, 1, stampRank: (StampProgressContext.StampRank)(Utils.weightedRandom(settings.epicStampColorOdds) + 6));
            }
        }
        return new DrawnChestReward(ChestRewardType.COIN, 2 * settings.chestCoinOdds);
    }

    /// <summary>
    /// STAMP counts here although its branch never reads the room, so without one only POWERUP,
    /// COIN and KEY can be drawn.
    /// </summary>
    private static bool needsRoom(ChestRewardType kind) =>
        kind is ChestRewardType.AVATAR or ChestRewardType.DAUB or ChestRewardType.TICKET or ChestRewardType.XP or ChestRewardType.STAMP;

    /// <summary>Whether some kind that is not yet refused still has weight; a draw among refused kinds alone never ends.</summary>
    private bool canStillGive(IReadOnlyList<float> odds)
    {
        // Index i is the kind's enum value, so entries past STAMP name no kind and their weight is
        // ignored; a shorter list simply leaves the later kinds without weight.
        for (var i = 0; i < odds.Count && i <= (int)ChestRewardType.STAMP; i++)
        {
            if (odds[i] <= 0) continue;
            var kind = (ChestRewardType)i;
            if (kind == ChestRewardType.AVATAR && skipAvatar) continue;
            if (kind == ChestRewardType.DAUB && skipDaub) continue;
            if (room == null && needsRoom(kind)) continue;
            return true;
        }
        return false;
    }
}
