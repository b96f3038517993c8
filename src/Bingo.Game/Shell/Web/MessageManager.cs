using Bingo.Platform;
using Bingo.Platform.Scene;

namespace Bingo.Game.Shell.Web;

/// <summary>The push-message manager of the lobby screen. There is no push service: every step does nothing.</summary>
public sealed class MessageManager : Node
{
    public MessageManager() : base(nameof(MessageManager)) => App.Current?.Register(this);

    public static MessageManager? instance => App.Current?.Get<MessageManager>();

    /// <summary>Called once at the end of login.</summary>
    public void tryInit()
    {
    }

    public void tryGetIOSToken(int tries)
    {
    }
}
