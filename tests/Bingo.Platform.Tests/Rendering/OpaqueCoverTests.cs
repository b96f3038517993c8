using System.Numerics;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Platform.Tests.Rendering;

public class OpaqueCoverTests
{
    // Counts its own draws, and animates by itself, so that a screen it would keep drawing shows in the frame count.
    private sealed class Counting : Image
    {
        public int Draws;

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            Draws++;
            base.Draw(canvas, context);
        }

        protected override bool IsAnimating => true;
    }

    public enum Cover { Whole, Faded, Part, Undeclared, Rounded }

    // A picture under a backdrop layer that holds a full-stage fill and, over it, a small green panel.
    [Theory]
    [InlineData(Cover.Whole, false)]
    [InlineData(Cover.Faded, true)]
    [InlineData(Cover.Part, true)]
    [InlineData(Cover.Undeclared, true)]
    [InlineData(Cover.Rounded, true)]
    public void WhatLiesWhollyUnderAnOpaqueFullStageCoverIsLeftOut(Cover kind, bool underDrawn)
    {
        using var host = TestApp.Create();
        var under = host.App.Stage.Add(new Counting { Tint = SKColors.Red });
        under.Fill();
        var backdrop = host.App.Stage.Add(new Node("Backdrop"));
        backdrop.Fill();
        var cover = backdrop.Add(new Image { Tint = SKColors.Blue, CoversOpaque = kind != Cover.Undeclared });
        cover.Fill();
        if (kind == Cover.Faded) cover.Alpha = 0.5f;
        if (kind == Cover.Part) cover.Fill(right: 10);
        if (kind == Cover.Rounded) cover.CornerRadius = 20;
        var panel = backdrop.Add(new Image { Tint = SKColors.Lime, SizeDelta = new Vector2(200, 200) });
        panel.At(0.5f, 0.5f);
        host.Step();

        using var image = host.Snapshot(2208, 1362);
        Assert.Equal(underDrawn, under.Draws > 0);
        using var bitmap = SKBitmap.FromImage(image);
        Assert.Equal(SKColors.Lime, bitmap.GetPixel(1104, 621));
        if (kind == Cover.Whole) Assert.Equal(SKColors.Blue, bitmap.GetPixel(20, 20));
    }

    [Fact]
    public void ACoverHidesTheAnimationUnderIt_SoAStillScreenOverItDrawsNothing()
    {
        using var host = TestApp.Create();
        host.App.Stage.Add(new Counting { Tint = SKColors.Red }).Fill();
        var cover = host.App.Stage.Add(new Image { Tint = SKColors.Blue, CoversOpaque = true });
        cover.Fill();
        host.Step();
        using var bitmap = new SKBitmap(64, 36);
        using var canvas = new SKCanvas(bitmap);
        Assert.False(host.Renderer.Draw(canvas, 64, 36));

        // Fading the cover out shows what is under it again, and its animation with it.
        cover.Alpha = 0.5f;
        Assert.True(host.Renderer.Draw(canvas, 64, 36));
    }
}
