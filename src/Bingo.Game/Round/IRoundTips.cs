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
/// message keeps clear of where the screen leaves it room (the cards).
/// </summary>
public sealed record RoundTip(string text, Platform.Scene.Node? target, bool skipButton, Action onStart, Action onComplete,
    IReadOnlyList<Platform.Scene.Node>? keepClear = null);
