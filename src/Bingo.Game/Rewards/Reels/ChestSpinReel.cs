using System.Numerics;
using Bingo.Game.Rewards.Chests;
using Bingo.Game.Rewards.Chests.Widget;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Shell.Views;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Rewards.Reels;

/// <summary>
/// One slot reel of a trade chest, topped by the chest of its tier. Its strip of cells loops without a seam behind a
/// masked window, since its last three cells repeat its first three, and lands on the reward drawn for its tier.
/// Strip positions are in reel units: at position (k - 1) x 414 cell k sits under the win line.
/// </summary>
public sealed class ChestSpinReel : Node
{
    public const float GRID_CELL_SIZE_Y = 414f;
    public const int NUM_ITEMS_PER_SCREEN = 3;
    public const float CELL_WIDTH = 700;

    /// <summary>The chest over the reel, in stage units.</summary>
    public const float CHEST_SIZE = 190;

    /// <summary>At least this many cells, so a loop passes enough rewards to read as a spin.</summary>
    private const int MinimumCells = 9;

    private readonly Node _window;
    private readonly Node _rect;
    private readonly Node _lockContainer;
    private readonly Chest _chest;
    private readonly ChestType _chestType;
    private readonly Node _centerLineCanvasGroup;
    private readonly Node _chestCanvasGroup;
    private readonly UpdateComponent _updateComponent;
    private readonly List<ChestSpinItem> _items = [];
    private Chests.ChestReward? _targetReward;
    private int _targetIndex;
    private Action? _onSpinComplete;
    private int _lastIndex;
    private int _currentIndex;
    private int _indexToActivate;
    private bool _ending;
    private bool _spun;
    private readonly Node _winSparks;
    private const string WinTween = "reelWin";

    /// <param name="scale">How big the reel is drawn: its cells are laid out in reel units.</param>
    public ChestSpinReel(ChestType chestType, float scale) : base("Reel" + chestType)
    {
        _chestType = chestType;
        SizeDelta = new Vector2(CELL_WIDTH, GRID_CELL_SIZE_Y * NUM_ITEMS_PER_SCREEN) * scale;
        var body = Add(new Node("ReelBody") { SizeDelta = new Vector2(CELL_WIDTH, GRID_CELL_SIZE_Y * NUM_ITEMS_PER_SCREEN), Scale = new Vector3(scale, scale, 1) });
        body.At(0.5f, 0.5f);
        body.Add(new GlossyShape(Palette.Purple, 70, "ReelFrame")).Fill(-30, -30, -30, -30);
        _window = body.Add(new Node("ReelWindow") { ClipChildren = true });
        _window.Fill();
        _window.Add(new Image { Tint = Palette.Plum.Edge }).Fill();
        _rect = _window.Add(new Node("Strip") { Pivot = new Vector2(0.5f, 1) });
        _rect.AnchorMin = new Vector2(0, 1);
        _rect.AnchorMax = new Vector2(1, 1);
        // The window's ends are shaded into its dark back, so that the strip rolls in and out of view round a drum
        // rather than being cut off flat at the window's edges, spinning or at rest.
        body.Add(new ReelShade { BlocksInput = false }).Fill();
        _centerLineCanvasGroup = body.Add(new WinLine { SizeDelta = new Vector2(CELL_WIDTH + 40, GRID_CELL_SIZE_Y), Alpha = 0 });
        _centerLineCanvasGroup.At(0.5f, 0.5f);
        // Landed, the win line's corners twinkle: the reward under it is won, and on its way.
        _winSparks = _centerLineCanvasGroup.Add(new Node("WinSparks") { Alpha = 0, BlocksInput = false });
        _winSparks.Fill();
        foreach (var (x, y, size) in new[] { (0.05f, 0.9f, 150f), (0.96f, 0.14f, 130f), (0.9f, 0.95f, 96f), (0.1f, 0.08f, 90f) })
            _winSparks.Add(new Image(new Sprite("icons/particle_spark.svg")) { SizeDelta = new Vector2(size, size), Tint = Palette.Highlight, BlocksInput = false }).At(x, y);
        _lockContainer = body.Add(new Node("ReelLock"));
        _lockContainer.Fill();
        // Dark enough that the rewards behind read as held back, yet plain enough to tell what a better chest pays, and
        // the padlock on a plate of its own, so no half-hidden caption shows around it: the plate covers the middle
        // cell whole.
        _lockContainer.Add(new Image { Tint = Palette.Plum.Edge.WithAlpha(185) }).Fill();
        _lockContainer.Add(new Image(name: "ReelLockPlate") { Tint = Palette.Plum.Base, CornerRadius = 60, SizeDelta = new Vector2(CELL_WIDTH - 40, GRID_CELL_SIZE_Y - 24) }).At(0.5f, 0.5f);
        _lockContainer.Add(new Image("icons/lock.svg", "ReelLockIcon") { PreserveAspect = true, SizeDelta = new Vector2(280, 280) }).At(0.5f, 0.5f, 0, 6);
        // The chest stands on the reel's frame, above its window, so the top reward stays in view.
        _chestCanvasGroup = Add(new Node("ReelChest") { SizeDelta = new Vector2(CHEST_SIZE, CHEST_SIZE) });
        _chestCanvasGroup.At(0.5f, 1, 0, CHEST_SIZE / 2 + 30 * scale - 14);
        _chest = _chestCanvasGroup.Add(new Chest(CHEST_SIZE));
        _chest.At(0.5f, 0.5f);
        _updateComponent = Add(new UpdateComponent());
        _updateComponent.onUpdate += onUpdate;
        _updateComponent.Active = false;
    }

