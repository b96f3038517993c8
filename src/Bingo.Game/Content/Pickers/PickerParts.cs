using System.Numerics;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.DownloadViews;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Social.Display;
using Bingo.Game.Theme;
using Bingo.Platform.Particles;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// The arrangement the two pickers share: rarity tabs down the left, the paged grid with its backing and scroll bar,
/// the colour row under it, and on the right the preview, the item's unlock text and its buttons.
/// </summary>
internal sealed class PickerParts
{
    public const float GRID_WIDTH = 1060;
    public const float GRID_LEFT = 300;
    public const float PANEL_CENTRE = 1690;
    public const float PANEL_TEXT_TOP = 452;
    public const float BUTTON_HEIGHT = 104;
    public const float FRAME_SCALE = 0.9f;

    // Where a shelf run under the tabs starts: level with the left edge of the tab column's foot button.
    private const float SHELF_LEFT_UNDER_TABS = 7;

    private const float WIDE_SHELF_SPACING = 60;

    // The dialog as drawn on the stage (about its middle, y up): 2100 by 1090 at nine tenths, 110 below the middle.
    private const float FRAME_LEFT = -2100 * FRAME_SCALE / 2;

    /// <summary>
    /// Where the help's mascot stands: in the margin the dialog leaves at the stage's left, his feet at its foot, over
    /// the dialog's outer rim at most and clear of the tabs and buttons inside it.
    /// </summary>
    public static readonly SKRect HelpMascotRoom = new(-Bingo.Platform.App.StageWidth / 2 + 4, -Bingo.Platform.App.StageHeight / 2 + 8, FRAME_LEFT + 40, 200);

    /// <summary>
    /// The stretch the help's panel keeps to: over the tabs and the grid, leaving the preview and its column on the
    /// right in view.
    /// </summary>
    public static readonly (float Left, float Right) HelpPanelSpan = (FRAME_LEFT + 50, FRAME_LEFT + (40 + GRID_LEFT + GRID_WIDTH) * FRAME_SCALE);

