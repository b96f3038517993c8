/*
 * Builds small scenes on a headless host's stage, measures them with TextReport.Measure and
 * compares the findings by fault, text and detail. Text and Panel place a box by its top left
 * corner, x to the right and y down from the parent's, so a test's numbers read as rectangles. The
 * order of adding matters: a node added later is drawn over earlier ones, which is what hides or
 * covers a text. The last test measures nothing and checks how an IntendedFinding matches a
 * TextFinding.
 */
using System.Numerics;
using Bingo.Platform.Hosting;
using Bingo.Platform.Scene;
using Bingo.Platform.Text;
using Bingo.Platform.Widgets;
using Bingo.Tools.Gallery;
using SkiaSharp;

namespace Bingo.Tools.Tests.Gallery;

/// <summary>The gallery's text report finds small, cut and overlapping texts as they are drawn, and only those in front.</summary>
public sealed class TextReportTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees nodes another has put
    /// on its stage.
    /// </summary>
    private readonly HeadlessHost host = new(new HeadlessOptions(Path.Combine(AppContext.BaseDirectory, "no-art")), _ => { });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Anchor and pivot are both the top left corner, and y is negated because the scene's y grows
    /// upwards. Wrap is off, so a text too long for its box runs past it unless shrink lets its
    /// size go down, to 10 at the least.
    /// </summary>
    private Label Text(Node parent, string text, float size, float x, float y, float width = 900, float height = 120, bool shrink = false)
    {
        var label = parent.Add(new Label(text, new TextStyle { Size = size, ShrinkToFit = shrink, MinSize = 10, Wrap = false }, text));
        label.At(0, 1, x, -y);
        label.Pivot = new Vector2(0, 1);
        label.SizeDelta = new Vector2(width, height);
        return label;
    }

    private List<TextFinding> Measure()
    {
        host.App.MakeCurrent();
        return TextReport.Measure(host.App);
    }

    [Fact]
    public void Sizes_count_as_drawn_after_shrinking_and_the_parents_scale()
    {
        var stage = host.App.Stage;
        Text(stage, "plain", 40, 100, 100);
        Text(stage, "shrunk to fit", 60, 100, 300, width: 150, shrink: true);
        var half = stage.Add(new Node("Half") { UniformScale = 0.5f });
        half.Fill();
        Text(half, "scaled", 50, 100, 1000);
        Text(stage, "big <size=-30>small part", 55, 100, 500);


        // Only the plain 40 passes. The scaled text counts as 50 × 0.5 = 25, and the tagged part
        // as 55 − 30 = 25 although the rest of its line is 55.
        var small = Measure().Where(f => f.Fault == TextFault.Small).Select(f => f.Text).Order().ToArray();

        Assert.Equal(["big small part", "scaled", "shrunk to fit"], small);
    }

    [Fact]
    public void Overflowing_boxes_clipping_parents_and_the_stage_edge_cut_a_text_but_a_scroll_list_does_not()
    {
        var stage = host.App.Stage;
        Text(stage, "too wide for its box", 55, 100, 100, width: 200);
        var panel = stage.Add(new Node("Panel") { ClipChildren = true });
        panel.At(0, 1, 100, -300).SizeDelta = new Vector2(300, 200);
        panel.Pivot = new Vector2(0, 1);
        // The label starts 200 units into a panel 300 wide, so only 100 units are left for it
        // before the clip.
        Text(panel, "half out", 55, 200, 20, width: 400);
        Text(stage, "off the edge", 55, 2000, 800, width: 600);
        var list = stage.Add(new ScrollView("List"));
        list.At(0, 1, 1000, -300).SizeDelta = new Vector2(300, 200);
        list.Pivot = new Vector2(0, 1);
        // The row's box runs from 150 to 270 in a list 200 high: partly out of view, but scrolling
        // can bring it in.
        Text(list.Content, "a row", 55, 0, 150, width: 300);

        // ToDictionary throws on a repeated key, so this also requires that no text is reported
        // cut twice.
        var cut = Measure().Where(f => f.Fault == TextFault.Cut).ToDictionary(f => f.Text, f => f.Detail);

        Assert.Equal(["half out", "off the edge", "too wide for its box"], cut.Keys.Order());
        Assert.Contains("Stage/Panel", cut["half out"], StringComparison.Ordinal);
        Assert.Contains("stage's edge", cut["off the edge"], StringComparison.Ordinal);
    }

    [Fact]
    public void Overlaps_count_letters_not_line_boxes_and_a_scrim_hides_what_lies_behind_it()
    {
        var stage = host.App.Stage;
        Text(stage, "behind", 55, 100, 100);
        // With an alpha of 160 the scrim is see-through, yet it must count as hiding: "behind"
        // stands exactly where "first line" does and would otherwise overlap it.
        stage.Add(new Image(name: "Scrim") { Tint = new SKColor(0, 0, 0, 160) }).Fill();
        Text(stage, "first line", 55, 100, 100);
        // Set one under the other with the usual gap: their boxes touch, their letters do not.
        Text(stage, "second line", 55, 100, 175);
        Text(stage, "crossing", 55, 300, 130);

        var findings = Measure();

        // Single also rules out a finding between "crossing" and "second line". Which text of the
        // pair comes first is left open, hence the sorting.
        var overlap = Assert.Single(findings);
        Assert.Equal(TextFault.Overlap, overlap.Fault);
        Assert.Equal(["crossing", "first line"], new[] { overlap.Text, overlap.Other! }.Order());
    }

    [Fact]
    public void An_opaque_panel_hides_the_texts_and_the_overlaps_under_it_and_covers_a_text_it_half_hides()
    {
        var stage = host.App.Stage;
        Text(stage, "under the panel", 20, 200, 200, width: 400);
        Text(stage, "half under", 55, 800, 420, width: 600);
        // Wider than the panel: seen beside it, but not where the panel's own text lies on it.
        Text(stage, "a row behind the panel and longer than it", 55, 200, 600, width: 1400);
        // The panel spans 150 to 850 across and 150 to 750 down. The small text's box, 200 to 600
        // by 200 to 320, lies inside it; the box of "half under" starts at 800, so its first 50
        // units are hidden.
        var panel = stage.Add(new Image(name: "Panel") { Tint = SKColors.Purple });
        panel.At(0, 1, 150, -150);
        panel.Pivot = new Vector2(0, 1);
        panel.SizeDelta = new Vector2(700, 600);
        Text(panel, "on the panel", 55, 50, 450, width: 600);
        // A tag beside the short second line of two, under neither line's letters, covers none of the words.
        Text(stage, "a long first line\nshort", 55, 1000, 800, width: 700, height: 170);
        var tag = stage.Add(new Image(name: "Tag") { Tint = SKColors.Purple });
        tag.At(0, 1, 1320, -905);
        tag.Pivot = new Vector2(0, 1);
        tag.SizeDelta = new Vector2(160, 50);

        var findings = Measure();

        // Neither the small text wholly under the panel nor the overlap it hides is found; what it half hides is.
        Assert.All(findings, f => Assert.Equal(TextFault.Covered, f.Fault));
        Assert.Equal(["a row behind the panel and longer than it", "half under"], findings.Select(f => f.Text).Order());
    }

    [Fact]
    public void A_text_wider_than_its_column_runs_onto_the_next_panel_or_off_its_own_but_a_plate_of_its_own_may_hang_over()
    {
        var stage = host.App.Stage;
        var dialog = Panel(stage, "Dialog", SKColors.Purple, 200, 200, 1200, 600);
        Panel(dialog, "ColumnFrame", SKColors.Orange, 0, 0, 600, 600);
        // Each box is wide enough for its words; only the panels under them show where they run.
        Text(dialog, "onto the frame", 55, 560, 100, width: 600);
        Text(dialog, "past the dialog's edge", 55, 900, 250, width: 700);
        Text(dialog, "inside the column", 55, 640, 400, width: 500);
        // The badge spans 1150 to 1310 in a dialog 1200 wide, so its text hangs over the dialog's
        // edge too, but must not be reported because the badge lies under all of it.
        var badge = dialog.Add(new Image(name: "Badge") { Tint = new SKColor(200, 0, 0, 200) });
        badge.At(0, 1, 1150, -460).SizeDelta = new Vector2(160, 110);
        badge.Pivot = new Vector2(0, 1);
        Text(badge, "NEW", 55, 10, 5, width: 140, height: 100);

        var cut = Measure().Where(f => f.Fault == TextFault.Cut).ToDictionary(f => f.Text, f => f.Detail);

        Assert.Equal(["onto the frame", "past the dialog's edge"], cut.Keys.Order());
        Assert.Contains("runs onto Dialog/ColumnFrame", cut["onto the frame"], StringComparison.Ordinal);
        Assert.Contains("runs off Stage/Dialog", cut["past the dialog's edge"], StringComparison.Ordinal);
    }

    private static Image Panel(Node parent, string name, SKColor tone, float x, float y, float width, float height)
    {
        var panel = parent.Add(new Image(name: name) { Tint = tone });
        panel.At(0, 1, x, -y);
        panel.Pivot = new Vector2(0, 1);
        panel.SizeDelta = new Vector2(width, height);
        return panel;
    }

    [Fact]
    public void A_page_marks_a_finding_intended_by_its_fault_and_a_part_of_either_text()
    {
        var overlap = new TextFinding(TextFault.Overlap, "12", "at 0,0", "DOUBLE BINGO!");
        // The mark names part of the finding's second text, "DOUBLE BINGO!", not of its first,
        // "12".
        var mark = new IntendedFinding(TextFault.Overlap, "BINGO!", "the banner crosses the card it celebrates");

        Assert.True(mark.Matches(overlap));
        Assert.False(mark.Matches(overlap with { Fault = TextFault.Small }));
        Assert.Contains("intended", (overlap with { Reason = mark.Reason }).ToString(), StringComparison.Ordinal);
    }
}
