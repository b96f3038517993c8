using System.Numerics;
using Bingo.Game.Players;
using Bingo.Game.Social.Display;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Text;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Round.Standings;

/// <summary>
/// One finishing place in the places list: a row that slides in when its place is won, or one of the three top badges,
/// which stay in view and flip over to show their winner.
/// </summary>
public sealed class BingoPlaceDisplay : Node, IPointerClickHandler, IClickable
{
    private readonly Node mainContainer;
    private readonly BingoPlaceBadge placeText;
    private readonly UserDisplay _userDisplay;
    private BingoPlayer? _player;

    public BingoPlaceDisplay(bool isTopRank, Vector2 size) : base(isTopRank ? "TopPlace" : "Place")
    {
        this.isTopRank = isTopRank;
        SizeDelta = size;
        HitTarget = true;
        mainContainer = Add(new Node("MainContainer"));
        mainContainer.Fill();
        // The avatar stands in the row with room round it, in a light frame; the place's medallion and the player's
        // daub are set into that frame, each in a ring of the frame's own white, the medallion on its upper left
        // corner and the daub on its lower right, so the three read as one portrait and the face between them shows
        // whole. The medallion is as large as two-digit places need to read at the least readable size.
        var avatarSize = size.Y - AVATAR_MARGIN * 2;
        var badgeSize = MathF.Round(avatarSize * 0.59f);
        var left = AVATAR_LEFT;
        placeText = mainContainer.Add(new BingoPlaceBadge(badgeSize, BADGE_RING));
        placeText.At(0, 0.5f, MEDAL_AT, size.Y / 2 - MEDAL_AT - (AVATAR_MARGIN - LEAST_AVATAR_MARGIN));
        // A name stands about a third as tall as its row, in a box that runs from just past the daub's ring to short
        // of the row's rounded end; only a name too long for that box at full size comes down, and past the least
        // readable size it ends in "…".
        _userDisplay = mainContainer.Add(new UserDisplay(new Vector2(size.X - left - NAME_RIGHT_MARGIN, size.Y - 4), avatarSize, NameStyle));
        _userDisplay.Anchor = new Vector2(0, 0.5f);
        _userDisplay.Pivot = new Vector2(0, 0.5f);
        _userDisplay.Position = new Vector2(left, 0);
        this.avatarSize = avatarSize;
        // The daub's plate on the frame's lower right corner, its ring just past the frame's side and above the row's
        // lip.
        var daub = MathF.Round(avatarSize * 0.46f);
        var ringSide = daub + 2 * BADGE_RING;
        var ringRight = avatarSize + AVATAR_FRAME + DAUB_OUT;
        var daubAt = new Vector2(ringRight - ringSide / 2, -(size.Y / 2 - DAUB_FOOT - ringSide / 2));
        _userDisplay.daubPlate.At(0, 0.5f, daubAt.X, daubAt.Y);
        _userDisplay.daubPlate.SizeDelta = new Vector2(daub, daub);
        _userDisplay.daubPlate.seat(_userDisplay.daubImage);
        daubRing = _userDisplay.Add(new BadgeRing());
        daubRing.At(0, 0.5f, daubAt.X, daubAt.Y);
        daubRing.SizeDelta = new Vector2(ringSide, ringSide);
        daubRing.SetSiblingIndex(_userDisplay.daubPlate.SiblingIndex);
        daubRing.DrawsOverLayer = true;
        var name = _userDisplay.usernameText;
        var nameLeft = ringRight + NAME_GAP;
        this.nameLeft = nameLeft;
        name.Position = new Vector2(nameLeft, NAME_RISE);
        name.SizeDelta = name.SizeDelta with { X = _userDisplay.SizeDelta.X - nameLeft };
        // On the player's own rows a tag under the name tells which of the player's cards won the place, so two places
        // of one player read as two cards' bingos; the name keeps the row's whole width. See showCard.
        chip = mainContainer.Add(new CardChip());
        chip.Active = false;
        nameWidth = name.SizeDelta.X;
        // An open top place names itself in its winner's name's own box, in the place's own metal: a word set where
        // a name will stand reads as its stand-in only at a name's size or more, on the name's line.
        openPlace = _userDisplay.Add(new Label("", OpenPlaceStyle, "OpenPlace") { BlocksInput = false });
        openPlace.Anchor = new Vector2(0, 0.5f);
        openPlace.Pivot = name.Pivot;
        openPlace.Position = name.Position;
        openPlace.SizeDelta = name.SizeDelta;
        openPlace.Active = false;
        placeText.BringToFront();
        // An avatar whose colour effect moves is drawn over the panel's kept picture each frame; the medallion on its
        // corner goes with it, so it stays on top.
        placeText.DrawsOverLayer = true;
        if (isTopRank) showIdentity(false);
        else Active = false;
    }

