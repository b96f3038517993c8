/*
 * Runs the avatar trade dialog: it fills a grid with the free copies of one rarity, moves copies
 * between that grid and the trade slots, and opens a chest for the picks. Opening goes through
 * init, which resets the state, and then switchCategory, which builds the grid and slots.
 * _currentAvatarInventory and _currentTrades change together: a pick moves one copy from the first
 * to the second, a return moves it back. From the picks, bindUI derives the buttons and
 * rewardLevel. onTradeClick freezes the picks, and onRewardApplied takes them from the player's
 * collection.
 */
using System.Numerics;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Content.Pickers;
using Bingo.Game.Rewards.Chests;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Platform.Rendering;
using Bingo.Platform.Storage;

namespace Bingo.Game.Content.Trade;

/// <summary>
/// The avatar trade: spare copies of one rarity are picked from the inventory into the trade panel, and enough of
/// them open a chest, the better the more copies. The avatar in use keeps a copy; the starting avatars and avatars
/// delivered for a limited time are never offered. The player's copies are taken only once the chest has paid.
/// </summary>
public sealed partial class AvatarTradePopup : Popup
{
    public const int AVATARS_PER_ROW = 8;
    public const int AVATARS_PER_SCREEN = 16;
    public const float GRID_HEIGHT_PER_SCREEN = 512;
    public const float BACKING_HEIGHT_PER_ROW = 256;
    public const string HELP_SHOWN_KEY = "AvatarTradeHelpShown";
    public const int SLOTS_PER_ROW = 9;

    /// <summary>
    /// Free copies by avatar id: a working copy of the player's collection, less one of the avatar
    /// in use and less the picks.
    /// </summary>
    private AvatarDictionary _currentAvatarInventory = new();
    /// <summary>
    /// One entry per picked copy, so an avatar picked twice stands here twice. The pick at a
    /// position shows in the slot at the same position of _currentTradeItems.
    /// </summary>
    private readonly List<int> _currentTrades = [];
    /// <summary>
    /// Steps, not running totals: 6, 6, 6 puts the chests at 6, 12 and 18 picks. Three entries are
    /// read, so a list from the settings needs at least three.
    /// </summary>
    private IReadOnlyList<int> _currentTradeThresholds = [6, 6, 6];
    private ContentCategory _currentCategory = ContentCategory.COMMON;
    /// <summary>
    /// Free copies on offer when the grid was built, before any pick; auto pick turns off once the
    /// picks reach this number.
    /// </summary>
    private int _totalStartAvatars;
    /// <summary>
    /// Counts the tiles in use while initGrid fills the grid, and holds the number of pages once
    /// initGrid has ended.
    /// </summary>
    private int _inventoryItemDisplayCount;
    /// <summary>
    /// Tiles kept and reused across rarities. initGrid fills them from the front, so the active
    /// ones come first; autoPick relies on that order.
    /// </summary>
    private readonly List<AvatarTradeInventoryItem> _inventoryItems = [];
    /// <summary>
    /// The open slots only, row by row, gathered anew from _allTradeItems for each rarity.
    /// </summary>
    private readonly List<AvatarTradeSelectItem> _currentTradeItems = [];
    private bool _fromAvatarSelectPopup;
    private bool _trading;

    public ChestType rewardLevel { get; private set; } = ChestType.NORMAL;

    public static void open(int avatarId, bool fromAvatarSelect) =>
        PopupManager.instance?.openPopup<AvatarTradePopup>(PopupId.AVATAR_TRADE, popup => popup.opening(avatarId, fromAvatarSelect));

    public AvatarDictionary currentAvatarInventory => _currentAvatarInventory;

    public IReadOnlyList<int> currentTrades => _currentTrades;

    public ContentCategory currentCategory => _currentCategory;

    /// <summary>
    /// Greys used-up tiles and unlit chests. Where it is null, their darker tint or lower alpha
    /// still marks them.
    /// </summary>
    public Material? grayScaleMaterial { get; } = CosmeticLook.current.grayscale;

