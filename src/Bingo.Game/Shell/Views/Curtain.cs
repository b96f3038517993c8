using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Shell.Views;

/// <summary>
/// The full-screen cover over the round background, and the lobby's backdrop: opaque except while a round, card
/// select or the wheel shows what lies beneath. It changes at once, never by a fade, and never takes a click.
/// </summary>
public sealed class Curtain : Node
{
    public Curtain() : base(nameof(Curtain))
    {
        Fill();
        BlocksInput = false;
        _canvasGroup = this;
        Add(new Image { Tint = Palette.Backdrop, BlocksInput = false, CoversOpaque = true }).Fill();
        Add(new Image("brand/lobby_backdrop.svg") { BlocksInput = false, CoversOpaque = true }).Fill();
        if (App.Get<Curtain>() is { IsDestroyed: false })
        {
            // One curtain serves the whole run; a later copy takes itself away.
            Destroy();
            return;
        }
        App.Register(this);
    }

    public static Curtain? instance => Platform.App.Current?.Get<Curtain>();

    private readonly Node _canvasGroup;

    public void openCurtain(Action? onComplete = null)
    {
        _canvasGroup.Alpha = 0;
        onComplete?.Invoke();
    }

    public void closeCurtain(Action? onComplete = null)
    {
        _canvasGroup.Alpha = 1;
        onComplete?.Invoke();
    }

    public void show(bool shouldShow) => _canvasGroup.Alpha = shouldShow ? 1 : 0;

    protected override void OnDestroy()
    {
        if (App.Get<Curtain>() == this) App.Unregister(this);
    }
}
