using Bingo.Game.Shell.Common;
using Bingo.Platform;
using Bingo.Platform.Storage;

namespace Bingo.Game.Social.Buddy;

/// <summary>
/// The buddy's script for one challenge: how far it will get, fixed when the challenge is made, and ten moments at which
/// its cumulative progress is set.
/// </summary>
public sealed class BuddyPlayContext
{
    public enum BasePlayStyle
    {
        MISSES_DAY = 0,
        COMPLETES_BOTH = 1,
        COMPLETES_100 = 2,
    }

    public const int UPDATE_POINT_COUNT = 10;

    /// <summary>The point before the first: the challenge's start, progress 0.</summary>
    public UpdatePoint emptyPoint = new();

    [Stored] private List<UpdatePoint> _up = [];

    public List<UpdatePoint> updatePoints => _up;

    /// <summary>The last script point already reached at the previous update; -1 = none. Not stored.</summary>
    public int lastCheckedIndex { get; set; } = -1;

    public UpdatePoint lastUpdatePoint => lastCheckedIndex < 0 || lastCheckedIndex >= _up.Count ? emptyPoint : _up[lastCheckedIndex];

    public UpdatePoint nextUpdatePoint => _up.Count == 0 ? emptyPoint : _up[Math.Clamp(lastCheckedIndex + 1, 0, _up.Count - 1)];

    /// <summary>Replaces the script for the context's current challenge.</summary>
    public void generate(BuddyChallengeContext context, BuddyPersonality personality)
    {
        var random = App.Current!.Random;
        _up.Clear();
        lastCheckedIndex = -1;
        var from = context.challengeStartDate;
        var end = context.resetDateTime;
        var now = Utils.utcNow;
        // A challenge that starts at a later midnight gives the buddy nothing in the first hour.
        if ((end - now).TotalDays > BuddyChallengeContext.CHALLENGE_EXPIRATION_DAYS)
            from = now.AddHours(1);
        int total = totalPointsByPersonality(context, personality);
        double fromMs = Utils.ConvertToUnixTimestamp(from);
        double spanMs = Utils.ConvertToUnixTimestamp(end) - fromMs;
        var points = new List<UpdatePoint>(UPDATE_POINT_COUNT);
        for (int i = 0; i < UPDATE_POINT_COUNT; i++)
        {
            points.Add(new UpdatePoint
            {
                utc = Math.Floor(fromMs + spanMs * random.NextDouble()),
                sendEmoji = total > 0 && Utils.weightedSucess(personality.emojiPercentage),
            });
        }
        _up.AddRange(points.OrderBy(p => p.utc));
        int remaining = total;
        int sum = 0;
        for (int i = 0; i < _up.Count; i++)
        {
            int step;
            if (i == 0)
                step = 0;
            else if (i == _up.Count - 1)
                step = remaining;
            else
                step = random.Range(0, (int)Math.Floor(remaining * 0.5));
            remaining -= step;
            sum += step;
            _up[i].progress = sum;
        }
    }

    /// <summary>The buddy's total for the current challenge, drawn afresh on every call.</summary>
    public static int totalPointsByPersonality(BuddyChallengeContext context, BuddyPersonality personality)
    {
        var random = App.Current!.Random;
        float target = context.target;
        float[] styles = [personality.chanceToMissADay, personality.chanceToCompleteBoth,
            1 - (personality.chanceToCompleteBoth + personality.chanceToMissADay)];
        switch ((BasePlayStyle)Utils.weightedRandom(styles))
        {
            case BasePlayStyle.MISSES_DAY:
                return 0;
            case BasePlayStyle.COMPLETES_BOTH:
                // Its own target plus an overflow of twice the target, which completes the player's side too.
                return (int)(3f * target);
            default:
                if (!Utils.weightedSucess(personality.chanceOfVolitility))
                    return (int)target;
                if (Utils.weightedSucess(personality.chanceOfPositiveVolitility))
                    return (int)(target + random.Range(0f, personality.positiveVolitilityAmount) * target);
                return (int)(target - random.Range(0f, personality.negativeVolitilityAmount) * target);
        }
    }
}