    public int minTrades => _currentTradeThresholds[0];

    public int medTrades => _currentTradeThresholds[0] + _currentTradeThresholds[1];

    public int maxTrades => _currentTradeThresholds[0] + _currentTradeThresholds[1] + _currentTradeThresholds[2];

    public int currentTradesCount => _currentTrades.Count;

    public bool tradesFull => _currentTrades.Count >= maxTrades;

    public IReadOnlyList<AvatarTradeInventoryItem> inventoryItems => _inventoryItems;

    public IReadOnlyList<AvatarTradeSelectItem> currentTradeItems => _currentTradeItems;

    /// <summary>
    /// True from a trade's click until the dialog opens again: the picks and the chest are settled by then, so nothing
    /// may change them while the chest is on its way.
    /// </summary>
    public bool busy => _trading;

    /// <summary>
    /// An avatar's id is its index in this list, so an id is checked against Count before it is
    /// looked up.
    /// </summary>
    private static List<AvatarContext> catalogue => DownloadManager.instance!.avatars;

    private static PreferenceStore preferences => Platform.App.Current!.Get<PreferenceStore>()!;

    private static Shell.Balance.SettingsContext settings => MainGame.instance!.settingsContext;

    // ------------------------------------------------------------------ opening

    private void opening(int avatarId, bool fromAvatarSelect)
    {
        // Cleared before anything else, because switchCategory returns at once while a trade is
        // running.
        _trading = false;
        // An id outside the catalogue, such as the -1 that onChestRewardClose passes, opens the
        // common avatars.
        var category = avatarId >= 0 && avatarId < catalogue.Count ? catalogue[avatarId].category : ContentCategory.COMMON;
        _fromAvatarSelectPopup = fromAvatarSelect;
        init();
        switchCategory(category);
        if (avatarId >= 0)
        {
            addToCurrentTrade(avatarId);
            // The tile is still found when its last copy has just been picked, since picking does
            // not rebuild the grid. An avatar without a tile gives -1, which Math.Max turns into
            // the first place.
            var position = _inventoryItems.FindIndex(t => t.Active && t.avatarId == avatarId);
            _scrollRectSnap.scrollToIndex(Math.Max(0, position), true, AVATARS_PER_SCREEN);
        }
        show(true, () =>
        {
            if (!preferences.HasKey(HELP_SHOWN_KEY)) showHelp();
        });
    }

    private void init()
    {
        _currentTrades.Clear();
        foreach (var slot in _currentTradeItems) slot.init(AvatarTradeSelectItem.EMPTY);
        var copy = new AvatarDictionary();
        var player = UserInfo.instance;
        // The working copy keeps picks away from the player's own collection, so leaving the
        // dialog without trading costs nothing.
        copy.copyDictionaryFrom(player.Collections.avatarDictionary);
        _currentAvatarInventory = new AvatarDictionary();
        // Ids the catalogue no longer has are dropped before anything looks them up.
        foreach (var (id, count) in copy.Pairs)
            if (id >= 0 && id < catalogue.Count) _currentAvatarInventory.Add(id, count);
        var inUse = player.Avatar;
        // Holds back the copy in use: 3 owned leave 2 to trade, and 1 owned leaves 0, which
        // initGrid skips.
        if (_currentAvatarInventory.ContainsKey(inUse)) _currentAvatarInventory[inUse] -= 1;
    }

    public void switchCategory(int category) => switchCategory((ContentCategory)category);

    public void switchCategory(ContentCategory category)
    {
        if (_trading) return;
        // The picks go back first, so that a fully picked avatar is counted when the grid is built.
        clearCurrentTrades(false, -1, false);
        _currentCategory = category;
        // Thresholds are set before initCurrentTradeGrids opens slots by them. bindUI comes last,
        // as it reads the thresholds, the tiles and _totalStartAvatars.
        _currentTradeThresholds = category switch
        {
            ContentCategory.EPIC => settings.epicAvatarTradeAmounts,
            ContentCategory.RARE => settings.rareAvatarTradeAmounts,
            ContentCategory.COMMON => settings.commonAvatarTradeAmounts,
            _ => _currentTradeThresholds,
        };
        initGrid();
        initCurrentTradeGrids();
        bindCategoryUI(category);
        bindCurrentTrades(0);
        bindUI();
    }

