using System.Text.RegularExpressions;

namespace Bingo.Platform.Services.Apps;

/// <summary>
/// A look-up in a local list of package names, given by the host or read from a file of one name a line. Launching
/// starts nothing on this machine: it only reports the launch.
/// </summary>
public sealed partial class LocalInstalledApps : IInstalledApps
{
    public const string FileName = "installed-apps.txt";
    private readonly HashSet<string> installed = new(StringComparer.Ordinal);

    public LocalInstalledApps(IEnumerable<string>? packages = null)
    {
        foreach (var package in packages ?? []) Add(package);
    }

    /// <summary>The list in a file, one package name a line; a missing or unreadable file is an empty list.</summary>
    public static LocalInstalledApps FromFile(string path)
    {
        try
        {
            return new LocalInstalledApps(File.Exists(path) ? File.ReadAllLines(path) : []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new LocalInstalledApps();
        }
    }

    public IReadOnlyCollection<string> Installed => installed;

    /// <summary>The packages launched, in order.</summary>
    public IList<string> Launched { get; } = [];

    /// <summary>When set, every query throws it, as a failing package manager would.</summary>
    public Exception? QueryFailure { get; set; }

    public event Action<string>? LaunchRequested;

    /// <summary>Adds a package; false for a text that is not a package name.</summary>
    public bool Add(string package)
    {
        var name = package.Trim();
        return IsPackageName(name) && installed.Add(name);
    }

    public bool Remove(string package) => installed.Remove(package.Trim());

    public bool IsInstalled(string packageName)
    {
        if (QueryFailure != null) throw QueryFailure;
        return IsPackageName(packageName) && installed.Contains(packageName);
    }

    public bool Launch(string packageName)
    {
        if (!IsInstalled(packageName)) return false;
        Launched.Add(packageName);
        LaunchRequested?.Invoke(packageName);
        return true;
    }

    /// <summary>Dot-separated names of letters, digits and underscores, each starting with a letter: nothing a shell or a file system would read.</summary>
    public static bool IsPackageName(string? text) => text != null && text.Length <= 255 && PackagePattern().IsMatch(text);

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$", RegexOptions.CultureInvariant)]
    private static partial Regex PackagePattern();
}
