using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;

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
        // A small framed panel in the dialogs' style over the dialog's dim, sized to its spinner and words, about the
        // stage's middle.
        // The small box leaves the room tiles standing round it: they are dimmed deep, so that the box alone reads.
        Scrim.Tint = Palette.DeepScrim;
        var panel = Add(new FramedPanel("LoadingPanel"));
        panel.At(0.5f, 0.5f, 0, WaitBox.Lift).SizeDelta = WaitBox.Size;
        _animator = WaitBox.Fill(panel, "LoadingSpinner", "Please wait...", "LoadingText");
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
