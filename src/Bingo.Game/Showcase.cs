using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game;

/// <summary>The theme's pieces side by side: what every screen is composed of.</summary>
public sealed class Showcase : Node
{
    public const string ScreenName = "Showcase";

    public Showcase() : base(ScreenName)
    {
        Add(new Image { Tint = Palette.Backdrop }).Fill();
        var tones = new[] { Palette.Green, Palette.Blue, Palette.Gold, Palette.Red, Palette.Purple, Palette.Orange, Palette.Teal, Palette.Plum };
        for (var i = 0; i < tones.Length; i++)
        {
            var button = Add(new GlossyButton(tones[i], new Vector2(230, 110), $"tone{i}"));
            button.At(0, 1, 180 + i * 260, -120);
        }
        var disc = Add(new GlossyButton(Palette.Red, new Vector2(110, 110), "close") { Round = true });
        disc.At(1, 1, -120, -120);
    }
}
