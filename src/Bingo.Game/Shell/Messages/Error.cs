using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;

namespace Bingo.Game.Shell.Messages;

/// <summary>
/// The one message dialog: a title, a message, a confirm button and, when the caller wants an answer, a cancel
/// button and the close button. Every subsystem shows what the player must see through <see cref="showMessage"/>.
/// </summary>
public sealed partial class Error : Popup
{
    private Action<Error>? _onConfirm;
    private Action<Error>? _onCancel;
    private int messageVersion;

    /// <summary>Whether a button press closes the dialog after its callback.</summary>
    public bool closeOnComplete = true;

    public static void showMessage(string title, string message, string confirmButtonText = "Ok!", string cancelButtonText = "Cancel",
        Action<Error>? onConfirm = null, Action<Error>? onCancel = null, bool closeAllOnOpen_ = true)
    {
        var manager = PopupManager.instance;
        if (manager == null) return;
        manager.App.Log($"****************************00000 Show Popup={title}");
        manager.row(PopupId.ERROR).closeAllOnOpen = closeAllOnOpen_;
        manager.openPopup<Error>(PopupId.ERROR, popup => popup.initialise(title, message, confirmButtonText, cancelButtonText, onConfirm, onCancel));
    }

    private void initialise(string title, string message, string confirmLabel, string cancelLabel, Action<Error>? onConfirm, Action<Error>? onCancel)
    {
        messageVersion++;
        _onConfirm = onConfirm;
        _onCancel = onCancel;
        titleText.Text = title;
        messageText.Text = message;
        confirmText.Text = confirmLabel;
        makeButtonsInteractable(true);
        _cancelButton.Active = false;
        _closeButton.Active = false;
        if (onCancel != null)
        {
            cancelText.Text = cancelLabel;
            _cancelButton.Active = true;
            _closeButton.Active = true;
        }
        layoutButtons();
        show(true);
    }

    public void onConfirmClick() => answer(ref _onConfirm);

    public void onCancelClick() => answer(ref _onCancel);

    private void answer(ref Action<Error>? stored)
    {
        App.Get<IUiSounds>()?.Click();
        var callback = stored;
        // Cleared before it runs, so one message's callback runs once, and a follow-up it shows keeps its own.
        stored = null;
        var version = messageVersion;
        callback?.Invoke(this);
        if (messageVersion != version)
        {
            // The callback showed a follow-up message on this dialog: leave it as the follow-up set it up.
            return;
        }
        if (closeOnComplete)
        {
            close();
        }
        else
        {
            makeButtonsInteractable(false);
            // The flag belongs to one chain of messages; the next message starts with it set again.
            closeOnComplete = true;
        }
    }

    public void makeButtonsInteractable(bool interactable_)
    {
        _confirmButton.Interactable = interactable_;
        _cancelButton.Interactable = interactable_;
        _closeButton.Interactable = interactable_;
    }

    public override void close()
    {
        makeButtonsInteractable(false);
        closeOnComplete = true;
        show(false, base.close);
    }

    public override void reset()
    {
        _closeButton.Active = false;
        _cancelButton.Active = false;
        base.reset();
    }

    protected override void onRevived() => makeButtonsInteractable(true);

    private void layoutButtons()
    {
        var both = _cancelButton.Active;
        _confirmButton.Position = new Vector2(both ? 230 : 0, _confirmButton.Position.Y);
        _cancelButton.Position = new Vector2(-230, _cancelButton.Position.Y);
        if (_closeButton.Active) frame.WidenForClose(WIDTH, MOST_WIDTH);
        else frame.SetWidth(WIDTH);
        frame.SetHeight(FULL_HEIGHT);
        frame.Fit();
    }
}