    private void initGrid()
    {
        _inventoryItemDisplayCount = 0;
        _totalStartAvatars = 0;
        var record = DownloadManager.instance!.downloadContext;
        foreach (var (id, count) in _currentAvatarInventory.Pairs)
        {
            var avatar = catalogue[id];
            if (count < 1 || id == 0 || id == 1 || avatar.category != _currentCategory || !avatar.isTradable(record)) continue;
            AvatarTradeInventoryItem tile;
            if (_inventoryItemDisplayCount < _inventoryItems.Count)
            {
                tile = _inventoryItems[_inventoryItemDisplayCount];
            }
            else
            {
                tile = _inventoryGrid.Add(new AvatarTradeInventoryItem());
                _inventoryItems.Add(tile);
            }
            tile.init(id, this);
            _inventoryItemDisplayCount++;
            _totalStartAvatars += count;
        }
        // Tiles left over from a longer list are hidden and lose their id, so tileOf cannot find a
        // stale one.
        for (var i = _inventoryItemDisplayCount; i < _inventoryItems.Count; i++) _inventoryItems[i].reset();
        var shown = _inventoryItemDisplayCount;
        // Both divisions round up: 17 avatars make 3 rows and 2 pages. The content is sized by
        // whole pages, 1024 here, and the backing by rows, 768.
        var rows = (shown + AVATARS_PER_ROW - 1) / AVATARS_PER_ROW;
        var pages = (shown + AVATARS_PER_SCREEN - 1) / AVATARS_PER_SCREEN;
        _inventoryGridRect.Height = pages * GRID_HEIGHT_PER_SCREEN;
        _gridBacking.Height = rows * BACKING_HEIGHT_PER_ROW;
        _inventoryGrid.Rebuild();
        _scrollRectSnap.init(pages, true);
        _inventoryScroll.StopMovement();
        // A move and back, so that the scroll bar shows the new length at once.
        _inventoryScroll.VerticalNormalizedPosition = 0.999f;
        _inventoryScroll.VerticalNormalizedPosition = 1;
        onScrollRectValueChanged();
        _gridBacking.Active = false;
        _gridBacking.Active = true;
        _inventoryItemDisplayCount = pages;
    }

    private void initCurrentTradeGrids()
    {
        _currentTradeItems.Clear();
        // A row opens one slot per pick of its step, at most nine: steps of 6, 12 and 3 open 6, 9
        // and 3 slots.
        var open = _currentTradeThresholds.Take(3).Select(t => Math.Min(SLOTS_PER_ROW, t)).ToList();
        layOutTradeGrid(open);
        for (var r = 0; r < 3; r++)
        {
            for (var s = 0; s < SLOTS_PER_ROW; s++)
            {
                var slot = _allTradeItems[r * SLOTS_PER_ROW + s];
                slot.Active = s < open[r];
                if (slot.Active) _currentTradeItems.Add(slot);
            }
        }
    }

    /// <summary>Gives each active slot from <paramref name="from"/> on the pick at its position, or leaves it empty.</summary>
    private void bindCurrentTrades(int from)
    {
        for (var s = Math.Max(0, from); s < _currentTradeItems.Count; s++)
            _currentTradeItems[s].init(s < _currentTrades.Count ? _currentTrades[s] : AvatarTradeSelectItem.EMPTY);
    }

