using Bingo.Platform.Scene;

namespace Bingo.Game.Shell.Views;

/// <summary>A placeholder for a web view bridge the desktop does not have; it does nothing.</summary>
public sealed class BrowserBridge() : Node(nameof(BrowserBridge));