    /// <summary>One loop of the strip, in seconds: chosen so that a whole spin takes about five seconds.</summary>
    public float _speedMultiplier { get; set; } = 0.8f;

    /// <summary>Ticks through the whole spin, not only while landing.</summary>
    public bool playSounds { get; set; }

    public IReadOnlyList<ChestSpinItem> items => _items;

    public int targetIndex => _targetIndex;

    public Chests.ChestReward? targetReward => _targetReward;

    public bool locked => _lockContainer.Active;

    public float stripPosition => _rect.Position.Y;

    /// <summary>The cell under the win line.</summary>
    public ChestSpinItem? litCell => _items.FirstOrDefault(i => i.lit);

    public bool spun => _spun;

    public Chest chest => _chest;

    private float y0 => (_items.Count - NUM_ITEMS_PER_SCREEN) * GRID_CELL_SIZE_Y;

    public void init(IReadOnlyList<Chests.ChestReward> rewards, Chests.ChestReward? targetReward)
    {
        _chest.switchType(_chestType, true);
        App.Tweens.Stop(WinTween, _centerLineCanvasGroup);
        App.Tweens.Stop(WinTween, _winSparks);
        _centerLineCanvasGroup.UniformScale = 1;
        _winSparks.Alpha = 0;
        _targetReward = targetReward;
        if (targetReward != null) _lockContainer.Active = false;
        foreach (var item in _items) item.Destroy();
        _items.Clear();
        if (rewards.Count == 0) return;
        // Whole turns of the table, then its first three again, so that the strip's ends look alike.
        var turns = Math.Max(1, (int)Math.Ceiling((MinimumCells - NUM_ITEMS_PER_SCREEN) / (float)rewards.Count));
        var cells = rewards.Count * turns + NUM_ITEMS_PER_SCREEN;
        var top = rewards.Max(r => r.amount);
        for (var i = 0; i < cells; i++)
        {
            var reward = rewards[i % rewards.Count];
            var cell = _rect.Add(new ChestSpinItem(reward.amount == top, i));
            cell.At(0.5f, 1, 0, -GRID_CELL_SIZE_Y * (i + 0.5f));
            cell.init(reward);
            _items.Add(cell);
        }
        _rect.SizeDelta = new Vector2(0, GRID_CELL_SIZE_Y * cells);
        setStrip(y0);
        if (targetReward != null)
        {
            // A cell with a neighbour on each side, so the landing never shows past the strip's ends.
            _targetIndex = Enumerable.Range(1, cells - 2).FirstOrDefault(i => _items[i].reward!.sameAs(targetReward), -1);
            if (_targetIndex < 0) _targetIndex = 1;
        }
        _lastIndex = -1;
        onUpdate();
    }

    /// <summary>
    /// Places the strip so that cell (position / 414) + 1 sits under the win line, and lights that cell at once: the
    /// per-frame hook runs before the frame's tweens move the strip, so on its own it lights the cell of the frame
    /// before, which at full speed has already passed the line.
    /// </summary>
    private void setStrip(float position)
    {
        _rect.Position = new Vector2(0, position);
        onUpdate();
    }

    private float strip => _rect.Position.Y;

    /// <summary>How long after the spin starts the chest over the reel has faded away, and how long its fade takes.</summary>
    public const float CHEST_GONE_SECONDS = 1.75f;

    private const float CHEST_FADE_SECONDS = 0.5f;

    public void startSpin(int spins, Action? onComplete)
    {
        _onSpinComplete = onComplete;
        _spun = true;
        _ending = false;
        _updateComponent.Active = true;
        setStrip(y0);
        _chest.switchState(ChestState.OPEN);
        SoundManager.instance?.playSound(SoundManager.Sound.CHEST);
        Utils.setTimeout(CHEST_GONE_SECONDS - CHEST_FADE_SECONDS, () =>
        {
            _chestCanvasGroup.fadeTo(0, CHEST_FADE_SECONDS);
            _centerLineCanvasGroup.fadeTo(1, 0.5f);
            SoundManager.instance?.playSound(SoundManager.Sound.SPIN);
            stripTo(0, 2 * _speedMultiplier, Ease.InQuad, () => loop(spins));
        }, this);
    }

    private void loop(int left)
    {
        if (left <= 0)
        {
            land();
            return;
        }
        setStrip(y0);
        stripTo(0, _speedMultiplier, Ease.Linear, () => loop(left - 1));
    }

