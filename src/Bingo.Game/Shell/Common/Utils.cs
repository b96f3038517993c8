using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Bingo.Platform;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Shell.Common;

/// <summary>
/// The operations every subsystem shares: the one-shot timer on which all delayed steps run, weighted draws, the
/// shuffle, pluralising, the bounce, Unix-millisecond time and the countdown texts.
/// </summary>
public static partial class Utils
{
    public const float ASPECT_RATIO_16_9 = 16f / 9f;
    public const float WIDE_SCREEN_START_DELTA = 1.12f;

    private static App app => App.Current ?? throw new InvalidOperationException("No game is running.");

    private static RandomSource shared => app.Random;

    /// <summary>
    /// Runs <paramref name="onComplete"/> after that many seconds of game time, never during the call; dies silently
    /// with its owner. Without one it belongs to the stage, which lives as long as the run.
    /// </summary>
    public static Tween setTimeout(float timeoutSeconds, Action? onComplete, Node? attachToObject = null)
    {
        var owner = attachToObject is { IsDestroyed: false } ? attachToObject : app.Stage;
        return app.Tweens.Value(owner, 0, 1, timeoutSeconds, static _ => { }).Then(() => onComplete?.Invoke());
    }

    /// <summary>The index whose running sum of weights first reaches a uniform draw; 0 past the end. Weights are not normalised.</summary>
    public static int weightedRandom(IReadOnlyList<float> values)
    {
        var r = shared.Value();
        var sum = 0f;
        for (var i = 0; i < values.Count; i++)
        {
            sum += values[i];
            if (r <= sum) return i;
        }
        return 0;
    }

    public static bool weightedSucess(float percentageChance) => shared.Value() <= Math.Clamp(percentageChance, 0, 1);

    /// <summary>Moves every item of a list of two or more: the partner is drawn below the index, never the index itself.</summary>
    public static void shuffle<T>(IList<T> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var j = shared.Range(0, i);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public static string pluralize(string singularWord, int count, bool caps = false) =>
        count == 1 ? singularWord : singularWord + (caps ? "S" : "s");

    /// <summary>How far the window's shape is from 16:9: longer side over shorter side, over 16/9; 1 when it cannot be told.</summary>
    public static float scaleDeltaUnclamped
    {
        get
        {
            if (App.Current?.Get<Bingo.Platform.Services.PlatformServices>()?.Device.ScreenSize is not { Width: > 0, Height: > 0 } screen) return 1;
            float longer = Math.Max(screen.Width, screen.Height), shorter = Math.Min(screen.Width, screen.Height);
            return longer / shorter / ASPECT_RATIO_16_9;
        }
    }

    /// <summary>The screen-shape factor no greater than 1: narrower screens than 16:9 scale some art down by it.</summary>
    public static float scaleDelta => Math.Clamp(scaleDeltaUnclamped, 0, 1);

    public static bool isWideScreen => scaleDeltaUnclamped > WIDE_SCREEN_START_DELTA;

    /// <summary>An elastic scale-up from 0.6 of <paramref name="returnScale"/>, restarting any bounce of the same object.</summary>
    public static void bounce(Node objectToBounce, Vector3 returnScale, bool sound = true)
    {
        if (sound) app.Get<Theme.IUiSounds>()?.Bounce();
        var name = objectToBounce.GetHashCode().ToString(CultureInfo.InvariantCulture);
        app.Tweens.Stop(name, objectToBounce);
        objectToBounce.Scale = returnScale * 0.6f;
        objectToBounce.ScaleTo(returnScale, 0.75f).Ease(Ease.OutElastic).Named(name);
    }

    public static bool AboutEqual(float a, float b)
    {
        if (float.IsNaN(a) || float.IsNaN(b)) return false;
        if (a > 0 && b < 0 || a < 0 && b > 0) return false;
        return MathF.Abs(MathF.Abs(a) - MathF.Abs(b)) <= float.Epsilon;
    }

    public static bool AboutEqual(double a, double b)
    {
        if (double.IsNaN(a) || double.IsNaN(b)) return false;
        if (a > 0 && b < 0 || a < 0 && b > 0) return false;
        return Math.Abs(Math.Abs(a) - Math.Abs(b)) <= double.Epsilon;
    }

    public static int IntPow(int x, uint pow)
    {
        var result = 1;
        unchecked
        {
            while (pow != 0)
            {
                if ((pow & 1) == 1) result *= x;
                x *= x;
                pow >>= 1;
            }
        }
        return result;
    }

    public static double Floor(double d, int decimals)
    {
        var scale = Math.Pow(10, decimals);
        return Math.Floor(d * scale) / scale;
    }

    public static float unwrapAngle(float angle) => angle >= 0 ? angle : 360 - (-angle % 360);

    /// <summary>The whole text must be an address: nothing may follow it, not even a line break.</summary>
    public static bool IsValidEmail(string emailaddress) => EmailPattern().IsMatch(emailaddress);

    [GeneratedRegex(@"\A\w+([-+.']\w+)*@\w+([-.]\w+)*\.\w+([-.]\w+)*\z")]
    private static partial Regex EmailPattern();

    /// <summary>The rarity tint of a category (COMMON 1, RARE 2, EPIC 3).</summary>
    public static SkiaSharp.SKColor toColor(int category) => category switch
    {
        1 => new SkiaSharp.SKColor(249, 211, 100, 255),
        2 => new SkiaSharp.SKColor(87, 161, 224, 255),
        3 => new SkiaSharp.SKColor(215, 92, 255, 255),
        _ => SkiaSharp.SKColors.White,
    };

    /// <summary>Debug log hooks; they do nothing.</summary>
    public static void log(object? obj) { }

    public static void logError(object? obj) { }
}
