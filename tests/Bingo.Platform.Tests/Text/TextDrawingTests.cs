using Bingo.Platform.Text;
using SkiaSharp;

namespace Bingo.Platform.Tests.Text;

public class TextDrawingTests
{
    private static readonly TextStyle Big = new() { Size = 80, Weight = FontWeight.Bold, Wrap = false };

    private static bool IsRed(SKColor c) => c.Alpha > 200 && c.Red > 200 && c.Green < 60 && c.Blue < 60;

    private static bool IsWhite(SKColor c) => c.Alpha > 200 && c.Red > 230 && c.Green > 230 && c.Blue > 230;

    private static bool IsBlack(SKColor c) => c.Alpha > 200 && c.Red < 30 && c.Green < 30 && c.Blue < 30;

    private static SKRectI Area(SKRect r) => SKRectI.Round(r);

    [Fact]
    public void Colour_tags_colour_their_characters_only()
    {
        using var layout = new TextLayout { Text = "<color=#FF0000>H</color>H", Style = Big };
        using SKBitmap bitmap = TextRaster.Render(layout, 200, 120);
        SKRectI first = Area(layout.GetCharacterBounds(0)), second = Area(layout.GetCharacterBounds(1));
        Assert.True(TextRaster.Count(bitmap, IsRed, first) > 200);
        Assert.Equal(0, TextRaster.Count(bitmap, IsWhite, first));
        Assert.True(TextRaster.Count(bitmap, IsWhite, second) > 200);
        Assert.Equal(0, TextRaster.Count(bitmap, IsRed, second));
    }

    [Fact]
    public void The_outline_is_drawn_under_the_fill_and_around_it()
    {
        using var layout = new TextLayout
        {
            Text = "I",
            Style = Big with { OutlineWidth = 6, OutlineColor = SKColors.Black },
            Box = new SKSize(200, 140),
        };
        layout.Style = layout.Style with { Alignment = TextAlignment.Center, VerticalAlignment = TextVerticalAlignment.Middle };
        using SKBitmap bitmap = TextRaster.Render(layout, 200, 140);

        // Across the stem of the I, halfway up the capital: clear, outline, fill, outline, clear.
        SKRect glyph = layout.GetCharacterBounds(0);
        int y = (int)(layout.TextBounds.MidY + 5);
        var runs = new List<char>();
        for (int x = 0; x < bitmap.Width; x++)
        {
            SKColor c = bitmap.GetPixel(x, y);
            char kind = IsWhite(c) ? 'f' : IsBlack(c) ? 'o' : c.Alpha < 20 ? '.' : '~';
            if (kind != '~' && (runs.Count == 0 || runs[^1] != kind))
            {
                runs.Add(kind);
            }
        }
        Assert.Equal(".ofo.", new string([.. runs]));
        Assert.True(glyph.Width > 0);

        // Without an outline only the fill shows.
        layout.Style = layout.Style with { OutlineWidth = 0 };
        using SKBitmap plain = TextRaster.Render(layout, 200, 140);
        Assert.Equal(0, TextRaster.Count(plain, IsBlack));
    }

    [Fact]
    public void A_run_in_the_accent_colour_takes_the_accent_outline_and_the_rest_keeps_its_own()
    {
        using var layout = new TextLayout
        {
            Text = "I<color=#FF0000>I</color>",
            Style = Big with { OutlineWidth = 6, OutlineColor = SKColors.Black, AccentColor = SKColors.Red, AccentOutline = SKColors.Blue },
        };
        using SKBitmap bitmap = TextRaster.Render(layout, 240, 140);
        SKRectI plain = Area(layout.GetCharacterBounds(0)), accented = Area(layout.GetCharacterBounds(1));
        static bool IsBlue(SKColor c) => c.Blue > 200 && c.Red < 60 && c.Green < 60 && c.Alpha > 200;
        Assert.True(TextRaster.Count(bitmap, IsBlue, accented) > 20);
        Assert.Equal(0, TextRaster.Count(bitmap, IsBlack, accented));
        Assert.True(TextRaster.Count(bitmap, IsBlack, plain) > 20);
        Assert.Equal(0, TextRaster.Count(bitmap, IsBlue, plain));

        // With an accent fill the run keeps its colour as written but is drawn in the fill.
        layout.Style = layout.Style with { AccentFill = SKColors.Lime };
        using SKBitmap filled = TextRaster.Render(layout, 240, 140);
        static bool IsRed(SKColor c) => c.Red > 200 && c.Green < 60 && c.Blue < 60 && c.Alpha > 200;
        static bool IsLime(SKColor c) => c.Green > 200 && c.Red < 60 && c.Blue < 60 && c.Alpha > 200;
        Assert.Equal(0, TextRaster.Count(filled, IsRed, accented));
        Assert.True(TextRaster.Count(filled, IsLime, accented) > 20);
        Assert.Equal(0, TextRaster.Count(filled, IsLime, plain));
    }

    [Fact]
    public void The_shadow_falls_at_its_offset_under_the_text()
    {
        using var layout = new TextLayout
        {
            Text = "I",
            Style = Big with { Shadow = new TextShadow(new SKPoint(0, 30), SKColors.Black) },
        };
        using SKBitmap bitmap = TextRaster.Render(layout, 200, 200);
        SKRect glyph = layout.GetCharacterBounds(0);
        var below = new SKRectI((int)glyph.Left, (int)glyph.Bottom, (int)glyph.Right, (int)glyph.Bottom + 30);
        Assert.True(TextRaster.Count(bitmap, IsBlack, below) > 50);
        Assert.True(TextRaster.Count(bitmap, IsWhite) > 200);
    }

