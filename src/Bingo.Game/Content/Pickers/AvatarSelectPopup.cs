using System.Numerics;
using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Content.Images;
using Bingo.Game.Content.Trade;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Lobby.Shops;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Platform.Rendering;
using Bingo.Platform.Storage;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// The avatar picker: every avatar of the catalogue by rarity, a preview of the player, the colour effects, and a
/// panel that says how the selected avatar is won and offers what can be done with it: use it, buy it, go where it
/// is won, fetch its download or trade its copies.
/// </summary>
public sealed partial class AvatarSelectPopup : Popup, IColorPicker<AvatarContext.Color>
{
    public const int AVATARS_PER_ROW = 5;
    public const int AVATARS_PER_SCREEN = 15;
    public const float GRID_HEIGHT_PER_SCREEN = 706.5385f;
    public const float BACKING_HEIGHT_PER_ROW = 256;
    public const float BACKING_TOP_PADDING = 10;
    public const float UNLOCK_TEXT_BUTTON_HEIGHT = 240;
    public const float UNLOCK_TEXT_NO_BUTTON_HEIGHT = 364;
    public const float UNLOCK_TEXT_DOUBLE_BUTTON_HEIGHT = 193.49f;
    public const string HELP_SHOWN_KEY = "AvatarHelpShown";
    public const float HOLD_SECONDS = ColorHold<AvatarContext.Color>.HOLD_SECONDS;

    private readonly List<AvatarSelectItemLoader> _avatarItems = [];
    private readonly List<AvatarSelectItemLoader> _currentShowingAvatarItems = [];
    private AvatarSelectItemLoader? _currentSavedItem;
    private AvatarSelectItemLoader? _currentlySelectedItem;
    private AvatarContext.Color? _currentColor;
    private AvatarContext.Color _currentPreviewColor;
    private ContentCategory _currentCategory = ContentCategory.COMMON;
    private double _lastUpdateSecond = -1;
    private bool _fromUserProfile;
    private bool _subscribedToEvents;
    private bool _expirationTimerUpdate;

    public event Action<AvatarContext.Color>? ColorPreviewEvent;

    public event Action<AvatarContext.Color>? ColorSelectedEvent;

    public event Action? CloseEvent;

    public static void open(bool fromUserProfile) =>
        PopupManager.instance?.openPopup<AvatarSelectPopup>(PopupId.AVATAR_SELECT, popup => popup.opening(fromUserProfile));

    public AvatarContext.Color currentPreviewColor => _currentPreviewColor;

    public AvatarContext.Color? currentColor => _currentColor;

    public ContentCategory currentCategory => _currentCategory;

    public Material? grayscaleMaterial { get; } = CosmeticLook.current.grayscale;

    public Material? epicMaterial { get; } = CosmeticLook.current.epicMaterial;

    public IReadOnlyList<AvatarSelectItemLoader> avatarItems => _avatarItems;

    public IReadOnlyList<AvatarSelectItemLoader> currentShowingAvatarItems => _currentShowingAvatarItems;

    public AvatarSelectItemLoader? currentlySelectedItem => _currentlySelectedItem;

    public AvatarSelectItemLoader? currentSavedItem => _currentSavedItem;

    public bool fromUserProfile => _fromUserProfile;

    private static PreferenceStore preferences => Platform.App.Current!.Get<PreferenceStore>()!;

    private static List<AvatarContext> catalogue => DownloadManager.instance!.avatars;

    // ------------------------------------------------------------------ opening

    private void opening(bool fromUserProfile)
    {
        _fromUserProfile = fromUserProfile;
        foreach (var item in _avatarItems) item.Init(this);
        for (var id = _avatarItems.Count; id < catalogue.Count; id++)
        {
            var loader = _itemGrid.Add(new AvatarSelectItemLoader(id));
            _avatarItems.Add(loader);
            loader.Init(this);
        }
        foreach (var chip in _avatarColors) chip.init(this);

        var user = UserInfo.instance;
        _currentlySelectedItem = null;
        _currentSavedItem = loaderOf(user.Avatar);
        _currentSavedItem?.Select(true);
        selectColor(user.AvatarColor, false);
        _userPreview.init(user);
        // The preview shows what is selected, which init has just set back to the record.
        if (_currentlySelectedItem is { } selected) _userPreview.setAvatar(selected.avatarIndex, _currentColor ?? AvatarContext.Color.NONE);

        show(true, () =>
        {
            if (!preferences.HasKey(HELP_SHOWN_KEY)) showHelp();
        });
        if (AvatarContext.hasNewAvatar(preferences, catalogue.Count)) handleNewAvatar();
        else
        {
            showCategory(AvatarContext.categoryById(catalogue, user.Avatar), true);
            scrollToAvatar(user.Avatar);
        }
        setInUseText();
    }

