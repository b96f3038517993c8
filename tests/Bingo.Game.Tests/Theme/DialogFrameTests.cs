using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Hosting;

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
    [InlineData("DAILY LEADERBOARD", 1900, 1100)]
    [InlineData("BUDDY REWARD!", 1300, 900)]
    [InlineData("Update Required!", 1400, 980)]
    public void A_title_fits_on_the_face_at_full_size(string title, float width, float height)
    {
        var frame = host.App.Stage.Add(new DialogFrame(title, new Vector2(width, height)));
        frame.At(0.5f, 0.5f);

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
}
