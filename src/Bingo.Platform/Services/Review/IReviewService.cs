namespace Bingo.Platform.Services.Review;

/// <summary>
/// The in-app review flow: first ask for review information, then launch the review with it. Both answer on the main
/// thread, on a later frame; a step routine can wait for each operation to be done.
/// </summary>
public interface IReviewService
{
    ServiceOperation<ReviewInfo> RequestReviewInfo();

    /// <summary>Shows the review; completes when the player has left it. Fails for information already used.</summary>
    ServiceOperation LaunchReview(ReviewInfo info);
}
