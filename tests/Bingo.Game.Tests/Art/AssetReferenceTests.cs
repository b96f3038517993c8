/*
 * Checks the built assets against the names that use them. Picture paths come from the designer
 * data and from a text search through the sources under src, and each becomes its own theory case
 * that loads the file as SVG. Materials are compiled and sounds decoded in one test each, and a
 * last test limits the total size. The source search needs the repository around the test output,
 * while everything else reads the assets folder beside the test assembly.
 */
using System.Text.RegularExpressions;
using Bingo.Game.Data;
using Bingo.Platform.Audio;
using Bingo.Platform.Rendering;

namespace Bingo.Game.Tests.Art;

/// <summary>Every picture, material and sound that the designer data or the code names exists and decodes.</summary>
public partial class AssetReferenceTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Must stay below Assets, since static fields are initialised in the order they are written
    /// and this one uses that path.
    /// </summary>
    private static readonly DesignerData Data = DesignerData.Load(Path.Combine(Assets, "data"));

    public static TheoryData<string> ArtNamedByTheData()
    {
        // The set drops paths named more than once, and ordinal sorting keeps the order of cases
        // the same on every machine.
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var room in Data.rooms)
        {
            if (room.background != null) paths.Add(room.background);
            foreach (var stamp in room.stamps) paths.Add(stamp.sprite);
        }
        foreach (var item in Data.avatars.Cast<Bingo.Game.Content.Catalogue.ContentItemContext>().Concat(Data.daubers))
            if (item.sprite != null) paths.Add(item.sprite);
        foreach (var backer in Data.backers)
            if (backer.sprite != null) paths.Add(backer.sprite);
        return [.. paths];
    }

    public static TheoryData<string> ArtNamedByTheCode()
    {
        var root = FindRepositoryRoot();
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories))
            foreach (Match match in ArtLiteral().Matches(File.ReadAllText(file)))
                if (!match.Value.Contains('{')) paths.Add(match.Groups[1].Value);
        return [.. paths];
    }

    /// <summary>The icons the code's texts put inline, as <c>&lt;sprite name="Crying"&gt;</c>.</summary>
    public static TheoryData<string> SpritesNamedByTheCode()
    {
        var root = FindRepositoryRoot();
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories))
            foreach (Match match in SpriteLiteral().Matches(File.ReadAllText(file)))
                paths.Add("icons/" + match.Groups[1].Value + ".svg");
        return [.. paths];
    }

    [Theory]
    [MemberData(nameof(ArtNamedByTheData))]
    [MemberData(nameof(ArtNamedByTheCode))]
    [MemberData(nameof(SpritesNamedByTheCode))]
    public void PicturesExistAndDraw(string path)
    {
        var full = Path.Combine(Assets, "art", path);
        Assert.True(File.Exists(full), $"missing picture {path}");
        var svg = new Svg.Skia.SKSvg();
        var picture = svg.Load(full);
        Assert.NotNull(picture);
        // A file can parse and still have an empty picture, so its bounds are checked too.
        Assert.True(picture.CullRect.Width > 0 && picture.CullRect.Height > 0, $"{path} draws nothing");
    }

    [Fact]
    public void EveryMaterialTheDataNamesCompiles()
    {
        var library = new MaterialLibrary(Path.Combine(Assets, "shaders"));
        var names = Data.materials.daubMaterials.Concat(Data.materials.avatarMaterials).Concat(Data.backers.Select(b => b.material));
        // OfType drops the nulls of entries that name no material.
        foreach (var name in names.OfType<string>()) Assert.NotNull(library.Get(name));
    }

    [Fact]
    public void EverySoundDecodes_TheCallerAndMusicNamedByTheData_AndAllEffects()
    {
        var audio = Path.Combine(Assets, "audio");
        // Voices may lack a sound or an alternate and sets may lack music; OfType removes those
        // nulls before the paths are joined.
        var clips = Data.soundSets.Values.SelectMany(s => s.voices.SelectMany(v => new[] { v.sound, v.alternateSound }).Append(s.backgroundMusic))
            .OfType<string>().Concat(Directory.EnumerateFiles(Path.Combine(audio, "effects"), "*.ogg").Select(f => Path.GetRelativePath(audio, f)))
            .Append("music/lobby.ogg").Distinct().ToList();
        // The exact count makes a lost effect fail here, as the listing alone would just be
        // shorter; adding an effect means raising the number.
        Assert.Equal(91, Directory.EnumerateFiles(Path.Combine(audio, "effects"), "*.ogg").Count());
        foreach (var clip in clips)
        {
            var decoded = AudioClip.LoadOgg(Path.Combine(audio, clip));
            Assert.True(decoded.Seconds > 0.004, $"{clip} is empty");
            // Widening to int matters, because Math.Abs throws on the smallest short. A sample of
            // 32767 or -32768 counts as clipping.
            Assert.True(decoded.Samples.Max(s => Math.Abs((int)s)) < short.MaxValue, $"{clip} clips");
        }
    }

    [Fact]
    public void TheAssetsStayUnderFifteenMegabytes()
    {
        var bytes = Directory.EnumerateFiles(Assets, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        Assert.True(bytes < 15 * 1024 * 1024, $"assets take {bytes / 1024 / 1024} MB");
    }

    /// <summary>
    /// Climbs from the test output until a folder holds Bingo.slnx, and throws at the drive's root
    /// if none does.
    /// </summary>
    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bingo.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The repository root holding Bingo.slnx was not found.");
    }

    /// <summary>
    /// Matches the tag as it is written in source, with a backslash before each quote; a tag in a
    /// raw string with bare quotes is not found.
    /// </summary>
    [GeneratedRegex("<sprite name=\\\\\"([A-Za-z0-9_]+)\\\\\">")]
    private static partial Regex SpriteLiteral();

    /// <summary>
    /// Finds only whole quoted literals that begin with one of these folders and end in .svg; group
    /// 1 is the path without its quotes.
    /// </summary>
    [GeneratedRegex("\"((?:icons|brand|rooms|frames|mascots|avatars|daubs|backers)/[^\"]+\\.svg)\"")]
    private static partial Regex ArtLiteral();
}
