using System.Text.Json.Serialization;
using Bingo.Game.Content.Catalogue;

namespace Bingo.Game.Content.Downloads;

/// <summary>A dauber delivered after installation; its bundle file is "Daub" and its id.</summary>
public sealed class DownloadableDaubContext : DownloadableContext
{
    [JsonPropertyName("_daubContext")] public DaubContext daubContext { get; set; } = new();

    [JsonIgnore] public override string fileName => "Daub" + daubContext.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
