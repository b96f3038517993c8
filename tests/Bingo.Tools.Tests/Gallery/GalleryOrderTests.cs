using Bingo.Tools.Gallery;

namespace Bingo.Tools.Tests.Gallery;

/// <summary>
/// A page's picture is its own: drawn alone, it is the same as drawn after other pages, so that <c>--only</c> shows
/// what the full run shows and neither depends on what ran before.
/// </summary>
public sealed class GalleryOrderTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "bingo-gallery-order-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    // The board after a round, drawn before and after the plain board: the two share the podium, whose drawing once
    // took the colour the last step had left in a shared paint.
    [Fact]
    public void A_page_draws_the_same_alone_as_after_a_page_of_the_same_screen()
    {
        byte[]? alone = null, after = null;
        Exception? failure = null;
        // On a thread of its own, so that the first picture is drawn before anything else on that thread.
        var thread = new Thread(() =>
        {
            try
            {
                alone = Pixels("leaderboard-after-round");
                Pixels("leaderboard");
                after = Pixels("leaderboard-after-round");
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();
        if (failure != null) throw failure;
        var differing = Enumerable.Range(0, alone!.Length / 4).Count(i => !alone.AsSpan(i * 4, 4).SequenceEqual(after.AsSpan(i * 4, 4)));
        Assert.Equal(0, differing);
    }

    [Theory]
    [InlineData("lobby", "lobby", true)]
    [InlineData("lobby", "lobby-rooms", true)]
    [InlineData("=lobby", "lobby", true)]
    [InlineData("=lobby", "lobby-rooms", false)]
    [InlineData("rooms", "lobby-rooms", true)]
    public void Only_takes_the_pages_that_hold_a_text_or_the_one_named_after_an_equals_sign(string text, string name, bool taken) =>
        Assert.Equal(taken, GalleryVerb.Selects(text, name));

    private byte[] Pixels(string name)
    {
        var page = GalleryPages.All.Single(p => p.Name == name);
        using var host = GalleryVerb.Prepare(page, root);
        using var image = host.Snapshot(1280);
        using var pixels = image.PeekPixels();
        return pixels.GetPixelSpan().ToArray();
    }
}
