/*
 * Steps a headless app frame by frame and checks when a node's hooks run, when its routines and
 * tweens stop, and when a held screen load takes over. Probe nodes append "name.hook" to a list
 * the test owns, so comparing that list checks both which hooks ran and their order. Frame hooks
 * show up only once the host steps or runs, while Destroy disables its node inside the call.
 */
using Bingo.Platform.Scene;

namespace Bingo.Platform.Tests.Scene;

public class LifecycleTests
{
    private sealed class Probe(List<string> log, string name) : Node(name)
    {
        protected override void OnEnable() => log.Add($"{Name}.enable");
        protected override void OnDisable() => log.Add($"{Name}.disable");
        protected override void Start() => log.Add($"{Name}.start");
        protected override void Update(float deltaTime) => log.Add($"{Name}.update");
        protected override void OnDestroy() => log.Add($"{Name}.destroy");
    }

    private sealed class Screen : Node
    {
        public Screen(List<string> log)
        {
            // Add returns the node it added, so a1 becomes a child of a, while b is a's sibling.
            // That gives the order a, a1, b.
            Add(new Probe(log, "a")).Add(new Probe(log, "a1"));
            Add(new Probe(log, "b"));
        }
    }

    [Fact]
    public void EveryEnableOfAFrameRunsBeforeAnyStart_AndStartRunsOnceBeforeTheFirstUpdate()
    {
        using var host = TestApp.Create();
        var log = new List<string>();
        host.App.Stage.Add(new Screen(log));
        host.Step();
        host.Step();
        // The first frame writes nine entries, three hooks for three nodes; the second adds three
        // updates and no further enable or start.
        Assert.Equal(
            ["a.enable", "a1.enable", "b.enable", "a.start", "a1.start", "b.start", "a.update", "a1.update", "b.update", "a.update", "a1.update", "b.update"],
            log);
    }

    [Fact]
    public void ActiveAndEnabledAreApart_AndOnlyNodesWithHooksAreVisited()
    {
        using var host = TestApp.Create();
        var log = new List<string>();
        var probe = host.App.Stage.Add(new Probe(log, "p"));
        host.Step();
        log.Clear();

        // Clearing Enabled stops the updates without running OnDisable, and the node still counts
        // as active.
        probe.Enabled = false;
        host.Step();
        Assert.Empty(log);
        Assert.True(probe.ActiveInHierarchy);

        // Both flags change before the next step, so no update slips in and the disable comes from
        // Active alone.
        probe.Enabled = true;
        probe.Active = false;
        host.Step();
        Assert.Equal(["p.disable"], log);

        log.Clear();
        probe.Active = true;
        host.Step();
        // There is no "p.start" here: coming back enables the node again but does not start it
        // twice.
        Assert.Equal(["p.enable", "p.update"], log);
    }

    [Fact]
    public void DestroyHidesAtOnce_RunsItsHookAtTheEndOfTheFrame_AndKillsOwnedTweensAndRoutines()
    {
        using var host = TestApp.Create();
        var log = new List<string>();
        var probe = host.App.Stage.Add(new Probe(log, "p"));
        host.Step();
        var completed = false;
        host.App.Tweens.Timer(probe, 0.1f, () => completed = true);
        var steps = 0;
        // No frame passes between this start and Destroy, so the single count is the run up to the
        // first yield.
        probe.StartRoutine(Count());
        log.Clear();

        probe.Destroy();
        Assert.False(probe.ActiveInHierarchy);
        Assert.Equal(["p.disable"], log);
        // One second outlasts the 0.1 s timer and spans many frames, so a surviving tween or
        // routine would show.
        host.Run(1);
        Assert.Equal(["p.disable", "p.destroy"], log);
        Assert.False(completed);
        Assert.Equal(1, steps);
        Assert.Null(probe.Parent);

        System.Collections.IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void RoutinesWaitForGameTimeButNotWhileTimeIsStopped()
    {
        using var host = TestApp.Create();
        var node = host.App.Stage.Add(new Node());
        var done = false;
        node.StartRoutine(Steps());
        // Two seconds at scale 0 must not use up the one-second wait; the later 1.1 s at scale 1
        // does.
        host.App.TimeScale = 0;
        host.Run(2);
        Assert.False(done);
        host.App.TimeScale = 1;
        host.Run(1.1);
        Assert.True(done);

        System.Collections.IEnumerator Steps()
        {
            yield return Wait.Seconds(1);
            done = true;
        }
    }

    [Fact]
    public void HeldScreenLoadsAreBuiltButNotShownUntilAllowed_AndKeptNodesSurvive()
    {
        using var host = TestApp.Create();
        var screens = host.App.Screens;
        screens.Register("one", () => new Node("one"));
        screens.Register("two", () => new Node("two"));
        screens.Load("one");
        host.Step();
        var kept = new Node("kept");
        screens.Current!.Add(kept);
        // The node is a child of screen "one" and would go with it if it were not marked as kept.
        screens.KeepAcrossScreens(kept);

        var load = screens.Load("two", allowActivation: false);
        // A full second passes with activation held, so the load is waiting on the flag and not on
        // time.
        host.Run(1);
        Assert.Equal("one", screens.CurrentName);
        Assert.False(load.IsDone);

        load.AllowActivation = true;
        host.Step();
        host.Step();
        Assert.Equal("two", screens.CurrentName);
        Assert.False(kept.IsDestroyed);
        Assert.True(kept.ActiveInHierarchy);
    }
}
