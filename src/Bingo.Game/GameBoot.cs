using Bingo.Game.Shell.Boot;
using Bingo.Game.Shell.Root;
using Bingo.Platform;

namespace Bingo.Game;

/// <summary>Starts the game inside a fresh app; hosts, tools and tests all come in here.</summary>
public static class GameBoot
{
    public static void Start(App app, GameEnvironment environment)
    {
        app.TargetFrameRate = 60;
        app.Register(environment);
        app.Screens.Register(Login.ScreenName, () => new Login());
        app.Screens.Register(LobbyScreen.ScreenName, () => new LobbyScreen(environment));
        app.Screens.Register(Showcase.ScreenName, () => new Showcase());
        app.Screens.Load(Login.ScreenName);
    }
}
