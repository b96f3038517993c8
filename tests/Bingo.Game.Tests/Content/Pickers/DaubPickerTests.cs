using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Content.Pickers;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;

namespace Bingo.Game.Tests.Content.Pickers;

public class DaubPickerTests
{
    private static DaubSelectPopup OpenPicker(CosmeticsGame game)
    {
        game.Host.App.MakeCurrent();
        DaubSelectPopup.open(false);
        game.Run(1.2);
        return game.Open<DaubSelectPopup>(PopupId.DAUB_SELECT)!;
    }

    [Fact]
    public void ADauberAndAColourBoughtAndUsed_AreWhatTheRecordShowsAfterARestart()
    {
        using var game = new CosmeticsGame();
        var dauber = DownloadManager.instance!.daubbers.First(d => d.obtainMethod == ObtainMethod.COINS && d.id > 0);
        var color = DaubContext.Color.BLACK;
        var colorPrice = MainGame.instance!.settingsContext.daubColorCosts[(int)color];
        game.User.Coins = dauber.coinAmount + colorPrice;
        var updates = new List<UserInfo.UserInfoData>();
        UserInfo.UserInfoUpdatedEvent += updates.Add;
        OpenPicker(game);

        game.ShowTile("Tab" + dauber.category, "DaubTile" + dauber.id);
        game.Click("DaubTile" + dauber.id);
        game.Click("BuyButton");
        Assert.True(game.Shows("Buy Daub?"));
        game.Confirm();
        Assert.Equal(dauber.id, game.User.Daubber);
        Assert.Contains(dauber.id, game.User.Collections.UnlockedDaubs);
        Assert.True(game.IsOpen(PopupId.DAUB_SELECT));

        game.Click("DaubColor" + color);
        Assert.True(game.Shows("Buy Color"));
        game.Confirm();
        Assert.Equal(0, game.User.Coins);
        Assert.Equal(color, game.User.DaubColor);
        Assert.Contains(UserInfo.UserInfoData.DAUBBER, updates);
        Assert.Contains(UserInfo.UserInfoData.DAUB_COLOR, updates);

        // Back to the starting dauber, in the colour just bought.
        game.ShowTile("TabCOMMON", "DaubTile0");
        game.Click("DaubTile0");
        game.Click("SaveButton");
        Assert.Equal(0, game.User.Daubber);

        game.Restart();
        Assert.Equal(0, game.User.Daubber);
        Assert.Equal(color, game.User.DaubColor);
        Assert.Contains(dauber.id, game.User.Collections.UnlockedDaubs);
        Assert.Contains(color, game.User.Collections.UnlockedDaubColors);
    }

    [Fact]
    public void ADauberTooDearIsRefused_AndAHeldColourOnlyPreviewsWhileHeld()
    {
        using var game = new CosmeticsGame();
        var dauber = DownloadManager.instance!.daubbers.First(d => d.obtainMethod == ObtainMethod.COINS && d.id > 0);
        var lowCoins = new List<string>();
        UserInfo.LowCoinsEvent += lowCoins.Add;
        game.User.Coins = 0;
        var picker = OpenPicker(game);
        game.ShowTile("Tab" + dauber.category, "DaubTile" + dauber.id);
        game.Click("DaubTile" + dauber.id);
        game.Click("BuyButton");
        game.Run(0.5);
        Assert.Single(lowCoins);
        Assert.False(game.IsOpen(PopupId.ERROR));

        var at = game.Press("DaubColor" + DaubContext.Color.BLACK);
        game.Run(0.6);
        Assert.Equal(DaubContext.Color.BLACK, picker.currentPreviewColor);
        game.Release(at);
        game.Run(0.5);
        Assert.Equal(DaubContext.Color.RED, picker.currentPreviewColor);
        Assert.False(game.IsOpen(PopupId.ERROR));
        Assert.Equal(DaubContext.Color.RED, game.User.DaubColor);
    }
}
