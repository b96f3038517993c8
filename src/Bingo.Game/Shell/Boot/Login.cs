using System.Numerics;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Root;
using Bingo.Game.Theme;
using Bingo.Platform;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Shell.Boot;

/// <summary>
/// The loading screen: it survives the change to the lobby screen, restores the player record, loads the lobby with
/// its activation held until the progress bar is nearly full, and fades out once the lobby's root object has run.
/// </summary>
public sealed class Login : Node
{
    public const string ScreenName = "Login";

    private readonly Meter bar;
    private readonly Label percentage;
    private LoadingState _state = LoadingState.USER;
    private ScreenLoad? _loadSceneOp;
    private float _currentLoadingPercentage;
    private float _targetLoadingPercentage;
    private bool _isShowing = true;

    public Login() : base(ScreenName)
    {
        App.Register(this);
        Add(new Image { Tint = Palette.Backdrop }).Fill();
        Add(new Image("brand/lobby_backdrop.svg")).Fill();
        Add(new Image("brand/logo.svg") { PreserveAspect = true, SizeDelta = new Vector2(1300, 560) }).At(0.5f, 0.5f, 0, 190);
        bar = Add(new Meter(Palette.Gold) { SizeDelta = new Vector2(1100, 64) });
        bar.At(0.5f, 0.5f, 0, -250);
        percentage = Add(new Label("Loading… 0%", TextStyles.Amount(54), "LoadingText") { SizeDelta = new Vector2(900, 80) });
        percentage.At(0.5f, 0.5f, 0, -340);
    }

    /// <summary>The loading screen while it exists.</summary>
    public static Login? instance => App.Current?.Get<Login>();

    public LoadingState state => _state;

    public bool isShowing => _isShowing;

    protected override void OnEnable()
    {
        // The loading screen outlives the screen change that replaces it.
        App.Screens.KeepAcrossScreens(this);
        BringToFront();
    }

    protected override void Start()
    {
        _state = LoadingState.USER;
        _targetLoadingPercentage = 0.4f;
        _loadSceneOp = App.Screens.Load(LobbyScreen.ScreenName, allowActivation: false);
        UserInfo.instance.restore(afterRestore);
    }

    // The steps after the restore do no work; they pass within the frame the restore completes in.
    private void afterRestore()
    {
        _state = LoadingState.FACEBOOK;
        _targetLoadingPercentage = 0.5f;
        _state = LoadingState.VERSION;
        _targetLoadingPercentage = 0.6f;
        _state = LoadingState.BROADCAST;
        _targetLoadingPercentage = 0.8f;
        _state = LoadingState.SCENE;
    }

    protected override void Update(float deltaTime)
    {
        var factor = _state switch
        {
            LoadingState.USER => deltaTime * 0.025f,
            LoadingState.SCENE => deltaTime,
            _ => deltaTime * 0.05f,
        };
        if (_state == LoadingState.SCENE && _loadSceneOp != null)
            _targetLoadingPercentage = Math.Clamp(_loadSceneOp.Progress / 0.9f * 0.2f + 0.8f, 0.8f, 1f);
        _currentLoadingPercentage += (_targetLoadingPercentage - _currentLoadingPercentage) * Math.Min(1, factor);
        if (_currentLoadingPercentage >= 0.99f && _loadSceneOp != null) _loadSceneOp.AllowActivation = true;
        bar.Fraction = _currentLoadingPercentage;
        percentage.Text = $"Loading… {(int)(_currentLoadingPercentage * 100)}%";
    }

    /// <summary>Fades the loading screen out and destroys it.</summary>
    public void hide()
    {
        this.ValueTo(1, 0, 0.5f, a => Alpha = a).Delay(0.0075f).Then(() =>
        {
            _isShowing = false;
            Destroy();
        });
    }

    protected override void OnDestroy() => App.Unregister(this);
}
