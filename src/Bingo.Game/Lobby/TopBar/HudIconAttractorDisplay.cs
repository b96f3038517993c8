using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Lobby.TopBar;

/// <summary>Pulses an icon that reward particles reach, as the counters pulse their own: once at a time.</summary>
public sealed class HudIconAttractorDisplay(Node? icon) : Node(nameof(HudIconAttractorDisplay))
{
    private readonly Node? _icon = icon;
    private bool _iconScaled;

    public bool iconPulsing => _iconScaled;

    /// <summary>A reward particle touched the icon.</summary>
    public void onParticleCollision()
    {
        if (_icon == null || _icon.IsDestroyed || _iconScaled) return;
        _iconScaled = true;
        var normal = _icon.Scale;
        _icon.ScaleTo(normal * 1.3f, 0.25f);
        _icon.ScaleTo(normal, 1.3f).Delay(1).Ease(Ease.OutQuad).Then(() => _iconScaled = false);
    }
}
