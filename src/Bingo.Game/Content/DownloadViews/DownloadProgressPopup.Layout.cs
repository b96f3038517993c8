using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Content.DownloadViews;

public sealed partial class DownloadProgressPopup
{
    private readonly DialogFrame frame;
    private readonly Image _backgroundImage;
    private readonly Meter _progressBarImage;
    private readonly Label _headerText;
    private readonly Label _subtitleText;
    private readonly Label _confirmText;
    private readonly GlossyButton _confirmButton;

    public DownloadProgressPopup() : base(nameof(PopupId.DOWNLOAD_PROGRESS))
    {
        frame = Add(new DialogFrame("", new Vector2(1400, 800), Palette.Blue, closable: false));
        _mainPanel = frame;
        _backgroundImage = frame.Body.Add(new Image(name: "DownloadBackground") { CornerRadius = 40, PreserveAspect = false });
        _backgroundImage.Fill(6, 6, 6, 6);
        _headerText = frame.Title;
        // The words and the bar sit on a dark panel, so that they read over any room's scene, with as much room over
        // the words as under the bar, no taller than the two need and no wider than the words, so that the room's
        // scene shows round it on every side. It stands high, over the scene's sky, leaving the middle of the
        // picture, where a room's scene stands, in view, and the place under it to the button that follows.
        frame.Body.Add(new Image(name: "DownloadPanel") { Tint = Palette.Plum.Edge.WithAlpha(225), CornerRadius = 40, SizeDelta = new Vector2(1020, 250) })
            .At(0.5f, 0, 0, 315 + PanelRise);
        // Edged as the game's other words are, so that it stands off the scene showing through the panel.
        _subtitleText = frame.Body.Add(new Label("", TextStyles.Body with { OutlineWidth = 5, OutlineColor = Palette.Plum.Edge }, "DownloadSubtitle") { SizeDelta = new Vector2(960, 130) });
        _subtitleText.At(0.5f, 0, 0, 370 + PanelRise);
        _progressBarImage = frame.Body.Add(new Meter(Palette.Green, "DownloadProgress") { Grooved = true, Capped = true });
        _progressBarImage.At(0.5f, 0, 0, 272 + PanelRise);
        _progressBarImage.SizeDelta = new Vector2(860, 70);
        _confirmButton = frame.Body.Add(new GlossyButton(Palette.Green, new Vector2(420, 130), "DownloadConfirmButton") { Active = false });
        _confirmButton.At(0.5f, 0, 0, 110);
        _confirmText = _confirmButton.Add(new Label("Ok!", TextStyles.Button(Palette.Green), "DownloadConfirmText"));
        _confirmText.Fill(20, 22, 20, 10);
        _confirmButton.Clicked += onConfirmClick;
    }

    /// <summary>How far over the body's middle the panel of words and bar stands.</summary>
    private const float PanelRise = 118;

    public GlossyButton confirmButton => _confirmButton;
}
