using Bingo.Platform.Storage;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;

namespace Bingo.Platform.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TemporaryDirectory directory = new();
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 3, 14, 15, 9, 26, TimeSpan.Zero));

    public void Dispose() => directory.Dispose();

    [Fact]
    public void ValuesOfEveryKindComeBackAfterReopening()
    {
        using (PreferenceStore store = PreferenceStore.Open(directory.Path, clock))
        {
            Assert.Equal(StoreOpenOutcome.Normal, store.OpenOutcome);
            store.SetString("name", "Ünïcode \"quoted\" \0 text");
            store.SetInt("coins", long.MaxValue);
            store.SetFloat("volume", 0.1);
            store.SetFloat("nan", double.NaN);
            store.SetFloat("infinite", double.NegativeInfinity);
            store.SetString("gone", "soon");
            store.Flush();
            store.DeleteKey("gone");
        }

        using PreferenceStore reopened = PreferenceStore.Open(directory.Path, clock);
        Assert.Equal(StoreOpenOutcome.Normal, reopened.OpenOutcome);
        Assert.Equal("Ünïcode \"quoted\" \0 text", reopened.GetString("name"));
        Assert.Equal(long.MaxValue, reopened.GetInt("coins"));
        Assert.Equal(0.1, reopened.GetFloat("volume"));
        Assert.True(double.IsNaN(reopened.GetFloat("nan", 5)));
        Assert.Equal(double.NegativeInfinity, reopened.GetFloat("infinite"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(["coins", "infinite", "name", "nan", "volume"], ReadKeysFromDisk());
    }

    public static TheoryData<Action<PreferenceStore>, string, string, long, double> Conversions => new()
    {
        // stored value, then: as text, as integer, as real
        { s => s.SetInt("k", 42), "42", "42", 42, 42.0 },
        { s => s.SetInt("k", -7), "-7", "-7", -7, -7.0 },
        { s => s.SetFloat("k", 2.75), "2.75", "2.75", 2, 2.75 },
        { s => s.SetFloat("k", -2.75), "-2.75", "-2.75", -2, -2.75 },
        { s => s.SetFloat("k", 1e300), "1E+300", "1E+300", 99, 1e300 },
        { s => s.SetString("k", "17"), "17", "17", 17, 17.0 },
        { s => s.SetString("k", "3.5"), "3.5", "3.5", 3, 3.5 },
        { s => s.SetString("k", "1e3"), "1e3", "1e3", 1000, 1000.0 },
        { s => s.SetString("k", "3,5"), "3,5", "3,5", 99, 99.0 },
        { s => s.SetString("k", "twelve"), "twelve", "twelve", 99, 99.0 },
        { s => s.SetString("k", ""), "", "", 99, 99.0 },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void ReadingAnotherKindConvertsOrFallsBackToTheDefault(
        Action<PreferenceStore> write, string asText, string asTextAfterReopen, long asInteger, double asReal)
    {
        using (PreferenceStore store = PreferenceStore.Open(directory.Path, clock))
        {
            write(store);
            Assert.Equal(asText, store.GetString("k", "default"));
            Assert.Equal(asInteger, store.GetInt("k", 99));
            Assert.Equal(asReal, store.GetFloat("k", 99));
        }

        using PreferenceStore reopened = PreferenceStore.Open(directory.Path, clock);
        Assert.Equal(asTextAfterReopen, reopened.GetString("k", "default"));
        Assert.Equal(asInteger, reopened.GetInt("k", 99));
        Assert.Equal(asReal, reopened.GetFloat("k", 99));
    }

    [Fact]
    public void AbsentKeysAndOutOfRangeIntegersGiveTheDefault()
    {
        using PreferenceStore store = PreferenceStore.Open(directory.Path, clock);
        store.SetInt("big", 1L << 40);
        Assert.Equal("fallback", store.GetString("absent", "fallback"));
        Assert.Equal("", store.GetString("absent"));
        Assert.Equal(5, store.GetInt("absent", 5));
        Assert.Equal(-1, store.GetInt32("big", -1));
        Assert.Equal(1L << 40, store.GetInt("big"));
    }

    [Fact]
    public void QueuedWritesReachTheDiskOnlyAtFlushAndAllTogether()
    {
        using PreferenceStore store = PreferenceStore.Open(directory.Path, clock);
        store.SetInt("reward", 100);
        store.SetString("paid", "yes");
        Assert.True(store.HasPendingWrites);
        Assert.Equal(100, store.GetInt("reward"));
        Assert.Empty(ReadKeysFromDisk());

        store.Flush();
        Assert.False(store.HasPendingWrites);
        Assert.Equal(["paid", "reward"], ReadKeysFromDisk());
    }

    [Fact]
    public void DeleteAllClearsEverythingBeforeTheWritesThatFollowIt()
    {
        using (PreferenceStore store = PreferenceStore.Open(directory.Path, clock))
        {
            store.SetInt("old", 1);
            store.SetInt("older", 2);
            store.Flush();
            store.SetInt("queued-before", 3);
            store.DeleteAll();
            Assert.False(store.HasKey("old"));
            store.SetInt("after", 4);
        }

        Assert.Equal(["after"], ReadKeysFromDisk());
    }

    [Fact]
    public void DisposeFlushesAndFreesTheDirectory()
    {
        PreferenceStore store = PreferenceStore.Open(directory.Path, clock);
        store.SetInt("level", 3);
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("level"));

        using PreferenceStore next = PreferenceStore.Open(directory.Path, clock);
        Assert.Equal(3, next.GetInt("level"));
    }

    private List<string> ReadKeysFromDisk()
    {
        using var connection = new SqliteConnection(
            $"Data Source={directory[PreferenceStore.DatabaseFileName]};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT key FROM preferences ORDER BY key";
        using SqliteDataReader reader = command.ExecuteReader();
        var keys = new List<string>();
        while (reader.Read())
        {
            keys.Add(reader.GetString(0));
        }

        return keys;
    }
}
