using System.Numerics;
using Bingo.Game.Lobby.Tiles;
using Bingo.Game.Rewards.Stamps.Views;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Lobby.Setup;

public sealed partial class CardSelect : Popup
{
    private readonly Node canvasGroup;
    private readonly Node backgroundMask;
    private readonly Node background;
    private readonly Image backgroundImage;
    private readonly Image nextBackgroundImage;
    private readonly TopShade topShade;
    private readonly DragArea dragReferenceRect;
    private readonly Node frameCanvasGroup;
    private readonly Node frame;
    private readonly TileBody frameBody;
    private readonly PictureRim frameRim;
    private readonly StampProgressDisplay stampProgress;
    private readonly Node contentCanvasGroup;
    private readonly Node titlePlate;
    private readonly Label titleText;
    private readonly Image titleImage;
    private readonly Node banner;
    private readonly Label bannerText;
    private readonly Image _pawStamp;
    private readonly Node arrowCanvasGroup;
    private readonly GlossyButton leftArrow;
    private readonly GlossyButton rightArrow;
    private readonly Node panelGrid;
    private readonly CardSelectPanel cardSelectPanel;
    private readonly TicketBetPanel ticketBetPanel;
    private readonly GlossyButton playButton;
    private readonly Label playText;
    private readonly GlossyButton closeButton;

    public override Node? CloseButton => closeButton;
    private readonly StampProgressDisplay stampProgressButton;
    private readonly GlossyButton _helpButton;

    // Where the tour's first two messages point: the card count and the bet level.
    private Node _step1Ftux => cardSelectPanel;

    private Node _step2Ftux => ticketBetPanel;

