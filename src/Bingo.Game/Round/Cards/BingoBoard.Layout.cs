using System.Numerics;
using Bingo.Game.Round.Displays;
using Bingo.Game.Round.Rules.Cards;
using Bingo.Game.Shell.Common;
using Bingo.Game.Theme;
using Bingo.Platform.Particles;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Text;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Round.Cards;

public sealed partial class BingoBoard : Node, IRoundCard
{
    /// <summary>The card's box as the standard card, the frame art's own.</summary>
    public const float WIDTH = 560;
    public const float HEIGHT = 540;
    /// <summary>
    /// The clear band the frame art leaves each side of its drawn rim, inside the card's box: the rim stands 6 in, and
    /// its outline, stroked 5 wide, reaches half that further out.
    /// </summary>
    public const float ART_SIDE = 3.5f;

    /// <summary>A card's box, in any units, narrowed to the outer edge of the rim that its frame art draws.</summary>
    public static SKRect rimOf(SKRect box)
    {
        var side = box.Width * ART_SIDE / WIDTH;
        return new SKRect(box.Left + side, box.Top, box.Right - side, box.Bottom);
    }

    /// <summary>The height of a card's box in a stance.</summary>
    public static float heightOf(CardStance stance) => shapeOf(stance).Height;

    /// <summary>
    /// How a card is shaped in a stance, in its own units: the height of its header's tabs, of its grid's rows and of
    /// its foot under the grid, and its column letters' size; the width, the side rims and the columns are the standard
    /// card's in every stance, and each stance has its frame art cut to its shape. The standard card's rows are a
    /// little wider than tall. Two cards side by side are bound by the room's width: their rows stand a little taller
    /// than wide, and a jewelled foot and a header a touch deeper than the standard card's carry the rest of the height
    /// the room gives them, so the pair is neither stretched nor short of the room, and its column letters stand in a
    /// strip over the numbers rather than as tiles as large as the squares. Three at once stand with rows
    /// about square, which shapes the block of a large card beside two small ones to the room's own shape. Four at once
    /// stand with rows a little lower than the standard card's, so that their block, bound by the room's height, spans
    /// most of its width.
    /// </summary>
    private static Shape shapeOf(CardStance stance) => stance switch
    {
        CardStance.SINGLE => SingleShape,
        CardStance.PAIR => PairShape,
        CardStance.TRIO => TrioShape,
        CardStance.FOUR => FourShape,
        _ => StandardShape,
    };

    private const float STANDARD_CELL_HEIGHT = 410f / 5;
    private static readonly Shape StandardShape = new(70, STANDARD_CELL_HEIGHT, RIM, 58, BingoSquare.NUMBER_SIZE, "frames/card_frame.svg");
    // A card alone is the standard card on the pair's jewelled foot, its gems drawn on the stage as large as the pair's.
    private static readonly Shape SingleShape = new(70, STANDARD_CELL_HEIGHT, 56, 58, BingoSquare.NUMBER_SIZE, "frames/card_frame_single.svg", SINGLE_TWO_LINE_LIFT);
    private static readonly Shape PairShape = new(110, 130, 106, 74, 68, "frames/card_frame_pair.svg");
    // Three at once have rows deeper than the standard card's: their numbers, daubs and specials stand two sizes larger
    // in them, filling the square as far as its width allows, so that on the two small cards a star, a coin or a stamp
    // reads as large as on any other.
    // Their column letters stand as tall as the tabs allow, so the two small cards' B-I-N-G-O reads beside the large one's.
    private static readonly Shape TrioShape = new(70, 116, RIM, 72, 70, "frames/card_frame_trio.svg");
    // Four at once rise a two-line band less over their heads, so the crown of stars over a lower card's band keeps
    // clear of the card above, and set its words in a little more of the ribbon's face.
    private static readonly Shape FourShape = new(62, 77, RIM, 54, BingoSquare.NUMBER_SIZE, "frames/card_frame_four.svg", FOUR_TWO_LINE_LIFT,
        FOUR_TWO_LINE_SHARE);

    private readonly record struct Shape(float HeaderHeight, float CellHeight, float Foot, float LetterSize, float NumberSize, string Frame,
        float TwoLineLift = TWO_LINE_LIFT, float TwoLineShare = TWO_LINE_SHARE)
    {
        public float GridTop => HEADER_TOP + HeaderHeight + HEADER_GAP;
        public float GridHeight => 5 * CellHeight;
        public float Height => GridTop + GridHeight + Foot;

        /// <summary>
        /// How much larger than on the standard card a square draws its daub, its free star and its special content:
        /// as much larger as its number is set, so that what sits in a square fills it as the standard card's does and
        /// a daub, an emblem and a number read as one set. A stance sets its numbers larger only in squares with the
        /// room for it, a margin of the square's face left beside a daub.
        /// </summary>
        public float ContentScale => NumberSize / BingoSquare.NUMBER_SIZE;
    }

