using System.Numerics;
using Bingo.Game.Rewards.Postcards;
using Bingo.Game.Rewards.Stamps.Views;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Stamps.Popup;

public sealed partial class StampPopup
{
    // The stamps on the right page: their side at rest is 0.9 of this, as large as the page's width allows with a clear
    // gap between neighbouring rings and the first emblem still on the page.
    private const float STAMP_SIZE = 176;
    private const float STAMP_PITCH = 201;

    // The stamps grow into the height the page has over a button at its foot, as far as the page's width lets four
    // columns stand with this gap between neighbouring bars, and no further than leaves the rows this much free height
    // to share out.
    private const float COLUMN_GAP = 17;
    private const float PAGE_WIDTH = 784;
    private const float ROWS_FREE_MIN = 122;
    private const float STAMP_VIEW = STAMP_SIZE * StampDisplayItem.REST_SCALE;
    private const float ROWS_SCALE_MAX = PAGE_WIDTH / (4 * STAMP_VIEW + 3 * COLUMN_GAP);

    // The least size they rest at, should a taller button or tag leave the rows less height.
    private const float ROWS_SCALE_MIN = 0.9f;

    /// <summary>How far below its place the piece strip waits while it is out of view.</summary>
    public const float PIECE_CONTAINER_START_Y_POS = 550;

    /// <summary>The postcard's place on the book's left page.</summary>
    public static readonly Vector2 POSTCARD_REST = new(-445, -10);

    private const float BOOK_HEIGHT = 860;
    private static readonly Vector2 BookSize = new(1780, BOOK_HEIGHT);

    /// <summary>
    /// The open book's size against its layout: it grows to this as it comes in, large on the stage, leaving under its
    /// foot just the band the waiting piece strip stands in. It keeps this size and its place through every step, so
    /// that nothing on it moves between steps.
    /// </summary>
    private const float BOOK_SCALE = 1.1f;

    // The piece strip: a tray on the ground in the band under the book's foot, clear of the book, its pieces in a row
    // along it.
    private const float STRIP_HEIGHT = 120;

    /// <summary>The strip's margin over the stage's foot.</summary>
    private const float STRIP_FOOT = 6;

    // The book stands in the middle of the stage, a little low, so that the close button over its corner and its
    // shadow under its foot keep even margins to the stage's top and the banner strip.
    private const float BOOK_REST_Y = -16;

    private static readonly Vector2 StripPlace = new(0, STRIP_FOOT + STRIP_HEIGHT / 2);

    // The piece strip's room at either side of its pieces.
    private const float STRIP_SIDE = 60;

    /// <summary>The width of a row of pieces in the strip.</summary>
    private float piecesWidth(int shown) => shown * StampPieceDisplayItem.SIZE + Math.Max(0, shown - 1) * _stampPieceGrid.Spacing.X;

    // The tutorial's mascot stands on the ground at the book's lower right, beside the add button and under the
    // stamps, this far from them and from the stage's edges: under the left page's reward line there is no room for
    // his full height, and the strip takes the middle.
    private const float MASCOT_GAP = 24;

    /// <summary>
    /// The room the book leaves the tutorial's mascot while its strip waits (a stage rectangle about the stage's middle,
    /// y up): right of the add button, under the second row of stamps, clear of both.
    /// </summary>
    private static SkiaSharp.SKRect mascotRoom()
    {
        var button = buttonPlace(BOOK_REST_Y, BOOK_SCALE);
        var left = button.X + BOOK_SCALE * ButtonSize.X / 2 + MASCOT_GAP;
        var right = Bingo.Platform.App.StageWidth / 2 - MASCOT_GAP;
        var floor = -Bingo.Platform.App.StageHeight / 2 + MASCOT_GAP;
        var (middle, pitch, scale) = rowsPlace(true);
        var rowsFoot = middle - pitch / 2 - scale * (STAMP_SIZE / 2 + StampDisplayItem.BAR_BAND) * StampDisplayItem.REST_SCALE;
        var ceiling = BOOK_REST_Y + BOOK_SCALE * rowsFoot - MASCOT_GAP;
        return new SkiaSharp.SKRect(left, floor, right, ceiling);
    }

