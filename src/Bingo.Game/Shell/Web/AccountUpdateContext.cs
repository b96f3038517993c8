namespace Bingo.Game.Shell.Web;

/// <summary>The body of an account update: name, device, e-mail, opt-in and the push settings.</summary>
public sealed class AccountUpdateContext(string name, string email, string optIn, string device, PushNotificationsContext pushNotifContext)
{
    public string name = name;
    public string dname = device;
    public string email = email;
    public string optIn = optIn;
    public PushNotificationsContext push_notif = pushNotifContext;
}
