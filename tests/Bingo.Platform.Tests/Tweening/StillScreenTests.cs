using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;

namespace Bingo.Platform.Tests.Tweening;

public class StillScreenTests
{
    [Fact]
    public void OnlyTweensThatMoveSomethingVisibleAskForAFrame()
    {
        using var host = TestApp.Create();
        var shown = host.App.Stage.Add(new Node("Shown"));
        var hidden = host.App.Stage.Add(new Node("Hidden"));
        hidden.Active = false;
        host.Step();
        host.App.TakeRedraw();

        // A counting timer, a tween still in its delay and a hidden node's spin change nothing on screen.
        var fired = false;
        host.App.Tweens.Timer(shown, 5, () => fired = true);
        shown.ScaleTo(2, 1).Delay(3);
        hidden.RotateBy(360, 2).PingPong();
        host.Step();
        host.App.TakeRedraw();
        var redrawn = 0;
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            if (host.App.TakeRedraw()) redrawn++;
        }
        Assert.Equal(0, redrawn);

        // Showing the spinning node, the delayed tween starting and the timer firing all do.
        hidden.Active = true;
        Assert.True(host.App.TakeRedraw());
        host.Step();
        Assert.True(host.App.TakeRedraw());
        hidden.Active = false;
        host.Run(1.2);
        host.App.TakeRedraw();
        host.Step();
        Assert.True(host.App.TakeRedraw(), "the delayed scale is moving");
        host.Run(2);
        Assert.True(fired);
    }
}
