using System.Globalization;
using System.Numerics;
using Bingo.Game.Achievements;
using Bingo.Game.Round.Displays;
using Bingo.Game.Round.Rules.Squares;
using Bingo.Game.Shell.Common;
using Bingo.Game.Theme;
using Bingo.Platform.Particles;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Round.Cards;

/// <summary>
/// The special content of a square: an emblem that stays, an icon that plays the kind's entrance and goes, a burst for
/// the collection, and the number: white in a thick ink outline over the emblem, or ink in a white outline over the
/// middle of a picture too busy or too like a daub to write white on (the ticket, the instant win). The kinds pay nothing;
/// the card pays right after <see cref="HandleSelectSquare"/> returns. Their timers belong to the content.
/// </summary>
public abstract class BingoSquareBase : Node
{
    /// <summary>An emblem's side: the square's height less a small margin, so that a star's points stay inside it.</summary>
    public const float ICON_SIZE = 72;

    protected readonly Image _backgroundIcon;
    protected readonly ParticleSystem _particleEffects;
    protected readonly Label _numberText;
    protected readonly Image _foregroundIcon;
    protected readonly BingoSquare square;

    protected BingoSquareBase(BingoSquare square, string sprite, string particle, SKColor burstColor, float iconSize = ICON_SIZE) : base()
    {
        this.square = square;
        Fill();
        _backgroundIcon = Add(new Image(sprite, "BackgroundIcon") { PreserveAspect = true });
        _backgroundIcon.At(0.5f, 0.5f);
        _backgroundIcon.SizeDelta = new Vector2(iconSize, iconSize);
        _backgroundIcon.Active = false;
        _foregroundIcon = Add(new Image(sprite, "ForegroundIcon") { PreserveAspect = true });
        _foregroundIcon.At(0.5f, 0.5f);
        _foregroundIcon.SizeDelta = new Vector2(iconSize, iconSize);
        _foregroundIcon.Active = false;
        // The number stands on top of the content, also while the kind's icon plays its entrance: the card keeps its
        // squares as one picture and draws what moves over it, so the number is drawn over it too, after the icon.
        _numberText = Add(new Label("", NumberStyle, "Number") { DrawsOverLayer = true });
        _numberText.Fill(4, 4, 4, 4);
        _particleEffects = Add(new ParticleSystem("icons/" + particle, "Burst")
        {
            StartSpeed = (160f, 320f),
            StartSize = (14f, 26f),
            StartLifetime = (0.45f, 0.8f),
            ConeAngle = 180,
            Gravity = new Vector2(0, -500),
            StartColor = burstColor,
            SizeOverLifetime = (1, 0.2f),
            Additive = false,
        });
        _particleEffects.At(0.5f, 0.5f);
        _particleEffects.Active = false;
    }

    /// <summary>
    /// White in a heavy ink outline, the same on every emblem and stamp: the number reads first, as boldly as the plain
    /// numbers, and the mark lies behind it, a size smaller than the plain numbers so that the mark shows clear round
    /// the digits and their outline.
    /// </summary>
    protected static readonly Bingo.Platform.Text.TextStyle NumberStyle =
        TextStyles.CardNumber with { Size = EMBLEM_NUMBER_SIZE, Color = Palette.White, OutlineWidth = 6, OutlineColor = Palette.Ink };

    // Whether the number stands on an emblem in the emblems' style, rather than across a picture or in a stamp's window.
    private bool numberOnEmblem = true;

    /// <summary>The size of an emblem's number on the smallest cards; the card sets it smaller where it is drawn larger.</summary>
    public const float EMBLEM_NUMBER_SIZE = 44;

    /// <summary>
    /// Sets the emblem's number at <paramref name="size"/>; a number in a picture's or a stamp's own style keeps its
    /// size, which the picture's window fixes.
    /// </summary>
    public void fitNumber(float size)
    {
        emblemNumberSize = size;
        if (!numberOnEmblem)
        {
            fitToCard();
            return;
        }
        if (_numberText.Style.Size == size) return;
        _numberText.Style = _numberText.Style with { Size = size };
    }

