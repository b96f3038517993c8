using System.Numerics;
using Bingo.Game.Shell.Views;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Spin.Views;

public sealed partial class DailySpinWheel
{
    /// <summary>The rim picture's size; its hollow is 206 of its 512 units across the middle.</summary>
    public const float RIM_SIZE = 900;

    private const float MASCOT_SIZE = 420;
    private const float MASCOT_X = 215;
    private const float SliceDiameter = RIM_SIZE * 420f / 512f;

    // The wheel's middle, and the column of title, prompt and button right of it, under the day-bonus meter.
    private const float WHEEL_X = 760;
    private const float COLUMN_X = 1660;

    // The power wheel's arrow towards its button, and how far it nudges towards it.
    private const float ARROW_SIZE = 116;
    private const float ARROW_NUDGE = 16;

    private readonly DailySpinPopup _spinPopup;
    private readonly DailySpinRewardPanel _rewardPanel;
    private readonly DailySpinMultiplier _spinMultiplier;
    private readonly UpdateComponent _dragUpdateComponent;
    private readonly UpdateComponent _spinUpdateComponent;
    private readonly Node _glassContainer;
    private readonly Node _sliceGlow;
    private readonly Node _backAura;
    private readonly Node _rainbowGlow;
    private readonly Node _powerUpPlosion;
    private readonly Node _sliceWinPlosion;
    private readonly Image _mossMascot;
    private readonly Image _pipkinMascot;
    private readonly Node _mainTransform;
    private readonly GlossyButton _spinButton;
    private readonly Label _spinText;
    private readonly Label _spinFace;
    private readonly Node _premiumSpinTextContainer;
    private readonly Node _premiumSpinTitle;
    private readonly Image _premiumSpinArrow;
    private readonly Label _premiumSpinText;
    private readonly Node _dragReferenceRect;
    private readonly Node _wheelRect;
    private readonly Image _wheelGlow;
    private readonly Node _pulseCanvasGroup;
    private readonly Image _pointer;
    private readonly List<DailySpinWheelItem> _items = [];

