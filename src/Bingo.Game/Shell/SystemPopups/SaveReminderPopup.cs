using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Shell.SystemPopups;

/// <summary>Reminds the player to keep an e-mail address with support, so that their progress can be found again.</summary>
public sealed class SaveReminderPopup : Popup
{
    public const string MESSAGE =
        "Keep your progress safe!\n<color=yellow><size=-15>Leave your e-mail with our support team so we can find your game if you ever need it.</size></color>";

    private readonly DialogFrame frame;

    /// <summary>The letter's size over the message.</summary>
    private const float PICTURE = 250;

    public SaveReminderPopup() : base(nameof(PopupId.SAVE_REMINDER))
    {
        frame = Add(new DialogFrame("Save Your Game", new Vector2(1480, 1000), Palette.Teal));
        _mainPanel = frame;
        frame.Close.Clicked += close;
        // A letter on a burst of light over the words: what the dialog asks for, at a glance.
        var shine = frame.Body.Add(new Image("icons/shine.svg", "SaveShine") { PreserveAspect = true, Tint = SKColors.White.WithAlpha(110) });
        shine.At(0.5f, 1, 0, -30 - PICTURE / 2).SizeDelta = new Vector2(PICTURE + 70, PICTURE + 70);
        var letter = frame.Body.Add(new Image("icons/mail.svg", "SavePicture") { PreserveAspect = true });
        letter.At(0.5f, 1, 0, -30 - PICTURE / 2).SizeDelta = new Vector2(PICTURE, PICTURE);
        // The words begin just under the letter, where the burst's rays fade, rather than under the burst's whole box.
        var message = frame.Body.Add(new Label(MESSAGE, TextStyles.Body, "Message") { SizeDelta = new Vector2(1380, 210) });
        message.At(0.5f, 1, 0, -(30 + PICTURE - 10) - 105);
        var support = frame.Body.Add(new GlossyButton(Palette.Blue, new Vector2(520, 140), "SupportButton"));
        support.At(0.5f, 0, 0, 110);
        support.Add(new Label("Add E-mail", TextStyles.Button(Palette.Blue))).Fill(20, 24, 20, 10);
        support.Clicked += onSupportCenterClick;
        frame.Fit();
        frame.Rotation = new Vector3(90, 90, 0);
    }

    public static void open(Action? onComplete = null) =>
        PopupManager.instance?.openPopup<SaveReminderPopup>(PopupId.SAVE_REMINDER, popup =>
        {
            popup.onClose = onComplete;
            popup.show(true);
        });

    public void onSupportCenterClick() => ShellLinks.of(App).openSupportCenter?.Invoke(ShellLinks.SUPPORT_UPDATE_EMAIL);

    public override void close() => show(false, base.close);
}
