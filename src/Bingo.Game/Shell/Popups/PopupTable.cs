namespace Bingo.Game.Shell.Popups;

/// <summary>
/// The popup table: one row per id, in id order, from the designer's rows (<c>popups.json</c>). Every row's template
/// is found under its id's name.
/// </summary>
public static class PopupTable
{
    /// <summary>Where a dialog's template is found: under its id's name.</summary>
    public static string templateOf(PopupId id) => "Popups/" + id;

    /// <summary>A fresh table from the designer's rows, which the loader has checked to hold every id in order.</summary>
    public static List<PopupContext> Create(IReadOnlyList<PopupRow> rows) =>
        rows.Select(row => new PopupContext
        {
            _filePath = templateOf(row.popupId),
            _popupId = (int)row.popupId,
            _destroyOnClose = row.destroyOnClose,
            _closeAllOnOpen = row.closeAllOnOpen,
            _ignoreCloseAll = row.ignoreCloseAll,
            _minSystemMemory = row.minSystemMemory,
            _groupDelaySeconds = row.groupDelaySeconds,
            _setActiveOnActivate = row.setActiveOnActivate,
            _destroyOnStateChange = row.destroyOnStateChange,
        }).ToList();
}
