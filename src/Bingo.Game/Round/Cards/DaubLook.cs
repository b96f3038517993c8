using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Content.Images;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Root;
using Bingo.Platform;
using Bingo.Platform.Rendering;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Round.Cards;

/// <summary>
/// The player's daub on a card: the daubber picture, tinted by a plain colour or drawn through the colour's daub
/// material. The materials are compiled once per run from the names in the designer data.
/// </summary>
public static class DaubLook
{
    /// <summary>The packaged picture of a daubber; the first one when the index has none.</summary>
    public static string spriteOf(int daubber)
    {
        var path = $"daubs/Daub{daubber}.svg";
        var art = App.Current?.Art;
        return art == null || art.Exists(path) ? path : "daubs/Daub0.svg";
    }

    /// <summary>
    /// Shows a daubber on an image and then applies a colour. With the catalogue running the picture comes through the
    /// content image (which reports whether it bound); otherwise straight from the packaged art.
    /// </summary>
    public static void show(Image image, int daubber, DaubContext.Color color)
    {
        image.Sprite = spriteOf(daubber);
        if (image is AsyncDaubberImage async && DownloadManager.instance != null)
        {
            async.Execute(daubber, ok =>
            {
                if (!image.IsDestroyed) DaubExtensions.applyDaubColor(image, color, materials());
                if (!ok) image.Sprite ??= spriteOf(daubber);
            });
            return;
        }
        DaubExtensions.applyDaubColor(image, color, materials());
    }

    /// <summary>The player's own daubber and colour.</summary>
    public static void showPlayer(Image image, int? daubber = null)
    {
        var user = UserInfo.instance;
        show(image, daubber ?? user.Daubber, user.DaubColor);
    }

    /// <summary>Whether a colour is drawn through a material rather than a tint.</summary>
    public static bool hasMaterial(DaubContext.Color color)
    {
        var list = materials();
        return (int)color >= 0 && (int)color < list.Count && list[(int)color] != null;
    }

    /// <summary>The daub materials by colour value; empty entries for the plain colours.</summary>
    public static IReadOnlyList<Material?> materials()
    {
        var app = App.Current;
        if (app == null) return [];
        return app.GetOrCreate(() => new Holder(load(app))).materials;
    }

    private static List<Material?> load(App app)
    {
        var names = MainGame.instance?.designerData.materials.daubMaterials;
        var root = app.Get<GameEnvironment>()?.AssetsRoot;
        var list = new List<Material?>();
        if (names == null || root == null) return list;
        var library = app.Get<MaterialLibrary>() ?? new MaterialLibrary(Path.Combine(root, "shaders"));
        foreach (var name in names)
        {
            list.Add(string.IsNullOrEmpty(name) || !library.Exists(name) ? null : library.Get(name));
        }
        return list;
    }

    private sealed class Holder(List<Material?> materials)
    {
        public readonly List<Material?> materials = materials;
    }
}
