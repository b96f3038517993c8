using System.Numerics;
using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Content.Images;
using Bingo.Game.Players;
using Bingo.Game.Round.Cards;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Root;
using Bingo.Game.Social.Buddy;
using Bingo.Game.Social.Leaderboard;
using Bingo.Game.Theme;
using Bingo.Platform;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Storage;
using Bingo.Platform.Text;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Social.Display;

/// <summary>
/// The identity block used wherever a player is shown: name, avatar with its colour effect, daubber with its colour and
/// the card backer. The name is drawn literally: whatever a player typed shows as typed, markup included.
/// </summary>
public sealed class UserDisplay : Node
{
    /// <summary>How items the player does not own look in the pickers' previews.</summary>
    public static readonly SKColor DARK_LOOK = new(0, 0, 0, 155);

    private readonly Label _usernameText;
    private readonly AsyncAvatarImage _avatarImage;
    private readonly AsyncDaubberImage _daubImage;
    private readonly AsyncBackerImage _backerAsyncImage;
    private readonly DaubTile _daubPlate;

    /// <param name="avatarSize">The avatar's side; the name takes the rest of the width to its right.</param>
    public UserDisplay(Vector2 size, float avatarSize, TextStyle? nameStyle = null) : base(nameof(UserDisplay))
    {
        SizeDelta = size;
        _backerAsyncImage = Add(new AsyncBackerImage { Active = false });
        _backerAsyncImage.At(0, 0.5f, avatarSize / 2, 0);
        _backerAsyncImage.SizeDelta = new Vector2(avatarSize, avatarSize);
        _avatarImage = Add(new AsyncAvatarImage { PreserveAspect = true });
        _avatarImage.At(0, 0.5f, avatarSize / 2, 0);
        _avatarImage.SizeDelta = new Vector2(avatarSize, avatarSize);
        _daubImage = Add(new AsyncDaubberImage { PreserveAspect = true });
        // The daub is a badge on a card's square of its own, cream in a dark rim, so it reads as the player's daub on
        // a card rather than a notice dot on the avatar's edge.
        _daubPlate = Add(new DaubTile("DaubPlate"));
        _daubPlate.At(0, 0.5f, avatarSize * 0.92f, -avatarSize * 0.3f);
        _daubPlate.SizeDelta = new Vector2(avatarSize * 0.46f, avatarSize * 0.46f);
        _daubPlate.seat(_daubImage);
        _daubPlate.SetSiblingIndex(_daubImage.SiblingIndex);
        // An avatar whose colour effect moves is drawn over a kept layer's picture each frame; the badge on its corner
        // is drawn over it with it, so it stays on top.
        _daubPlate.DrawsOverLayer = _daubImage.DrawsOverLayer = true;
        _usernameText = Add(new Label("", nameStyle ?? NameStyle, "Username") { Literal = true });
        _usernameText.Anchor = new Vector2(0, 0.5f);
        _usernameText.Pivot = new Vector2(0, 0.5f);
        _usernameText.Position = new Vector2(avatarSize + 26, 0);
        _usernameText.SizeDelta = new Vector2(Math.Max(40, size.X - avatarSize - 30), size.Y * 0.8f);
    }

    // A name is as long as its player made it: it shrinks to fit, and past the least readable size it ends in "…".
    private static readonly TextStyle NameStyle = (TextStyles.Amount(52) with { Alignment = TextAlignment.Left }).FitOneLine(TextStyles.LeastReadable);

    public Label usernameText => _usernameText;

    public Image avatarImage => _avatarImage;

    public Image daubImage => _daubImage;

    /// <summary>The square under the daub; a layout that gives the daub a plate of its own puts this one away.</summary>
    public DaubTile daubPlate => _daubPlate;

    /// <summary>Shows or hides the daub together with its plate.</summary>
    public bool daubShown
    {
        get => _daubImage.Active;
        set => _daubImage.Active = _daubPlate.Active = value;
    }

    public AsyncBackerImage backerImage => _backerAsyncImage;

    public void init(UserInfo user) =>
        init(user.Name, user.Avatar, () => user.AvatarColor, user.Daubber, () => user.DaubColor, user.Backer);

    public void init(BuddyBingoPlayer player) =>
        init(player.username, player.avatar, () => player.avatarColor, player.daubber, () => player.daubColor, player.backer);

    public void init(BingoPlayer player) =>
        init(player.username, player.avatar, () => player.avatarColor, player.daubber, () => player.daubColor, player.backer);

    public void init(LeaderboardPlayerContext player) =>
        init(player.name, player.avatar, () => player.avatarColor, player.daubber, () => player.daubColor, player.backer);

    /// <summary>
    /// Sets the name at once, then asks for the three pictures; each colour is read when its picture has bound, and a
    /// picture that cannot bind keeps what the widget showed, uncoloured.
    /// </summary>
    private void init(string name, int avatar, Func<AvatarContext.Color> avatarColor, int daubber, Func<DaubContext.Color> daubColor, int backer)
    {
        _usernameText.Text = name;
        request(_avatarImage, avatar, $"avatars/Avatar{avatar}.svg",
            () => AvatarExtensions.applyAvatarColor(_avatarImage, avatarColor(), avatarMaterials()));
        request(_daubImage, daubber, DaubLook.spriteOf(daubber), () =>
        {
            DaubExtensions.applyDaubColor(_daubImage, daubColor(), DaubLook.materials());
            daubLook = (_daubImage.Tint, _daubImage.ColorFilter, _daubImage.Material);
            if (daubGrey != null) greyDaub(daubGrey);
        });
        var backers = MainGame.instance?.backers;
        if (backers != null) _backerAsyncImage.Execute(backer, backers);
    }