    public CardSelect() : base(nameof(PopupId.CARD_SELECT))
    {
        // The room's picture covers the screen; the dim layer only takes the clicks meant for the lobby.
        Scrim.Tint = SKColors.Transparent;
        canvasGroup = Add(new Node("CardSelectContent"));
        canvasGroup.Fill();

        backgroundMask = canvasGroup.Add(new Node("BackgroundMask") { ClipChildren = true, SizeDelta = new Vector2(3000, 1742) });
        backgroundMask.At(0.5f, 0.5f);
        background = backgroundMask.Add(new Node("PictureArea") { SizeDelta = new Vector2(2208, 1242), ClipChildren = true });
        background.At(0.5f, 0.5f);
        backgroundImage = background.Add(new Image(name: "BackgroundImage"));
        backgroundImage.Fill();
        nextBackgroundImage = background.Add(new Image(name: "NextBackgroundImage"));
        nextBackgroundImage.Fill();
        nextBackgroundImage.Position = new Vector2(2 * 1104, 0);
        // The top of the picture, under the lobby's top bar, shaded so that the counters read over the room's decor;
        // it grows with the picture as it zooms in.
        topShade = background.Add(new TopShade { AnchorMin = new Vector2(0, 0.7f), AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        dragReferenceRect = background.Add(new DragArea(onDragStart, onDragEnd) { HitTarget = true });
        dragReferenceRect.Fill();

        frameCanvasGroup = canvasGroup.Add(new Node("ZoomFrame") { BlocksInput = false });
        frameCanvasGroup.Fill();
        frame = frameCanvasGroup.Add(new Node("Frame") { SizeDelta = new Vector2(800, 640) });
        frame.At(0.5f, 0.5f);
        frameBody = frame.Add(new TileBody { Hole = new SKRect(30, 18, 30, 100) });
        frameBody.Fill();
        frameRim = frame.Add(new PictureRim(Palette.Teal));
        frameRim.Fill(26, 96, 26, 14);
        stampProgress = frameCanvasGroup.Add(new StampProgressDisplay(new Vector2(520, 92), name: "LargeStampProgress"));
        // With its series plate, one group on the frame's middle.
        stampProgress.At(0.5f, 0.5f, -88, -270);

        contentCanvasGroup = canvasGroup.Add(new Node("Content"));
        contentCanvasGroup.Fill();
        // Narrow enough that its tails end well clear of the stamp badge's series plate in the corner beside it; the
        // longest room name still sets at the title's size on it.
        titlePlate = contentCanvasGroup.Add(new RibbonTitle(Palette.Gold) { SizeDelta = new Vector2(930, 140) });
        titlePlate.At(0.5f, 1, 0, -222);
        titleText = titlePlate.Add(new Label("", TextStyles.Title(Palette.Gold), "RoomTitle"));
        titleText.Fill(85, 26, 85, 12);
        titleImage = titlePlate.Add(new Image(name: "RoomTitleImage") { PreserveAspect = true, Active = false });
        titleImage.Fill(80, 12, 80, 8);
        _pawStamp = contentCanvasGroup.Add(new Image("icons/stamp_empty.svg", "CardSelectPawStamp") { PreserveAspect = true, SizeDelta = new Vector2(130, 130), Active = false });
        _pawStamp.At(0.5f, 1, 560, -222);
        banner = contentCanvasGroup.Add(new GlossyShape(Palette.Plum, 24, "CardSelectBanner") { SizeDelta = new Vector2(900, 100), Active = false });
        banner.At(0.5f, 1, 0, -330);
        bannerText = banner.Add(new Label("", TextStyles.Body with { Size = 44 }, "CardSelectBannerText"));
        bannerText.Fill(20, 8, 20, 8);

        arrowCanvasGroup = contentCanvasGroup.Add(new Node("Arrows"));
        arrowCanvasGroup.Fill();
        leftArrow = arrowCanvasGroup.Add(new GlossyButton(Palette.Green, new Vector2(170, 170), "LeftArrow") { Bare = true, Round = true, CornerRadius = 85 });
        leftArrow.At(0, 0.5f, 120, -20);
        leftArrow.Add(new Image("icons/arrow_left.svg") { PreserveAspect = true }).Fill();
        leftArrow.Clicked += () => incrementLocation(-1);
        rightArrow = arrowCanvasGroup.Add(new GlossyButton(Palette.Green, new Vector2(170, 170), "RightArrow") { Bare = true, Round = true, CornerRadius = 85 });
        rightArrow.At(1, 0.5f, -120, -20);
        rightArrow.Add(new Image("icons/arrow_right.svg") { PreserveAspect = true }).Fill();
        rightArrow.Clicked += () => incrementLocation(1);

        panelGrid = contentCanvasGroup.Add(new Node("PanelGrid") { SizeDelta = new Vector2(1600, 660) });
        panelGrid.At(0.5f, 0.5f, 0, -50);
        ticketBetPanel = new TicketBetPanel();
        cardSelectPanel = panelGrid.Add(new CardSelectPanel(ticketBetPanel));
        cardSelectPanel.At(0.5f, 0.5f, -400, 0);
        panelGrid.Add(ticketBetPanel);
        ticketBetPanel.At(0.5f, 0.5f, 400, 0);

        playButton = contentCanvasGroup.Add(new GlossyButton(Palette.Green, new Vector2(640, 170), "PlayButton") { CornerRadius = 50, PlaysClickSound = false });
        playButton.At(0.5f, 0, 0, 118);
        // A cost beyond the player's tickets is set in red. Pure red vibrates on the green face, so it is drawn in the
        // game's own warm red, edged in that red's deep shade, as the game's red buttons are.
        playText = playButton.Add(new Label("Play", TextStyles.Button(Palette.Green, 84) with { AccentColor = SKColors.Red, AccentFill = Palette.Red.Light, AccentOutline = Palette.Red.Edge }, "PlayText"));
        playText.Fill(30, 26, 30, 14);
        playButton.Clicked += onPlayClick;

        closeButton = contentCanvasGroup.Add(new GlossyButton(Palette.Red, new Vector2(130, 130), "CardSelectClose") { Round = true, PlaysClickSound = false });
        closeButton.At(1, 1, -110, -222);
        closeButton.Add(new CrossMark()).Fill(34, 38, 34, 30);
        closeButton.Clicked += close;

        // Taller than a tile's badge, so "Series" on its plate reads at a glance over the room's picture and the plate
        // is not dwarfed by the count beside it; a little shorter across and nearer the corner, so that the plate
        // still ends clear of the title ribbon's tail. Its top is level with the ribbon's, which leaves air under it
        // before the rooms' awnings and shop signs start. The plate overlaps the bar's rounded end, so no piece of
        // the room shows between the two and they read as one badge.
        stampProgressButton = contentCanvasGroup.Add(new StampProgressDisplay(new Vector2(330, 126), name: "StampProgressButton", plateRoom: 1.45f, plateGap: -20) { tappable = true });
        stampProgressButton.At(0, 1, 28 + 168, -206);
        _helpButton = contentCanvasGroup.Add(new GlossyButton(Palette.Blue, new Vector2(120, 120), "CardSelectHelp") { Bare = true, Round = true, CornerRadius = 60, Active = false });
        // Beside Play, level with it, so the footer reads as one group rather than a button stranded in the corner; on
        // its right, where the rooms' pictures keep their floor clear, rather than on its left, where several stand a
        // prop in the foreground (a chalkboard, a sign, a fountain).
        _helpButton.At(0.5f, 0, 320 + 40 + 60, 118);
        _helpButton.Add(new Image("icons/info.svg") { PreserveAspect = true }).Fill();
        _helpButton.Clicked += showHelp;

        foreach (var node in new Node[] { cardSelectPanel, ticketBetPanel, closeButton, playButton, stampProgressButton })
            node.UniformScale = 0;
    }
}
