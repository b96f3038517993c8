using Bingo.Platform.Hosting;

namespace Bingo.Tools.Gallery;

/// <summary>One picture of the gallery: how to bring the game to that state, and at which window sizes to shoot it.</summary>
public sealed record GalleryPage(string Name, Action<HeadlessHost> Prepare)
{
    public double Settle { get; init; } = 1;

    public (int Width, int Height)[] Sizes { get; init; } = [(2208, 1242)];

    /// <summary>The text report's findings that this page shows on purpose, each with its reason.</summary>
    public IntendedFinding[] Intended { get; init; } = [];
}
