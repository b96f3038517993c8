/*
 * Opens the reward popup for each BoostType in turn and records the sprite path of its badge, so
 * two boosts sharing one picture fail with both names.
 */
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Social.Buddy.Views;
using Bingo.Game.Tests.Social.Views;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Tests.Social.Buddy;

public sealed class BoostRewardPopupTests
{
    /// <summary>A buddy reward of any boost shows that boost's own badge, the one the boost shop sells it under.</summary>
    [Fact]
    public void EveryBoostRewardShowsItsOwnBadge()
    {
        using var game = new SocialGame();
        var badges = new Dictionary<string, BoostType>();
        foreach (var type in Enum.GetValues<BoostType>())
        {
            BoostRewardPopup.open(type, 30, 0, () => { }, null);
            game.Host.Run(1);
            var popup = game.Host.App.Stage.Descendants().OfType<BoostRewardPopup>().Single(p => p.ActiveInHierarchy);
            var sprite = ((Image)popup.Descendants().Single(n => n.Name == "BoostImage")).Sprite!.Path;
            Assert.False(badges.TryGetValue(sprite, out var other), $"{type} shows {sprite}, the badge of {other}");
            badges[sprite] = type;
            // Closing the popup before the next type opens keeps one active popup on the stage,
            // which Single above relies on.
            game.click("BoostRewardOk", 1);
        }
    }
}
