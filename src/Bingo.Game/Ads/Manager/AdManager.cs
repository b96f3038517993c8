using Bingo.Game.Shell.Common;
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

    public event OnAdStartedDelegate? OnAdStartedEvent;

    public event OnAdFinishedDelegate? OnAdFinishedEvent;

    public event OnAdCompleteRewardedDelegate? OnAdCompleteRewardedEvent;

    /// <summary>An application key that nothing reads.</summary>
    public readonly string _appId = "3f6c2a9e81d04b7c9e5a1d2f6b8c4e07";

    private Action? _adCompletedCallback;
    public bool _showingRewardedAd;
    public bool _wantsToWatch;

    public AdManager() : base(nameof(AdManager)) => App.Register(this);

    public static AdManager? instance => App.Current?.Get<AdManager>();

    /// <summary>Shows or hides the shell's full-screen wait overlay; set by the shell once it has one.</summary>
    public Action<bool>? showWaitOverlay { get; set; }

    public void preFetchRewarded() { }

    public void showTestSuite() { }

    public void requestRewarded(Action? onComplete)
    {
        _showingRewardedAd = true;
        _wantsToWatch = true;
        _adCompletedCallback = onComplete;
        showWaitOverlay?.Invoke(true);
        Utils.setTimeout(30, () => showWaitOverlay?.Invoke(false));
    }

    public void requestInterstitial()
    {
        _showingRewardedAd = false;
        _adCompletedCallback = null;
        showWaitOverlay?.Invoke(true);
        Utils.setTimeout(10, () => showWaitOverlay?.Invoke(false));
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
        showWaitOverlay?.Invoke(false);
    }

    // Nothing raises these; they exist for the screens that listen.
    internal void raiseStarted() => OnAdStartedEvent?.Invoke();

    internal void raiseFinished() => OnAdFinishedEvent?.Invoke();

    protected override void OnDestroy() => App.Unregister(this);
}
