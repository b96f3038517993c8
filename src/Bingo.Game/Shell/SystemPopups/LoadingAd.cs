using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Shell.SystemPopups;

/// <summary>
/// The full-screen wait overlay shown while an advert or a purchase is pending. It is part of the screen from the
/// start, above every dialog, and fades in and out by itself, never through the dialog manager.
/// </summary>
public sealed class LoadingAd : Popup
{
    public const float FADE_SECONDS = 0.25f;

    public LoadingAd() : base(nameof(PopupId.LOADING_AD))
    {
        context = new PopupContext { _popupId = (int)PopupId.LOADING_AD, _setActiveOnActivate = true, _filePath = PopupTable.templateOf(PopupId.LOADING_AD) };
        // A dark panel behind the spinner and its words, so that they read over any room art.
        Add(new WellShape(Palette.Plum, 48, "LoadingPanel")).At(0.5f, 0.5f, 0, -10).SizeDelta = new Vector2(640, 440);
        var spinner = Add(new Spinner("LoadingSpinner"));
        spinner.At(0.5f, 0.5f, 0, 60).SizeDelta = new Vector2(220, 220);
        _animator = spinner.turn;
        Add(new Label("Please wait...", TextStyles.Amount(64), "LoadingText")).At(0.5f, 0.5f, 0, -120).SizeDelta = new Vector2(900, 100);
        Alpha = 0;
        activate(false);
        App.Register(this);
    }

    private readonly Platform.Scene.Node _animator;

    private static LoadingAd? _instance => Platform.App.Current?.Get<LoadingAd>();

    /// <summary>The last requested state.</summary>
    public static bool _showingPopup
    {
        get => Platform.App.Current?.Get<ShowState>()?.showing ?? false;
        private set { if (Platform.App.Current is { } app) app.GetOrCreate(() => new ShowState()).showing = value; }
    }

    public override void activate(bool shouldActivate)
    {
        _animator.Active = shouldActivate;
        base.activate(shouldActivate);
    }

    public static void show(bool shouldShow)
    {
        if (shouldShow == _showingPopup || _instance is not { } overlay) return;
        _showingPopup = shouldShow;
        if (shouldShow) overlay.activate(true);
        overlay.App.Tweens.Stop(FadeName, overlay);
        overlay.App.Tweens.Value(overlay, overlay.Alpha, shouldShow ? 1 : 0, FADE_SECONDS, a => overlay.Alpha = a).Named(FadeName).Then(() =>
        {
            // A show that came during the fade-out keeps the overlay up.
            if (!_showingPopup) overlay.activate(false);
        });
    }

    private const string FadeName = "LoadingAdFade";

    protected override void OnDestroy()
    {
        if (_instance == this) App.Unregister(this);
    }

    private sealed class ShowState
    {
        public bool showing;
    }
}
