using System.Globalization;
using System.Text;
using Bingo.Game.Ads.Analytics;
using Bingo.Game.Rewards.Chain;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Sound;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Rewards.Results;

/// <summary>
/// The first step after a round: what the round paid, one tile per kind, coming in one after another, with the coins
/// broken down by place and squares and the tickets by bingos and squares. It pays nothing itself.
/// </summary>
public sealed partial class RoundEarningsPopup : Popup
{
    /// <summary>Tiles shown without scrolling; with more the list scrolls down and back once, as far as it reaches.</summary>
    public const int ITEMS_WITHOUT_SCROLL = 6;

    private static readonly int[] FixedPlaceCoins = [1000, 750, 500, 50];

    private RoundEarningsContext? _roundEarnings;
    private readonly List<SummaryDisplayItem> shown = [];

    public RoundEarningsContext? roundEarnings => _roundEarnings;

    public static void open(RoundEarningsContext roundEarnings_) =>
        PopupManager.instance?.openPopup<RoundEarningsPopup>(PopupId.ROUND_EARNINGS, popup =>
        {
            if (popup._roundEarnings != null) return;
            popup._roundEarnings = roundEarnings_;
            PostRoundChain.join(popup, PostRoundStep.RESULTS, roundEarnings_);
            popup.init();
            popup.show(true);
        });

    public void init()
    {
        RewardSounds.play(SoundManager.Sound.CHEER);
        UserInfo.instance.save(true);
        animateDisplayItems(0.4f);
    }

    /// <summary>A fade alone, without the base dialog's turn.</summary>
    public override void show(bool shouldShow, Action? onComplete = null)
    {
        // The base records the showing and starts its own fade, which this one replaces.
        base.show(shouldShow);
        App.Tweens.Stop("PopupShow", this);
        this.ValueTo(Alpha, shouldShow ? 1 : 0, 0.35f, a => Alpha = a).Ease(Ease.OutQuad).Named("PopupShow").Then(() => onComplete?.Invoke());
    }

    public override void close()
    {
        if (isHiding) return;
        RewardSounds.play(SoundManager.Sound.CLICK3);
        show(false, base.close);
    }

    private void animateDisplayItems(float delay)
    {
        var r = _roundEarnings!;
        if (r.coins >= 1)
        {
            coinItem.init(r.coins, coinDetails(r), delay);
            shown.Add(coinItem);
            delay += 0.25f;
        }
        if (r.tickets >= 1)
        {
            ticketItem.init(r.tickets, ticketDetails(r), delay);
            shown.Add(ticketItem);
            delay += 0.25f;
        }
        if (r.chests >= 1)
        {
            chestItem.init(r.chests, delay);
            shown.Add(chestItem);
            delay += 0.25f;
        }
        if (r.epicChests >= 1)
        {
            epicChestItem.initEpicChest(r.epicChests, delay);
            shown.Add(epicChestItem);
            delay += 0.25f;
        }
        if (r.stampEarningsContext.totalStamps >= 1 && RewardCatalogues.room(r.location) != null)
        {
            stampItem.initStamps(r.stampEarningsContext, delay);
            shown.Add(stampItem);
            delay += 0.25f;
        }
        if (r.xp >= 1)
        {
            xpItem.init(r.xp, delay);
            shown.Add(xpItem);
            delay += 0.25f;
        }
        if (r.patterns >= 1)
        {
            patternItem.init(r.patterns, delay);
            shown.Add(patternItem);
        }
        if (r.bingos >= 1)
        {
            bingoItem.init(r.bingos, delay);
            shown.Add(bingoItem);
        }
        AnalyticsManager.instance?.LogEvent("RoundEarnings", analyticsParameters(r));

        for (var i = 0; i < shown.Count; i++)
        {
            var item = shown[i];
            item.SetSiblingIndex(i);
            item.Scale = System.Numerics.Vector3.Zero;
            item.ScaleTo(1, 0.5f).Delay(i * 0.2f).Ease(Ease.OutBack);
            item.Active = true;
        }
        // Every caption stands at one size, one line or two: the largest at which each keeps to its lines, so a row
        // neither mixes sizes nor breaks a long caption over two lines beside short ones on one.
        var captionSize = MathF.Max(SummaryDisplayItem.CAPTION_MIN_SIZE, shown.Select(i => i.fitSize).DefaultIfEmpty(SummaryDisplayItem.CAPTION_SIZE).Min());
        foreach (var item in shown) item.setCaptionSize(captionSize);
        // Two rows share the kinds out evenly, and the frame fits the width of its rows.
        var columns = columnsFor(shown.Count);
        grid.ConstraintCount = columns;
        grid.SizeDelta = grid.SizeDelta with { X = gridWidth(columns) };
        next.SizeDelta = next.SizeDelta with { X = continueWidth(columns) };
        frame.SizeDelta = new System.Numerics.Vector2(frameWidth(columns), shown.Count > 4 ? TWO_ROWS_HEIGHT : ONE_ROW_HEIGHT);
        scrollContainer.Fill(10, shown.Count > 4 ? ROWS_FOOT : ONE_ROW_FOOT, 10, 10);
        // A single row sits a little below the middle, nearer the advert strip's edge than the screen's top, so that
        // the space it leaves reads as sky above it rather than as a gap over the strip.
        frame.Position = frame.Position with { Y = shown.Count > 4 ? FRAME_Y : FRAME_Y - ONE_ROW_DROP };
        var scale = shown.Count > 4 ? TWO_ROWS_SCALE : 1;
        frame.Scale = new System.Numerics.Vector3(scale, scale, 1);
        grid.Rebuild();
        // A round that paid a single row of kinds shows it in the middle of the view rather than under its top edge.
        scrollContainer.Content.SizeDelta = grid.SizeDelta with { Y = MathF.Max(grid.SizeDelta.Y, scrollContainer.Height) };
        scrollContainer.VerticalNormalizedPosition = 1;
        if (shown.Count > ITEMS_WITHOUT_SCROLL)
        {
            this.ValueTo(1, 0, 3, v => scrollContainer.VerticalNormalizedPosition = v).Delay(2).Ease(Ease.InOutSine).PingPong(1).Named("resultsScroll");
        }
    }

