using System.Numerics;
using Bingo.Game.Rewards.Chests;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Reels;

public sealed partial class ChestSpinPopup
{
    /// <summary>How big the reels are drawn in the frame's body, in every state: they never grow or shrink.</summary>
    public const float REEL_SCALE = 0.415f;

    private readonly DialogFrame frame;
    private readonly List<ChestSpinReel> _reels = [];
    private readonly GlossyButton _openButtonCanvasGroup;
    private readonly Bingo.Platform.Scene.Node _winGlow;

    /// <summary>The reels' frame, whose place the rewards' frame takes over them.</summary>
    public static readonly Vector2 FRAME_SIZE = new(1800, 1040);

    public const float FRAME_Y = -55;

    /// <summary>The frame keeps this far off the stage's foot, under the top bar, as the other dialogs do.</summary>
    public const float FRAME_FOOT = 24;

    // The well's edges in the body (the well reaches 24 units over the body's top and 8 under its foot).
    private const float WELL_TOP = BODY_HEIGHT / 2 + 24;
    private const float WELL_FOOT = -BODY_HEIGHT / 2 - 8;
    private const float BODY_HEIGHT = 876;

    // The spin button stands inside the well as every dialog's buttons do, a margin over its foot, and the reels stand
    // a gap over the button, their chests over them and under the well's top.
    private static readonly Vector2 BUTTON_SIZE = new(460, 124);
    private const float BUTTON_MARGIN = 48;
    private const float BUTTON_Y = WELL_FOOT + BUTTON_MARGIN + 62;
    private const float REELS_GAP = 40;
    private const float REEL_FRAME_HEIGHT = (ChestSpinReel.GRID_CELL_SIZE_Y * ChestSpinReel.NUM_ITEMS_PER_SCREEN + 60) * REEL_SCALE;
    private const float REELS_Y = BUTTON_Y + 62 + REELS_GAP + REEL_FRAME_HEIGHT / 2;
    private const float REELS_SPACING = 570;

    // Once every chest has gone the reels settle to the well's middle, keeping their size, so that the landed rewards
    // stand with as much room over them as under them.
    public const float REELS_OPEN_Y = (WELL_TOP + WELL_FOOT) / 2;
    private const float REELS_RISE_SECONDS = 0.5f;

    public ChestSpinPopup() : base(nameof(PopupId.CHEST_SPIN))
    {
        frame = Add(new DialogFrame("Chest Spin!", FRAME_SIZE, Palette.Gold, closable: false));
        frame.At(0.5f, 0.5f, 0, FRAME_Y);
        frame.FitBetween(Bingo.Platform.App.StageHeight - TOP_BAR_HEIGHT, FRAME_FOOT);
        _mainPanel = frame;
        var glow = frame.Body.Add(new Spin.Views.WheelAura(Palette.Purple.Light, 16) { SizeDelta = new Vector2(1700, 1700), turnSpeed = 6, Alpha = 0.35f });
        glow.At(0.5f, 0.5f);
        // Once every reel has landed a gold sunburst flares behind them: the rewards are won, and their popup follows.
        // It shines inside the well only, never over the frame's rim or the room behind.
        var well = frame.Body.Add(new Bingo.Platform.Scene.Node("WinGlowWell") { ClipChildren = true, ClipRadius = 40, BlocksInput = false });
        well.Fill();
        _winGlow = well.Add(new Spin.Views.WheelAura(Palette.Gold.Light, 20) { SizeDelta = new Vector2(1900, 1900), turnSpeed = 14, Alpha = 0 });
        _winGlow.At(0.5f, 0.5f);
        ChestType[] tiers = [ChestType.NORMAL, ChestType.RARE, ChestType.EPIC];
        for (var i = 0; i < tiers.Length; i++)
        {
            var reel = frame.Body.Add(new ChestSpinReel(tiers[i], REEL_SCALE));
            reel.At(0.5f, 0.5f, (i - 1) * REELS_SPACING, REELS_Y);
            _reels.Add(reel);
        }
        _openButtonCanvasGroup = frame.Body.Add(new GlossyButton(Palette.Green, BUTTON_SIZE, "ReelSpinButton") { PlaysClickSound = false });
        _openButtonCanvasGroup.At(0.5f, 0.5f, 0, BUTTON_Y);
        _openButtonCanvasGroup.Add(new Label("SPIN!", TextStyles.Button(Palette.Green, 76))).Fill(20, 24, 20, 12);
        _openButtonCanvasGroup.Clicked += onSpinClick;
        frame.Rotation = new Vector3(90, 90, 0);
    }
}
