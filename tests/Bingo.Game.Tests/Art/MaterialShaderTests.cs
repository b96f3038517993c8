using System.Text.RegularExpressions;
using SkiaSharp;

namespace Bingo.Game.Tests.Art;

public sealed class MaterialShaderTests
{
    private const int Side = 64;

    private static readonly string[] DaubEffects =
    [
        "daub_space_warp", "daub_rainbow", "daub_wave", "daub_hearts", "daub_lava", "daub_zebra", "daub_cheetah",
        "daub_vinyl", "daub_dark_matter", "daub_blue_swirl", "daub_radial_pink", "daub_spiral", "daub_blue_pink_warp",
        "daub_rainbow_tiles", "daub_yellow_warp", "daub_white_pink_suck", "daub_rainbow_warp",
        "daub_red_green_distortion", "daub_matrix", "daub_crystal_water",
    ];

    private static readonly string[] AvatarEffects =
    [
        "avatar_hologram", "avatar_invert_ghost_warp", "avatar_sparkles", "avatar_glitch", "avatar_gradient_1",
        "avatar_gradient_2", "avatar_gradient_3", "avatar_rainbow_outline", "avatar_rainbow_aura",
        "avatar_rainbow_pixels", "avatar_sparkly_rainbow", "avatar_heat_distortion",
    ];

    private static readonly string[] Utilities = ["grey", "sheen", "dissolve", "glow", "fill"];

    // These reach past the picture's outline on purpose: a halo, an outline, or a picture that is moved or re-cut.
    private static readonly HashSet<string> Spreading =
    [
        "glow", "avatar_rainbow_outline", "avatar_rainbow_aura", "avatar_glitch", "avatar_heat_distortion",
        "avatar_invert_ghost_warp", "avatar_rainbow_pixels", "avatar_sparkles", "avatar_sparkly_rainbow",
    ];

    private static readonly Lazy<SKImage> Picture = new(DrawPicture);

    public enum Outcome
    {
        SameAsPicture,
        Transparent,
        Grey,
        Dimmer,
        Brighter,
    }

    public static TheoryData<string> AllMaterials => [.. MaterialFile.AllNames()];

    public static TheoryData<string> AnimatedMaterials => [.. DaubEffects, .. AvatarEffects];

    [Fact]
    public void EveryNamedMaterialHasItsFileAndNoOtherFileIsThere()
    {
        var expected = DaubEffects.Concat(AvatarEffects).Concat(Utilities).Order(StringComparer.Ordinal);
        Assert.Equal(expected, MaterialFile.AllNames());
    }

    [Theory]
    [MemberData(nameof(AllMaterials))]
    public void CompilesAndFollowsTheBindingContract(string name)
    {
        using var material = MaterialFile.Load(name);
        Assert.True(material.Effect != null, $"{name}: {material.Errors}");
        Assert.Equal("", material.Errors);
        var effect = material.Effect;

        Assert.Equal(["content"], effect.Children);
        // A local of the same name would hide the value the platform binds.
        var code = Regex.Replace(material.Source, @"//[^\n]*|uniform [^;]*;", "");
        foreach (var bound in new[] { "size", "time" })
        {
            if (Regex.IsMatch(code, $@"\b{bound}\b"))
                Assert.True(effect.Uniforms.Contains(bound), $"{name} uses '{bound}' but does not declare it a uniform");
            Assert.DoesNotMatch($@"\b(float|half)\d?\s+{bound}\b", code);
        }
        foreach (var uniform in effect.Uniforms)
        {
            Assert.True(uniform is "size" or "time" || material.Defaults.ContainsKey(uniform),
                $"{name}: uniform {uniform} has no default on the params line");
        }

        // Each parameter is a uniform of the right width, with a comment above it that gives the same default.
        using var uniforms = new SKRuntimeEffectUniforms(effect);
        if (uniforms.Contains("size"))
            uniforms["size"] = new float[] { Side, Side };
        if (uniforms.Contains("time"))
            uniforms["time"] = 1f;
        var lines = material.Source.Split('\n');
        foreach (var (param, values) in material.Defaults)
        {
            Assert.True(param.StartsWith('_'), $"{name}: parameter {param} does not start with '_'");
            Assert.Contains(param, effect.Uniforms);
            MaterialFile.SetParameter(uniforms, param, values);
            int at = Array.FindIndex(lines, l => Regex.IsMatch(l, $@"^uniform\s+\w+\s+{param};"));
            Assert.True(at > 0 && lines[at - 1].StartsWith("//", StringComparison.Ordinal),
                $"{name}: {param} has no comment above it");
            Assert.Contains($"Default {material.DefaultTexts[param]}.", lines[at - 1]);
        }
    }

