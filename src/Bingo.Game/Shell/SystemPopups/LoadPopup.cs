using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Shell.SystemPopups;

/// <summary>
/// The loading dialog: it dims the screen at once, and shows its spinner only when the load lasts longer than half
/// a second, so a quick load does not flash.
/// </summary>
public sealed class LoadPopup : Popup
{
    public const float FADE_SECONDS = 0.25f;
    public const float DELAY_SECONDS = 0.5f;

    private long _alphaTweenId = -1;
    private long _spinnerTweenId = -1;

    public LoadPopup() : base(nameof(PopupId.POPUP_LOAD))
    {
        // The small box leaves the room tiles standing round it: they are dimmed deep, so that the box alone reads.
        Scrim.Tint = Palette.DeepScrim;
        _content = Add(new FramedPanel("LoadContent"));
        _content.At(0.5f, 0.5f, 0, WaitBox.Lift).SizeDelta = WaitBox.Size;
        _loadingAnim = WaitBox.Fill(_content, "LoadSpinner", "Loading...", "LoadText");
        _content.Alpha = 0;
        _loadingAnim.Active = false;
    }

    private readonly Node _content;
    private readonly Node _loadingAnim;

    public static void show(bool closeOpenPopups = true)
    {
        if (PopupManager.instance is not { } manager) return;
        manager.row(PopupId.POPUP_LOAD).closeAllOnOpen = closeOpenPopups;
        manager.openPopup<LoadPopup>(PopupId.POPUP_LOAD, popup => popup.initialise());
    }

    public static void hide()
    {
        if (PopupManager.instance?.getOpenPopup<LoadPopup>(PopupId.POPUP_LOAD) is not { } popup) return;
        popup.App.Tweens.Stop(popup._alphaTweenId);
        popup.App.Tweens.Stop(popup._spinnerTweenId);
        popup._loadingAnim.Active = false;
        PopupManager.instance.closePopup(popup);
    }

    private void initialise()
    {
        Alpha = 0;
        _content.Alpha = 0;
        _loadingAnim.Active = true;
        _alphaTweenId = this.ValueTo(0, 1, FADE_SECONDS, a => Alpha = a).Ease(Ease.InOutQuad).Id;
        _spinnerTweenId = _content.ValueTo(_content.Alpha, 1, FADE_SECONDS, a => _content.Alpha = a).Delay(DELAY_SECONDS).Id;
    }

    public override void reset()
    {
        base.reset();
        Alpha = 0;
        _content.Alpha = 0;
        _loadingAnim.Active = false;
        App.Tweens.StopSubtree(this);
    }
}
