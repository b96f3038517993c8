using Bingo.Game.Lobby.Main;
using Bingo.Game.Round.Standings;
using Bingo.Game.Shell.Player;
using Bingo.Game.Social.Leaderboard.Views;
using Bingo.Game.Tests.Round.Displays;
using Bingo.Game.Tests.Social.Views;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Tests.Social.Display;

/// <summary>
/// Player names in the round's places list and on the leaderboard stay inside their rows: a name shrinks only when it
/// is too long for its box at full size, and is cut only past the least readable size.
/// </summary>
public sealed class NameFitTests
{
    public static readonly TheoryData<string, bool, bool> Names = new()
    {
        // name, shrunk, cut
        { "Mossy", false, false },
        { "Daubmaster12", true, false },
        { "WWWWWWWWWWWWWWWWWW", true, true },
    };

    public static readonly TheoryData<string, bool, bool> PlacesNames = new()
    {
        // name, shrunk, cut
        { "Mossy", false, false },
        { "Guest_3963", false, false },
        // The player's own row shows the card that won it and still keeps a long name whole, a hair under full size
        // for a long one, so that it ends a clear margin short of the row's end, and a little smaller for the very
        // longest.
        { "xXCleverGardenerx", true, false },
        { "GlowingPretzel1975", true, false },
        { "WWWWWWWWWWWWWWWWWW", true, true },
    };

    // A name comes down from its full size: its style's, or the list's own size for a name the list sets to the size
    // its names share.
    private static void assertFits(Label name, bool shrunk, bool cut, float least = 30, float? full = null)
    {
        var size = full ?? name.Style.Size;
        var bounds = name.TextBounds;
        Assert.InRange(bounds.Left, -0.5f, name.Width);
        Assert.InRange(bounds.Right, 0, name.Width + 0.5f);
        Assert.InRange(name.FittedSize, 30 - 0.01f, size);
        Assert.Equal(shrunk, name.FittedSize < size - 0.01f);
        Assert.Equal(cut, name.DrawnText.EndsWith('\u2026'));
        // Only a name that does not fit at the least readable size is cut.
        if (cut) Assert.Equal(least, name.FittedSize, 1);
    }

    [Theory]
    [MemberData(nameof(PlacesNames))]
    public void ANameInThePlacesListShrinksOnlyWhenTooLong_ThenEndsInAnEllipsis(string player, bool shrunk, bool cut)
    {
        using var game = new ViewsGame();
        var list = game.Stage.Add(new BingoLeaderboard(game.Round));
        UserInfo.instance.Name = player;
        game.Round.incrementBingos(true, 0);
        game.Host.Run(1);
        var name = list.DisplayItems[0].userDisplay.usernameText;
        Assert.Equal(player, name.Text);
        assertFits(name, shrunk, cut, full: BingoPlaceDisplay.NAME_SIZE);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void ANameOnTheLeaderboardShrinksThenEndsInAnEllipsis(string player, bool shrunk, bool cut)
    {
        using var game = new SocialGame();
        UserInfo.instance.Level = 3;
        UserInfo.instance.Name = player;
        game.click(nameof(LeaderboardButton), 2);
        var row = game.Host.App.Stage.Descendants().OfType<LeaderboardItem>().Single(r => r.playerContext?.name == player);
        assertFits(row.Descendants().OfType<Label>().Single(l => l.Text == player), shrunk, cut);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void TheNameOnTheLobbysProfileButtonShrinksThenEndsInAnEllipsis(string player, bool shrunk, bool cut)
    {
        using var game = new SocialGame();
        UserInfo.instance.Name = player;
        UserInfo.instance.save(false);
        game.Host.Run(0.1);
        // The lobby binds the button as it comes up.
        game.kill();
        assertFits(MainLobby.instance!.userDisplayButton.userDisplay.usernameText, shrunk, cut);
    }
}
