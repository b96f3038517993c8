using System.Numerics;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Platform.Tests.Rendering;

public class FadedGroupPictureTests
{
    // Two overlapping rectangles in a group at 0.6 that spans most of the stage, and a turned group at 0.5 inside it:
    // drawn through the groups' own pictures, every pixel comes out as through Skia's layers, drawn whole and drawn
    // over a change of both fades.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFadedGroupsOwnPictureDrawsAsSkiasLayerDoes(bool overChanges)
    {
        var ownPictures = Draw(groupPictures: true, overChanges);
        var layers = Draw(groupPictures: false, overChanges);
        Assert.Equal(layers, ownPictures);
    }

    private static byte[] Draw(bool groupPictures, bool overChanges)
    {
        using var host = TestApp.Create();
        host.Renderer.GroupPictures = groupPictures;
        host.App.Stage.Add(new Image { Tint = SKColors.Green }).Fill();
        var outer = host.App.Stage.Add(new Node { SizeDelta = new Vector2(1900, 1150), Alpha = 0.6f });
        outer.At(0.5f, 0.5f);
        outer.Add(new Image { Tint = SKColors.Blue, SizeDelta = new Vector2(1000, 800) }).At(0.3f, 0.4f);
        outer.Add(new Image { Tint = new SKColor(200, 30, 30, 200), SizeDelta = new Vector2(1000, 800) }).At(0.6f, 0.6f);
        var inner = outer.Add(new Node { SizeDelta = new Vector2(300, 300), Alpha = 0.5f, Rotation = new Vector3(0, 0, 20) });
        inner.At(0.5f, 0.5f);
        inner.Add(new Image { Tint = SKColors.Yellow, SizeDelta = new Vector2(200, 200) }).At(0.4f, 0.4f);
        inner.Add(new Image { Tint = SKColors.Magenta, SizeDelta = new Vector2(200, 200) }).At(0.6f, 0.6f);
        host.Step();
        SKImage image;
        if (overChanges)
        {
            host.DrawChanges(1280);
            outer.Alpha = 0.55f;
            inner.Alpha = 0.45f;
            host.Step();
            image = host.DrawChanges(1280).Snapshot();
        }
        else image = host.Snapshot(2208, 1362);
        using (image)
        using (var bitmap = SKBitmap.FromImage(image))
            return bitmap.Bytes;
    }
}