    private void land()
    {
        _ending = true;
        var offset = App.Random.Range(-165.6f, 165.6f);
        setStrip(y0);
        stripTo((_targetIndex - 1) * GRID_CELL_SIZE_Y + offset, 2 * _speedMultiplier, Ease.OutQuad, () =>
        {
            var jackpot = _targetIndex >= 0 && _targetIndex < _items.Count && _items[_targetIndex].isJackpot;
            SoundManager.instance?.playSound(jackpot ? SoundManager.Sound.GAIN_AVATAR : SoundManager.Sound.GAIN_SOMETHING);
            _rect.MotionBlur = 0;
            onUpdate();
            _updateComponent.Active = false;
            _onSpinComplete?.Invoke();
        });
    }

    private Tween stripTo(float to, float seconds, Ease ease, Action then) =>
        this.ValueTo(strip, to, seconds, runStrip).Ease(ease).Then(then);

    /// <summary>How long the eye holds a passing cell, in seconds: the strip is smeared over its run in that time.</summary>
    private const float BLUR_SHUTTER_SECONDS = 1 / 60f;

    /// <summary>Below this smear, in reel units, the strip is drawn sharp: it reads while it slows into its landing.</summary>
    private const float BLUR_SHARP_BELOW = 4;

    private const float BLUR_MOST = 30;

    /// <summary>
    /// A step of a running strip: smeared by its speed, so that at full speed its cells show motion rather than tiles
    /// caught between the win line's edges. A loop's jump back to the strip's start is not a step: both show alike.
    /// </summary>
    private void runStrip(float position)
    {
        var step = Math.Abs(position - strip);
        var seconds = App.DeltaTime;
        var smear = seconds > 0 ? step / seconds * BLUR_SHUTTER_SECONDS * 0.3f : 0;
        _rect.MotionBlur = smear < BLUR_SHARP_BELOW ? 0 : Math.Min(smear, BLUR_MOST);
        setStrip(position);
    }

    /// <summary>How much the strip is smeared now, in reel units; zero while it stands or creeps.</summary>
    public float stripBlur => _rect.MotionBlur;

    /// <summary>Glides from the landing to the exact centre of the target cell.</summary>
    public void animateWinner(Action? onComplete)
    {
        stripTo((_targetIndex - 1) * GRID_CELL_SIZE_Y, 1, Ease.InOutQuad, () =>
        {
            _rect.MotionBlur = 0;
            onUpdate();
            celebrate();
            onComplete?.Invoke();
        });
    }

    /// <summary>Whether the reel shows its reward as won: the win line beating and its corners twinkling.</summary>
    public bool celebrating => _winSparks.Alpha > 0;

    /// <summary>The won reward's win line beats gently and its corners twinkle until the reward popup takes over.</summary>
    private void celebrate()
    {
        if (litCell is { } cell) cell.won = true;
        _winSparks.FadeTo(1, 0.3f).Named(WinTween).Then(() => _winSparks.FadeTo(0.35f, 0.5f).Ease(Ease.InOutSine).PingPong().Named(WinTween));
        _centerLineCanvasGroup.ScaleTo(1.04f, 0.45f).Ease(Ease.InOutSine).PingPong().Named(WinTween);
    }

    /// <summary>Lights the cell under the win line; it touches cells only when that cell changes.</summary>
    public void onUpdate()
    {
        if (_items.Count == 0) return;
        _currentIndex = (int)Math.Round(strip / GRID_CELL_SIZE_Y, MidpointRounding.ToEven);
        _indexToActivate = Math.Clamp(_currentIndex + 1, 0, _items.Count - 1);
        if (_indexToActivate == _lastIndex) return;
        _items[_indexToActivate].setActive(true);
        if (_lastIndex >= 0 && _lastIndex < _items.Count) _items[_lastIndex].setActive(false);
        if (_ending || playSounds) SoundManager.instance?.playSound(SoundManager.Sound.SCROLL);
        _lastIndex = _indexToActivate;
    }

    /// <summary>The shade over each end of the reel's window: its dark back fading out towards the middle row.</summary>
    private sealed class ReelShade() : Node("ReelShade")
    {
        // How far the shade reaches in from each end, in reel units: about a third of an end row.
        private const float DEPTH = 150;

        private readonly SKPaint paint = new() { IsAntialias = true };

        protected override void OnDestroy() => paint.Dispose();

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            var a = (byte)(235 * Math.Clamp(context.Alpha, 0, 1));
            SKColor dark = Palette.Plum.Edge.WithAlpha(a), clear = Palette.Plum.Edge.WithAlpha(0);
            paint.Shader = Gradients.Vertical(0, DEPTH, dark, clear);
            canvas.DrawRect(new SKRect(0, 0, Width, DEPTH), paint);
            paint.Shader = Gradients.Vertical(Height - DEPTH, Height, clear, dark);
            canvas.DrawRect(new SKRect(0, Height - DEPTH, Width, Height), paint);
            paint.Shader = null;
        }
    }
}
