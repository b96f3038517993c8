using Bingo.Game.Round.Rules;

namespace Bingo.Game.Tests.Round.Rules;

public class CallOrderTests
{
    // A staged call takes the next position, so ball positions keep matching the calls, and the numbers after it keep
    // their order.
    [Fact]
    public void ANumberCalledNextTakesTheNextPosition_AndTheRestKeepTheirOrder()
    {
        var order = new CallOrder();
        order.callNext(40);
        order.callNext(7);
        Assert.Equal([40, 7], order.calledNumbers);
        Assert.Equal(2, order.currentCall);
        Assert.Equal(0, order.ballPosition(40));
        Assert.Equal(1, order.ballPosition(7));
        Assert.True(order.isCalled(40) && order.isCalled(7) && !order.isCalled(1));
        Assert.Equal([1, 2, 3, 4, 5, 6, 8], order.currentBalls.Skip(2).Take(7));
    }
}