    /// <summary>The size the card sets its emblems' numbers at.</summary>
    protected float emblemNumberSize { get; private set; } = EMBLEM_NUMBER_SIZE;

    /// <summary>
    /// Whether the card is drawn small on the stage, its emblems' numbers set above their least size to stay readable:
    /// there a picture kind fills its square with its art and sets its number at the emblems' size, so that the art
    /// shows round the digits rather than as a rim behind them.
    /// </summary>
    protected bool onSmallCard => square.board.drawnSmall;

    /// <summary>The square's box in the content's own units, as last fitted.</summary>
    protected Vector2 fittedBox { get; private set; } = new(BingoSquare.WIDTH, BingoSquare.HEIGHT);

    /// <summary>Fits a picture kind's art and number to the box and to the size its card is drawn at.</summary>
    protected virtual void fitToCard() { }

    /// <summary>
    /// Sets a picture's width, and its height as <paramref name="aspect"/> of that: the art, the icons the entrance
    /// moves, and so its size under a daub.
    /// </summary>
    protected void setPictureSide(float side, float aspect = 1)
    {
        if (pictureArt == null) return;
        var size = new Vector2(side, side * aspect);
        pictureArt.SizeDelta = size;
        _backgroundIcon.SizeDelta = size;
        _foregroundIcon.SizeDelta = size;
    }

    /// <summary>A square picture's side on a card drawn at its usual size.</summary>
    protected const float PICTURE_SIZE = 74;

    /// <summary>The ink number's style on a picture: at its own size, or at the emblems' on a card drawn small.</summary>
    protected Bingo.Platform.Text.TextStyle inkNumberStyle(float outline) => InkNumberStyle with
    {
        OutlineWidth = outline,
        Size = onSmallCard ? MathF.Min(InkNumberStyle.Size, emblemNumberSize) : InkNumberStyle.Size,
    };

    /// <summary>
    /// Ink in a thick white outline: the number over a red picture, which white digits would make read as a daub with
    /// its number showing through.
    /// </summary>
    // Large enough that four cards at once still set it above the least readable size on the stage.
    protected static readonly Bingo.Platform.Text.TextStyle InkNumberStyle =
        TextStyles.CardNumber with { Size = 46, MinSize = 40, OutlineWidth = 7, OutlineColor = Palette.White };

    /// <summary>
    /// Lays a picture kind out: the art, whole, in the middle of the square, and the number over it. A picture with a
    /// window in its middle (the ticket) or a mark there (the instant win) takes the number in ink in a white outline
    /// across its middle, the art showing all round the digits; a stamp's picture stands nearly as tall as the square
    /// and takes the emblems' number across its middle. The returned node holds the art; the kind's entrance moves its
    /// icons inside it.
    /// </summary>
    protected Node pictureLayout(bool stamp = false, bool epic = false)
    {
        numberOnEmblem = false;
        // The art takes the square's height less a small margin, so that no rim crosses its edge; a stamp is a wide
        // one, nearly the square's width, so that two digits lie within its window and its perforated paper shows
        // round them.
        var box = stamp ? STAMP_PICTURE_SIZE : new Vector2(PICTURE_SIZE, PICTURE_SIZE);
        var art = Add(new Node("Art"));
        art.At(0.5f, 0.5f);
        art.SizeDelta = box;
        _backgroundIcon.SetParent(art, false);
        _backgroundIcon.SizeDelta = box;
        _foregroundIcon.SizeDelta = box;
        pictureArt = art;
        stampArt = stamp;
        _backgroundIcon.PreserveAspect = _foregroundIcon.PreserveAspect = !stamp;
        if (stamp)
        {
            // The stamp is drawn rather than its paper picture shown: in the stamp's colour with bold perforations, it
            // reads as a stamp at a glance; the picture stays the icon's, unseen, for the entrance to move.
            foreach (var icon in new[] { _backgroundIcon, _foregroundIcon })
            {
                icon.Tint = SKColors.Transparent;
                icon.Add(epic ? new StampArt(EpicStampLight, EpicStampPaper, EpicStampWindowRim, epic: true) : new StampArt(StampLight, StampPaper, StampWindowRim, epic: false)).Fill();
            }
            // A calm window across the stamp's middle, a value printed on it: the digits stand in ink on a pale face,
            // as clean as a plain square's, framed in the stamp's own colour (the plain stamp's sky blue, the epic
            // one's violet), and the stamp's perforated paper frames it all round.
            addNumberWindow(art, STAMP_WINDOW, epic ? EpicStampWindowRim : StampWindowRim, face: epic ? EpicStampWindowFace : StampWindowFace,
                rimWidth: STAMP_WINDOW_RIM);
            _numberText.Fill(0, -4, 0, -8);
        }
        else
        {
            _numberText.Style = InkNumberStyle;
            // The line box with the outline is taller than the square; the digits stand across the picture's middle.
            _numberText.Fill(0, -8, 0, -4);
        }
        _numberText.BringToFront();
        _particleEffects.BringToFront();
        return art;
    }

