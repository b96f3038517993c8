using SkiaSharp;

namespace Bingo.Platform.Text;

/// <summary>
/// The typefaces the game draws with, loaded once from the <c>fonts</c> folder beside the assembly, and the system faces
/// that stand in for characters ours lack (emoji, CJK, symbols).
/// </summary>
public static class Fonts
{
    private static readonly string[] FileNames =
    [
        "OpenSans-Regular.ttf",
        "OpenSans-SemiBold.ttf",
        "OpenSans-Bold.ttf",
        "OpenSans-ExtraBold.ttf",
        "OpenSans_Condensed-Bold.ttf",
        "OpenSans_Condensed-ExtraBold.ttf",
    ];

    private static readonly Lazy<SKTypeface[]> Faces = new(LoadAll, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<SKFont[]> Probes = new(
        () => Array.ConvertAll(Faces.Value, face => new SKFont(face)), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Dictionary<int, SKTypeface?> FallbackByCodepoint = [];
    private static readonly Lock FallbackLock = new();
    private static readonly Lazy<SystemFaces> System = new(() => new SystemFaces());

    /// <summary>The folder the faces are read from.</summary>
    public static string Directory { get; } = Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>The face of a weight.</summary>
    public static SKTypeface Get(FontWeight weight) => Faces.Value[(int)weight];

    /// <summary>The weight <c>&lt;b&gt;</c> turns a weight into.</summary>
    public static FontWeight Bolder(FontWeight weight) => weight switch
    {
        FontWeight.Regular or FontWeight.SemiBold => FontWeight.Bold,
        FontWeight.Bold or FontWeight.ExtraBold => FontWeight.ExtraBold,
        _ => FontWeight.CondensedExtraBold,
    };

    /// <summary>
    /// The face that draws a character in the given weight: ours when it has the glyph, else a system face that does,
    /// else ours (which then shows its missing-glyph box).
    /// </summary>
    public static SKTypeface Resolve(FontWeight weight, int codepoint)
    {
        SKTypeface face = Get(weight);
        if (codepoint < 0x80)
        {
            return face;
        }
        SKFont probe = Probes.Value[(int)weight];
        bool has;
        lock (probe)
        {
            has = probe.ContainsGlyph(codepoint);
        }
        return has ? face : Fallback(codepoint) ?? face;
    }

    /// <summary>A system face that has a glyph for the character, or null when none has.</summary>
    public static SKTypeface? Fallback(int codepoint)
    {
        lock (FallbackLock)
        {
            if (!FallbackByCodepoint.TryGetValue(codepoint, out SKTypeface? face))
            {
                face = System.Value.Match(codepoint);
                FallbackByCodepoint[codepoint] = face;
            }
            return face;
        }
    }

    private static SKTypeface[] LoadAll()
    {
        var faces = new SKTypeface[FileNames.Length];
        for (int i = 0; i < FileNames.Length; i++)
        {
            string path = Path.Combine(Directory, FileNames[i]);
            faces[i] = File.Exists(path)
                ? SKTypeface.FromFile(path) ?? throw new InvalidDataException($"The font file {path} cannot be read.")
                : throw new FileNotFoundException($"The font file {FileNames[i]} is missing from {Directory}.", path);
        }
        return faces;
    }
}
