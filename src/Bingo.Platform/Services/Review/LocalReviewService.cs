namespace Bingo.Platform.Services.Review;

/// <summary>The review flow on a small sheet of our own, with game time stopped while it is up. Both steps answer as scripted.</summary>
public sealed class LocalReviewService(ServiceContext context) : IReviewService
{
    private IDisposable? timeHold;

    /// <summary>How a request for review information answers.</summary>
    public ScriptedAnswer InfoRequests { get; set; } = ScriptedAnswer.Answer;

    /// <summary>How a launch answers: success shows the sheet after the delay, failure and offline fail, silence never shows.</summary>
    public ScriptedAnswer Launches { get; set; } = ScriptedAnswer.Answer;

    public ReviewSheet? OpenSheet { get; private set; }

    /// <summary>The stars of the last review taken; 0 when the player closed it without rating.</summary>
    public int LastRating { get; private set; }

    public ServiceOperation<ReviewInfo> RequestReviewInfo()
    {
        var operation = new ServiceOperation<ReviewInfo>();
        Answer(InfoRequests, operation, () => operation.Complete(new ReviewInfo()));
        return operation;
    }

    public ServiceOperation LaunchReview(ReviewInfo info)
    {
        var operation = new ServiceOperation<bool>();
        if (info.Used) return ServiceOperation.Failed<bool>("This review information has already been used.");
        info.Used = true;
        Answer(Launches, operation, () =>
        {
            if (OpenSheet != null) { operation.Fail("A review is already showing."); return; }
            var sheet = new ReviewSheet();
            OpenSheet = sheet;
            timeHold = context.TimeHold.Hold();
            sheet.Closed += rating =>
            {
                OpenSheet = null;
                LastRating = rating;
                timeHold?.Dispose();
                timeHold = null;
                operation.Complete(true);
            };
            context.ShowOnTop(sheet);
        });
        return operation;
    }

    private void Answer(ScriptedAnswer answer, ServiceOperation operation, Action succeed)
    {
        if (answer.Outcome == ServiceOutcome.Silence) return;
        context.Dispatcher.Post(() =>
        {
            switch (answer.Outcome)
            {
                case ServiceOutcome.Success: succeed(); break;
                case ServiceOutcome.Offline: operation.Fail("Network error: the network is unreachable."); break;
                case ServiceOutcome.NoFill: operation.Fail("The review cannot be shown right now."); break;
                default: operation.Fail("Internal error: the review flow failed."); break;
            }
        }, answer.DelaySeconds);
    }
}
