/*
 * Switches the promotion slots on and off and turns taps into actions: opening an entry's page,
 * launching its app or starting a video. Slots 0 to 2 form one exclusive group, while the banner,
 * slot 3, is switched apart from them. Taps find their entry by index through entry(), which gives
 * null until that entry has been created. The first successful launch sets _StateSave to 1 and
 * stores it under the entry's _dbName, from where LoadRecord restores it while the list loads.
 */
using System.Collections;
using Bingo.Game.Ads.Common;
using Bingo.Game.Ads.Policy;
using Bingo.Game.Ads.Toast;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Ads.Promotion;

public sealed partial class MyAds
{
    public void HideAll()
    {
        for (var s = 0; s < _SHOW_Banner; s++) _WERE_APP_APPEAR[s].Active = false;
    }

    /// <summary>
    /// Show(1) leaves the banner as it was; Show(3) matches no slot in the loop, so it hides all
    /// three and then turns the banner on.
    /// </summary>
    public void Show(int index)
    {
        for (var s = 0; s < _SHOW_Banner; s++) _WERE_APP_APPEAR[s].Active = s == index;
        if (index == _SHOW_Banner) ShowBanner();
    }

    public void ShowDelay(int index) => StartRoutine(showNextFrame(index));

    /// <summary>
    /// Show runs the whole loop again after the yield, so if several routines overlap, the last to
    /// resume decides which slot stays visible.
    /// </summary>
    private IEnumerator showNextFrame(int index)
    {
        for (var s = 0; s < _SHOW_Banner; s++) if (s != index) _WERE_APP_APPEAR[s].Active = false;
        yield return null;
        Show(index);
    }

    public void Hide(int index)
    {
        if (index >= 0 && index < _WERE_APP_APPEAR.Length) _WERE_APP_APPEAR[index].Active = false;
    }

    public void ShowBanner() => _WERE_APP_APPEAR[_SHOW_Banner].Active = true;

    public void HideBanner() => _WERE_APP_APPEAR[_SHOW_Banner].Active = false;

    public bool isShowing(int slot) => _WERE_APP_APPEAR[slot].ActiveInHierarchy;

    public void ClickMyads() => openEntry(_indexAds);

    public void ClickMyadsBanner() => openEntry(idadsbanner);

    private void openEntry(int index)
    {
        // The tip also appears when the network is reachable but the entry is null, as before the
        // list has loaded.
        if (PublisherLinks.isReachable && entry(index) is { } item) PublisherLinks.open(item._link);
        else MyTipView.ShowTips(PLEASE_CONNECT, 2);
    }

    /// <summary>
    /// The list panel's tap handler: a tap on row i opens entry i's page, a tap on its icon (child 0) launches the app;
    /// then the video button and the panel's close button act by their names.
    /// </summary>
    public void checkGameObject(Node? selected)
    {
        if (selected == null) return;
        if (listPanel?.rows is { } rows)
        {
            // Row i stands for entry i only because the panel adds its rows in list order from 0.
            for (var i = 0; i < rows.Children.Count; i++)
            {
                var row = rows.Children[i];
                if (selected == row)
                {
                    if (entry(i) is { } item) PublisherLinks.open(item._link);
                }
                else if (row.Children.Count > 0 && selected == row.Children[0])
                {
                    CheckAppInstall(i);
                }
            }
        }
        if (selected.Name == PromotionListPanel.VIDEO_BUTTON)
        {
            // The button stays hidden until the panel's show() turns it on again.
            selected.Active = false;
            AdsAll.Instance?.ShowVideo();
        }
        else if (selected.Name == PromotionListPanel.CLOSE_BUTTON)
        {
            // The list panel is what the player sees of the list; the list itself keeps running.
            listPanel?.hide();
        }
    }

    /// <summary>Opens the promoted app when it is installed, and remembers that the player launched it from here.</summary>
    public void CheckAppInstall(int id)
    {
        if (entry(id) is not { } item || PublisherLinks.services?.InstalledApps is not { } apps) return;
        bool launched;
        try
        {
            launched = apps.Launch(item._PackName);
        }
        catch (Exception e)
        {
            App.Log($"The app could not be launched: {e.Message}");
            return;
        }
        // Later launches skip the write, since the state is already 1, the value the panel shows
        // as "Played".
        if (!launched || item._StateSave != 0) return;
        item._StateSave = 1;
        SaveRecord(id);
    }

    public void LoadRecord(int index)
    {
        // A refused key leaves _StateSave as it is.
        if (entry(index) is not { } item || !OwnPreferenceKeys.isSafeEntryKey(item._dbName)) return;
        item._StateSave = (int)(PublisherLinks.preferences?.GetInt(item._dbName, 0) ?? 0);
    }

    public void SaveRecord(int index)
    {
        if (entry(index) is not { } item || !OwnPreferenceKeys.isSafeEntryKey(item._dbName)) return;
        PublisherLinks.preferences?.SetInt(item._dbName, item._StateSave);
    }

    public void AppearWarningNetwork(bool isAppear) => listPanel?.showWarning(isAppear);

    public void HideWarningNetwork() => this.Delay(5, () => AppearWarningNetwork(false));
}
