using Bingo.Game.Theme;
using SkiaSharp;

namespace Bingo.Game.Tests.Theme;

public sealed class TabButtonTests
{
    // The relative luminance and contrast ratio of two colours, as readability guidelines count them.
    private static double luminance(SKColor c)
    {
        static double channel(byte v)
        {
            var s = v / 255.0;
            return s <= 0.03928 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * channel(c.Red) + 0.7152 * channel(c.Green) + 0.0722 * channel(c.Blue);
    }

    private static double contrast(SKColor a, SKColor b)
    {
        var (la, lb) = (luminance(a), luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    // A tab not shown must still be read: its words on its shaded body as well as body text on a panel, and the body
    // itself set apart from the plum well the tabs stand on.
    [Theory]
    [InlineData("Blue")]
    [InlineData("Gold")]
    [InlineData("Purple")]
    public void A_shaded_tab_keeps_its_words_readable(string toneName)
    {
        var tone = (Tone)typeof(Palette).GetField(toneName)!.GetValue(null)!;
        var shaded = TabButton.Shaded(tone);
        Assert.True(contrast(Palette.Cream, shaded.Base) >= 4.5, $"{toneName}: {contrast(Palette.Cream, shaded.Base):0.0}");
        Assert.NotEqual(tone.Base, shaded.Base);
        Assert.True(contrast(shaded.Base, Palette.Plum.Edge) >= 1.3, $"{toneName}: the shaded body melts into the well");
    }
}
