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
        // scene shows round it on every side. It stands close under the picture's top rim, over the scene's sky,
        // leaving the middle of the picture, where a room's scene stands (its rides, its tents), in view, and the
        // place under it to the button that follows.
        frame.Body.Add(new Image(name: "DownloadPanel") { Tint = Palette.Plum.Edge.WithAlpha(225), CornerRadius = 40, SizeDelta = new Vector2(1020, PanelHeight) })
            .At(0.5f, 1, 0, -(PanelDrop + PanelHeight / 2));
        // Edged as the game's other words are, so that it stands off the scene showing through the panel.
        _subtitleText = frame.Body.Add(new Label("", TextStyles.Body with { OutlineWidth = 5, OutlineColor = Palette.Plum.Edge }, "DownloadSubtitle") { SizeDelta = new Vector2(960, 100) });
        _subtitleText.At(0.5f, 1, 0, -(PanelDrop + WordsDrop));
        _progressBarImage = frame.Body.Add(new Meter(Palette.Green, "DownloadProgress") { Grooved = true, Capped = true });
        _progressBarImage.At(0.5f, 1, 0, -(PanelDrop + PanelHeight - PanelPad - BarHeight / 2));
        _progressBarImage.SizeDelta = new Vector2(860, BarHeight);
        _confirmButton = frame.Body.Add(new GlossyButton(Palette.Green, new Vector2(420, 130), "DownloadConfirmButton") { Active = false });
        _confirmButton.At(0.5f, 0, 0, 110);
        _confirmText = _confirmButton.Add(new Label("Ok!", TextStyles.Button(Palette.Green), "DownloadConfirmText"));
        _confirmText.Fill(20, 22, 20, 10);
        _confirmButton.Clicked += onConfirmClick;
    }

    /// <summary>
    /// The panel of words and bar: how far under the body's top it stands, how tall it is, the room under the bar, and
    /// how far under the panel's top the words' middle is, so that the room over them matches the room under the bar.
    /// </summary>
    private const float PanelDrop = 30, PanelHeight = 196, PanelPad = 36, WordsDrop = 54;

    private const float BarHeight = 58;

    public GlossyButton confirmButton => _confirmButton;
}