    /// <summary>A stamp's picture: within a hair of the square's height and width, its perforated rim inside the square's face.</summary>
    private static readonly Vector2 STAMP_PICTURE_SIZE = new(94, 76);

    /// <summary>The window across a stamp's middle that its number stands in: room for two digits with a margin.</summary>
    public static readonly Vector2 STAMP_WINDOW = new(66, 46);

    private const float STAMP_WINDOW_RADIUS = 8;

    private static readonly SKColor StampWindowRim = new(0xff2f86d6);
    private static readonly SKColor StampWindowFace = new(0xffe4f3ff);
    private static readonly SKColor EpicStampWindowRim = new(0xff7a48d8);
    private static readonly SKColor EpicStampWindowFace = new(0xfff1e8ff);
    private static readonly SKColor StampLight = new(0xff94d2ff);
    private static readonly SKColor StampPaper = new(0xff5aaef0);
    private static readonly SKColor EpicStampLight = new(0xffc09cff);
    private static readonly SKColor EpicStampPaper = new(0xff8f5ef0);

    // A stamp's window rim: broad enough to read as the stamp's colour on four cards at once.
    private const float STAMP_WINDOW_RIM = 4;

    /// <summary>A stamp's number: ink without an outline, as a plain square's, sized to its window.</summary>
    // A size under the window's height, so that two digits keep a margin of its face all round.
    private static readonly Bingo.Platform.Text.TextStyle StampNumberStyle = TextStyles.CardNumber with { Size = 42, MinSize = 40 };

    private Node? pictureArt;
    private bool stampArt;
    private Node? numberWindow;
    private Node? numberPane;
    private Vector2 windowSize;
    private float windowRim;

    /// <summary>
    /// Fits the content to the square's box in its own units: the standard square's on the standard card, narrower
    /// than the standard square where the square draws its content larger. Art made nearly as wide as the standard
    /// square keeps inside the box, a little narrower rather than reaching over the square's edges.
    /// </summary>
    public virtual void fitToBox(Vector2 box)
    {
        fittedBox = box;
        fitToCard();
        if (!stampArt || pictureArt == null) return;
        var size = STAMP_PICTURE_SIZE with { X = MathF.Min(STAMP_PICTURE_SIZE.X, box.X - STAMP_SIDE_MARGIN * 2) };
        pictureArt.SizeDelta = size;
        _backgroundIcon.SizeDelta = size;
        _foregroundIcon.SizeDelta = size;
        // The window narrows with the paper, keeping a band of the perforated paper at its sides.
        setWindowSize(windowSize with { X = MathF.Min(STAMP_WINDOW.X, size.X - STAMP_PAPER_BESIDE_WINDOW * 2) });
    }

