using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Shell.Popups;

/// <summary>
/// The base of every dialog: it fills the stage over a dimming scrim that takes the clicks meant for what lies
/// beneath, shows and hides its main panel with the house turn-and-fade, and is switched on and off by the manager.
/// From the start of a hide until the next showing it swallows clicks without acting on them, so no follow-up runs
/// twice.
/// </summary>
public abstract class Popup : Node, IDialog
{
    private const string ShowTweenName = "PopupShow";
    private bool hiding;

    protected Popup(string name) : base(name)
    {
        Fill();
        Scrim = Add(new Image(name: "Scrim") { Tint = Palette.Scrim, HitTarget = true, KeepsUnderlay = true });
        Scrim.Fill();
        StripShade.follow(Scrim);
        Alpha = 0;
    }

    /// <summary>The dialog's row; the manager sets it at every opening.</summary>
    public PopupContext? context { get; set; }

    /// <summary>Run once by the manager's close, then cleared.</summary>
    public Action? onClose;

    /// <summary>False makes <see cref="close"/> do nothing and close-all skip the dialog.</summary>
    public bool canClose = true;

    /// <summary>Tells the dialog's close that it comes from close-all, so that it skips follow-up steps.</summary>
    public bool isForceClosing;

    /// <summary>The dim layer behind the panel.</summary>
    protected Image Scrim { get; }

    /// <summary>The panel that turns in and out; dialogs set it to their frame.</summary>
    protected Node? _mainPanel { get; set; }

    protected List<PopupGroup> _groups { get; } = [];

    /// <summary>What Escape presses: the frame's close button unless the dialog has one of its own.</summary>
    public virtual Node? CloseButton => (_mainPanel as DialogFrame)?.Close;

    public bool showing { get; private set; }

    public bool active { get; private set; }

    /// <summary>Whether the dialog is on its way out and swallowing clicks.</summary>
    public bool isHiding => hiding;

    /// <summary>Plays the show or hide animation, then runs the callback.</summary>
    public virtual void show(bool shouldShow, Action? onComplete = null)
    {
        App.Log($"**************************** Show Popup={context?.popupId}");
        if (shouldShow) fitBelowTopBar();
        showing = shouldShow;
        hiding = !shouldShow;
        Interactable = shouldShow && active;
        // A new showing replaces whatever animation, and its pending completion, was running.
        App.Tweens.Stop(ShowTweenName, this);
        if (_mainPanel != null) App.Tweens.Stop(ShowTweenName, _mainPanel);
        var ease = shouldShow ? Ease.InOutQuad : Ease.OutQuad;
        var facing = shouldShow ? Vector3.Zero : new Vector3(90, 90, 0);
        // A panel that already faces that way is not tweened at all: a tweened child is drawn live over its dialog's
        // kept picture, and a panel drawn live redraws all it holds every frame of the fade.
        var turn = _mainPanel is { } panel && panel.Rotation != facing ? panel.RotateTo(facing, 0.2f).Ease(ease).Named(ShowTweenName) : null;
        var from = Alpha;
        var fade = this.ValueTo(from, shouldShow ? 1 : 0, 0.2f, a => Alpha = a).Ease(ease).Named(ShowTweenName).Then(() => onComplete?.Invoke());
        if (shouldShow) return;
        // A button that closes its dialog may open a sheet that stops game time (store, review, advert): the dialog
        // still goes all the way, instead of hanging half turned behind the sheet.
        turn?.RunWhileTimeStops();
        fade.RunWhileTimeStops();
    }

    /// <summary>The band of the stage that dialogs keep clear of: the top bar stays above them.</summary>
    public const float TOP_BAR_HEIGHT = 200;

    /// <summary>
    /// A frame that would reach under the top bar is made smaller and moved into the band below it, so the bar never
    /// covers its title or close button. Frames that already fit keep the place their dialog gave them.
    /// </summary>
    private void fitBelowTopBar()
    {
        // A dialog that sizes its frame itself has already made room for the bar.
        if (_mainPanel is not DialogFrame frame || frame.Scale.X != 1) return;
        frame.FitBetween(Bingo.Platform.App.StageHeight - TOP_BAR_HEIGHT, 20);
    }

    /// <summary>Base close: hands the dialog to the manager while it may close.</summary>
    public virtual void close()
    {
        if (canClose) PopupManager.instance?.closePopup(this);
    }

    /// <summary>Restores the look of a cached dialog before its next opening.</summary>
    public virtual void reset() { }

    /// <summary>Switches the dialog's input (or its whole tree) on or off.</summary>
    public virtual void activate(bool shouldActivate)
    {
        active = shouldActivate;
        if (context?.setActiveOnActivate == true) Active = shouldActivate;
        BlocksInput = shouldActivate;
        Interactable = shouldActivate && !hiding;
        if (!shouldActivate) this.Delay(1, () => isForceClosing = false);
    }

    /// <summary>
    /// Brings back a dialog that an earlier close had started hiding, as a new opening re-initialises it: the pending
    /// hide is cancelled and what the close switched off is switched on again.
    /// </summary>
    internal void revive()
    {
        if (!hiding) return;
        cancelPendingHide();
        hiding = false;
        canClose = true;
        isForceClosing = false;
        Interactable = active;
        onRevived();
    }

    /// <summary>Dialogs with busy flags of their own clear them here.</summary>
    protected virtual void onRevived() { }

    internal void cancelPendingHide()
    {
        App.Tweens.Stop(ShowTweenName, this);
        if (_mainPanel != null) App.Tweens.Stop(ShowTweenName, _mainPanel);
    }

    /// <summary>
    /// Turns from one page of the dialog to another with a fade: at once together, or the old one out before the new
    /// one comes in. Neither page takes input until the new one is fully shown, so a quick second tap cannot press
    /// a button of the new page that comes up under the finger.
    /// </summary>
    protected void changePage(Node from, Node to, float seconds, bool oneAfterTheOther = false)
    {
        from.Interactable = false;
        to.Interactable = false;
        App.Tweens.Stop(PageTweenName, from);
        App.Tweens.Stop(PageTweenName, to);
        from.FadeTo(0, seconds).Named(PageTweenName).Then(() =>
        {
            from.Active = false;
            from.Interactable = true;
            if (oneAfterTheOther) fadeIn();
        });
        if (!oneAfterTheOther) fadeIn();

        void fadeIn()
        {
            to.Active = true;
            to.Alpha = 0;
            to.FadeTo(1, seconds).Named(PageTweenName).Then(() => to.Interactable = true);
        }
    }

    private const string PageTweenName = "PopupPage";

    /// <summary>Fades the groups in turn, the row's delay apart; the callback follows the last one.</summary>
    public virtual void showAllGroups(bool shouldShow, float timeEach = 0.25f, Action? onComplete = null)
    {
        var delay = context?.groupDelaySeconds ?? 0.25f;
        for (var i = 0; i < _groups.Count; i++)
        {
            var index = i;
            this.Delay(i * delay, () => showGroup(_groups[index], shouldShow, timeEach, index == _groups.Count - 1 ? onComplete : null));
        }
    }

    public virtual void showGroup(PopupGroup group, bool shouldShow, float time = 0.25f, Action? onComplete = null)
    {
        if (shouldShow) group.partObject.Active = true;
        group.partObject.FadeTo(shouldShow ? 1 : 0, time).Then(() =>
        {
            if (!shouldShow) group.partObject.Active = false;
            onComplete?.Invoke();
        });
    }
}

/// <summary>A part of a dialog that fades on its own.</summary>
public sealed record PopupGroup(Node partObject);
