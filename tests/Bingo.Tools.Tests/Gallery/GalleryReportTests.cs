using Bingo.Tools.Gallery;

namespace Bingo.Tools.Tests.Gallery;

/// <summary>
/// Screens whose texts were set too small or ran into each other, played to their gallery state: the text report
/// finds nothing on them that the page does not mark intended.
/// </summary>
public sealed class GalleryReportTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "bingo-gallery-report-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Theory]
    // The ball tray's column letters and the powerup's call to tap.
    [InlineData("round-powerup-ready")]
    // The boost names, the long ones on two lines.
    [InlineData("shop-boosts")]
    // The frame rate's notice beside its button, and the notifications switch showing one word.
    [InlineData("settings-round")]
    // Points after a player's score, and the update message's second sentence.
    [InlineData("leaderboard")]
    [InlineData("version-recommend")]
    // A result's breakdown stands on the amount it explains, not over it.
    [InlineData("results-info")]
    // A locked lobby button's notice just over the button, under the room tile's stamp count.
    [InlineData("leaderboard-lobby-lock")]
    // The lobby's middle promotion over the room's picture, clear of the room's name and stamp count.
    [InlineData("promotion-slot")]
    // The counters' notices and the toast on one line under the bar, clear of the room's name.
    [InlineData("top-bar-notices")]
    [InlineData("toast")]
    // An ended room's banner under the side room tile, clear of its name and stamp count.
    [InlineData("download-banner")]
    // A locked room's notice in place of its padlock and level, not half over them.
    [InlineData("lobby-locked-notice", TextFault.Covered)]
    public void A_page_shows_no_unmarked_finding(string name, TextFault? only = null)
    {
        var page = GalleryPages.All.Single(p => p.Name == name);
        using var host = GalleryVerb.Prepare(page, root);

        var open = GalleryVerb.Findings(page, host).Where(f => f.Reason == null && (only == null || f.Fault == only)).Select(f => f.ToString()).ToList();

        Assert.Empty(open);
    }
}
