/*
 * Checks how the game opens, writes and recovers its preference store, using whole games on real
 * directories. Kill ends a run and starts the game again on the same data, so values read after it
 * come from disk.
 */
using Bingo.Game.Shell.Popups;
using Bingo.Game.Tests.Shell.Player;
using Bingo.Platform.Storage;

namespace Bingo.Game.Tests.Shell.Save;

public class PreferenceWiringTests
{
    [Fact]
    public void ASecondCopyOnTheSameDataSaysSoAndLeavesTheFirstUnharmed()
    {
        using var first = new PlayerGame();
        first.Store.SetInt("lastLocation", 4);
        first.Host.Step();
        // The constructor itself throws, so there is no second game to dispose.
        var refused = Assert.Throws<GameBoot.AlreadyRunningException>(() => new PlayerGame(dataDirectory: first.DataDirectory));
        Assert.Equal("Corvane Bingo is already running on this computer.", refused.Message);
        first.Store.SetInt("lastLocation", 5);
        first.Host.Step();
        first.Host.Kill();
        Assert.Equal(5, first.Store.GetInt("lastLocation"));
    }

    [Fact]
    public void WritesLandAtTheEndOfTheFrame_AndAnUnreadableDatabaseIsReported()
    {
        using var game = new PlayerGame();
        game.Store.SetInt("lastLocation", 2);
        Assert.True(game.Store.HasPendingWrites);
        game.Host.Step();
        Assert.False(game.Store.HasPendingWrites);
        game.Host.Kill();
        // The manager may not exist yet; null passes here as well as false.
        Assert.NotEqual(true, PopupManager.instance?.isOpen(PopupId.ERROR));

        // The running game must let go of the database before its file is overwritten.
        game.Host.App.Dispose();
        File.WriteAllText(Path.Combine(game.DataDirectory, PreferenceStore.DatabaseFileName), "this is no database at all, not even close to one");
        // Without the backup there is nothing to recover from, which forces the fresh start
        // checked below.
        File.Delete(Path.Combine(game.DataDirectory, PreferenceStore.BackupFileName));
        game.Host.Kill();
        Assert.Equal(StoreOpenOutcome.StartedFresh, game.Store.OpenOutcome);
        // The message waits for the lobby, which comes up once the loading screen is done.
        Assert.True(game.Host.RunUntil(() => PopupManager.instance?.isOpen(PopupId.ERROR) == true, 15));
    }
}
