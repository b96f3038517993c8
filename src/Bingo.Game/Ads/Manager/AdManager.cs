using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.SystemPopups;
using Bingo.Platform;
using Bingo.Platform.Scene;

namespace Bingo.Game.Ads.Manager;

/// <summary>
/// A second, minimal advert manager that lobby screens subscribe to. It requests nothing itself; its request flow only
/// shows the wait overlay for a while, and its completion path runs the stored callback and tells the listeners.
/// </summary>
public sealed class AdManager : Node
{
    public delegate void OnAdStartedDelegate();

    public delegate void OnAdFinishedDelegate();

    public delegate void OnAdCompleteRewardedDelegate();

    // Screens subscribe to the start and finish of an advert, but no advert of this manager's ever starts.
#pragma warning disable CS0067
    public event OnAdStartedDelegate? OnAdStartedEvent;

    public event OnAdFinishedDelegate? OnAdFinishedEvent;
#pragma warning restore CS0067

    public event OnAdCompleteRewardedDelegate? OnAdCompleteRewardedEvent;

    /// <summary>An application key that nothing reads.</summary>
    public readonly string _appId = "3f6c2a9e81d04b7c9e5a1d2f6b8c4e07";

    private Action? _adCompletedCallback;
    public bool _showingRewardedAd;
    public bool _wantsToWatch;

    public AdManager() : base(nameof(AdManager)) => App.Register(this);

    public static AdManager? instance => App.Current?.Get<AdManager>();

    // The shell's full-screen wait overlay; it does nothing while no lobby screen holds one.
    private static void showWaitOverlay(bool show) => LoadingAd.show(show);

    public void preFetchRewarded() { }

    public void showTestSuite() { }

    public void requestRewarded(Action? onComplete)
    {
        _showingRewardedAd = true;
        _wantsToWatch = true;
        _adCompletedCallback = onComplete;
        showWaitOverlay(true);
        Utils.setTimeout(30, () => showWaitOverlay(false));
    }

    public void requestInterstitial()
    {
        _showingRewardedAd = false;
        _adCompletedCallback = null;
        showWaitOverlay(true);
        Utils.setTimeout(10, () => showWaitOverlay(false));
    }

    public void handleAdCompletedEvents()
    {
        var callback = _adCompletedCallback;
        _adCompletedCallback = null;
        callback?.Invoke();
        OnAdCompleteRewardedEvent?.Invoke();
        finishVideoWatch();
    }

    public void finishVideoWatch()
    {
        _wantsToWatch = false;
        showWaitOverlay(false);
    }

    /// <summary>How many listeners wait for a completed rewarded video.</summary>
    internal int rewardedListenerCount => OnAdCompleteRewardedEvent?.GetInvocationList().Length ?? 0;

    // Nothing raises these; they exist for the screens that listen.

    protected override void OnDestroy() => App.Unregister(this);
}
