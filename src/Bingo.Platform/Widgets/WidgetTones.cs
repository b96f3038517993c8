using SkiaSharp;

namespace Bingo.Platform.Widgets;

/// <summary>The three tones of a shape: the lit top, the body and the outline in the shape's own hue.</summary>
public readonly record struct WidgetTones(SKColor Light, SKColor Base, SKColor Edge)
{
    public static readonly WidgetTones Blue = new(new SKColor(0xff6fd3ff), new SKColor(0xff2185ea), new SKColor(0xff124a9c));

    public static readonly WidgetTones Plum = new(new SKColor(0xff5d3fa6), new SKColor(0xff3a2370), new SKColor(0xff21123f));

    public static readonly WidgetTones Green = new(new SKColor(0xff8fe64a), new SKColor(0xff35a52b), new SKColor(0xff1c6b1d));

    public static readonly WidgetTones Gold = new(new SKColor(0xffffe469), new SKColor(0xffffab1f), new SKColor(0xffa85c00));

    /// <summary>The same tones lightened towards white by <paramref name="amount"/> (0 to 1), for a hover look.</summary>
    public WidgetTones Lighter(float amount) => new(Mix(Light, amount), Mix(Base, amount), Edge);

    private static SKColor Mix(SKColor c, float t) => new(
        (byte)(c.Red + (255 - c.Red) * t), (byte)(c.Green + (255 - c.Green) * t), (byte)(c.Blue + (255 - c.Blue) * t), c.Alpha);
}
