namespace Bingo.Platform.Services.Web;

/// <summary>
/// The rules for addresses: absolute http or https only, and the reserved <c>.example</c> domain answered from the
/// packaged files, never from the network. A packaged path never leaves its host's folder.
/// </summary>
public static class WebAddress
{
    public const string PackagedDomain = "example";

    /// <summary>The address as an absolute http or https address, or why it is refused.</summary>
    public static (Uri? Uri, string? Error) Parse(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return (null, "The address is empty.");
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri))
            return (null, $"'{address}' is not an absolute address.");
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return (null, $"Only http and https addresses are allowed, not '{uri.Scheme}:' ('{address}').");
        if (string.IsNullOrEmpty(uri.Host)) return (null, $"'{address}' names no host.");
        return (uri, null);
    }

    /// <summary>Whether the host lies under the reserved domain that the packaged files answer for.</summary>
    public static bool IsPackaged(Uri uri)
    {
        var host = uri.IdnHost.TrimEnd('.').ToLowerInvariant();
        return host == PackagedDomain || host.EndsWith("." + PackagedDomain, StringComparison.Ordinal);
    }

    /// <summary>
    /// The packaged file for an address: <c>ROOT/host/path</c>, with <c>index.txt</c> for a folder. Null when the path
    /// would leave the host's folder or holds a name no file can have.
    /// </summary>
    public static string? PackagedFile(string root, Uri uri)
    {
        var host = uri.IdnHost.TrimEnd('.').ToLowerInvariant();
        var segments = uri.AbsolutePath.Split('/', StringSplitOptions.RemoveEmptyEntries).Select(Uri.UnescapeDataString).ToList();
        if (segments.Count == 0 || uri.AbsolutePath.EndsWith('/')) segments.Add("index.txt");
        var invalid = Path.GetInvalidFileNameChars();
        foreach (var segment in segments.Prepend(host))
            if (segment is "." or ".." || segment.IndexOfAny(invalid) >= 0 || segment.Contains('\\') || segment.Contains(':'))
                return null;
        var hostFolder = Path.GetFullPath(Path.Combine(root, host));
        var full = Path.GetFullPath(Path.Combine([hostFolder, .. segments]));
        return full.StartsWith(hostFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }
}
