using System.Text;

namespace Bingo.Platform.Storage;

/// <summary>
/// Files and directories under the app's private data directory, by paths relative to it.
/// </summary>
/// <remarks>
/// Every path is resolved against the root and refused with an <see cref="ArgumentException"/> when it is absolute, or
/// leads outside the root once '..' is resolved or through a link, so that a name taken from a saved record or a
/// download can never reach another file. Both '/' and '\' separate directories, on every system. Whole-file writes go to
/// a temporary file first and then replace the target in one step, so a crash leaves the old file or the new one, never
/// half of one.
/// </remarks>
public sealed class PrivateFiles
{
    // Temporary files of writes in progress: dot-prefixed and with this suffix, and never listed.
    private const string WritingSuffix = ".writing";

    // A chain of links longer than this is taken for a loop.
    private const int MaxLinkHops = 40;

    private static readonly StringComparison PathComparison =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string realRoot;

    /// <summary>Serves the files under <paramref name="root"/>, creating it if needed.</summary>
    public PrivateFiles(string root)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        try
        {
            Directory.CreateDirectory(Root);
        }
        catch (Exception e) when (IsRefusal(e))
        {
        }
        realRoot = RealPath(Root);
    }

    public string Root { get; }

    /// <summary>The full path of <paramref name="relativePath"/>, once it has been checked to stay inside the root.</summary>
    /// <exception cref="ArgumentException">The path is absolute or leads outside the root.</exception>
    public string ResolvePath(string relativePath) => Resolve(relativePath, allowRoot: false);

    /// <summary>Whether a file (not a directory) exists at the path.</summary>
    public bool Exists(string relativePath) => File.Exists(ResolvePath(relativePath));

    public bool DirectoryExists(string relativePath) => Directory.Exists(Resolve(relativePath, allowRoot: true));

    public string ReadAllText(string relativePath) => File.ReadAllText(ResolvePath(relativePath), Encoding.UTF8);

    public byte[] ReadAllBytes(string relativePath) => File.ReadAllBytes(ResolvePath(relativePath));

    /// <summary>Replaces the file with <paramref name="contents"/> in UTF-8, creating its directories as needed.</summary>
    public void WriteAllText(string relativePath, string contents)
    {
        ArgumentNullException.ThrowIfNull(contents);
        WriteAllBytes(relativePath, Utf8.GetBytes(contents));
    }

    /// <summary>Replaces the file with <paramref name="bytes"/> in one step, creating its directories as needed.</summary>
    public void WriteAllBytes(string relativePath, ReadOnlySpan<byte> bytes)
    {
        string target = ResolvePath(relativePath);
        string directory = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(directory);
        string temporary = Path.Join(directory, $".{Path.GetFileName(target)}.{Guid.NewGuid():N}{WritingSuffix}");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>Adds <paramref name="contents"/> in UTF-8 to the end of the file, creating it and its directories.</summary>
    public void AppendAllText(string relativePath, string contents)
    {
        ArgumentNullException.ThrowIfNull(contents);
        string target = ResolvePath(relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.AppendAllText(target, contents, Utf8);
    }

    /// <summary>Deletes the file; nothing happens when there is none.</summary>
    public void Delete(string relativePath)
    {
        string target = ResolvePath(relativePath);
        if (File.Exists(target))
        {
            File.Delete(target);
        }
    }

    /// <summary>
    /// Creates the directory. On a medium that takes no writes now (read-only, full) nothing is created and nothing
    /// is thrown: the directory reads as empty, and a later write into it reports the problem.
    /// </summary>
    public void CreateDirectory(string relativePath)
    {
        string target = ResolvePath(relativePath);
        try
        {
            Directory.CreateDirectory(target);
        }
        catch (Exception e) when (IsRefusal(e))
        {
        }
    }

    /// <summary>Whether a failure says the medium takes no writes now, rather than that something is wrong with a path.</summary>
    public static bool IsRefusal(Exception e) => e switch
    {
        UnauthorizedAccessException => true,
        IOException io => OperatingSystem.IsWindows() ? (io.HResult & 0xFFFF) is 5 or 19 or 39 or 112 : io.HResult is 1 or 13 or 28 or 30 or 122,
        _ => false,
    };

    /// <summary>Deletes the directory (with everything in it unless <paramref name="recursive"/> is false); nothing
    /// happens when there is none. Links inside are removed, never followed.</summary>
    public void DeleteDirectory(string relativePath, bool recursive = true)
    {
        string target = ResolvePath(relativePath);
        if (Directory.Exists(target))
        {
            Directory.Delete(target, recursive);
        }
    }

    /// <summary>
    /// The files in a directory ("" for the root) whose names match <paramref name="searchPattern"/> ('*' and '?'), as
    /// paths relative to the root with '/' separators. Links are not listed, and not followed.
    /// </summary>
    public IEnumerable<string> EnumerateFiles(string relativeDirectory = "", string searchPattern = "*", bool recursive = false)
    {
        ArgumentNullException.ThrowIfNull(searchPattern);
        if (searchPattern.Length == 0 || searchPattern.Contains("..", StringComparison.Ordinal)
            || searchPattern.IndexOfAny(['/', '\\', '\0']) >= 0)
        {
            throw new ArgumentException($"The search pattern \"{searchPattern}\" names more than a file.", nameof(searchPattern));
        }

        string directory = Resolve(relativeDirectory, allowRoot: true);
        if (!Directory.Exists(directory))
        {
            return [];
        }

        var options = new EnumerationOptions
        {
            RecurseSubdirectories = recursive,
            MatchType = MatchType.Simple,
            AttributesToSkip = FileAttributes.ReparsePoint,
            IgnoreInaccessible = true,
        };
        return Directory.EnumerateFiles(directory, searchPattern, options)
            .Where(file => !IsTemporary(Path.GetFileName(file)))
            .Select(file => Path.GetRelativePath(Root, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal) // the same on every file system
            .ToList();
    }

    private static bool IsTemporary(string name) =>
        name.StartsWith('.') && name.EndsWith(WritingSuffix, StringComparison.Ordinal);

    private string Resolve(string relativePath, bool allowRoot)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        if (relativePath.Contains('\0'))
        {
            throw Refused(relativePath, "holds a null character");
        }

        string path = relativePath.Replace('\\', '/');
        if (Path.IsPathRooted(relativePath) || Path.IsPathRooted(path) || path.StartsWith('/')
            || (OperatingSystem.IsWindows() && path.Contains(':')))
        {
            throw Refused(relativePath, "is absolute");
        }

        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Path.Join(Root, path)));
        if (!IsInside(full, Root, allowRoot))
        {
            throw Refused(relativePath, "leads outside the private directory");
        }

        if (!IsInside(RealPath(full), realRoot, allowRoot))
        {
            throw Refused(relativePath, "leads outside the private directory through a link");
        }

        return full;
    }

    private static bool IsInside(string path, string root, bool allowRoot) =>
        path.Equals(root, PathComparison)
            ? allowRoot
            : path.StartsWith(root, PathComparison) && path.Length > root.Length
                && (path[root.Length] == Path.DirectorySeparatorChar || root.EndsWith(Path.DirectorySeparatorChar));

    /// <summary>
    /// The path with every link in it replaced by what it points to, as far as the path exists; the part that does not
    /// exist yet is kept as it is.
    /// </summary>
    private static string RealPath(string fullPath)
    {
        string path = Path.GetFullPath(fullPath);
        for (int hops = 0; ; hops++)
        {
            string? relinked = FollowFirstLink(path);
            if (relinked is null)
            {
                return path;
            }

            if (hops == MaxLinkHops)
            {
                throw new ArgumentException($"The path {fullPath} goes through too many links.");
            }

            path = relinked;
        }
    }

    /// <summary>The path with its first link replaced by its target, or null when no part of it is a link.</summary>
    private static string? FollowFirstLink(string path)
    {
        string root = Path.GetPathRoot(path)!;
        string[] parts = path[root.Length..].Split(
            [Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries);
        string current = root;
        for (int i = 0; i < parts.Length; i++)
        {
            string next = Path.Join(current, parts[i]);
            var info = new FileInfo(next);
            string? target = info.LinkTarget;
            if (target is not null)
            {
                string resolved = Path.GetFullPath(target, current);
                return Path.Join([resolved, .. parts[(i + 1)..]]);
            }

            if (!info.Exists && !Directory.Exists(next))
            {
                return null;
            }

            current = next;
        }

        return null;
    }

    private static ArgumentException Refused(string relativePath, string reason) =>
        new($"The path \"{relativePath}\" {reason}.", nameof(relativePath));
}
