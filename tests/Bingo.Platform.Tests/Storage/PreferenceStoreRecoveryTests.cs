using Bingo.Platform.Storage;
using Microsoft.Extensions.Time.Testing;

namespace Bingo.Platform.Tests.Storage;

public sealed class PreferenceStoreRecoveryTests : IDisposable
{
    private readonly TemporaryDirectory directory = new();
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 3, 14, 15, 9, 26, TimeSpan.Zero));

    public void Dispose() => directory.Dispose();

    private string DatabasePath => directory[PreferenceStore.DatabaseFileName];

    public static TheoryData<string> Damages => ["garbage", "truncated", "cut-short", "corrupt-page", "empty-table-page"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedDatabaseIsMovedAsideAndTheLastGoodCopyTakesItsPlace(string damage)
    {
        WriteSession(("coins", 2000L), ("name", "Ada"));
        WriteSession(); // a second good start makes the copy from the first session's data
        byte[] damaged = Damage(damage);

        using (PreferenceStore store = PreferenceStore.Open(directory.Path, clock))
        {
            Assert.Equal(StoreOpenOutcome.RestoredFromBackup, store.OpenOutcome);
            Assert.Equal(2000, store.GetInt("coins"));
            Assert.Equal("Ada", store.GetString("name"));
            Assert.Equal(directory["preferences.db.damaged-20260314T150926Z"], store.DamagedFilePath);
            Assert.Equal(damaged, File.ReadAllBytes(store.DamagedFilePath!));
            store.SetInt("coins", 2500);
        }

        using PreferenceStore next = PreferenceStore.Open(directory.Path, clock);
        Assert.Equal(StoreOpenOutcome.Normal, next.OpenOutcome);
        Assert.Equal(2500, next.GetInt("coins"));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void WithoutACopyADamagedDatabaseIsMovedAsideAndTheStoreStartsEmpty(string damage)
    {
        WriteSession(("coins", 2000L));
        File.Delete(directory[PreferenceStore.BackupFileName]);
        byte[] damaged = Damage(damage);

        using PreferenceStore store = PreferenceStore.Open(directory.Path, clock);
        Assert.Equal(StoreOpenOutcome.StartedFresh, store.OpenOutcome);
        Assert.False(store.HasKey("coins"));
        Assert.Equal(damaged, File.ReadAllBytes(store.DamagedFilePath!));
        store.SetInt("coins", 1);
        store.Flush();
        Assert.Null(store.CurrentProblem);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("corrupt-page")]
    public void TheLogAndIndexAreMovedAsideWithTheirDatabase(string damage)
    {
        WriteSession(("coins", 2000L));
        WriteSession();
        Damage(damage);
        File.WriteAllText(DatabasePath + "-wal", "log of the damaged file");
        File.WriteAllText(DatabasePath + "-shm", "index of the damaged file");

        using PreferenceStore store = PreferenceStore.Open(directory.Path, clock);
        Assert.Equal(StoreOpenOutcome.RestoredFromBackup, store.OpenOutcome);
        Assert.Equal("log of the damaged file", File.ReadAllText(store.DamagedFilePath + "-wal"));
        if (damage == "garbage")
        {
            // Recognised without opening it. A file that looks like a database is opened to be checked, which rebuilds
            // its index (derived data), but its log is left as it was.
            Assert.Equal("index of the damaged file", File.ReadAllText(store.DamagedFilePath + "-shm"));
        }

        Assert.True(File.Exists(store.DamagedFilePath + "-shm"));
        Assert.Equal(2000, store.GetInt("coins"));
    }

    [Fact]
    public void ADamagedCopyIsKeptAsideTooAndTheStoreStartsEmpty()
    {
        WriteSession(("coins", 2000L));
        File.WriteAllText(directory[PreferenceStore.BackupFileName], "not a database either, and long enough to pass for one");
        Damage("garbage");

        using (PreferenceStore store = PreferenceStore.Open(directory.Path, clock))
        {
            Assert.Equal(StoreOpenOutcome.StartedFresh, store.OpenOutcome);
            Assert.False(store.HasKey("coins"));
        }

        string[] kept = Directory.GetFiles(directory.Path, "*damaged*").Select(Path.GetFileName).Order().ToArray()!;
        Assert.Equal(
            [
                "preferences.db.damaged-20260314T150926Z",
                "preferences.db.damaged-20260314T150926Z-2",
                "preferences.db.last-good.damaged-20260314T150926Z",
            ],
            kept);
    }

    [Fact]
    public void DamageTwiceInTheSameSecondKeepsBothFiles()
    {
        WriteSession(("coins", 2000L));
        WriteSession();
        byte[] first = Damage("garbage");
        PreferenceStore.Open(directory.Path, clock).Dispose();
        byte[] second = Damage("truncated");

        using PreferenceStore store = PreferenceStore.Open(directory.Path, clock);
        Assert.Equal(StoreOpenOutcome.RestoredFromBackup, store.OpenOutcome);
        Assert.Equal(first, File.ReadAllBytes(directory["preferences.db.damaged-20260314T150926Z"]));
        Assert.Equal(second, File.ReadAllBytes(directory["preferences.db.damaged-20260314T150926Z-2"]));
    }

    [Fact]
    public void TheCopyIsTheStateAtTheLastGoodStart()
    {
        WriteSession(("coins", 100L));
        WriteSession(("coins", 200L));
        Damage("garbage");

        // The copy was made as the second session opened, before it wrote.
        using PreferenceStore store = PreferenceStore.Open(directory.Path, clock);
        Assert.Equal(StoreOpenOutcome.RestoredFromBackup, store.OpenOutcome);
        Assert.Equal(100, store.GetInt("coins"));
    }

    private void WriteSession(params (string Key, object Value)[] values)
    {
        using PreferenceStore store = PreferenceStore.Open(directory.Path, clock);
        Assert.Equal(StoreOpenOutcome.Normal, store.OpenOutcome);
        foreach ((string key, object value) in values)
        {
            switch (value)
            {
                case long integer:
                    store.SetInt(key, integer);
                    break;
                case string text:
                    store.SetString(key, text);
                    break;
            }
        }

        // Enough rows for several pages, so that damage can land inside the data.
        for (int i = 0; i < 300; i++)
        {
            store.SetString($"filler-{i:D3}", new string('f', 100));
        }
    }

    /// <summary>Damages the closed database one way; returns its bytes after the damage.</summary>
    private byte[] Damage(string how)
    {
        byte[] bytes = File.ReadAllBytes(DatabasePath);
        Assert.True(bytes.Length >= 4 * 4096, "the fixture database should span several pages");
        bytes = how switch
        {
            "garbage" => [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 31 + 7))],
            "truncated" => bytes[..(bytes.Length / 2)],
            "cut-short" => bytes[..100],
            "corrupt-page" => Scribble(bytes, 2 * 4096 + 8, 64),
            "empty-table-page" => Scribble(bytes, 4096, 4096),
            _ => throw new ArgumentOutOfRangeException(nameof(how)),
        };
        File.WriteAllBytes(DatabasePath, bytes);
        return bytes;
    }

    private static byte[] Scribble(byte[] bytes, int offset, int length)
    {
        for (int i = offset; i < offset + length; i++)
        {
            bytes[i] = (byte)(0xA5 ^ i);
        }

        return bytes;
    }
}
