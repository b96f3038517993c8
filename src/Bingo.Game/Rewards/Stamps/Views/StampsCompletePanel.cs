using System.Numerics;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Shell.Views;
using Bingo.Game.Theme;
using Bingo.Platform.Particles;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Stamps.Views;

/// <summary>The panel over the book that lists the stamps the pieces just booked have completed, with their avatars.</summary>
public sealed class StampsCompletePanel : Node, Bingo.Platform.Input.IDialog
{
    private readonly DialogFrame _mainContainer;
    private readonly Node _burst;
    private readonly GridLayout _stampGrid;
    private readonly List<StampCompleteItem> _stampItems = [];
    private readonly GlossyButton _closeButton;
    private Action? _onClose;

    public Node? CloseButton => _closeButton;
    private bool _open;
    private IReadOnlyList<StampDisplayItem> _stamps = [];

    public StampsCompletePanel() : base(nameof(StampsCompletePanel))
    {
        Fill();
        // The book under the panel is dimmed well down, so that it stays a backdrop beside the panel.
        Add(new Image { Tint = Palette.Scrim.WithAlpha(0xd8), HitTarget = true }).Fill();
        // The burst of rays stands behind the panel and shines out over and under it, fading out short of the dimmed
        // book beside it; the panel's body and its cards stay plain.
        _burst = Add(new Spin.Views.WheelAura(Palette.Gold.Light, 20) { SizeDelta = new Vector2(1480, 1480), turnSpeed = 8, Alpha = 0.3f, BlocksInput = false });
        _burst.At(0.5f, 0.5f);
        _mainContainer = Add(new DialogFrame("Stamps Complete!", new Vector2(1500, 860), Palette.Gold, closable: false));
        _mainContainer.At(0.5f, 0.5f, 0, -60);
        _stampGrid = _mainContainer.Body.Add(new GridLayout("CompletedGrid") { ConstraintCount = 4, Spacing = new Vector2(51.4f, 30) });
        _stampGrid.At(0.5f, 0.5f, 0, 70);
        for (var i = 0; i < StampProgressContext.stampTypeCount; i++)
            _stampItems.Add(_stampGrid.Add(new StampCompleteItem(i)));
        _closeButton = _mainContainer.Body.Add(new GlossyButton(Palette.Green, new Vector2(440, 140), "StampsCompleteClose") { PlaysClickSound = false });
        _closeButton.At(0.5f, 0, 0, 84);
        _closeButton.Add(new Label("Awesome!", TextStyles.Button(Palette.Green, 66))).Fill(20, 24, 20, 12);
        _closeButton.Clicked += close;
        Active = false;
        Alpha = 0;
    }

    private const float RAISED_Y = 150, ONE_ROW_Y = -40;

    /// <summary>The panel's margin either side of its entries, and the bounds of its width.</summary>
    public const float SIDE_MARGIN = 100, MIN_WIDTH = 1000, MAX_WIDTH = 1500;
    private const string LowerTween = "StampsCompleteLower";
    private bool _raised;

    protected override void Update(float deltaTime)
    {
        // The burst keeps to the panel's middle and size as the panel grows in, moves and shrinks away.
        _burst.Position = _mainContainer.Position + new Vector2(0, 40);
        _burst.Scale = _mainContainer.Scale;
        if (!_raised || Lobby.Tutorial.Ftux.queuedMessages.Count > 0) return;
        _raised = false;
        _mainContainer.MoveTo(new Vector2(_mainContainer.Position.X, ONE_ROW_Y), 0.4f).Ease(Ease.OutQuad).Named(LowerTween);
    }

    public bool isOpen => _open;

    public IReadOnlyList<StampCompleteItem> items => _stampItems;

    /// <summary>The size of each entry's cell: big for up to three, smaller for more.</summary>
    public Vector2 cellSize => _stampGrid.CellSize;

