/*
 * Shows one drawn chest reward, pays it, and hands control back to whoever opened it. `init` is
 * the entry point: it clears the last chest's state, stores the two callbacks, starts the fade-in,
 * then draws a reward and fills the matching panel. A Thanks click pays through `gainReward`,
 * waits if coins and tickets were drawn, fades out, and only then frees the meter and runs the
 * callbacks. Two flags guard this path: `_animating` blocks clicks while the popup is busy, and
 * `_rewardDue` lets a chest be paid once.
 */
using System.Numerics;
using Bingo.Game.Content.Images;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Root;
using Bingo.Game.Social;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Storage;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Achievements.Views;

/// <summary>The panel an opened award-o-meter chest shows over the meter: the drawn reward and its Thanks button.</summary>
public sealed class AwardometerRewardPopup : Node
{
    private readonly Node _mainContainer;
    private readonly Node _avatarDaubPanel;
    private readonly AsyncAvatarImage _avatarAsyncImage;
    private readonly AsyncDaubberImage _daubberAsyncImage;
    private readonly Label _avatarDaubText;
    private readonly Node _coinPanel;
    private readonly Label _coinText;
    private readonly Node _ticketPanel;
    private readonly Label _ticketText;
    private readonly Label _dailyBonusPanel;
    private readonly GlossyButton thanksButton;
    private Action? _onComplete;
    private Action? _onClose;
    private bool _bonusAvailable;
    /// <summary>
    /// True during either fade, and from an accepted Thanks click until the fade-out ends, which
    /// covers the wait between payment and fade.
    /// </summary>
    private bool _animating;
    /// <summary>
    /// Set by `init` and cleared by payment or `reset`. While it is false, `onThanksClick` and
    /// `gainReward` both do nothing.
    /// </summary>
    private bool _rewardDue;

    public AwardometerRewardPopup() : base(nameof(AwardometerRewardPopup))
    {
        Fill();
        // The scrim fills the whole popup and is a hit target, so clicks beside the reward body
        // land on it rather than on the dialog behind.
        Add(new Image(null, "Blocker") { Tint = Palette.DeepScrim, HitTarget = true }).Fill();
        _mainContainer = Add(new GlossyShape(Palette.Purple, 60, "RewardBody") { SizeDelta = new Vector2(1100, 940) });
        // Under the middle: its top stands well clear of the title ribbon's tails of the dialog behind it, which the deep
        // scrim sets back, and its foot inside that dialog's frame.
        _mainContainer.At(0.5f, 0.5f, 0, -30);
        var well = _mainContainer.Add(new Image(null, "Well") { Tint = Palette.Plum.Base, CornerRadius = 44 });
        well.Fill(30, 50, 30, 30);
        SocialUi.label(_mainContainer, "RewardTitle", "<color=yellow>AWARD-O-METER</color> CHEST!", TextStyles.Body with { Size = 64 },
            new Vector2(1000, 100), 0.5f, 1, 0, -80);
        _avatarDaubPanel = _mainContainer.Add(new Node("AvatarDaubPanel") { SizeDelta = new Vector2(600, 460) });
        // The reward sits above the bonus line and the button, each on a band of its own.
        _avatarDaubPanel.At(0.5f, 0.5f, 0, 95);
        _avatarAsyncImage = _avatarDaubPanel.Add(new AsyncAvatarImage("RewardAvatar") { PreserveAspect = true });
        _avatarAsyncImage.Fill(100, 120, 100, 0);
        _daubberAsyncImage = _avatarDaubPanel.Add(new AsyncDaubberImage("RewardDaub") { PreserveAspect = true });
        _daubberAsyncImage.Fill(150, 140, 150, 40);
        _avatarDaubText = SocialUi.label(_avatarDaubPanel, "AvatarDaubText", "", TextStyles.Amount(64), new Vector2(600, 100), 0.5f, 0, 0, 50);
        _coinPanel = _mainContainer.Add(new Node("CoinPanel") { SizeDelta = new Vector2(400, 400) });
        // Coins and tickets show together: two panels 400 wide, centred 230 either side of the
        // middle, span -430 to -30 and 30 to 430, which leaves a gap of 60.
        _coinPanel.At(0.5f, 0.5f, -230, 95);
        SocialUi.icon(_coinPanel, "icons/coin.svg", new Vector2(240, 240), 0.5f, 1, 0, -130);
        _coinText = SocialUi.label(_coinPanel, "CoinText", "", TextStyles.Amount(80), new Vector2(400, 110), 0.5f, 0, 0, 60);
        _ticketPanel = _mainContainer.Add(new Node("TicketPanel") { SizeDelta = new Vector2(400, 400) });
        _ticketPanel.At(0.5f, 0.5f, 230, 95);
        SocialUi.icon(_ticketPanel, "icons/ticket.svg", new Vector2(240, 240), 0.5f, 1, 0, -130);
        _ticketText = SocialUi.label(_ticketPanel, "TicketText", "", TextStyles.Amount(80), new Vector2(400, 110), 0.5f, 0, 0, 60);
        _dailyBonusPanel = SocialUi.label(_mainContainer, "DailyBonus", "<color=yellow>DAILY BONUS:</color> Unlimited powerups!",
            TextStyles.Body with { Size = 46 }, new Vector2(1000, 70), 0.5f, 0, 0, 295);
        thanksButton = SocialUi.button(_mainContainer, "AwardometerThanks", "THANKS!", Palette.Green, new Vector2(420, 130), 0.5f, 0, 0, 165);
        thanksButton.Clicked += onThanksClick;
        Active = false;
        // Must come last, since `reset` touches the panels, labels and images built above.
        reset();
    }

