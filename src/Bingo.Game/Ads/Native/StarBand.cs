using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Ads.Native;

/// <summary>A row of five stars of which the first <paramref name="lit"/> shine: one band of a rating.</summary>
public sealed class StarBand : Node
{
    public StarBand(int lit) : base($"Stars{lit}")
    {
        SizeDelta = new Vector2(5 * 62, 60);
        for (var i = 0; i < 5; i++)
        {
            var star = Add(new Image("icons/star_level.svg") { SizeDelta = new Vector2(56, 56), PreserveAspect = true });
            star.At(0, 0.5f, 31 + i * 62, 0);
            if (i >= lit) star.Tint = Palette.Grey.Base.WithAlpha(160);
        }
    }

    public static SKColor unlit => Palette.Grey.Base;
}
