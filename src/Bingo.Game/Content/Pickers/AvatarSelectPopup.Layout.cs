/*
 * Adds the avatar picker's own controls to the frame and parts set up by the base constructor,
 * which therefore must run first. It wires the two trade buttons and starts listening for avatar
 * downloads, which OnDestroy ends.
 */
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Social.Display;
using Bingo.Game.Theme;

namespace Bingo.Game.Content.Pickers;

public sealed partial class AvatarSelectPopup
{
    private readonly UserDisplay _userPreview;
    private readonly List<AvatarSelectColorItem> _avatarColors = [];
    private readonly GlossyButton _turnInButton;
    private readonly GlossyButton _tradeAvatarsButton;

    public AvatarSelectPopup() : base(nameof(PopupId.AVATAR_SELECT), "Avatars", GRID_HEIGHT_PER_SCREEN, daubFirst: false, shelfUnderTabs: false)
    {
        _userPreview = parts.preview;
        // Casts 0 up to colorCount - 1 to colours, so the enum values must run from 0 without
        // gaps.
        for (var c = 0; c < AvatarContext.colorCount; c++) _avatarColors.Add(parts.chipRow.Add(new AvatarSelectColorItem((AvatarContext.Color)c)));
        _turnInButton = parts.turnInButton;
        _turnInButton.Clicked += onTurnInClick;
        _tradeAvatarsButton = PickerParts.footButton(parts.frame.Body, "TradeAvatarsButton", "TRADE AVATARS", Palette.Purple);
        _tradeAvatarsButton.Clicked += onManageAvatarsClick;
        subscribeToEvents(true);
    }
}
