using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Social.Buddy;
using Bingo.Game.Theme;
using Bingo.Platform.Storage;

namespace Bingo.Game.DevTools;

/// <summary>
/// The developer panel: the player's totals, the buddy and challenge timers, pending buddy points, the buddy page's
/// clock check, and a wipe of every stored thing before quitting. Nothing here saves the player or buddy record.
/// </summary>
public sealed partial class CheatPopup : Popup
{
    public static void open() =>
        PopupManager.instance?.openPopup<CheatPopup>(PopupId.CHEAT, popup =>
        {
            popup.bindUI();
            popup.show(true);
        });

    public override void close()
    {
        Interactable = false;
        show(false, base.close);
    }

    /// <summary>Writes the current values; pending points with digit grouping and no decimals.</summary>
    public void bindUI()
    {
        var user = UserInfo.instance;
        var culture = App.Culture;
        _levelText.Text = user.Level.ToString(culture);
        _ticketsText.Text = user.Tickets.ToString(culture);
        _coinsText.Text = user.Coins.ToString(culture);
        _powerupsText.Text = user.Powerups.ToString(culture);
        _keysText.Text = user.Unlocks.ToString(culture);
        _collectVideosText.Text = user.collectVideosLeft.ToString(culture);
        var pending = BuddyChallengeManager.instance?.context.localUser?.pendingProgress ?? 0;
        _buddyPendingProgressText.Text = Math.Round(pending, MidpointRounding.AwayFromZero).ToString("N0", culture);
        var bypass = BuddyChallengeManager.instance?.bypassTimeWizard ?? false;
        _bypassTimeWizardImage.Tint = bypass ? Palette.Green.Base : Palette.Red.Base;
        _bypassTimeWizardText.Text = bypass ? "ON" : "OFF";
    }

    /// <summary>The buddy may be swapped at once.</summary>
    public void onBuddyTimerReset()
    {
        if (BuddyChallengeManager.instance is { } manager) manager.context.buddyResetUTC = 0;
    }

    /// <summary>The current challenge is due for its reset; the flag keeps the cached dates for that one change.</summary>
    public void onChallengeTimerReset()
    {
        if (BuddyChallengeManager.instance is not { } manager) return;
        manager.cheatReset = true;
        manager.context.resetTimeUTC = 0;
    }

    public void incrementPendingProgress(int incrementBy)
    {
        if (BuddyChallengeManager.instance?.context.localUser is { } local) local.pendingProgress += incrementBy;
        bindUI();
    }

    /// <summary>Flips whether the buddy page skips its clock-rollback notice.</summary>
    public void onTimeWizardBypassClick()
    {
        if (BuddyChallengeManager.instance is { } manager) manager.bypassTimeWizard = !manager.bypassTimeWizard;
        bindUI();
    }

    /// <summary>
    /// Deletes every preference, empties the file cache, starts a new download record and quits. The store is sealed
    /// once the wipe is written, so the saves on the way out (the player record's among them) leave the next start
    /// as fresh as an install.
    /// </summary>
    public void onClearDownloadDataClicked()
    {
        var store = App.Get<PreferenceStore>();
        store?.DeleteAll();
        CacheManager.instance?.clear();
        store?.SealWrites();
        if (DownloadManager.instance is { } downloads)
        {
            downloads.downloadContext = new DownloadContext();
            downloads.downloadContext = DownloadContext.load(downloads.downloadEnvironment);
        }
        App.RequestQuit();
    }
}
