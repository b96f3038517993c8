using Bingo.Game.Ads.Promotion;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Shell.Popups;

/// <summary>
/// The dimming that a dialog's scrim lays over the stage, carried on over the banner strip under it, so that the
/// whole screen darkens as one and no bright band is left at its foot. It follows the darkest scrim on show, its
/// fade included, and takes no input: the banner keeps its own taps.
/// </summary>
public sealed class StripShade : Image
{
    private readonly List<Image> scrims = [];

    private StripShade() : base(null, "BannerStripShade")
    {
        BlocksInput = false;
        Tint = SKColors.Transparent;
        Alpha = 0;
    }

    /// <summary>Has the app's shade follow <paramref name="scrim"/> while it shows.</summary>
    public static void follow(Image scrim)
    {
        var app = scrim.App;
        var shade = app.Get<StripShade>();
        if (shade == null || shade.IsDestroyed)
        {
            shade = app.BannerStrip.Add(new StripShade());
            shade.Fill();
            app.Register(shade);
        }
        shade.scrims.Add(scrim);
    }

    /// <summary>How dark the strip is now, from 0 to 1.</summary>
    public float darkness => Tint.Alpha / 255f * Alpha;

    protected override void LateUpdate(float deltaTime)
    {
        scrims.RemoveAll(s => s.IsDestroyed);
        var colour = SKColors.Transparent;
        float strongest = 0;
        // A full-screen house advert covers the strip with its own picture, above every dialog.
        if (App.Get<InterMyAds>() is not { coversBannerStrip: true })
        {
            foreach (var scrim in scrims)
            {
                if (!scrim.ActiveInHierarchy || scrim.Tint.Alpha == 0) continue;
                var shown = shownAlpha(scrim) * scrim.Tint.Alpha / 255f;
                if (shown <= strongest) continue;
                strongest = shown;
                colour = scrim.Tint;
            }
        }
        if (strongest <= 0)
        {
            Alpha = 0;
            return;
        }
        if (Tint != colour) Tint = colour;
        Alpha = strongest / (colour.Alpha / 255f);
        if (Parent is { } strip && strip.Children[^1] != this) BringToFront();
    }

    private static float shownAlpha(Node node)
    {
        float alpha = 1;
        for (var p = node; p != null; p = p.Parent) alpha *= p.Alpha;
        return alpha;
    }
}
