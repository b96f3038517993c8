using Bingo.Platform.Services.Adverts;
using Bingo.Platform.Services.Network;
using Bingo.Platform.Services.Review;
using Bingo.Platform.Services.Store;

namespace Bingo.Platform.Services;

/// <summary>
/// What the local services answer from now on, by service: adverts that fill or not (banner, full-screen, native),
/// rewarded videos, the network, and the store's purchases. A headless host keeps one for the whole run and puts it
/// on the services of every start, so a restart or a kill keeps what a script chose.
/// </summary>
public sealed class ServiceAnswers
{
    public const string Usage =
        "adverts fill|nofill, video fill|nofill, network online|offline, store ok|fail|silent, store hold PRODUCT";

    public bool AdvertsFill { get; private set; } = true;

    public bool VideoFills { get; private set; } = true;

    public bool Online { get; private set; } = true;

    /// <summary>Success, failure (a declined payment) or silence (bought, never delivered in this run).</summary>
    public ServiceOutcome Purchases { get; private set; } = ServiceOutcome.Success;

    /// <summary>
    /// Sets one service's answer and puts it on <paramref name="services"/> at once. <c>store hold PRODUCT</c> is a
    /// single act, not an answer: one purchase of that product is left unconsumed, to be delivered at the next start.
    /// </summary>
    /// <exception cref="ArgumentException">The service or the outcome is not one of <see cref="Usage"/>.</exception>
    public void Set(string service, string outcome, PlatformServices? services)
    {
        switch (service, outcome)
        {
            case ("adverts", "fill" or "nofill"): AdvertsFill = outcome == "fill"; break;
            case ("video", "fill" or "nofill"): VideoFills = outcome == "fill"; break;
            case ("network", "online" or "offline"): Online = outcome == "online"; break;
            case ("store", "ok"): Purchases = ServiceOutcome.Success; break;
            case ("store", "fail"): Purchases = ServiceOutcome.Failure; break;
            case ("store", "silent"): Purchases = ServiceOutcome.Silence; break;
            case ("store", _) when outcome.StartsWith("hold ", StringComparison.Ordinal) && outcome.Length > 5:
                if (services?.Store is not LocalStoreService store) throw new ArgumentException("the store is not the local one");
                store.Hold(outcome[5..].Trim());
                return;
            default: throw new ArgumentException($"'{service} {outcome}' is not an answer; one of: {Usage}");
        }
        if (services != null) ApplyTo(services);
    }

    /// <summary>Puts every answer on the local services; services of another kind are left as they are.</summary>
    public void ApplyTo(PlatformServices services)
    {
        if (services.Adverts is LocalAdvertService adverts)
        {
            var fill = AdvertsFill ? ScriptedAnswer.Answer : ScriptedAnswer.NoFill;
            adverts.Banners = fill;
            adverts.Interstitials = fill;
            adverts.NativeAds = fill;
            adverts.RewardedVideos = VideoFills ? ScriptedAnswer.Answer : ScriptedAnswer.NoFill;
        }
        if (services.Network is LocalNetworkStatus network) network.IsReachable = Online;
        // The review flow goes through the store's servers, so it fails with the network.
        if (services.Review is LocalReviewService review)
        {
            var answer = Online ? ScriptedAnswer.Answer : ScriptedAnswer.Offline;
            review.InfoRequests = answer;
            review.Launches = answer;
        }
        if (services.Store is LocalStoreService store) store.Purchases = new ScriptedAnswer(Purchases);
    }

    /// <summary>The answers in the words of <see cref="Set"/>.</summary>
    public override string ToString() =>
        $"adverts {(AdvertsFill ? "fill" : "nofill")}, video {(VideoFills ? "fill" : "nofill")}, network {(Online ? "online" : "offline")}, store "
        + Purchases switch { ServiceOutcome.Failure => "fail", ServiceOutcome.Silence => "silent", _ => "ok" };
}
