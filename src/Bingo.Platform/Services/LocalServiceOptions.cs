namespace Bingo.Platform.Services;

/// <summary>What the host gives the local services: where the data lives, where the packaged assets are, the browser.</summary>
public sealed record LocalServiceOptions(string DataDirectory, string AssetsRoot)
{
    /// <summary>Opens an address in the system browser; false when it could not. Without one, nothing is opened outside the game.</summary>
    public Func<Uri, bool>? OpenInBrowser { get; init; }

    /// <summary>The installed apps to answer with; when null, the list is read from <c>installed-apps.txt</c> in the data directory.</summary>
    public IEnumerable<string>? InstalledApps { get; init; }

    /// <summary>The folder of packaged pages and files answering the reserved addresses.</summary>
    public string WebRoot => Path.Combine(AssetsRoot, "web");
}