    // The bingo banner's picture is 840 wide; at this scale its ribbon's tails reach across the card's head to the
    // rim, covering its end tabs whole rather than leaving bits of them peeking out.
    private const float BANNER_SCALE = 0.6f;
    private const float BANNER_PICTURE_WIDTH = 840;
    private const float BANNER_PICTURE_HEIGHT = 380;

    // The bits of confetti a bingo throws: a light shower, so that the numbers under it still read.
    private const int CONFETTI = 30;

    // The bits' size on a card; four cards at once, drawn small, throw smaller bits, which leave their numbers clearer.
    private static readonly ParticleRange CONFETTI_SIZE = (16f, 28f);
    private static readonly ParticleRange FOUR_UP_CONFETTI_SIZE = (10f, 18f);

    // Twinkles a second along the banner's band while it shows.
    private const float GLITTER_RATE = 28;

    // The size of "BINGO!" on the banner: under a second word's line it comes down, the lines closer, so that the two
    // keep inside the band rather than spilling over the card's numbers under it.
    private const float BINGO_SIZE = 150;
    private const float BINGO_UNDER_WORD_SIZE = 80;
    private const float UNDER_WORD_LINE_SPACING = 0.7f;
    // Two lines wear a lighter outline, which would otherwise take up the strip of ribbon left over and under them.
    private const float UNDER_WORD_OUTLINE = 11;

    /// <summary>
    /// The bingo banner's tilt as it rests: none. It swings in and settles level across the card's head, so that its
    /// foot runs along the gap over the grid rather than across the numbers, leaving no halves of them peeking out.
    /// </summary>
    public const float BANNER_TILT = 0;

    /// <summary>The width of the frame art's rim, outside the header and the grid.</summary>
    public const float RIM = GRID_LEFT;

    // Where the frame art leaves room for the header and the grid, from its top left.
    private const float GRID_LEFT = 26;
    private const float CELL_WIDTH = 508f / 5;
    private const float HEADER_TOP = 26;
    private const float HEADER_GAP = 8;
    // A square's tile is a little smaller than its cell, which leaves the gaps between the tiles; a header's tab is a
    // little lower than the header's well, which leaves a margin over and under it.
    private const float TILE_INSET = STANDARD_CELL_HEIGHT - BingoSquare.HEIGHT;
    private const float TAB_INSET = 8;

    private static readonly SKColor WellColor = new(0xffe4cc9a);

    private static readonly TextStyle BingoBannerStyle = TextStyles.CardNumber with
    {
        Size = BINGO_SIZE,
        MinSize = 40,
        Wrap = true,
        LineSpacing = 0.85f,
        Color = Palette.Gold.Light,
        OutlineWidth = 14,
        OutlineColor = Palette.Red.Edge,
        Shadow = new TextShadow(new SKPoint(0, 9), Palette.Red.Edge.WithAlpha(220)),
    };

    private static readonly TextStyle PatternBannerStyle = BingoBannerStyle with
    {
        Size = 84,
        Color = Palette.White,
        OutlineWidth = 10,
        OutlineColor = Palette.Purple.Edge,
        Shadow = new TextShadow(new SKPoint(0, 7), Palette.Purple.Edge.WithAlpha(220)),
    };

    private readonly IBingoGame _bingoGame;
    private readonly BingoBoardModel _model;
    private readonly DaubHintPool _daubHintObjectPool = new();
    private readonly List<BingoSquare> _squares = [];
    private readonly List<BingoSquare> _calledSquares = [];
    private readonly List<Sprite?> _daubOverlaySprites = [null, "icons/heart.svg", "icons/lightning.svg"];
    private readonly Image _normalBoardUI;
    private readonly Image _customBoardUIImage;
    private readonly Node grid;
    private readonly Image headerWell;
    private readonly Image gridWell;
    private readonly List<GlossyShape> _tabs = [];
    private readonly List<Label> _letters = [];
    private CardStance _stance;
    private readonly Node bingoBanner;
    private readonly Image _SpriteUIBinGoAnim;
    private readonly Label bingoText;
    private readonly ParticleSystem bannerGlitter;
    private readonly Node patternBanner;
    private readonly Label patternText;
    private readonly Node _checkingAnim;
    private readonly Node winShade;
    private readonly Node backShade;
    private readonly ParticleSystem winFireworks;
    private bool _animatingBingo;
    private bool _animatingPattern;
    private bool _subscribedToEvents;
    private Tween? pendingPatternTest;

