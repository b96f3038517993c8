using Bingo.Platform.Hosting;

namespace Bingo.Tools.Gallery;

/// <summary>One picture of the gallery: how to bring the game to that state, and at which window sizes to shoot it.</summary>
public sealed record GalleryPage(string Name, Action<HeadlessHost> Prepare)
{
    public double Settle { get; init; } = 1;

    public (int Width, int Height)[] Sizes { get; init; } = [(2208, 1242)];
}
