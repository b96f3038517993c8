/*
 * Drives tweens, timers and routines through a test app whose clock moves when the host steps or
 * runs, so results don't depend on real time. Tweens are started on nodes or through the app's
 * tween collection, then the host is run just short of or past a deadline and the effect is read
 * from captured variables or node properties. The cases cover order of firing, delays, stopping,
 * time scale, jumps to a start value and the exact frame in which a timer ends.
 */
using System.Numerics;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using SkiaSharp;

namespace Bingo.Platform.Tests.Tweening;

public class TweenTests
{
    [Fact]
    public void TweensFireInCreationOrder_NeverCompleteInTheCallThatStartsThem_AndCanStopFromTheirOwnCallback()
    {
        using var host = TestApp.Create();
        var node = host.App.Stage.Add(new Node());
        var log = new List<string>();
        Tween? self = null;
        host.App.Tweens.Timer(node, 0, () => log.Add("first"));
        // The callback uses self, which is assigned once ValueTo returns, so it relies on no
        // callback running inside that call. The tween would last 10 seconds, and a second step
        // would log "self" again if Stop had failed.
        self = node.ValueTo(0, 1, 10, _ => { log.Add("self"); self!.Stop(); });
        host.App.Tweens.Timer(node, 0, () => log.Add("third"));
        Assert.Empty(log);
        host.Step();
        host.Step();
        Assert.Equal(["first", "self", "third"], log);
    }

    [Fact]
    public void StartValueIsTakenWhenTheDelayEnds()
    {
        using var host = TestApp.Create();
        var node = host.App.Stage.Add(new Node());
        node.MoveTo(new Vector2(100, 0), 1).Delay(1);
        host.Run(0.5);
        // The node is moved halfway through the delay. The tween must start from 50, so at 1.5
        // seconds, midway through the move, X lies between 50 and 100.
        node.Position = new Vector2(50, 0);
        host.Run(1.0);
        Assert.InRange(node.Position.X, 50, 100);
        host.Run(1);
        Assert.Equal(100, node.Position.X, 3);
    }

    [Fact]
    public void TweensRunWhileTheirNodeIsInactive_DieWithIt_AndStopByNameOrSubtree()
    {
        using var host = TestApp.Create();
        var parent = host.App.Stage.Add(new Node());
        var child = parent.Add(new Node());
        // An inactive parent does not hold its child's tweens: the fade still finishes.
        parent.Active = false;
        child.FadeTo(0, 1);
        host.Run(1.1);
        Assert.Equal(0, child.Alpha);

        var named = false;
        var subtree = false;
        // The first timer is stopped by its name and the second through the parent's subtree;
        // running 2 seconds passes both deadlines.
        host.App.Tweens.Timer(child, 1, () => named = true).Named("bounce");
        host.App.Tweens.Timer(child, 1, () => subtree = true);
        host.App.Tweens.Stop("bounce");
        host.App.Tweens.StopSubtree(parent);
        host.Run(2);
        Assert.False(named);
        Assert.False(subtree);

        var died = false;
        host.App.Tweens.Timer(child, 1, () => died = true);
        parent.Destroy();
        host.Run(2);
        Assert.False(died);
        // Destroying the parent also removes the child's tweens from the collection, rather than
        // just silencing their callbacks.
        Assert.Equal(0, host.App.Tweens.Count);
    }

    [Fact]
    public void PingPongGoesThereAndBackAndTimeScaleZeroHoldsGameTweensButNotUnscaledOnes()
    {
        using var host = TestApp.Create();
        var node = host.App.Stage.Add(new Node());
        var values = new List<float>();
        var done = false;
        // One second there and one back, so Then fires after about 2 seconds, once the return leg
        // ends, and the last value is the start value again.
        node.ValueTo(0, 1, 1, values.Add).PingPong(1).Then(() => done = true);
        host.Run(2.1);
        Assert.True(done);
        Assert.Equal(0, values[^1], 3);
        Assert.True(values.Max() > 0.95f);

        host.App.TimeScale = 0;
        var scaled = false;
        var unscaled = false;
        host.App.Tweens.Timer(node, 0.5f, () => scaled = true);
        host.App.Tweens.Timer(node, 0.5f, () => unscaled = true).Unscaled();
        var throughStop = false;
        host.App.Tweens.Timer(node, 0.5f, () => throughStop = true).RunWhileTimeStops();
        host.Run(1);
        Assert.False(scaled);
        Assert.True(unscaled);
        Assert.True(throughStop);

        // Once game time runs, it keeps the game's pace.
        host.App.TimeScale = 0.25f;
        throughStop = false;
        // At a quarter of the pace, 0.5 seconds of game time takes 2 seconds of host time: 0.25
        // has passed after the first run and 0.525 after the second.
        host.App.Tweens.Timer(node, 0.5f, () => throughStop = true).RunWhileTimeStops();
        host.Run(1);
        Assert.False(throughStop);
        host.Run(1.1);
        Assert.True(throughStop);
    }