    public BingoBoard(IBingoGame bingoGame, int boardIndex = 0) : base("Card" + boardIndex)
    {
        _bingoGame = bingoGame;
        _model = new BingoBoardModel(bingoGame.callOrder, bingoGame.bingoSettings, boardIndex);
        SizeDelta = new Vector2(WIDTH, HEIGHT);

        // The card changes only when a square is daubed or dressed: it is kept as a picture while the balls roll. Its
        // banners are drawn over the picture, above the squares that move.
        RetainsLayer = true;
        var body = Add(new Node("Body"));
        body.Fill();

        // The frame art leaves its header and grid open; the card's body fills them under the frame's rims, so the
        // room never shows between the cells.
        headerWell = body.Add(new Image(name: "HeaderWell") { Tint = WellColor, CornerRadius = 12 });
        gridWell = body.Add(new Image(name: "GridWell") { Tint = WellColor, CornerRadius = 12 });

        _normalBoardUI = body.Add(new Image("frames/card_frame.svg", "CardFrame"));
        _normalBoardUI.Fill();
        _customBoardUIImage = body.Add(new Image("frames/disco_card_frame.svg", "CustomCardFrame") { Active = false });
        _customBoardUIImage.Fill();

        for (var c = 0; c < 5; c++)
        {
            var tab = body.Add(new GlossyShape(CardColors.COLUMNS[c], 14, "Header" + CardColors.LETTERS[c]));
            tab.Anchor = new Vector2(0, 1);
            _tabs.Add(tab);
            // The letter's box reaches past the tab's rims, which its capital never does: set by its line's height, a
            // box no taller than the tab would shrink the letter to little more than half the tab.
            var letter = tab.Add(new Label(CardColors.LETTERS[c], TextStyles.Button(CardColors.COLUMNS[c], 58), "Letter"));
            letter.Fill(0, -6, 0, -10);
            _letters.Add(letter);
        }

        grid = Add(new Node("Grid"));
        grid.Anchor = new Vector2(0, 1);
        grid.Pivot = new Vector2(0, 1);
        for (var i = 0; i < BingoBoardModel.SQUARE_COUNT; i++)
        {
            var square = grid.Add(new BingoSquare(this, _model.squares[i]));
            square.Anchor = new Vector2(0, 1);
            _squares.Add(square);
        }

        backShade = Add(new BackShade() { Active = false, BlocksInput = false, DrawsOverLayer = true });
        backShade.Fill();

        _checkingAnim = Add(new Node("Checking") { Active = false, BlocksInput = false, DrawsOverLayer = true });
        var shade = _checkingAnim.Add(new Image(name: "Shade") { Tint = Palette.Plum.Edge.WithAlpha(170), CornerRadius = 14 });
        shade.Fill();
        var checking = _checkingAnim.Add(new Label("Checking...", TextStyles.Amount(70), "CheckingText"));
        checking.Fill();

        winShade = Add(new WinShade(this) { Active = false, BlocksInput = false, DrawsOverLayer = true });

        winFireworks = Add(new ParticleSystem("icons/particle_confetti.svg", "WinFireworks")
        {
            // Thrown up and slowed by the air, the bits flutter down over their own card for as long as the banner shows.
            StartSpeed = (420f, 800f),
            StartSize = CONFETTI_SIZE,
            StartLifetime = (1.6f, 2.3f),
            ConeAngle = 80,
            Drag = 2f,
            Gravity = new Vector2(0, -520),
            Spin = (-360f, 360f),
            StartColor = new ColorRange(new SKColor(0xffffe469), new SKColor(0xffff7b6e)),
            SizeOverLifetime = (1, 0.4f),
            Active = false,
        });
        winFireworks.At(0.5f, 0.55f);

        bingoBanner = Add(new Node("BingoBanner") { Active = false, BlocksInput = false, DrawsOverLayer = true });
        bingoBanner.At(0.5f, 0.5f);
        bingoBanner.SizeDelta = new Vector2(WIDTH + 40, 300);
        // The picture reaches past the text on every side: its stars stand above it and its ribbon tails out beyond.
        // Drawn a little smaller than made, its tails end inside the card's rim, so that banners of cards side by side
        // (two bingos on one ball) keep off each other and neither seems to spill off its card.
        var bannerBody = bingoBanner.Add(new Node("BingoBannerBody") { BlocksInput = false, UniformScale = BANNER_SCALE });
        bannerBody.Fill();
        _SpriteUIBinGoAnim = bannerBody.Add(new Image(bingoGame._BingoAnim[0], "BingoBannerImage"));
        _SpriteUIBinGoAnim.At(0.5f, 0.5f, 0, 0);
        _SpriteUIBinGoAnim.SizeDelta = new Vector2(BANNER_PICTURE_WIDTH, BANNER_PICTURE_HEIGHT);
        // Glitter twinkles along the band the whole time the banner shows, so the moment sparkles to its end rather
        // than going still once the confetti has fallen.
        bannerGlitter = bannerBody.Add(new ParticleSystem("icons/particle_star.svg", "BannerGlitter")
        {
            Shape = EmitterShape.Rectangle,
            BoxSize = new Vector2(BANNER_PICTURE_WIDTH * 0.8f, BANNER_PICTURE_HEIGHT * 0.42f),
            ConeAngle = 360,
            StartSpeed = (10f, 40f),
            StartSize = (56f, 96f),
            StartLifetime = (0.5f, 0.9f),
            Spin = (-90f, 90f),
            FadeIn = 0.15f,
            SizeOverLifetime = (1, 0.3f),
            StartColor = new ColorRange(Palette.Cream, Palette.Gold.Light),
            ColorOverLifetime = (SKColors.White, SKColors.White.WithAlpha(0)),
            RatePerSecond = GLITTER_RATE,
            BlocksInput = false,
        });
        bannerGlitter.At(0.5f, 0.5f);
        bingoText = bannerBody.Add(new Label("BINGO!", BingoBannerStyle, "BingoText"));
        // The words stand on the band's middle; the shape sets how far over the picture's that is.

        patternBanner = Add(new Node("PatternBanner") { Active = false, BlocksInput = false, DrawsOverLayer = true });
        patternBanner.At(0.5f, 0.5f, 0, -30);
        patternBanner.SizeDelta = new Vector2(WIDTH, 160);
        patternText = patternBanner.Add(new Label(PatternTable.GENERIC_BANNER, PatternBannerStyle, "PatternText"));
        patternText.Fill();

        applyShape(StandardShape);
        subscribeToEvents(true);
    }