    private void bindCategoryUI(ContentCategory category)
    {
        // Rarities count from 1 and tabs from 0; the clamp keeps any other value on an existing
        // tab.
        var index = Math.Clamp((int)category - 1, 0, 2);
        _frameTone.Tone = ContentCategoryTab.toneOf(category);
        var tint = CosmeticLook.rarityColor(category);
        _gridImage.Tint = tint.WithAlpha(34);
        _gridImage.Material = category == ContentCategory.EPIC ? CosmeticLook.current.epicMaterial : null;
        _scrollBar.Thumb = tint.WithAlpha(220);
        for (var p = 0; p < _categoryTabs.Count; p++) _categoryTabs[p].select(p == index);
    }

    // ------------------------------------------------------------------ picking

    public void addToCurrentTrade(int avatarId)
    {
        // Refuses without a sound when no copy is free or the trade is full. The tile's onClick
        // and autoPick check for a running trade before they call.
        if (_currentAvatarInventory.countOf(avatarId) <= 0 || tradesFull) return;
        CosmeticRoutes.current.sound(CosmeticRoutes.BOUNCE);
        _currentTrades.Add(avatarId);
        _currentAvatarInventory[avatarId] -= 1;
        tileOf(avatarId)?.bindUI();
        bindCurrentTrades(_currentTrades.Count - 1);
        bindUI();
    }

    /// <summary>
    /// Null when the grid has no tile for the avatar, so callers bind with a null check.
    /// </summary>
    private AvatarTradeInventoryItem? tileOf(int avatarId) => _inventoryItems.FirstOrDefault(t => t.Active && t.avatarId == avatarId);

    /// <summary>Gives back the pick in the clicked slot, so that the panel keeps showing what is traded.</summary>
    public void removeFromCurrentTrade(AvatarTradeSelectItem tradeItem, bool bindPanel)
    {
        var position = _currentTradeItems.IndexOf(tradeItem);
        // A slot without a pick has a position at or past the end of the picks, so there is
        // nothing to give back.
        if (position < 0 || position >= _currentTrades.Count) return;
        var avatarId = _currentTrades[position];
        _currentTrades.RemoveAt(position);
        _currentAvatarInventory[avatarId] += 1;
        tileOf(avatarId)?.bindUI();
        // Later picks have moved down one place, so the slots from here on are bound again.
        bindCurrentTrades(position);
        bindUI();
    }

    public void clearCurrentTrades(bool animateBounce, int numToClear, bool bindOnComplete)
    {
        // -1 clears the whole trade; otherwise only the last picks go. With 14 picks and 2 to
        // clear, start is 12 and positions 13 and 12 are removed. Running from the end keeps
        // RemoveAt from shifting the positions still to visit.
        var start = numToClear == -1 ? 0 : Math.Max(0, _currentTrades.Count - numToClear);
        for (var i = _currentTrades.Count - 1; i >= start; i--)
        {
            var avatarId = _currentTrades[i];
            // A step above nine allows more picks than slots, and a pick past the last slot has
            // nothing to bounce.
            if (animateBounce && i < _currentTradeItems.Count) _currentTradeItems[i].bounce();
            _currentAvatarInventory[avatarId] += 1;
            tileOf(avatarId)?.bindUI();
            _currentTrades.RemoveAt(i);
        }
        bindCurrentTrades(start);
        // Without this binding the buttons and rewardLevel stay as they were; switchCategory
        // passes false because it binds later itself.
        if (bindOnComplete) bindUI();
    }

    /// <summary>Returns the picks beyond a whole number of the first threshold; answers how many went back.</summary>
    public int clearExtraTrades()
    {
        // With a first step of 6, 14 picks return 2 and keep 12. Zero is handled apart, because an
        // integer remainder by zero throws.
        var extra = minTrades == 0 ? _currentTrades.Count : _currentTrades.Count % minTrades;
        if (extra > 0) clearCurrentTrades(true, extra, false);
        return extra;
    }

    public void onClearAllClick()
    {
        if (_trading) return;
        CosmeticRoutes.current.sound(CosmeticRoutes.CLICK3);
        Utils.bounce(_clearButton, Vector3.One);
        clearCurrentTrades(true, -1, true);
    }

