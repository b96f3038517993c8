/*
 * Plays one glow's flight: the constructor stores the end points and timings and builds the tinted
 * image, and animate starts overlapping tweens, the last of which destroys the node, so an
 * instance serves a single flight.
 */
using System.Numerics;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Social.Buddy.Views;

/// <summary>A point on its way: it fades in, grows, flies to its target, and fades out after it arrives.</summary>
public sealed class BuddyPointGlow : Node
{
    private readonly Image _glowRect;

    public BuddyPointGlow(Vector2 start, Vector2 target, SKColor colour, float scaleTime = 1, float moveTime = 1, float size = 120) : base("PointGlow")
    {
        startWorld = start;
        targetWorld = target;
        _scaleTime = scaleTime;
        _moveTime = moveTime;
        SizeDelta = new Vector2(size, size);
        BlocksInput = false;
        _glowRect = Add(new Image("icons/particle_glow.svg", "Glow") { Tint = colour, PreserveAspect = true });
        _glowRect.Fill();
    }

    private readonly float _scaleTime;
    private readonly float _moveTime;

    public Vector2 startWorld { get; }

    public Vector2 targetWorld { get; }

    /// <summary>
    /// The phases are spaced by delays, not chained, so their sums must stay in step. With both
    /// times at 1, the glow grows in from 0 to 1, flies from 1 to 2 and shrinks away from 2 to 3.
    /// onComplete runs on arrival at 2, while the glow is still visible.
    /// </summary>
    public void animate(Action? onComplete)
    {
        _glowRect.UniformScale = 0.3f;
        Alpha = 0;
        WorldPosition = startWorld;
        this.FadeTo(1, _scaleTime).Ease(Ease.InOutSine);
        _glowRect.ScaleTo(1, _scaleTime).Ease(Ease.InOutQuad);
        this.MoveWorldTo(targetWorld, _moveTime).Delay(_scaleTime).Ease(Ease.OutQuad).Then(() => onComplete?.Invoke());
        _glowRect.ScaleTo(0.2f, _scaleTime).Delay(_moveTime + _scaleTime).Ease(Ease.InOutQuad);
        this.FadeTo(0, _scaleTime).Delay(_moveTime + _scaleTime).Ease(Ease.InOutSine).Then(Destroy);
    }
}