    /// <summary>
    /// The size the card sets its emblems' numbers at: their full size on the smallest cards, where that is what keeps
    /// them readable, and a size smaller on cards drawn larger, so that a star or a coin shows clear round the digits
    /// and their outline rather than as a few points peeking out from under them.
    /// </summary>
    public float emblemNumberSize { get; private set; } = BingoSquareBase.EMBLEM_NUMBER_SIZE;

    // An emblem's number as drawn on the stage, at least, and the smallest it is set at on the card.
    private const float EMBLEM_NUMBER_ON_STAGE = 32;
    /// <summary>The smallest size a card sets its emblems' numbers at: the size on cards drawn at their usual size or larger.</summary>
    public const float EMBLEM_NUMBER_LEAST = 36;

    /// <summary>
    /// Fits the emblems' numbers to the scale the card is drawn at on the stage; the emblems of a card whose squares
    /// draw their content larger are drawn the larger still, their numbers with them.
    /// </summary>
    public void fitEmblemNumbers(float stageScale) =>
        setEmblemNumberSize(Math.Clamp(EMBLEM_NUMBER_ON_STAGE / MathF.Max(stageScale * shapeOf(_stance).ContentScale, 0.01f),
            EMBLEM_NUMBER_LEAST, BingoSquareBase.EMBLEM_NUMBER_SIZE));

    /// <summary>Sets the emblems' numbers at that size, on the squares that hold one now and on those given one later.</summary>
    public void setEmblemNumberSize(float size)
    {
        var small = size > EMBLEM_NUMBER_LEAST + 0.5f;
        if (size == emblemNumberSize && small == drawnSmall) return;
        emblemNumberSize = size;
        drawnSmall = small;
        var number = plainNumberSize(shapeOf(_stance));
        foreach (var square in _squares)
        {
            square.setNumberSize(number);
            square.SpecialObject?.fitNumber(size);
        }
        Invalidate();
    }

    /// <summary>
    /// Whether the card is drawn small on the stage, as fitted: its emblems' numbers set above their least size to stay
    /// readable. A card not yet fitted to the stage counts as drawn at its usual size.
    /// </summary>
    public bool drawnSmall { get; private set; }

