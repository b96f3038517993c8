using Bingo.Platform.Scene;

namespace Bingo.Game.Shell.Views;

/// <summary>An empty marker of a shop screen; it has no behaviour of its own.</summary>
public sealed class Shop() : Node(nameof(Shop));
