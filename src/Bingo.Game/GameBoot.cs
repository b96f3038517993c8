using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Popups;
using Bingo.Platform;

namespace Bingo.Game;

/// <summary>Starts the game inside a fresh app; hosts, tools and tests all come in here.</summary>
public static class GameBoot
{
    public static void Start(App app, GameEnvironment environment)
    {
        app.TargetFrameRate = 60;
        app.Register(environment);
        var popups = new PopupManager(PopupTable.Create(), environment.SystemMemoryMegabytes);
        app.Screens.PersistentLayer.Add(popups);
        popups.registerTemplate("Popups/" + PopupId.ERROR, () => new Error());
        app.Screens.Register(Showcase.ScreenName, () => new Showcase());
        app.Screens.Load(Showcase.ScreenName);
    }
}
