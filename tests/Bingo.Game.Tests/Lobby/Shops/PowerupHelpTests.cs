/*
 * Plays the powerup help popup through the real lobby and checks both its behaviour and its
 * layout. Each test builds its own ShopGame, clicks from the powerup counter to the shop and on to
 * the help button, and then fetches the popup from PopupManager, so the help must be open before
 * it is read. The layout tests divide stage distances by a scale taken from the description box,
 * which keeps their limits in the popup's own units whatever size the stage is drawn at.
 */
using Bingo.Game.Lobby.Shops;
using Bingo.Game.Round.Rules.Powerups;
using Bingo.Game.Shell.Popups;

namespace Bingo.Game.Tests.Lobby.Shops;

public sealed class PowerupHelpTests
{
    [Fact]
    public void TheHelpOutlinesOnlyTheLastPowerupTapped_StartsOverAtEachOpening_AndBringsTheShopBack()
    {
        using var shop = new ShopGame();
        shop.Do("click #PowerupDisplayPlus", "wait 1", "click #PowerupHelpButton", "wait 1");
        // The help takes the shop's place instead of lying over it, which is why closing the help
        // has to bring the shop back.
        Assert.False(shop.IsOpen(PopupId.POWERUP_SHOP));
        var help = PopupManager.instance!.getOpenPopup<PowerupHelpPopup>(PopupId.POWERUP_HELP)!;
        Assert.Equal(PowerupHelpPopup.HINT, help.descriptionShown);

        // Two taps in a row show that the second outline replaces the first: COIN is tapped, yet
        // only XP may be left in the list.
        shop.Do("click #PowerupHelp" + Powerup.COIN, "click #PowerupHelp" + Powerup.XP, "wait 0.5");
        Assert.Equal([Powerup.XP], help.helpItems.Where(i => i.outlined).Select(i => i.powerupType));
        Assert.Equal("XP Square Powerup", help.titleShown);
        Assert.StartsWith("Places a random XP square", help.descriptionShown, StringComparison.Ordinal);

        shop.Do("click #CloseButton", "wait 1");
        Assert.True(shop.IsOpen(PopupId.POWERUP_SHOP));
        Assert.False(shop.IsOpen(PopupId.POWERUP_HELP));

        shop.Do("click #PowerupHelpButton", "wait 1");
        // The second opening yields the same popup object, so the outline, title and description
        // of the last visit would still show if opening did not reset them.
        Assert.Same(help, PopupManager.instance!.getOpenPopup<PowerupHelpPopup>(PopupId.POWERUP_HELP));
        Assert.DoesNotContain(help.helpItems, i => i.outlined);
        Assert.Equal(("", PowerupHelpPopup.HINT), (help.titleShown, help.descriptionShown));
    }

    [Fact]
    public void TheCaptionsKeepApartFromEachOtherAndFromTheDescriptionBox()
    {
        using var shop = new ShopGame();
        shop.Do("click #PowerupDisplayPlus", "wait 1", "click #PowerupHelpButton", "wait 1");
        var help = PopupManager.instance!.getOpenPopup<PowerupHelpPopup>(PopupId.POWERUP_HELP)!;
        var panel = help.Find("PowerupInfoPanel")!.WorldBounds;
        // Stage units for one unit of the panel: a panel 400 high that covers 200 on the stage
        // gives 0.5, and a gap of 12 on the stage then counts as 24.
        var unit = help.Find("PowerupInfoPanel")!.WorldBounds.Height / help.Find("PowerupInfoPanel")!.Height;
        // Stage rectangles are y up; a text's ink is y down from its box's upper left corner.
        var inks = help.helpItems.Select(i => i.Descendants().OfType<Bingo.Platform.Widgets.Label>().Single(l => l.Name.StartsWith("PowerupHelpCaption", StringComparison.Ordinal)))
            .Select(l => (l.Text, Left: l.WorldBounds.Left + l.LineInk.Min(i => i.Left) * unit, Right: l.WorldBounds.Left + l.LineInk.Max(i => i.Right) * unit,
                Foot: l.WorldBounds.Bottom - l.LineInk.Max(i => i.Bottom) * unit))
            .OrderBy(c => c.Left).ToList();
        foreach (var caption in inks)
            Assert.True((caption.Foot - panel.Bottom) / unit >= 24, $"{caption.Text} stands {(caption.Foot - panel.Bottom) / unit:0} over the description box");
        // The captions are sorted by their left edge, so comparing each with the one before it
        // covers the neighbours.
        for (var i = 1; i < inks.Count; i++)
            Assert.True((inks[i].Left - inks[i - 1].Right) / unit >= 24, $"{inks[i - 1].Text} and {inks[i].Text} are {(inks[i].Left - inks[i - 1].Right) / unit:0} apart");
    }

    /// <summary>
    /// Every powerup's help sits in its box with room round it: the title clear of the box's top gloss, the last line
    /// of the words clear of its foot.
    /// </summary>
    [Fact]
    public void EveryHelpTextStandsClearOfItsBoxsEdges()
    {
        using var shop = new ShopGame();
        shop.Do("click #PowerupDisplayPlus", "wait 1", "click #PowerupHelpButton", "wait 1");
        var help = PopupManager.instance!.getOpenPopup<PowerupHelpPopup>(PopupId.POWERUP_HELP)!;
        var box = help.Find("PowerupInfoPanel")!;
        var unit = box.WorldBounds.Height / box.Height;
        var title = (Bingo.Platform.Widgets.Label)help.Find("PowerupTitle")!;
        var words = (Bingo.Platform.Widgets.Label)help.Find("PowerupDescription")!;
        // Failures are gathered instead of asserted in the loop, so one run names every powerup
        // whose text is cramped.
        var cramped = new List<string>();
        foreach (var powerup in Enum.GetValues<Powerup>())
        {
            // The enum value's name completes the node's name, so a new Powerup value is tried
            // here without a change to the test.
            shop.Do("click #PowerupHelp" + powerup, "wait 0.3");
            // Stage rectangles are y up; a text's ink is y down from its box's upper left corner.
            var overTitle = (box.WorldBounds.Bottom - (title.WorldBounds.Bottom - title.LineInk.Min(l => l.Top) * unit)) / unit;
            var underWords = (words.WorldBounds.Bottom - words.LineInk.Max(l => l.Bottom) * unit - box.WorldBounds.Top) / unit;
            // The box's gloss runs down its upper fifty units.
            if (overTitle < 50 || underWords < 40) cramped.Add($"{powerup}: the title stands {overTitle:0} under the box's top, the words end {underWords:0} over its foot");
        }
        Assert.Empty(cramped);
    }
}
