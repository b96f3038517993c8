using Bingo.Game.Rewards.Chain;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Settings;
using Bingo.Game.Shell.Sound;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Lobby.LevelUp;

/// <summary>
/// The level-up step after a round: the new level, a room it unlocks, and the level's tickets and coins counted up,
/// paid and shown flying to the bar. It cannot be closed until the rewards are paid.
/// </summary>
public sealed partial class LevelupPopup : Popup
{
    /// <summary>Devices with less memory go without the fireworks.</summary>
    public const int FIREWORKS_MIN_MEMORY = 1024;

    private RoundEarningsContext? _roundEarnings;
    private bool _presentationComplete;
    private bool closing;

    public RoundEarningsContext? roundEarnings => _roundEarnings;

    public static void open(RoundEarningsContext roundEarnings_) =>
        PopupManager.instance?.openPopup<LevelupPopup>(PopupId.LEVELUP, popup =>
        {
            if (popup._roundEarnings != null) return;
            popup._roundEarnings = roundEarnings_;
            PostRoundChain.join(popup, PostRoundStep.LEVEL_UP, roundEarnings_);
            popup.init();
            popup.show(true);
        });

    public void init()
    {
        var user = UserInfo.instance;
        var settings = MainGame.instance!.settingsContext;
        var memory = App.Get<GameEnvironment>()?.SystemMemoryMegabytes ?? FIREWORKS_MIN_MEMORY;
        fireworks.Active = memory >= FIREWORKS_MIN_MEMORY;
        _presentationComplete = false;
        RewardSounds.play(SoundManager.Sound.LEVEL_UP);
        RewardSounds.play(SoundManager.Sound.CHEER_2);
        levelText.Text = user.Level.ToString(App.Culture);
        foreach (var room in RewardCatalogues.rooms)
        {
            if (room.unlockLevel != user.Level) continue;
            locationText.Active = true;
            locationText.Text = "NEW LOCATION UNLOCKED: <color=yellow>" + room.name + "</color>";
        }

        // Both amounts are read now, at the level the popup shows.
        var tickets = settings.levelUpTickets;
        var coins = settings.levelUpCoins;
        fitRewardRows(tickets.ToString("n0", App.Culture), coins.ToString("n0", App.Culture));
        ticketText.Text = "0";
        coinText.Text = "0";
        this.ValueTo(0, tickets, 0.5f, v => ticketText.Text = ((int)v).ToString("n0", App.Culture)).Delay(0.5f)
            .Then(() => ticketText.Text = tickets.ToString("n0", App.Culture));
        this.ValueTo(0, coins, 0.5f, v => coinText.Text = ((int)v).ToString("n0", App.Culture)).Delay(0.75f)
            .Then(() => coinText.Text = coins.ToString("n0", App.Culture));

        // The ticket burst keeps its moment; the tickets are paid with the coins, in the one step that also clears
        // the record's flag, so that a restart can neither pay twice nor lose them.
        Utils.setTimeout(1, () => RewardPlosion.burst(this, ticketPlosionPosition.WorldPosition, PlosionKind.TICKETS, tickets));
        Utils.setTimeout(1.25f, () =>
        {
            user.Tickets += tickets;
            user.Coins += coins;
            user.save(false);
            RewardPlosion.burst(this, coinPlosionPosition.WorldPosition, PlosionKind.COINS, coins / 100);
            _roundEarnings!.levelup = false;
            PostRoundChain.store(_roundEarnings);
            _presentationComplete = true;
            continueButton.Interactable = true;
            continueButton.FadeTo(1, 0.25f);
        });
    }

    public override void close()
    {
        if (!_presentationComplete || closing) return;
        closing = true;
        fireworks.Emitting = false;
        RewardSounds.play(SoundManager.Sound.CLICK3);
        show(false, base.close);
    }
}
