using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Shell.SystemPopups;
using Bingo.Game.Shell.Web;
using Bingo.Platform.Services;

namespace Bingo.Game.Shell.SettingsPopup;

/// <summary>
/// The player's options in one dialog: effects, caller and music, the frame rate, notifications, and links to
/// support, rating, the tour and, in the lobby, the publisher's panels; during a round also the button that leaves
/// it. Each sound and frame-rate change saves itself; the notifications switch is saved with the player record when
/// the dialog closes.
/// </summary>
public sealed partial class SettingsPopup : Popup
{
    private bool _changesMade;

    public static void open() =>
        PopupManager.instance?.openPopup<SettingsPopup>(PopupId.SETTINGS, popup => popup.initialise());

    private void initialise()
    {
        _changesMade = false;
        bind();
        show(true);
    }

    private void bind()
    {
        var inGame = MainGame.instance?.state == GameState.IN_GAME;
        inGamePanel.Active = inGame;
        lobbyPanel.Active = !inGame;
        placeRows(inGame ? InRoundDrop : LobbyDrop);
        showNotificationsOff(MainGame.instance?.pushNotificationsContext.opt_out == true);
    }

    // The off face covers the on face whole; the on word goes with it rather than lie under the off word.
    private void showNotificationsOff(bool off)
    {
        notificationsOverlay.Active = off;
        notificationsOnText.Active = !off;
    }

    public void onAbandonGameClick()
    {
        // A round that is over already must not end again: its achievements and refund would count twice.
        if (App.Get<IAbandonableRound>() is { isGameOver: false } round)
        {
            round.switchToGameOver();
            SoundManager.instance?.playSound(SoundManager.Sound.ERROR);
        }
        close();
    }

    public void onSupportCenterClick() => ShellLinks.of(App).openSupportCenter?.Invoke(ShellLinks.SUPPORT_HOME);

    public void onRateClick()
    {
        App.Get<PlatformServices>()?.Analytics.LogEvent("Rate", "OKRate", "Setting");
        ShellLinks.of(App).openStorePage?.Invoke();
    }

    public void onMoreGamesClick() => ShellLinks.of(App).openPromotionList?.Invoke();

    public void onNoAdsClick() => ShellLinks.of(App).openInstallDeal?.Invoke();

    public void onSponsoredClick() => ShellLinks.of(App).openNativeAdvert?.Invoke();

    public void onHowToPlayClick() => ShellLinks.of(App).showLobbyTutorial?.Invoke(false);

    public void onNotificationsClick()
    {
        if (MainGame.instance is not { } root) return;
        _changesMade = true;
        var push = root.pushNotificationsContext;
        push.opt_out = !push.opt_out;
        root.savePushNotificationSettings();
        showNotificationsOff(push.opt_out);
    }

    public override void close()
    {
        if (_changesMade)
        {
            UserInfo.instance.save(false);
            CorvaneWebServices.instance.sendAccountUpdateMessage(null, null, false);
            // Saved once per opening, however often the dialog is asked to close.
            _changesMade = false;
        }
        show(false, base.close);
    }
}
