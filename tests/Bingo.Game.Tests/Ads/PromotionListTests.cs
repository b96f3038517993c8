/*
 * Tests the promotion list from its text records to the slots and banner that show it. The first
 * tests check parsing and the choice of the next app on small inputs, the others run the game with
 * the packaged list, with one served by LoopbackServer, or with no network. Loading spreads over
 * many frames, so tests run the host until the list is ready before reading entries, icons or
 * install states. The values the list sets in the advert policy and the store are checked along
 * with it.
 */
using System.Text;
using Bingo.Game.Ads.Policy;
using Bingo.Game.Ads.Promotion;
using Bingo.Game.Ads.Toast;
using Bingo.Game.Shell.Save;
using SkiaSharp;

namespace Bingo.Game.Tests.Ads;

public class PromotionListTests
{
    [Theory]
    [InlineData("\n,a,A,https://s.example/a,example.a,90,https://i.example/a=s144 ,  A thing  ", true)]
    [InlineData("\n,a,A,https://s.example/a,example.a,ninety,https://i.example/a,d", false)]
    [InlineData("\n,a,A,https://s.example/a", false)]
    [InlineData("", false)]
    public void ARecordNeedsEightFieldsAndAWholeBonus(string record, bool valid)
    {
        // The text before the first comma counts as a field, so the first case has eight. The
        // others fail on a bonus that is not a number, on too few fields, and on empty text, and
        // each gives null and no exception.
        var entry = ClassMyAds.parse(record);
        Assert.Equal(valid, entry != null);
        if (entry == null) return;
        // Parsing also changes values: the icon's size suffix =s144 becomes =s256, and the
        // description loses the spaces around it.
        Assert.Equal(("a", "A", 90, "https://i.example/a=s256", "A thing"), (entry._dbName, entry._Name, entry.Bonus, entry._LinkImage, entry._des));
    }

    [Theory]
    [InlineData("no,yes,yes,no", 1, 3)]
    [InlineData("no,yes,yes,no", 3, 3)]
    [InlineData("no,yes,yes,no", 4, 0)]
    [InlineData("no,yes,yes,yes", 3, 0)]
    [InlineData("yes,yes,yes,yes", 1, 0)]
    public void TheNextEntryIsTheFirstNotInstalledFromTheStart_WithoutWrapping(string states, int from, int expected)
    {
        using var game = new AdsGame();
        // One frame runs first so that the list exists; its states are then replaced by hand.
        game.Host.Step();
        var list = game.List;
        list.isAppInstall = [.. states.Split(',').Select(s => s == "yes")];
        list._numberAds = list.isAppInstall.Length;
        // From 1, entries 1 and 2 are installed, so the answer is 3. From 4 the search is already
        // past the end and gives 0. That 0 is also the answer when all are installed, so it
        // doesn't prove that entry 0 is free.
        Assert.Equal(expected, list.IndexShowAdsAfterCheckInstall(from));
    }

    [Fact]
    public void TheShippedListComesFromThePackagedFiles_AndSetsTheDefaultsAndOurOwnRatePrompt()
    {
        using var game = new AdsGame();
        game.UntilListLoaded();
        Assert.Equal(4, game.List._numberAds);
        // The waits of 90 and 95 seconds that the policy tests count on are in force once this
        // list has loaded.
        Assert.Equal((90f, 95f), (game.Policy.firstDelayBetweenInterstitial, game.Policy.delayBetweenInterstitial));
        Assert.Equal(0, game.Store.GetInt(AdsAll.KEY_SHOW_RATE_IN_APP, 9));
        Assert.Equal("Tile Garden", game.List.entry(0)!._Name);
    }

