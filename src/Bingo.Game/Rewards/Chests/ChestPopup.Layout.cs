using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Chests;

public sealed partial class ChestPopup
{
    private readonly DialogFrame frame;
    public readonly GlossyButton openAllButton;
    public readonly GlossyButton thanksButton;
    public readonly GlossyButton skipButton;
    private readonly ScrollView _chestContainer;
    private readonly ScrollView _chestScrollRect;
    private readonly GridLayout _chestGrid;
    private readonly Label clickToOpenText;
    private readonly Label titleText;

    // The row's height in the body before the hint under it fades.
    private readonly float rowY;

    public ChestPopup() : base(nameof(PopupId.CHEST))
    {
        // No close button: only skip and thanks give the chests up.
        // As narrow as its row of chests allows (sizeRow), leaving the stage's left edge to a passing quest banner,
        // which a chest often completes, with a clear margin of backdrop between the two.
        frame = Add(new DialogFrame("Round Chests", new Vector2(NarrowWidth, 960), Palette.Orange, closable: false));
        frame.At(0.5f, 0.5f, 0, -70);
        _mainPanel = frame;
        titleText = frame.Title;

        // The row shrinks to fit rather than clipping: faded chests inside a clip would upset the drawing after them.
        _chestScrollRect = frame.Body.Add(new ScrollView("ChestScroll") { Horizontal = true, Vertical = false, ClipChildren = false });
        _chestScrollRect.Fill(10, 305, 10, 10);
        rowY = _chestScrollRect.Position.Y;
        _chestContainer = _chestScrollRect;
        _chestGrid = _chestScrollRect.Content.Add(new GridLayout("ChestGrid")
        {
            CellSize = new Vector2(340, 480),
            Spacing = new Vector2(24, 0),
            StartAxis = GridAxis.Vertical,
            ConstraintCount = 1,
            FitContent = true,
            Padding = (20, 0, 20, 0),
            SizeDelta = new Vector2(400, 480),
        });
        _chestGrid.At(0.5f, 0.5f);
        _chestScrollRect.Content.SizeDelta = new Vector2(400, 480);

        clickToOpenText = frame.Body.Add(new Label("Tap a chest to open it!", TextStyles.Body with { Size = 52 }, "ClickToOpen"));
        clickToOpenText.At(0.5f, 0, 0, 268);
        clickToOpenText.SizeDelta = new Vector2(1200, 70);

        openAllButton = button("OpenAllButton", "Open All", Palette.Green, 250);
        openAllButton.Add(new Image(new Sprite("icons/key.svg")) { PreserveAspect = true, SizeDelta = new Vector2(96, 96) }).At(0, 0.5f, 56, 4);
        openAllButton.Clicked += openAllChests;
        skipButton = button("SkipButton", "Skip", Palette.Red, -250);
        skipButton.Clicked += close;
        thanksButton = button("ThanksButton", "Thanks!", Palette.Green, 0);
        thanksButton.Clicked += close;
        thanksButton.Active = false;
        thanksButton.Alpha = 0;
        frame.Rotation = new Vector3(90, 90, 0);
    }

    private GlossyButton button(string name, string text, Tone tone, float x)
    {
        var b = frame.Body.Add(new GlossyButton(tone, new Vector2(440, 130), name));
        // The buttons stand the dialogs' margin over the rim, the prompt between them and the chests.
        b.At(0.5f, 0, x, DialogFrame.ButtonMargin - 8 + 65);
        b.Add(new Label(text, TextStyles.Button(tone))).Fill(name == "OpenAllButton" ? 90 : 20, 22, 20, 10);
        return b;
    }

    private const float NarrowWidth = 1300;
    private const float WideWidth = 1900;

    /// <summary>
    /// The grid holds the chests; the row is sized to them once they are in. A row longer than the narrow dialog takes
    /// a wider one, up to the full width, before its chests are drawn smaller.
    /// </summary>
    private void sizeRow()
    {
        _chestGrid.Rebuild();
        var margins = frame.SizeDelta.X - _chestContainer.Width;
        frame.SizeDelta = frame.SizeDelta with { X = Math.Clamp(_chestGrid.Width + margins, NarrowWidth, WideWidth) };
        var fit = Math.Min(1, _chestContainer.Width / Math.Max(1, _chestGrid.Width));
        _chestGrid.Scale = new Vector3(fit, fit, 1);
        // The content is never narrower than the view, so a short row stays centred.
        _chestScrollRect.Content.SizeDelta = new Vector2(Math.Max(_chestContainer.Width, _chestGrid.Width * fit), _chestGrid.Height);
    }
}
