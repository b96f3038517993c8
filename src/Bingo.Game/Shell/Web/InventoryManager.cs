using Bingo.Game.Shell.Player;
using Bingo.Platform.Scene;

namespace Bingo.Game.Shell.Web;

/// <summary>The inventory manager of the lobby screen: it listens for the login and does nothing with it.</summary>
public sealed class InventoryManager : Node
{
    private bool _subscribedToEvents;

    public InventoryManager() : base(nameof(InventoryManager))
    {
    }

    public void subscribeToEvents(bool subscribe)
    {
        if (subscribe == _subscribedToEvents) return;
        _subscribedToEvents = subscribe;
        if (subscribe) UserInfo.UserLoggedInEvent += onLoggedIn;
        else UserInfo.UserLoggedInEvent -= onLoggedIn;
    }

    protected override void Start() => subscribeToEvents(true);

    private void onLoggedIn()
    {
    }
}
