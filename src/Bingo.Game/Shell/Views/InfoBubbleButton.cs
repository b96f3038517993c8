using System.Numerics;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Shell.Views;

/// <summary>The round "i" button that shows its message in a bubble just above itself.</summary>
public sealed class InfoBubbleButton : GlossyButton
{
    public InfoBubbleButton(InformationBubble infoBubble, string message, float size = 96, string? name = null)
        : base(Palette.Blue, new Vector2(size, size), name ?? nameof(InfoBubbleButton))
    {
        _infoBubble = infoBubble;
        _message = message;
        _rect = this;
        Bare = true;
        PlaysClickSound = false;
        Add(new Image("icons/info.svg") { PreserveAspect = true }).Fill();
        Clicked += onClick;
    }

    public InformationBubble _infoBubble { get; set; }

    public string _message { get; set; }

    /// <summary>The rectangle whose top the bubble points at.</summary>
    public Platform.Scene.Node _rect { get; set; }

    public void onClick()
    {
        SoundManager.instance?.playSound(SoundManager.Sound.POP);
        _infoBubble.show(_message, _rect.LocalToWorld(new Vector2(0, _rect.LocalRect.Bottom)));
    }
}