    // The postcard's white border, past its picture at either side.
    private const float POSTCARD_BORDER = 14;

    /// <summary>The stretch of the stage's width (about its middle) the postcard on the left page covers while the strip waits.</summary>
    private static (float Left, float Right) postcardSpan()
    {
        var half = PostcardDisplay.CARD_SIZE.X / 2 + POSTCARD_BORDER;
        return (BOOK_SCALE * (POSTCARD_REST.X - half), BOOK_SCALE * (POSTCARD_REST.X + half));
    }

    // The left page's reward line, its ticket as tall as this: the room's plate, the card and the line share the
    // page's height with even gaps, none left loose under the line.
    private const float SUBTITLE_Y = -284;
    private const float SUBTITLE_HEIGHT = 110;

    // The room's name plate at the top of the left page.
    private const float NAME_Y = 290;

    // The right page's middle, across: the stamps and the book's buttons are centred on it.
    private const float PAGE_X = 434;

    // The letter's back stands taller than the card's face, so that its text keeps a margin all round and the letter
    // and its Nice button fill the right page as the card and its reward line fill the left; the button under it
    // comes down by half of that, level with the reward line.
    private const float LETTER_ROOM = 96;

    // The rows of stamps share the right page's height over a button at its foot, with the gaps over the first row,
    // between the rows and under the second as even as their contents allow. Every stamp keeps the band over its ring
    // where its tag of full stamps stands, shown or not, so that the rings stand on one even grid whichever stamps are
    // full, and nothing moves as a tag comes or goes. The gap between the rows is a little narrower than the others, so
    // the two read as one block on the page.
    private const float PAGE_TOP = 390;
    private const float PAGE_FOOT = -378;
    private const float ROWS_GAP_SHARE = 0.4f;
    private const float ROWS_GAP_MIN = 32;
    private const float BUTTON_GAP_MIN = 54;

    private static readonly Vector2 ButtonSize = new(460, 100);

    // The book's buttons stand inside the right page at its foot, centred under the stamps, clear of the piece strip.
    // They are the popup's own, not the book's, so their place and size are the book's scaled about its middle: the
    // rows over a button keep the same gap to it at every size of the book.
    private static Vector2 buttonPlace(float bookY, float bookScale) =>
        new(PAGE_X * bookScale, bookY + (-BookSize.Y / 2 + BUTTON_FOOT + ButtonSize.Y / 2) * bookScale);

    /// <summary>
    /// How far over the book's foot a button's foot stands: the page's rim under it as wide as the left page leaves
    /// under its reward line, so the button stands on the page rather than pressed down onto its edge.
    /// </summary>
    private const float BUTTON_FOOT = 96;

    /// <summary>How far over the book's foot the Nice button's foot stands, under the unlocked card's back.</summary>
    private const float NICE_FOOT = 76;

    private readonly PostcardDisplay _postCard;
    private readonly StampsCompletePanel _stampsCompletePanel;
    private readonly List<StampDisplayItem> _stamps = [];
    private readonly List<StampPieceDisplayItem> _stampPieces = [];
    private readonly GridLayout _stampPieceGrid;
    private readonly Node _stampPieceContainerRect;
    private readonly Node _stampPieceTempRect;
    private readonly GlossyButton addStampsButton;
    private readonly GlossyButton doneButton;
    private readonly GlossyButton closeButton;

    public override Node? CloseButton => closeButton;
    private readonly GlossyButton _turnInCollectionButton;
    private readonly GlossyButton _niceButton;
    private readonly GlossyButton _collectTicketsButton;
    private readonly Node locationNameContainer;
    private readonly Label locationNameText;
    private readonly Image _locationTitleImage;
    private readonly Image _locationBackgroundImage;
    private readonly Label _subtitleText;
    private readonly Image _subtitleTicket;
    private readonly Label addStampsButtonText;
    private readonly Label _collectTicketsText;
    private readonly PostcardBack _postcardBackingCopy;
    private readonly Label _postcardBackingText;
    private readonly Node bookMainCanvasGroup;
    private readonly StampBookCover bookCover;
    private readonly GlossyShape bookRightPage;
    private readonly Node bookContentCanvasGroup;
    private readonly Node _stampContainerCanvasGroup;
    private readonly ButtonBed _buttonBed;

