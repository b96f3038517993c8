using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Popups;
using Bingo.Platform;

namespace Bingo.Game.Shell.Boot;

/// <summary>
/// Messages the player must see that arise before there is a lobby to show them on (a damaged save, a full disk):
/// they wait until the lobby is up, then show one after the other. Later ones show at once.
/// </summary>
public sealed class StartupNotices
{
    private readonly Queue<(string Title, string Text)> waiting = new();

    public static StartupNotices of(App app) => app.GetOrCreate(() => new StartupNotices());

    public void show(string title, string text)
    {
        waiting.Enqueue((title, text));
        if (PopupManager.instance != null && Login.instance == null) showNext();
    }

    /// <summary>Called once the lobby is up.</summary>
    public void showWaiting() => showNext();

    private void showNext(bool followUp = false)
    {
        // Another message on screen goes first; the next of these follows its confirm, on the same dialog.
        if (waiting.Count == 0 || !followUp && PopupManager.instance?.isOpen(PopupId.ERROR) == true) return;
        var (title, text) = waiting.Dequeue();
        Error.showMessage(title, text, onConfirm: _ => showNext(followUp: true), closeAllOnOpen_: false);
    }
}