    [Fact]
    public void FromFormsJumpAtOnceAndComeBackToWhereTheNodeWas()
    {
        using var host = TestApp.Create();
        var node = host.App.Stage.Add(new Node { Position = new Vector2(10, 20), Alpha = 0.8f });
        var colour = new SKColor(0, 0, 255);
        // The values the node holds at the call become the end values, and the given ones are
        // applied before the call returns. Hence the asserts before any frame runs.
        node.MoveFrom(new Vector2(-100, 0), 1);
        node.FadeFrom(0, 1);
        node.ColorFrom(() => colour, new SKColor(255, 0, 0), 1, c => colour = c);
        Assert.Equal(new Vector2(-100, 0), node.Position);
        Assert.Equal(0, node.Alpha);
        Assert.Equal(new SKColor(255, 0, 0), colour);

        host.Run(1.1);
        Assert.Equal(new Vector2(10, 20), node.Position);
        Assert.Equal(0.8f, node.Alpha, 3);
        Assert.Equal(new SKColor(0, 0, 255), colour);
    }

    /// <summary>
    /// Calls the action once, from the node's first update, so that a timer can be made in the
    /// middle of a frame.
    /// </summary>
    private sealed class TimerMaker(Action<Node> make) : Node
    {
        private bool made;

        protected override void Update(float deltaTime)
        {
            if (made) return;
            made = true;
            make(this);
        }
    }

    /// <summary>
    /// At 30 frames a second, 1.95 seconds is 58.5 frames and must end on the 59th; at 60 it is
    /// 117. Rounding to six places first stops float noise from pushing a whole number up by one.
    /// </summary>
    [Theory]
    [InlineData(4f, 30)]
    [InlineData(4f, 60)]
    [InlineData(60f, 30)]
    [InlineData(60f, 60)]
    [InlineData(1.95f, 30)]
    [InlineData(1.95f, 60)]
    public void TimersEndOnTheirFrame_WhereverInAFrameTheyWereMade(float seconds, int fps)
    {
        using var host = TestApp.Create();
        host.App.TargetFrameRate = fps;
        var app = host.App;
        // Whole frames from the one a timer was made in to the one it ends in: a part frame waits for the next.
        var frames = (int)Math.Ceiling(Math.Round(seconds * fps, 6));
        var ran = new Dictionary<string, long>();
        void timer(Node owner, string where)
        {
            var made = app.FrameCount;
            app.Tweens.Timer(owner, seconds, () => ran[where] = app.FrameCount - made);
        }
        var node = app.Stage.Add(new Node());
        float countdown = -1;

        timer(node, "between frames");
        // This stores the frame count itself, not a difference, which equals the frames elapsed
        // because the tween is made before the first frame.
        node.ValueTo(seconds, 0, seconds, v => countdown = v).Then(() => ran["value tween"] = app.FrameCount);
        app.Stage.Add(new TimerMaker(owner => timer(owner, "per-frame hook")));
        app.Tweens.Timer(node, 0, () => timer(node, "tween callback"));
        node.StartRoutine(Steps());
        IEnumerator<Wait?> Steps()
        {
            // Yielding first makes the timer start from a resumed routine step instead of from the
            // StartRoutine call.
            yield return null;
            timer(node, "step routine");
            var made = app.FrameCount;
            yield return Wait.Seconds(seconds);
            ran["routine wait"] = app.FrameCount - made;
        }

        // The extra second leaves time for the timers that are made a frame or so late.
        host.Run(seconds + 1);
        Assert.Equal(new Dictionary<string, long>
        {
            ["between frames"] = frames,
            ["value tween"] = frames,
            ["per-frame hook"] = frames,
            ["tween callback"] = frames,
            ["step routine"] = frames,
            ["routine wait"] = frames,
        }, ran);
        // Compared without tolerance: the last callback must deliver the exact end value.
        Assert.Equal(0, countdown);
    }
}