    // On a card drawn small the plain numbers stand a size under the shape's own, so that two digits keep a margin of
    // the tile's face each side rather than filling it edge to edge, the small card's squares as airy as a large one's.
    private float plainNumberSize(Shape shape) =>
        drawnSmall && shape.NumberSize > BingoSquare.NUMBER_SIZE
            ? MathF.Max(shape.NumberSize * SMALL_CARD_NUMBER_SHARE, BingoSquare.NUMBER_SIZE)
            : shape.NumberSize;

    private const float SMALL_CARD_NUMBER_SHARE = 0.88f;

    /// <summary>How the card stands: as the standard card, or shaped as one of two, of three or of four at once.</summary>
    public CardStance Stance => _stance;

    /// <summary>Stands the card in a stance: its box, frame, header, grid and squares follow.</summary>
    public void SetStance(CardStance stance)
    {
        if (stance == _stance) return;
        _stance = stance;
        applyShape(shapeOf(stance));
        Invalidate();
    }

    private void applyShape(Shape shape)
    {
        var height = shape.Height;
        SizeDelta = new Vector2(WIDTH, height);
        // The wells, the frames and the checking shade are filled to the card's box by their margins.
        var gridFoot = height - shape.GridTop - shape.GridHeight;
        headerWell.Fill(GRID_LEFT, height - HEADER_TOP - shape.HeaderHeight, GRID_LEFT, HEADER_TOP);
        gridWell.Fill(GRID_LEFT, gridFoot, GRID_LEFT, shape.GridTop);
        _checkingAnim.Fill(GRID_LEFT, gridFoot, GRID_LEFT, shape.GridTop);
        winShade.Fill(GRID_LEFT, gridFoot, GRID_LEFT, shape.GridTop);
        _normalBoardUI.Sprite = new Sprite(shape.Frame);
        for (var c = 0; c < _tabs.Count; c++)
        {
            _tabs[c].SizeDelta = new Vector2(CELL_WIDTH - 5, shape.HeaderHeight - TAB_INSET);
            _tabs[c].Position = new Vector2(GRID_LEFT + (c + 0.5f) * CELL_WIDTH, -(HEADER_TOP + shape.HeaderHeight / 2));
            _letters[c].Style = _letters[c].Style with { Size = shape.LetterSize };
        }
        grid.SizeDelta = new Vector2(CELL_WIDTH * 5, shape.GridHeight);
        grid.Position = new Vector2(GRID_LEFT, -shape.GridTop);
        fitBanner(shape);
        winFireworks.StartSize = shape == FourShape ? FOUR_UP_CONFETTI_SIZE : CONFETTI_SIZE;
        for (var i = 0; i < _squares.Count; i++)
        {
            _squares[i].Position = new Vector2((i % 5 + 0.5f) * CELL_WIDTH, -(i / 5 + 0.5f) * shape.CellHeight);
            _squares[i].SizeDelta = new Vector2(BingoSquare.WIDTH, shape.CellHeight - TILE_INSET);
            _squares[i].setNumberSize(plainNumberSize(shape));
            _squares[i].setContentScale(shape.ContentScale);
        }
    }

    // Lays the banner's band, picture and words on a shape's head for the words it shows now.
    private void fitBanner(Shape shape)
    {
        var twoLines = bingoText.Text.Contains('\n');
        var depth = bandDepth(shape, twoLines);
        bingoBanner.Position = bingoBanner.Position with { Y = bannerRise(shape, twoLines) };
        _SpriteUIBinGoAnim.SizeDelta = new Vector2(BANNER_PICTURE_WIDTH, BANNER_PICTURE_HEIGHT * depth);
        bingoText.UniformScale = twoLines ? twoLineScale(shape) : wordsScale(shape);
        wordsRise = (BANNER_PICTURE_HEIGHT / 2 - (BAND_TOP_IN_PICTURE + BAND_FOOT_IN_PICTURE) / 2) * depth;
        placeWords();
    }

    // The bingo banner's rise over the card's middle (y up) that lays its band across the card's head: its foot on
    // the gap between the header and the grid, its band over the lettered tabs and the frame's top rim, and its crown
    // of stars over the card's top. It hides none of the card's numbers, so the won line shines out whole under it
    // in the shaded grid, and no row is left half covered. A band of two lines stands taller, up over the card's top.
    private static float bannerRise(Shape shape, bool twoLines)
    {
        var unit = BANNER_SCALE * bandDepth(shape, twoLines);
        var pictureTop = BAND_TOP_MARGIN - (twoLines ? shape.TwoLineLift : 0) - BAND_TOP_IN_PICTURE * unit;
        return shape.Height / 2 - (pictureTop + BANNER_PICTURE_HEIGHT / 2 * unit);
    }

