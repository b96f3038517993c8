using System.Numerics;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Shell.Views;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Spin.Views;

/// <summary>
/// The spin icon on the lobby's collect button: there while a daily or a power spin is waiting, and a tap opens the
/// wheel with a little flourish of the icon.
/// </summary>
public sealed class DailySpinIcon : Node, IPointerClickHandler, IClickable
{
    private readonly Node _icon;
    private readonly Label _spinText;
    private readonly GlossyShape _darknessCanvasGroup;
    private bool _subscribedToEvents;

    /// <summary>
    /// The icon's size at rest. Its flourish swells it well past that and, once done, leaves it at rest for its next
    /// appearance, so it is built larger and kept at this scale.
    /// </summary>
    public const float REST_SCALE = 0.41f;

    /// <summary>The backdrop tab, in the icon's own units (the wheel is 320 across): it holds the word at its left and the
    /// wheel's hub at its right end, which the wheel's rim passes a little.</summary>
    private const float TAB_HEIGHT = 230;
    private const float TAB_WIDTH = 660;
    private const float TAB_RIGHT = 14;

    /// <summary>How far over the button's top edge the wheel's hub stands, in stage units: the tab it stands on sits
    /// over the button's top edge with a clear band of the room between, its foot and the wheel's rim both well clear
    /// of the button's outline and of the ticket's burst, so that it reads as a badge of the button rather than one
    /// pressed onto it; the wheel rises out of the tab like a badge.</summary>
    private const float HUB_RISE = 94;

    /// <summary>How far under the wheel's hub the tab's middle (and the word on it) stands, in the icon's units: the
    /// wheel's rim ends at the tab's foot, so neither reaches down onto the button.</summary>
    private const float TAB_DROP = 49;

    public DailySpinIcon() : base(nameof(DailySpinIcon))
    {
        SizeDelta = new Vector2(320, 320);
        Scale = new Vector3(REST_SCALE, REST_SCALE, 1);
        HitTarget = true;
        // The backdrop is a glossy tab under the word and the wheel, as the lobby's buttons are, set on the collect
        // button's top edge, so the two read as part of the button rather than loose in the room over it. The
        // wheel is a little taller than the tab and rises over it like a badge.
        _darknessCanvasGroup = Add(new GlossyShape(Palette.Purple, TAB_HEIGHT / 2, "SpinIconBackdrop") { SizeDelta = new Vector2(TAB_WIDTH, TAB_HEIGHT), BlocksInput = false });
        _darknessCanvasGroup.At(1, 0.5f, TAB_RIGHT - TAB_WIDTH / 2, -TAB_DROP);
        _icon = Add(new Node("SpinIconBody") { SizeDelta = new Vector2(320, 320) });
        _icon.At(0.5f, 0.5f);
        _icon.Add(new Image("icons/wheel_icon.svg", "SpinIconImage") { PreserveAspect = true }).Fill();
        _icon.Rotation = new Vector3(0, 0, -8);
        _icon.RotateTo(8, 0.9f).Ease(Ease.InOutSine).PingPong();
        _spinText = Add(new Label("SPIN!", TextStyles.Button(Palette.Purple, 108) with { Alignment = Bingo.Platform.Text.TextAlignment.Right }, "SpinIconText") { SizeDelta = new Vector2(380, 150) });
        // Beside the wheel, in the tab's middle.
        _spinText.At(0, 0.5f, -_spinText.Width / 2 + 6, -TAB_DROP);
        _spinText.ScaleFrom(0.9f, 0.6f).Ease(Ease.InOutSine).PingPong();
    }

    /// <summary>
    /// Stands an icon on a button's top edge at its right end, clear of the button's picture at its left and of its
    /// words, and answers it.
    /// </summary>
    public static DailySpinIcon attachTo(Node button)
    {
        var icon = button.Add(new DailySpinIcon());
        // Its word reaches left of the wheel, over the button's words rather than its ticket and the glow behind it;
        // its tab stands over the button's top edge near its right end, the wheel well in from the stage's edge.
        icon.At(1, 1, -108, HUB_RISE);
        return icon;
    }

    protected override void Start()
    {
        refresh();
        subscribe(true);
    }

    protected override void OnDestroy() => subscribe(false);

    private void subscribe(bool on)
    {
        if (on == _subscribedToEvents) return;
        _subscribedToEvents = on;
        var popups = PopupManager.instance;
        if (on)
        {
            UserInfo.UserInfoUpdatedEvent += onUserInfoUpdated;
            if (popups != null) popups.PopupClosedEvent += onPopupClosed;
        }
        else
        {
            UserInfo.UserInfoUpdatedEvent -= onUserInfoUpdated;
            if (popups != null) popups.PopupClosedEvent -= onPopupClosed;
        }
    }

    private void onUserInfoUpdated(UserInfo.UserInfoData data)
    {
        if (data is UserInfo.UserInfoData.ALL or UserInfo.UserInfoData.SPIN_TOKENS or UserInfo.UserInfoData.COLLECTIONS) refresh();
    }

    private void onPopupClosed(int id)
    {
        if (id == (int)PopupId.DAILY_SPIN) refresh();
    }

    public void refresh()
    {
        if (IsDestroyed) return;
        _darknessCanvasGroup.Alpha = 1;
        var user = UserInfo.instance;
        Active = user.dailySpinAvailable || user.premiumSpinAvailable;
    }

    public void OnPointerClick(PointerEvent e) => onClick();

    public void onClick()
    {
        DailySpinPopup.open();
        animateToCenter(null);
        SoundManager.instance?.playSound(SoundManager.Sound.WOOSH);
    }

    public void animateToCenter(Action? onComplete)
    {
        _darknessCanvasGroup.fadeTo(0, 0.25f);
        _spinText.ScaleTo(0, 0.25f).Ease(Ease.InSine);
        this.ScaleTo(2, 0.25f).Ease(Ease.OutSine).Then(() =>
            this.ScaleTo(0.5f, 0.25f).Ease(Ease.InSine).Then(() =>
            {
                SoundManager.instance?.playSound(SoundManager.Sound.LOCK);
                this.ScaleTo(1.1f, 1).Ease(Ease.OutElastic).Then(() =>
                {
                    onComplete?.Invoke();
                    Active = false;
                    _spinText.Scale = Vector3.One;
                    _darknessCanvasGroup.Alpha = 1;
                    Scale = new Vector3(REST_SCALE, REST_SCALE, 1);
                });
            }));
    }
}
