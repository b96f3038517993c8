/*
 * Defines the shared colours that SheetPaint and SheetText draw with. In a glossy body Light
 * starts the gradient at the top, Base fills the rest and Edge makes the outline and lip, so the
 * shades of a tone need to run from light to dark.
 */
using SkiaSharp;

namespace Bingo.Platform.Services.Sheets;

/// <summary>A colour of the house palette as light, base and edge shades, for the service sheets' shapes.</summary>
public readonly record struct SheetTone(SKColor Light, SKColor Base, SKColor Edge)
{
    public static readonly SheetTone Green = new(new SKColor(0xff8fe64a), new SKColor(0xff35a52b), new SKColor(0xff1c6b1d));

    public static readonly SheetTone Blue = new(new SKColor(0xff6fd3ff), new SKColor(0xff2185ea), new SKColor(0xff124a9c));

    public static readonly SheetTone Gold = new(new SKColor(0xffffe469), new SKColor(0xffffab1f), new SKColor(0xffa85c00));

    public static readonly SheetTone Red = new(new SKColor(0xffff7b6e), new SKColor(0xffe2323c), new SKColor(0xff8c1424));

    public static readonly SheetTone Purple = new(new SKColor(0xffc78bff), new SKColor(0xff8543e0), new SKColor(0xff4a2190));

    public static readonly SheetTone Teal = new(new SKColor(0xff5df0d0), new SKColor(0xff14ab9b), new SKColor(0xff0a6360));

    /// <summary>
    /// Also the neutral tone: SheetPaint uses it for unlit stars and the unfilled ring, SheetText
    /// for the title outline.
    /// </summary>
    public static readonly SheetTone Plum = new(new SKColor(0xff5d3fa6), new SKColor(0xff3a2370), new SKColor(0xff21123f));

    public static readonly SKColor Ink = new(0xff2b1a4a);

    public static readonly SKColor Cream = new(0xfffff7e6);
}