    // How far a band of two lines reaches up over the frame's top edge: into the room every layout leaves over a
    // card (the ball tray's foot, the gap between rows of cards), so that DOUBLE, TRIPLE or MEGA and the BINGO! under
    // it both read large rather than each at half the size of a lone BINGO!. Its crown of stars still keeps off the
    // ball tray and off the numbers of a card above.
    private const float TWO_LINE_LIFT = 25;

    // A card alone is drawn so large that a band of two lines reads large on its own head; it rises only a little, so
    // its crown keeps under the ball tray close over it.
    private const float SINGLE_TWO_LINE_LIFT = 8;

    // Four at once leave only a narrow gap between their rows.
    private const float FOUR_TWO_LINE_LIFT = 10;

    // How far over the grid's top the band's foot stands.
    private const float BAND_FOOT_GAP = 1;

    // Where the banners' bands lie in their pictures, their dark outline included, from the pictures' tops; their
    // tails, a little shallower, lie inside them.
    private const float BAND_TOP_IN_PICTURE = 82;
    private const float BAND_FOOT_IN_PICTURE = 266;

    // How deep the banner's band stands on a shape's head, as a share of the picture's own: from a hair under the
    // frame's top edge down to the gap under the header, so that it covers the lettered tabs whole on every shape
    // (a pair's deep header too) and no bit of a tab peeks out over or under it.
    private static float bandDepth(Shape shape, bool twoLines = false) =>
        (shape.GridTop - BAND_FOOT_GAP - BAND_TOP_MARGIN + (twoLines ? shape.TwoLineLift : 0)) / ((BAND_FOOT_IN_PICTURE - BAND_TOP_IN_PICTURE) * BANNER_SCALE);

    // The frame's top edge left showing over the band.
    private const float BAND_TOP_MARGIN = 6;

    // The words grow with a deeper band only so far, so that they keep inside the band's face between its tails.
    private static float wordsScale(Shape shape) => MathF.Min(bandDepth(shape), MAX_WORDS_SCALE);

    // Two lines of words fill their taller band but for a strip of the ribbon's face over and under their outline,
    // rather than running along its edges; on a deep band they reach the same largest size as one line.
    private static float twoLineScale(Shape shape) => MathF.Min(bandDepth(shape, true) * shape.TwoLineShare, MAX_WORDS_SCALE);

    private const float TWO_LINE_SHARE = 0.95f;

    // On the small band of four cards at once the words leave a strip of ribbon over DOUBLE and under BINGO!.
    private const float FOUR_TWO_LINE_SHARE = 0.9f;

    private const float MAX_WORDS_SCALE = 1.12f;

    // Sets the banner's words and picture for the count of bingos on the card.
    private void dressBanner(int count, string text, string? picture)
    {
        bingoText.Text = text;
        bingoText.Style = count > 1
            ? BingoBannerStyle with { Size = BINGO_UNDER_WORD_SIZE, LineSpacing = UNDER_WORD_LINE_SPACING, OutlineWidth = UNDER_WORD_OUTLINE }
            : BingoBannerStyle;
        fitBanner(shapeOf(_stance));
        if (picture != null) _SpriteUIBinGoAnim.Sprite = picture;
    }

    // How far over the picture's middle the band's middle stands, in the picture's units.
    private float wordsRise;

    // The words on the band's middle by their ink, not their lines' boxes: two lines sat high in theirs, the upper's
    // outline close on the band's top edge and a wider strip of band left under the lower.
    private void placeWords()
    {
        bingoText.Fill(0, wordsRise, 0, -wordsRise);
        var lines = bingoText.LineInk;
        if (lines.Count == 0) return;
        // From the box's middle down to the ink's (the box runs y down).
        var low = (lines.Min(l => l.Top) + lines.Max(l => l.Bottom)) / 2 - bingoText.Height / 2;
        bingoText.Fill(0, wordsRise + low, 0, -wordsRise - low);
    }

    /// <summary>The text of the bingo banner: BINGO!, DOUBLE, TRIPLE or MEGA.</summary>
    public Label BingoText => bingoText;

    public Label PatternText => patternText;

    public Node BingoBanner => bingoBanner;

    /// <summary>The picture behind the bingo banner's text, by the number of bingos claimed.</summary>
    public Image BingoBannerImage => _SpriteUIBinGoAnim;