    /// <summary>The avatar's left edge in its row, with room left of it for the medallion's ring.</summary>
    public const float AVATAR_LEFT = 18;

    /// <summary>The width of the white ring that sets each badge into the avatar's frame.</summary>
    public const float BADGE_RING = 4;

    // The medallion's middle this far in from the row's left edge, and as far under its top as a row with the least
    // margin over its avatar has it, lower by whatever more margin the row has; the daub's ring this far past the
    // frame's right side and this far over the row's foot.
    private const float MEDAL_AT = 31;
    private const float LEAST_AVATAR_MARGIN = 15;
    private const float DAUB_OUT = 4;
    private const float DAUB_FOOT = 8;

    private readonly BadgeRing daubRing;
    private readonly float nameLeft;

    /// <summary>
    /// The room above and below the avatar in its row: the row stands taller than the avatar needs, so that an own
    /// row's name and the tag under it keep clear of the metal line round its face.
    /// </summary>
    public const float AVATAR_MARGIN = 18;

    private readonly float avatarSize;
    private readonly Label openPlace;
    private readonly CardChip chip;

    // On the player's own rows the name rises and the card's tag stands under it, the two as one block in the middle
    // of the row's face over its lip, with like margins over and under: the name's ink and the tag this far
    // apart.
    private const float TAG_GAP = 6;

    /// <summary>
    /// How far under the face's middle the name and its tag stand: the row's bright rim over them weighs as part of its
    /// top, and on the very middle the name's outline read as crowding it.
    /// </summary>
    public const float BLOCK_DROP = 6;

    /// <summary>The tag that names the player's card that won the place; hidden on other rows.</summary>
    public CardChip cardChip => chip;

    /// <summary>
    /// Which of the player's cards won the place (from 0), or -1 for an opponent's place; shown with the winner, on the
    /// next binding.
    /// </summary>
    public int wonCard { get; set; } = -1;

    /// <summary>Which bingo of its card the place is, from 1: a card's later bingos say so beside its tag.</summary>
    public int wonBingoOfCard { get; set; } = 1;

    /// <summary>What an open top place says where its winner's name will stand; empty once won and on other rows.</summary>
    public string openPlaceText => openPlace.Active ? openPlace.Text : "";

    public Label openPlaceLabel => openPlace;

    private static readonly string[] ordinals = ["1st Place", "2nd Place", "3rd Place"];

    /// <summary>The size of a name in the places list, about a third of the row's height.</summary>
    public const float NAME_SIZE = 44;

    // The name's box: from this far right of the daub's ring to a clear margin short of the row's lit face, which
    // stands in from the row's end by its rim, and raised onto the row's face. A long name ends well short of the
    // face's rounded end rather than running on to it.
    private const float NAME_GAP = 8;
    private const float FACE_INSET = 8;

    /// <summary>The room a name's box leaves before the row's lit face ends.</summary>
    public const float NAME_CLEAR_RIGHT = 30;

