/*
 * Drives the web service through a ServiceFixture: a request made on f.Services.Web returns an
 * operation at once, and the operation settles only while the fixture's host is stepped or run.
 * Addresses on the .example hosts are answered from files written under "web/<host>/", while the
 * network path is exercised against a LoopbackServer. Scripted answers and reachability are set on
 * the fixture before a request is started. OpenUrl answers at once, and its effect is read from
 * f.Browsed or f.Web.OpenPage.
 */
using Bingo.Platform.Services;
using Bingo.Platform.Services.Network;
using Bingo.Platform.Services.Web;

namespace Bingo.Platform.Tests.Services;

public class WebServiceTests
{
    /// <summary>
    /// The cases cover other schemes, a relative path and an empty address; every one must be
    /// refused by text and byte requests and by OpenUrl alike.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://files.corvane.example/list.txt")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=com.corvane.bingo")]
    [InlineData("mailto:help@corvane.example")]
    [InlineData("lists/ads.txt")]
    [InlineData("")]
    public void OnlyAbsoluteHttpAndHttpsAreFetchedOrOpened(string address)
    {
        using var f = new ServiceFixture();
        var text = f.Services.Web.GetText(address);
        var bytes = f.Services.Web.GetBytes(address);
        // Even a refusal is not delivered inside the call, so callers can rely on the operation
        // still being pending when they get it.
        Assert.False(text.IsDone);
        f.Host.Step();
        f.Host.Step();
        Assert.True(text.IsDone && bytes.IsDone);
        Assert.False(text.Succeeded || bytes.Succeeded);
        Assert.False(string.IsNullOrWhiteSpace(text.Error));
        // OpenUrl has no operation to wait for: it reports the refusal by returning false, and
        // neither the browser nor the in-game page is touched.
        Assert.False(f.Services.Web.OpenUrl(address));
        Assert.Empty(f.Browsed);
        Assert.Null(f.Web.OpenPage);
    }

    [Fact]
    public void ReservedAddressesAreAnsweredFromThePackagedFiles_AndNeverLeaveTheirFolder()
    {
        using var f = new ServiceFixture();
        // The file's place is "web/", the host, then the path. The query "?v=2" in the request
        // below plays no part in finding it.
        f.WriteAsset("web/lists.corvane.example/promo/list.txt", "header*\n,entry,Entry");
        f.WriteAsset("web/lists.corvane.example/index.txt", "the index");
        f.WriteAsset("web/secret.txt", "outside the host's folder");
        f.WriteAsset("secret.txt", "outside the web folder");

        var list = f.Services.Web.GetText("https://lists.corvane.example/promo/list.txt?v=2");
        // The host is matched without regard to case, and the bare "/" is answered with index.txt.
        var index = f.Services.Web.GetText("http://LISTS.corvane.example/");
        var missing = f.Services.Web.GetText("https://lists.corvane.example/promo/none.txt");
        // Decoded, %2e%2e is ".." and %2f is "/". The third address climbs from promo to the
        // host's folder, to web, and then to the root, where a secret.txt exists. Real files stand
        // at the targets, so a path that got out would succeed and fail the test.
        var escapes = new[]
        {
            "https://lists.corvane.example/%2e%2e/secret.txt",
            "https://lists.corvane.example/..%2f..%2fsecret.txt",
            "https://lists.corvane.example/promo/%2e%2e%2f%2e%2e%2f%2e%2e%2fsecret.txt",
        }.Select(f.Services.Web.GetText).ToList();
        f.Host.Run(0.1);

        Assert.Equal("header*\n,entry,Entry", list.Result);
        Assert.Equal("the index", index.Result);
        Assert.Contains("404", missing.Error);
        Assert.All(escapes, e => Assert.False(e.Succeeded));
    }

    [Fact]
    public void TheNetworkIsUsedForOtherAddresses_WithASizeCapAndATimeOut()
    {
        using var server = new LoopbackServer();
        using var f = new ServiceFixture();
        // The pages that answer get a time-out far longer than they take even on a loaded machine; the slow page, which
        // never answers, is asked through a second service whose short time-out it must run into.
        f.Web.MaxBytes = 1000;
        f.Web.Timeout = TimeSpan.FromSeconds(30);
        using var impatient = new ServiceFixture();
        impatient.Web.Timeout = TimeSpan.FromSeconds(0.5);

        var small = f.Services.Web.GetText(server.Address("/small"));
        var image = f.Services.Web.GetBytes(server.Address("/small"));
        var big = f.Services.Web.GetText(server.Address("/big"));
        var stream = f.Services.Web.GetBytes(server.Address("/stream"));
        var missing = f.Services.Web.GetText(server.Address("/missing"));
        var slow = impatient.Services.Web.GetText(server.Address("/slow"));
        // The requests are all started before the first wait, so they are under way together and
        // must not disturb one another.
        foreach (var operation in new ServiceOperation[] { small, image, big, stream, missing }) f.RunUntilDone(operation, 30);
        impatient.RunUntilDone(slow);

        Assert.Equal("hello from loopback", small.Result);
        Assert.Equal("hello from loopback"u8.ToArray(), image.Result!);
        // The cap is on the bytes of the answer: both oversized answers fail with the limit in the
        // message instead of returning a cut-off result.
        Assert.Contains("larger than 1000 bytes", big.Error);
        Assert.Contains("larger than 1000 bytes", stream.Error);
        Assert.Contains("404", missing.Error);
        Assert.Contains("Timed out", slow.Error);
    }

