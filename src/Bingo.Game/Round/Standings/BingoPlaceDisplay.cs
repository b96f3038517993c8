using System.Numerics;
using Bingo.Game.Players;
using Bingo.Game.Social.Display;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Text;
using Bingo.Platform.Tweening;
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
        // Large enough that two-digit places read at the least readable size.
        var badgeSize = size.Y * 0.68f;
        placeText = mainContainer.Add(new BingoPlaceBadge(badgeSize));
        placeText.At(0, 0.5f, 8 + badgeSize / 2, 0);
        // Every row sets its name at one size, chosen so that the names the game's players come with fit whole; only a
        // name longer still ends in "…" at that size, so the list never shows one name smaller than the rest. The room
        // for it comes from the badge, which overlaps the avatar's edge, and from the name standing just clear of the
        // dauber on the avatar's corner.
        var avatarSize = size.Y - 28;
        var left = 8 + badgeSize - 12;
        _userDisplay = mainContainer.Add(new UserDisplay(new Vector2(size.X - left - 6, size.Y - 4), avatarSize, NameStyle));
        _userDisplay.Anchor = new Vector2(0, 0.5f);
        _userDisplay.Pivot = new Vector2(0, 0.5f);
        _userDisplay.Position = new Vector2(left, 0);
        var name = _userDisplay.usernameText;
        var nameLeft = avatarSize * 1.11f + 6;
        name.Position = name.Position with { X = nameLeft };
        name.SizeDelta = name.SizeDelta with { X = _userDisplay.SizeDelta.X - nameLeft };
        placeText.BringToFront();
        if (isTopRank) showIdentity(false);
        else Active = false;
    }

    /// <summary>The size of every name in the places list.</summary>
    public const float NAME_SIZE = 34;

    private static readonly TextStyle NameStyle = (TextStyles.Amount(NAME_SIZE) with { Alignment = TextAlignment.Left }).FitOneLine(NAME_SIZE);

    public bool isTopRank { get; }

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
    }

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

    protected override void Start() => placeText.init(SiblingIndex);

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var box = new SKRect(0, 0, Width, Height);
        var tone = isTopRank && _player != null ? Palette.Purple : Palette.Plum;
        Shapes.Glossy(canvas, box, 26, tone, context.Alpha * 0.95f, lip: 6);
        if (isTopRank && _player == null) drawOpenSeat(canvas, box, context);
    }

    private static readonly string[] crowns = ["icons/crown_gold.svg", "icons/crown_silver.svg", "icons/crown_bronze.svg"];

    /// <summary>
    /// A top place nobody has won yet: a plaque sunk into the row where the winner's picture and name will be, the
    /// place's crown resting on it, so that the seat reads as a prize still to be taken rather than a row loading.
    /// </summary>
    private void drawOpenSeat(SKCanvas canvas, SKRect box, DrawContext context)
    {
        var a = (byte)(255 * Math.Clamp(context.Alpha, 0, 1));
        var left = _userDisplay.Position.X;
        var plaque = new SKRect(left, 14, box.Right - 18, box.Height - 6 - 14);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = Palette.Plum.Edge.WithAlpha((byte)(a * 0.75f));
        canvas.DrawRoundRect(plaque, plaque.Height / 2, plaque.Height / 2, paint);
        // The sunk plaque's lower lip catches the light.
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 2;
        paint.Color = Palette.Plum.Light.WithAlpha((byte)(a * 0.45f));
        canvas.DrawRoundRect(Shapes.Inset(plaque, 1), plaque.Height / 2 - 1, plaque.Height / 2 - 1, paint);
        var place = Math.Clamp(SiblingIndex, 0, crowns.Length - 1);
        var side = (int)(plaque.Height * 1.05f);
        var crown = context.Art.Raster(crowns[place], side, side);
        if (crown == null) return;
        using var faded = new SKPaint { Color = SKColors.White.WithAlpha((byte)(a * 0.8f)) };
        var dest = SKRect.Create(plaque.MidX - side / 2f, plaque.MidY - side / 2f - 2, side, side);
        canvas.DrawImage(crown, dest, new SKSamplingOptions(SKFilterMode.Linear), faded);
    }

    private void showIdentity(bool shown)
    {
        _userDisplay.avatarImage.Active = shown;
        _userDisplay.daubShown = shown;
    }
}
