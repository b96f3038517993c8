using Bingo.Game.Achievements;
using Bingo.Game.Achievements.Views;

namespace Bingo.Game.Tests.Social.Views;

public sealed class AchievementBannerTests
{
    private static AchievementNotification banner(SocialGame game) =>
        (AchievementNotification)game.Host.App.Stage.Find(nameof(AchievementNotification))!;

    /// <summary>Taps while the banner slides in, while it stands, and while its own slide-out runs.</summary>
    [Theory]
    [InlineData(0.5)]
    [InlineData(1.5)]
    [InlineData(4.2)]
    public void ATapSlidesTheBannerOut_AndTheNextWaitingOneStillGetsItsFourSeconds(double tapAt)
    {
        using var game = new SocialGame();
        var notif = banner(game);
        var manager = AchievementManager.instance!;
        var a = manager.currentDailyAchievements[0]!;
        var b = manager.currentDailyAchievements[1]!;
        var c = manager.currentDailyAchievements[2]!;
        notif.onAchievementIncremented(a);
        notif.onAchievementIncremented(b);
        notif.onAchievementIncremented(c);
        game.Host.Run(tapAt);
        Assert.Same(a, notif.currentAchievement);

        game.click("AchievementBanner", 0.6);
        // The tapped banner has gone; the next one is current and the last still waits its turn.
        Assert.Same(b, notif.currentAchievement);
        Assert.Equal([c], notif.queue);
        game.Host.Run(3.2);
        Assert.Same(b, notif.currentAchievement);
        Assert.Equal(AchievementNotification.SHOWING_X_POS, notif.bannerX, 1);
        game.Host.Run(1.5);
        Assert.Same(c, notif.currentAchievement);
    }

    // A description that takes two lines breaks them evenly: no last word alone on the second line.
    [Theory]
    [InlineData("Get a double bingo 8 times")]
    [InlineData("Use a powerup 3 times in any location")]
    public void ATwoLineDescriptionBreaksIntoEvenLines(string text)
    {
        using var game = new SocialGame();
        var label = (Bingo.Platform.Widgets.Label)banner(game).Find("NotifDescription")!;
        label.Text = text;
        game.Host.Run(0.1);
        var lines = label.LineInk;
        Assert.Equal(2, lines.Count);
        Assert.True(lines[1].Width >= 0.45f * lines[0].Width, $"a short last line in {label.DrawnText}");
        Assert.False(label.IsTruncated);
    }

    // Resting at the stage's left edge the banner stands whole inside the stage, its rounded end and all: the
    // screen under it shows in the margin between the edge and the panel, and no part of it is cut by the edge.
    [Fact]
    public void AtTheLeftEdgeTheBannerStandsWholeInsideTheStage()
    {
        using var game = new SocialGame();
        var notif = banner(game);
        using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(2208, 1362));
        SkiaSharp.SKColor edgeAt(float y)
        {
            game.Host.Renderer.Draw(surface.Canvas, 2208, 1362);
            using var image = surface.Snapshot();
            using var bitmap = SkiaSharp.SKBitmap.FromImage(image);
            return bitmap.GetPixel(4, (int)(Platform.App.StageHeight - y));
        }
        notif.onAchievementIncremented(AchievementManager.instance!.currentDailyAchievements[0]!);
        game.Host.Run(1.5);
        Assert.Equal(AchievementNotification.SHOWING_X_POS, notif.bannerX, 1);
        var box = game.Host.App.Stage.Find("AchievementBanner")!.WorldBounds;
        Assert.True(box.Left >= 10, $"the banner stands {box.Left} units from the stage's edge");
        var shown = edgeAt(box.MidY);
        game.Host.Run(4);
        Assert.False(notif.showing);
        var bare = edgeAt(box.MidY);
        var difference = Math.Abs(shown.Red - bare.Red) + Math.Abs(shown.Green - bare.Green) + Math.Abs(shown.Blue - bare.Blue);
        Assert.True(difference < 12, $"the stage's edge beside the banner shows {shown}, the screen under it {bare}");
    }
}