    public PickerParts(Node owner, string title, float pageHeight, float cellHeight, bool daubFirst, bool shelfUnderTabs)
    {
        frame = owner.Add(new DialogFrame(title, new Vector2(2100, 1090)));
        // Drawn at nine tenths, so that the whole dialog sits between the top bar and the foot of the stage.
        frame.UniformScale = FRAME_SCALE;
        frame.At(0.5f, 0.5f, 0, -110);
        var body = frame.Body;

        for (var i = 0; i < 3; i++)
        {
            // One width selected or not, so the column keeps a straight edge.
            var tab = body.Add(new ContentCategoryTab((ContentCategory)(i + 1), 250, 250, 128));
            tab.At(0, 1, -6, -90 - i * 150);
            tabs.Add(tab);
        }

        scroll = body.Add(new ScrollView("ItemScroll") { DecelerationRate = 0.05f });
        scroll.Anchor = new Vector2(0, 1);
        scroll.Pivot = new Vector2(0, 1);
        scroll.Position = new Vector2(GRID_LEFT, -18);
        scroll.SizeDelta = new Vector2(GRID_WIDTH, pageHeight);
        backing = scroll.Add(new Image(name: "GridBacking") { Tint = Palette.Plum.Edge.WithAlpha(150), CornerRadius = 36 });
        backing.Anchor = new Vector2(0.5f, 1);
        backing.Pivot = new Vector2(0.5f, 1);
        backing.SizeDelta = new Vector2(GRID_WIDTH, 10);
        backing.SendToBack();
        gridRect = scroll.Content;
        gridRect.SizeDelta = new Vector2(GRID_WIDTH, pageHeight);
        snap = body.Add(new ContentScrollRectSnap(scroll));
        var wheel = gridRect.Add(new PageWheel(snap));
        wheel.Fill();
        grid = wheel.Add(new GridLayout("ItemGrid")
        {
            CellSize = new Vector2(GRID_WIDTH / 5, cellHeight),
            ConstraintCount = 5,
        });
        grid.Fill();
        bar = body.Add(new ScrollBar("ItemScrollBar"));
        bar.Anchor = new Vector2(0, 1);
        bar.Pivot = new Vector2(0, 1);
        bar.Position = new Vector2(GRID_LEFT + GRID_WIDTH + 10, -28);
        bar.SizeDelta = new Vector2(16, pageHeight - 20);
        scroll.Bar = bar;

        // The shelf fades its own ends (ShelfEdgeFade), over the chips that draw live as well; the view keeps the
        // shelf's round ends, so no chip shows past them. A picker with no button in the tab column's foot runs its
        // shelf under the tabs too, as wide as the body, so that the column's foot is not left bare.
        var shelfLeft = shelfUnderTabs ? SHELF_LEFT_UNDER_TABS : GRID_LEFT - 10;
        var shelfWidth = GRID_LEFT - 10 + GRID_WIDTH + 36 - shelfLeft;
        colorPanel = body.Add(new ScrollView("ColorPanel") { Vertical = false, Horizontal = true, WheelStep = 160, EdgeFadeLength = 0, ClipRadius = 40 });
        colorPanel.Anchor = Vector2.Zero;
        colorPanel.Pivot = Vector2.Zero;
        colorPanel.Position = new Vector2(shelfLeft, 14);
        colorPanel.SizeDelta = new Vector2(shelfWidth, 168);
        colorPanel.SendToBack();
        body.Add(new Image(name: "ColorShelf") { Tint = Palette.Plum.Edge.WithAlpha(150), CornerRadius = 40 })
            .At(0, 0, shelfLeft + shelfWidth / 2, 14 + 84).SizeDelta = new Vector2(shelfWidth, 168);
        colorPanel.BringToFront();
        colorPanel.Content.SizeDelta = new Vector2(shelfWidth, 168);
        // The wide shelf sets its chips a little further apart, so that its far end cuts a chip about its middle, as
        // the narrow one does, rather than a sliver of one that the fade would spread over the last whole chip.
        chipRow = colorPanel.Content.Add(new ChipRow { minimumWidth = shelfWidth, scrollView = colorPanel, spacing = shelfUnderTabs ? WIDE_SHELF_SPACING : 10 });
        chipRow.Anchor = new Vector2(0, 0.5f);
        chipRow.Pivot = new Vector2(0, 0.5f);
        chipRow.SizeDelta = new Vector2(shelfWidth, 150);
        // The shelf's colour: its backing over the dialog's well.
        var shelfColor = new SKColor(
            (byte)((Palette.Plum.Base.Red * 105 + Palette.Plum.Edge.Red * 150) / 255),
            (byte)((Palette.Plum.Base.Green * 105 + Palette.Plum.Edge.Green * 150) / 255),
            (byte)((Palette.Plum.Base.Blue * 105 + Palette.Plum.Edge.Blue * 150) / 255));
        var shelfFade = body.Add(new ShelfEdgeFade(colorPanel, chipRow, 220, 40, shelfColor));
        shelfFade.Anchor = Vector2.Zero;
        shelfFade.Pivot = Vector2.Zero;
        shelfFade.Position = colorPanel.Position;
        shelfFade.SizeDelta = colorPanel.SizeDelta;

        preview = PickerPreview.create(body, new Vector2(560, 380), daubFirst);
        preview.Anchor = new Vector2(0, 1);
        preview.Pivot = new Vector2(0.5f, 1);
        preview.Position = new Vector2(PANEL_CENTRE, -6);

        limitedIcon = body.Add(new Image("icons/lightning.svg", "LimitedIcon") { Active = false });
        limitedIcon.At(0, 1, PANEL_CENTRE - 250, -412);
        limitedIcon.SizeDelta = new Vector2(56, 56);
        expirationText = body.Add(new Label("", TextStyles.Body with { Size = 44, Wrap = false }, "ExpirationText") { Active = false });
        expirationText.At(0, 1, PANEL_CENTRE + 20, -412);
        expirationText.SizeDelta = new Vector2(500, 56);

        unlockRect = body.Add(new Node("UnlockTextRect"));
        unlockRect.Anchor = new Vector2(0, 1);
        unlockRect.Pivot = new Vector2(0.5f, 1);
        unlockRect.Position = new Vector2(PANEL_CENTRE, -PANEL_TEXT_TOP);
        unlockRect.SizeDelta = new Vector2(660, 240);
        unlockText = unlockRect.Add(new Label("", TextStyles.Body with { Size = 62, MinSize = 36 }, "UnlockText"));
        unlockText.Fill();
        warningIcon = unlockRect.Add(new Image("icons/info.svg", "WarningIcon") { Active = false });
        warningIcon.At(0, 1, 10, -10);
        warningIcon.SizeDelta = new Vector2(64, 64);
        downloading = unlockRect.Add(new DownloadingTextAnim { Active = false });
        downloading.Fill();

        (saveButton, saveText) = textButton(body, "SaveButton", "USE!", Palette.Green);
        (goButton, _) = textButton(body, "GoButton", "GO!", Palette.Orange);
        (buyButton, buyText) = priceButton(body, "BuyButton", "icons/coin.svg", Palette.Green);
        (ticketBuyButton, ticketBuyText) = priceButton(body, "TicketBuyButton", "icons/ticket.svg", Palette.Green);
        (downloadButton, _) = textButton(body, "DownloadButton", "DOWNLOAD", Palette.Blue);
        (turnInButton, _) = textButton(body, "TurnInButton", "TRADE IN", Palette.Purple);
        panelButtons = [saveButton, buyButton, ticketBuyButton, goButton, downloadButton, turnInButton];

        inUse = new Badge("In Use", Palette.Green, 66, "InUseBadge") { Active = false };
        // The lettering of a 66-unit badge on a flatter pill, so it fits on the tile's foot under the picture.
        inUse.SizeDelta = inUse.SizeDelta with { Y = PickerTiles.IN_USE_HEIGHT };
        // The lettering keeps the line box it had on the taller pill, standing out past the pill a little above and below.
        inUse.Text.Fill(20, -8, 20, -8);
        inUse.Scale = Vector3.Zero;
        body.Add(inUse);

        epicSparkles = new ParticleSystem("icons/particle_spark.svg", "EpicSparkles")
        {
            Emitting = true,
            RatePerSecond = 7,
            Shape = EmitterShape.Rectangle,
            BoxSize = new Vector2(170, 170),
            StartSpeed = (0f, 25f),
            StartSize = (22f, 46f),
            StartLifetime = (0.7f, 1.2f),
            StartColor = (new SKColor(0xffffe469), new SKColor(0xffff9cf6)),
            SizeOverLifetime = (0.4f, 1.1f),
            ColorOverLifetime = (SKColors.White, SKColors.White.WithAlpha(0)),
            Spin = (-90f, 90f),
            Unscaled = true,
            Active = false,
            BlocksInput = false,
        };
        body.Add(epicSparkles);

        previewParticles = owner.Add(new ParticleSystem("icons/particle_star.svg", "ColorPreviewParticles")
        {
            StartSpeed = (300f, 700f),
            StartSize = (26f, 52f),
            StartLifetime = (0.5f, 0.9f),
            StartColor = (new SKColor(0xffffe469), new SKColor(0xff6fd3ff)),
            ColorOverLifetime = (SKColors.White, SKColors.White.WithAlpha(0)),
            Drag = 3,
            ConeAngle = 360,
            Unscaled = true,
            BlocksInput = false,
        });
        previewParticles.SizeDelta = new Vector2(10, 10);
    }

