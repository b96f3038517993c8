using System.Numerics;
using Bingo.Game.Rewards.Chests;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Reels;

public sealed partial class ChestSpinPopup
{
    /// <summary>How big the reels are drawn on the stage.</summary>
    public const float REEL_SCALE = 0.47f;

    private readonly DialogFrame frame;
    private readonly List<ChestSpinReel> _reels = [];
    private readonly GlossyButton _openButtonCanvasGroup;
    private readonly Bingo.Platform.Scene.Node _winGlow;

    /// <summary>The reels' frame, whose place the rewards' frame takes over them.</summary>
    public static readonly Vector2 FRAME_SIZE = new(1800, 1040);

    public const float FRAME_Y = -55;

    /// <summary>
    /// The frame keeps this far off the stage's foot, under the top bar: the spin button centred on its lower rim
    /// stands whole on the stage under it.
    /// </summary>
    public const float FRAME_FOOT = 60;

    // The reels stand low in the well, their chests over them; once every chest has gone they rise to the well's
    // middle (the well reaches further over the body's top than under its foot) and grow into the room the chests
    // and the spin button leave, drawing closer together, so the landed rewards fill the well rather than float in it.
    private const float REELS_Y = -40;
    private const float REELS_SPACING = 600;
    public const float REELS_OPEN_Y = 8;
    public const float REELS_OPEN_GROWTH = 1.27f;
    private const float REELS_OPEN_SPACING = 580;
    private const float REELS_RISE_SECONDS = 0.5f;

    // The spin button's middle a little under the body's foot: it rides the frame's rim and keeps clear of the stage's foot.
    private const float BUTTON_Y = -10;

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
        _openButtonCanvasGroup = frame.Body.Add(new GlossyButton(Palette.Green, new Vector2(480, 140), "ReelSpinButton") { PlaysClickSound = false });
        // Centred on the frame's lower rim, as the title's ribbon rides its upper one, clear of the reels above it.
        _openButtonCanvasGroup.At(0.5f, 0, 0, BUTTON_Y);
        _openButtonCanvasGroup.Add(new Label("SPIN!", TextStyles.Button(Palette.Green, 76))).Fill(20, 24, 20, 12);
        _openButtonCanvasGroup.Clicked += onSpinClick;
        frame.Rotation = new Vector3(90, 90, 0);
    }
}