    // A stamp's picture keeps this far inside the square's box, and its window this far inside the picture.
    private const float STAMP_SIDE_MARGIN = (BingoSquare.WIDTH - 94) / 2;
    private const float STAMP_PAPER_BESIDE_WINDOW = 10;

    /// <summary>The window's size now, its rim left out.</summary>
    public Vector2 numberWindowSize => numberPane?.SizeDelta ?? Vector2.Zero;

    /// <summary>Sets the number in a window at <paramref name="share"/> of its usual size, as the window is drawn larger.</summary>
    protected void setWindowNumberScale(float share)
    {
        var size = StampNumberStyle.Size * share;
        if (_numberText.Style.Size != size) _numberText.Style = StampNumberStyle with { Size = size, MinSize = StampNumberStyle.MinSize * share };
    }

    /// <summary>Sets the number window's face to <paramref name="size"/>, its rim round it, as a picture kind's art is resized.</summary>
    protected void setWindowSize(Vector2 size)
    {
        if (numberWindow == null || numberPane == null) return;
        numberWindow.SizeDelta = size + new Vector2(windowRim * 2, windowRim * 2);
        numberPane.SizeDelta = size;
    }

    /// <summary>
    /// Puts a calm window of <paramref name="size"/>, cream or <paramref name="face"/>, rimmed in <paramref name="rim"/>, across the middle of
    /// <paramref name="parent"/> (raised by <paramref name="lift"/>) under the number, and sets the number in ink without an outline, as a plain square's.
    /// </summary>
    protected void addNumberWindow(Node parent, Vector2 size, SKColor rim, float lift = 0, SKColor? face = null, float rimWidth = 2.5f)
    {
        numberOnEmblem = false;
        numberWindow = parent.Add(new Image(name: "NumberWindowRim") { Tint = rim, CornerRadius = STAMP_WINDOW_RADIUS + rimWidth, BlocksInput = false });
        numberWindow.At(0.5f, 0.5f, 0, lift);
        numberPane = numberWindow.Add(new Image(name: "NumberWindow") { Tint = face ?? Palette.Cream, CornerRadius = STAMP_WINDOW_RADIUS, BlocksInput = false });
        numberPane.At(0.5f, 0.5f);
        // Shaded inside, the window reads as cut into the art, the number printed in it rather than laid over it.
        numberPane.Add(new NumberWindowShade(STAMP_WINDOW_RADIUS, rim) { BlocksInput = false }).Fill();
        windowSize = size;
        windowRim = rimWidth;
        setWindowSize(size);
        _numberText.Style = StampNumberStyle;
        _numberText.BringToFront();
        _particleEffects.BringToFront();
    }

    /// <summary>
    /// A daub covers the square's middle: a picture kind's art stays under the daub's middle with the number gone,
    /// drawn smaller, and an emblem as large as the mark (a star's points reach past a round mark's rim) draws in, so that no corner or point of either sticks out from under the mark.
    /// </summary>
    // The window goes with the number, the whole picture under the mark.
    public void settleUnderDaub()
    {
        if (numberWindow != null) numberWindow.Active = false;
        if (pictureArt == null)
        {
            _backgroundIcon.UniformScale = EMBLEM_UNDER_DAUB;
            return;
        }
        pictureArt.Position = Vector2.Zero;
        // Smaller, its corners stay within the round mark: its longer side, a wide stamp's width, drawn the size of
        // the square pictures'.
        pictureArt.UniformScale = ART_UNDER_DAUB / MathF.Max(pictureArt.SizeDelta.X, pictureArt.SizeDelta.Y);
    }

    /// <summary>
    /// An emblem's size under a daub: its points lie within the circle the mark's rim runs round, and within a heart's
    /// too, where the mark dips between its lobes and narrows to its tip.
    /// </summary>
    public const float EMBLEM_UNDER_DAUB = 0.6f;

