using Bingo.Game.Rewards.Chain;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Sound;

namespace Bingo.Game.Rewards.TicketReward;

/// <summary>
/// Pays a number of tickets and celebrates them: the amount after a plus, a fanfare and a burst of tickets that fly to
/// the counter. The tickets are paid and saved before it shows, so quitting while it shows loses nothing.
/// </summary>
public sealed partial class TicketRewardPopup : Popup
{
    public const int MAX_PARTICLES = 30;

    private bool credited;
    private Action? _onClose;

    public int amount { get; private set; }

    /// <param name="onCredited">
    /// Runs in the same moment as the credit, so that the caller's record of what is still owed is stored in the
    /// same write as the tickets.
    /// </param>
    public static void open(int amount, Action? onClose, Action? onCredited = null) =>
        PopupManager.instance?.openPopup<TicketRewardPopup>(PopupId.TICKET_REWARD, popup => popup.credit(amount, onClose, onCredited));

    /// <summary>
    /// Celebrates tickets the caller has already credited and stored together with its own record of what was owed;
    /// it pays nothing.
    /// </summary>
    public static void openPaid(int amount, Action? onClose) =>
        PopupManager.instance?.openPopup<TicketRewardPopup>(PopupId.TICKET_REWARD, popup => popup.present(amount, onClose, pay: false, null));

    private void credit(int amount_, Action? onClose, Action? onCredited) => present(amount_, onClose, pay: true, onCredited);

    private void present(int amount_, Action? onClose, bool pay, Action? onCredited)
    {
        // A second opening of the same dialog, from a double click, pays and calls back nothing more.
        if (credited) return;
        credited = true;
        amount = amount_;
        if (pay)
        {
            var user = UserInfo.instance;
            user.Tickets += amount_;
            onCredited?.Invoke();
            user.save(false);
        }
        _onClose = onClose;
        show(true, () => init(amount_));
    }

    public void init(int amount_)
    {
        _amountText.Text = "+" + amount_.ToString("n0", App.Culture);
        RewardSounds.play(SoundManager.Sound.SUCCESS_3);
        RewardPlosion.burst(this, _ticketPlosionPosition.WorldPosition, PlosionKind.TICKETS, Math.Clamp(amount_, 0, MAX_PARTICLES));
    }

    public override void close()
    {
        if (isHiding) return;
        RewardSounds.play(SoundManager.Sound.CLICK3);
        show(false, () =>
        {
            var callback = _onClose;
            _onClose = null;
            callback?.Invoke();
            base.close();
        });
    }
}