    public Node PatternBanner => patternBanner;

    /// <summary>
    /// The shade the card's grid takes under its bingo banner: every square but those of the won lines dims, so the
    /// won pattern shines out in gold round the banner and the busy squares recede. It multiplies rather than covers:
    /// the pale faces take a dusk of plum while the ink of the numbers stays as dark as it was, so they read as crisply
    /// through it as on a plain square rather than washed out to grey.
    /// </summary>
    private sealed class WinShade(BingoBoard board) : Node("WinShade")
    {
        // Kept, not made per frame: a paint is a native object.
        private readonly SKPaint paint = new() { IsAntialias = true, BlendMode = SKBlendMode.Multiply };

        /// <summary>How far a white face goes towards the panels' plum at the shade's full strength.</summary>
        public const byte STRENGTH = 85;

        /// <summary>What a white face turns to under the shade at full strength; darker tones darken by as much of theirs.</summary>
        public static readonly SKColor Dusk = new(
            (byte)(255 - (255 - Palette.Plum.Base.Red) * STRENGTH / 255),
            (byte)(255 - (255 - Palette.Plum.Base.Green) * STRENGTH / 255),
            (byte)(255 - (255 - Palette.Plum.Base.Blue) * STRENGTH / 255));

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            canvas.Save();
            var cell = new SKSize(Width / 5, Height / 5);
            foreach (var square in board._squares)
            {
                if (square.face == SquareFace.NORMAL) continue;
                var i = square.squareModel.index;
                var at = new SKPoint((i % 5 + 0.5f) * cell.Width, (i / 5 + 0.5f) * cell.Height);
                // The won square's whole cell, its share of the gaps round it included, so it stands in a clean hole.
                canvas.ClipRect(SKRect.Create(at.X - cell.Width / 2, at.Y - cell.Height / 2, cell.Width, cell.Height), SKClipOperation.Difference);
            }
            var alpha = Math.Clamp(context.Alpha, 0, 1);
            paint.Color = Dusk.WithAlpha((byte)(255 * alpha));
            canvas.DrawRoundRect(new SKRect(0, 0, Width, Height), 12, 12, paint);
            canvas.Restore();
            // The won squares glow gold round their rims, so the line reads as lit up rather than merely left out of
            // the shade; squares side by side run together into one glowing line.
            glow.Color = Palette.Gold.Light.WithAlpha((byte)(GLOW_STRENGTH * alpha));
            foreach (var square in board._squares)
            {
                if (square.face == SquareFace.NORMAL) continue;
                var i = square.squareModel.index;
                var tile = SKRect.Create((i % 5) * cell.Width, (i / 5) * cell.Height, cell.Width, cell.Height);
                tile.Inflate(-TILE_INSET / 2, -TILE_INSET / 2);
                canvas.DrawRoundRect(tile, 12, 12, glow);
            }
        }

