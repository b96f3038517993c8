using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Stamps.Views;

public sealed partial class StampProgressDisplay
{
    private readonly Label _completionIndexText;
    private readonly Label progressText;
    private readonly StampFillBar fillImage;
    private readonly Image rosette;

    /// <param name="size">The badge's box; the rosette takes its height at the left, the bar and count the rest.</param>
    /// <param name="smallestScale">The smallest scale the badge is drawn at (a lobby side tile shrinks it), so its
    /// caption can be set large enough to stay readable there.</param>
    public StampProgressDisplay(Vector2 size, string? name = null, float smallestScale = 1) : base(name ?? nameof(StampProgressDisplay))
    {
        SizeDelta = size;
        HitTarget = true;
        var h = size.Y;
        fillImage = Add(new StampFillBar());
        fillImage.Fill(h * 0.55f, h * 0.14f, 0, h * 0.14f);
        rosette = Add(new Image("icons/stamp_1.svg", "Rosette") { PreserveAspect = true, SizeDelta = new Vector2(h * 1.15f, h * 1.15f) });
        rosette.At(0, 0.5f, h * 0.55f, 0);
        progressText = fillImage.Add(new Label("", TextStyles.Amount(h * 0.5f), "StampCount"));
        progressText.Fill(h * 0.7f, 4, h * 0.3f, 4);
        // "Series" is read as well as the number under it, so it is set no smaller than the smallest readable text as
        // drawn at the badge's smallest scale; its box widens with it so the word stays on one line.
        var captionSize = MathF.Max(32 / smallestScale, h * 0.34f);
        // The caption stands on a dark plate of its own, as every text does over a room's picture.
        var plate = Add(new Image(null, "SeriesPlate") { Tint = Palette.Plum.Edge.WithAlpha(225), CornerRadius = captionSize * 0.5f, BlocksInput = false });
        plate.SizeDelta = new Vector2(captionSize * 3.3f, captionSize * 2.35f);
        plate.At(1, 0.5f, h * 0.75f, 0);
        _completionIndexText = Add(new Label("", TextStyles.Caption(Palette.White, captionSize) with { UpperCase = false, Wrap = true, OutlineWidth = 4, OutlineColor = Palette.Plum.Edge, LineSpacing = 0.78f }, "Series"));
        _completionIndexText.SizeDelta = new Vector2(MathF.Max(h * 1.4f, captionSize * 4), MathF.Max(h * 1.3f, captionSize * 3));
        _completionIndexText.At(1, 0.5f, h * 0.75f, 0);
    }
}