    private AvatarSelectItemLoader? loaderOf(int avatarId) => avatarId >= 0 && avatarId < _avatarItems.Count ? _avatarItems[avatarId] : null;

    public void onCategoryButtonClick(int category) => showCategory((ContentCategory)category, false);

    public void showCategory(ContentCategory category, bool force)
    {
        if (!force && category == _currentCategory) return;
        App.Tweens.Stop("itemGridDisable", this);
        for (var p = 0; p < _categoryButtons.Count; p++) _categoryButtons[p].select((int)category == p + 1);
        _currentShowingAvatarItems.Clear();
        foreach (var loader in _avatarItems)
        {
            if (catalogue[loader.avatarIndex].category == category)
            {
                loader.Active = true;
                _currentShowingAvatarItems.Add(loader);
                if (_currentShowingAvatarItems.Count <= AVATARS_PER_SCREEN) loader.HandleOnCullStateChanged(false);
            }
            else
            {
                loader.Active = false;
            }
        }
        var n = _currentShowingAvatarItems.Count;
        _itemGrid.LayoutEnabled = true;
        var pages = (n + AVATARS_PER_SCREEN - 1) / AVATARS_PER_SCREEN;
        _itemGridRect.Height = pages * GRID_HEIGHT_PER_SCREEN;
        var rows = (n + AVATARS_PER_ROW - 1) / AVATARS_PER_ROW;
        _gridBackingRect.Height = rows * BACKING_HEIGHT_PER_ROW + BACKING_TOP_PADDING;
        _itemGrid.Rebuild();
        _snapScript.init(pages, true);
        scrollRect.StopMovement();
        // A move and back, so that the scroll bar shows the new length at once.
        scrollRect.VerticalNormalizedPosition = 0.999f;
        scrollRect.VerticalNormalizedPosition = 1;
        onScrollRectValueChanged();
        Utils.setTimeout(0.1f, () => _itemGrid.LayoutEnabled = false, this).Named("itemGridDisable");
        _currentCategory = category;
    }

    public void scrollToAvatar(int id)
    {
        var position = _currentShowingAvatarItems.FindIndex(l => l.avatarIndex == id);
        _snapScript.scrollToIndex(Math.Max(0, position), true, AVATARS_PER_SCREEN);
    }

    // ------------------------------------------------------------------ selection and colours

    public void selectAvatar(AvatarSelectItemLoader loader)
    {
        if (_currentlySelectedItem != loader) _currentlySelectedItem?.Select(false);
        _currentlySelectedItem = loader;
        bindDisplayPanel(catalogue[loader.avatarIndex]);
        _userPreview.setAvatar(loader.avatarIndex, _currentColor ?? AvatarContext.Color.NONE);
        foreach (var chip in _avatarColors) chip.showItem(loader.avatarIndex);
        previewColor(_currentColor ?? AvatarContext.Color.NONE);
    }

    public void previewColor(AvatarContext.Color color)
    {
        _currentPreviewColor = color;
        showOnPreview(color);
        ColorPreviewEvent?.Invoke(color);
    }

    private void showOnPreview(AvatarContext.Color color)
    {
        if (_currentlySelectedItem is not { } selected) return;
        var avatar = catalogue[selected.avatarIndex];
        if (avatar.canUse(UserInfo.instance.Collections.avatarDictionary) || grayscaleMaterial is not { } grey) _userPreview.setAvatar(avatar.id, color);
        else _userPreview.setAvatar(avatar.id, grey);
    }

    public void selectColor(AvatarContext.Color color, bool save)
    {
        if (_currentColor == color) return;
        _currentColor = color;
        _currentPreviewColor = color;
        CosmeticRoutes.current.sound(CosmeticRoutes.CLICK2);
        ColorSelectedEvent?.Invoke(color);
        if (_currentlySelectedItem is { } selected) _userPreview.setAvatar(selected.avatarIndex, color);
        if (save) UserInfo.instance.AvatarColor = color;
    }

    public void onColorHoldStart(AvatarContext.Color color) => _colorHold.begin(color, App.Time);

    public void onColorHoldEnd()
    {
        _colorHold.end();
        var chosen = _currentColor ?? AvatarContext.Color.NONE;
        if (_currentPreviewColor == chosen) return;
        // The held colour's preview lasts as long as the press. The chips hear nothing of its end, so the one held
        // still swallows the tap that ends its hold.
        _currentPreviewColor = chosen;
        showOnPreview(chosen);
        foreach (var item in _avatarItems) item.bindUI();
    }

