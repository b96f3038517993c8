using System.Numerics;
using Bingo.Game.Players;
using Bingo.Game.Social.Display;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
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
        placeText.At(0, 0.5f, 14 + badgeSize / 2, 0);
        // The block takes the row's height, so a name sets at its full size; the avatar keeps a margin.
        _userDisplay = mainContainer.Add(new UserDisplay(new Vector2(size.X - badgeSize - 40, size.Y - 4), size.Y - 30));
        _userDisplay.Anchor = new Vector2(0, 0.5f);
        _userDisplay.Pivot = new Vector2(0, 0.5f);
        _userDisplay.Position = new Vector2(badgeSize + 26, 0);
        if (isTopRank) showIdentity(false);
        else Active = false;
    }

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
        if (isTopRank && _player == null) drawOpenSeat(canvas, box, context.Alpha);
    }

    /// <summary>
    /// A top place nobody has won yet: a faint figure where the winner's avatar will be and a groove for the name, so
    /// that the badge reads as a seat waiting for its winner.
    /// </summary>
    private void drawOpenSeat(SKCanvas canvas, SKRect box, float alpha)
    {
        var a = (byte)(255 * Math.Clamp(alpha, 0, 1));
        var side = _userDisplay.avatarImage.Height;
        var left = _userDisplay.Position.X;
        var middle = (box.Height - 6) / 2;
        var frame = new SKRect(left, middle - side / 2, left + side, middle + side / 2);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = Palette.Plum.Edge.WithAlpha((byte)(a * 0.8f));
        canvas.DrawRoundRect(frame, 18, 18, paint);
        canvas.Save();
        {
            canvas.ClipRoundRect(new SKRoundRect(frame, 18, 18), antialias: true);
            paint.Color = Palette.Plum.Light.WithAlpha((byte)(a * 0.55f));
            canvas.DrawCircle(frame.MidX, frame.Top + side * 0.4f, side * 0.19f, paint);
            canvas.DrawOval(new SKRect(frame.MidX - side * 0.34f, frame.Top + side * 0.66f, frame.MidX + side * 0.34f, frame.Top + side * 1.3f), paint);
        }
        canvas.Restore();
        var groove = new SKRect(frame.Right + 26, middle - 9, box.Right - 40, middle + 9);
        paint.Color = Palette.Plum.Edge.WithAlpha((byte)(a * 0.7f));
        canvas.DrawRoundRect(groove, 9, 9, paint);
    }

    private void showIdentity(bool shown)
    {
        _userDisplay.avatarImage.Active = shown;
        _userDisplay.daubImage.Active = shown;
    }
}
