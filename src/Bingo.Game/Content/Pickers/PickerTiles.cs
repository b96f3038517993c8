using System.Numerics;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Images;
using Bingo.Platform.Particles;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// What the avatar and daub tiles share: the picture's look (the placeholder of a missing download, the locked tint,
/// or the colour on preview), the rarity backing while selected, the sparkles of a selected epic item and the bounce
/// of a tap. The tiles differ in what else they show and in how far a tap bounces.
/// </summary>
internal static class PickerTiles
{
    /// <summary>
    /// The tint of a locked item: dimmed and cooled enough that the lock reads first, light enough that the player
    /// still makes out what the item is.
    /// </summary>
    public static readonly SKColor lockedColor = new(122, 110, 160, 255);

    /// <summary>The height of the In Use badge's pill.</summary>
    public const float IN_USE_HEIGHT = 40;

    /// <summary>How far above its tile's foot the In Use badge stands, clear of the row below and its selection frame.</summary>
    public const float IN_USE_FOOT = 8;

    /// <summary>The top of the In Use badge above its tile's foot: a tile's picture starts above it.</summary>
    public const float IN_USE_TOP = IN_USE_FOOT + IN_USE_HEIGHT;

    /// <summary>Sets the In Use badge on the foot of the tile it is now a child of, wholly inside that tile.</summary>
    public static void placeInUse(Node badge)
    {
        badge.At(0.5f, 0, 0, IN_USE_FOOT + IN_USE_HEIGHT / 2);
        badge.BringToFront();
    }

    /// <summary>
    /// Binds the picture and answers the placeholder material it now holds, the tile's own copy. A copy made by an
    /// earlier binding is dropped first.
    /// </summary>
    public static Material? bindPicture(AsyncContentImage picture, Material? ownPlaceholder, bool missingDownload, bool locked,
        SKColor lockedColor, Action applyColor)
    {
        if (ownPlaceholder != null) picture.Material = null;
        if (missingDownload)
        {
            picture.Tint = SKColors.White;
            var copy = ContentContext.instance?.undownloadedMaterial?.Copy();
            picture.Material = copy;
            return copy;
        }
        if (locked)
        {
            picture.Material = null;
            picture.ColorFilter = null;
            picture.Tint = lockedColor;
        }
        else
        {
            applyColor();
        }
        return null;
    }

    /// <summary>The backing of a selected tile, in its rarity's colour, with the sheen on an epic one.</summary>
    public static void bindBacking(Image backing, bool selected, ContentCategory category, Material? epicMaterial)
    {
        backing.Active = selected;
        if (!selected) return;
        backing.Tint = CosmeticLook.rarityColor(category);
        backing.Material = category == ContentCategory.EPIC ? epicMaterial : null;
    }

    /// <summary>A selected epic tile takes the picker's sparkles; any other selected tile hides them.</summary>
    public static void takeSparkles(Node tile, ParticleSystem sparkles, ContentCategory category)
    {
        if (category != ContentCategory.EPIC)
        {
            sparkles.Active = false;
            return;
        }
        sparkles.SetParent(tile, false);
        sparkles.Fill();
        sparkles.Active = true;
        sparkles.BringToFront();
    }

    /// <summary>The bounce of a tapped tile, from that scale back to its own, under the tile's own tween name.</summary>
    public static void bounce(Node tile, string name, float from, float seconds, Ease ease)
    {
        tile.App.Tweens.Stop(name, tile);
        tile.Scale = Vector3.One;
        tile.ScaleFrom(from, seconds).Ease(ease).Named(name);
    }
}
