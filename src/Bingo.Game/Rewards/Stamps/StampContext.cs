using System.Text.Json.Serialization;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Lobby.Locations;

namespace Bingo.Game.Rewards.Stamps;

/// <summary>One stamp of a room's book; the stamp at list position i belongs to rank i + 1.</summary>
public sealed class StampContext
{
    public const string AVATAR_NOT_DOWNLOADED =
        "<color=yellow><b>Avatar not downloaded!</b></color> Close the app and connect to the internet to try again.";

    // The stand-in for a delivered room's reward avatar that has not arrived, made once and handed out again.
    private AvatarContext? _missingAvatarContex;

    [JsonPropertyName("_index")] public int index { get; init; }

    [JsonPropertyName("_location")] public LocationContext.Location location { get; init; }

    /// <summary>The avatar granted each time the stamp is completed.</summary>
    [JsonPropertyName("_rewardAvatarIndex")] public int rewardAvatarIndex { get; init; }

    /// <summary>The stamp's picture, a path under the art folder.</summary>
    [JsonPropertyName("_sprite")] public string sprite { get; init; } = "";

    /// <summary>The name of the stamp's picture in its room's stamp bundle: room value, "_", position + 1 (BISTRO's third is 2_3).</summary>
    [JsonIgnore] public string StampAssetName => $"{(int)location}_{index + 1}";

    /// <summary>The first catalogue room with the stamp's room id.</summary>
    public LocationContext? locationContext(IReadOnlyList<LocationContext> locations) => locations.getContext(location);

    /// <summary>
    /// The catalogue avatar that this stamp awards. A delivered room whose avatar has not arrived says so through
    /// <paramref name="showNotif"/> and gets a stand-in record with the reward id; a built-in room gets none.
    /// </summary>
    public AvatarContext? rewardAvatar(IReadOnlyList<AvatarContext> avatars, IReadOnlyList<LocationContext> locations,
        Action<string>? showNotif)
    {
        foreach (var avatar in avatars)
        {
            if (avatar.location == location && avatar.obtainMethod == ObtainMethod.STAMPS && avatar.stampIndex == index)
                return avatar;
        }
        if (locations.getContext(location)?.isDownloadedLevel != true)
            return null;
        showNotif?.Invoke(AVATAR_NOT_DOWNLOADED);
        return _missingAvatarContex ??= new AvatarContext(rewardAvatarIndex);
    }
}