    [Theory]
    [MemberData(nameof(AllMaterials))]
    public void DrawsOverAPicturePremultipliedAndWithinItsShape(string name)
    {
        using var material = MaterialFile.Load(name);
        var picture = RasterPixels.Of(Picture.Value);
        var drawn = material.Render(Picture.Value, 1.5f);

        Assert.Contains(drawn.Points, pt => drawn[pt.X, pt.Y].A > 0);
        foreach (var (x, y) in drawn.Points)
        {
            var (r, g, b, a) = drawn[x, y];
            Assert.True(Math.Max(r, Math.Max(g, b)) <= a + 1, $"{name}: ({x},{y}) is not premultiplied: {drawn[x, y]}");
            if (!Spreading.Contains(name))
                Assert.True(a <= picture[x, y].A + 1, $"{name}: ({x},{y}) is drawn outside the picture");
        }
    }

    [Theory]
    [MemberData(nameof(AnimatedMaterials))]
    public void MovesWithTime(string name)
    {
        using var material = MaterialFile.Load(name);
        var earlier = material.Render(Picture.Value, 0.4f);
        var later = material.Render(Picture.Value, 2.1f);
        Assert.True(earlier.MaxDifference(later) > 8, $"{name} looks the same at two moments");
    }

    // A portrait is an opaque tile, and the game shows it edge to edge or through a round window a little inside its
    // border: a halo drawn only where the picture is clear would never be seen.
    [Theory]
    [InlineData("avatar_rainbow_aura")]
    [InlineData("avatar_rainbow_outline")]
    public void ShowsOnAnOpaquePortraitInsideItsRoundWindow(string name)
    {
        using var material = MaterialFile.Load(name);
        using var tile = DrawTile();
        var picture = RasterPixels.Of(tile);
        var window = picture.Points.Where(pt => Math.Sqrt(Square(pt.X + 0.5 - Side / 2.0) + Square(pt.Y + 0.5 - Side / 2.0)) < Side * 0.44).ToList();
        foreach (var time in new[] { 0.2f, 1.1f, 2.3f })
        {
            var drawn = material.Render(tile, time);
            var changed = window.Count(pt => Math.Abs(Sum(drawn, pt) - Sum(picture, pt)) > 60);
            Assert.True(changed > window.Count / 20, $"{name} at {time}: only {changed} of {window.Count} pixels in the window change");
        }
    }

    // An avatar's colour effect restyles the portrait but shows it at full strength beside plain ones: the opaque tile
    // stays opaque (a see-through portrait reads as faded on the dark row behind it), and the effect keeps the colour in
    // it rather than washing it towards white.
    public static TheoryData<string> AvatarMaterials => [.. AvatarEffects];

