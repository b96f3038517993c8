/*
 * Carries the settings that decide how a dialog opens, is cached and closes, read at the moment of
 * use.
 */
namespace Bingo.Game.Shell.Popups;

/// <summary>One row of the popup table. Rows are shared: the instance's context is the table's own record.</summary>
public sealed class PopupContext
{
    public string _filePath = "";
    /// <summary>
    /// Must equal the row's index in the table, since opening fetches the row by position.
    /// </summary>
    public int _popupId = PopupManager.NOT_SET;
    public int _minSystemMemory = 1024;
    /// <summary>
    /// Group i starts after i times this: at 0.25 the third waits 0.5 s.
    /// </summary>
    public float _groupDelaySeconds = 0.25f;
    public bool _setActiveOnActivate;
    public bool _destroyOnClose;
    public bool _destroyOnStateChange;
    public bool _ignoreCloseAll;
    public bool _closeAllOnOpen = true;

    public string filePath => _filePath;

    public int popupId => _popupId;

    public int minSystemMemory => _minSystemMemory;

    public float groupDelaySeconds => _groupDelaySeconds;

    public bool setActiveOnActivate => _setActiveOnActivate;

    /// <summary>
    /// The manager's constructor turns this on when minSystemMemory exceeds the device's megabytes,
    /// as 1024 does 512.
    /// </summary>
    public bool destroyOnClose { get => _destroyOnClose; set => _destroyOnClose = value; }

    public bool destroyOnStateChange => _destroyOnStateChange;

    public bool ignoreCloseAll => _ignoreCloseAll;

    public bool closeAllOnOpen { get => _closeAllOnOpen; set => _closeAllOnOpen = value; }
}
