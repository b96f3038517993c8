using Bingo.Game.Shell.Popups;

namespace Bingo.Game.Data;

/// <summary>The rules of the popup table: the manager finds a dialog's row by its id, so every id has its row, in order.</summary>
internal static class PopupTableChecks
{
    public static void check(DesignerData data)
    {
        var rules = new DataRules(DesignerData.POPUPS);
        var ids = Enum.GetValues<PopupId>();
        rules.count(data.popups, ids.Length, "table", "rows, one per dialog");
        for (int i = 0; i < data.popups.Count; i++)
        {
            var row = data.popups[i];
            string entry = DataRules.entry(i, row.popupId);
            rules.require((int)row.popupId == i, entry, $"_popupId must be {(PopupId)i}: row i belongs to the dialog of value i");
            rules.require(row.minSystemMemory >= 0, entry, "_minSystemMemory must not be negative");
            rules.require(row.groupDelaySeconds >= 0 && float.IsFinite(row.groupDelaySeconds), entry, "_groupDelaySeconds must not be negative");
        }
    }
}
