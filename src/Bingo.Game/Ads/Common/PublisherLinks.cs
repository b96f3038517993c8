using Bingo.Platform;
using Bingo.Platform.Services;
using Bingo.Platform.Services.Web;
using Bingo.Platform.Storage;

namespace Bingo.Game.Ads.Common;

/// <summary>
/// What the publisher layer asks of the platform, in one place: opening and fetching addresses (absolute http and
/// https only, whatever a downloaded list says), the network state and the integer flags it keeps.
/// </summary>
public static class PublisherLinks
{
    public static PlatformServices? services => App.Current?.Get<PlatformServices>();

    public static PreferenceStore? preferences => App.Current?.Get<PreferenceStore>();

    /// <summary>Whether the device reports any internet reachability.</summary>
    public static bool isReachable => services?.Network.IsReachable ?? true;

    /// <summary>Whether an address is one the layer may open or fetch.</summary>
    public static bool isWebAddress(string? address) => WebAddress.Parse(address).Uri != null;

    /// <summary>Opens the address for the player; anything but an absolute http or https address is refused.</summary>
    public static bool open(string? address)
    {
        if (!isWebAddress(address))
        {
            App.Current?.Log($"Not opened, not a web address: {address}");
            return false;
        }
        return services?.Web.OpenUrl(address!) ?? false;
    }

    /// <summary>An integer flag: true when the stored value is 1, the default when the key is absent.</summary>
    public static bool getFlag(string key, bool defaultValue) => (preferences?.GetInt(key, defaultValue ? 1 : 0) ?? (defaultValue ? 1 : 0)) == 1;

    public static void setFlag(string key, bool value) => preferences?.SetInt(key, value ? 1 : 0);
}
