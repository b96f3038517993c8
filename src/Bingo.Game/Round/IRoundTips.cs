namespace Bingo.Game.Round;

/// <summary>
/// The tutorial's queue as the round uses it. A tip calls <see cref="RoundTip.onStart"/> when it shows and
/// <see cref="RoundTip.onComplete"/> when it ends, however it ends. The tutorial registers itself as this with the
/// app; without one no tip shows and nothing pauses.
/// </summary>
public interface IRoundTips
{
    void queueMessage(RoundTip message, bool withSkip);
}

/// <summary>
/// One first-time tip: its text, the view its arrow points at, what it does as it starts and ends, and the views its
/// message keeps clear of where the screen leaves it room (the cards). It may also keep its panel to a stretch of the
/// stage's width (<paramref name="panelSpan"/>, about the stage's middle) and its guide to a room of his own
/// (<paramref name="guideRoom"/>, about the stage's middle, y up), both clear of the board of calls, and point at its
/// target from the right (<paramref name="arrowFromSide"/>) rather than from under it.
/// </summary>
public sealed record RoundTip(string text, Platform.Scene.Node? target, bool skipButton, Action onStart, Action onComplete,
    IReadOnlyList<Platform.Scene.Node>? keepClear = null, (float Left, float Right)? panelSpan = null, SkiaSharp.SKRect? guideRoom = null,
    bool arrowFromSide = false);
