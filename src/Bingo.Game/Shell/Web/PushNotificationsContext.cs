using Bingo.Platform.Storage;

namespace Bingo.Game.Shell.Web;

/// <summary>
/// The player's push-notification settings, stored as JSON under "PushNotificationSettings". While
/// <see cref="opt_out"/> is true the achievement notices stay hidden; the token and the extra flag are carried only.
/// </summary>
public sealed class PushNotificationsContext
{
    public const string PREFERENCE_KEY = "PushNotificationSettings";

    public string token = "";
    public bool opt_out;
    public bool extra;

    public PushNotificationsContext()
    {
    }

    public PushNotificationsContext(string token, bool opt_out, bool extra)
    {
        this.token = token;
        this.opt_out = opt_out;
        this.extra = extra;
    }

    /// <summary>The stored settings; absent or unreadable ones give (empty, false, false), so a bad text cannot stop a start.</summary>
    public static PushNotificationsContext load(PreferenceStore? store)
    {
        if (store == null || !store.HasKey(PREFERENCE_KEY)) return new PushNotificationsContext();
        try
        {
            return JsonRecord.Read<PushNotificationsContext>(store.GetString(PREFERENCE_KEY));
        }
        catch (JsonRecordException)
        {
            return new PushNotificationsContext();
        }
    }

    public void save(PreferenceStore? store) => store?.SetString(PREFERENCE_KEY, JsonRecord.Write(this));
}
