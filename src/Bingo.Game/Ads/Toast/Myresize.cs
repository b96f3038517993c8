using System.Numerics;
using Bingo.Game.Ads.Common;
using Bingo.Platform.Scene;

namespace Bingo.Game.Ads.Toast;

/// <summary>Shrinks what it holds on screens taller than 16:9, so that it still fits across.</summary>
public sealed class Myresize : Node
{
    public Myresize() : base(nameof(Myresize)) => Fill();

    /// <summary>The scale for a screen of that many pixels: below 1 only when the screen is taller than 16:9.</summary>
    public static float scaleFor(int width, int height) => 1.7777778f * width / height;

    protected override void Start()
    {
        if (PublisherLinks.services?.Device.ScreenSize is not { Width: > 0, Height: > 0 } screen) return;
        var s = scaleFor(screen.Width, screen.Height);
        if (s < 1) Scale = new Vector3(s, s, 1);
    }
}