    public StampPopup() : base(nameof(PopupId.STAMPS))
    {
        _locationBackgroundImage = Add(new Image(name: "StampBookBackground"));
        Shell.Views.RoomArt.place(_locationBackgroundImage);
        Add(new Image { Tint = Palette.Scrim.WithAlpha(150) }).Fill();
        // The ground under the book sinks into shade towards the stage's foot, and the book casts a soft shadow on it,
        // so that the band under the book reads as the floor it stands on rather than as bare scenery.
        Add(new FloorShade()).Fill();

        bookMainCanvasGroup = Add(new Node("Book") { SizeDelta = BookSize, Alpha = 0 });
        bookMainCanvasGroup.At(0.5f, 0.5f, 0, BOOK_REST_Y);
        _mainPanel = null;
        bookCover = bookMainCanvasGroup.Add(new StampBookCover());
        bookCover.Fill();
        // The right half of the book turns open about the spine.
        bookRightPage = bookMainCanvasGroup.Add(new GlossyShape(Palette.Purple, 56, "RightPage") { Pivot = new Vector2(0, 0.5f) });
        bookRightPage.AnchorMin = new Vector2(0.5f, 0);
        bookRightPage.AnchorMax = new Vector2(1, 1);
        bookRightPage.SizeDelta = Vector2.Zero;
        bookContentCanvasGroup = bookMainCanvasGroup.Add(new Node("BookContent"));
        bookContentCanvasGroup.Fill();

        locationNameContainer = bookContentCanvasGroup.Add(new GlossyShape(Palette.Orange, 40, "LocationPlate") { SizeDelta = new Vector2(700, 130) });
        locationNameContainer.At(0.5f, 0.5f, -445, NAME_Y);
        locationNameText = locationNameContainer.Add(new Label("", TextStyles.Title(Palette.Orange) with { Size = 76 }, "LocationName"));
        locationNameText.Fill(30, 26, 30, 10);
        _locationTitleImage = bookContentCanvasGroup.Add(new Image(name: "LocationTitle") { PreserveAspect = true, SizeDelta = new Vector2(700, 160) });
        _locationTitleImage.At(0.5f, 0.5f, -445, NAME_Y);
        _locationTitleImage.Active = false;

        _postcardBackingCopy = bookContentCanvasGroup.Add(new PostcardBack(PostcardBack.Side.BACK) { SizeDelta = (PostcardDisplay.CARD_SIZE + new Vector2(28, 28 + LETTER_ROOM)) * (UNLOCK_SCALE / LETTER_SCALE) });
        _postcardBackingCopy.At(0.5f, 0.5f);
        _postcardBackingText = _postcardBackingCopy.Add(new Label("", TextStyles.Body with { Size = 40, MinSize = 30, Color = Palette.Ink, Alignment = Platform.Text.TextAlignment.Left }, "PostcardCopyText"));
        // The message keeps a clear margin from the line down the card's back, beside the address lines and the stamp.
        // and as wide a margin off the card's left and top edges as a letter leaves.
        _postcardBackingText.Fill(66, 46, 256, 46);
        _postcardBackingCopy.Active = false;
        _postCard = bookContentCanvasGroup.Add(new PostcardDisplay());
        _postCard.At(0.5f, 0.5f, POSTCARD_REST.X, POSTCARD_REST.Y);

        _subtitleText = bookContentCanvasGroup.Add(new Label("", TextStyles.Body with { Size = 54 }, "TurnInReward") { SizeDelta = new Vector2(700, 80) });
        _subtitleText.At(0.5f, 0.5f, -400, SUBTITLE_Y);
        _subtitleTicket = bookContentCanvasGroup.Add(new Image("icons/ticket.svg", "TurnInTicket") { PreserveAspect = true, SizeDelta = new Vector2(110, SUBTITLE_HEIGHT) });
        _subtitleTicket.At(0.5f, 0.5f, -770, SUBTITLE_Y);

        // After a round the book's buttons take turns at the right page's foot, with moments between them while
        // pieces fly or a panel is up: they stand in a bed sunk into the page there, which keeps the place while it is
        // empty, so that the foot never shows as a bare band under the rows.
        _buttonBed = bookContentCanvasGroup.Add(new ButtonBed { SizeDelta = ButtonSize + new Vector2(2 * BED_MARGIN, 2 * BED_MARGIN) });
        _buttonBed.At(0.5f, 0.5f, PAGE_X, -BookSize.Y / 2 + BUTTON_FOOT + ButtonSize.Y / 2);
        _buttonBed.Active = false;

        _stampContainerCanvasGroup = bookContentCanvasGroup.Add(new Node("Stamps") { SizeDelta = new Vector2(840, 720) });
        // Centred on the right page, with the columns close enough that every stamp and its badge stay on the page and
        // far enough apart that a full ring keeps clear of its neighbours'.
        _stampContainerCanvasGroup.At(0.5f, 0.5f, PAGE_X, 0);
        for (var i = 0; i < StampProgressContext.stampTypeCount; i++)
        {
            var stamp = _stampContainerCanvasGroup.Add(new StampDisplayItem(this, (StampProgressContext.StampRank)(i + 1), STAMP_SIZE));
            _stamps.Add(stamp);
        }
        placeStamps(false, false);

        bookRightPage.BringToFront();
        closeButton = bookMainCanvasGroup.Add(new GlossyButton(Palette.Red, new Vector2(120, 120), "CloseButton") { Round = true, PlaysClickSound = false });
        // Over the book's corner, its middle on the frame's band, so that it sits on the book rather than perched on the
        // rounded corner's edge.
        closeButton.At(1, 1, -36, -32);
        closeButton.Add(new CrossMark()).Fill(30, 34, 30, 26);
        closeButton.Clicked += close;

        _stampPieceContainerRect = Add(new GlossyShape(Palette.Plum, 50, "PieceStrip") { SizeDelta = new Vector2(1220, STRIP_HEIGHT) });
        _stampPieceContainerRect.At(0.5f, 0, StripPlace.X, StripPlace.Y - PIECE_CONTAINER_START_Y_POS);
        _stampPieceGrid = _stampPieceContainerRect.Add(new GridLayout("PieceGrid") { CellSize = new Vector2(StampPieceDisplayItem.SIZE, StampPieceDisplayItem.SIZE), Spacing = new Vector2(18, 0), ConstraintCount = 8 });
        // In the strip's middle: each piece's count sits inside its own cell, so the pieces and their counts keep inside
        // the strip's inner panel.
        _stampPieceGrid.At(0.5f, 0.5f);
        for (var i = 0; i < StampProgressContext.stampTypeCount; i++)
        {
            var piece = _stampPieceGrid.Add(new StampPieceDisplayItem((StampProgressContext.StampRank)(i + 1)) { targetRect = _stamps[i].landing });
            _stampPieces.Add(piece);
        }
        _stampPieceContainerRect.Active = false;

        addStampsButton = button(Palette.Green, "AddStampsButton", "Add Pieces!", out addStampsButtonText);
        addStampsButton.Clicked += addPendingStamps;
        doneButton = button(Palette.Green, "DoneButton", "Done", out _);
        doneButton.Clicked += close;
        _turnInCollectionButton = button(Palette.Gold, "TurnInButton", "Turn In!", out _);
        _turnInCollectionButton.Clicked += turnInCollection;
        _niceButton = button(Palette.Green, "NiceButton", "Nice!", out _);
        _niceButton.Clicked += animatePostcardClose;
        _collectTicketsButton = button(Palette.Gold, "CollectTicketsButton", "COLLECT", out _collectTicketsText);
        // The tickets the book pays, pictured before the amount.
        _collectTicketsButton.Add(new Image("icons/ticket.svg", "CollectTicketsIcon") { PreserveAspect = true, SizeDelta = new Vector2(88, 88) }).At(0, 0.5f, 70, 4);
        _collectTicketsText.Fill(118, 20, 24, 10);
        _collectTicketsButton.Clicked += collectTurnInTickets;
        GlossyButton[] bedButtons = [addStampsButton, doneButton, _turnInCollectionButton, _niceButton, _collectTicketsButton];
        _buttonBed.occupancy = () => bedButtons.Max(b => b.Active ? b.Alpha : 0);

        _stampPieceTempRect = Add(new Node("FlyingPieces") { BlocksInput = false });
        _stampPieceTempRect.Fill();
        _stampsCompletePanel = Add(new StampsCompletePanel());
        placeBook(BOOK_REST_Y, BOOK_SCALE);
    }