    [Fact]
    public void Alpha_fades_everything_drawn()
    {
        using var layout = new TextLayout { Text = "H<sprite=box>", Style = Big with { OutlineWidth = 3 } };
        using SKImage box = TextRaster.SolidImage(10, 10, SKColors.Red);
        layout.SpriteResolver = _ => box;
        using SKBitmap bitmap = TextRaster.Render(layout, 300, 120, alpha: 0.5f);
        int maxAlpha = 0;
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                maxAlpha = Math.Max(maxAlpha, bitmap.GetPixel(x, y).Alpha);
            }
        }
        Assert.InRange(maxAlpha, 120, 135);
    }

    [Fact]
    public void Only_the_first_visible_characters_are_drawn_where_the_whole_text_puts_them()
    {
        var style = Big with { Weight = FontWeight.Regular, Size = 40, Wrap = true };
        var box = new SKSize(300, 300);
        using var whole = new TextLayout { Text = "<color=red>Hel</color>lo there <b>world</b>", Style = style, Box = box };
        using var prefix = new TextLayout { Text = "<color=red>Hel</color>l", Style = style, Box = box };

        whole.VisibleCharacters = 4;
        using SKBitmap cut = TextRaster.Render(whole, 300, 200);
        using SKBitmap expected = TextRaster.Render(prefix, 300, 200);
        Assert.True(TextRaster.SamePixels(expected, cut));

        whole.VisibleCharacters = 0;
        using SKBitmap none = TextRaster.Render(whole, 300, 200);
        Assert.Equal(0, TextRaster.Count(none, TextRaster.Inked));

        whole.VisibleCharacters = whole.CharacterCount;
        using SKBitmap all = TextRaster.Render(whole, 300, 200);
        whole.VisibleCharacters = int.MaxValue;
        using SKBitmap unlimited = TextRaster.Render(whole, 300, 200);
        Assert.True(TextRaster.SamePixels(all, unlimited));
        Assert.False(TextRaster.SamePixels(all, cut));
    }

    [Fact]
    public void A_sprite_is_drawn_in_its_place_only_once_visible()
    {
        using SKImage red = TextRaster.SolidImage(20, 20, SKColors.Red);
        using var layout = new TextLayout { Text = "a<sprite=coin>b", Style = Big, SpriteResolver = _ => red };
        SKRect place = layout.GetCharacterBounds(1);
        var centre = SKRectI.Round(SKRect.Create(place.MidX - 5, layout.TextBounds.MidY - 5, 10, 10));

        using SKBitmap shown = TextRaster.Render(layout, 300, 140);
        Assert.Equal(100, TextRaster.Count(shown, IsRed, centre));

        layout.VisibleCharacters = 1;
        using SKBitmap hidden = TextRaster.Render(layout, 300, 140);
        Assert.Equal(0, TextRaster.Count(hidden, IsRed));
    }

    [Theory]
    [InlineData(TextOverflow.Clip, false)]
    [InlineData(TextOverflow.Overflow, true)]
    public void Clipping_keeps_the_ink_inside_the_box(TextOverflow overflow, bool inkOutside)
    {
        using var layout = new TextLayout
        {
            Text = "A line much wider than its box",
            Style = Big with { Overflow = overflow },
            Box = new SKSize(150, 60),
        };
        using SKBitmap bitmap = TextRaster.Render(layout, 600, 200, x: 20, y: 20);
        int outside = TextRaster.Count(bitmap, TextRaster.Inked) - TextRaster.Count(bitmap, TextRaster.Inked,
            new SKRectI(20, 20, 170, 80));
        Assert.Equal(inkOutside, outside > 0);
    }

    [Fact]
    public void Drawing_an_unchanged_text_allocates_nothing()
    {
        using SKImage coin = TextRaster.SolidImage(16, 16, SKColors.Gold);
        Func<string, SKImage?> sprites = _ => coin;
        var style = new TextStyle
        {
            Size = 40,
            OutlineWidth = 3,
            Shadow = new TextShadow(new SKPoint(2, 4), SKColors.Black, 2),
            Overflow = TextOverflow.Clip,
            ShrinkToFit = true,
        };
        const string text = "<b>You won</b> <sprite=coin> <color=yellow>250 coins</color>! Well done";
        using var layout = new TextLayout { Text = text, Style = style, Box = new SKSize(300, 120), SpriteResolver = sprites };
        layout.VisibleCharacters = 20;
        using var bitmap = new SKBitmap(320, 140);
        using var canvas = new SKCanvas(bitmap);

        // What a view does each frame: set the same values again and draw.
        var sameStyle = style with { };
        string sameText = string.Concat("<b>You won</b> <sprite=coin> ", "<color=yellow>250 coins</color>! Well done");
        void Frame()
        {
            layout.Text = sameText;
            layout.Style = sameStyle;
            layout.Box = new SKSize(300, 120);
            layout.SpriteResolver = sprites;
            layout.Draw(canvas, 0.8f);
        }
        // The first frames lay out and let the runtime settle its own one-time allocations.
        for (int frame = 0; frame < 50; frame++)
        {
            Frame();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++)
        {
            Frame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
