using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Views;

namespace Bingo.Game.Rewards.Spin.Views;

/// <summary>
/// The daily spin: the wheel with its day multiplier and prize panel. It is built afresh for every opening, since a
/// wheel serves one opening only; when it closes with no spin left the player goes on to the collect choice.
/// </summary>
public sealed partial class DailySpinPopup : Popup
{
    private bool started;
    private bool closing;

    /// <summary>
    /// Opens the collect selection after the last spin of the day; the collect screen sets it, and without it the popup
    /// simply closes.
    /// </summary>
    public static Action? collectSelectionOpener { get; set; }

    public DailySpinWheel wheel => _wheel;

    public override Bingo.Platform.Scene.Node? CloseButton => _wheel.spinMultiplier.cancelButton;

    public static void open()
    {
        // A wheel serves one opening: one on its way out is not brought back, half put away; the next tap, once it
        // has gone, brings a fresh one.
        if (PopupManager.instance?.getOpenPopup<DailySpinPopup>(PopupId.DAILY_SPIN) is { closing: true }) return;
        PopupManager.instance?.openPopup<DailySpinPopup>(PopupId.DAILY_SPIN, popup => popup.show(true, popup.start));
    }

    private void start()
    {
        // A second open while this one is up shows it again without restarting its wheel.
        if (started) return;
        started = true;
        _wheel.init();
    }

    /// <summary>Fades the wheel's backdrop in or out.</summary>
    public void showBackground(bool shouldShow) => _backgroundImage.fadeTo(shouldShow ? 1 : 0, 0.5f);

    public override void close()
    {
        if (closing) return;
        closing = true;
        show(false, () =>
        {
            var user = UserInfo.instance;
            if (!user.dailySpinAvailable && !user.premiumSpinAvailable) collectSelectionOpener?.Invoke();
            base.close();
        });
    }
}
