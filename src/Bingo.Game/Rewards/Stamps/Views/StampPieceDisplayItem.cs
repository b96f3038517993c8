using System.Globalization;
using System.Numerics;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Shell.Views;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Stamps.Views;

/// <summary>
/// A counter of the pieces of one rank waiting to be booked, and, as a copy, one flying piece that spins onto its
/// stamp and burns away. Each works on its own copy of the dissolve material.
/// </summary>
public sealed class StampPieceDisplayItem : Node
{
    public const float SIZE = 100;

    private readonly StampProgressContext.StampRank _rank;
    private readonly Node _image;
    private readonly Label _amountText;
    private readonly Material? _dissolve;
    private int _pieces;

    public StampPieceDisplayItem(StampProgressContext.StampRank rank) : base("Piece" + (int)rank)
    {
        _rank = rank;
        SizeDelta = new Vector2(SIZE, SIZE);
        // The piece itself in the rank's colour, glossy and outlined like the game's other tokens, a little tilted.
        _image = Add(new Node("PieceBody") { SizeDelta = new Vector2(SIZE * 1.02f, SIZE * 1.02f), Rotation = new Vector3(0, 0, 8) });
        _image.At(0.5f, 0.5f, -8, 10);
        var piece = _image.Add(new Image("icons/stamp_piece_shade.svg", "PieceImage") { PreserveAspect = true, ColorFilter = StampRanks.pieceShade(rank) });
        piece.Fill();
        _dissolve = ContentContext.instance?.materialFor("dissolve.sksl")?.Copy();
        _dissolve?.SetFloat("_Amount", 0);
        piece.Material = _dissolve;
        _amountText = Add(new Label("", TextStyles.Amount(54), "PieceCount") { SizeDelta = new Vector2(SIZE, 80) });
        // The count sits on the piece's lower right like a badge, inside the piece's own cell and high enough in it
        // that it stays on the strip's inner panel, clear of the rim under it.
        _amountText.At(0.78f, 0.52f);
    }

    public StampProgressContext.StampRank rank => _rank;

    /// <summary>Its landing target: the stamp of its rank.</summary>
    public Node? targetRect { get; set; }

    public int pieces => _pieces;

    public Node rect => this;

    public void init(int pieces)
    {
        _pieces = pieces;
        _amountText.Alpha = 1;
        _amountText.Text = string.Format(App.Culture ?? CultureInfo.InvariantCulture, "<sub><size=+30>x</size></sub>{0}", pieces);
    }

    /// <summary>A copy for one flying piece, at the counter's place on the stage, under <paramref name="parent"/>.</summary>
    public StampPieceDisplayItem copy(Node parent)
    {
        var flying = parent.Add(new StampPieceDisplayItem(_rank) { targetRect = targetRect, BlocksInput = false });
        flying.Anchor = new Vector2(0.5f, 0.5f);
        flying.WorldPosition = WorldPosition;
        flying.init(_pieces);
        return flying;
    }

    public void animateScaleUp()
    {
        _amountText.fadeTo(0, 0.25f);
        this.ScaleTo(2, 0.5f).Ease(Ease.OutQuad);
    }

    /// <summary>
    /// Flies onto its stamp and burns away there. It aims at where the stamp stands while it flies and keeps to it while
    /// it burns, so that a book still settling into its place, or rows making room for a button, carry it along.
    /// </summary>
    private Func<Vector2>? landedOn;

    /// <summary>A landed piece stays on its stamp, after whatever moved the stamp this frame.</summary>
    protected override void LateUpdate(float deltaTime)
    {
        if (landedOn != null) WorldPosition = landedOn();
    }

    /// <summary>The piece's size on its stamp, for its size as it waited: about half the stamp's ring.</summary>
    public const float LANDED_SCALE = 0.9f;

    // How long a landed piece takes to burn away on its stamp.
    private const float BURN_SECONDS = 1.4f;

    public void animateToTarget(float delay, Action? onComplete)
    {
        var start = delay + 0.75f;
        var from = WorldPosition;
        Vector2 aim() => targetRect is { Parent: not null } target ? target.WorldPosition : from;
        // It lands smaller than it waited, and shrinks as it burns away, so that the stamp's picture shows round it;
        // the burn eats the piece whole rather than paling it, so that no half-clear ghost lies over the picture.
        this.ScaleTo(LANDED_SCALE, 0.5f).Delay(start).Ease(Ease.OutQuad).OnStart(() => SoundManager.instance?.playSound(SoundManager.Sound.POWERUP_STAMP));
        App.Tweens.Value(this, () =>
        {
            from = WorldPosition;
            return 0;
        }, 1, 0.5f, t => WorldPosition = Vector2.Lerp(from, aim(), t)).Delay(start).Ease(Ease.OutQuad);
        this.RotateBy(1440, 0.5f).Delay(start).Ease(Ease.OutQuad).Then(() =>
        {
            landedOn = aim;
            WorldPosition = aim();
            onComplete?.Invoke();
        });
        this.ValueTo(0, 1, BURN_SECONDS, v =>
        {
            _dissolve?.SetFloat("_Amount", v);
            // Without the dissolve material the piece fades out instead.
            Alpha = _dissolve == null ? 1 - v : 1;
            Invalidate();
        }).Delay(delay + 1.25f).Then(Destroy);
        this.ScaleTo(LANDED_SCALE * 0.6f, BURN_SECONDS).Delay(delay + 1.25f).Ease(Ease.OutQuad);
    }
}
