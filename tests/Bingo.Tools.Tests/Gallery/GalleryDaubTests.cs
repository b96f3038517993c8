using Bingo.Game.Round.Cards;
using Bingo.Tools.Gallery;

namespace Bingo.Tools.Tests.Gallery;

/// <summary>
/// The gallery shows a round daubed with a dauber and an effect of the player's own choosing, so the shapes and the
/// effects are seen on the cards and not in the pickers alone.
/// </summary>
public sealed class GalleryDaubTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "bingo-gallery-daub-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void The_own_daub_page_daubs_its_cards_with_the_chosen_dauber_through_its_effect()
    {
        var page = GalleryPages.All.Single(p => p.Name == "round-own-daub");
        using var host = GalleryVerb.Prepare(page, root);
        host.App.MakeCurrent();
        var game = Bingo.Game.Round.BingoGame.instance!;
        var marks = game.Descendants().OfType<BingoSquareDaub>().Select(d => d.daubImage).Where(i => i.ActiveInHierarchy).ToList();
        Assert.NotEmpty(marks);
        Assert.All(marks, mark =>
        {
            Assert.Equal(DaubLook.spriteOf(GalleryPages.OwnDaubber), mark.Sprite);
            Assert.NotNull(mark.Material);
        });
        Assert.NotEqual(DaubLook.spriteOf(0), DaubLook.spriteOf(GalleryPages.OwnDaubber));
    }
}
