using Bingo.Platform.Text;
using SkiaSharp;

namespace Bingo.Platform.Tests.Text;

public class FontsTests
{
    [Fact]
    public void Every_weight_has_its_own_face_from_the_fonts_folder()
    {
        FontWeight[] weights = Enum.GetValues<FontWeight>();
        SKTypeface[] faces = weights.Select(Fonts.Get).ToArray();
        Assert.All(faces, f => Assert.StartsWith("Open Sans", f.FamilyName, StringComparison.Ordinal));
        Assert.Equal(faces.Length, faces.Distinct().Count());
        Assert.Same(Fonts.Get(FontWeight.Bold), Fonts.Get(FontWeight.Bold));
        Assert.True(Fonts.Get(FontWeight.ExtraBold).FontStyle.Weight > Fonts.Get(FontWeight.Regular).FontStyle.Weight);
    }

    [Fact]
    public void Characters_our_faces_lack_come_from_a_system_face_that_has_them()
    {
        const int star = 0x2605;
        Assert.Same(Fonts.Get(FontWeight.Bold), Fonts.Resolve(FontWeight.Bold, 'A'));
        SKTypeface face = Fonts.Resolve(FontWeight.Regular, star);
        SKTypeface? system = Fonts.Fallback(star);
        if (system is null)
        {
            // A machine without a face for it still draws with ours (its missing-glyph box).
            Assert.Same(Fonts.Get(FontWeight.Regular), face);
            return;
        }
        Assert.Same(system, face);
        using var font = new SKFont(face);
        Assert.True(font.ContainsGlyph(star));
    }
}
