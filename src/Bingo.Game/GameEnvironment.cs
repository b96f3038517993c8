using Bingo.Platform.Audio;

namespace Bingo.Game;

/// <summary>What the host gives the game: where its data lives, where the packaged assets are, the sound card.</summary>
public sealed record GameEnvironment(string DataDirectory, string AssetsRoot, IAudioDevice? Audio)
{
    /// <summary>A folder whose designer files replace those of the same name (the driver's <c>--designer</c>).</summary>
    public string? DesignerOverrides { get; init; }

    /// <summary>Opens an http or https address in the system's browser; absent, nothing leaves the game.</summary>
    public Func<Uri, bool>? OpenInBrowser { get; init; }

    /// <summary>The machine's memory, which decides which dialogs are kept for reuse.</summary>
    public int SystemMemoryMegabytes { get; init; } = 8192;
}
