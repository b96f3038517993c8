using Bingo.Game.Lobby.Main;
using Bingo.Tools.Gallery;

namespace Bingo.Tools.Tests.Gallery;

/// <summary>
/// A dialog page stands over the lobby a player finds there: one whose dialog leaves the lobby's room tiles standing
/// shows them behind it, and one whose dialog sends them away, as the game does, shows none.
/// </summary>
public sealed class GalleryLobbyTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "bingo-gallery-lobby-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Theory]
    [InlineData("boost-reward", true)]
    [InlineData("reels-rare", true)]
    [InlineData("collection-notice", true)]
    [InlineData("shop-powerups", false)]
    public void A_dialog_page_stands_over_the_lobby_a_player_finds(string name, bool tiles)
    {
        var page = GalleryPages.All.Single(p => p.Name == name);
        using var host = GalleryVerb.Prepare(page, root);
        host.App.MakeCurrent();
        var lobby = MainLobby.instance!;
        var shown = lobby.displayItems.Where(d => d.ActiveInHierarchy).ToList();
        Assert.NotEmpty(shown);
        Assert.Equal(tiles, lobby.showing);
        Assert.All(shown, d => Assert.Equal(tiles ? 1 : 0, d.Scale.X, 2));
    }

    // The ticket reward comes only from a stamp book after a round: it stands over the room just played, as the
    // chain's curtain shows it, not over the lobby.
    [Fact]
    public void The_ticket_reward_stands_over_the_room_just_played()
    {
        var page = GalleryPages.All.Single(p => p.Name == "ticket-reward");
        using var host = GalleryVerb.Prepare(page, root);
        host.App.MakeCurrent();
        Assert.NotNull(Bingo.Game.Shell.Views.Curtain.instance!.roomShown);
        Assert.False(MainLobby.instance!.showing);
        Assert.NotNull(Bingo.Game.Shell.Popups.PopupManager.instance!.getOpenPopup<Bingo.Game.Rewards.TicketReward.TicketRewardPopup>(Bingo.Game.Shell.Popups.PopupId.TICKET_REWARD));
    }
}