    /// <summary>Fills an entry for each stamp view that completed a stamp while the book was open, and opens.</summary>
    public void init(IReadOnlyList<StampDisplayItem> stamps, Action? onClose)
    {
        _onClose = onClose;
        _stamps = stamps;
        var shown = 0;
        for (var i = 0; i < _stampItems.Count; i++)
        {
            var view = i < stamps.Count ? stamps[i] : null;
            var entry = _stampItems[i];
            if (view == null || view.totalPiecesGained <= 0)
            {
                entry.Active = false;
                continue;
            }
            entry.Active = true;
            entry.init(view.stampContext?.rewardAvatarIndex ?? 0, view.totalPiecesGained, view.image.Sprite, view.image.Material);
            shown++;
        }
        var big = shown is >= 1 and <= 3;
        // One or two entries in a panel as wide as its ribbon stand larger still, so that they fill the panel rather
        // than leave wide empty sides.
        var few = shown is >= 1 and <= 2;
        // A little taller than wide: the avatar above, the seal and the count in the strip under it.
        _stampGrid.CellSize = few ? new Vector2(460, 440) : big ? new Vector2(340, 390) : new Vector2(215, 245);
        _stampGrid.Spacing = new Vector2(few ? 60 : big ? 70 : 51.4f, _stampGrid.Spacing.Y);
        var columns = Math.Clamp(shown, 1, 4);
        var rows = (shown + 3) / 4;
        _stampGrid.ConstraintCount = columns;
        // The grid is as big as its entries, so that they sit in the middle of the panel.
        _stampGrid.SizeDelta = new Vector2(columns * _stampGrid.CellSize.X + (columns - 1) * _stampGrid.Spacing.X,
            Math.Max(1, rows) * _stampGrid.CellSize.Y + Math.Max(0, rows - 1) * _stampGrid.Spacing.Y);
        // One row of entries takes a shorter frame. The first booking's tip about turning in comes up along the stage's
        // foot at the same moment: the frame then stands high, its stamps in sight above the tip, until the tip goes.
        var oneRow = rows <= 1;
        _raised = oneRow && Lobby.Tutorial.Ftux.queuedMessages.Count > 0;
        // As wide as its entries with a margin either side, so that a few of them do not float in a wide panel; never
        // narrower than its title's ribbon needs.
        var width = Math.Clamp(Math.Max(_stampGrid.SizeDelta.X + 2 * SIDE_MARGIN, _mainContainer.WidthForRibbon), MIN_WIDTH, MAX_WIDTH);
        // A few large entries take a taller frame, so the button under them keeps air above and below it.
        _mainContainer.SizeDelta = _mainContainer.SizeDelta with { Y = oneRow && !few ? 800 : few ? 900 : 860 };
        _mainContainer.SetWidth(width);
        App.Tweens.Stop(LowerTween, _mainContainer);
        _mainContainer.At(0.5f, 0.5f, 0, _raised ? RAISED_Y : oneRow ? ONE_ROW_Y : -60);
        _stampGrid.At(0.5f, 0.5f, 0, oneRow && !few ? 62 : few ? 80 : 70);
        _closeButton.At(0.5f, 0, 0, few ? 104 : 84);
        open();
    }

    public void open()
    {
        Active = true;
        _open = true;
        _closeButton.Interactable = true;
        this.fadeTo(1, 0.5f);
        _mainContainer.Scale = new Vector3(2, 2, 1);
        _mainContainer.ScaleTo(1, 0.75f).Ease(Ease.OutElastic).Then(() =>
        {
            ParticleSystem.Burst(this, "icons/particle_confetti.svg", _mainContainer.WorldPosition, 60, p => p.StartSpeed = (700f, 1700f));
        });
        SoundManager.instance?.playSound(SoundManager.Sound.SUCCESS_2);
    }

    public void close()
    {
        if (!_open) return;
        _open = false;
        _closeButton.Interactable = false;
        SoundManager.instance?.playSound(SoundManager.Sound.CLICK3);
        this.fadeTo(0, 0.5f, delay: 0.25f);
        _mainContainer.ScaleTo(0, 0.75f).Ease(Ease.InBack).Then(() =>
        {
            Active = false;
            var callback = _onClose;
            _onClose = null;
            callback?.Invoke();
        });
    }

    /// <summary>The stamp views the panel was last filled from.</summary>
    public IReadOnlyList<StampDisplayItem> stamps => _stamps;
}