    /// <summary>The meter whose chest this panel opens; set by the meter.</summary>
    public Awardometer? awardometer { get; set; }

    /// <summary>
    /// `reset` leaves this alone, so it holds the previous kind until `generateReward` draws again.
    /// </summary>
    public Awardometer.AwardometerReward rewardType { get; private set; }

    /// <summary>
    /// Id of the drawn daub, or -1 when none was drawn; `avatar` follows the same rule.
    /// </summary>
    public int daub { get; private set; } = -1;

    public int avatar { get; private set; } = -1;

    /// <summary>
    /// Switches every reward panel off. `bindUI` only switches panels on, so it relies on this
    /// having run first. Visibility and running fades are left as they are.
    /// </summary>
    public void reset()
    {
        daub = avatar = -1;
        _bonusAvailable = false;
        _onComplete = _onClose = null;
        _animating = false;
        _rewardDue = false;
        _coinPanel.Active = false;
        _coinText.Text = "";
        _ticketPanel.Active = false;
        _ticketText.Text = "";
        _avatarDaubPanel.Active = false;
        _avatarDaubText.Text = "";
        _avatarAsyncImage.Active = _daubberAsyncImage.Active = false;
        _dailyBonusPanel.Active = false;
    }

    public void init(bool bonusAvailable, Action? onComplete, Action? onClose)
    {
        // A panel that showed an earlier chest starts empty, so nothing of that reward shows beside this one.
        reset();
        _bonusAvailable = bonusAvailable;
        _onComplete = onComplete;
        _onClose = onClose;
        _rewardDue = true;
        show(true);
        generateReward();
    }

    /// <summary>
    /// Fades and turns the panel in or out over 0.2 s. `then` runs after the fade, once a hidden
    /// panel is already inactive; on a destroyed popup it does not run at all.
    /// </summary>
    public void show(bool shouldShow, Action? then = null)
    {
        if (IsDestroyed) return;
        _animating = true;
        if (shouldShow) Active = true;
        _mainContainer.RotateTo(shouldShow ? Vector3.Zero : new Vector3(90, 90, 0), 0.2f).Ease(shouldShow ? Ease.InOutQuad : Ease.OutQuad);
        // The fade starts from the opposite end, whatever alpha an earlier one left.
        Alpha = shouldShow ? 0 : 1;
        this.FadeTo(shouldShow ? 1 : 0, 0.2f).Ease(shouldShow ? Ease.InOutQuad : Ease.OutQuad).Then(() =>
        {
            _animating = false;
            if (!shouldShow) Active = false;
            then?.Invoke();
        });
    }

    public void generateReward()
    {
        // Weights by the numeric value of the reward kind, so their order must match the enum's.
        var odds = Shell.Root.MainGame.instance?.settingsContext.awardometerOdds ?? [0.3f, 0.2f, 0.5f];
        // Each kind is drawn at most a few times; when no avatar or daub is left to give, coins and tickets it is.
        for (int attempt = 0; attempt < 32; attempt++)
        {
            var kind = (Awardometer.AwardometerReward)Utils.weightedRandom(odds);
            // The draw is stored inside the condition: -1 means nothing is left to give, and the
            // loop draws a kind again. The 32 attempts are shared by all kinds.
            if (kind == Awardometer.AwardometerReward.DAUB && (daub = Awardometer.randomDaub()) == -1) continue;
            if (kind == Awardometer.AwardometerReward.AVATAR && (avatar = Awardometer.randomAvatar()) == -1) continue;
            rewardType = kind;
            bindUI();
            return;
        }
        // Reached only when all 32 attempts failed, so `daub` and `avatar` are both -1 here.
        rewardType = Awardometer.AwardometerReward.COINS_AND_TICKETS;
        bindUI();
    }