    private const string RowsTween = "StampRows";

    // How long the rows take to make room for a button, or to close up once it has gone.
    private const float ROWS_SECONDS = 0.3f;

    /// <summary>
    /// The two rows of stamps: over a button at the page's foot while one stands there, else on the whole page. They
    /// glide from one place to the other when asked to.
    /// </summary>
    private void placeStamps(bool withButton, bool glide)
    {
        App.Tweens.Stop(RowsTween, _stampContainerCanvasGroup);
        var (toMiddle, toPitch, toScale) = rowsPlace(withButton);
        var fromMiddle = _stampContainerCanvasGroup.Position.Y;
        var fromScale = _stampContainerCanvasGroup.Scale.X;
        var fromPitch = (_stamps[0].Position.Y - _stamps[4].Position.Y) * fromScale;
        if (!glide || (fromMiddle == toMiddle && fromPitch == toPitch && fromScale == toScale))
        {
            setRows(toMiddle, toPitch, toScale);
            return;
        }
        _stampContainerCanvasGroup.ValueTo(0, 1, ROWS_SECONDS, t => setRows(fromMiddle + (toMiddle - fromMiddle) * t, fromPitch + (toPitch - fromPitch) * t, fromScale + (toScale - fromScale) * t))
            .Ease(Ease.InOutQuad).Named(RowsTween);
    }

