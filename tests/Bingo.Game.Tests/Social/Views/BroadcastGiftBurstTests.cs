/*
 * Opens a broadcast popup with gifts attached and checks, through a recorder hooked to the app
 * before the popup opens, which particle bursts appear, from which panel and when.
 */
using Bingo.Game.Social.Broadcasts;
using Bingo.Game.Tests.Rewards;

namespace Bingo.Game.Tests.Social.Views;

public sealed class BroadcastGiftBurstTests
{
    /// <summary>
    /// Particles do not always match the amount: 25,000 coins and 150 unlocks both give 100, 50
    /// coins give 5, and spintokens burst nothing.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\":25000,\"powerups\":3,\"unlocks\":150,\"tickets\":20}",
        "CoinAttachment Plosions/Coinplosion 100|PowerupAttachment Plosions/Powerplosion 3|UnlockAttachment Plosions/Keyplosion 100|TicketAttachment Plosions/Ticketplosion 20")]
    [InlineData("{\"coins\":50}", "CoinAttachment Plosions/Coinplosion 5")]
    [InlineData("{\"spintokens\":2}", "")]
    public void EachGiftBurstsFromItsPanelHalfASecondAfterTheMessageOpens(string attached, string expected)
    {
        using var game = new SocialGame();
        var bursts = BurstRecorder.attach(game.Host.App);
        BroadcastPopup.open(new Broadcast { Msg = "Hello", attached = attached }, null);
        game.Host.Run(0.4);
        Assert.Empty(bursts.made);

        // 0.7 s in all, so the two checks bracket the half second.
        game.Host.Run(0.3);
        Assert.Equal(expected, string.Join("|", bursts.made.Select(b => $"{b.parent.Name} {b.path} {b.particles}")));
    }
}
