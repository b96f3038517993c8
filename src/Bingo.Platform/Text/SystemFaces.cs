using SkiaSharp;

namespace Bingo.Platform.Text;

/// <summary>
/// The fonts installed on the machine, for characters our faces lack. Skia's own font manager answers where the
/// system has one to ask; where it finds nothing (the build we ship on Linux reads no font configuration), the usual
/// font folders are searched and their files opened one by one, most likely first, as characters need them.
/// </summary>
internal sealed class SystemFaces
{
    // Opening every font of a large collection for a character none has would stall a frame for long.
    private const int MaxFilesTried = 200;

    private static readonly string[] Extensions = [".ttf", ".otf", ".ttc"];
    private static readonly string[] Demoted = ["bold", "italic", "oblique", "mono", "serif", "light", "thin", "condensed", "black", "math"];

    private readonly SKFontManager _manager = SKFontManager.Default;
    private readonly Lazy<string[]> _files;
    private readonly Dictionary<string, SKTypeface?> _opened = [];

    public SystemFaces()
    {
        _files = new Lazy<string[]>(FindFiles);
    }

    public SKTypeface? Match(int codepoint)
    {
        SKTypeface? face = _manager.MatchCharacter(codepoint);
        if (face is not null && Has(face, codepoint))
        {
            return face;
        }
        return SearchFiles(codepoint);
    }

    private SKTypeface? SearchFiles(int codepoint)
    {
        string[] files = _files.Value;
        bool emoji = codepoint is (>= 0x1F000 and <= 0x1FAFF) or (>= 0x2600 and <= 0x27BF);
        IEnumerable<string> ordered = emoji
            ? files.Where(IsEmoji).Concat(files.Where(f => !IsEmoji(f)))
            : files;
        foreach (string file in ordered.Take(MaxFilesTried))
        {
            if (!_opened.TryGetValue(file, out SKTypeface? face))
            {
                face = SKTypeface.FromFile(file);
                _opened[file] = face;
            }
            if (face is not null && Has(face, codepoint))
            {
                return face;
            }
        }
        return null;

        static bool IsEmoji(string file) => Path.GetFileName(file).Contains("emoji", StringComparison.OrdinalIgnoreCase);
    }

    private static bool Has(SKTypeface face, int codepoint)
    {
        using var probe = new SKFont(face);
        return probe.ContainsGlyph(codepoint);
    }

    private static string[] FindFiles()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] folders =
        [
            "/usr/share/fonts",
            "/usr/local/share/fonts",
            Path.Combine(home, ".local", "share", "fonts"),
            Path.Combine(home, ".fonts"),
            "/System/Library/Fonts",
            "/Library/Fonts",
            Path.Combine(home, "Library", "Fonts"),
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
        ];
        var files = new List<string>();
        foreach (string folder in folders.Where(f => f.Length > 0 && Directory.Exists(f)).Distinct())
        {
            try
            {
                files.AddRange(Directory.EnumerateFiles(folder, "*", new EnumerationOptions
                {
                    RecurseSubdirectories = true,
                    IgnoreInaccessible = true,
                    AttributesToSkip = 0,
                }).Where(f => Extensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase)));
            }
            catch (IOException)
            {
                // A folder that vanishes or cannot be read just offers no fonts.
            }
        }
        // Upright regular sans faces first: a stand-in glyph should look as close to ours as the machine allows.
        return [.. files.OrderBy(Rank).ThenBy(f => f, StringComparer.Ordinal)];
    }

    private static int Rank(string file)
    {
        string name = Path.GetFileNameWithoutExtension(file).ToLowerInvariant();
        int rank = name.Contains("sans", StringComparison.Ordinal) ? -1 : 0;
        foreach (string word in Demoted)
        {
            if (name.Contains(word, StringComparison.Ordinal))
            {
                rank++;
            }
        }
        return rank;
    }
}
