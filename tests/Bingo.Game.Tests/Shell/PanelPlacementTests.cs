using Bingo.Game.Ads.Rating;
using Bingo.Game.Content.DownloadViews;
using Bingo.Game.Lobby.Shops;
using Bingo.Game.Shell.SystemPopups;
using Bingo.Game.Tests.Lobby;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Tests.Shell;

/// <summary>Panels laid over a screen cover its words whole or not at all: no piece of a title or label peeks out.</summary>
public class PanelPlacementTests
{
    [Theory]
    [InlineData("LoadingPanel")]
    [InlineData("LoadContent")]
    public void AWaitBoxOverTheLobbyCutsNoLabel(string panelName)
    {
        using var game = new LobbyGame();
        if (panelName == "LoadingPanel") LoadingAd.show(true);
        else LoadPopup.show();
        game.Host.Run(1.2);
        var panel = game.Host.App.Stage.Find(panelName)!;
        var box = panel.Parent!;
        var cut = Covering.CutLines(game.Host.App.Stage, panel.WorldBounds, box).ToList();
        Assert.True(cut.Count == 0, $"the wait box {panel.WorldBounds} cuts {Covering.Describe(cut)}");
    }

    // These leave the lobby's room tiles standing behind them, so the plates of the tiles would peek out around the
    // panel: the lobby dims so deep under them that no fragment of a plate reads.
    [Theory]
    [InlineData("NO_TICKETS")]
    [InlineData("NO_POWERUPS")]
    [InlineData("MyRate")]
    [InlineData("RateOverlay")]
    public void APanelThatLeavesTheLobbyTilesStandingDimsThemDeep(string panel)
    {
        using var game = new LobbyGame(level: 5);
        switch (panel)
        {
            case "NO_TICKETS": NoTicketsPopup.open(); break;
            case "NO_POWERUPS": NoPowerupsPopup.open(); break;
            case "MyRate": MyRate.GetInstance()!.ShowNow(); break;
            default: Rate.GetInstance()!.Show(); break;
        }
        game.Host.Run(1);
        var root = game.Host.App.Stage.Find(panel)!;
        Assert.True(root.ActiveInHierarchy);
        var scrim = root.Children.OfType<Image>().Single(i => i.Name!.EndsWith("Scrim", StringComparison.Ordinal));
        Assert.True(scrim.Tint.Alpha >= 225, $"{panel} dims the lobby to alpha {scrim.Tint.Alpha} only");
    }

    [Fact]
    public void TheContentBannerStandsWithAirBetweenTheSettingsButtonAndTheRoomTitles()
    {
        using var game = new LobbyGame();
        game.Host.Run(1.5);
        DownloadNotif.instance!.onLocationExpired("Harvest Fair");
        game.Host.Run(1);
        var banner = DownloadNotif.instance.banner.WorldBounds;
        var stage = game.Host.App.Stage;
        var neighbours = Covering.Lines(stage, DownloadNotif.instance).Select(l => (l.text, l.ink))
            .Select(n => (n.text, n.ink, least: 20f))
            .Append(("the settings button", stage.Find("SettingsButton")!.WorldBounds, 20f))
            // The room titles' plates too, with more air: a plate is a shape as bold as the banner.
            .Concat(stage.Descendants().Where(n => n.ActiveInHierarchy && n.Name == "NamePlate").Select(n => ("a room's title plate", n.WorldBounds, 42f)));
        foreach (var (what, other, least) in neighbours)
        {
            var gap = MathF.Max(MathF.Max(other.Left - banner.Right, banner.Left - other.Right), MathF.Max(other.Top - banner.Bottom, banner.Top - other.Bottom));
            Assert.True(gap >= least, $"the banner {banner} stands {gap} from {what} {other}");
        }
        // Both its lines are set well above the smallest readable size, the room's name too.
        Assert.True(DownloadNotif.instance.message.FittedSize >= 40, $"the banner's words are set at {DownloadNotif.instance.message.FittedSize}");
    }
}