    /// <summary>The picture's size under a daub: small enough that a stamp's edge stays hidden under a heart.</summary>
    private const float ART_UNDER_DAUB = 38;

    public Label NumberText => _numberText;

    public Image backgroundIcon => _backgroundIcon;

    public Image foregroundIcon => _foregroundIcon;

    /// <summary>The kind's row of the rules table.</summary>
    public abstract SpecialSquareType type { get; }

    /// <summary>The appear sound when placed by a powerup; none for the kinds that have none.</summary>
    protected abstract string? appearSound { get; }

    /// <summary>The collection sound.</summary>
    protected abstract string collectSound { get; }

    public virtual void Init(int number) => _numberText.Text = number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The kind's entrance: at round start (<paramref name="instant"/>) silent and three times quicker to begin, from a
    /// powerup with its sound after <paramref name="delay"/>.
    /// </summary>
    public void AnimateSetSquare(float delay, bool instant)
    {
        var d = instant ? delay / 3 : delay;
        if (!instant && appearSound is { } sound) Utils.setTimeout(delay, () => RoundSounds.play(sound), this);
        appear(d, instant);
    }

    protected abstract void appear(float d, bool instant);

    /// <summary>The collection effects: burst, sound, trait, and the gain texts on the square's daub mark.</summary>
    public virtual void HandleSelectSquare(BingoSquare selected)
    {
        restartBurst();
        RoundSounds.play(collectSound);
        var kind = SpecialSquareKinds.get(type)!;
        var game = selected.board.game;
        if (kind.trait != null) AchievementManager.instance?.tryFullCompleteAchievement(kind.trait, game.currentLocation.location);
        var daub = selected.DaubObject;
        if (daub == null) return;
        if (kind.coinTextDelay >= 0)
            Utils.setTimeout(kind.coinTextDelay, () => daub.AnimateCoinGain(game.currentLocation.coinsPerCoinSquare), this);
        if (kind.xpTextDelay >= 0) Utils.setTimeout(kind.xpTextDelay, () => daub.AnimateXpGain(xpTextAmount(game)), this);
    }

    /// <summary>The amount of the XP text; none means the XP of one daub.</summary>
    protected virtual int? xpTextAmount(IBingoGame game) => null;

    protected void restartBurst()
    {
        _particleEffects.Active = false;
        _particleEffects.Active = true;
        _particleEffects.Emit(18);
    }

    /// <summary>The end of most entrances: the emblem shows and the moving icon fades away.</summary>
    protected void settle(float fadeDelay, float fadeTime = 0.25f)
    {
        _backgroundIcon.Active = true;
        _foregroundIcon.FadeTo(0, fadeTime).Delay(fadeDelay).Then(() => _foregroundIcon.Active = false);
    }

    protected void showForeground()
    {
        _foregroundIcon.Active = true;
        _foregroundIcon.Alpha = 1;
        _foregroundIcon.Rotation = Vector3.Zero;
        _foregroundIcon.Position = Vector2.Zero;
    }

    /// <summary>The content of a kind, as its template would make it.</summary>
    public static BingoSquareBase create(SpecialSquareType type, BingoSquare square) => type switch
    {
        SpecialSquareType.COIN => new BingoSquareCoin(square),
        SpecialSquareType.TICKET => new BingoSquareTicket(square),
        SpecialSquareType.XP => new BingoSquareXp(square),
        SpecialSquareType.INSTA_WIN => new BingoSquareInsta(square),
        SpecialSquareType.STAMP => new BingoSquareStamp(square),
        SpecialSquareType.EPIC_STAMP => new BingoSquareEpicStamp(square),
        SpecialSquareType.CHEST => new BingoSquareChest(square),
        SpecialSquareType.EPIC_CHEST => new BingoSquareEpicChest(square),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "A special square has one of the eight kinds."),
    };
}
