/*
 * Follows a review from the request for its information, through the sheet launched with that
 * information, to the player's rating or refusal. Requests and launches finish as the host runs
 * frames, so the tests run it for a moment before they read a result.
 */
using Bingo.Platform.Services;
using Bingo.Platform.Services.Review;

namespace Bingo.Platform.Tests.Services;

public class ReviewServiceTests
{
    [Fact]
    public void TheReviewShowsFiveStars_ThanksThePlayer_AndCompletesWhenItCloses()
    {
        using var f = new ServiceFixture();
        var info = f.Services.Review.RequestReviewInfo();
        Assert.False(info.IsDone);
        f.Host.Run(0.1);
        Assert.True(info.Succeeded);

        var launch = f.Services.Review.LaunchReview(info.Result!);
        f.Host.Run(0.1);
        Assert.NotNull(f.Review.OpenSheet);
        // Game time stands still while the sheet is open; closing it must bring the scale back to
        // 1.
        Assert.Equal(0, f.App.TimeScale);
        for (var star = 1; star <= 5; star++) Assert.NotNull(f.App.Stage.Find("ReviewStar" + star));

        f.Click("#ReviewStar4");
        Assert.Contains("Thanks!", f.Texts());
        Assert.False(launch.IsDone);
        // The thanks stay up for a set time, and the launch is done only after that.
        f.Host.Run(ReviewSheet.ThanksSeconds + 0.1);
        Assert.True(launch.Succeeded);
        Assert.Null(f.Review.OpenSheet);
        Assert.Equal(4, f.Review.LastRating);
        Assert.Equal(1, f.App.TimeScale);

        // Review information is good for one launch: the second ends at once with an error, with
        // no frame run in between.
        var reused = f.Services.Review.LaunchReview(info.Result!);
        Assert.True(reused.IsDone);
        Assert.NotNull(reused.Error);
    }

    [Fact]
    public void ClosingWithoutRatingStillCompletes()
    {
        using var f = new ServiceFixture();
        var info = f.Services.Review.RequestReviewInfo();
        f.Host.Run(0.1);
        var launch = f.Services.Review.LaunchReview(info.Result!);
        f.Host.Run(0.1);
        f.Click("#ReviewClose");
        // Closing skips the thanks, so no further run is needed, and a rating of 0 means that none
        // was given.
        Assert.True(launch.Succeeded);
        Assert.Equal(0, f.Review.LastRating);
    }

    [Theory]
    [InlineData(ServiceOutcome.Failure)]
    [InlineData(ServiceOutcome.Offline)]
    [InlineData(ServiceOutcome.Silence)]
    public void ARequestForReviewInformationFailsAsScripted(ServiceOutcome outcome)
    {
        using var f = new ServiceFixture();
        f.Review.InfoRequests = new ScriptedAnswer(outcome);
        var info = f.Services.Review.RequestReviewInfo();
        f.Host.Run(5);
        // Silence leaves the operation open even after five seconds, while the other two outcomes
        // finish it without a result.
        Assert.Equal(outcome != ServiceOutcome.Silence, info.IsDone);
        Assert.False(info.Succeeded);
        Assert.Null(info.Result);
        Assert.Null(f.Review.OpenSheet);
    }
}
