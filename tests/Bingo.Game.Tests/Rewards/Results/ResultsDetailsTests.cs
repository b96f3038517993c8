using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Rewards.Results;

namespace Bingo.Game.Tests.Rewards.Results;

public class ResultsDetailsTests
{
    public static TheoryData<int, int[], int[], string> Coins => new()
    {
        { 1750, [0, 1], [1000, 750, 500, 50], "\n1000 - 1st Place Bingo!\n750 - 2nd Place Bingo!" },
        { 1300, [0], [1000, 750, 500, 50], "300 - 6 Coin Squares\n1000 - 1st Place Bingo!" },
        // Without the room's list the fixed amounts serve.
        { 100, [3, 5], [], "\n100 - 2 Bingo Bonus!" },
        { 50, [], [1000, 750, 500, 50], "50 - 1 Coin Square" },
    };

    [Theory]
    [MemberData(nameof(Coins))]
    public void TheCoinsSplitByPlaceAndSquares(int coins, int[] places, int[] placeCoins, string details)
    {
        var record = new RoundEarningsContext { coins = coins, places = [.. places], locationCoinsPerBingoPlace = [.. placeCoins], locationCoinsPerCoinSquare = 50 };
        Assert.Equal(details, RoundEarningsPopup.coinDetails(record));
    }

    [Theory]
    [InlineData(7, 2, 2, "3 - Ticket Squares\n4 - 2 Bingos!\n")]
    [InlineData(1, 0, 2, "1 - Ticket Square\n")]
    [InlineData(3, 1, 3, "3 - 1 Bingo!\n")]
    public void TheTicketsSplitBySquaresAndBingos(int tickets, int bingos, int bet, string details)
    {
        var record = new RoundEarningsContext { tickets = tickets, betPerCard = bet, places = [.. Enumerable.Range(0, bingos)] };
        Assert.Equal(details, RoundEarningsPopup.ticketDetails(record));
    }
}
