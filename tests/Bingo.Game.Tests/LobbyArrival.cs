using Bingo.Game.Shell.Boot;
using Bingo.Game.Shell.Root;
using Bingo.Platform.Hosting;

namespace Bingo.Game.Tests;

/// <summary>
/// Brings a started game to its lobby as a player would: from the second launch on, the launch advert holds the game
/// until it is closed, so it is closed on the way.
/// </summary>
internal static class LobbyArrival
{
    public static bool Wait(HeadlessHost host, double seconds = 40)
    {
        var driver = new ScriptDriver(host, TextWriter.Null);
        bool up() => host.App.Get<MainGame>() is { state: GameState.MAIN_LOBBY } && Login.instance == null;
        bool closedAdvert()
        {
            try
            {
                driver.Execute("click #AdvertClose");
                return true;
            }
            catch (ScriptException)
            {
                return false;
            }
        }
        return host.RunUntil(() => up() || closedAdvert(), seconds) && host.RunUntil(up, seconds);
    }
}
