/*
 * Follows the passing notices of the shell through their whole life: information bubbles, the
 * Notif, the curtain and the fadeTo helper. Each test builds its own ShellGame, triggers a show or
 * hide by click or direct call, and runs the host for set times to land before or after a fade or
 * wait ends. Bubbles share the static InformationBubble.currentNotif and the curtain its static
 * instance, so the tests check those references as well as alpha and scale.
 */
using System.Numerics;
using Bingo.Game.Shell.Views;
using Bingo.Game.Tests.Shell.Sound;
using Bingo.Platform.Scene;

namespace Bingo.Game.Tests.Shell.Views;

public class NoticesTests
{
    [Fact]
    public void ABubbleShownAgainDuringItsFadeOutStaysShown_AndTheSameButtonKeepsItsPlaceWhileAnotherGrowsItAgain()
    {
        using var game = new ShellGame();
        var layer = game.Root.layers.Dialogs;
        var bubble = layer.Add(new InformationBubble(new Vector2(700, 240)));
        var first = layer.Add(new InfoBubbleButton(bubble, "First message", name: "FirstInfo"));
        first.At(0.3f, 0.5f);
        var second = layer.Add(new InfoBubbleButton(bubble, "", name: "SecondInfo"));
        second.At(0.7f, 0.5f);
        game.Host.Step();

        game.Click("FirstInfo");
        game.Host.Run(0.5);
        Assert.Equal(1, bubble.Alpha, 3);
        Assert.Contains("First message", game.Texts());

        // The bubble's own tap hides it; a show during the half-second fade-out wins over the fade.
        game.Click(nameof(InformationBubble));
        game.Host.Run(0.2);
        // Only 0.2 seconds of the half-second fade have passed here, so the hide is still running
        // when the show comes.
        first.onClick();
        game.Host.Run(1);
        Assert.Equal(1, bubble.Alpha, 3);
        Assert.Equal(1, bubble.Scale.X, 3);

        // The same place: no shrink, and the wait starts again.
        game.Host.Run(2);
        // Two seconds after this click the bubble has been up for five since its last show, so it
        // can only still be there because the wait began anew.
        first.onClick();
        Assert.Equal(1, bubble.Scale.X, 3);
        game.Host.Run(2);
        Assert.True(bubble.isShowing);

        // Another place: it grows from nothing there, keeping its text for an empty message.
        second.onClick();
        Assert.Equal(0, bubble.Scale.X, 3);
        game.Host.Run(0.5);
        Assert.Equal(1, bubble.Scale.X, 3);
        Assert.Contains("First message", game.Texts());
        game.Host.Run(3.2);
        Assert.False(bubble.isShowing);
        Assert.Equal(0, bubble.Scale.X, 3);
        Assert.Null(InformationBubble.currentNotif);
    }

    [Fact]
    public void TwoBubblesShowOneAtATime_AndANoticeShownAgainRestartsItsWait()
    {
        using var game = new ShellGame();
        var layer = game.Root.layers.Dialogs;
        var a = layer.Add(new InformationBubble(new Vector2(600, 200), "BubbleA"));
        var b = layer.Add(new InformationBubble(new Vector2(600, 200), "BubbleB"));
        a.show("A", new Vector2(500, 500));
        game.Host.Run(0.5);
        b.show("B", new Vector2(1500, 500));
        Assert.False(a.isShowing);
        Assert.Same(b, InformationBubble.currentNotif);
        // Longer than the half-second fade, so the bubble pushed aside has reached zero.
        game.Host.Run(0.6);
        Assert.Equal(0, a.Alpha, 3);
        // Hiding a bubble that is already hidden has to pass without an error.
        a.hide(true);

        var notice = layer.Add(new Notif("Careful", new Vector2(500, 120)));
        notice.hide();
        notice.show();
        game.Host.Run(2);
        // Four seconds after the first show the notice still stands, as only two have passed since
        // this one; 3.5 seconds after it the notice is gone.
        notice.show();
        game.Host.Run(2);
        Assert.True(notice.isShowing);
        game.Host.Run(1.5);
        Assert.False(notice.isShowing);
        Assert.Equal(0, notice.Scale.X, 3);
    }

    [Fact]
    public void TheCurtainChangesAtOnceAndRunsItsCallbackInTheCall_OneServesTheRun_AndItTakesNoClick()
    {
        using var game = new ShellGame();
        var curtain = Curtain.instance!;
        Assert.True(curtain.IsDescendantOf(game.Root.layers.Curtain));
        Assert.Equal(1, curtain.Alpha);
        // A start value that no alpha takes shows that the callback really ran.
        float seen = -1;
        curtain.openCurtain(() => seen = curtain.Alpha);
        Assert.Equal(0, seen);
        curtain.closeCurtain(() => seen = curtain.Alpha);
        Assert.Equal(1, seen);

        // A second curtain destroys itself by the next step and leaves the shared instance as it
        // was.
        var copy = game.Host.App.Stage.Add(new Curtain());
        game.Host.Step();
        Assert.True(copy.IsDestroyed);
        Assert.Same(curtain, Curtain.instance);
        var hit = game.Host.App.Input.HitTest(new Vector2(1104, 621));
        Assert.True(hit == null || !hit.IsDescendantOf(curtain));
    }

    [Fact]
    public void AFadeTakesItsStartWhenCalled_WaitsItsDelay_AndThenRunsItsCallback()
    {
        using var game = new ShellGame();
        var group = game.Host.App.Stage.Add(new Node("Group") { Alpha = 0.4f });
        var done = 0;
        group.fadeTo(1, 0.5f, () => done++, 0.25f);
        // Set after the call: the fade keeps 0.4 as its start, while the delay leaves this zero
        // untouched.
        group.Alpha = 0;
        game.Host.Run(0.2);
        Assert.Equal(0, group.Alpha, 3);
        // Now 0.5 seconds in, 0.25 of them fading. Halfway from 0.4 to 1 is 0.7 on a straight
        // line, and the range leaves room for frame steps.
        game.Host.Run(0.3);
        Assert.InRange(group.Alpha, 0.45f, 0.8f);
        Assert.Equal(0, done);
        game.Host.Run(0.3);
        Assert.Equal(1, group.Alpha, 3);
        Assert.Equal(1, done);
    }
}
