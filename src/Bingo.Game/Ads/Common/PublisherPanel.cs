using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Ads.Common;

/// <summary>
/// A panel of the publisher layer: a dialog frame over a dimming scrim that takes the clicks meant for what lies
/// beneath. It is hidden until shown and pops in with the house bounce.
/// </summary>
public abstract class PublisherPanel : Node, IDialog
{
    protected PublisherPanel(string name, string title, Vector2 size, Tone? ribbon = null) : base(name)
    {
        Fill();
        // These panels open over the lobby with its room tiles standing: the deep dim, so that no tile's plate or title
        // reads round the frame and competes with it.
        scrim = Add(new Image(name: name + "Scrim") { Tint = Palette.DeepScrim, HitTarget = true, KeepsUnderlay = true });
        scrim.Fill();
        frame = Add(new DialogFrame(title, size, ribbon));
        // Clear of the banner strip along the bottom.
        frame.At(0.5f, 0.5f, 0, 20);
        // ...and below the top bar, whose counters the ribbon would otherwise cover.
        frame.FitBetween(Bingo.Platform.App.StageHeight - Popup.TOP_BAR_HEIGHT, 20);
        frame.Close.Name = name + "Close";
        frame.Close.Clicked += onCloseClicked;
        Active = false;
    }

    protected readonly DialogFrame frame;

    /// <summary>The dim behind the frame.</summary>
    protected readonly Image scrim;

    protected Node body => frame.Body;

    public Node? CloseButton => frame.Close;

    public bool isShowing => Active;

    protected void showPanel()
    {
        Active = true;
        BringToFront();
        frame.ScaleFrom(0.85f, 0.4f).Ease(Ease.OutBack).Unscaled();
    }

    public void hide() => Active = false;

    protected virtual void onCloseClicked() => hide();
}