    private const float NAME_RIGHT_MARGIN = FACE_INSET + NAME_CLEAR_RIGHT;
    private const float NAME_RISE = 3;

    // Names are set in the narrow cut of the heavy face, so that the long ones players pick stand at the list's full size
    // beside the short ones instead of bringing every name down with them.
    private const FontWeight NAME_FACE = FontWeight.CondensedExtraBold;

    private static readonly TextStyle NameStyle = (TextStyles.Amount(NAME_SIZE) with { Weight = NAME_FACE, Alignment = TextAlignment.Left }).FitOneLine(TextStyles.LeastReadable);

    /// <summary>An open place's name: at a winner's full size, so the seat's word and the names beside it match.</summary>
    private const float OPEN_PLACE_SIZE = NAME_SIZE;

    private static readonly TextStyle OpenPlaceStyle = (TextStyles.Amount(OPEN_PLACE_SIZE) with { Weight = NAME_FACE, Alignment = TextAlignment.Left }).FitOneLine(TextStyles.LeastReadable);

    public bool isTopRank { get; }

    /// <summary>Whether the row holds the player's own bingo, which it sets apart in green, as the daily board does.</summary>
    public bool isOwn
    {
        get => _isOwn;
        set => SetDrawn(ref _isOwn, value);
    }

    private bool _isOwn;

    public BingoPlayer? player => _player;

    public UserDisplay userDisplay => _userDisplay;

    /// <summary>The place shown, from the row's position among its parent's children.</summary>
    public int shownPlace => SiblingIndex + 1;

    public string placeLabel => placeText.text;

    public void init(BingoPlayer player, int place)
    {
        _player = player;
        if (!isTopRank) bindUI();
        // The place shown comes from the row's position among its neighbours, not from the argument.
        _ = place;
    }

    public void bindUI()
    {
        if (_player != null) _userDisplay.init(_player);
        placeText.init(SiblingIndex);
        nameSize = NAME_SIZE;
        showCard(_player != null && _isOwn ? wonCard : -1);
        Bound?.Invoke();
    }

    /// <summary>Raised when the row has shown its winner, so the list can set every name to one size.</summary>
    public event Action? Bound;

    /// <summary>The size the row's name comes down to in its box from the full size, or none while it shows no name.</summary>
    public float? nameFit
    {
        get
        {
            if (_player == null || !Active) return null;
            var name = _userDisplay.usernameText;
            var size = nameSize;
            nameSize = NAME_SIZE;
            var fit = name.FittedSize;
            nameSize = size;
            return fit;
        }
    }

    /// <summary>The name's size, which the list sets alike on every row: the size its longest name fits at.</summary>
    public float nameSize
    {
        get => _userDisplay.usernameText.Style.Size;
        set
        {
            var name = _userDisplay.usernameText;
            name.Style = name.Style with { Size = value };
            if (chip.Active) showCard(chip.card);
        }
    }

    /// <summary>
    /// Shows the card that won the place in a tag under the name, the name rising to make room, so the player's own
    /// name keeps the row's whole width and the size it has on anyone else's row, and every own row reads alike at a
    /// glance: the name, and under it which card won. Without a card the name stands alone in the row's middle.
    /// </summary>
    private void showCard(int card)
    {
        chip.show(card, wonBingoOfCard);
        var name = _userDisplay.usernameText;
        name.SizeDelta = name.SizeDelta with { X = nameWidth };
        if (card < 0)
        {
            name.Position = new Vector2(nameLeft, NAME_RISE);
            return;
        }
        // The name's ink as drawn, from its box's top (y down): the block is set by what shows, not by the line's box.
        var lines = name.LineInk;
        var (inkTop, inkBottom) = lines.Count > 0 ? (lines.Min(l => l.Top), lines.Max(l => l.Bottom)) : (0f, 0f);
        var inkHeight = inkBottom - inkTop;
        // Stage units run y up: the ink's middle this far over the box's.
        var inkMid = name.Height / 2 - (inkTop + inkBottom) / 2;
        var blockTop = NAME_RISE - BLOCK_DROP + (inkHeight + TAG_GAP + CardChip.HEIGHT) / 2;
        name.Position = new Vector2(nameLeft, blockTop - inkHeight / 2 - inkMid);
        chip.At(0, 0.5f, AVATAR_LEFT + nameLeft + chip.Width / 2, blockTop - inkHeight - TAG_GAP - CardChip.HEIGHT / 2);
    }