    public void onAvatarItemLoaded(AvatarSelectItemLoader loader)
    {
        if (loader.avatarIndex != UserInfo.instance.Avatar) return;
        _currentSavedItem = loader;
        setInUseText();
    }

    // ------------------------------------------------------------------ display panel

    public void bindDisplayPanel(AvatarContext avatar)
    {
        buyButton.Active = goButton.Active = saveButton.Active = _turnInButton.Active = _downloadButton.Active = _ticketBuyButton.Active = false;
        _expirationText.Active = _warningIcon.Active = _downloadingText.Active = _limitedIcon.Active = false;
        _expirationTimerUpdate = false;
        setUnlockTextHeight(UNLOCK_TEXT_BUTTON_HEIGHT);

        var manager = DownloadManager.instance!;
        var record = manager.downloadContext;
        var user = UserInfo.instance;
        var owned = user.Collections.avatarDictionary;
        var now = Utils.utcNow;
        var download = avatar.downloadableAvatarContext(record);
        if (avatar.isDownloadedContent && download?.isLimitedTime == true)
        {
            _limitedIcon.Active = true;
            _expirationText.Active = true;
            _expirationTimerUpdate = true;
        }
        var cache = CacheManager.instance;
        var missing = cache != null && avatar.missingDownload(record, cache);
        if (!missing)
        {
            if (avatar.isLocked(owned) && (avatar.missingLocation(manager.locations) || avatar.isExpired(record, now)))
            {
                unlockText.Text = "<size=65>Unlock now for:</size>";
                _ticketBuyText.Text = ticketPrice.ToString("n0", App.Culture);
                _ticketBuyButton.Active = true;
                hideExpiration();
            }
            else if (avatar.isLocked(owned))
            {
                parts.bindLocked(avatar, manager.locations);
            }
            else
            {
                var inUse = avatar.id == user.Avatar;
                _saveButtonText.Text = inUse ? "In Use" : "USE!";
                saveButton.Interactable = !inUse && avatar.canUse(owned);
                saveButton.Active = true;
                hideExpiration();
                if (!avatar.canUse(owned))
                {
                    unlockText.Text = "<size=60>- Unlocked -</size>\n<color=red>You don't own any of this avatar ):</color>";
                }
                else if (avatar.isTradable(record))
                {
                    var copies = owned.countOf(avatar.id);
                    unlockText.Text = string.Format(App.Culture,
                        "<size=60>- Unlocked -</size>\n<color=white>currently owned: <color=yellow>{0}</color></color>", copies);
                    if (!inUse && copies > 1)
                    {
                        _turnInButton.Active = true;
                        setUnlockTextHeight(UNLOCK_TEXT_DOUBLE_BUTTON_HEIGHT);
                    }
                }
                else
                {
                    unlockText.Text = "<size=60>- Unlocked -</size>\n<color=#00FFEAFF>(UNTRAdEABLE)</color>";
                }
            }
        }
        else
        {
            if (download?.downloading == true)
            {
                _downloadingText.Active = true;
                unlockText.Text = "";
            }
            else
            {
                _warningIcon.Active = true;
                if (cache!.hasMinimumRequiredDiskSpace)
                {
                    _downloadButton.Interactable = true;
                    _downloadButton.Active = true;
                    unlockText.Text = "<color=white>Unable to download avatar.. ):</color><size=-10>\nPlease check your internet connection!</size>";
                }
                else
                {
                    setUnlockTextHeight(UNLOCK_TEXT_NO_BUTTON_HEIGHT);
                    unlockText.Text = "<color=white><size=-5>You do not have enough storage space ):</size></color>\n<size=-10>Please clear up some space to download this avatar!</size>";
                }
            }
            if (avatar.isExpired(record, now) && download != null)
            {
                _expirationTimerUpdate = false;
                _expirationText.Text = "<color=#FF0000FF>Last Seen:</color> " + download.expirationDateTime.ToString("d", App.Culture);
            }
        }
        layoutPanelButtons();
    }

    private void hideExpiration()
    {
        _expirationText.Active = false;
        _expirationTimerUpdate = false;
    }

    /// <summary>The first currency amount of the first ticket pack: what a ticket purchase of an item costs.</summary>
    public static int ticketPrice
    {
        get
        {
            var packs = MainGame.instance!.getIapsByType(CurrencyContext.CurrencyType.TICKETS);
            return packs.Count > 0 && packs[0].currencies.Count > 0 ? packs[0].currencies[0].denomination : 0;
        }
    }

