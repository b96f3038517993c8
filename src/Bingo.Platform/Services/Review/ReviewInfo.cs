namespace Bingo.Platform.Services.Review;

/// <summary>The store's permission to show one review flow; it is used once, by <see cref="IReviewService.LaunchReview"/>.</summary>
public sealed class ReviewInfo
{
    internal bool Used { get; set; }
}
