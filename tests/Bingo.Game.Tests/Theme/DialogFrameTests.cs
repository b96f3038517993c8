using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Hosting;
using Bingo.Platform.Scene;

namespace Bingo.Game.Tests.Theme;

/// <summary>A dialog's title sits whole on the flat of its ribbon's face, at full size, and the ribbon grows to carry it.</summary>
public sealed class DialogFrameTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessOptions(Path.Combine(AppContext.BaseDirectory, "assets", "art")), _ => { });

    public void Dispose() => host.Dispose();

    // The size a short title comes out at: what the ribbon's height allows.
    private float FullSize() => host.App.Stage.Add(new DialogFrame("OK", new Vector2(1000, 800))).Title.FittedSize;

    // The face runs between the tails, half the ribbon's height in from each end, and rounds off at its ends.
    private static void AssertOnTheFace(DialogFrame frame)
    {
        var ribbon = frame.Ribbon.Size;
        var faceLeft = ribbon.Y * 0.5f + ribbon.Y * 0.32f;
        var title = frame.Title;
        foreach (var line in title.LineInk)
        {
            Assert.True(title.LocalRect.Left + line.Left + ribbon.X / 2 >= faceLeft, $"'{title.Text}' reaches the left tail");
            Assert.True(title.LocalRect.Left + line.Right + ribbon.X / 2 <= ribbon.X - faceLeft, $"'{title.Text}' reaches the right tail");
        }
    }

    [Theory]
    [InlineData("Daily Leaderboard", 1900, 1100)]
    [InlineData("BUDDY REWARD!", 1500, 900)]
    [InlineData("Update Required!", 1540, 980)]
    public void A_title_fits_on_the_face_at_full_size(string title, float width, float height)
    {
        var frame = host.App.Stage.Add(new DialogFrame(title, new Vector2(width, height)));
        frame.At(0.5f, 0.5f);

        Assert.Equal(FullSize(), frame.Title.FittedSize);
        AssertOnTheFace(frame);
    }

    // The close button stands clear of the ribbon's right tail, as far as the frame is wide, whatever the title.
    [Theory]
    [InlineData("BUDDY REWARD!", 1300)]
    [InlineData("Thank You!", 1300)]
    [InlineData("Out of Tickets!", 1200)]
    [InlineData("Tickets", 1100)]
    [InlineData("Daily Leaderboard", 1900)]
    [InlineData("Update Available!", 1400)]
    public void The_close_button_stands_clear_of_the_ribbon(string title, float width)
    {
        var frame = host.App.Stage.Add(new DialogFrame(title, new Vector2(width, 900)));
        frame.At(0.5f, 0.5f);

        // The tail reaches past the ribbon's box by its own shape: a tenth of the ribbon's height at most.
        var tailTip = frame.Ribbon.WorldBounds.Right + frame.Ribbon.Height * 0.1f;
        Assert.True(frame.Close.WorldBounds.Left - tailTip >= DialogFrame.CloseClearance, $"'{title}': {frame.Close.WorldBounds.Left - tailTip:0} between the tail and the close button");
    }

    // A short title's ribbon leaves the close button more room than the least, its title still at full size.
    [Theory]
    [InlineData("OK", 1300, DialogFrame.CloseRoom)]
    [InlineData("Keys", 1200, DialogFrame.CloseRoom)]
    [InlineData("Coins", 1400, DialogFrame.CloseRoom)]
    public void A_short_title_leaves_the_close_button_room(string title, float width, float room)
    {
        var frame = host.App.Stage.Add(new DialogFrame(title, new Vector2(width, 900)));
        frame.At(0.5f, 0.5f);

        var tailTip = frame.Ribbon.WorldBounds.Right + frame.Ribbon.Height * 0.1f;
        Assert.True(frame.Close.WorldBounds.Left - tailTip >= room - 0.5f, $"'{title}': {frame.Close.WorldBounds.Left - tailTip:0} between the tail and the close button");
        Assert.Equal(FullSize(), frame.Title.FittedSize);
        AssertOnTheFace(frame);
    }

    // A frame without a close button keeps its ribbon, tails and all, inside its top corners, so that the frame's
    // rounded corners show either side of the ribbon, as on a frame with a close button; a long title widens the frame.
    [Theory]
    [InlineData("Stamps Complete!", 1050)]
    [InlineData("Stamps Complete!", 1000)]
    [InlineData("Update Required!", 1000)]
    [InlineData("OK", 900)]
    public void A_frame_without_a_close_button_shows_its_corners_beside_the_ribbon(string title, float width)
    {
        var frame = host.App.Stage.Add(new DialogFrame(title, new Vector2(width, 800), closable: false));
        frame.At(0.5f, 0.5f);
        foreach (var widened in new[] { false, true })
        {
            if (widened)
            {
                frame.SetWidth(Math.Max(frame.SizeDelta.X, frame.WidthForRibbon));
            }
            var tails = (Left: frame.Ribbon.WorldBounds.Left - frame.Ribbon.Height * 0.1f, Right: frame.Ribbon.WorldBounds.Right + frame.Ribbon.Height * 0.1f);
            var box = frame.WorldBounds;
            Assert.True(tails.Left - box.Left >= DialogFrame.CornerClearance - 0.5f && box.Right - tails.Right >= DialogFrame.CornerClearance - 0.5f,
                $"'{title}' at {box.Width:0}: the ribbon's tails {tails} reach the frame's corners {box}");
        }
        Assert.Equal(FullSize(), frame.Title.FittedSize);
        AssertOnTheFace(frame);
    }

    [Fact]
    public void A_ribbon_grows_when_its_title_changes_to_a_longer_one()
    {
        var frame = host.App.Stage.Add(new DialogFrame("TEAMS", new Vector2(1600, 1000)));
        frame.At(0.5f, 0.5f);
        var before = frame.Ribbon.Size.X;

        frame.Title.Text = "TEAM CHALLENGE!";
        host.Run(0.1);

        Assert.True(frame.Ribbon.Size.X > before);
        Assert.Equal(FullSize(), frame.Title.FittedSize);
        AssertOnTheFace(frame);
    }

    // The stage is y up: a rectangle's upper edge is its Bottom. The well runs from under the ribbon to over the rim.
    private static float Upper(Node n) => n.WorldBounds.Bottom;

    private static float Lower(Node n) => n.WorldBounds.Top;

    private static (float Top, float Bottom) Well(DialogFrame frame) => (Upper(frame) - 86, Lower(frame) + 46);

    private static GlossyButton Button(Node parent, float anchorY, float y)
    {
        var button = parent.Add(new GlossyButton(Palette.Green, new Vector2(420, 130), "Button"));
        button.At(0.5f, anchorY, 0, y);
        return button;
    }

    // As a reward dialog lays itself out: a picture from the top, a name and a line from the foot, the button low.
    [Fact]
    public void Balanced_the_buttons_stand_a_fixed_margin_over_the_rim_and_the_rest_sits_centred_above_them()
    {
        var frame = host.App.Stage.Add(new DialogFrame("BUDDY REWARD!", new Vector2(1300, 900)));
        frame.At(0.5f, 0.5f);
        var picture = frame.Body.Add(new Node("Picture") { SizeDelta = new Vector2(320, 320) }).At(0.5f, 1, 0, -200);
        frame.Body.Add(new Node("Name") { SizeDelta = new Vector2(1100, 100) }).At(0.5f, 0, 0, 330);
        var line = frame.Body.Add(new Node("Line") { SizeDelta = new Vector2(1100, 100) }).At(0.5f, 0, 0, 220);
        var button = Button(frame.Body, 0, 90);

        frame.Balance();

        var (top, bottom) = Well(frame);
        Assert.Equal(DialogFrame.ButtonMargin, Lower(button) - bottom, 1f);
        var over = top - Upper(picture);
        var under = Lower(line) - Upper(button);
        Assert.Equal(over, under, 1f);
        Assert.True(over > 0);
    }

    // As a menu dialog lays out a page: a greeting over a grid of four buttons.
    [Fact]
    public void Balanced_a_page_keeps_its_grid_of_buttons_together_at_the_foot()
    {
        var frame = host.App.Stage.Add(new DialogFrame("SUPPORT CENTER", new Vector2(1800, 1020)));
        frame.At(0.5f, 0.5f);
        var page = frame.Body.Add(new Node("Page"));
        page.Fill();
        var greeting = page.Add(new Node("Greeting") { SizeDelta = new Vector2(1400, 100) }).At(0.5f, 1, 0, -130);
        GlossyButton[] grid = [Button(page, 0.5f, -40), Button(page, 0.5f, -40), Button(page, 0.5f, -220), Button(page, 0.5f, -220)];

        frame.Balance(page);

        var (top, bottom) = Well(frame);
        Assert.Equal(DialogFrame.ButtonMargin, Lower(grid[2]) - bottom, 1f);
        Assert.Equal(180, Upper(grid[0]) - Upper(grid[2]), 1f);
        Assert.Equal(top - Upper(greeting), Lower(greeting) - Upper(grid[0]), 1f);
    }
}
