using Bingo.Game.Shell.Common;
using Bingo.Platform;

namespace Bingo.Game.Shell.Player;

// The free ticket collect, the rewarded collect videos and the daily spin.
public sealed partial class UserInfo
{
    /// <summary>The collect bucket size M: 12 plus the greater of the older-layout books and the books turned in.</summary>
    public int collectBonusMax
    {
        get
        {
            if (_collectBonusMax == -1) updateMaxCollect();
            return _collectBonusMax;
        }
    }

    /// <summary>Minutes per ticket W: 20 while FAST_COLLECT runs, else 40.</summary>
    public int collectWaitMinutes => collections.FastCollectTimer > 0 ? HALF_COLLECT_TIME : FULL_COLLECT_TIME;

    /// <summary>
    /// When the bucket is full, Unix ms. The stored value is at the base rate; while FAST_COLLECT runs the bucket fills in
    /// half the time, so this reads 20 minutes per ticket earlier.
    /// </summary>
    public double NextCollect
    {
        get => collections.FastCollectTimer > 0 ? nextCollect - HALF_COLLECT_TIME * collectBonusMax * 60_000.0 : nextCollect;
        set
        {
            nextCollect = value;
            notifyUpdate(UserInfoData.COLLECT);
        }
    }

    public DateTime nextCollectDateTime => Utils.FromUnixTimeMilliseconds(NextCollect);

    /// <summary>The last collect: in both modes the stored full time less 40 minutes per ticket of the bucket.</summary>
    public DateTime lastCollectDateTime => nextCollectDateTime.AddMinutes(-collectWaitMinutes * collectBonusMax);

    public bool collectReady => (Utils.utcNow - lastCollectDateTime).TotalMinutes >= collectWaitMinutes;

    public float collectPercentage =>
        Math.Clamp((float)((Utils.utcNow - lastCollectDateTime).TotalMinutes / (collectWaitMinutes * collectBonusMax)), 0f, 1f);

    /// <summary>The whole tickets accrued so far.</summary>
    public int collectBonusAmount => (int)(collectPercentage * collectBonusMax);

    public int fullCollectMinutes => collectBonusMax * FULL_COLLECT_TIME;

    /// <summary>
    /// The time until the next single ticket. On a ticket's boundary (the moment of a collect, when the bucket restarts
    /// on a whole wait) the next ticket is a whole wait away, not none.
    /// </summary>
    public TimeSpan nextCollectTimeSpan
    {
        get
        {
            // Whole seconds, as the countdowns show them; the stored time keeps only milliseconds.
            var seconds = (long)Math.Floor((nextCollectDateTime - Utils.utcNow).TotalSeconds);
            if (seconds <= 0) return TimeSpan.Zero;
            var wait = collectWaitMinutes * 60L;
            var rest = seconds % wait;
            return TimeSpan.FromSeconds(rest == 0 ? wait : rest);
        }
    }

    public void updateMaxCollect()
    {
        var turnedIn = stamps.stampProgress.Values.Count(book => book.done);
        _collectBonusMax = BASE_COLLECT_AMOUNT + Math.Max(stamps.x, turnedIn);
        notifyUpdate(UserInfoData.COLLECT);
    }

    /// <summary>
    /// Pays the whole tickets accrued and restarts the bucket, keeping the part of a ticket already accrued. Each ticket
    /// is paid once: what is kept is exactly the time not paid for, so a collect on a ticket's boundary keeps nothing.
    /// Saves with force.
    /// </summary>
    public void collectBonus()
    {
        if (!collectReady) return;
        var amount = collectBonusAmount;
        var max = collectBonusMax;
        var wait = collectWaitMinutes;
        var now = Utils.utcNow;
        Tickets += amount;
        Collects++;
        double kept = 0;
        if (amount < max)
        {
            var accrued = (now - lastCollectDateTime).TotalMinutes;
            kept = Math.Max(0, accrued - amount * wait);
        }
        NextCollect = Utils.ConvertToUnixTimestamp(now.AddMinutes(FULL_COLLECT_TIME * max - kept));
        save(true);
    }

    /// <summary>
    /// Restarts the collect timer after the device clock was set back: a full bucket's wait, or two days and a reset of
    /// the daily spin for a large set-back. Only once logged in.
    /// </summary>
    public void fixCollectTimeWizard(bool isHacker)
    {
        if (!_loggedIn) return;
        var now = Utils.utcNow;
        if (!isHacker)
        {
            NextCollect = Utils.ConvertToUnixTimestamp(now.AddMinutes(FULL_COLLECT_TIME * collectBonusMax));
        }
        else
        {
            NextCollect = Utils.ConvertToUnixTimestamp(now.AddDays(2));
            collections.LastBonusLoginDate = Utils.localNow;
            collections.DailySpinMultiplierIndex = 0;
        }
        save(false);
    }

    /// <summary>Rewarded collect videos are always offered; <see cref="collectVideosLeft"/> limits them.</summary>
    public bool videoCollectReady => true;

    /// <summary>Videos left today; back to 5 once <see cref="nextVideoReset"/> has passed.</summary>
    public int collectVideosLeft
    {
        get
        {
            renewCollectVideos();
            return _collectVideosLeft;
        }
        set
        {
            _collectVideosLeft = value;
            save(false);
            notifyUpdate(UserInfoData.COLLECT_VIDEOS_LEFT);
        }
    }

    /// <summary>Unix ms at which the rewarded collect videos renew: a UTC midnight.</summary>
    public double nextVideoReset
    {
        get
        {
            renewCollectVideos();
            return _nextVideoReset;
        }
        set
        {
            _nextVideoReset = value;
            save(false);
            notifyUpdate(UserInfoData.NEXT_VIDEO_RESET);
        }
    }

    // Once the reset time has passed the player has a full day's videos again, until the next UTC midnight.
    private void renewCollectVideos()
    {
        if (App.Current != null && Utils.ConvertToUnixTimestamp(Utils.utcNow) >= _nextVideoReset)
        {
            _collectVideosLeft = DEFAULT_COLLECT_VIDEOS;
            _nextVideoReset = Utils.nextUTCMidnightFromDate(Utils.utcNow, 1);
        }
    }

    /// <summary>The daily spin is free from the local calendar day after the last one; a first read starts the clock.</summary>
    public bool dailySpinAvailable
    {
        get
        {
            if (collections.LastBonusLoginDate == null) collections.LastBonusLoginDate = Utils.localNow;
            var last = collections.LastBonusLoginDate ?? Utils.localNow;
            return (Utils.localNow - last.Date).TotalDays >= 1;
        }
    }

    public bool premiumSpinAvailable => SpinTokens > 0;
}