    // The name's full box width.
    private readonly float nameWidth;

    public void animateIn()
    {
        if (isTopRank)
        {
            this.RotateTo(new Vector3(90, 0, 0), 0.25f).Then(() =>
            {
                bindUI();
                showIdentity(true);
                this.RotateTo(Vector3.Zero, 0.25f).Delay(0.25f);
            });
            return;
        }
        Alpha = 0;
        this.FadeTo(1, 0.25f);
        var rest = mainContainer.Position;
        mainContainer.Position = new Vector2(rest.X, rest.Y - 200);
        mainContainer.MoveTo(rest, 0.5f).Ease(Ease.OutQuad);
    }

    public void reset()
    {
        if (isTopRank)
        {
            // The winner goes with the name: the badge shows its open seat again.
            _player = null;
            wonCard = -1;
            wonBingoOfCard = 1;
            showCard(-1);
            Invalidate();
            _userDisplay.usernameText.Text = "";
            showIdentity(false);
            placeText.init(SiblingIndex);
            return;
        }
        Active = false;
    }

    public void OnPointerClick(PointerEvent e) => onClick();

    public void onClick()
    {
        // Stopping is scoped to this display, so the name needs nothing of the object in it.
        const string name = "PlaceBounce";
        App.Tweens.Stop(name, this);
        Scale = Vector3.One;
        this.ScaleFrom(0.5f, 1).Ease(Ease.OutElastic).Named(name);
    }

    protected override void Start()
    {
        placeText.init(SiblingIndex);
        if (openPlace.Active) showIdentity(false);
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var box = new SKRect(0, 0, Width, Height);
        if (isTopRank && _player == null)
        {
            // A place nobody has won yet is a row finished as the won top rows are, in their tone, so it reads as a place
            // still open rather than a slot left to fill; a dashed line of the place's metal round its face marks it as
            // a seat kept for its winner, and its seat and its words in that metal say which place it is.
            Shapes.Glossy(canvas, box, 26, Palette.Purple, context.Alpha * 0.95f, lip: ROW_LIP);
            drawOpenRim(canvas, box, context);
            drawOpenSeat(canvas, box, context);
            return;
        }
        // Every won row is lit, the player's own in green, so that the list reads bright beside the cards.
        var tone = _player != null && _isOwn ? Palette.Green : Palette.Purple;
        Shapes.Glossy(canvas, box, 26, tone, context.Alpha * 0.95f, lip: ROW_LIP);
        if (_player == null) return;
        // A won top place keeps the line of its metal round its face, whole now, so that it reads as a place on the
        // podium wherever the list is scrolled.
        if (isTopRank) drawRim(canvas, box, context, dashed: false);
        // The winner's picture in a light frame of its own, so that every avatar, a dark one too, stands out clean
        // from the row around it.
        var frame = SKRect.Inflate(SKRect.Create(AVATAR_LEFT, box.MidY - avatarSize / 2, avatarSize, avatarSize), AVATAR_FRAME, AVATAR_FRAME);
        Shapes.Flat(canvas, frame, avatarSize * 0.2f + AVATAR_FRAME, Palette.Plum.Edge, context.Alpha * 0.6f);
        Shapes.Flat(canvas, Shapes.Inset(frame, 1), avatarSize * 0.2f + AVATAR_FRAME - 1, SKColors.White, context.Alpha);
    }

    /// <summary>The height of the row's lip under its face.</summary>
    public const float ROW_LIP = 6;