    /// <summary>What the results report of a round, in the order the report lists them.</summary>
    public static Dictionary<string, string> analyticsParameters(RoundEarningsContext r)
    {
        var room = RewardCatalogues.room(r.location);
        var costs = room?.cardTicketCosts ?? [];
        var boostLevel = -1;
        for (var i = 0; i < costs.Count && boostLevel < 0; i++)
        {
            if (costs[i] == r.betPerCard) boostLevel = i;
        }
        var inv = CultureInfo.InvariantCulture;
        return new Dictionary<string, string>
        {
            ["Location"] = room?.name ?? "",
            ["CardsPlayed"] = r.cardsPlayed.ToString(inv),
            ["BoostLevel"] = boostLevel.ToString(inv),
            ["FirstSession"] = UserInfo.instance.firstSession ? "True" : "False",
            ["Bingos"] = r.bingos.ToString(inv),
            ["Tickets"] = r.tickets.ToString(inv),
            ["Coins"] = r.coins.ToString(inv),
            ["Chests"] = r.chests.ToString(inv),
            ["EpicChests"] = r.epicChests.ToString(inv),
            ["Stamps"] = r.stampEarningsContext.totalStamps.ToString(inv),
        };
    }

    /// <summary>The coins split into coin squares, the first three places and the bonus of later places.</summary>
    public static string coinDetails(RoundEarningsContext r)
    {
        var amounts = r.locationCoinsPerBingoPlace.Count == 0 ? FixedPlaceCoins : [.. r.locationCoinsPerBingoPlace];
        var sums = new int[4];
        foreach (var place in r.places)
        {
            var slot = Math.Min(place, 3);
            if (slot < amounts.Length) sums[slot] += amounts[slot];
        }
        var squareCoins = r.coins - sums.Sum();
        var perSquare = r.locationCoinsPerCoinSquare >= 1 ? r.locationCoinsPerCoinSquare : 50;
        var squareCount = squareCoins / perSquare;
        var bonusEach = r.locationCoinsPerBingoPlace.Count == 0 ? 50 : amounts.Length > 3 ? amounts[3] : 0;
        var bonusCount = bonusEach == 0 ? 0 : sums[3] / bonusEach;

        var text = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        if (squareCoins >= 1) text.Append(inv, $"{squareCoins} - {squareCount} Coin {Utils.pluralize("Square", squareCount)}");
        if (sums[0] > 0) text.Append(inv, $"\n{sums[0]} - 1st Place Bingo!");
        if (sums[1] > 0) text.Append(inv, $"\n{sums[1]} - 2nd Place Bingo!");
        if (sums[2] > 0) text.Append(inv, $"\n{sums[2]} - 3rd Place Bingo!");
        if (sums[3] > 0) text.Append(inv, $"\n{sums[3]} - {bonusCount} Bingo Bonus!");
        return text.ToString();
    }

    /// <summary>The tickets split into ticket squares and the bets the bingos paid back.</summary>
    public static string ticketDetails(RoundEarningsContext r)
    {
        var bingoTickets = r.places.Count * r.betPerCard;
        var squares = r.tickets - bingoTickets;
        var bingos = r.betPerCard == 0 ? 0 : bingoTickets / r.betPerCard;
        var text = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        if (squares >= 1) text.Append(inv, $"{squares} - Ticket {Utils.pluralize("Square", squares)}\n");
        if (bingoTickets > 0) text.Append(inv, $"{bingoTickets} - {bingos} {Utils.pluralize("Bingo", bingos)}!\n");
        return text.ToString();
    }
}
