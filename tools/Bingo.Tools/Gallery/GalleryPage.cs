using Bingo.Platform.Hosting;
using Bingo.Platform.Rendering;

namespace Bingo.Tools.Gallery;

/// <summary>One picture of the gallery: how to bring the game to that state, and at which window sizes to shoot it.</summary>
public sealed record GalleryPage(string Name, Action<HeadlessHost> Prepare)
{
    public double Settle { get; init; } = 1;

    /// <summary>By default the shape the desktop window opens in, the stage with the banner strip under it, so a page
    /// shows the screen as a player sees it rather than pillarboxed.</summary>
    public (int Width, int Height)[] Sizes { get; init; } = [(2208, Renderer.HeightFor(2208))];

    /// <summary>The text report's findings that this page shows on purpose, each with its reason.</summary>
    public IntendedFinding[] Intended { get; init; } = [];
}
