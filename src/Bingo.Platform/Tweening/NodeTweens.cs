using System.Numerics;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Platform.Tweening;

/// <summary>The fluent tween calls on nodes: <c>panel.ScaleTo(1, 0.5f).Ease(Ease.OutElastic).Named("bounce").Then(close)</c>.</summary>
public static class NodeTweens
{
    public static Tween MoveTo(this Node node, Vector2 to, float duration) =>
        Vector(node, () => node.Position, to, duration, v => node.Position = v);

    public static Tween MoveWorldTo(this Node node, Vector2 to, float duration) =>
        Vector(node, () => node.WorldPosition, to, duration, v => node.WorldPosition = v);

    /// <summary>Puts the node at <paramref name="from"/> at once and tweens it back to where it was.</summary>
    public static Tween MoveFrom(this Node node, Vector2 from, float duration)
    {
        var target = node.Position;
        node.Position = from;
        return node.App.Tweens.Value(node, 0, 1, duration, t => node.Position = Vector2.Lerp(from, target, t));
    }

    public static Tween MoveXTo(this Node node, float to, float duration) =>
        node.App.Tweens.Value(node, () => node.Position.X, to, duration, x => node.Position = node.Position with { X = x });

    public static Tween MoveYTo(this Node node, float to, float duration) =>
        node.App.Tweens.Value(node, () => node.Position.Y, to, duration, y => node.Position = node.Position with { Y = y });

    public static Tween ScaleTo(this Node node, float to, float duration) =>
        ScaleTo(node, new Vector3(to, to, 1), duration);

    public static Tween ScaleTo(this Node node, Vector3 to, float duration)
    {
        Vector3 start = default;
        return node.App.Tweens.Value(node, () => { start = node.Scale; return 0; }, 1, duration,
            t => node.Scale = Vector3.Lerp(start, to, t));
    }

    /// <summary>Tweens one scale axis alone (0 = x, 1 = y).</summary>
    public static Tween ScaleAxisTo(this Node node, int axis, float to, float duration) =>
        node.App.Tweens.Value(node, () => axis == 0 ? node.Scale.X : node.Scale.Y, to, duration,
            v => node.Scale = axis == 0 ? node.Scale with { X = v } : node.Scale with { Y = v });

    /// <summary>Sets the scale to <paramref name="from"/> at once and tweens back to the scale the node had.</summary>
    public static Tween ScaleFrom(this Node node, float from, float duration)
    {
        var target = node.Scale;
        node.Scale = new Vector3(from, from, target.Z);
        var start = node.Scale;
        return node.App.Tweens.Value(node, 0, 1, duration, t => node.Scale = Vector3.Lerp(start, target, t));
    }

    /// <summary>Turns to absolute angles in degrees; angles beyond a whole turn make several turns.</summary>
    public static Tween RotateTo(this Node node, Vector3 to, float duration)
    {
        Vector3 start = default;
        return node.App.Tweens.Value(node, () => { start = node.Rotation; return 0; }, 1, duration,
            t => node.Rotation = Vector3.Lerp(start, to, t));
    }

    public static Tween RotateTo(this Node node, float z, float duration) => RotateTo(node, node.Rotation with { Z = z }, duration);

    /// <summary>Turns by an angle relative to where the node is when the delay ends, about its own z axis.</summary>
    public static Tween RotateBy(this Node node, float degrees, float duration)
    {
        var start = 0f;
        return node.App.Tweens.Value(node, () => { start = node.Rotation.Z; return 0; }, 1, duration,
            t => node.Rotation = node.Rotation with { Z = start + degrees * t });
    }

    public static Tween FadeTo(this Node node, float to, float duration) =>
        node.App.Tweens.Value(node, () => node.Alpha, to, duration, a => node.Alpha = a);

    /// <summary>Sets the alpha to <paramref name="from"/> at once and tweens back to what it was.</summary>
    public static Tween FadeFrom(this Node node, float from, float duration)
    {
        var target = node.Alpha;
        node.Alpha = from;
        return node.App.Tweens.Value(node, from, target, duration, a => node.Alpha = a);
    }

    public static Tween ColorTo(this Node node, Func<SKColor> read, SKColor to, float duration, Action<SKColor> apply)
    {
        SKColor start = default;
        return node.App.Tweens.Value(node, () => { start = read(); return 0; }, 1, duration, t => apply(Lerp(start, to, t)));
    }

    /// <summary>Applies <paramref name="from"/> at once and tweens back to the colour <paramref name="read"/> gave.</summary>
    public static Tween ColorFrom(this Node node, Func<SKColor> read, SKColor from, float duration, Action<SKColor> apply)
    {
        var target = read();
        apply(from);
        return node.App.Tweens.Value(node, 0, 1, duration, t => apply(Lerp(from, target, t)));
    }

    public static Tween ValueTo(this Node node, float from, float to, float duration, Action<float> apply) =>
        node.App.Tweens.Value(node, from, to, duration, apply);

    public static Tween Delay(this Node node, float seconds, Action callback) => node.App.Tweens.Timer(node, seconds, callback);

    public static void StopTweens(this Node node) => node.App.Tweens.StopOwnedBy(node);

    public static bool IsTweening(this Node node) => node.App.Tweens.IsTweening(node);

    private static Tween Vector(Node node, Func<Vector2> read, Vector2 to, float duration, Action<Vector2> apply)
    {
        Vector2 start = default;
        return node.App.Tweens.Value(node, () => { start = read(); return 0; }, 1, duration, t => apply(Vector2.Lerp(start, to, t)));
    }

    public static SKColor Lerp(SKColor a, SKColor b, float t) => new(
        (byte)Math.Clamp(a.Red + (b.Red - a.Red) * t, 0, 255),
        (byte)Math.Clamp(a.Green + (b.Green - a.Green) * t, 0, 255),
        (byte)Math.Clamp(a.Blue + (b.Blue - a.Blue) * t, 0, 255),
        (byte)Math.Clamp(a.Alpha + (b.Alpha - a.Alpha) * t, 0, 255));
}
