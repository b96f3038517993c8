using System.Collections;
using Bingo.Platform;
using Bingo.Platform.Scene;

namespace Bingo.Game.Shell.Popups;

/// <summary>
/// Opens dialogs by id: hands back the open instance, re-activates a cached one or builds it from its template on a
/// later frame; closes them, caching or destroying as the table says. It is also the layer the dialogs are drawn in,
/// the last opened on top.
/// </summary>
public sealed class PopupManager : Node
{
    public const int NOT_SET = -1;

    private readonly List<PopupContext> _popups;
    private readonly List<PopupContext> _loadingPopups = [];
    private readonly List<Popup> _openPopups = [];
    private readonly List<Popup> _loadedPopups = [];
    private readonly Dictionary<string, Func<Popup>> templates = [];

    private readonly Func<int, Node> layerFor;

    /// <param name="layerFor">Where a dialog is drawn: card select, the message dialog and the rest have layers of their own.</param>
    public PopupManager(List<PopupContext> table, int systemMemoryMegabytes, Func<int, Node>? layerFor = null) : base("PopupManager")
    {
        _popups = table;
        this.layerFor = layerFor ?? (_ => this);
        Fill();
        App.Register(this);
        // Dialogs too big for the device are not kept for reuse.
        foreach (var row in _popups)
            if (!row.destroyOnClose && row.minSystemMemory > systemMemoryMegabytes) row.destroyOnClose = true;
    }

    /// <summary>The manager of the running game.</summary>
    public static PopupManager? instance => App.Current?.Get<PopupManager>();

    public IReadOnlyList<PopupContext> popups => _popups;

    public IReadOnlyList<PopupContext> loadingPopups => _loadingPopups;

    public IReadOnlyList<Popup> openPopups => _openPopups;

    public IReadOnlyList<Popup> loadedPopups => _loadedPopups;

    public event Action<int>? PopupOpenedEvent;

    public event Action<int>? PopupClosedEvent;

    /// <summary>Says how a row's template is built: dialogs are constructors.</summary>
    public void registerTemplate(string filePath, Func<Popup> create) => templates[filePath] = create;

    public PopupContext row(PopupId id) => _popups[(int)id];

    public void openPopup<T>(PopupId popupId, Action<T>? onComplete = null) where T : Popup => openPopup((int)popupId, onComplete);

    public void openPopup<T>(int popupId, Action<T>? onComplete = null) where T : Popup
    {
        var context = _popups[popupId];
        // The opening's close-all leaves the dialog being opened alone, so a started close cannot take it away unseen.
        if (context.closeAllOnOpen) closeAll(except: popupId);

        if (getOpenPopup<T>(popupId) is { } open)
        {
            var revived = open.isHiding;
            open.revive();
            open.BringToFront();
            onComplete?.Invoke(open);
            // A dialog brought back from its way out is opened again, as far as anyone listening can tell.
            if (revived) PopupOpenedEvent?.Invoke(popupId);
            return;
        }
        if (getLoadedPopup<T>(popupId) is { } cached)
        {
            cached.context = context;
            cached.Active = true;
            cached.BringToFront();
            _openPopups.Add(cached);
            cached.activate(true);
            onComplete?.Invoke(cached);
            PopupOpenedEvent?.Invoke(popupId);
            return;
        }
        StartRoutine(loadPopupAsync(context, onComplete));
    }

    private IEnumerator loadPopupAsync<T>(PopupContext context, Action<T>? onComplete) where T : Popup
    {
        if (_loadingPopups.Contains(context)) yield break;
        _loadingPopups.Add(context);
        // Templates arrive on a later frame, so that opening never stalls the frame that asked.
        yield return null;
        T? popup = null;
        var failure = "";
        try
        {
            popup = templates.TryGetValue(context.filePath, out var create) ? create() as T : null;
        }
        catch (Exception e)
        {
            failure = ": " + e.Message;
        }
        if (popup == null)
        {
            // A template that cannot be built is reported and forgotten, so later openings try again; the frame goes on.
            _loadingPopups.Remove(context);
            App.Log($"Popup template '{context.filePath}' could not be built as {typeof(T).Name}{failure}");
            yield break;
        }
        layerFor(context.popupId).Add(popup);
        popup.context = context;
        _openPopups.Add(popup);
        _loadedPopups.Add(popup);
        popup.activate(true);
        onComplete?.Invoke(popup);
        PopupOpenedEvent?.Invoke(context.popupId);
        _loadingPopups.Remove(context);
    }

    public void closePopup<T>(PopupId popupId) where T : Popup => closePopup(getOpenPopup<T>((int)popupId));

    public void closePopup(Popup? popup)
    {
        // An instance that is no longer open has been closed already; a second close must not run its follow-up again.
        if (popup == null || !_openPopups.Contains(popup)) return;
        popup.cancelPendingHide();
        if (popup.context?.destroyOnClose == true)
        {
            _loadedPopups.Remove(popup);
            popup.Destroy();
        }
        else
        {
            popup.reset();
            popup.activate(false);
            popup.Active = false;
        }
        _openPopups.Remove(popup);
        var callback = popup.onClose;
        popup.onClose = null;
        callback?.Invoke();
        PopupClosedEvent?.Invoke(popup.context?.popupId ?? NOT_SET);
    }

    /// <summary>Starts closing every open dialog that may close, newest first.</summary>
    public void closeAll() => closeAll(except: NOT_SET);

    private void closeAll(int except)
    {
        for (var i = _openPopups.Count - 1; i >= 0; i--)
        {
            if (i >= _openPopups.Count) continue;
            var popup = _openPopups[i];
            if (popup.context == null || popup.context.ignoreCloseAll || !popup.canClose || popup.context.popupId == except) continue;
            popup.isForceClosing = true;
            popup.close();
        }
    }

    public T? getOpenPopup<T>(PopupId popupId) where T : Popup => getOpenPopup<T>((int)popupId);

    public T? getOpenPopup<T>(int popupId) where T : Popup =>
        _openPopups.FirstOrDefault(p => p.context?.popupId == popupId) as T;

    public T? getLoadedPopup<T>(int popupId) where T : Popup =>
        _loadedPopups.FirstOrDefault(p => p.context?.popupId == popupId) as T;

    /// <summary>Whether a popup of that id is open; asked every frame by screens that give way to one, so it walks the list itself.</summary>
    public bool isOpen(PopupId popupId)
    {
        foreach (var popup in _openPopups)
        {
            if (popup.context?.popupId == (int)popupId) return true;
        }
        return false;
    }

    protected override void OnDestroy() => App.Unregister(this);
}
