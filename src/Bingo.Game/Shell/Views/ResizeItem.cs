using Bingo.Platform.Scene;

namespace Bingo.Game.Shell.Views;

/// <summary>An object a <see cref="Resizer"/> is given, with the fraction of the screen-shape factor it would take.</summary>
public sealed record ResizeItem(Node itemTransform, float scalePercentage = 1);
