namespace Bingo.Game.Content.Catalogue;

/// <summary>One dauber's loaded picture: a path the art library draws.</summary>
public sealed class DaubGroup
{
    public const int DOWNLOADED_START_INDEX = 52;
    public const int LAST_DAUB_INDEX = 66;

    public string? sprite { get; init; }
}