    private (SKColor Tint, SKColorFilter? Filter, Material? Material)? daubLook;
    private Material? daubGrey;

    /// <summary>
    /// Shows the player's daub badge in the grey of a locked avatar beside it (with a material), or in its own colour
    /// again (without), so the preview of an avatar not yet owned reads as one grey piece.
    /// </summary>
    public void greyDaub(Material? grey)
    {
        daubGrey = grey;
        _daubPlate.greyed = grey != null;
        if (daubLook is not { } look) return;
        if (grey != null)
        {
            // A mid grey map: the grey of a light daub alone would read as an empty badge on its cream plate, and a
            // flat grey tint as a plain disc.
            _daubImage.Tint = SKColors.White;
            _daubImage.ColorFilter = DaubShades.grey;
            _daubImage.Material = grey;
        }
        else
        {
            _daubImage.Tint = look.Tint;
            _daubImage.ColorFilter = look.Filter;
            _daubImage.Material = look.Material;
        }
    }

    /// <summary>A daub preview of the daub picker: unlocked daubs in the colour, others dark.</summary>
    public void setDaub(int daubIndex, DaubContext.Color color)
    {
        request(_daubImage, daubIndex, DaubLook.spriteOf(daubIndex), () =>
        {
            // A daub still to download shows its placeholder plain: neither its colour nor the locked look fits it.
            if (missingDownload(DownloadManager.instance?.daubbers, daubIndex, (d, record, cache) => d.missingDownload(record, cache)))
                _daubImage.Tint = SKColors.White;
            else if (UserInfo.instance.Collections.UnlockedDaubs.Contains(daubIndex))
                DaubExtensions.applyDaubColor(_daubImage, color, DaubLook.materials());
            else
            {
                darken(_daubImage);
                // Dark through a deep grey map rather than a flat black, so the daub keeps its shading.
                _daubImage.ColorFilter = DaubShades.dark;
            }
        });
    }

    /// <summary>An avatar preview of the avatar picker: owned avatars in the colour, others dark.</summary>
    public void setAvatar(int avatarIndex, AvatarContext.Color color)
    {
        request(_avatarImage, avatarIndex, $"avatars/Avatar{avatarIndex}.svg", () =>
        {
            if (avatarMissing(avatarIndex))
                _avatarImage.Tint = SKColors.White;
            else if (UserInfo.instance.Collections.avatarDictionary.ContainsKey(avatarIndex))
                AvatarExtensions.applyAvatarColor(_avatarImage, color, avatarMaterials());
            else darken(_avatarImage);
        });
    }

    /// <summary>An avatar preview with a material of its own, shown white.</summary>
    public void setAvatar(int avatarIndex, Material material)
    {
        request(_avatarImage, avatarIndex, $"avatars/Avatar{avatarIndex}.svg", () =>
        {
            _avatarImage.Tint = SKColors.White;
            // The placeholder of an avatar still to download keeps the material the image has.
            if (!avatarMissing(avatarIndex)) _avatarImage.Material = material;
        });
    }

    private static bool avatarMissing(int avatarIndex) =>
        missingDownload(DownloadManager.instance?.avatars, avatarIndex, (a, record, cache) => a.missingDownload(record, cache));

    private static bool missingDownload<T>(List<T>? catalogue, int index, Func<T, DownloadContext, CacheManager, bool> missing)
    {
        var downloads = DownloadManager.instance;
        var cache = CacheManager.instance;
        if (catalogue == null || downloads == null || cache == null || index < 0 || index >= catalogue.Count) return false;
        return missing(catalogue[index], downloads.downloadContext, cache);
    }

    private static void darken(Image image)
    {
        image.Tint = DARK_LOOK;
        image.Material = null;
        // The shade map of a colour shown before would turn the dark look into a pale wash of that colour.
        image.ColorFilter = null;
    }

    // With the catalogue running the content image decides; without it the packaged picture stands in.
    private static void request(AsyncContentImage image, int index, string packaged, Action onBound)
    {
        if (DownloadManager.instance != null)
        {
            image.Execute(index, ok =>
            {
                if (ok && !image.IsDestroyed) onBound();
            });
            return;
        }
        if (App.Current?.Art.Exists(packaged) != true) return;
        image.Sprite = packaged;
        onBound();
    }

    /// <summary>The avatar colours' materials, by colour value, compiled once per run.</summary>
    internal static IReadOnlyList<Material?> avatarMaterials()
    {
        var app = App.Current;
        if (app == null) return [];
        return app.GetOrCreate(() => new AvatarMaterials(load(app))).list;
    }

    private static List<Material?> load(App app)
    {
        var names = MainGame.instance?.designerData.materials.avatarMaterials;
        var root = app.Get<GameEnvironment>()?.AssetsRoot;
        var list = new List<Material?>();
        if (names == null || root == null) return list;
        var library = app.Get<MaterialLibrary>() ?? new MaterialLibrary(Path.Combine(root, "shaders"));
        foreach (var name in names) list.Add(string.IsNullOrEmpty(name) || !library.Exists(name) ? null : library.Get(name));
        return list;
    }

    private sealed class AvatarMaterials(List<Material?> list)
    {
        public readonly List<Material?> list = list;
    }

    /// <summary>Whether a key is stored, for the widgets' markers.</summary>
    internal static bool hasPreference(string key) => App.Current?.Get<PreferenceStore>()?.HasKey(key) == true;
}
