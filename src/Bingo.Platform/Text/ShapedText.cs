using SkiaSharp;

namespace Bingo.Platform.Text;

/// <summary>
/// Plain one-line texts drawn straight onto a canvas, shaped and measured once per text, face and size and kept:
/// such a text is drawn again every frame its picture is, and shaping it each time is garbage for the collector.
/// The caller must not dispose what it gets. Each drawing thread keeps its own.
/// </summary>
public static class ShapedText
{
    /// <summary>More texts than any screen draws this way; past it the cache starts again.</summary>
    private const int Capacity = 512;

    [ThreadStatic] private static Dictionary<(string Text, SKTypeface Face, float Size), (SKTextBlob? Blob, float Width)>? kept;

    /// <summary>Draws the text with its baseline at <paramref name="y"/>, centred on <paramref name="x"/>.</summary>
    public static void DrawCentred(SKCanvas canvas, string text, float x, float y, SKTypeface face, float size, SKPaint paint)
    {
        var (blob, width) = Get(text, face, size);
        if (blob != null) canvas.DrawText(blob, x - width / 2, y, paint);
    }

    public static (SKTextBlob? Blob, float Width) Get(string text, SKTypeface face, float size)
    {
        var texts = kept ??= [];
        if (texts.TryGetValue((text, face, size), out var shaped)) return shaped;
        if (texts.Count >= Capacity)
        {
            foreach (var old in texts.Values) old.Blob?.Dispose();
            texts.Clear();
        }
        using var font = new SKFont(face, size);
        shaped = (text.Length == 0 ? null : SKTextBlob.Create(text, font), text.Length == 0 ? 0 : font.MeasureText(text));
        texts[(text, face, size)] = shaped;
        return shaped;
    }
}