        // A soft gold line round each won square, blurred into a glow.
        private readonly SKPaint glow = new()
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 11,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6),
        };

        /// <summary>How strong the won squares' glow is at the shade's full strength.</summary>
        public const byte GLOW_STRENGTH = 255;
    }

    /// <summary>The shade over the grid while the bingo banner shows.</summary>
    public Node WinShadeNode => winShade;

    /// <summary>The light shade a card of the pair at the back wears.</summary>
    public Node BackShadeNode => backShade;

    /// <summary>
    /// Stands the card in the pair at the back, or in front: at the back it takes a light dusk over its frame and its
    /// squares, so that the smaller pair reads as further off rather than merely drawn a little smaller, its numbers
    /// still ink on a pale face. It fades in and out with the cards' move unless <paramref name="instant"/>.
    /// </summary>
    public void setBack(bool back, bool instant)
    {
        App.Tweens.Stop("BackShade", backShade);
        if (instant)
        {
            backShade.Active = back;
            backShade.Alpha = 1;
            return;
        }
        if (back)
        {
            if (!backShade.Active) backShade.Alpha = 0;
            backShade.Active = true;
            backShade.FadeTo(1, BACK_SHADE_SECONDS).Named("BackShade");
        }
        else if (backShade.Active)
        {
            backShade.FadeTo(0, BACK_SHADE_SECONDS).Named("BackShade").Then(() => backShade.Active = false);
        }
    }

    private const float BACK_SHADE_SECONDS = 0.3f;

    /// <summary>
    /// A light dusk over the whole card, frame and all, that multiplies rather than covers, as the win shade does: the
    /// pale faces and the gold take a touch of plum, the ink stays as dark as it was.
    /// </summary>
    private sealed class BackShade() : Node("BackShade")
    {
        private readonly SKPaint paint = new() { IsAntialias = true, BlendMode = SKBlendMode.Multiply };

        /// <summary>How far a white face goes towards the panels' plum.</summary>
        public const byte STRENGTH = 34;

        private static readonly SKColor Dusk = new(
            (byte)(255 - (255 - Palette.Plum.Base.Red) * STRENGTH / 255),
            (byte)(255 - (255 - Palette.Plum.Base.Green) * STRENGTH / 255),
            (byte)(255 - (255 - Palette.Plum.Base.Blue) * STRENGTH / 255));

        // The frame art's rim: in by its clear band at the sides, its corners as round as the art's.
        private const float CORNER = 32;

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            paint.Color = Dusk.WithAlpha((byte)(255 * Math.Clamp(context.Alpha, 0, 1)));
            canvas.DrawRoundRect(new SKRect(ART_SIDE, 1, Width - ART_SIDE, Height), CORNER, CORNER, paint);
        }
    }

    // The shade comes in with the banner and goes with it.
    private void restartWinShade()
    {
        App.Tweens.Stop("winAnimation", winShade);
        winShade.Active = true;
        winShade.Alpha = 0;
        winShade.FadeTo(1, 0.3f).Named("winAnimation");
        winShade.FadeTo(0, 0.35f).Delay(1.9f).Named("winAnimation").Then(() => winShade.Active = false);
    }

    /// <summary>
    /// Where the card's header tabs and each row of its squares lie across the stage (y up, low to high): what a
    /// message laid over the card should cover whole or leave whole. A square that is springing is measured as at rest.
    /// </summary>
    public IEnumerable<(float Low, float High)> rowSpans()
    {
        var tab = _tabs[0].WorldBounds;
        yield return (MathF.Min(tab.Top, tab.Bottom), MathF.Max(tab.Top, tab.Bottom));
        for (var r = 0; r < 5; r++)
        {
            var square = _squares.Skip(r * 5).Take(5).FirstOrDefault(s => s.Scale == Vector3.One) ?? _squares[r * 5];
            var box = square.WorldBounds;
            var (mid, half) = (box.MidY, square.Height / 2 * box.Width / MathF.Max(square.Width * square.Scale.X, 0.01f));
            yield return (mid - half, mid + half);
        }
    }

    /// <summary>
    /// The round is over: the card sinks under the shade its bingo banner brings, its won squares still gold in it, and
    /// stays so until the round closes, so that the message laid across the cards reads on a calm card rather than
    /// over rows of numbers cut in half.
    /// </summary>
    public void dimForRoundEnd()
    {
        App.Tweens.Stop("winAnimation", winShade);
        if (!winShade.Active) winShade.Alpha = 0;
        winShade.Active = true;
        winShade.FadeTo(1, 0.25f).Named("winAnimation");
    }

    // The banner's entrance: a springy pop with a tilt, a moment to read it, then it fades away; or, for a banner that
    // rests, it stays where it settled.
    private void restartBanner(Node banner, float tilt, bool rests = false)
    {
        App.Tweens.Stop("winAnimation", banner);
        banner.Active = true;
        banner.Alpha = 1;
        banner.Rotation = new Vector3(0, 0, tilt + 10);
        banner.Scale = new Vector3(0.2f, 0.2f, 1);
        banner.ScaleTo(1, BANNER_SETTLE_SECONDS).Ease(Ease.OutBack).Named("winAnimation");
        banner.RotateTo(tilt, BANNER_SETTLE_SECONDS).Ease(Ease.OutBack).Named("winAnimation");
        if (!rests) banner.FadeTo(0, 0.35f).Delay(1.9f).Named("winAnimation").Then(() => banner.Active = false);
    }

    private const string LETTERS_UNDER_BANNER = "LettersUnderBanner";

    // How long the banner's springy pop takes to settle.
    private const float BANNER_SETTLE_SECONDS = 0.45f;

    private void showLetters(bool shown)
    {
        foreach (var letter in _letters) letter.Active = shown;
        Invalidate();
    }

    // The banner's glitter twinkles from its pop until it starts to fade.
    private void startGlitter()
    {
        App.Tweens.Stop("glitter", bannerGlitter);
        bannerGlitter.Clear();
        bannerGlitter.Emitting = true;
        Utils.setTimeout(1.9f, () => bannerGlitter.Emitting = false, bannerGlitter).Named("glitter");
    }
}