    [Theory]
    [MemberData(nameof(AvatarMaterials))]
    public void AnAvatarEffectShowsThePortraitOpaqueAndInFullColour(string name)
    {
        using var material = MaterialFile.Load(name);
        using var tile = DrawTile();
        var picture = RasterPixels.Of(tile);
        static double chroma(RasterPixels pixels) => pixels.Points.Average(pt =>
        {
            var (r, g, b, _) = pixels[pt.X, pt.Y];
            return (double)Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b));
        });
        var own = chroma(picture);
        foreach (var time in new[] { 0.2f, 1.1f, 2.3f })
        {
            var drawn = material.Render(tile, time);
            var clear = drawn.Points.Count(pt => drawn[pt.X, pt.Y].A < 250);
            Assert.True(clear < drawn.Points.Count() / 50, $"{name} at {time}: {clear} pixels of the opaque portrait show through");
            var kept = chroma(drawn);
            Assert.True(kept >= own * 0.55, $"{name} at {time}: colour {kept:0} of the portrait's {own:0}");
        }
    }

    // An avatar's colour effect keeps the portrait's light and dark apart: its dark outlines stay well under its light
    // face, so the features read as sharply as on a plain portrait rather than washed into one tint. The hologram is
    // the one made as a glow of a single light colour.
    public static TheoryData<string> TintingAvatarMaterials => [.. AvatarEffects.Where(e => e != "avatar_hologram")];

    [Theory]
    [MemberData(nameof(TintingAvatarMaterials))]
    public void AnAvatarEffectKeepsThePortraitsLightAndDarkApart(string name)
    {
        using var material = MaterialFile.Load(name);
        using var tile = DrawFace();
        var picture = RasterPixels.Of(tile);
        static double light(RasterPixels pixels, (int X, int Y) pt)
        {
            var (r, g, b, _) = pixels[pt.X, pt.Y];
            return 0.299 * r + 0.587 * g + 0.114 * b;
        }
        // The face's middle and the outline's ring, away from the blurred edges between them.
        var face = picture.Points.Where(pt => Distance(pt) < 14).ToList();
        var outline = picture.Points.Where(pt => Distance(pt) is > 20.5 and < 23.5).ToList();
        // A negative turns them over: how far apart they stand is what counts.
        double spread(RasterPixels pixels) => Math.Abs(face.Average(pt => light(pixels, pt)) - outline.Average(pt => light(pixels, pt)));
        var own = spread(picture);
        foreach (var time in new[] { 0.2f, 1.1f, 2.3f })
        {
            var kept = spread(material.Render(tile, time));
            Assert.True(kept >= own * 0.65, $"{name} at {time}: light and dark {kept:0} apart, the portrait's {own:0}");
        }
    }

    private static double Distance((int X, int Y) pt) => Math.Sqrt(Square(pt.X + 0.5 - Side / 2.0) + Square(pt.Y + 0.5 - Side / 2.0));

    // A portrait's make: a light face in a dark outline on a coloured ground.
    private static SKImage DrawFace()
    {
        var info = new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(60, 140, 230));
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(40, 28, 64) };
        canvas.DrawCircle(Side / 2f, Side / 2f, 25, paint);
        paint.Color = new SKColor(252, 246, 240);
        canvas.DrawCircle(Side / 2f, Side / 2f, 19, paint);
        return surface.Snapshot();
    }

    // The mark's rim is its outline: the coat's spots stay on the fur inside it, whenever the coat has moved to.
    [Fact]
    public void CheetahSpotsKeepOffTheMarksRim()
    {
        using var material = MaterialFile.Load("daub_cheetah");
        using var disc = DrawDisc();
        var picture = RasterPixels.Of(disc);
        // The outer band of the disc, three pixels deep.
        var rim = picture.Points.Where(pt =>
        {
            var d = Math.Sqrt(Square(pt.X + 0.5 - Side / 2.0) + Square(pt.Y + 0.5 - Side / 2.0));
            return d > 27 && d < 29;
        }).ToList();
        for (var time = 0f; time < 40; time += 2.5f)
        {
            var drawn = material.Render(disc, time);
            foreach (var pt in rim)
                Assert.True(Sum(drawn, pt) > 150, $"a spot lies on the rim at ({pt.X},{pt.Y}) at {time}: {drawn[pt.X, pt.Y]}");
        }
    }

    [Theory]
    [InlineData("grey", "_Amount", 1f, Outcome.Grey)]
    [InlineData("grey", "_Amount", 0f, Outcome.SameAsPicture)]
    [InlineData("dissolve", "_Amount", 0f, Outcome.SameAsPicture)]
    [InlineData("dissolve", "_Amount", 1f, Outcome.Transparent)]
    [InlineData("fill", "_FillAmount", 1f, Outcome.SameAsPicture)]
    [InlineData("fill", "_FillAmount", 0f, Outcome.Dimmer)]
    [InlineData("sheen", "_Progress", 0f, Outcome.SameAsPicture)]
    [InlineData("sheen", "_Progress", 1f, Outcome.SameAsPicture)]
    [InlineData("sheen", "_Progress", 0.5f, Outcome.Brighter)]
    public void ParameterEndsDoWhatTheySay(string name, string param, float value, Outcome outcome)
    {
        using var material = MaterialFile.Load(name);
        var picture = RasterPixels.Of(Picture.Value);
        var drawn = material.Render(Picture.Value, 0.8f, new Dictionary<string, float> { [param] = value });
        var inside = picture.Points.Where(pt => picture[pt.X, pt.Y].A == 255).ToList();
        switch (outcome)
        {
            case Outcome.SameAsPicture:
                Assert.InRange(drawn.MaxDifference(picture), 0, 2);
                break;
            case Outcome.Transparent:
                Assert.All(drawn.Points, pt => Assert.Equal(0, drawn[pt.X, pt.Y].A));
                break;
            case Outcome.Grey:
                Assert.All(drawn.Points, pt =>
                {
                    var (r, g, b, _) = drawn[pt.X, pt.Y];
                    Assert.InRange(Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)), 0, 2);
                });
                break;
            case Outcome.Dimmer:
                Assert.All(inside, pt => Assert.True(Sum(drawn, pt) < Sum(picture, pt), $"({pt.X},{pt.Y}) is not dimmed"));
                break;
            case Outcome.Brighter:
                Assert.Contains(inside, pt => Sum(drawn, pt) > Sum(picture, pt) + 30);
                break;
        }
    }

    [Theory]
    [InlineData("// params: _A=1 _B=0.5,-1 _C=1,0.9,.3,1\nuniform float _A;", "_A=1 _B=0.5,-1 _C=1,0.9,.3,1")]
    [InlineData("// A material with no parameters.\nuniform float time;", "")]
    public void ReadsTheParamsLine(string source, string expected)
    {
        var parsed = MaterialFile.ParseParams(source);
        Assert.Equal(expected, string.Join(' ', parsed.Select(kv => $"{kv.Key}={kv.Value}")));
    }

    [Theory]
    [InlineData("// params: Amount=1")]
    [InlineData("// params: _Amount=")]
    [InlineData("// params: _Amount=one")]
    [InlineData("// params: _Colour=1,1,1,1,1")]
    [InlineData("// params: _Amount=1 _Amount=2")]
    [InlineData("// A material.\n// params: _Amount=1")]
    public void RejectsAMalformedParamsLine(string source)
    {
        Assert.Throws<FormatException>(() => MaterialFile.ParseParams(source));
    }

    private static int Sum(RasterPixels pixels, (int X, int Y) pt)
    {
        var (r, g, b, _) = pixels[pt.X, pt.Y];
        return r + g + b;
    }

    private static double Square(double v) => v * v;

    // A portrait's tile: opaque from edge to edge, a sky above and a figure in front.
    private static SKImage DrawTile()
    {
        var info = new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(60, 140, 230));
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(240, 130, 60) };
        canvas.DrawCircle(Side / 2f, Side * 0.45f, Side * 0.25f, paint);
        return surface.Snapshot();
    }

    // A light mark's disc, 29 pixels across its radius, on a clear square.
    private static SKImage DrawDisc()
    {
        var info = new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(240, 240, 244) };
        surface.Canvas.DrawCircle(Side / 2f, Side / 2f, 29, paint);
        return surface.Snapshot();
    }

    // An opaque disc in warm and cool colours with a white highlight, on a clear square: like a mark or a portrait.
    private static SKImage DrawPicture()
    {
        var info = new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true };
        using (var gradient = SKShader.CreateLinearGradient(
            new SKPoint(0, 10),
            new SKPoint(0, 54),
            [new SKColor(240, 120, 80), new SKColor(90, 150, 240)],
            SKShaderTileMode.Clamp))
        {
            paint.Shader = gradient;
            canvas.DrawCircle(Side / 2f, Side / 2f, 22, paint);
        }
        paint.Shader = null;
        paint.Color = SKColors.White;
        canvas.DrawOval(new SKRect(20, 16, 34, 24), paint);
        return surface.Snapshot();
    }
}