    /// <summary>The rows' middle on the book, the distance between them and the stamps' size against their rest.</summary>
    private static (float middle, float pitch, float scale) rowsPlace(bool withButton)
    {
        var s = StampDisplayItem.REST_SCALE;
        // What a row takes over the ring's middle, to its tag's emblem standing out over the ring's rim, and under it,
        // to the foot of the bar, at the stamps' rest size.
        var over = (STAMP_SIZE / 2 + StampDisplayItem.TAG_RISE + StampDisplayItem.TAG_EMBLEM_REACH) * s;
        var under = (STAMP_SIZE / 2 + StampDisplayItem.BAR_BAND) * s;
        var top = PAGE_TOP;
        var foot = buttonPlace(0, 1).Y + ButtonSize.Y / 2;
        var shown = 2 * (over + under);
        // The stamps take their size and their rows' spacing from the page over a button, and keep both on the whole
        // page, so that the book shows its stamps alike in every step, from a lobby tile or after a round.
        var k = Math.Clamp((top - foot - ROWS_FREE_MIN) / shown, ROWS_SCALE_MIN, ROWS_SCALE_MAX);
        var free = top - foot - k * shown;
        var between = MathF.Max(ROWS_GAP_MIN, free * ROWS_GAP_SHARE / (2 + ROWS_GAP_SHARE));
        // A button at the foot keeps a clear gap over its bed, as wide as the rows' least gap between them; the
        // page's rim over the first row gives up what that takes.
        var lower = MathF.Max(BUTTON_GAP_MIN, (free - between) / 2);
        var outer = free - between - lower;
        var first = top - outer - k * over;
        var second = first - k * under - between - k * over;
        var middle = (first + second) / 2;
        // With no button under them the two rows stand as one block in the page's middle.
        if (!withButton) middle += (PAGE_TOP + PAGE_FOOT) / 2 - (first + k * over + second - k * under) / 2;
        return (middle, first - second, k);
    }

    /// <summary>The rows about their middle on the book, this far apart, the stamps grown by the scale.</summary>
    private void setRows(float middle, float pitch, float scale)
    {
        _stampContainerCanvasGroup.At(0.5f, 0.5f, PAGE_X, middle);
        _stampContainerCanvasGroup.Scale = new Vector3(scale, scale, 1);
        // The columns keep their pitch on the book at rest size and close up towards their least gap as they grow.
        var across = MathF.Max(STAMP_PITCH / scale, STAMP_VIEW + COLUMN_GAP);
        for (var i = 0; i < _stamps.Count; i++)
            _stamps[i].At(0.5f, 0.5f, -1.5f * across + i % 4 * across, (i < 4 ? pitch / 2 : -pitch / 2) / scale);
    }

