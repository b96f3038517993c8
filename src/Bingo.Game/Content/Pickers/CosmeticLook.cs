using Bingo.Game.Content.Catalogue;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Root;
using Bingo.Platform;
using Bingo.Platform.Rendering;
using SkiaSharp;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// The materials the cosmetics screens draw with: the colour effects by colour value, the grey of items not held and
/// the sheen behind a selected epic item. Compiled once per run.
/// </summary>
public sealed class CosmeticLook
{
    public const string GRAYSCALE = "grey";
    public const string EPIC = "sheen";

    private CosmeticLook()
    {
        var materials = MainGame.instance?.designerData.materials;
        avatarMaterials = load(materials?.avatarMaterials);
        daubMaterials = load(materials?.daubMaterials);
    }

    public static CosmeticLook current => App.Current!.GetOrCreate(() => new CosmeticLook());

    public IReadOnlyList<Material?> avatarMaterials { get; }

    public IReadOnlyList<Material?> daubMaterials { get; }

    /// <summary>A fresh grey, for an image of an item the player holds no copy of.</summary>
    public Material? grayscale => ContentContext.instance?.materialFor(GRAYSCALE);

    public Material? epicMaterial => ContentContext.instance?.materialFor(EPIC);

    /// <summary>The rarity tint: COMMON gold, RARE blue, EPIC pink-purple.</summary>
    public static SKColor rarityColor(ContentCategory category) => Utils.toColor((int)category);

    private static List<Material?> load(IReadOnlyList<string?>? names)
    {
        var list = new List<Material?>();
        if (names == null) return list;
        foreach (var name in names) list.Add(ContentContext.instance?.materialFor(name));
        return list;
    }
}