    [Fact]
    public void ScriptedAnswers_OfflineLateEmptyAndSilent()
    {
        using var server = new LoopbackServer();
        using var f = new ServiceFixture();
        f.WriteAsset("web/corvane.example/list.txt", "list");
        var network = (LocalNetworkStatus)f.Services.Network;
        Assert.True(network.IsReachable);

        // Reachability is checked ahead of the source: the packaged file fails as well as the
        // remote one, and the server's count of 0 shows that nothing was sent.
        network.IsReachable = false;
        var offline = f.Services.Web.GetText("https://corvane.example/list.txt");
        var offlineRemote = f.Services.Web.GetText(server.Address("/small"));
        f.Host.Run(0.1);
        Assert.Contains("unreachable", offline.Error);
        Assert.Contains("unreachable", offlineRemote.Error);
        Assert.Equal(0, server.Requests);
        // Put back before the next requests, which would otherwise fail as unreachable instead of
        // following their script.
        network.IsReachable = true;

        f.Web.Requests = ScriptedAnswer.Late(2);
        var late = f.Services.Web.GetText("https://corvane.example/list.txt");
        // The answer is due after 2: at 1.5 it must still be pending, and at 1.5 + 0.6 = 2.1 it
        // must have arrived.
        f.Host.Run(1.5);
        Assert.False(late.IsDone);
        f.Host.Run(0.6);
        Assert.Equal("list", late.Result);

        // A request takes the script in force when it is started. No frame runs between these
        // three, so changing the script afterwards must not alter a request already made.
        f.Web.Requests = ScriptedAnswer.NoFill;
        var empty = f.Services.Web.GetBytes("https://corvane.example/list.txt");
        f.Web.Requests = ScriptedAnswer.Silence;
        var silent = f.Services.Web.GetText("https://corvane.example/list.txt");
        f.Web.Requests = ScriptedAnswer.Failure;
        var failed = f.Services.Web.GetText("https://corvane.example/list.txt");
        f.Host.Run(10);
        // NoFill is a success with zero bytes, Silence never settles, and Failure settles without
        // success; callers must handle the three differently.
        Assert.True(empty.Succeeded);
        Assert.Empty(empty.Result!);
        Assert.False(silent.IsDone);
        Assert.False(failed.Succeeded);
    }

    [Fact]
    public void OpeningAReservedAddressShowsItsPageInTheGame_AndAnyOtherGoesToTheBrowser()
    {
        using var f = new ServiceFixture();
        f.WriteAsset("web/corvane.example/privacy.txt", "We keep everything on this computer. <b>Nothing</b> is sent.");
        // A value other than 1 shows that closing the page restores the former scale and does not
        // just set it to 1.
        f.App.TimeScale = 1.5f;

        Assert.True(f.Services.Web.OpenUrl("https://corvane.example/privacy.txt"));
        Assert.Empty(f.Browsed);
        var page = Assert.IsType<WebPageSheet>(f.App.Stage.Children[^1]);
        // The tags appear in the plain text, so the page's content is shown literally and not read
        // as markup.
        Assert.Equal("We keep everything on this computer. <b>Nothing</b> is sent.", page.Text.PlainText);
        Assert.Equal(0, f.App.TimeScale);
        f.Click("#WebPageClose");
        Assert.Null(f.Web.OpenPage);
        Assert.Equal(1.5f, f.App.TimeScale);

        // A missing page still counts as opened: the call returns true and the player is shown a
        // message instead of the browser.
        Assert.True(f.Services.Web.OpenUrl("https://corvane.example/gone.txt"));
        Assert.Contains("This page could not be found.", f.Texts());
        f.Click("#WebPageClose");

        Assert.True(f.Services.Web.OpenUrl("https://store.corvane.net/app?id=com.corvane.bingo"));
        Assert.Equal([new Uri("https://store.corvane.net/app?id=com.corvane.bingo")], f.Browsed);
        Assert.Null(f.Web.OpenPage);
    }
}