    /// <summary>The book at its height on the stage and its size, with its buttons at the foot of its right page.</summary>
    private void placeBook(float y, float scale)
    {
        bookMainCanvasGroup.At(0.5f, 0.5f, 0, y);
        var place = buttonPlace(y, scale);
        foreach (var b in buttons)
        {
            b.At(0.5f, 0.5f, place.X, place.Y);
            b.Scale = new Vector3(scale, scale, 1);
        }
        // Under the unlocked card's back, which stands higher on the page than the stamps: the two stand together in
        // the middle of the page, the button nearer the page's foot than the stamps' buttons.
        _niceButton.At(0.5f, 0.5f, place.X, place.Y + (UNLOCK_BACK_RISE - LETTER_ROOM / 2 - (BUTTON_FOOT - NICE_FOOT)) * scale);
    }

    private GlossyButton button(Tone tone, string name, string caption, out Label text)
    {
        var b = Add(new GlossyButton(tone, ButtonSize, name) { PlaysClickSound = false, Active = false, Alpha = 0 });
        text = b.Add(new Label(caption, TextStyles.Button(tone, 58), name + "Text"));
        text.Fill(24, 20, 24, 10);
        return b;
    }

    // The bed's margin round a button standing in it.
    private const float BED_MARGIN = 18;

    /// <summary>
    /// The place of the book's buttons on the right page: a shallow bed sunk into the page, shaded under its upper rim
    /// and lit along its lower one as the top-lit page would show a hollow.
    /// </summary>
    private sealed class ButtonBed() : Node("ButtonBed")
    {
        private readonly SkiaSharp.SKPaint paint = new() { IsAntialias = true };

        /// <summary>How much of a button stands in the bed now, from none (0) to a whole one (1).</summary>
        public Func<float> occupancy { get; set; } = () => 0;
        private readonly SkiaSharp.SKPathEffect stitches = SkiaSharp.SKPathEffect.CreateDash([14, 12], 0);

        protected override void OnDestroy()
        {
            paint.Dispose();
            stitches.Dispose();
        }

        protected override void Draw(SkiaSharp.SKCanvas canvas, Bingo.Platform.Rendering.DrawContext context)
        {
            var a = Math.Clamp(context.Alpha, 0, 1);
            var box = new SkiaSharp.SKRect(0, 0, Width, Height);
            const float r = 30 + BED_MARGIN;
            // The lit lower rim, showing under the hollow.
            paint.Shader = null;
            paint.Color = Palette.Plum.Light.WithAlpha((byte)(150 * a));
            canvas.DrawRoundRect(box, r, r, paint);
            var hollow = new SkiaSharp.SKRect(box.Left, box.Top, box.Right, box.Bottom - 4);
            paint.Color = SkiaSharp.SKColors.White;
            paint.Shader = Bingo.Platform.Rendering.Gradients.Vertical(hollow.Top, hollow.Bottom, Palette.Plum.Edge.WithAlpha((byte)(255 * a)), Palette.Plum.Edge.WithAlpha((byte)(170 * a)));
            canvas.DrawRoundRect(hollow, r, r, paint);
            paint.Shader = null;
            // Stitched round inside its rim, as the spine is stitched: a pocket sewn into the page.
            var seam = Shapes.Inset(hollow, 7);
            paint.Style = SkiaSharp.SKPaintStyle.Stroke;
            paint.StrokeWidth = 4;
            paint.StrokeCap = SkiaSharp.SKStrokeCap.Round;
            paint.PathEffect = stitches;
            paint.Color = Palette.Plum.Light.WithAlpha((byte)(200 * a));
            canvas.DrawRoundRect(seam, r - 7, r - 7, paint);
            paint.PathEffect = null;
            paint.Style = SkiaSharp.SKPaintStyle.Fill;
            // While it waits for its next button (pieces on their way, a panel up) the empty pocket shows three soft
            // dots in its middle, so that it reads as a place kept for what comes next rather than as a missing button.
            // They fade out as a button fades in over them.
            var waiting = a * (1 - Math.Clamp(occupancy(), 0, 1));
            if (waiting <= 0.01f) return;
            paint.Color = Palette.Plum.Light.WithAlpha((byte)(150 * waiting));
            for (var i = -1; i <= 1; i++)
                canvas.DrawCircle(hollow.MidX + i * 44, hollow.MidY, 11, paint);
        }
    }

