using System.Numerics;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Social;

/// <summary>
/// The short notice a locked lobby button answers a tap with: it pops in squashed, stays three seconds and fades. Taps
/// while it is on screen change nothing.
/// </summary>
public sealed class LockNotice : Node
{
    public const float SHOW_SECONDS = 3;
    public const float FADE_SECONDS = 0.25f;

    private readonly Ease popEase;

    public LockNotice(string text, Ease popEase, string name) : base(name)
    {
        this.popEase = popEase;
        SizeDelta = new Vector2(560, 140);
        Active = false;
        Add(new GlossyShape(Palette.Purple, 36, name + "Backing")).Fill();
        Add(new Label(text, TextStyles.Body with { Size = 44 }, name + "Text")).Fill(20, 12, 20, 12);
    }

    public bool showing { get; private set; }

    /// <summary>Shows the notice unless it is on screen already.</summary>
    public void show()
    {
        if (showing) return;
        showing = true;
        Active = true;
        LobbySounds.play(UiSound.POP);
        Alpha = 0;
        this.FadeTo(1, FADE_SECONDS);
        Scale = new Vector3(2, 0.5f, 1);
        this.ScaleTo(1, 0.3f).Ease(popEase);
        this.FadeTo(0, FADE_SECONDS).Delay(SHOW_SECONDS).Then(() =>
        {
            Active = false;
            showing = false;
        });
    }
}
