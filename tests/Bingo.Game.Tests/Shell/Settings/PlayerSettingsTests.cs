/*
 * Checks the player's sound and frame rate settings and the balance values for level-up tickets
 * and chests. Settings objects and balance objects find the store, the app and the player through
 * the running game, so each test creates a PlayerGame even where it does not use it directly.
 */
using Bingo.Game.Data;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Balance;
using Bingo.Game.Shell.Settings;
using Bingo.Game.Tests.Shell.Player;

namespace Bingo.Game.Tests.Shell.Settings;

public class PlayerSettingsTests
{
    /// <summary>
    /// Works on a copy, so changes made by a test do not reach the loaded designer data.
    /// </summary>
    private static PlayerSettingsContext Designer() =>
        DesignerData.Load(Path.Combine(AppContext.BaseDirectory, "assets", "data")).playerSettings.copy();

    [Fact]
    public void ANewPlayerHearsEverythingAt60FramesASecond()
    {
        using var game = new PlayerGame();
        var settings = Designer();
        settings.load();
        Assert.True(settings.sfx && settings.voice && settings.countSound && !settings.musicMuted);
        Assert.True(settings.musicVolume > 0);
        Assert.Equal(60, settings.frameRate);
        Assert.Equal(60, game.Host.App.TargetFrameRate);
        // Loading without a saved text keeps the designer's values and writes nothing.
        Assert.False(game.Store.HasKey("Settings"));
    }

    [Fact]
    public void EveryChangeIsSavedAndAnnounced_AndAPartialTextChangesOnlyItsKeys()
    {
        using var game = new PlayerGame();
        var settings = Designer();
        var changes = 0;
        settings.SettingsChangedEvent += () => changes++;
        settings.musicVolume = 0.25f;
        // Sound effects are already on; assigning the same value still saves and announces, which
        // makes the count 2.
        settings.sfx = true;
        Assert.Equal(2, changes);
        Assert.Equal("{\"_sfx\":true,\"_voice\":true,\"_countSound\":true,\"_musicMuted\":false,\"_frameRate\":60,\"_musicVolume\":0.25}",
            game.Store.GetString("Settings"));

        game.Store.SetString("Settings", "{\"_sfx\":false}");
        var restarted = Designer();
        restarted.load();
        Assert.False(restarted.sfx);
        Assert.True(restarted.voice);
        // The replaced text has no volume, so the designer's 0.6 returns and not the 0.25 saved
        // before.
        Assert.Equal(0.6f, restarted.musicVolume);
    }

    /// <summary>
    /// The columns are stored rate, rate after the toggle and the app's target. From 30 it goes to
    /// 60, and 45 goes to 30 just as 60 does.
    /// </summary>
    [Theory]
    [InlineData(30, 60, 60)]
    [InlineData(60, 30, 30)]
    [InlineData(45, 30, 30)]
    public void TheFrameRateToggles(int stored, int toggled, int target)
    {
        using var game = new PlayerGame();
        var settings = new PlayerSettingsContext(true, true, true, false, stored);
        var changes = 0;
        settings.SettingsChangedEvent += () => changes++;
        settings.toggleFPS();
        Assert.Equal((toggled, target, 1), (settings.frameRate, game.Host.App.TargetFrameRate, changes));
        // An odd rate set directly is accepted, but the app then runs at 60.
        settings.frameRate = 45;
        Assert.Equal(60, game.Host.App.TargetFrameRate);
    }

    /// <summary>
    /// The amount is 5 plus one for each full five levels: level 24 gives 5 + 4 = 9 and level 25
    /// gives 5 + 5 = 10.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(4, 5)]
    [InlineData(5, 6)]
    [InlineData(24, 9)]
    [InlineData(25, 10)]
    public void LevelUpTicketsFollowThePlayersLevel(int level, int tickets)
    {
        using var game = new PlayerGame();
        // Reading User also makes this game the current one, and the balance object takes the
        // level from there.
        game.User.Level = level;
        Assert.Equal(tickets, new SettingsContext().levelUpTickets);
    }

    [Fact]
    public void ChestAmountsStayInTheirRanges()
    {
        using var game = new PlayerGame();
        var balance = new SettingsContext();
        var cheap = new LocationContext { cardTicketCosts = [1, 2, 3, 4], xpPerDaub = 3 };
        // The amounts are drawn anew on each read, so many draws are needed to catch one outside
        // its range; both ends are allowed.
        for (var i = 0; i < 500; i++)
        {
            Assert.InRange(balance.chestCoinOdds, 200, 299);
            Assert.InRange(balance.chestSecondaryCoinOdds, 50, 99);
            Assert.Equal(1, balance.chestTicketOddsByLocation(cheap));
            // With 3 experience per daub the range runs from ten times that, 30, to just under
            // twenty times, 59.
            Assert.InRange(balance.chestXpOddsByLocation(cheap), 30, 59);
        }
        // Without experience per daub the product is 0, whatever is drawn.
        Assert.Equal(0, balance.chestXpOddsByLocation(new LocationContext { cardTicketCosts = [1, 2, 3, 4] }));
    }
}