    public DailySpinWheel(DailySpinPopup popup) : base(nameof(DailySpinWheel))
    {
        _spinPopup = popup;
        Fill();
        BlocksInput = true;

        _mainTransform = Add(new Node("WheelBody") { SizeDelta = new Vector2(RIM_SIZE, RIM_SIZE) });
        _mainTransform.At(0, 0.5f, WHEEL_X, -30);

        _backAura = _mainTransform.Add(new WheelAura(Palette.Gold.Light) { SizeDelta = new Vector2(RIM_SIZE * 1.7f, RIM_SIZE * 1.7f) });
        _backAura.At(0.5f, 0.5f);
        _wheelGlow = _mainTransform.Add(new Image("icons/particle_glow.svg", "WheelGlow") { SizeDelta = new Vector2(RIM_SIZE * 1.35f, RIM_SIZE * 1.35f), Tint = Palette.Gold.Light, Alpha = 0 });
        _wheelGlow.At(0.5f, 0.5f);
        _pulseCanvasGroup = _mainTransform.Add(new Node("Pulse") { SizeDelta = new Vector2(RIM_SIZE * 1.12f, RIM_SIZE * 1.12f) });
        _pulseCanvasGroup.At(0.5f, 0.5f);
        var pulse = _pulseCanvasGroup.Add(new Image("icons/particle_glow.svg", "PulseGlow") { Tint = Palette.Purple.Light });
        pulse.Fill();
        pulse.FadeTo(0.35f, 0.9f).Ease(Ease.InOutSine).PingPong();
        _rainbowGlow = _mainTransform.Add(new RainbowRing { SizeDelta = new Vector2(RIM_SIZE * 1.1f, RIM_SIZE * 1.1f) });
        _rainbowGlow.At(0.5f, 0.5f);

        _wheelRect = _mainTransform.Add(new Node("Wheel") { SizeDelta = new Vector2(SliceDiameter, SliceDiameter) });
        _wheelRect.At(0.5f, 0.5f);
        for (var i = 0; i < DailySpinWheelContext.sliceCount; i++)
        {
            var item = _wheelRect.Add(new DailySpinWheelItem(this, SliceDiameter, i));
            item.At(0.5f, 0.5f);
            _items.Add(item);
        }
        _sliceGlow = _mainTransform.Add(new SliceHighlight { SizeDelta = new Vector2(SliceDiameter, SliceDiameter) });
        _sliceGlow.At(0.5f, 0.5f);
        _glassContainer = _mainTransform.Add(new WheelGlass { SizeDelta = new Vector2(SliceDiameter, SliceDiameter) });
        _glassContainer.At(0.5f, 0.5f);
        _mainTransform.Add(new Image("icons/wheel_rim.svg", "Rim")).Fill();
        var hub = _mainTransform.Add(new Image("icons/wheel_hub.svg", "Hub") { PreserveAspect = true, SizeDelta = new Vector2(RIM_SIZE * 0.2f, RIM_SIZE * 0.2f) });
        hub.At(0.5f, 0.5f);
        // The pointer hangs from the top of the rim, its tip over slice position 0.
        _pointer = _mainTransform.Add(new Image("icons/wheel_pointer.svg", "Pointer") { PreserveAspect = true, SizeDelta = new Vector2(170, 170), Pivot = new Vector2(0.5f, 0.78f) });
        _pointer.At(0.5f, 1, 0, -8);

        _dragReferenceRect = _mainTransform.Add(new WheelTouchArea(this) { SizeDelta = new Vector2(SliceDiameter, SliceDiameter) });
        _dragReferenceRect.At(0.5f, 0.5f);
        _sliceWinPlosion = _mainTransform.Add(new Node("SliceWinPlosion") { SizeDelta = new Vector2(10, 10) });
        _sliceWinPlosion.At(0.5f, 0.5f, 0, SliceDiameter * 0.36f);
        _powerUpPlosion = _mainTransform.Add(new Node("PowerUpPlosion") { SizeDelta = new Vector2(10, 10) });
        _powerUpPlosion.At(0.5f, 0.5f);

        // The power wheel's title rides on a ribbon, as the game's other titles do, rather than standing as bare words;
        // its tails are lit, since the backdrop behind them is as dark a purple as their own.
        _premiumSpinTitle = Add(new Bingo.Game.Lobby.Setup.RibbonTitle(Palette.Purple) { SizeDelta = new Vector2(820, 170), LitTails = true });
        _premiumSpinTitle.At(0, 0.5f, COLUMN_X, 300);
        _premiumSpinTitle.Add(new Label("POWER SPIN!", TextStyles.Title(Palette.Purple) with { Size = 100 }, "PowerSpinTitle")).Fill(110, 30, 110, 16);

        _spinButton = Add(new GlossyButton(Palette.Green, new Vector2(480, 230), "SpinButton") { CornerRadius = 70, PlaysClickSound = false });
        _spinButton.At(0, 0, COLUMN_X, 235);
        _spinButton.Clicked += onSpinClick;
        _spinFace = _spinButton.Add(new Label("SPIN!", TextStyles.Button(Palette.Green, 120), "SpinFace"));
        _spinFace.Fill(30, 36, 30, 20);
        _spinText = Add(new Label("Tap <color=yellow>SPIN!</color> or flick the wheel", TextStyles.Body with { Size = 50 }, "SpinPrompt") { SizeDelta = new Vector2(700, 90) });
        _spinText.At(0, 0, COLUMN_X, 410);
        _premiumSpinTextContainer = _spinButton.Add(new Node("PriceHolder"));
        _premiumSpinTextContainer.Fill(30, 36, 30, 16);
        _premiumSpinText = _premiumSpinTextContainer.Add(new Label("", TextStyles.Button(GlossyButton.Muted(Palette.Green), 96) with { LineSpacing = 0.9f }, "PriceText"));
        _premiumSpinText.Fill();
        // A locked wheel says why its button is grey, where an unlocked one invites the spin, and wears a padlock on
        // the button's far corner, away from the arrow that points in at its near side; both come and go with the price.
        var lockedCaption = _premiumSpinTextContainer.Add(new Label("Out of spins? <color=yellow>Unlock one more!</color>", TextStyles.Body with { Size = 50 }, "LockedPrompt") { SizeDelta = new Vector2(700, 90) });
        lockedCaption.At(0.5f, 1, 0, 96);
        _premiumSpinTextContainer.Add(new Image("icons/lock.svg", "PowerSpinLock") { PreserveAspect = true, SizeDelta = new Vector2(110, 110) }).At(1, 1, 34, 6);
        _premiumSpinArrow = Add(new Image("icons/arrow_right.svg", "PowerSpinArrow") { PreserveAspect = true, SizeDelta = new Vector2(ARROW_SIZE, ARROW_SIZE) });
        // Level with the button's middle, clear of the wheel's rainbow glow at its near end and of the button at the far
        // end of its nudge towards it (scaled 1.1, moving ARROW_NUDGE units right).
        _premiumSpinArrow.At(0, 0, WHEEL_X + RIM_SIZE * 0.55f + 12 + ARROW_SIZE * 0.55f, 235);

        _dragUpdateComponent = Add(new UpdateComponent());
        _dragUpdateComponent.onUpdate += onDrag;
        _dragUpdateComponent.onFixedStep += onFixedStep;
        _dragUpdateComponent.Active = false;
        _spinUpdateComponent = Add(new UpdateComponent());
        _spinUpdateComponent.onUpdate += spinUpdate;
        _spinUpdateComponent.Active = false;

        _spinMultiplier = Add(new DailySpinMultiplier());
        _spinMultiplier.cancelButton.Clicked += hideAndClose;
        _rewardPanel = Add(new DailySpinRewardPanel(this));
        // Left of the day-bonus meter with a clear gap, rather than against its edge.
        _rewardPanel.At(0, 0.5f, 815, -30);

        // The team's mascot cheers at the wheel's foot, in front of it and of the prize, its raised hand just clear of the rim,
        // rather than apart in the corner.
        _mossMascot = Add(new Image("mascots/mossbeard_cheer.svg", "MossMascot") { PreserveAspect = true, SizeDelta = new Vector2(MASCOT_SIZE, MASCOT_SIZE), Pivot = new Vector2(0.5f, 0) });
        _mossMascot.At(0, 0, MASCOT_X, 30);
        _pipkinMascot = Add(new Image("mascots/pipkin_cheer.svg", "PipkinMascot") { PreserveAspect = true, SizeDelta = new Vector2(MASCOT_SIZE, MASCOT_SIZE), Pivot = new Vector2(0.5f, 0) });
        _pipkinMascot.At(0, 0, MASCOT_X, 30);

        hideAtCreation();
    }

    /// <summary>The wheel starts out of sight: every part waits for its entrance.</summary>
    private void hideAtCreation()
    {
        _showing = false;
        _animating = false;
        _glassContainer.Scale = new Vector3(0, 0, 1);
        _sliceGlow.Scale = new Vector3(1, 0, 1);
        _sliceGlow.Active = false;
        _rainbowGlow.Active = false;
        _backAura.Active = false;
        _spinText.Active = false;
        _spinText.Scale = new Vector3(0, 0, 1);
        _premiumSpinTextContainer.Active = false;
        _premiumSpinTextContainer.Scale = new Vector3(0, 0, 1);
        _premiumSpinTitle.Scale = new Vector3(0, 0, 1);
        _premiumSpinArrow.Scale = new Vector3(0, 0, 1);
        foreach (var item in _items)
        {
            item.Rotation = Vector3.Zero;
            item.Scale = new Vector3(0, 0, 1);
            item.showContent(false, true);
        }
        _spinButton.Active = false;
        _mossMascot.Active = false;
        _pipkinMascot.Active = false;
        _mossMascot.Scale = new Vector3(0, 0, 1);
        _pipkinMascot.Scale = new Vector3(0, 0, 1);
    }
}
