using Bingo.Platform.Scene;

namespace Bingo.Game.Shell.Views;

/// <summary>An empty marker component of the layout: the desktop has no web view to bridge to, so it holds nothing.</summary>
public sealed class BrowserBridge() : Node(nameof(BrowserBridge));