    /// <summary>The shade over the lower part of the backdrop, and the book's shadow on the ground under it.</summary>
    private sealed class FloorShade() : Node("FloorShade")
    {
        private const float BLUR = 28;

        // How far the blurred oval reaches past its own edge: three spreads of the blur.
        private const float REACH = 3 * BLUR;

        private readonly SkiaSharp.SKPaint imagePaint = new();
        private SkiaSharp.SKImage? shadow;
        private float shadowScale;

        protected override void Draw(SkiaSharp.SKCanvas canvas, Bingo.Platform.Rendering.DrawContext context)
        {
            var a = context.Alpha;
            using var paint = new SkiaSharp.SKPaint { IsAntialias = true };
            // y down: the shade starts a little under the stage's middle and deepens to the foot.
            using (var shader = Bingo.Platform.Rendering.Gradients.CreateLinear(new SkiaSharp.SKPoint(0, Height * 0.62f), new SkiaSharp.SKPoint(0, Height),
                       [Palette.Scrim.WithAlpha(0), Palette.Scrim.WithAlpha((byte)(150 * a))], SkiaSharp.SKShaderTileMode.Clamp))
            {
                paint.Shader = shader;
                canvas.DrawRect(new SkiaSharp.SKRect(0, Height * 0.62f, Width, Height), paint);
            }
            paint.Shader = null;
            var foot = Height / 2 + BOOK_SCALE * BOOK_HEIGHT / 2;
            var oval = new SkiaSharp.SKRect(Width / 2 - BookSize.X * 0.5f, foot - 10, Width / 2 + BookSize.X * 0.5f, foot + 60);
            // On the GPU a blurred oval is a mask blurred through offscreen passes, with half a dozen programs of its
            // own: there it is blurred once on the CPU at the stage's pixel size and drawn as a picture.
            if (canvas.Context == null)
            {
                DrawShadow(canvas, oval, (byte)(120 * a));
                return;
            }
            var scale = context.PixelsPerUnit;
            if (shadow == null || shadowScale != scale) MakeShadow(scale);
            if (shadow == null) return;
            canvas.Save();
            canvas.Translate(oval.Left - REACH, oval.Top - REACH);
            canvas.Scale(1 / scale);
            imagePaint.Color = SkiaSharp.SKColors.White.WithAlpha((byte)(255 * Math.Clamp(a, 0, 1)));
            canvas.DrawImage(shadow, 0, 0, new SkiaSharp.SKSamplingOptions(SkiaSharp.SKFilterMode.Linear), imagePaint);
            canvas.Restore();
        }

        private static void DrawShadow(SkiaSharp.SKCanvas canvas, SkiaSharp.SKRect oval, byte alpha)
        {
            using var paint = new SkiaSharp.SKPaint { IsAntialias = true, Color = SkiaSharp.SKColors.Black.WithAlpha(alpha) };
            using var blur = SkiaSharp.SKMaskFilter.CreateBlur(SkiaSharp.SKBlurStyle.Normal, BLUR);
            paint.MaskFilter = blur;
            canvas.DrawOval(oval, paint);
        }

        private void MakeShadow(float scale)
        {
            shadow?.Dispose();
            shadow = null;
            shadowScale = scale;
            var width = (int)MathF.Ceiling((BookSize.X + 2 * REACH) * scale);
            var height = (int)MathF.Ceiling((70 + 2 * REACH) * scale);
            if (width <= 0 || height <= 0 || width > 8192 || height > 8192) return;
            using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(width, height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Premul));
            if (surface == null) return;
            surface.Canvas.Clear(SkiaSharp.SKColors.Transparent);
            surface.Canvas.Scale(scale);
            DrawShadow(surface.Canvas, new SkiaSharp.SKRect(REACH, REACH, REACH + BookSize.X, REACH + 70), 120);
            shadow = surface.Snapshot();
        }

        protected override void OnDestroy()
        {
            imagePaint.Dispose();
            shadow?.Dispose();
            shadow = null;
        }
    }
}
