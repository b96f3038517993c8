using Bingo.Game.Shell.SystemPopups;
using Bingo.Game.Tests.Lobby;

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
}
