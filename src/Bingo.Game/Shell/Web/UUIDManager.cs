using Bingo.Platform;
using Bingo.Platform.Scene;

namespace Bingo.Game.Shell.Web;

/// <summary>The device-identifier manager. Nothing asks it for an identifier, so <see cref="device"/> stays unset.</summary>
public sealed class UUIDManager : Node
{
    public string? device;

    public UUIDManager() : base(nameof(UUIDManager)) => App.Current?.Register(this);

    public static UUIDManager? instance => App.Current?.Get<UUIDManager>();

    public void init()
    {
    }

    public void set(string key, string value, bool useTouchID)
    {
    }

    public void remove(string key)
    {
    }

    public string get(string key, string touchIDMessage) => "";

    public string getOld(string key, string serviceName) => "";
}
