/*
 * Builds the daub picker's parts through the base constructor, fills the colour row and starts
 * listening for dauber image downloads.
 */
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Social.Display;

namespace Bingo.Game.Content.Pickers;

public sealed partial class DaubSelectPopup
{
    private readonly UserDisplay _userDisplay;
    private readonly List<DaubSelectColorItem> _daubColors = [];

    public DaubSelectPopup() : base(nameof(PopupId.DAUB_SELECT), "Daubers", GRID_HEIGHT_PER_SCREEN, daubFirst: true, shelfUnderTabs: true)
    {
        _userDisplay = parts.preview;
        // Each number from 0 to colorCount - 1 is cast to a colour, so the enum must run from zero
        // without gaps.
        for (var c = 0; c < DaubContext.colorCount; c++) _daubColors.Add(parts.chipRow.Add(new DaubSelectColorItem((DaubContext.Color)c)));
        subscribeToEvents(true);
    }

    public UserDisplay userDisplay => _userDisplay;
}