    private void onExpirationTextUpdate()
    {
        var second = Math.Floor(App.Time);
        if (second == Math.Floor(_lastUpdateSecond)) return;
        if (_currentlySelectedItem is { } selected)
        {
            var avatar = catalogue[selected.avatarIndex];
            var download = avatar.downloadableAvatarContext(DownloadManager.instance!.downloadContext);
            if (download?.isExpired(Utils.utcNow) == true) bindDisplayPanel(avatar);
            if (_expirationTimerUpdate && download != null)
                _expirationText.Text = "<color=#00FFF2FF>Time Left:</color> " + Utils.convertTimerString(download.expirationDateTime, true, true);
        }
        _lastUpdateSecond = App.Time;
    }

    private void onDownloadStarted(int avatarIndex)
    {
        if (_currentlySelectedItem?.AvatarItem != null) bindDisplayPanel(catalogue[_currentlySelectedItem.avatarIndex]);
    }

    // ------------------------------------------------------------------ buttons

    private void bounceButton(Platform.Scene.Node button, string name)
    {
        App.Tweens.Stop(name, button);
        button.Scale = Vector3.One;
        button.ScaleFrom(0.85f, 0.5f).Ease(Ease.OutElastic).Named(name);
    }

    public void onSaveClick()
    {
        if (_currentlySelectedItem is not { } selected) return;
        bounceButton(saveButton, "saveBounce");
        saveButton.Interactable = false;
        UserInfo.instance.Avatar = selected.avatarIndex;
        CosmeticRoutes.current.sound(CosmeticRoutes.CLICK3);
        var previous = _currentSavedItem;
        _currentSavedItem = selected;
        previous?.bindUI();
        _saveButtonText.Text = "In Use";
        setInUseText();
        bindDisplayPanel(catalogue[selected.avatarIndex]);
    }

    public void onGoClick()
    {
        if (_currentlySelectedItem is not { } selected) return;
        bounceButton(goButton, "goBounce");
        var avatar = catalogue[selected.avatarIndex];
        show(false, () =>
        {
            var routes = CosmeticRoutes.current;
            switch (avatar.obtainMethod)
            {
                case ObtainMethod.AWARD_O_METER:
                    Utils.setTimeout(0.5f, routes.achievements);
                    break;
                case ObtainMethod.LEADERBOARD_1:
                case ObtainMethod.LEADERBOARD_2:
                    Utils.setTimeout(0.5f, routes.leaderboard);
                    break;
                case ObtainMethod.CHEST:
                case ObtainMethod.STAMPS:
                    goToLocation(avatar.location, false);
                    break;
            }
            base.close();
        });
    }

    /// <summary>Scrolls the lobby to the room and, when the player may play there, opens its card select half a second later.</summary>
    internal static void goToLocation(LocationContext.Location location, bool instant)
    {
        var room = DownloadManager.instance!.locations.getContext(location);
        if (room == null) return;
        var routes = CosmeticRoutes.current;
        routes.scrollLobbyTo(room, instant);
        if (!room.isLocked(UserInfo.instance.Level)) Utils.setTimeout(0.5f, () => routes.openCardSelect(room));
    }

    public void onBuyClick()
    {
        if (_currentlySelectedItem is not { } selected) return;
        var item = catalogue[selected.avatarIndex];
        CosmeticPurchase.offer("avatar", item.coinAmount, withTickets: false, buyer => { buyer.gainAvatar(item.id); buyer.Avatar = item.id; }, () => open(true));
    }

    public void onTicketBuyClick()
    {
        if (_currentlySelectedItem is not { } selected) return;
        var item = catalogue[selected.avatarIndex];
        CosmeticPurchase.offer("avatar", ticketPrice, withTickets: true, buyer => { buyer.gainAvatar(item.id); buyer.Avatar = item.id; }, () => open(true));
    }

    public void onDownloadClick()
    {
        _downloadButton.Interactable = false;
        if (_currentlySelectedItem?.AvatarItem is { } tile) tile.asyncAvatarImage.Execute(tile.avatarIndex, null);
    }

    public void onTurnInClick()
    {
        if (_currentlySelectedItem is not { } selected) return;
        bounceButton(_turnInButton, "tB");
        AvatarTradePopup.open(selected.avatarIndex, true);
    }

    public void onManageAvatarsClick()
    {
        bounceButton(_tradeAvatarsButton, "mB");
        AvatarTradePopup.open(-1, true);
    }

    // ------------------------------------------------------------------ new avatar, badge, help

