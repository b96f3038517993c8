using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Shell.Messages;

public sealed partial class Error
{
    // The frame's height before it fits a message: room for the longest.
    private const float FULL_HEIGHT = 760;

    // The frame's width, and the most it widens to leave the close button room beside a long title.
    private const float WIDTH = 1300;
    private const float MOST_WIDTH = 1640;

    private readonly DialogFrame frame;
    private readonly Label titleText;
    private readonly Label messageText;
    private readonly Label confirmText;
    private readonly Label cancelText;
    private readonly GlossyButton _confirmButton;
    private readonly GlossyButton _cancelButton;
    private readonly GlossyButton _closeButton;

    public Error() : base(nameof(PopupId.ERROR))
    {
        frame = Add(new DialogFrame("", new Vector2(WIDTH, FULL_HEIGHT)));
        _mainPanel = frame;
        titleText = frame.Title;
        _closeButton = frame.Close;
        _closeButton.PlaysClickSound = false;
        // The close button stands for "no": it answers as cancel does.
        _closeButton.Clicked += onCancelClick;

        messageText = frame.Body.Add(new Label("", TextStyles.Body, "Message"));
        messageText.Fill(50, 200, 50, 30);

        _confirmButton = frame.Body.Add(new GlossyButton(Palette.Green, new Vector2(400, 130), "ConfirmButton") { PlaysClickSound = false });
        _confirmButton.At(0.5f, 0, 0, 105);
        confirmText = _confirmButton.Add(new Label("Ok!", TextStyles.Button(Palette.Green)));
        confirmText.Fill(20, 22, 20, 10);
        _confirmButton.Clicked += onConfirmClick;

        _cancelButton = frame.Body.Add(new GlossyButton(Palette.Red, new Vector2(400, 130), "CancelButton") { PlaysClickSound = false });
        _cancelButton.At(0.5f, 0, -230, 105);
        cancelText = _cancelButton.Add(new Label("Cancel", TextStyles.Button(Palette.Red)));
        cancelText.Fill(20, 22, 20, 10);
        _cancelButton.Clicked += onCancelClick;
        _cancelButton.Active = false;
        _closeButton.Active = false;
        frame.Rotation = new Vector3(90, 90, 0);
    }
}
