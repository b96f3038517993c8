/*
 * Drives AnimationPlayer through a headless host, with the host's simulated time deciding how far
 * each state has run. A test adds a player to a node, describes its states by name with tracks and
 * events, plays one and then advances frames with Run or Step. What comes out is read from the
 * animated nodes, from values captured by Float and from lists filled by event handlers. Between
 * them the tests pin when events fire, which clock a player follows, how keys blend, and how one
 * state gives way to another.
 */
using System.Numerics;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Platform.Tests.Widgets;

public class AnimationPlayerTests
{
    [Fact]
    public void EventsFireOncePerPassAtTheirTimes_AlsoWhenOneFrameSpansSeveralPasses()
    {
        using var host = TestApp.Create();
        var node = host.App.Stage.Add(new Node());
        var player = node.Add(new AnimationPlayer());
        var fired = new List<(string Name, double At)>();
        // Each firing is stamped with the app's time, so the test can check when an event came as
        // well as its order.
        player.EventRaised += n => fired.Add((n, host.App.Time));
        player.AddState("pulse", loop: true).Scale((0, 1f), (1, 2f)).Event(0, "start").Event(0.5f, "half");
        player.Play("pulse");
        // Play alone raises nothing: even the event at time 0 waits for the first frame.
        Assert.Empty(fired);

        // Passes begin at 0, 1 and 2 s, and 2.4 s stops short of the third "half" at 2.5 s, hence
        // three starts and two halves.
        host.Run(2.4);
        Assert.Equal(["start", "half", "start", "half", "start"], fired.Select(f => f.Name));
        var halves = fired.Where(f => f.Name == "half").Select(f => f.At).ToArray();
        // An event is raised in the frame that reaches its time, so it may come up to one frame
        // late but not early.
        Assert.InRange(halves[0], 0.5, 0.5 + host.FrameSeconds + 1e-6);
        Assert.InRange(halves[1], 1.5, 1.5 + host.FrameSeconds + 1e-6);

        // At thirty times the speed one frame covers a whole second: four passes of a quarter second.
        var quick = node.Add(new AnimationPlayer());
        var count = 0;
        quick.AddState("tick", loop: true).Lasting(0.25f);
        quick.AddEvent("tick", 0.1f, () => count++);
        quick.Speed = 30;
        quick.Play("tick");
        // The event falls at 0.1, 0.35, 0.6 and 0.85 s of the second covered, so this single step
        // must raise it four times.
        host.Step();
        Assert.Equal(4, count);
    }

    [Fact]
    public void TimeScaleZeroAndDisablingHoldTheAnimation_UnscaledPlayersGoOn()
    {
        using var host = TestApp.Create();
        var node = host.App.Stage.Add(new Node());
        var scaled = node.Add(new AnimationPlayer());
        var unscaled = node.Add(new AnimationPlayer { Unscaled = true });
        var events = new List<string>();
        foreach (var (player, name) in new[] { (scaled, "scaled"), (unscaled, "unscaled") })
        {
            player.AddState("s").Float(_ => { }, (0, 0f), (1, 1f)).Event(0.2f, () => events.Add(name));
            player.Play("s");
        }
        // With the time scale at 0 only the unscaled player moves, and it passes its event at 0.2
        // s.
        host.App.TimeScale = 0;
        host.Run(0.5);
        Assert.Equal(0, scaled.Time);
        Assert.Equal(["unscaled"], events);

        host.App.TimeScale = 1;
        scaled.Enabled = false;
        host.Run(0.5);
        Assert.Equal(0, scaled.Time);
        scaled.Enabled = true;
        // The disabled time is not caught up on: the scaled player starts from 0 here and needs
        // these 0.3 s to reach its event.
        host.Run(0.3);
        Assert.Equal(["unscaled", "scaled"], events);
    }

    [Fact]
    public void KeysInterpolateWithTheirEase_AndAStateThatEndsHoldsItsLastPoseAndPlaysTheNext()
    {
        using var host = TestApp.Create();
        var panel = host.App.Stage.Add(new Node());
        var other = host.App.Stage.Add(new Node());
        var player = panel.Add(new AnimationPlayer());
        var level = 0f;
        var finished = new List<string>();
        player.Finished += finished.Add;
        player.AddState("intro")
            .Move((0, new Vector2(0, -100)), (1, Vector2.Zero, Ease.OutQuad))
            .Scale((0, 0.5f), (1, 1f))
            .Fade(other, (0, 0f), (0.5f, 1f))
            .Float(v => level = v, (0.5f, 10f), (1, 20f, Ease.InQuad))
            .Then("idle");
        player.AddState("idle", loop: true).Rotate((0, 0f), (2, 360f));

        // Play applies the pose of time 0 at once, without a frame. The Float track's first key is
        // at 0.5 s, and until then it gives that key's value, 10.
        player.Play("intro");
        Assert.Equal(-100, panel.Position.Y);
        Assert.Equal(0.5f, panel.Scale.X);
        Assert.Equal(10, level);
        host.Run(0.7);
        // 0.7 s in: OutQuad has covered 91 % of the move; InQuad, 16 % of the second half's rise.
        Assert.Equal(-9, panel.Position.Y, 2);
        Assert.Equal(0.85f, panel.Scale.Y, 3);
        Assert.Equal(1, other.Alpha);
        Assert.Equal(11.6f, level, 2);
        Assert.True(player.IsPlaying);

        // This makes 1.2 s in all: intro ended at 1 s, and idle, turning 180 degrees a second, has
        // had about 0.2 s, or some 36 degrees.
        host.Run(0.5);
        Assert.Equal(Vector2.Zero, panel.Position);
        Assert.Equal(20, level);
        Assert.Equal(["intro"], finished);
        Assert.Equal("idle", player.CurrentState);
        Assert.True(player.IsPlaying);
        Assert.InRange(panel.Rotation.Z, 1, 90);

        // Stopping freezes the pose where it is and leaves CurrentState naming the stopped state.
        player.Stop();
        var turned = panel.Rotation.Z;
        host.Run(0.5);
        Assert.Equal(turned, panel.Rotation.Z);
        Assert.Equal("idle", player.CurrentState);
    }

    [Fact]
    public void AnEventThatPlaysAnotherStateEndsThePassItWasIn()
    {
        using var host = TestApp.Create();
        var node = host.App.Stage.Add(new Node());
        var player = node.Add(new AnimationPlayer());
        var log = new List<string>();
        // Both events are due at the same moment, yet once the first has played "b" the second
        // must not run, so "a2" stays out of the log.
        player.AddState("a").Event(0.1f, () => { log.Add("a1"); player.Play("b"); }).Event(0.1f, () => log.Add("a2"));
        player.AddState("b").Event(0.05f, () => log.Add("b"));
        player.Play("a");
        host.Run(0.5);
        Assert.Equal(["a1", "b"], log);
        Assert.Throws<ArgumentException>(() => player.Play("missing"));
    }
}
