/*
 * Checks where nodes land from anchors, pivots, scale and turn, and which node a pointer reaches.
 * Expected places are worked out by hand on a stage of 2208 by 1242 units with y running up, whose
 * centre is (1104, 621). The pointer test queues input events, which are handled when the host
 * steps, and counts the clicks a target receives.
 */
using System.Numerics;
using Bingo.Platform.Input;
using Bingo.Platform.Scene;

namespace Bingo.Platform.Tests.Scene;

public class TransformAndHitTests
{
    private sealed class Target(string name) : Node(name), IPointerClickHandler
    {
        public int Clicks { get; private set; }

        public void OnPointerClick(PointerEvent e) => Clicks++;
    }

    [Fact]
    public void AnchorsPivotsAndStretchPlaceNodesInTheirParent()
    {
        using var host = TestApp.Create();
        var panel = host.App.Stage.Add(new Node { SizeDelta = new(1000, 500) });
        panel.At(0.5f, 0.5f);
        Assert.Equal(new Vector2(1104, 621), panel.WorldPosition);

        // Anchor and pivot are both the top left corner. The panel spans 604 to 1604 across and
        // 371 to 871 up, so the offset (10, -10) puts the pivot at (614, 861).
        var corner = panel.Add(new Node { SizeDelta = new(100, 50), Pivot = new(0, 1) });
        corner.At(0, 1, 10, -10);
        Assert.Equal(new Vector2(1104 - 500 + 10, 621 + 250 - 10), corner.WorldPosition);

        var stretched = panel.Add(new Node());
        // The insets go left, bottom, right, top: 1000 - 20 - 40 = 940 wide and 500 - 30 - 50 =
        // 420 high, with the centre at (1094, 611).
        stretched.Fill(20, 30, 40, 50);
        Assert.Equal(new Vector2(940, 420), stretched.Size);
        Assert.Equal(new Vector2(1104 - 500 + 20 + 470, 621 - 250 + 30 + 210), stretched.WorldPosition);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPositionScaleAndTurn_AndPointsConvertBetweenParents()
    {
        using var host = TestApp.Create();
        // One parent doubles and turns, the other mirrors and halves the height, so a conversion
        // that drops any of these lands elsewhere.
        var a = host.App.Stage.Add(new Node { SizeDelta = new(400, 400), Scale = new(2, 2, 1), Rotation = new(0, 0, 90) });
        a.At(0.25f, 0.5f);
        var b = host.App.Stage.Add(new Node { SizeDelta = new(400, 400), Scale = new(-1, 0.5f, 1) });
        b.At(0.75f, 0.5f);
        var child = a.Add(new Node { SizeDelta = new(10, 10) });
        child.At(0.5f, 0.5f, 50, 0);
        var before = child.WorldPosition;
        // The centre alone would not reveal a lost scale or turn, so an off-centre point is
        // followed too.
        var cornerBefore = child.LocalToWorld(new Vector2(5, 5));

        child.SetParent(b);
        AssertNear(before, child.WorldPosition);
        AssertNear(cornerBefore, child.LocalToWorld(new Vector2(5, 5)));
        // Going from b to the world directly must agree with going by way of a's local units.
        AssertNear(b.LocalToWorld(new Vector2(3, 4)), a.LocalToWorld(b.ConvertTo(a, new Vector2(3, 4))));
    }

    [Fact]
    public void AQuarterTurnAboutXFlattensTheNode()
    {
        using var host = TestApp.Create();
        var node = host.App.Stage.Add(new Node { SizeDelta = new(200, 100), Rotation = new(90, 0, 0) });
        // Seen edge on, the height shrinks to nothing but for rounding, while the width along the
        // turning axis stays 200.
        Assert.True(node.WorldBounds.Height < 0.01f);
        Assert.Equal(200, node.WorldBounds.Width, 2);
    }

    [Fact]
    public void HitTestingTakesTheTopmostSibling_HonoursMasksAndBlocking_AndClicksNeedPressAndReleaseOnTheControl()
    {
        using var host = TestApp.Create();
        // Both targets stand at the stage's centre with the same size, so only the order of adding
        // decides between them.
        var below = host.App.Stage.Add(new Target("below") { HitTarget = true, SizeDelta = new(200, 200) });
        var above = host.App.Stage.Add(new Target("above") { HitTarget = true, SizeDelta = new(200, 200) });
        var centre = new Vector2(1104, 621);
        Assert.Same(above, host.App.Input.HitTest(centre));

        above.BlocksInput = false;
        Assert.Same(below, host.App.Input.HitTest(centre));
        above.BlocksInput = true;

        // The mask reaches 25 units from the centre, so at 60 the wide child is cut away although
        // its own half width is 200, and the hit falls to the target underneath.
        var mask = host.App.Stage.Add(new Node { SizeDelta = new(50, 50), ClipChildren = true });
        var wide = mask.Add(new Target("wide") { HitTarget = true, SizeDelta = new(400, 400) });
        Assert.Same(wide, host.App.Input.HitTest(centre));
        Assert.Same(above, host.App.Input.HitTest(centre + new Vector2(60, 0)));

        // A press that turns into a drag is no click, and neither is a release elsewhere.
        var input = host.App.Input;
        // 80 units out is beyond the mask but within the 100 that the upper target reaches.
        var off = centre + new Vector2(80, 0);
        input.QueueDown(off, off);
        // The pointer returns to where it went down, so only the 50 units travelled in between can
        // rule the click out.
        input.QueueMove(off + new Vector2(50, 0), off + new Vector2(50, 0));
        input.QueueMove(off, off);
        input.QueueUp(off, off);
        host.Step();
        Assert.Equal(0, above.Clicks);
        input.QueueDown(off, off);
        // The release is 380 units from the centre, well outside the target that took the press.
        input.QueueUp(off + new Vector2(300, 0), off + new Vector2(300, 0));
        host.Step();
        Assert.Equal(0, above.Clicks);
        input.QueueDown(off, off);
        input.QueueUp(off, off);
        host.Step();
        Assert.Equal(1, above.Clicks);

        // A target that cannot be used still takes the press, so the one below it gets no click
        // either.
        above.Interactable = false;
        input.QueueDown(off, off);
        input.QueueUp(off, off);
        host.Step();
        Assert.Equal(1, above.Clicks);
        Assert.Equal(0, below.Clicks);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
