/*
 * Checks that a player's name is drawn letter for letter, tags included, and that the avatar
 * picture comes from the player given to init.
 */
using System.Numerics;
using Bingo.Game.Players;
using Bingo.Game.Social.Display;
using Bingo.Game.Tests.Round.Displays;

namespace Bingo.Game.Tests.Social.Display;

public class UserDisplayTests
{
    [Fact]
    public void ANameIsDrawnAsTyped_MarkupIncluded()
    {
        using var game = new ViewsGame();
        var display = game.Stage.Add(new UserDisplay(new Vector2(600, 120), 100));
        // The name holds a closed pair of tags and one left open, and neither may be swallowed.
        display.init(new BingoPlayer(3, "<color=red>Bo</color> <b>b", 2, 1, default, 0, default));
        game.Host.Run(0.1);

        Assert.Contains("<color=red>Bo</color> <b>b", game.Driver.VisibleTexts());
        Assert.Equal("avatars/Avatar2.svg", display.avatarImage.Sprite?.Path);
    }
}