    [Fact]
    public void AHostileListIsHeldToWebAddressesAndLookUpKeys_AndEndsAtItsFirstMalformedRecord()
    {
        var icon = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "web", "promo.corvane.example", "icons", "sample_star_hopper.png"));
        // A valid image, 2000 pixels each way, so that it can be turned down for its size alone
        // and not for being broken.
        using var huge = SKImage.Create(new SKImageInfo(2000, 2000));
        var hugePng = huge.Encode(SKEncodedImageFormat.Png, 10).ToArray();
        var bodies = new Dictionary<string, byte[]> { ["/icon.png"] = icon, ["/huge.png"] = hugePng };
        using var server = new LoopbackServer(bodies);
        // Built after the server because the addresses need its port. Each record tries one thing:
        // odd address schemes and a path as package name, the save's name, an oversized icon, too
        // few fields, and a good record after the broken one.
        var list = $"""
            header, with a comma
            *
            ,Hostile,Hostile One,file:///etc/passwd,../../bin/sh,30,ftp://127.0.0.1/icon.png,tries what it can
            *
            ,UserInfo,Key Thief,{server.Root}/store,example.corvane.sample.thief,95,{server.Root}/icon.png,takes the save key
            *
            ,BigIcon,Big One,https://store.corvane.example/details,example.corvane.sample.big,15,{server.Root}/huge.png,too large
            *
            ,Broken,only four fields
            *
            ,After,After Broken,https://store.corvane.example/details,example.after,1,{server.Root}/icon.png,never read
            """;
        bodies["/list.txt"] = Encoding.UTF8.GetBytes(list);
        using var game = new AdsGame(installed: ["example.corvane.sample.thief"]);
        // Set before this test steps a frame, so that the list is fetched from the server and not
        // from the packaged files.
        game.Do(() => game.List.listAddress = server.Root + "/list.txt");
        // The server answers in real time, however fast the frames go.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // Waits for the first pass, for the one icon that should load and for the big one to be
        // asked for. On a timeout the loop just ends, and the checks below report what is missing.
        while (!(game.List.IsFinishInitAdsFirstinit && game.List.icon(1) != null && server.Asked.Contains("/huge.png")) && DateTime.UtcNow < deadline)
        {
            game.Host.Step();
            Thread.Sleep(5);
        }
        // The server notes a path before it sends the body, so the big icon may still be on its
        // way. These frames give it time to arrive and be turned down.
        for (var i = 0; i < 40; i++) { game.Host.Step(); Thread.Sleep(5); }

        // The three records before the broken one are kept. The good one after it is not read, so
        // there is no entry 3.
        Assert.Equal(3, game.List._numberAds);
        Assert.Null(game.List.entry(3));
        // The two waits match the bonuses of the first two records, 30 and 95.
        Assert.Equal((30f, 95f), (game.Policy.firstDelayBetweenInterstitial, game.Policy.delayBetweenInterstitial));
        Assert.Equal(1, game.Store.GetInt(AdsAll.KEY_SHOW_RATE_IN_APP));
        // The first icon has an ftp address and the third is too large, so neither entry gets a
        // picture, yet both stay in the list.
        Assert.Null(game.List.icon(0));
        Assert.Null(game.List.icon(2));
        Assert.DoesNotContain("/after", server.Asked);
        Assert.Equal([false, true, false], game.List.isAppInstall.Take(3));

        // The page of the first entry is no web address: tapping its slot opens nothing.
        game.Do(() => { game.List._indexAds = 0; game.List.ClickMyads(); });
        Assert.Null(game.Web.OpenPage);

        // Launching the app of the entry named like the save must not write over the save.
        game.UntilLobby();
        // Writes a real save first, so there is something that the launch below could overwrite.
        game.Do(() => Bingo.Game.Shell.Player.UserInfo.instance.save(true));
        game.Host.Step();
        var save = game.Store.GetString(UserInfoKeys.USER_INFO);
        Assert.StartsWith("{", save);
        game.Do(() => game.List.CheckAppInstall(1));
        game.Host.Step();
        Assert.Equal(["example.corvane.sample.thief"], game.Apps.Launched);
        // The launch is recorded on the entry itself, while the stored save stays exactly as it
        // was.
        Assert.Equal(1, game.List.entry(1)!._StateSave);
        Assert.Equal(save, game.Store.GetString(UserInfoKeys.USER_INFO));
    }

    [Fact]
    public void AnInstalledAppKeepsItsFirstAnswerThroughARefreshPass()
    {
        using var game = new AdsGame(installed: ["example.corvane.sample.starhopper"]);
        game.UntilListLoaded();
        // The app named in the constructor is entry 1 of the packaged list.
        Assert.True(game.List.isAppInstall[1]);
        // A refresh pass runs the test again for an entry whose icon is missing.
        game.Do(() => game.List._SpriteAdsGame[1] = null);
        // Leaves time for the refresh pass to reach the entry with the missing icon; the install
        // state must come out of it unchanged.
        game.Host.Run(25);
        Assert.True(game.List.isAppInstall[1]);
    }

    [Fact]
    public void SlotTapsWithoutANetworkOrAList_AskForTheNetwork()
    {
        using var game = new AdsGame();
        game.Driver.Execute("answer network offline");
        // Two seconds offline leave the list empty, so a tap on the banner slot has no entry to
        // open and asks for the network instead.
        game.Host.Run(2);
        Assert.Equal(0, game.List._numberAds);
        game.Do(() => game.List.ClickMyadsBanner());
        Assert.Equal(MyAds.PLEASE_CONNECT, game.Current(() => MyTipView.instance!.text));
        game.Driver.Execute("answer network online");
        // Covers the wait until the list is tried again, after which all four entries are there
        // without a restart.
        game.Host.Run(46);
        Assert.Equal(4, game.List._numberAds);
    }

    [Fact]
    public void WithoutFillTheHouseBannerSetsItsSampleBadgeInsideItsPill_ClearOfTheIcon()
    {
        using var game = new Bingo.Game.Tests.Lobby.LobbyGame();
        // The launch's house advert goes first; the banner strip under it shows the house banner.
        game.Do("answer adverts nofill", "restart", "until Touch To Continue", "wait 1.2", "key escape");
        Assert.True(game.Host.RunUntil(() => game.Driver.VisibleTexts().Contains("More games from the makers of Corvane Bingo"), 40),
            "the house banner did not come: " + string.Join("|", game.Driver.VisibleTexts()));
        var banner = MyAds.instance!._WERE_APP_APPEAR[MyAds._SHOW_Banner];
        var badge = (Bingo.Platform.Widgets.Label)banner.Find("SlotBadge")!;
        var ink = badge.TextBounds;
        // Measures the drawn text and not the label's box, since text can run over the edges of
        // its box.
        Assert.True(ink.Left >= 0 && ink.Right <= badge.Width, $"the badge's text runs from {ink.Left} to {ink.Right} in a box {badge.Width} wide");
        // Gives a node's left edge in world coordinates, so that the badge and the icon can be
        // compared whatever their parents are.
        float left(Bingo.Platform.Scene.Node n) => n.LocalToWorld(new System.Numerics.Vector2(n.LocalRect.Left, 0)).X;
        Assert.True(left(badge) + ink.Right <= left(banner.iconImage), "the icon lies over the badge");
    }
}
