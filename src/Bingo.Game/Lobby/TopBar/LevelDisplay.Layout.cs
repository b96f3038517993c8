using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Lobby.TopBar;

public sealed partial class LevelDisplay : Node
{
    private readonly Label levelText;
    private readonly Label xpText;
    private readonly Meter fillImage;
    private readonly Node _xpTextCanvasGroup;
    private readonly Node _star;

    // The star's centre, across the track, and how far right of it the bar starts.
    private const float STAR_X = 20;
    private const float FILL_TUCK = 16;

    /// <summary>The star's height and width, which overhang the badge's track.</summary>
    public const float STAR_SIZE = 136;

    public LevelDisplay() : base(nameof(LevelDisplay))
    {
        SizeDelta = new Vector2(330, 76);
        var button = Add(new GlossyButton(Palette.Purple, SizeDelta, "LevelDisplayButton") { Bare = true, CornerRadius = 38 });
        button.Fill();
        button.Clicked += onClick;
        var track = button.Add(new Pill("icons/star_level.svg", "", SizeDelta, withPlus: false, "LevelPill"));
        track.Fill();
        track.Icon.SizeDelta = new Vector2(STAR_SIZE, STAR_SIZE);
        track.Icon.At(0, 0.5f, STAR_X, 0);
        _star = track.Icon;
        // The bar starts under the right half of the star and runs to the track's right end, tall enough that the
        // figures sit inside it: the fill comes out from behind the star, its rounded start hidden, as a gauge does,
        // and the quarter it holds at a level's start shows past the star's point.
        fillImage = track.Add(new Meter(Palette.Purple, "XpBar") { Grooved = true, Capped = true });
        fillImage.Fill(STAR_X + FILL_TUCK, 8, 8, 8);
        fillImage.SetSiblingIndex(0);
        levelText = track.Icon.Add(new Label("1", TextStyles.Amount(58) with { OutlineColor = Palette.Gold.Edge }, "LevelText"));
        levelText.Fill(30, 30, 30, 22);
        _xpTextCanvasGroup = track.Add(new Node("XpTextGroup") { Alpha = 0, Interactable = false, BlocksInput = false });
        _xpTextCanvasGroup.Fill(88, 0, 16, 0);
        // Edged in the fill's own deep purple: the figures cross from the light fill onto the dark track without a dark patch.
        xpText = _xpTextCanvasGroup.Add(new Label("", TextStyles.Amount(40) with { OutlineWidth = 3, OutlineColor = Palette.Purple.Edge }, "XpText"));
        xpText.Fill(10, 4, 10, 4);
    }

    /// <summary>The level's star, which overhangs the badge above and below: what lies near the badge keeps off it too.</summary>
    public Node star => _star;
}
