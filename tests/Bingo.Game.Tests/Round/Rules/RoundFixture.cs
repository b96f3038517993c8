using Bingo.Game.Round.Rules;
using Bingo.Game.Round.Rules.Cards;
using Bingo.Game.Round.Rules.Odds;
using Bingo.Platform.Hosting;

namespace Bingo.Game.Tests.Round.Rules;

/// <summary>A running game for the draws, and cards and call orders laid out by hand.</summary>
internal static class RoundFixture
{
    public static HeadlessHost Host(int seed = 1) => new(new HeadlessOptions("none") { Seed = seed }, _ => { });

    /// <summary>A card whose square at row r and column c holds c x 15 + r + 1 (the centre 0).</summary>
    public static int[] orderedCard()
    {
        var numbers = new int[25];
        for (var i = 0; i < 25; i++) numbers[i] = i == 12 ? 0 : (i % 5) * 15 + i / 5 + 1;
        return numbers;
    }

    /// <summary>A call order that starts with the given numbers, the rest following in ascending order.</summary>
    public static CallOrder orderStartingWith(params int[] first)
    {
        var order = new CallOrder();
        order.setOrder([.. first, .. Enumerable.Range(1, 75).Except(first)]);
        return order;
    }

    public static BingoBoardModel cardOn(CallOrder order, int[]? numbers = null, BingoSettings? settings = null)
    {
        var board = new BingoBoardModel(order, settings ?? new BingoSettings());
        board.init(0, numbers ?? orderedCard());
        return board;
    }

    /// <summary>Calls the first <paramref name="count"/> balls of the order, as the engine does.</summary>
    public static void call(CallOrder order, int count)
    {
        for (var i = 0; i < count; i++)
        {
            order.addCalled(order.currentBalls[order.currentCall]);
            order.currentCall++;
        }
    }

    /// <summary>Square indices drawn as five rows of five characters; anything but '.' is a square of the picture.</summary>
    public static int[] picture(string rows)
    {
        var cells = rows.Replace("/", "").Replace(" ", "");
        Assert.Equal(25, cells.Length);
        return [.. Enumerable.Range(0, 25).Where(i => cells[i] != '.')];
    }
}

internal sealed class FakeSetupPlayer : IRoundSetupPlayer
{
    public int loseStreak { get; set; }
    public int cardsPlayed { get; set; } = 100;
    public int tickets { get; set; } = 100;
    public bool hasRecentlyPurchasedTickets { get; set; }
    public int saves { get; private set; }

    /// <summary>Normal odds unless a test says otherwise.</summary>
    public float winRatio { get; set; } = 0.35f;

    public void addCardsPlayed(int numberOfCards)
    {
        cardsPlayed += numberOfCards;
        saves++;
    }
}

internal sealed class FakePreferences : IRoundPreferences
{
    public Dictionary<string, string> values { get; } = [];

    public bool hasKey(string key) => values.ContainsKey(key);

    public string getString(string key) => values.TryGetValue(key, out var value) ? value : "";

    public void setString(string key, string value) => values[key] = value;
}
