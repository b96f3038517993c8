/*
 * Shows the number of active boosts on a button and unfolds a two-column grid of badges above it.
 * The node's own Height is the fold: the panel fills the node and clips the grid, so a change of
 * height covers or uncovers badges while the button stays at the foot. A click flips between show
 * and hide, which animate; onBoostAmountChanged refreshes the count and, once Start has run, snaps
 * the height to fit. BoostManager decides which boosts are active, and without it the count is
 * zero.
 */
using System.Globalization;
using System.Numerics;
using Bingo.Game.Lobby.Badges;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Root;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Round.Displays;

/// <summary>
/// The panel of active boosts: a button with the count that folds a grid of boost badges out above it and back in.
/// During a round it applies no expiry, so a boost that runs out stays shown until the game state next changes.
/// </summary>
public sealed class ActiveBoostDisplay : Node, IBoostBadgeHost
{
    public const int COLUMNS = 2;
    public const float WIDTH = 320;
    private const float CELL = 130;
    private const float SPACING = 14;
    private const float TOP_PADDING = 20;

    private readonly GlossyButton _boostButton;
    private readonly Node _moveRect;
    private readonly GridLayout _grid;
    private readonly Node _canvasGroup;
    private readonly Label _activeAmountText;
    private readonly List<BoostDisplayBadge> _boostDisplayBadges = [];
    private Tween? heightTween;
    private Tween? alphaTween;
    /// <summary>
    /// The state being headed for, not the one reached: it changes as a fold begins, so a boost
    /// change halfway through snaps to the height the player asked for.
    /// </summary>
    private bool _showing;
    private bool started;

    public ActiveBoostDisplay() : base(nameof(ActiveBoostDisplay))
    {
        SizeDelta = new Vector2(WIDTH, hideHeight);
        // With the pivot on the bottom edge a growing Height extends the panel upwards, and the
        // button keeps its place.
        Pivot = new Vector2(0.5f, 0);
        _moveRect = Add(new GlossyShape(Palette.Plum, 30, "Panel"));
        _moveRect.Fill();
        _moveRect.ClipChildren = true;
        _canvasGroup = _moveRect.Add(new Node("Badges") { Alpha = 0 });
        _canvasGroup.Fill(0, hideHeight, 0, 0);
        // Two cells fill the width exactly, 23 + 130 + 14 + 130 + 23 = 320, so a change to CELL,
        // SPACING or the side padding needs a matching WIDTH.
        _grid = _canvasGroup.Add(new GridLayout("BadgeGrid")
        {
            CellSize = new Vector2(CELL, CELL),
            Spacing = new Vector2(SPACING, SPACING),
            ConstraintCount = COLUMNS,
            Padding = (23, TOP_PADDING, 23, 0),
        });
        _grid.Fill();
        // The count goes through the badges made here, so a boost type missing from this list is
        // neither shown nor counted.
        foreach (var type in new[]
                 {
                     BoostType.DOUBLE_XP, BoostType.AUTO_DAUB, BoostType.DAUB_HINT, BoostType.UNLIMITED_POWERUPS,
                     BoostType.EXTRA_BALL, BoostType.DAUB_SECURITY, BoostType.FAST_POWERUPS, BoostType.EXTRA_CASH,
                     BoostType.EXTRA_LUCK, BoostType.FAST_COLLECT,
                 })
        {
            _boostDisplayBadges.Add(_grid.Add(new BoostDisplayBadge(type, this)));
        }
        _boostButton = Add(new GlossyButton(Palette.Purple, new Vector2(WIDTH, hideHeight), "BoostsButton") { PlaysClickSound = false });
        _boostButton.At(0.5f, 0, 0, hideHeight / 2);
        // The caption and the count fill the plate from side to side, the count in the room at its right end.
        _boostButton.Add(new Label("Boosts:", TextStyles.Button(Palette.Purple, 58), "Caption")).Fill(12, 8, 68, 0);
        _activeAmountText = _boostButton.Add(new Label("0", TextStyles.Button(Palette.Purple, 60), "ActiveAmount"));
        _activeAmountText.At(1, 0.5f, -38, 4);
        _activeAmountText.SizeDelta = new Vector2(64, 82);
        _boostButton.Clicked += toggleShow;
    }

    /// <summary>The folded height: just the button.</summary>
    public float hideHeight { get; } = 88;

    public bool showing => _showing;

    public IReadOnlyList<BoostDisplayBadge> badges => _boostDisplayBadges;

    public string amountText => _activeAmountText.Text;

    public int activeBoostCount()
    {
        var boosts = BoostManager.instance;
        return boosts == null ? 0 : _boostDisplayBadges.Count(b => boosts.activeByType(b.boostType));
    }

    /// <summary>The unfolded height: the button, one row per two active boosts, and the grid's top padding.</summary>
    public float showHeight
    {
        get
        {
            // Adding a half before the cut to a whole number rounds odd counts up: 3 boosts give
            // 2.0 and 4 give 2.5, both 2 rows. Three boosts therefore unfold to 88 + 144 * 2 + 20
            // = 396, and none to 108.
            var rows = (int)(activeBoostCount() * 0.5f + 0.5f);
            return hideHeight + (SPACING + CELL) * rows + TOP_PADDING;
        }
    }

    protected override void Start()
    {
        // Set before the refresh below, which would otherwise stop after the text and leave the
        // height alone.
        started = true;
        BoostManager.instance?.checkExpirations();
        onBoostAmountChanged();
    }

    public void onBoostAmountChanged()
    {
        _activeAmountText.Text = activeBoostCount().ToString(CultureInfo.InvariantCulture);
        if (!started) return;
        if (_showing) show(true);
        else hide(true);
    }

    public void show(bool instant)
    {
        // Expiry comes before showHeight counts the boosts. With no MainGame the state is null,
        // which differs from IN_GAME, so the check runs then too.
        if (MainGame.instance?.state != GameState.IN_GAME) BoostManager.instance?.checkExpirations();
        _showing = true;
        foreach (var badge in _boostDisplayBadges) badge.bindTimer();
        stopTweens();
        var target = showHeight;
        if (instant)
        {
            Height = target;
            return;
        }
        alphaTween = _canvasGroup.FadeTo(1, 0.25f).Ease(Ease.OutQuad);
        // Starting from the present Height lets a click in mid-fold turn the movement round
        // without a jump.
        heightTween = this.ValueTo(Height, target, 0.25f, h => Height = h).Ease(Ease.InOutQuad);
    }

    public void hide(bool instant)
    {
        _showing = false;
        stopTweens();
        if (instant)
        {
            Height = hideHeight;
            return;
        }
        alphaTween = _canvasGroup.FadeTo(0, 0.25f).Ease(Ease.OutQuad);
        heightTween = this.ValueTo(Height, hideHeight, 0.25f, h => Height = h).Ease(Ease.InOutQuad);
    }

    public void toggleShow()
    {
        Utils.bounce(_boostButton, Vector3.One);
        if (_showing) hide(false);
        else show(false);
    }

    /// <summary>
    /// Called before Height is set or animated anew, since an older tween still running would go on
    /// writing over it.
    /// </summary>
    private void stopTweens()
    {
        heightTween?.Stop();
        alphaTween?.Stop();
    }
}