    public void autoPick(bool onlyPickDuplicates)
    {
        if (_trading) return;
        Utils.bounce(_autoPickButton, Vector3.One);
        foreach (var tile in _inventoryItems)
        {
            // Active tiles come first, so the first hidden one ends the list.
            if (!tile.Active || tile.avatarId < 0 || tradesFull) break;
            // Worked out before the loop, as each pick lowers the count. For duplicates only, 3
            // free copies give 2 picks and a single copy gives none.
            var times = _currentAvatarInventory.countOf(tile.avatarId) - (onlyPickDuplicates ? 1 : 0);
            for (var i = 0; i < times && !tradesFull; i++) addToCurrentTrade(tile.avatarId);
        }
    }

    // ------------------------------------------------------------------ binding

    public void bindUI()
    {
        var inUse = 0;
        var belowTwo = 0;
        foreach (var tile in _inventoryItems)
        {
            if (!tile.Active || tile.avatarId < 0) continue;
            inUse++;
            if (_currentAvatarInventory.countOf(tile.avatarId) < 2) belowTwo++;
        }
        var picks = _currentTrades.Count;
        _clearButton.Interactable = !_trading && picks >= 1;
        _tradeButton.Interactable = !_trading && picks >= minTrades;
        // The button's auto pick leaves one copy of each avatar, so it has work only while some
        // tile has two or more, which is when belowTwo differs from inUse. An empty grid gives 0
        // for both and turns it off.
        _autoPickButton.Interactable = !_trading && belowTwo != inUse && picks < _totalStartAvatars && picks < maxTrades;

        ChestType level;
        // With steps of 6, 6 and 6, 5 picks earn nothing, 6 to 11 the normal chest, 12 to 17 the
        // rare one and 18 the epic one. The text counts toward the next step: 8 picks ask for 4
        // more.
        if (picks < minTrades)
        {
            level = ChestType.NONE;
            _addAvatarsText.Text = neededText("TO UNLOCK A CHEST!", minTrades - picks);
        }
        else if (picks < medTrades)
        {
            level = ChestType.NORMAL;
            _addAvatarsText.Text = neededText("TO UNLOCK RARE CHEST!", medTrades - picks);
        }
        else if (picks < maxTrades)
        {
            level = ChestType.RARE;
            _addAvatarsText.Text = neededText("TO UNLOCK EPIC CHEST!", maxTrades - picks);
        }
        else
        {
            level = ChestType.EPIC;
            _addAvatarsText.Text = "<color=yellow>OPEN CHESTS!</color>";
        }
        lightChest(0, level is ChestType.NORMAL or ChestType.RARE or ChestType.EPIC);
        lightChest(1, level is ChestType.RARE or ChestType.EPIC);
        lightChest(2, level == ChestType.EPIC);

        var before = rewardLevel;
        if (level != before)
        {
            // The cast indexes _chests, so these three values must follow its order: normal, rare,
            // epic. NONE has no chest there.
            if (level is ChestType.NORMAL or ChestType.RARE or ChestType.EPIC) Utils.bounce(_chests[(int)level], Vector3.One, false);
            // Only the listed climbs play the unlock sound. A drop from epic to rare bounces the
            // rare chest silently.
            var unlock = (before, level) is (ChestType.NONE, ChestType.NORMAL) or (ChestType.NORMAL, ChestType.RARE)
                or (ChestType.NORMAL, ChestType.EPIC) or (ChestType.RARE, ChestType.EPIC);
            if (unlock) CosmeticRoutes.current.sound(CosmeticRoutes.UNLOCK);
        }
        rewardLevel = level;
    }

    private static string neededText(string goal, int needed) =>
        $"Add <color=yellow>{needed}</color> MORE {Utils.pluralize("AVATAR", needed, true)}\n{goal}";

    private void lightChest(int index, bool lit)
    {
        _chestImages[index].Material = lit ? null : grayScaleMaterial;
        _chestImages[index].Alpha = lit ? 1 : 0.55f;
    }

    // ------------------------------------------------------------------ trading

