using System.Text.Json.Serialization;
using Bingo.Game.Content.Catalogue;

namespace Bingo.Game.Content.Downloads;

/// <summary>An avatar delivered after installation; its bundle file is "Avatar" and its id.</summary>
public sealed class DownloadableAvatarContext : DownloadableContext
{
    [JsonPropertyName("_avatarContext")] public AvatarContext avatarContext { get; set; } = new();

    [JsonIgnore] public override string fileName => "Avatar" + avatarContext.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