    public void bindUI()
    {
        var settings = MainGame.instance?.settingsContext;
        switch (rewardType)
        {
            case Awardometer.AwardometerReward.COINS_AND_TICKETS:
                _coinPanel.Active = _ticketPanel.Active = true;
                // The fallbacks of 1000 coins and 5 tickets are repeated in `gainReward`; change
                // both together, or the panel will show a different amount from the one paid.
                _coinText.Text = "+" + SocialUi.n0(settings?.coinsPerAwardometer ?? 1000);
                _ticketText.Text = "+" + SocialUi.n0(settings?.ticketsPerAwardometer ?? 5);
                break;
            case Awardometer.AwardometerReward.DAUB:
                _avatarDaubPanel.Active = _daubberAsyncImage.Active = true;
                _avatarDaubText.Text = "New Daubber!";
                // A local copy, so the callback names the sprite of the daub it was started for
                // even if `daub` has been reset since.
                int d = daub;
                _daubberAsyncImage.Execute(d, ok =>
                {
                    if (!ok) _daubberAsyncImage.Sprite = "daubs/Daub" + d.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".svg";
                    // Tinted whether or not the load succeeded, so the fallback sprite takes the
                    // player's daub colour too.
                    _daubberAsyncImage.Tint = Content.Catalogue.DaubExtensions.toColor(UserInfo.instance.DaubColor);
                });
                break;
            default:
                _avatarDaubPanel.Active = _avatarAsyncImage.Active = true;
                _avatarDaubText.Text = "New Avatar!";
                int a = avatar;
                _avatarAsyncImage.Execute(a, ok =>
                {
                    if (!ok) _avatarAsyncImage.Sprite = "avatars/Avatar" + a.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".svg";
                });
                break;
        }
        _dailyBonusPanel.Active = _bonusAvailable;
    }

    public string coinText => _coinText.Text;

    public string ticketText => _ticketText.Text;

    public void onThanksClick()
    {
        if (_animating || !_rewardDue) return;
        _animating = true;
        gainReward();
        // Coins and tickets keep the panel up for 2 s after payment; a daub or avatar passes a
        // wait of 0.
        float wait = rewardType == Awardometer.AwardometerReward.COINS_AND_TICKETS ? 2 : 0;
        Utils.setTimeout(wait, () => show(false, finish), this);
    }

    // The meter stays busy until here, so the chest, the close and Go wait for the reward to be taken.
    private void finish()
    {
        var complete = _onComplete;
        var closed = _onClose;
        // Cleared before either callback runs, so one that calls `init` again does not have its
        // new callbacks wiped. The local copies still let `closed` run after `complete`.
        _onComplete = _onClose = null;
        if (awardometer != null) awardometer.animating = false;
        complete?.Invoke();
        closed?.Invoke();
    }

    /// <summary>Pays the drawn reward once, and only while a chest is due.</summary>
    public void gainReward()
    {
        var manager = AchievementManager.instance;
        // A missing manager counts as not collectable. Returning here leaves the reward due.
        if (!_rewardDue || manager is not { canCollectAwardometer: true }) return;
        _rewardDue = false;
        var user = UserInfo.instance;
        var settings = MainGame.instance?.settingsContext;
        switch (rewardType)
        {
            case Awardometer.AwardometerReward.COINS_AND_TICKETS:
                user.Coins += settings?.coinsPerAwardometer ?? 1000;
                user.Tickets += settings?.ticketsPerAwardometer ?? 5;
                break;
            case Awardometer.AwardometerReward.DAUB:
                user.gainDaub(daub);
                break;
            default:
                user.gainAvatar(avatar);
                break;
        }
        // Added on top of the drawn reward, whatever its kind; without settings it adds 0 minutes.
        if (_bonusAvailable) BoostManager.instance?.addMinutesByType(BoostType.UNLIMITED_POWERUPS, settings?.awardometerBonusBoostTime ?? 0);
        manager.awardometerRewarded();
        App.Get<PreferenceStore>()?.DeleteKey(RoundEarningsContext.GAME_IN_PROGRESS_KEY);
        // Saved last, so that the reward granted above is already on the user.
        user.save(false);
    }
}
