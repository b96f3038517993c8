using Bingo.Game.Shell.Messages;

namespace Bingo.Game.Lobby.Shops;

/// <summary>
/// What a purchase shows in the game: its messages through the message popup, with a confirm that does nothing and no
/// cancel; the wait overlay, the gain sound and the analytics event through whoever provides them.
/// </summary>
public sealed class PopupPurchaseScreens(
    Action<bool>? waitOverlay = null,
    Action? gainSound = null,
    Action<string, string, string>? analytics = null) : IPurchaseScreens
{
    public void showWaitOverlay(bool show) => waitOverlay?.Invoke(show);

    public void showMessage(string title, string message, string confirmButtonText, bool closeAllOnOpen) =>
        Error.showMessage(title, message, confirmButtonText, onConfirm: _ => { }, closeAllOnOpen_: closeAllOnOpen);

    public void playGainSound() => gainSound?.Invoke();

    public void logEvent(string eventName, string parameterName, string value) => analytics?.Invoke(eventName, parameterName, value);
}