    public DialogFrame frame { get; }

    public List<ContentCategoryTab> tabs { get; } = [];

    public ScrollView scroll { get; }

    public Node gridRect { get; }

    public GridLayout grid { get; }

    public Image backing { get; }

    public ScrollBar bar { get; }

    public ContentScrollRectSnap snap { get; }

    public ScrollView colorPanel { get; }

    public ChipRow chipRow { get; }

    public UserDisplay preview { get; }

    public Node unlockRect { get; }

    public Label unlockText { get; }

    public Label expirationText { get; }

    public Image limitedIcon { get; }

    public Image warningIcon { get; }

    public DownloadingTextAnim downloading { get; }

    public GlossyButton saveButton { get; }

    public Label saveText { get; }

    public GlossyButton goButton { get; }

    public GlossyButton buyButton { get; }

    public Label buyText { get; }

    public GlossyButton ticketBuyButton { get; }

    public Label ticketBuyText { get; }

    public GlossyButton downloadButton { get; }

    public GlossyButton turnInButton { get; }

    public Badge inUse { get; }

    public ParticleSystem epicSparkles { get; }

    public ParticleSystem previewParticles { get; }

    private readonly GlossyButton[] panelButtons;

    /// <summary>
    /// How far up the unlock text's box stands when no countdown line stands over it, its buttons staying where they
    /// are: the words then stand in the middle between the player's name and the buttons rather than low over them.
    /// </summary>
    public const float UNLOCK_TEXT_RAISE = 34;

    private float unlockTextHeight = 240;

    /// <summary>Sets the height of the unlock text; the buttons stand under it.</summary>
    public void setUnlockTextHeight(float height)
    {
        unlockTextHeight = height;
        placeUnlockText();
    }

