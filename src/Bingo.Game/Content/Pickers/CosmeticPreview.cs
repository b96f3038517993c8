/*
 * Lays out a large and a small picture with a name, then changes only what those pictures show.
 * The constructor fixes which picture is large; init fills everything from a given player, and the
 * setters swap one picture at a time. Each change goes through request, which asks the image for
 * an item and applies tint and material only once it is bound. The look is therefore chosen from
 * the download and ownership state at that moment, not at the time of the call.
 */
using System.Numerics;
using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Content.Images;
using Bingo.Game.Shell.Player;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// The pickers' live preview of the player: name, avatar with its colour effect and daubber with its colour, drawn
/// through the image widgets like every other display of a player. One of the two pictures is the large one.
/// </summary>
public sealed class CosmeticPreview : Node
{
    /// <summary>How items the player does not own look in the preview.</summary>
    public static readonly SKColor DARK_LOOK = new(0, 0, 0, 155);

    private readonly AsyncAvatarImage _avatarImage;
    private readonly AsyncDaubberImage _daubImage;
    private readonly Label _usernameText;

    public CosmeticPreview(Vector2 size, bool daubFirst) : base(nameof(CosmeticPreview))
    {
        SizeDelta = size;
        // 80 units of height are kept back for the name. A size of 600 by 680 gives big = 600 *
        // 0.9 = 540 and small = 226.8.
        var big = Math.Min(size.X, size.Y - 80) * 0.9f;
        var small = big * 0.42f;
        // The disc is 12 wider than the picture's box, and its centre moves by half of that, 6, so
        // the margin is taken up inside the preview's edge.
        Add(new Disc(daubFirst ? Palette.Cream : Palette.Plum.Light.WithAlpha(90))).At(0.5f, 1, 0, -big / 2 - 6).SizeDelta = new Vector2(big + 12, big + 12);
        _avatarImage = new AsyncAvatarImage("PreviewAvatar") { PreserveAspect = true };
        _daubImage = new AsyncDaubberImage("PreviewDaub") { PreserveAspect = true };
        // From here on the layout goes by role, first being large and second small, whichever
        // picture fills it.
        var (first, second) = daubFirst ? ((Image)_daubImage, (Image)_avatarImage) : (_avatarImage, _daubImage);
        Add(first).At(0.5f, 1, 0, -big / 2);
        // The dauber is shrunk in either role, to 0.78 here or 0.8 in the badge, while the avatar
        // takes its full box.
        first.SizeDelta = new Vector2(big, big) * (daubFirst ? 0.78f : 1);
        var badge = Add(new Disc(Palette.Cream));
        badge.At(0.5f, 1, big / 2 - small * 0.3f, -big + small * 0.25f);
        badge.SizeDelta = new Vector2(small + 10, small + 10);
        // The same anchor and offset as the badge disc; change both together or the picture slides
        // off its disc.
        Add(second).At(0.5f, 1, big / 2 - small * 0.3f, -big + small * 0.25f);
        second.SizeDelta = new Vector2(small, small) * (daubFirst ? 1 : 0.8f);
        _usernameText = Add(new Label("", TextStyles.Amount(54), "PreviewName") { Literal = true });
        _usernameText.At(0.5f, 0, 0, 36);
        _usernameText.SizeDelta = new Vector2(size.X, 70);
    }

    public Label usernameText => _usernameText;

    public Image avatarImage => _avatarImage;

    public Image daubImage => _daubImage;

    /// <summary>
    /// Colours come from the user passed in, with no ownership or download test, unlike the
    /// setters, which check the current player's collection.
    /// </summary>
    public void init(UserInfo user)
    {
        _usernameText.Text = user.Name;
        request(_avatarImage, user.Avatar, () => AvatarExtensions.applyAvatarColor(_avatarImage, user.AvatarColor, CosmeticLook.current.avatarMaterials));
        request(_daubImage, user.Daubber, () => DaubExtensions.applyDaubColor(_daubImage, user.DaubColor, CosmeticLook.current.daubMaterials));
    }

    /// <summary>Owned avatars in the colour, a missing download white, others dark.</summary>
    public void setAvatar(int avatarIndex, AvatarContext.Color color)
    {
        request(_avatarImage, avatarIndex, () =>
        {
            // The missing download is tested first, so even an owned avatar shows white while its
            // download is missing.
            if (avatarMissing(avatarIndex)) _avatarImage.Tint = SKColors.White;
            else if (UserInfo.instance.Collections.avatarDictionary.ContainsKey(avatarIndex))
                AvatarExtensions.applyAvatarColor(_avatarImage, color, CosmeticLook.current.avatarMaterials);
            else darken(_avatarImage);
        });
    }

    /// <summary>An avatar shown white with a material of its own, as the grey of an avatar held no copy of.</summary>
    public void setAvatar(int avatarIndex, Material? material)
    {
        request(_avatarImage, avatarIndex, () =>
        {
            _avatarImage.Tint = SKColors.White;
            // With the download missing, the material is not assigned and only the white tint
            // applies.
            if (!avatarMissing(avatarIndex)) _avatarImage.Material = material;
        });
    }

    /// <summary>Owned daubers in the colour, a missing download white, others dark.</summary>
    public void setDaub(int daubIndex, DaubContext.Color color)
    {
        request(_daubImage, daubIndex, () =>
        {
            var manager = DownloadManager.instance;
            var cache = CacheManager.instance;
            // An index at or past the end of the list is not looked up and falls through to the
            // ownership test.
            if (manager != null && cache != null && daubIndex < manager.daubbers.Count
                && manager.daubbers[daubIndex].missingDownload(manager.downloadContext, cache))
                _daubImage.Tint = SKColors.White;
            else if (UserInfo.instance.Collections.UnlockedDaubs.Contains(daubIndex))
                DaubExtensions.applyDaubColor(_daubImage, color, CosmeticLook.current.daubMaterials);
            else darken(_daubImage);
        });
    }

    /// <summary>
    /// Without a manager or cache, or with an index past the list, the answer is false: for 40
    /// avatars, index 40 counts as not missing.
    /// </summary>
    private static bool avatarMissing(int avatarIndex)
    {
        var manager = DownloadManager.instance;
        var cache = CacheManager.instance;
        return manager != null && cache != null && avatarIndex < manager.avatars.Count
            && manager.avatars[avatarIndex].missingDownload(manager.downloadContext, cache);
    }

    private static void darken(Image image)
    {
        image.Tint = DARK_LOOK;
        // The same image is reused from item to item, so the colour effect of an owned one shown
        // before must be cleared.
        image.Material = null;
    }

    /// <summary>
    /// If binding fails or the image is destroyed meanwhile, onBound is skipped and this class
    /// leaves tint and material as they were.
    /// </summary>
    private static void request(AsyncContentImage image, int index, Action onBound) =>
        image.Execute(index, ok =>
        {
            if (ok && !image.IsDestroyed) onBound();
        });

    private sealed class Disc(SKColor color) : Node("PreviewDisc")
    {
        /// <summary>
        /// Half the width as corner radius makes a circle only for a square node, as both discs
        /// here are.
        /// </summary>
        protected override void Draw(SKCanvas canvas, DrawContext context) =>
            Shapes.Flat(canvas, new SKRect(0, 0, Width, Height), Width / 2, color, context.Alpha);
    }
}
