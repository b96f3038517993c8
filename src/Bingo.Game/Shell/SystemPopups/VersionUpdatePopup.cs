using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Web;

namespace Bingo.Game.Shell.SystemPopups;

/// <summary>
/// Tells the player about a new version of the game: thanks and a reward for having updated, a suggestion, an
/// offer of a reward for updating, or a demand. Each opening notes the time of the prompt in the player record.
/// </summary>
public sealed partial class VersionUpdatePopup : Popup
{
    public const float MESSAGE_RECT_FULL_HEIGHT = 548.0f;
    public const float MESSAGE_RECT_REWARD_HEIGHT = 400.0f;

    /// <summary>The update reward: minutes of unlimited powerups.</summary>
    public const int REWARD_MINUTES = 15;

    private VersionCheckAction _action;
    private Action? _onClose;

    public static void open(VersionCheckAction action, Action? onClose = null) =>
        PopupManager.instance?.openPopup<VersionUpdatePopup>(PopupId.VERSION_UPDATE, popup => popup.initialise(action, onClose));

    public VersionCheckAction action => _action;

    private void initialise(VersionCheckAction action, Action? onClose)
    {
        _action = action;
        _onClose = onClose;
        var user = UserInfo.instance;
        user.Collections.LastUpdatePrompt = Utils.ConvertToUnixTimestamp(Utils.utcNow);
        user.save(false);
        // Each opening starts from the template's views, so a kept dialog shows nothing of its last action.
        _rewardPanel.Active = false;
        _thanksButton.Active = false;
        _updateButton.Active = true;
        _closeButton.Active = true;
        switch (action)
        {
            case VersionCheckAction.UP_TO_DATE:
                _rewardPanel.Active = true;
                _thanksButton.Active = true;
                _updateButton.Active = false;
                setMessage(MESSAGE_RECT_REWARD_HEIGHT, "AWWWW YEAH!",
                    "<b><size=+30>You're up to date! (:</size></b>\n<color=yellow><size=-25>Here's your reward for updating!</size></color>");
                ShellLinks.of(App).addBoostMinutes?.Invoke(BoostType.UNLIMITED_POWERUPS, REWARD_MINUTES);
                user.Collections.RewardUpdate = false;
                user.save(false);
                break;
            case VersionCheckAction.RECOMMEND_UPDATE:
                setMessage(MESSAGE_RECT_FULL_HEIGHT, "Update Available!",
                    "<b>There's a new version of the game available!</b>\n<color=yellow><size=-22>We are constantly making the game more enjoyable, so keep your game updated for the best experience! (:</size></color>");
                break;
            case VersionCheckAction.OFFER_REWARDED_UPDATE:
                _rewardPanel.Active = true;
                setMessage(MESSAGE_RECT_REWARD_HEIGHT, "Update Available!",
                    "<b>There's a new version of the game available!</b>\n<color=yellow><size=-20>If you update you'll get this reward (:</size></color>");
                break;
            case VersionCheckAction.FORCE_UPDATE:
                _closeButton.Active = false;
                setMessage(MESSAGE_RECT_FULL_HEIGHT, "Update Required!", "Please update to the latest version to keep playing (:");
                break;
        }
        show(true);
    }

    /// <summary>
    /// Sets the message, its rectangle's height and the title. With a reward the message stands at the top over it;
    /// without, the frame is shorter and the message is centred between the frame's top and the button, so no empty
    /// slot opens between the words and the button.
    /// </summary>
    private void setMessage(float height, string title, string message)
    {
        _messageTextRect.SizeDelta = _messageTextRect.SizeDelta with { Y = height };
        bool reward = _rewardPanel.Active;
        // A short message without a note or a reward takes a narrower frame, so its lines do not sit in a wide field.
        frame.SetWidth(!reward && !message.Contains('\n', StringComparison.Ordinal) ? SHORT_FRAME_WIDTH : FRAME_WIDTH);
        frame.SetHeight(reward ? REWARD_FRAME_HEIGHT : MESSAGE_FRAME_HEIGHT);
        _titleText.Text = title;
        // The heading and, from its second line on, the yellow note under it, a paragraph of its own.
        var split = message.IndexOf('\n', StringComparison.Ordinal);
        _messageText.Text = split < 0 ? message : message[..split];
        _noteText.Text = split < 0 ? "" : message[(split + 1)..];
        _noteText.Active = split >= 0;
        // The note's box is as tall as its lines, so that it reaches over nothing under it.
        if (_noteText.Active) _noteText.SizeDelta = _noteText.SizeDelta with { Y = MathF.Ceiling(_noteText.Measure(_noteText.Width).Height) + 4 };
        var (headTop, headFoot) = _messageText.LineInk.Count > 0 ? (_messageText.LineInk.Min(l => l.Top), _messageText.LineInk.Max(l => l.Bottom)) : (0f, height);
        var (noteTop, noteFoot) = _noteText.Active && _noteText.LineInk.Count > 0 ? (_noteText.LineInk.Min(l => l.Top), _noteText.LineInk.Max(l => l.Bottom)) : (0f, 0f);
        var block = headFoot - headTop + (_noteText.Active ? NOTE_GAP + noteFoot - noteTop : 0);
        // With a reward the message stands at the top over it; without, its words are centred over the button.
        var free = frame.Body.Height - BUTTON_TOP;
        var rectTop = reward ? 20 : (free - block) / 2 - headTop;
        _messageTextRect.Position = new System.Numerics.Vector2(0, -rectTop);
        if (_noteText.Active) _noteText.Position = new System.Numerics.Vector2(0, -(rectTop + headFoot + NOTE_GAP - noteTop));
        frame.Fit();
    }

    public void onUpdateClick()
    {
        if (_action == VersionCheckAction.OFFER_REWARDED_UPDATE)
        {
            UserInfo.instance.Collections.RewardUpdate = true;
            UserInfo.instance.save(true);
        }
        CorvaneWebServices.instance.openStoreURL();
    }

    public override void close() => show(false, () =>
    {
        _onClose?.Invoke();
        base.close();
    });
}