    private void placeUnlockText()
    {
        var raise = limitedIcon.Active || expirationText.Active ? 0 : UNLOCK_TEXT_RAISE;
        unlockRect.Position = new Vector2(PANEL_CENTRE, -PANEL_TEXT_TOP + raise);
        unlockRect.SizeDelta = unlockRect.SizeDelta with { Y = unlockTextHeight };
    }

    /// <summary>Stacks the buttons on show under the unlock text, in a fixed order.</summary>
    public void layoutButtons()
    {
        placeUnlockText();
        var y = -PANEL_TEXT_TOP - unlockTextHeight - 14 - BUTTON_HEIGHT / 2;
        foreach (var button in panelButtons)
        {
            if (!button.Active) continue;
            button.At(0, 1, PANEL_CENTRE, y);
            y -= BUTTON_HEIGHT + 16;
        }
    }

    private static (GlossyButton, Label) textButton(Node parent, string name, string text, Tone tone)
    {
        var button = parent.Add(new GlossyButton(tone, new Vector2(420, BUTTON_HEIGHT), name) { Active = false, PlaysClickSound = false });
        var label = button.Add(new Label(text, TextStyles.Button(tone, 58), name + "Text"));
        label.Fill(20, 16, 20, 8);
        return (button, label);
    }

    private static (GlossyButton, Label) priceButton(Node parent, string name, string icon, Tone tone)
    {
        var button = parent.Add(new GlossyButton(tone, new Vector2(420, BUTTON_HEIGHT), name) { Active = false, PlaysClickSound = false });
        button.Add(new Image(icon, name + "Icon")).At(0, 0.5f, 70, 4).SizeDelta = new Vector2(78, 78);
        var label = button.Add(new Label("", TextStyles.Button(tone, 58), name + "Text"));
        label.Fill(120, 16, 24, 8);
        return (button, label);
    }

    /// <summary>A tall button in the tab column's foot.</summary>
    public static GlossyButton footButton(Node body, string name, string text, Tone tone)
    {
        var button = body.Add(new GlossyButton(tone, new Vector2(262, 190), name) { PlaysClickSound = false });
        button.At(0, 0, 138, 110);
        button.Add(new Label(text, TextStyles.Button(tone, 50) with { Wrap = true }, name + "Text")).Fill(14, 18, 14, 8);
        return button;
    }

    /// <summary>Says how an item not won yet is won, and shows the button that leads there or buys it.</summary>
    public void bindLocked(ContentItemContext item, IReadOnlyList<LocationContext> locations)
    {
        string name() => locations.getContext(item.location)?.name ?? "";
        switch (item.obtainMethod)
        {
            case ObtainMethod.CHEST:
                unlockText.Text = "<size=65>Unlock this by:</size><color=white> Opening chests in\n <size=-5><color=yellow>" + name() + "!</color></size>";
                goButton.Active = true;
                break;
            case ObtainMethod.AWARD_O_METER:
                unlockText.Text = "<size=65>Unlock this by:</size><color=white> Filling the \nAward-O-Meter!</color></size>";
                goButton.Active = true;
                break;
            case ObtainMethod.STAMPS:
                unlockText.Text = "<size=65>Unlock this by:</size><color=white> Collecting Stamps in\n <size=+10><color=yellow>" + name() + "!</color></size>";
                goButton.Active = true;
                break;
            case ObtainMethod.LEADERBOARD_1:
                unlockText.Text = "<size=65>Unlock this by:</size><color=white> Placing <color=yellow>1st</color> in the\n <size=+10><color=yellow>daily Leaderboards!</color></size>";
                goButton.Active = true;
                break;
            case ObtainMethod.LEADERBOARD_2:
                unlockText.Text = "<size=65>Unlock this by:</size><color=white> Placing <color=yellow>2nd</color> in the\n <size=+10><color=yellow>daily Leaderboards!</color></size>";
                goButton.Active = true;
                break;
            case ObtainMethod.COINS:
                unlockText.Text = "<size=65>Unlock now for:</size>";
                buyText.Text = item.coinAmount.ToString("n0", goButton.App.Culture);
                buyButton.Active = true;
                break;
            default:
                // An item that cannot be won says nothing rather than what the last one said.
                unlockText.Text = "";
                break;
        }
    }

    /// <summary>The bounce a pressed panel button gives.</summary>
    public static void bounce(Node button, string name)
    {
        button.App.Tweens.Stop(name, button);
        button.Scale = Vector3.One;
        button.ScaleFrom(0.85f, 0.5f).Ease(Ease.OutElastic).Named(name);
    }
}
