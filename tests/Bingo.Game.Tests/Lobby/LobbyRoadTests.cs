using System.Text.Json;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Lobby.Tutorial;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Save;

namespace Bingo.Game.Tests.Lobby;

/// <summary>The lobby's whole road for a new player, by real clicks, with what is saved checked after every step.</summary>
public sealed class LobbyRoadTests
{
    private sealed record Saved(int tickets, int coins, int videosLeft);

    private static Saved Stored(LobbyGame game)
    {
        game.Host.Step();
        using var record = JsonDocument.Parse(game.Prefs.GetString(UserInfoKeys.USER_INFO)!);
        return new Saved(record.RootElement.GetProperty("tickets").GetInt32(), record.RootElement.GetProperty("coins").GetInt32(),
            game.Prefs.GetInt32(UserInfoKeys.COLLECT_VIDEOS_LEFT, 5));
    }

    [Fact]
    public void ANewPlayerCollectsWatchesTakesTheTourSwitchesRoomsAndStartsARound()
    {
        using var game = new LobbyGame();
        var start = Stored(game);

        // Free tickets: a morning later the bucket is full, and one tap takes all of it.
        game.Host.Clock.Advance(TimeSpan.FromHours(9));
        game.Do("wait 1.1");
        Assert.Equal("12/12", game.Lobby.collectButton.countText);
        game.Do("click #CollectButton", "wait 1", "click #CollectTicketsButton", "wait 0.2");
        Assert.Equal(start with { tickets = start.tickets + 12 }, Stored(game));
        Assert.Equal("0/12", game.Lobby.collectButton.countText);

        // A rewarded video from the same popup pays two tickets and two hundred coins.
        CollectTests.WatchVideo(game);
        Assert.Equal(new Saved(start.tickets + 14, start.coins + 200, 4), Stored(game));
        game.Do("click #CloseButton", "wait 1");
        Assert.False(PopupManager.instance!.isOpen(PopupId.COLLECT_SELECTION));
        CloseRatingPrompt(game);
        var afterCollect = Stored(game);

        // The shops' steps go here: buy a pack in the local store, trade coins for tickets, buy a boost and toggle it,
        // each followed by the saved figures.

        // The lobby tour, asked for from the settings, tapped through to its end.
        game.Do("click #SettingsButton", "wait 1", "click #HowToPlayButton", "wait 1");
        Assert.NotEmpty(Ftux.queuedMessages);
        for (var i = 0; i < 60 && (Ftux.queuedMessages.Count > 0 || PopupManager.instance!.isOpen(PopupId.FTUX)); i++) game.Do("click #TutorialTap", "wait 0.3");
        Assert.False(PopupManager.instance!.isOpen(PopupId.FTUX));
        Assert.Equal(afterCollect, Stored(game));

        // Rooms: the wheel turns the carousel a page and back.
        var snap = game.Lobby.scrollRectSnap;
        game.Do("wheel 1104 600 -1", "wait 1");
        Assert.Equal(1, snap.currentIndex);
        game.Do("wheel 1104 600 1", "wait 1");
        Assert.Equal(0, snap.currentIndex);

        // Cards and bet, then play.
        var room = LobbyRooms.locations[0];
        game.Do("click #" + room.name, "wait 1.5", "click #CardsPlus", "click #CardsPlus");
        var select = game.CardSelect!;
        var cost = int.Parse(System.Text.RegularExpressions.Regex.Match(select.playCaption, @"(\d+)\D*$").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(3, select.cardPanel.currentCards);
        game.Do("click #PlayButton");
        Assert.True(game.Host.RunUntil(() => MainGame.instance!.state == GameState.IN_GAME, 20));
        Assert.Equal(afterCollect with { tickets = afterCollect.tickets - cost }, Stored(game));
        Assert.Equal(3, game.Prefs.GetInt32("LastCardAmount" + room.name));
        Assert.Equal((int)room.location, game.Prefs.GetInt32("lastLocation"));
    }

    /// <summary>Collecting asks for a rating on the way out; the player says not now.</summary>
    private static void CloseRatingPrompt(LobbyGame game)
    {
        game.Host.App.MakeCurrent();
        if (Bingo.Game.Ads.Rating.MyRate.GetInstance() is { ActiveInHierarchy: true }) game.Do("click #RateClose", "wait 0.5");
        // Closing a dialog may bring an interstitial; the player closes it too.
        if (game.Host.App.Get<Bingo.Platform.Services.PlatformServices>()?.Adverts is Bingo.Platform.Services.Adverts.LocalAdvertService { ShownCard: not null })
            game.Do("click #AdvertClose", "wait 0.5");
    }
}
