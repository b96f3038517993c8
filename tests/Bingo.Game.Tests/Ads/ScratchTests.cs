/*
 * Prints the node trees under AdsNetwork and MyAds, the advert list's state and the requests so
 * far; it asserts nothing itself.
 */
namespace Bingo.Game.Tests.Ads;

public class ScratchTests
{
    [Fact]
    public void Tree()
    {
        using var game = new AdsGame();
        game.UntilLobby();
        game.Host.Run(1);
        // Depths 0 to 6 are printed, the root and six levels below it, indented two spaces a
        // level.
        void dump(Bingo.Platform.Scene.Node n, int d) { if (d > 6) return; Console.WriteLine(new string(' ', d * 2) + n.Name + " active=" + n.Active + " " + n.ActiveInHierarchy + " " + n.WorldPosition + " " + n.Size); foreach (var c in n.Children) dump(c, d + 1); }
        dump(game.Host.App.Stage.Find("AdsNetwork")!, 0);
        dump(game.Host.App.Stage.Find("MyAds")!, 0);
        Console.WriteLine($"ads {game.List._numberAds} loaded {game.List.IsFinishInitAdsFirstinit} icon0 {game.List.icon(0)}");
        Console.WriteLine(string.Join("\n", game.Adverts.Requests));
    }
}
