/*
 * Exercises Dropdown as a player would, by queueing pointer and key input on a headless host and
 * stepping a frame so that it is handled. Create puts the dropdown in a clipping panel and records
 * each Changed value; the tests then open the list, find its options through ListLayer and compare
 * the recorded changes with the dropdown's state. The open list is a layer on the stage and not a
 * child of the dropdown, which is why clipping, hit order, closing and removal each get checks.
 */
using System.Numerics;
using Bingo.Platform.Hosting;
using Bingo.Platform.Input;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Platform.Tests.Widgets;

public class DropdownTests
{
    /// <summary>
    /// Returns the host undisposed, so each caller must dispose it. The one step taken here comes
    /// before any test reads positions or clicks.
    /// </summary>
    private static (HeadlessHost Host, Dropdown Dropdown, List<int> Changes) Create(int options = 3)
    {
        var host = TestApp.Create();
        // A small clipping panel, as a dialog would be: the list must not be cut by it.
        var panel = host.App.Stage.Add(new Node("Panel") { SizeDelta = new Vector2(600, 130), ClipChildren = true });
        var dropdown = panel.Add(new Dropdown(Enumerable.Range(0, options).Select(i => $"Choice {i}")));
        var changes = new List<int>();
        dropdown.Changed += changes.Add;
        host.Step();
        return (host, dropdown, changes);
    }

    /// <summary>
    /// Down and up are queued at the same point and handled in one step, so the effects of a click
    /// can be asserted as soon as this returns.
    /// </summary>
    private static void Click(HeadlessHost host, Vector2 at)
    {
        host.App.Input.QueueDown(at, at);
        host.App.Input.QueueUp(at, at);
        host.Step();
    }

    /// <summary>
    /// Goes through the node's own rectangle, so the result holds wherever its pivot lies.
    /// </summary>
    private static Vector2 Centre(Node node) => node.LocalToWorld(new Vector2(node.LocalRect.MidX, node.LocalRect.MidY));

    /// <summary>
    /// Works only while the list is open, since both ListLayer and the option found in it are taken
    /// to be non-null.
    /// </summary>
    private static Node OptionNode(Dropdown dropdown, int index) => dropdown.ListLayer!.Find($"Option{index}")!;

    [Fact]
    public void ClickingOpensTheListOnTopOfTheStage_AndChoosingAnOptionClosesItAndTellsListeners()
    {
        var (host, dropdown, changes) = Create();
        using var _ = host;
        Assert.Equal(0, dropdown.Value);
        Click(host, Centre(dropdown));
        Assert.True(dropdown.IsOpen);
        Assert.Same(host.App.Stage, dropdown.ListLayer!.Parent);
        // Being the stage's last child is what puts the layer above everything else there.
        Assert.Same(dropdown.ListLayer, host.App.Stage.Children[^1]);

        // The options lie below the clipping panel and are still hit there.
        var option = OptionNode(dropdown, 2);
        Assert.Same(option, host.App.Input.HitTest(Centre(option)));
        Click(host, Centre(option));
        Assert.False(dropdown.IsOpen);
        Assert.Equal([2], changes);
        Assert.Equal("Choice 2", dropdown.SelectedText);
        Assert.Contains("Choice 2", dropdown.Descendants().OfType<Label>().Select(l => l.Text));

        // Choosing the option already chosen changes nothing.
        Click(host, Centre(dropdown));
        // The recorded list still holds the single 2 from the first choice; a second notification
        // would make it [2, 2].
        Click(host, Centre(OptionNode(dropdown, 2)));
        Assert.Equal([2], changes);
    }

    /// <summary>The dialog the list was opened over, with its close button in a corner.</summary>
    private sealed class Dialog : Node, IDialog
    {
        public Dialog() : base("Dialog")
        {
            Fill();
            // A toggle serves as the close button because it keeps a trace: a click that got
            // through to it would leave IsOn true.
            Close = Add(new Toggle { SizeDelta = new Vector2(100, 100) });
            Close.At(0.1f, 0.1f);
        }

        public Toggle Close { get; }

        public Node? CloseButton => Close;
    }

    [Theory]
    [InlineData("a click on the dialog's close")]
    [InlineData("Escape")]
    public void AClickOutsideOrEscapeClosesTheListAloneWithoutAChange_AndNothingBelowIsClicked(string how)
    {
        var (host, dropdown, changes) = Create();
        using var _ = host;
        var below = host.App.Stage.Add(new Dialog()).Close;
        host.Step();
        Click(host, Centre(dropdown));
        if (how == "Escape")
        {
            host.App.Input.QueueKey(Key.Escape, KeyModifiers.None);
            host.Step();
        }
        else Click(host, Centre(below));
        Assert.False(dropdown.IsOpen);
        Assert.False(below.IsOn);
        Assert.Empty(changes);
        // The list counts as closed at once, but its layer is only required to be gone from the
        // stage after one more frame.
        host.Step();
        Assert.Null(host.App.Stage.Find("DropdownLayer"));
    }

    [Fact]
    public void CodeCanChooseQuietly_AndNewOptionsKeepTheChoiceInRange()
    {
        var (host, dropdown, changes) = Create();
        using var _ = host;
        dropdown.SetValueWithoutNotify(1);
        Assert.Empty(changes);
        // Single also shows that a closed dropdown holds one label, its caption, with no option
        // labels beneath it.
        Assert.Equal("Choice 1", dropdown.Descendants().OfType<Label>().Single().Text);
        // Unlike SetValueWithoutNotify, the property setter tells listeners.
        dropdown.Value = 2;
        Assert.Equal([2], changes);

        // The choice was 2, which a single option can't hold, so it falls back to 0. With no
        // options there is nothing to choose: the value is -1 and a click opens no list.
        dropdown.Options = ["Only"];
        Assert.Equal(0, dropdown.Value);
        dropdown.Options = [];
        Assert.Equal(-1, dropdown.Value);
        Click(host, Centre(dropdown));
        Assert.False(dropdown.IsOpen);
    }

    [Fact]
    public void ALongListScrolls_AndOpensWithTheChosenOptionInView()
    {
        var (host, dropdown, _) = Create(options: 30);
        using var __ = host;
        // Option 20 of 30 lies well down the list, so it is in view only if opening scrolls to it.
        dropdown.SetValueWithoutNotify(20);
        dropdown.Open();
        // The list needs a frame after Open before its bounds and hit areas are read.
        host.Step();
        var scroll = dropdown.ListLayer!.Descendants().OfType<ScrollView>().Single();
        Assert.True(scroll.WorldBounds.Height <= dropdown.MaxListHeight);
        var chosen = OptionNode(dropdown, 20).WorldBounds;
        Assert.True(scroll.WorldBounds.Contains(chosen), $"{chosen} outside {scroll.WorldBounds}");
        Assert.Same(OptionNode(dropdown, 20), host.App.Input.HitTest(new Vector2(chosen.MidX, chosen.MidY)));

        // Closing the dropdown's screen closes its list too.
        dropdown.Parent!.Active = false;
        Assert.False(dropdown.IsOpen);
    }
}
