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
        backdrop = Add(new Image("brand/lobby_backdrop.svg") { BlocksInput = false, CoversOpaque = true });
        backdrop.Fill();
        // The room of the round just played, dimmed under a deep shade, for the dialogs after the round to stand on.
        roomView = Add(new Node("RoomView") { Active = false, BlocksInput = false });
        roomView.Fill();
        roomPicture = roomView.Add(new Image(name: "RoomPicture") { BlocksInput = false, CoversOpaque = true });
        RoomArt.place(roomPicture);
        roomView.Add(new Image(name: "RoomShade") { Tint = ROOM_SHADE, BlocksInput = false }).Fill();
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
    private readonly Image backdrop;
    private readonly Node roomView;
    private readonly Image roomPicture;

    /// <summary>The shade over the room's picture: deep enough that the dialogs over it stand out plainly.</summary>
    public static readonly SkiaSharp.SKColor ROOM_SHADE = new(0xb8140b26);

    /// <summary>The picture the curtain shows of the room just played, none while it shows the plain backdrop.</summary>
    public string? roomShown => roomView.Active ? roomPicture.Sprite?.Path : null;

    /// <summary>
    /// Shows the room of the round just played on the curtain, dimmed, behind the round's results and rewards; none
    /// puts the plain backdrop back.
    /// </summary>
    public void showRoom(string? picture)
    {
        roomPicture.Sprite = picture is null ? null : new Bingo.Platform.Rendering.Sprite(picture);
        roomView.Active = picture is not null;
    }

    public void openCurtain(Action? onComplete = null)
    {
        show(false);
        onComplete?.Invoke();
    }

    public void closeCurtain(Action? onComplete = null)
    {
        show(true);
        onComplete?.Invoke();
    }

    public void show(bool shouldShow)
    {
        _canvasGroup.Alpha = shouldShow ? 1 : 0;
        fading(shouldShow);
        faded(shouldShow);
    }

    // What is not seen is switched off, so that its pictures can be let go of while the other side shows: the
    // lobby's backdrop under a round, the round's pictures under the lobby. Each is asked for again as it is switched
    // back on, and both stay on through a fade between them.

    /// <summary>The curtain starts to fade in (shown) or out: what is seen through the fade is switched on.</summary>
    public void fading(bool shown)
    {
        if (shown) backdrop.Active = true;
        else showUnder(true);
    }

    /// <summary>The curtain has faded in (shown) or out: what it no longer shows, or hides, is switched off.</summary>
    public void faded(bool shown)
    {
        if (shown) showUnder(false);
        else backdrop.Active = false;
    }

    private static void showUnder(bool shown)
    {
        if (Root.MainGame.instance?.layers.RoundBackground is not { } under) return;
        foreach (var child in under.Children)
            if (child is Image picture) picture.Active = shown;
    }

    protected override void OnDestroy()
    {
        if (App.Get<Curtain>() == this) App.Unregister(this);
    }
}
