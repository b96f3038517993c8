using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Shell.SystemPopups;

public sealed partial class VersionUpdatePopup
{
    private const float FRAME_WIDTH = 1540;

    // The frame's width for a message of one short paragraph.
    private const float SHORT_FRAME_WIDTH = 1240;

    /// <summary>The frame's height with the reward between the message and the button.</summary>
    private const float REWARD_FRAME_HEIGHT = 1020;

    /// <summary>The frame's height with the message alone above the button: no empty slot where a reward would be.</summary>
    private const float MESSAGE_FRAME_HEIGHT = 900;

    /// <summary>How far the button's top stands above the foot of the frame's body.</summary>
    private const float BUTTON_TOP = 180;

    private readonly DialogFrame frame;
    private readonly GlossyButton _closeButton;
    private readonly GlossyButton _thanksButton;
    private readonly GlossyButton _updateButton;
    private readonly Node _rewardPanel;
    private readonly Node _messageTextRect;
    private readonly Label _messageText;
    private readonly Label _noteText;

    private const float NOTE_HEIGHT = 200;

    /// <summary>How much narrower than the body the note is, both sides together.</summary>
    private const float NOTE_INSET = 300;

    /// <summary>How far the note's first line stands under the heading's last, a little more than a paragraph's lines.</summary>
    private const float NOTE_GAP = 66;

    private const float REWARD_TEXT_WIDTH = 600;
    private readonly Label _titleText;

    public VersionUpdatePopup() : base(nameof(PopupId.VERSION_UPDATE))
    {
        frame = Add(new DialogFrame("Update Available!", new Vector2(FRAME_WIDTH, REWARD_FRAME_HEIGHT), Palette.Blue));
        _mainPanel = frame;
        _titleText = frame.Title;
        _closeButton = frame.Close;
        _closeButton.Clicked += close;

        // The message keeps its width; its height leaves room for the reward below it or not.
        _messageTextRect = frame.Body.Add(new Node("MessageRect"));
        _messageTextRect.AnchorMin = new Vector2(0, 1);
        _messageTextRect.AnchorMax = new Vector2(1, 1);
        _messageTextRect.Pivot = new Vector2(0.5f, 1);
        _messageTextRect.SizeDelta = new Vector2(-100, MESSAGE_RECT_FULL_HEIGHT);
        _messageTextRect.Position = new Vector2(0, -20);
        // A size above the house body size, because the messages set their second line 20 to 25 units smaller.
        _messageText = _messageTextRect.Add(new Label("", TextStyles.Body with { Size = 66 }, "Message"));
        _messageText.Fill();
        // The yellow note under the heading is set as a paragraph of its own, a band clear of the heading's last line.
        _noteText = frame.Body.Add(new Label("", _messageText.Style, "Note"));
        _noteText.AnchorMin = new Vector2(0, 1);
        _noteText.AnchorMax = new Vector2(1, 1);
        _noteText.Pivot = new Vector2(0.5f, 1);
        // Narrower than the heading's box, so that a long note reads as a paragraph, not a line from rim to rim.
        _noteText.SizeDelta = new Vector2(-NOTE_INSET, NOTE_HEIGHT);
        _noteText.Active = false;

        _rewardPanel = frame.Body.Add(new Node("RewardPanel"));
        // The badge and its words make one centred pair, the words set against the badge rather than in a box of
        // their own to its right.
        _rewardPanel.At(0.5f, 0, 0, 310).SizeDelta = new Vector2(620, 200);
        _rewardPanel.Add(new Image("icons/boost_unlimited_powerups.svg") { PreserveAspect = true }).At(0, 0.5f, 100, 0).SizeDelta = new Vector2(200, 200);
        // The time over the boost's name: two lines level with the badge, not a stack of three short ones.
        var rewardText = _rewardPanel.Add(new Label("15 min\nUnlimited Powerups", TextStyles.Amount(58) with { Wrap = true, MinSize = 36, Alignment = Bingo.Platform.Text.TextAlignment.Left }, "RewardText"));
        rewardText.At(0, 0.5f, 224 + REWARD_TEXT_WIDTH / 2, 0).SizeDelta = new Vector2(REWARD_TEXT_WIDTH, 216);
        // The pair is as wide as the badge and the words' longest line, so that it stands centred under the message.
        _rewardPanel.SizeDelta = _rewardPanel.SizeDelta with { X = 224 + MathF.Min(REWARD_TEXT_WIDTH, MathF.Ceiling(rewardText.LineInk.Max(l => l.Right))) };
        _rewardPanel.Active = false;

        _thanksButton = frame.Body.Add(new GlossyButton(Palette.Green, new Vector2(460, 140), "ThanksButton"));
        _thanksButton.At(0.5f, 0, 0, 110);
        _thanksButton.Add(new Label("Thanks!", TextStyles.Button(Palette.Green))).Fill(20, 24, 20, 10);
        _thanksButton.Clicked += close;
        _thanksButton.Active = false;

        _updateButton = frame.Body.Add(new GlossyButton(Palette.Green, new Vector2(460, 140), "UpdateButton"));
        _updateButton.At(0.5f, 0, 0, 110);
        _updateButton.Add(new Label("Update", TextStyles.Button(Palette.Green))).Fill(20, 24, 20, 10);
        _updateButton.Clicked += onUpdateClick;

        frame.Rotation = new Vector3(90, 90, 0);
    }
}
