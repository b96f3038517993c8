/*
 * Checks how the player's avatar and daub are drawn in the lobby, the profile popup and the avatar
 * picker of a running game. Each test starts its own CosmeticsGame, opens a popup, lets it run
 * until it is up, and then looks nodes up by name, so renaming such a node breaks the tests.
 * Layout is compared through world bounds, which lets nodes under different parents be measured
 * against each other, with Holds as the shared containment check.
 */
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Social.Display;
using Bingo.Game.Social.Profile;
using Bingo.Game.Tests.Content.Pickers;
using SkiaSharp;

namespace Bingo.Game.Tests.Social.Display;

public class PortraitBadgeTests
{
    /// <summary>
    /// Half a unit of slack on each side absorbs rounding: an inner edge at 99.6 still counts as
    /// held by an outer edge at 100.
    /// </summary>
    private static bool Holds(SKRect outer, SKRect inner) =>
        outer.Left <= inner.Left + 0.5f && outer.Top <= inner.Top + 0.5f && outer.Right >= inner.Right - 0.5f && outer.Bottom >= inner.Bottom - 0.5f;

    [Fact]
    public void ThePlayersDaubStandsOnAPlateOfItsOwn_AndTheProfilesAvatarArtRunsPastItsRoundCut()
    {
        using var game = new CosmeticsGame();
        // The lobby's own display: the daub sits on a cream plate that holds it whole.
        var lobby = game.Host.App.Stage.Descendants().OfType<UserDisplay>().First(d => d.ActiveInHierarchy);
        Assert.True(lobby.daubPlate.ActiveInHierarchy);
        Assert.True(Holds(lobby.daubPlate.WorldBounds, lobby.daubImage.WorldBounds), $"plate {lobby.daubPlate.WorldBounds} daub {lobby.daubImage.WorldBounds}");
        // Siblings are drawn in index order, so the plate needs the lower index to lie under the
        // daub.
        Assert.True(lobby.daubPlate.SiblingIndex < lobby.daubImage.SiblingIndex, "the plate is drawn over the daub");

        game.Host.App.MakeCurrent();
        UserProfilePopup.open();
        game.Run(1);
        var portrait = game.Find("ProfilePortrait")!;
        var frame = portrait.Find("AvatarFrame")!.WorldBounds;
        var art = portrait.Find("Avatar")!.WorldBounds;
        // The art's square edge falls outside the circle it is cut to, on every side.
        var inset = frame.Width * PlayerPortrait.ART_OVER_CIRCLE * 0.9f;
        // The overhang is a share of the frame's width, and the factor 0.9 lets the art fall a
        // tenth short of it before the test fails.
        Assert.True(art.Left <= frame.Left - inset && art.Right >= frame.Right + inset && art.Top <= frame.Top - inset && art.Bottom >= frame.Bottom + inset,
            $"frame {frame} art {art}");
    }

    [Fact]
    public void TheProfilesAvatarWearsThePlayersAvatarColour()
    {
        using var game = new CosmeticsGame();
        game.Host.App.MakeCurrent();
        // The colour is set before the popup opens, so the portrait is built with it.
        Bingo.Game.Shell.Player.UserInfo.instance.AvatarColor = AvatarContext.Color.RAINBOW_AURA;
        UserProfilePopup.open();
        game.Run(1);
        var avatar = (Bingo.Platform.Widgets.Image)game.Find("ProfilePortrait")!.Find("Avatar")!;
        // The fallback text turns a missing material into a readable failure.
        Assert.Contains("avatar_rainbow_aura", avatar.Material?.Name ?? "(none)", StringComparison.Ordinal);
    }

    [Fact]
    public void BesideALockedAvatarThePlayersDaubGreysWithItsShading()
    {
        using var game = new CosmeticsGame();
        game.Host.App.MakeCurrent();
        Bingo.Game.Content.Pickers.AvatarSelectPopup.open(false);
        game.Run(1.2);
        // A chest avatar that nothing here has unlocked; its id also names the tile to click.
        var locked = Bingo.Game.Content.Downloads.DownloadManager.instance!.avatars.First(a => a.category == ContentCategory.COMMON && a.obtainMethod == ObtainMethod.CHEST && a.id > 1);
        game.Click("AvatarTile" + locked.id);
        game.Run(0.3);
        var preview = (UserDisplay)game.Find("PreviewDisc")!.Parent!;
        // A grey shade map keeps the daub's outline and gloss; a flat grey tint would make it a plain disc.
        Assert.Same(DaubShades.grey, preview.daubImage.ColorFilter);
    }

    [Fact]
    public void TheProfilesCardHoldsTheAvatarItsDaubAndTheirButtons_ClearOfTheFields()
    {
        using var game = new CosmeticsGame();
        game.Host.App.MakeCurrent();
        UserProfilePopup.open();
        game.Run(1);
        var card = game.Find("LookCard")!.WorldBounds;
        var portrait = game.Find("ProfilePortrait")!;
        foreach (var part in new[] { portrait.Find("AvatarFrame")!, portrait.Find("DaubPlate")!, game.Find("AvatarButton")!, game.Find("DaubButton")! })
            Assert.True(Holds(card, part.WorldBounds), $"{part.Name} {part.WorldBounds} runs out of the card {card}");
        // No slack here: a field that merely touches the card's right edge fails.
        foreach (var field in new[] { "ProfileNameField", "EmailButton", "BingoPlate", "SaveProfileButton" })
            Assert.True(game.Find(field)!.WorldBounds.Left > card.Right, $"{field} reaches into the card");
    }
}
