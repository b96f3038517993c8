using Bingo.Platform.Storage;

namespace Bingo.Platform.Tests.Storage;

public sealed class PrivateFilesTests : IDisposable
{
    private readonly TemporaryDirectory outside = new();
    private readonly PrivateFiles files;

    public PrivateFilesTests()
    {
        files = new PrivateFiles(outside["private"]);
        File.WriteAllText(outside["secret.txt"], "not yours");
    }

    public void Dispose() => outside.Dispose();

    public static TheoryData<string> HostileNames =>
    [
        "../x",
        "..",
        "../secret.txt",
        "/etc/passwd",
        "a/../../b",
        "a/b/../../../secret.txt",
        "..\\secret.txt",
        "\\etc\\passwd",
        "Cache/\0/x",
        "",
        "link-to-outside/secret.txt",
        "link-to-secret",
        "chain/secret.txt",
    ];

    [Theory]
    [MemberData(nameof(HostileNames))]
    public void EveryOperationRefusesPathsThatLeaveTheRoot(string name)
    {
        MakeLinks();
        Action<string>[] operations =
        [
            path => files.ReadAllText(path),
            path => files.ReadAllBytes(path),
            path => files.WriteAllText(path, "x"),
            path => files.WriteAllBytes(path, [1]),
            path => files.AppendAllText(path, "x"),
            path => files.Exists(path),
            path => files.Delete(path),
            path => files.CreateDirectory(path),
            path => files.DeleteDirectory(path),
            path => files.ResolvePath(path),
        ];

        foreach (Action<string> operation in operations)
        {
            Assert.Throws<ArgumentException>(() => operation(name));
        }

        Assert.Equal("not yours", File.ReadAllText(outside["secret.txt"]));
        Assert.Equal(["secret.txt"], Directory.GetFiles(outside.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void ListingAndDirectoryQueriesRefuseToLeaveTheRootButMayNameIt()
    {
        MakeLinks();
        Assert.Throws<ArgumentException>(() => files.EnumerateFiles(".."));
        Assert.Throws<ArgumentException>(() => files.EnumerateFiles("link-to-outside"));
        Assert.Throws<ArgumentException>(() => files.EnumerateFiles("", "../*"));
        Assert.Throws<ArgumentException>(() => files.DirectoryExists(".."));
        Assert.True(files.DirectoryExists(""));
        Assert.True(files.DirectoryExists("../private"));
        Assert.Empty(files.EnumerateFiles("", "*", recursive: true));
    }

    [Fact]
    public void NamesThatStayInsideAreServed()
    {
        MakeLinks();
        files.WriteAllText("Cache/../Cache/./a.txt", "a");
        files.WriteAllText("link-to-inside/b.txt", "b");
        Assert.Equal("a", files.ReadAllText("Cache/a.txt"));
        Assert.Equal("b", files.ReadAllText("Cache/b.txt"));
        Assert.Equal("a", files.ReadAllText("Cache\\a.txt"));
        Assert.Equal(Path.Combine(files.Root, "Cache", "a.txt"), files.ResolvePath("Cache/a.txt"));
    }

    [Fact]
    public void WholeFilesAreReplacedAndListedRelativeToTheRoot()
    {
        files.WriteAllText("cache.mem", "first version, the longer one");
        files.WriteAllText("cache.mem", "second");
        files.WriteAllBytes("Cache/one.png", [1, 2, 3]);
        files.AppendAllText("Logs/stats.csv", "a,b\n");
        files.AppendAllText("Logs/stats.csv", "1,2\n");

        Assert.Equal("second", files.ReadAllText("cache.mem"));
        Assert.Equal([1, 2, 3], files.ReadAllBytes("Cache/one.png"));
        Assert.Equal("a,b\n1,2\n", files.ReadAllText("Logs/stats.csv"));
        Assert.True(files.Exists("cache.mem"));
        Assert.False(files.Exists("Cache"));
        Assert.True(files.DirectoryExists("Cache"));
        Assert.Equal(["cache.mem"], files.EnumerateFiles());
        Assert.Equal(["Cache/one.png", "Logs/stats.csv", "cache.mem"], files.EnumerateFiles("", "*", recursive: true).Order(StringComparer.Ordinal));
        Assert.Equal(["Cache/one.png"], files.EnumerateFiles("Cache", "*.png"));
        Assert.Empty(files.EnumerateFiles("Missing"));
        Assert.Equal(["Cache", "Logs", "cache.mem"], Directory.EnumerateFileSystemEntries(files.Root).Select(Path.GetFileName).Order(StringComparer.Ordinal));

        files.Delete("cache.mem");
        files.Delete("cache.mem");
        files.Delete("Missing/nothing");
        files.DeleteDirectory("Cache");
        files.DeleteDirectory("Cache");
        Assert.Equal(["Logs/stats.csv"], files.EnumerateFiles("", "*", recursive: true));
    }

    [Fact]
    public void AFailedWriteLeavesNeitherHalfAFileNorItsTemporaryCopy()
    {
        files.CreateDirectory("taken");
        files.WriteAllText("taken/keep.txt", "kept");
        Assert.ThrowsAny<IOException>(() => files.WriteAllText("taken", "would replace a directory"));
        Assert.Equal("kept", files.ReadAllText("taken/keep.txt"));
        Assert.Equal(["taken"], Directory.EnumerateFileSystemEntries(files.Root).Select(Path.GetFileName));
    }

    private void MakeLinks()
    {
        Directory.CreateDirectory(Path.Combine(files.Root, "Cache"));
        Directory.CreateSymbolicLink(Path.Combine(files.Root, "link-to-outside"), outside.Path);
        File.CreateSymbolicLink(Path.Combine(files.Root, "link-to-secret"), outside["secret.txt"]);
        Directory.CreateSymbolicLink(Path.Combine(files.Root, "link-to-inside"), "Cache");

        // A relative link whose target passes through another link that leaves.
        Directory.CreateSymbolicLink(Path.Combine(files.Root, "up"), "..");
        Directory.CreateSymbolicLink(Path.Combine(files.Root, "chain"), "up");
    }
}
