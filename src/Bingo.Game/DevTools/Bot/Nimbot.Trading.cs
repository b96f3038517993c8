using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Content.Trade;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;

namespace Bingo.Game.DevTools.Bot;

public sealed partial class Nimbot
{
    public const float TRADE_OPEN_DELAY = 2;
    public const float TRADE_CATEGORY_DELAY = 5;
    public const float TRADE_PICK_DELAY = 7;

    private static readonly ContentCategory[] tradeOrder = [ContentCategory.COMMON, ContentCategory.RARE, ContentCategory.EPIC];

    private bool duplicatesOnly => _settings.avatarTradeParadigm is AvatarTradeParadigms.AUTO_TRADE_DUPLICATES_ONLY or AvatarTradeParadigms.MAX_CHESTS_DUPLICATES_ONLY;

    /// <summary>
    /// The categories in which the player holds enough tradable avatars for the paradigm, in trading order: the
    /// equipped avatar keeps one copy, and each avatar id counts once however many copies it has.
    /// </summary>
    public List<ContentCategory> dueTradeCategories()
    {
        var owned = UserInfo.instance.Collections.avatarDictionary.Pairs.ToDictionary(p => p.Key, p => p.Value);
        var equipped = UserInfo.instance.Avatar;
        if (owned.TryGetValue(equipped, out var copies)) owned[equipped] = copies - 1;
        var minimum = duplicatesOnly ? 1 : 0;
        var catalogue = DownloadManager.instance;
        var balance = MainGame.instance?.settingsContext;
        if (catalogue == null || balance == null) return [];
        var counts = new Dictionary<ContentCategory, int>();
        foreach (var (id, count) in owned)
        {
            if (count <= minimum || id < 0 || id >= catalogue.avatars.Count) continue;
            var avatar = catalogue.avatars[id];
            if (!avatar.isTradable(catalogue.downloadContext)) continue;
            counts[avatar.category] = counts.GetValueOrDefault(avatar.category) + 1;
        }
        var position = _settings.avatarTradeParadigm is AvatarTradeParadigms.MAX_CHESTS or AvatarTradeParadigms.MAX_CHESTS_DUPLICATES_ONLY ? 2 : 0;
        int threshold(IReadOnlyList<int> amounts) => amounts.Count == 0 ? int.MaxValue : amounts[Math.Min(position, amounts.Count - 1)];
        var due = new List<ContentCategory>();
        foreach (var category in tradeOrder)
        {
            var needed = category switch
            {
                ContentCategory.COMMON => threshold(balance.commonAvatarTradeAmounts),
                ContentCategory.RARE => threshold(balance.rareAvatarTradeAmounts),
                _ => threshold(balance.epicAvatarTradeAmounts),
            };
            if (counts.GetValueOrDefault(category) >= needed) due.Add(category);
        }
        return due;
    }

    /// <summary>
    /// Trades avatars for a chest while a category is due; the chest's reels and reward lead back here. With nothing
    /// left to trade the round's record is saved and the next round chosen.
    /// </summary>
    public void handleAvatarTrading()
    {
        if (!_active) return;
        if (!lobbyIdle)
        {
            if (MainGame.instance?.state == GameState.MAIN_LOBBY) after(_timing.selectLocationDelay, handleAvatarTrading);
            return;
        }
        var due = _settings.avatarTradeParadigm == AvatarTradeParadigms.SKIP_TRADING ? [] : dueTradeCategories();
        if (due.Count == 0)
        {
            saveAndPlayNext();
            return;
        }
        after(TRADE_OPEN_DELAY, () =>
        {
            if (PopupManager.instance?.isOpen(PopupId.AVATAR_TRADE) != true) AvatarTradePopup.open(-1, false);
        });
        after(TRADE_CATEGORY_DELAY, () => open<AvatarTradePopup>(PopupId.AVATAR_TRADE)?.switchCategory(due[0]));
        after(TRADE_PICK_DELAY, () =>
        {
            if (open<AvatarTradePopup>(PopupId.AVATAR_TRADE) is not { } popup)
            {
                // No trade to wait for: the round is not held up by a dialog that never came.
                saveAndPlayNext();
                return;
            }
            popup.autoPick(duplicatesOnly);
            popup.clearExtraTrades();
            if (_currentGame is { } game)
            {
                switch (popup.currentCategory)
                {
                    case ContentCategory.COMMON: game._avatarsTradedCommon += popup.currentTradesCount; break;
                    case ContentCategory.RARE: game._avatarsTradedRare += popup.currentTradesCount; break;
                    case ContentCategory.EPIC: game._avatarsTradedEpic += popup.currentTradesCount; break;
                }
            }
            var traded = popup.currentTradesCount;
            popup.onTradeClick();
            if (traded == 0)
            {
                // A pick that found nothing would leave the popup up and trading would never end.
                closeWhileOpen<AvatarTradePopup>(PopupId.AVATAR_TRADE);
                saveAndPlayNext();
            }
        });
    }
}