    /// <summary>The crown's picture's side, as a share of the seat's: its art has room round the crown.</summary>
    public const float CROWN_SHARE = 0.92f;

    /// <summary>The width of the light frame round a winner's picture.</summary>
    public const float AVATAR_FRAME = 4;

    private static readonly string[] crowns = ["icons/crown_gold.svg", "icons/crown_silver.svg", "icons/crown_bronze.svg"];

    /// <summary>
    /// A top place nobody has won yet, drawn as a seat kept for its winner: where the winner's picture will stand, a
    /// tile framed in the place's metal, lit from inside in its light, with the place's crown standing large in it.
    /// </summary>
    private void drawOpenSeat(SKCanvas canvas, SKRect box, DrawContext context)
    {
        var a = (byte)(255 * Math.Clamp(context.Alpha, 0, 1));
        using var paint = new SKPaint { IsAntialias = true };
        // The seat centres on the row, as a winner's picture does, its frame where the winner's light frame will be.
        var seat = SKRect.Create(AVATAR_LEFT, box.MidY - avatarSize / 2, avatarSize, avatarSize);
        var place = Math.Clamp(SiblingIndex, 0, crowns.Length - 1);
        var radius = avatarSize * 0.2f;
        // A dark line holds the frame off the row, as the winner's frame is held.
        Shapes.Flat(canvas, SKRect.Inflate(seat, AVATAR_FRAME, AVATAR_FRAME), radius + AVATAR_FRAME, Palette.Plum.Edge, context.Alpha * 0.6f);
        // The tile: the row's deep tone, lit in the middle in the place's own light.
        paint.Style = SKPaintStyle.Fill;
        using (var deep = Gradients.CreateLinear(new SKPoint(0, seat.Top), new SKPoint(0, seat.Bottom),
                   [Palette.Purple.Base.WithAlpha(a), Palette.Purple.Edge.WithAlpha(a)], SKShaderTileMode.Clamp))
        {
            paint.Shader = deep;
            canvas.DrawRoundRect(seat, radius, radius, paint);
        }
        var light = glows[place];
        using (var glow = Gradients.CreateRadial(new SKPoint(seat.MidX, seat.MidY + avatarSize * 0.04f), avatarSize * 0.55f,
                   [light.WithAlpha((byte)(a * 0.75f)), light.WithAlpha((byte)(a * 0.3f)), light.WithAlpha(0)], [0, 0.5f, 1],
                   SKShaderTileMode.Clamp))
        {
            paint.Shader = glow;
            canvas.DrawRoundRect(seat, radius, radius, paint);
        }
        paint.Shader = null;
        // The frame: a solid rim of the place's metal, lit from above, with a bright edge along its top.
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = SEAT_RIM;
        var rim = Shapes.Inset(seat, SEAT_RIM / 2);
        using (var metal = Gradients.CreateLinear(new SKPoint(0, rim.Top), new SKPoint(0, rim.Bottom),
                   [metals[place].WithAlpha(a), shades[place].WithAlpha(a)], SKShaderTileMode.Clamp))
        {
            paint.Shader = metal;
            canvas.DrawRoundRect(rim, radius - SEAT_RIM / 2, radius - SEAT_RIM / 2, paint);
            paint.Shader = null;
        }
        // The crown fills the tile, a little under its middle, as a medal stands in its case.
        var side = (int)(avatarSize * CROWN_SHARE);
        var crown = context.Art.Raster(crowns[place], side, side);
        crownAwaited = crown == null;
        if (crown == null) return;
        using var shown = new SKPaint { Color = SKColors.White.WithAlpha(a) };
        var dest = SKRect.Create(seat.MidX - side / 2f, seat.MidY - side / 2f + avatarSize * 0.02f, side, side);
        canvas.Save();
        using (var clip = new SKRoundRect())
            RoundClip.Apply(canvas, clip, Shapes.Inset(seat, SEAT_RIM), radius - SEAT_RIM);
        canvas.DrawImage(crown, dest, new SKSamplingOptions(SKFilterMode.Linear), shown);
        canvas.Restore();
    }