    private void handleNewAvatar()
    {
        var id = (int)preferences.GetInt(AvatarContext.NEW_AVATAR_KEY);
        showCategory(AvatarContext.categoryById(catalogue, id), true);
        scrollToAvatar(id);
        loaderOf(id)?.ShowNewAlert(true);
        preferences.DeleteKey(AvatarContext.NEW_AVATAR_KEY);
        UserInfo.instance.notifyUpdate(UserInfo.UserInfoData.COLLECTIONS);
    }

    /// <summary>Moves the "In Use" badge onto the tile of the avatar in use, once that tile exists.</summary>
    private void setInUseText()
    {
        if (_currentSavedItem?.AvatarItem is not { } tile) return;
        App.Tweens.Stop("inUseMove", _inUseTextRect);
        App.Tweens.Stop("inUseMove2", _inUseTextRect);
        _inUseTextRect.Active = true;
        _inUseTextRect.ScaleTo(0, 0.15f).Ease(Ease.InBack).Named("inUseMove").Then(() =>
        {
            _inUseTextRect.SetParent(tile, true);
            _inUseTextRect.At(0.5f, 0.5f, 0, -90);
            _inUseTextRect.BringToFront();
        });
        _inUseTextRect.ScaleTo(1, 0.75f).Delay(0.15f).Ease(Ease.OutElastic).Named("inUseMove2");
    }

    private void showHelp()
    {
        preferences.SetInt(HELP_SHOWN_KEY, 1);
        var routes = CosmeticRoutes.current;
        routes.tutorial("Avatars change your profile picture in Bingo! Avatars you have won can be viewed and selected here. You can win more avatars in chests and by completing stamps!", false);
        routes.tutorial("You can also customize your avatar with special colors! <color=yellow>Preview colors</color> before you buy them by <color=yellow>pressing & holding</color> down on them!", true, _colorSelectPanelRect);
        routes.tutorial("You can win <color=yellow>duplicates</color> of the same avatar.  Extra avatars can be <color=yellow>traded in</color> for big prizes! Collect avatars and trade in the extra ones you don't need!", true, _tradeAvatarsButton);
        routes.tutorial("Some avatars are harder to find than others. See the <color=#00D4FFFF>Rare</color> and <color=#FF60F9FF>Epic</color> avatars you have found by <color=yellow>tapping on the tabs</color> to the left.  Rare and Epic avatars can be traded in for better rewards!", false);
    }

    // ------------------------------------------------------------------ closing

    public override void close()
    {
        var selected = _currentlySelectedItem;
        var user = UserInfo.instance;
        var owned = user.Collections.avatarDictionary;
        var avatar = selected != null ? catalogue[selected.avatarIndex] : null;
        var cache = CacheManager.instance;
        var quiet = avatar == null || avatar.id == user.Avatar || avatar.isLocked(owned) || !avatar.canUse(owned)
            || (cache != null && avatar.missingDownload(DownloadManager.instance!.downloadContext, cache)) || isForceClosing;
        if (quiet)
        {
            var force = isForceClosing;
            show(false, () =>
            {
                if (_fromUserProfile && !force) CosmeticRoutes.current.profile();
                finishClose();
            });
            return;
        }
        var fromProfile = _fromUserProfile;
        var chosen = avatar!.id;
        Error.showMessage("Are you sure?", "You selected a different avatar!\n<color=yellow>Did you want to save it?</color>", "Save!", "No",
            onConfirm: _ =>
            {
                UserInfo.instance.Avatar = chosen;
                if (fromProfile) CosmeticRoutes.current.profile();
            },
            onCancel: _ =>
            {
                if (fromProfile) CosmeticRoutes.current.profile();
            });
    }

    private void finishClose()
    {
        foreach (var item in _avatarItems) item.ShowNewAlert(false);
        CloseEvent?.Invoke();
        base.close();
    }

    // ------------------------------------------------------------------ frame and scroll

    protected override void Update(float deltaTime)
    {
        if (_colorHold.completed(out var held)) previewColor(held);
        if (_expirationTimerUpdate) onExpirationTextUpdate();
    }

    public void onScrollRectValueChanged() =>
        _gridBackingRect.Position = _gridBackingRect.Position with { Y = _itemGridRect.Position.Y };

    private void subscribeToEvents(bool subscribe)
    {
        if (_subscribedToEvents == subscribe) return;
        _subscribedToEvents = subscribe;
        if (subscribe) AsyncAvatarImage.DownloadStartedEvent += onDownloadStarted;
        else AsyncAvatarImage.DownloadStartedEvent -= onDownloadStarted;
    }

    protected override void OnDestroy() => subscribeToEvents(false);
}
