using Bingo.Platform;
using Bingo.Platform.Rendering;

namespace Bingo.Game.Content.Catalogue;

/// <summary>
/// The registry of item pictures loaded in this run, by item id, and the placeholder for an item whose delivered file is
/// missing. A group is added once and never replaced.
/// </summary>
public sealed class ContentContext
{
    public const int AVATARS_PER_GROUP = 1;
    public const int DAUBS_PER_GROUP = 1;

    /// <summary>The placeholder's float parameter that draws its fill.</summary>
    public const string FILL_AMOUNT = "_FillAmount";

    private readonly Func<string, Material?> materials;

    /// <param name="materials">Makes the material of a shader path; none when it cannot.</param>
    public ContentContext(string? undownloadedSprite, Material? undownloadedMaterial, Func<string, Material?> materials)
    {
        this.undownloadedSprite = undownloadedSprite;
        this.undownloadedMaterial = undownloadedMaterial;
        this.materials = materials;
    }

    public static ContentContext? instance => App.Current?.Get<ContentContext>();

    public string? undownloadedSprite { get; }

    /// <summary>Each image that shows the placeholder takes its own copy.</summary>
    public Material? undownloadedMaterial { get; }

    public Dictionary<int, AvatarGroup> avatarGroups { get; } = [];

    public Dictionary<int, DaubGroup> daubGroups { get; } = [];

    public Material? materialFor(string? shaderPath) => string.IsNullOrEmpty(shaderPath) ? null : materials(shaderPath);
}