    /// <summary>An open place's ring: a dashed line of the place's metal just inside the sunk row's edge.</summary>
    private void drawOpenRim(SKCanvas canvas, SKRect box, DrawContext context) => drawRim(canvas, box, context, dashed: true);

    private void drawRim(SKCanvas canvas, SKRect box, DrawContext context, bool dashed)
    {
        var place = Math.Clamp(SiblingIndex, 0, metals.Length - 1);
        using var dash = dashed ? SKPathEffect.CreateDash([18, 11], 0) : null;
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = dashed ? OPEN_RIM : WON_RIM,
            StrokeCap = SKStrokeCap.Round,
            PathEffect = dash,
            Color = metals[place].WithAlpha((byte)((dashed ? 150 : 235) * Math.Clamp(context.Alpha, 0, 1))),
        };
        // Round the face, over the row's lip.
        var rim = new SKRect(box.Left + 8, box.Top + 8, box.Right - 8, box.Bottom - ROW_LIP - 8);
        if (!dashed)
        {
            // A won place's trim is its metal itself, in the medallion's own shade with a lit line along it, so that
            // gold, silver and bronze read apart and none reads as a plain light outline.
            var fade = Math.Clamp(context.Alpha, 0, 1);
            paint.Color = shades[place].WithAlpha((byte)(255 * fade));
            canvas.DrawRoundRect(rim, 19, 19, paint);
            paint.StrokeWidth = WON_RIM_LIGHT;
            paint.Color = metals[place].WithAlpha((byte)(230 * fade));
            canvas.DrawRoundRect(SKRect.Inflate(rim, -WON_RIM / 2, -WON_RIM / 2), 17, 17, paint);
            return;
        }
        canvas.DrawRoundRect(rim, 19, 19, paint);
    }

    private const float WON_RIM_LIGHT = 2;

    private const float OPEN_RIM = 3;
    private const float WON_RIM = 6;

    /// <summary>The width of an open seat's metal rim.</summary>
    public const float SEAT_RIM = 5;

    private static readonly SKColor[] glows = [Palette.Gold.Light, new(0xfff2eefa), Palette.Orange.Light];

    // The crown's picture is made in the background the first time; the kept panel is drawn again once it has come.
    private bool crownAwaited;

    protected override void Update(float deltaTime)
    {
        if (!crownAwaited) return;
        crownAwaited = false;
        Invalidate();
    }

    private void showIdentity(bool shown)
    {
        _userDisplay.avatarImage.Active = shown;
        _userDisplay.daubShown = shown;
        daubRing.Active = shown;
        openPlace.Active = isTopRank && !shown;
        if (!openPlace.Active) return;
        var place = Math.Clamp(SiblingIndex, 0, ordinals.Length - 1);
        openPlace.Text = ordinals[place];
        openPlace.Style = OpenPlaceStyle with { Color = metals[place] };
    }

    private static readonly SKColor[] metals = [Palette.Gold.Light, new(0xffe4e6f2), new(0xffffc58a)];

    // The lower side of each metal's rim, in its shade.
    private static readonly SKColor[] shades = [Palette.Gold.Base, new(0xffa3a8c2), Palette.Orange.Base];

    /// <summary>A ring of the avatar frame's white in its dark line, under a badge set into the frame.</summary>
    private sealed class BadgeRing() : Node(nameof(BadgeRing))
    {
        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            var box = new SKRect(0, 0, Width, Height);
            var radius = Width * 0.34f;
            Shapes.Flat(canvas, box, radius, Palette.Plum.Edge, context.Alpha);
            Shapes.Flat(canvas, Shapes.Inset(box, 1.5f), radius - 1.5f, SKColors.White, context.Alpha);
        }
    }
}
