namespace Bingo.Game.Content.Catalogue;

/// <summary>One avatar's loaded picture: a path the art library draws.</summary>
public sealed class AvatarGroup
{
    public const int DOWNLOADED_START_INDEX = 185;
    public const int LAST_AVATAR_INDEX = 227;

    public string? sprite { get; set; }
}