    public void onTradeClick()
    {
        if (_trading || rewardLevel == ChestType.NONE) return;
        Utils.bounce(_tradeButton, Vector3.One, false);
        CosmeticRoutes.current.sound(CosmeticRoutes.CLICK2);
        _trading = true;
        _tradeButton.Interactable = false;
        _clearButton.Interactable = false;
        _autoPickButton.Interactable = false;
        // This does not call bindUI, so rewardLevel below is still the one the player clicked on.
        var returned = clearExtraTrades();
        // What is traded is settled here: these picks, this chest, this rarity, whatever the dialog does next.
        var level = rewardLevel;
        // A copy is needed, because init and clearCurrentTrades empty _currentTrades in place
        // while the chest's callback still has to read these picks.
        var picks = _currentTrades.ToList();
        var category = _currentCategory;
        void openChest() => TradeChestReels.open(level, () => onRewardApplied(level, picks, category), onChestRewardClose);
        // When picks went back, the chest waits 0.75 seconds while their slots bounce.
        if (returned > 0) Utils.setTimeout(0.75f, openChest, this);
        else openChest();
    }

    private static void onRewardApplied(ChestType level, IReadOnlyList<int> picks, ContentCategory category)
    {
        Ads.Analytics.AnalyticsManager.instance?.LogEvent("AvatarTrade", new Dictionary<string, string>
        {
            ["Category"] = category.ToString(),
            ["Chest"] = level.ToString(),
        });
        // Works from its arguments alone, so the dialog's state no longer matters here. The copies
        // are removed and saved before COLLECTIONS is announced, so listeners read the reduced
        // collection.
        var user = UserInfo.instance;
        user.removeAvatars(picks.ToList());
        user.save();
        user.notifyUpdate(UserInfo.UserInfoData.COLLECTIONS);
        // The next chest of this kind draws anew.
        preferences.DeleteKey(RewardChestContext.prefKeyByType(level));
    }

    /// <summary>
    /// Reopening clears busy and rebuilds the inventory from the player's remaining avatars.
    /// Passing false means that closing no longer leads back to the avatar picker.
    /// </summary>
    private static void onChestRewardClose() => open(-1, false);

    private void showHelp()
    {
        // Written before the steps are shown, so help left midway does not return. Only the key's
        // presence is tested, not its value.
        preferences.SetInt(HELP_SHOWN_KEY, 1);
        var routes = CosmeticRoutes.current;
        routes.tutorial("<color=yellow>Trade in</color> your extra avatars to open a <color=yellow>chest full of rewards</color>!  <color=#00D4FFFF>Rare</color> and <color=#FF60F9FF>Epic</color> avatars need less avatars to open chests!", false);
        routes.tutorial("Select your avatars you'd like to trade in here.", false, _inventoryScroll);
        routes.tutorial("Avatars you have already selected will appear here.  Adding more avatars will open a better quality chest with bigger rewards.", true, _currentTradeMarker);
        routes.tutorial("After adding enough avatars, click the trade button to permanantly trade in your avatars and open the chest!", true, _tradeButton);
    }

    // ------------------------------------------------------------------ closing

    public override void close()
    {
        // Read now and kept for the callback below, which may run after the popup's state has
        // changed.
        var force = isForceClosing;
        // A trade on its way to its chest is not left by hand; the chest's screens close the dialog themselves.
        if (_trading && !force) return;
        var fromPicker = _fromAvatarSelectPopup;
        show(false, () =>
        {
            // Only a dialog opened from the picker and closed by hand leads back to it; a forced
            // close goes to base.close.
            if (!fromPicker || force) base.close();
            else AvatarSelectPopup.open(true);
        });
    }

    /// <summary>
    /// The backing is a child of the scroll view and not of its content, so it takes over the
    /// content's Y to move with the avatars.
    /// </summary>
    public void onScrollRectValueChanged() =>
        _gridBacking.Position = _gridBacking.Position with { Y = _inventoryGridRect.Position.Y };
}
