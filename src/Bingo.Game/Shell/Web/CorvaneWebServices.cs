using System.Globalization;
using Bingo.Game.Shell.Common;
using Bingo.Platform;

namespace Bingo.Game.Shell.Web;

/// <summary>
/// The client of the maker's web service, kept as an interface whose operations complete on the device: the connection
/// check answers at once with the device clock, and nothing is ever sent.
/// </summary>
public sealed class CorvaneWebServices
{
    public const string BROADCASTS_URL = "/broadcasts/";
    public const string PURCHASE_URL = "/purchases/";
    public const string USERS_URL = "/users/";
    public const string PLATFORM_PREFIX = "/?platform=";
    public const string MESSAGES_URL = "/messages/";
    public const string VERSIONS_URL = "/versions/";
    public const string MD5_URL = "&md5=";
    public const string CONNECTION_URL = "/connections/";
    public const string PROXY_URL = "";

    /// <summary>The error code of a connection check whose answer failed.</summary>
    public const string MALFORMED_JSON = "ERROR: Malformed JSON!";

    /// <summary>A larger difference, either way, between the service clock and the device's UTC clock is a wrong clock.</summary>
    public const int SERVER_TIME_MAX_DIFF_HOURS = 2;

    public delegate void OnConnectionSuccess(DateTime serverUTC);

    public delegate void OnRequestError(string code, string error);

    public delegate void OnAccountUpdateMessageSentCompleted();

    public delegate void OnPlayerSaveCompleted();

    public delegate void OnSavePurchaseCompleted();

    public delegate void OnSupportMessageSentCompleted();

    public delegate void OnPlayerRestoreCompleted(Player.UserInfo player);

    public delegate void OnGetDataCompleted(byte[] data);

    public delegate void OnVersionCheckCompleted(VersionCheckMessageResponse response);

    public static CorvaneWebServices instance => App.Current!.GetOrCreate(() => new CorvaneWebServices());

    /// <summary>The version text without its points, read as a number: 1.2.3 gives 123.</summary>
    public int applicationVersion
    {
        get
        {
            var text = (typeof(CorvaneWebServices).Assembly.GetName().Version ?? new Version(1, 0, 0)).ToString(3);
            return int.Parse(text.Replace(".", "", StringComparison.Ordinal), NumberStyles.None, CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Answers before it returns, with the device's own clock as the service time. A failure while answering, the
    /// completion's included, goes to <paramref name="error"/>.
    /// </summary>
    public void checkConnection(OnConnectionSuccess? completed, OnRequestError? error = null)
    {
        try
        {
            var zone = App.Current!.WallClock.LocalTimeZone;
            var serverUtc = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(Utils.localNow, DateTimeKind.Unspecified), zone);
            completed?.Invoke(serverUtc);
        }
        catch (Exception e)
        {
            error?.Invoke(MALFORMED_JSON, e.Message);
        }
    }

    /// <summary>Nothing is sent; neither callback is called.</summary>
    public void sendAccountUpdateMessage(OnAccountUpdateMessageSentCompleted? completed = null, OnRequestError? error = null,
        bool ignoreNameAndEmail = false)
    {
    }

    public void openRateURL()
    {
    }

    public void openStoreURL()
    {
    }
}
