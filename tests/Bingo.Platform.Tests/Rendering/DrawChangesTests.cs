using System.Numerics;
using Bingo.Platform.Hosting;
using Bingo.Platform.Particles;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Platform.Tests.Rendering;

/// <summary>
/// The window keeps its frame and draws over only what changed: after every change the kept picture must match the
/// frame drawn whole.
/// </summary>
public class DrawChangesTests
{
    private const int Width = 552;

    // A backdrop, a kept panel holding a square at the left, and a loose square at the right.
    private sealed class Scene
    {
        public Scene(HeadlessHost host)
        {
            host.App.Stage.Add(new Image { Tint = new SKColor(0x30, 0x20, 0x50) }).Fill();
            Panel = host.App.Stage.Add(new Node("Panel") { SizeDelta = new Vector2(800, 600), RetainsLayer = true });
            Panel.At(0.25f, 0.5f);
            Inner = Panel.Add(new Image { Tint = SKColors.Red, SizeDelta = new Vector2(200, 200) });
            Inner.At(0.5f, 0.5f);
            Loose = host.App.Stage.Add(new Image { Tint = SKColors.Lime, SizeDelta = new Vector2(200, 200) });
            Loose.At(0.75f, 0.5f);
        }

        public Node Panel { get; }

        public Image Inner { get; }

        public Image Loose { get; }
    }

    // Draws the changes onto the kept picture and fails where it differs from the whole frame.
    private static void AssertKeptIsWhole(HeadlessHost host, string step)
    {
        using var kept = host.DrawChanges(Width).Snapshot();
        using var whole = host.Snapshot(Width);
        if (PictureDifference.Box(kept, whole) is { } box) Assert.Fail($"{step}: the kept frame differs from the whole one in {box}");
    }

    [Theory]
    // A ball and a square a little apart: drawn as the one rectangle round both.
    [InlineData(new[] { 100, 100, 60, 300, 100, 60 }, 1)]
    // A larger piece and a small one a short way off, as a shine and a swatch: still one rectangle, though it is some
    // five times their area.
    [InlineData(new[] { 0, 0, 100, 200, 200, 60 }, 1)]
    // Two corners of the surface: a rectangle round both would draw most of it again.
    [InlineData(new[] { 0, 0, 60, 900, 600, 60 }, 2)]
    // A row of three swatches, and a shine far off in a corner: the row is drawn as one, the shine on its own.
    [InlineData(new[] { 300, 300, 50, 470, 300, 50, 640, 300, 50, 0, 0, 60 }, 2)]
    public void TheDamage_IsDrawnAsOneRectangleRoundThose_ThatLieNearEnough(int[] squares, int drawn)
    {
        var damage = new Damage();
        var all = SKRectI.Empty;
        for (var i = 0; i < squares.Length; i += 3)
        {
            var square = new SKRectI(squares[i], squares[i + 1], squares[i + 2] + squares[i], squares[i + 2] + squares[i + 1]);
            damage.Add(square);
            all = all.IsEmpty ? square : SKRectI.Union(all, square);
        }
        Assert.Equal(squares.Length / 3, damage.Count);
        damage.Settle();
        Assert.Equal(drawn, damage.Count);
        if (drawn == 1) Assert.Equal(all, damage[0]);
        // What lies between the first two is drawn again as well when they are joined: the clip lets what is beneath
        // it draw over it.
        var between = new SKRectI(squares[0] + squares[2] + 4, squares[1] + 4, squares[0] + squares[2] + 8, squares[1] + 8);
        Assert.Equal(damage.Count < squares.Length / 3, damage.Intersects(between));
    }

    // Changes colour every frame by itself, and notes the clip each of its drawings is made under.
    private sealed class ClipWatcher : Blinker
    {
        public List<(bool Plain, SKRectI Bounds)> Clips { get; } = [];

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            Clips.Add((canvas.IsClipRect, canvas.DeviceClipBounds));
            base.Draw(canvas, context);
        }
    }

    [Fact]
    public void ChangesFarApart_AreEachDrawnUnderAPlainRectangleRoundThemselves()
    {
        using var host = TestApp.Create();
        new Scene(host);
        // Two corners of the stage, as a picker's shine and its colour chips lie apart.
        var low = host.App.Stage.Add(new ClipWatcher { SizeDelta = new Vector2(150, 150) });
        low.At(0.08f, 0.1f);
        var high = host.App.Stage.Add(new ClipWatcher { SizeDelta = new Vector2(150, 150) });
        high.At(0.92f, 0.9f);
        host.Step();
        AssertKeptIsWhole(host, "first frame");
        for (var frame = 0; frame < 4; frame++)
        {
            low.Clips.Clear();
            high.Clips.Clear();
            host.Step();
            host.DrawChanges(Width);
            Assert.Equal(2, host.Renderer.RectanglesDrawn);
            // A clip of several rectangles goes to the GPU as a path drawn into the stencil, tested by every draw
            // under it: each is drawn under a plain rectangle that holds little more than itself.
            foreach (var (clips, name) in new[] { (low.Clips, "low"), (high.Clips, "high") })
            {
                var (plain, bounds) = Assert.Single(clips);
                Assert.True(plain, $"{name}, frame {frame}: drawn under a clip of several rectangles");
                Assert.InRange((long)bounds.Width * bounds.Height, 1, 100 * 100);
            }
        }
        host.Step();
        AssertKeptIsWhole(host, "after");
    }

    // Looks different each frame without moving, as a picture still coming in does: a layer holding it is kept afresh.
    private sealed class Arriving : Node
    {
        private static readonly SKPaint Paint = new() { Style = SKPaintStyle.Stroke, StrokeWidth = 30 };

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            context.Animating = true;
            Paint.Color = ((int)(context.Time * 60) & 1) == 0 ? SKColors.Orange : SKColors.Teal;
            canvas.DrawRect(0, 0, Width, Height, Paint);
        }
    }

    // A frame round the stage kept as one picture, kept afresh every frame while what it holds is still coming in; an
    // opaque panel over most of it leaves four strips of it to draw, each a rectangle of its own.
    [Fact]
    public void AKeptLayerDrawnInStripsRoundAnOpaquePanel_IsKeptAfreshOnceAFrame()
    {
        using var host = TestApp.Create();
        new Scene(host);
        var frame = host.App.Stage.Add(new Node("Frame") { SizeDelta = new Vector2(1600, 900), RetainsLayer = true });
        frame.At(0.5f, 0.5f);
        frame.Add(new Image { Tint = SKColors.Gold }).Fill();
        var inside = frame.Add(new Counted { SizeDelta = new Vector2(1600, 900) });
        inside.At(0.5f, 0.5f);
        frame.Add(new Arriving { SizeDelta = new Vector2(1600, 900) }).At(0.5f, 0.5f);
        var panel = host.App.Stage.Add(new OpaquePanel { SizeDelta = new Vector2(1540, 840), Corner = 0 });
        panel.At(0.5f, 0.5f);
        host.Step();
        AssertKeptIsWhole(host, "first frame");
        for (var step = 0; step < 4; step++)
        {
            var draws = inside.Draws;
            host.Step();
            host.DrawChanges(Width);
            Assert.Equal(4, host.Renderer.RectanglesDrawn);
            Assert.Equal(draws + 1, inside.Draws);
        }
        host.Step();
        AssertKeptIsWhole(host, "after");
    }

    public static TheoryData<string> Changes => ["move", "hide", "destroy", "tint inside the layer", "out of the layer", "into the layer", "fade", "resize the layer", "stretch"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeIsDrawnOverWhereItWasAndWhereItIs(string change)
    {
        using var host = TestApp.Create();
        var scene = new Scene(host);
        host.Step();
        AssertKeptIsWhole(host, "first frame");
        switch (change)
        {
            case "move": scene.Loose.Position = new Vector2(-150, 120); break;
            case "hide": scene.Loose.Active = false; break;
            case "destroy": scene.Inner.Destroy(); break;
            case "tint inside the layer": scene.Inner.Tint = SKColors.Blue; break;
            case "out of the layer": scene.Inner.SetParent(host.App.Stage); break;
            case "into the layer": scene.Loose.SetParent(scene.Panel); break;
            case "fade": scene.Panel.Alpha = 0.4f; break;
            case "resize the layer": scene.Panel.SizeDelta = new Vector2(300, 300); break;
            case "stretch": scene.Loose.Fill(300, 300, 300, 300); break;
        }
        host.Step();
        AssertKeptIsWhole(host, change);
    }

    [Fact]
    public void WhatMovesByItselfIsDrawnEveryFrame_AndAStillFrameDrawsNothing()
    {
        using var host = TestApp.Create();
        var scene = new Scene(host);
        host.Step();
        host.DrawChanges(Width);
        host.Step();
        host.DrawChanges(Width);
        Assert.False(host.Renderer.DrewChanges);

        // Tweened inside the kept panel, out of it across the stage, and particles flying well past their emitter.
        scene.Inner.MoveTo(new Vector2(500, -200), 0.5f);
        var burst = host.App.Stage.Add(new ParticleSystem { StartSpeed = 900f, StartSize = 60f, StartLifetime = 0.4f, Shape = EmitterShape.Cone, ConeAngle = 180, SizeDelta = new Vector2(10, 10) });
        burst.At(0.5f, 0.5f);
        burst.Emit(30);
        for (var frame = 0; frame < 40; frame++)
        {
            host.Step();
            AssertKeptIsWhole(host, $"frame {frame}");
        }
    }

    // A square's emblem swelling in under the plate its number stands on: tweened, it is drawn over the kept panel and
    // so over the plate; at rest it goes back under it, though nothing of its own changes as the tween ends.
    [Theory]
    [InlineData("swell")]
    [InlineData("move")]
    public void AChildTweenedUnderASibling_GoesBackUnderItWhenTheTweenEnds(string tween)
    {
        using var host = TestApp.Create();
        var scene = new Scene(host);
        var plate = scene.Panel.Add(new Image { Tint = SKColors.Blue, SizeDelta = new Vector2(120, 80) });
        plate.At(0.5f, 0.5f);
        host.Step();
        AssertKeptIsWhole(host, "first frame");
        if (tween == "swell")
        {
            scene.Inner.UniformScale = 0.5f;
            scene.Inner.ScaleTo(1, 0.2f);
        }
        else scene.Inner.MoveTo(new Vector2(30, 20), 0.2f);
        for (var frame = 0; frame < 30; frame++)
        {
            host.Step();
            AssertKeptIsWhole(host, $"frame {frame}");
        }
    }

    // A drawing that reaches past its rectangle says so, and a change next to it redraws what it covers.
    private sealed class Halo : Node
    {
        private static readonly SKPaint Paint = new() { Color = SKColors.Yellow };

        protected internal override SKRect InkRect
        {
            get
            {
                var r = LocalRect;
                r.Inflate(60, 60);
                return r;
            }
        }

        protected override void Draw(SKCanvas canvas, DrawContext context) => canvas.DrawCircle(Width / 2, Height / 2, Width / 2 + 60, Paint);
    }

    [Fact]
    public void ANodeThatDrawsPastItsRectangle_IsRedrawnWhereAChangeMeetsItsReach()
    {
        using var host = TestApp.Create();
        var scene = new Scene(host);
        var halo = host.App.Stage.Add(new Halo { SizeDelta = new Vector2(100, 100) });
        halo.At(0.75f, 0.5f, 0, 200);
        host.Step();
        AssertKeptIsWhole(host, "first frame");
        // The loose square, under the halo's reach but well clear of its rectangle, moves aside.
        scene.Loose.Position = new Vector2(30, 0);
        host.Step();
        AssertKeptIsWhole(host, "moved under the reach");
    }

    public static TheoryData<string> TextsPastTheirBox => ["outline at the edge", "shadow under the box", "longer than the box"];

    // Points counting up at the right of a box while they swell and settle, as a board's row shows a round's points:
    // what the text draws past its box goes as it changes, not only what lay in the box.
    [Theory]
    [MemberData(nameof(TextsPastTheirBox))]
    public void AnOutlinedTextDrawnPastItsBox_ChangingAndScaling_LeavesNothingBehind(string reach)
    {
        using var host = TestApp.Create();
        _ = new Scene(host);
        var style = new Bingo.Platform.Text.TextStyle { Size = 160, Color = SKColors.White, Alignment = Bingo.Platform.Text.TextAlignment.Right };
        style = reach switch
        {
            "outline at the edge" => style with { OutlineWidth = 28, OutlineColor = SKColors.Black },
            "shadow under the box" => style with { Shadow = new Bingo.Platform.Text.TextShadow(new SKPoint(0, 60), SKColors.Black) },
            _ => style with { Alignment = Bingo.Platform.Text.TextAlignment.Left, OutlineWidth = 8, OutlineColor = SKColors.Black },
        };
        var points = host.App.Stage.Add(new Label("", style) { SizeDelta = reach == "longer than the box" ? new Vector2(200, 200) : new Vector2(700, 200) });
        points.At(0.5f, 0.5f, 0, 300);
        for (var i = 0; i <= 12; i++)
        {
            points.Text = $"{i * 9} Pts";
            points.UniformScale = 1 + 0.25f * MathF.Sin(i * 0.7f);
            host.Step();
            AssertKeptIsWhole(host, $"step {i}, {points.Text} at {points.Scale.X:0.00}");
        }
    }

    [Fact]
    public void UnderAScrim_WhatMovesBeneath_TheFadingScrim_AndTheDialogOverItAreDrawnAsWhole()
    {
        using var host = TestApp.Create();
        var scene = new Scene(host);
        // Reaching below the stage, under the banner strip's smoothed edges.
        var low = host.App.Stage.Add(new Image { Tint = SKColors.Cyan, SizeDelta = new Vector2(2400, 300) });
        low.At(0.5f, 0);
        host.App.BannerStrip.Add(new Image { Tint = new SKColor(0x60, 0x40, 0x90), CornerRadius = 40 }).Fill();
        var dialog = host.App.Stage.Add(new Node("Dialog"));
        dialog.Fill();
        var scrim = dialog.Add(new Image { Tint = new SKColor(0, 0, 0, 160), KeepsUnderlay = true });
        scrim.Fill();
        var panel = dialog.Add(new Image { Tint = SKColors.White, SizeDelta = new Vector2(600, 400) });
        panel.At(0.5f, 0.5f);
        host.Step();
        AssertKeptIsWhole(host, "opened");

        dialog.Alpha = 0;
        dialog.FadeTo(1, 0.3f);
        scene.Loose.MoveTo(new Vector2(-900, -300), 0.5f);
        panel.MoveTo(new Vector2(200, 100), 0.4f);
        for (var frame = 0; frame < 40; frame++)
        {
            host.Step();
            AssertKeptIsWhole(host, $"frame {frame}");
        }
        scene.Inner.Tint = SKColors.Blue;
        host.Step();
        AssertKeptIsWhole(host, "tinted beneath");
        dialog.Active = false;
        host.Step();
        AssertKeptIsWhole(host, "closed");
    }

    [Fact]
    public void ThePictureUnderAScrim_GoesWhenTheScrimCloses_AndComesBackWithTheNext()
    {
        using var host = TestApp.Create();
        var scene = new Scene(host);
        var dialog = host.App.Stage.Add(new Node("Dialog"));
        dialog.Fill();
        dialog.Add(new Image { Tint = new SKColor(0, 0, 0, 160), KeepsUnderlay = true }).Fill();
        dialog.Add(new Image { Tint = SKColors.White, SizeDelta = new Vector2(600, 400) }).At(0.5f, 0.5f);
        host.Step();
        AssertKeptIsWhole(host, "opened");
        Assert.True(host.Renderer.HoldsBelowPicture);

        dialog.Active = false;
        host.Step();
        AssertKeptIsWhole(host, "closed");
        Assert.False(host.Renderer.HoldsBelowPicture);

        scene.Inner.Tint = SKColors.Blue;
        dialog.Active = true;
        host.Step();
        AssertKeptIsWhole(host, "opened again over a change");
        Assert.True(host.Renderer.HoldsBelowPicture);
    }

    // Counts how often it is drawn.
    private sealed class Counted : Node
    {
        private static readonly SKPaint Paint = new() { Color = SKColors.White };

        public int Draws { get; private set; }

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            Draws++;
            canvas.DrawRect(0, 0, Width, Height, Paint);
        }
    }

    [Fact]
    public void ADialogFading_IsDrawnOnceAndFadedAsOnePicture_UntilSomethingInItChanges()
    {
        using var host = TestApp.Create();
        var scene = new Scene(host);
        var dialog = host.App.Stage.Add(new Node("Dialog"));
        dialog.Fill();
        dialog.Add(new Image { Tint = new SKColor(0, 0, 0, 160), KeepsUnderlay = true }).Fill();
        var panel = dialog.Add(new Counted { SizeDelta = new Vector2(600, 400) });
        panel.At(0.5f, 0.5f);
        var badge = dialog.Add(new Image { Tint = SKColors.Orange, SizeDelta = new Vector2(100, 100) });
        badge.At(0.5f, 0.5f, 250, 150);
        dialog.Alpha = 0;
        dialog.FadeTo(1, 1f);
        for (var frame = 0; frame < 20; frame++)
        {
            host.Step();
            AssertKeptIsWhole(host, $"frame {frame}");
        }
        // The whole frames the check draws count too: one of each, and the picture's first few.
        Assert.InRange(panel.Draws, 20, 24);

        // A change inside, one leaving it and one below it are each seen through the fade.
        badge.Tint = SKColors.Lime;
        host.Step();
        AssertKeptIsWhole(host, "tinted inside");
        host.Step();
        AssertKeptIsWhole(host, "after the tint");
        badge.SetParent(host.App.Stage);
        host.Step();
        AssertKeptIsWhole(host, "moved out");
        scene.Loose.Position = new Vector2(-300, 0);
        host.Step();
        AssertKeptIsWhole(host, "moved beneath");
        badge.Destroy();
        for (var frame = 0; frame < 30; frame++)
        {
            host.Step();
            AssertKeptIsWhole(host, $"to the end, frame {frame}");
        }
    }

    // Changes colour every frame by itself.
    private class Blinker : Node
    {
        private static readonly SKPaint Paint = new();

        protected override bool IsAnimating => true;

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            Paint.Color = ((int)(context.Time * 60) & 1) == 0 ? SKColors.Orange : SKColors.Teal;
            canvas.DrawRect(0, 0, Width, Height, Paint);
        }
    }

    [Fact]
    public void WhatAnimatesOutOfSight_BehindAClipOrOffTheSurface_DrawsNothing_UntilItComesIntoView()
    {
        using var host = TestApp.Create();
        new Scene(host);
        // A clipping strip whose content reaches far past its right edge, as a scrolled row does, and a node off the stage.
        var strip = host.App.Stage.Add(new Node("Strip") { SizeDelta = new Vector2(400, 200), ClipChildren = true });
        strip.At(0.3f, 0.2f);
        var content = strip.Add(new Node("Content") { SizeDelta = new Vector2(400, 200) });
        content.At(0.5f, 0.5f);
        var hidden = content.Add(new Blinker { SizeDelta = new Vector2(150, 150) });
        hidden.At(0.5f, 0.5f, 700, 0);
        var offStage = host.App.Stage.Add(new Blinker { SizeDelta = new Vector2(150, 150) });
        offStage.At(1, 0.5f, 400, 0);
        for (var frame = 0; frame < 3; frame++)
        {
            host.Step();
            AssertKeptIsWhole(host, $"frame {frame}");
        }
        host.Step();
        host.DrawChanges(Width);
        Assert.False(host.Renderer.DrewChanges);

        // Scrolled into view, it is drawn where it shows, and goes on animating there.
        content.Position = new Vector2(-700, 0);
        for (var frame = 0; frame < 3; frame++)
        {
            host.Step();
            AssertKeptIsWhole(host, $"scrolled in, frame {frame}");
            Assert.True(host.Renderer.DrewChanges);
        }
    }

    [Fact]
    public void ARowShownAgainAsItScrollsBackIntoView_IsDrawnWhole_ThoughTheListMovedWhileItWasHidden()
    {
        using var host = TestApp.Create();
        new Scene(host);
        // A list that clips its rows, as a dialog's board does; a row hides its content while it lies outside the list.
        var list = host.App.Stage.Add(new Node("List") { SizeDelta = new Vector2(600, 300), ClipChildren = true });
        list.At(0.3f, 0.7f);
        var rows = list.Add(new Node("Rows") { SizeDelta = new Vector2(600, 300) });
        rows.At(0.5f, 0.5f);
        var content = rows.Add(new Node("Content") { SizeDelta = new Vector2(500, 100) });
        content.At(0.5f, 0.5f);
        var name = content.Add(new Image { Tint = SKColors.Orange, SizeDelta = new Vector2(300, 60) });
        name.At(0.5f, 0.5f);
        host.Step();
        AssertKeptIsWhole(host, "shown");

        // Scrolled out, the row hides; then the list moves, as a dialog settles, and the row is laid out again unseen.
        rows.Position = new Vector2(0, 400);
        content.Active = false;
        host.Step();
        AssertKeptIsWhole(host, "scrolled out");
        list.At(0.7f, 0.3f);
        name.Position = new Vector2(40, 0);
        host.Step();
        AssertKeptIsWhole(host, "list moved");

        // Scrolled back in, the row shows again with all it holds.
        rows.Position = Vector2.Zero;
        content.Active = true;
        host.Step();
        AssertKeptIsWhole(host, "scrolled back in");
    }

    // A rounded panel that paints its whole box opaque, and says so, as a dialog's frame does.
    private sealed class OpaquePanel : Node
    {
        private static readonly SKPaint Paint = new() { Color = new SKColor(0x40, 0x80, 0xc0), IsAntialias = true };

        protected internal override SKRect OpaqueRect => LocalRect;

        public float Corner { get; init; } = 60;

        protected internal override float OpaqueCorner => Corner;

        protected override void Draw(SKCanvas canvas, DrawContext context) => canvas.DrawRoundRect(0, 0, Width, Height, Corner, Corner, Paint);
    }

    [Fact]
    public void WhatAnimatesUnderAnOpaquePanel_IsDrawnOnlyWhereItShows_AndWhollyAgainOnceItComesOutOrOver()
    {
        using var host = TestApp.Create();
        new Scene(host);
        var hidden = host.App.Stage.Add(new Blinker { SizeDelta = new Vector2(300, 200) });
        hidden.At(0.5f, 0.5f);
        var peeking = host.App.Stage.Add(new Blinker { SizeDelta = new Vector2(300, 200) });
        // Under the panel's foot and out past it, and under a rounded corner.
        peeking.At(0.5f, 0.5f, 500, -300);
        var panel = host.App.Stage.Add(new OpaquePanel { SizeDelta = new Vector2(1400, 800) });
        panel.At(0.5f, 0.5f);
        for (var frame = 0; frame < 3; frame++)
        {
            host.Step();
            AssertKeptIsWhole(host, $"frame {frame}");
        }
        peeking.Active = false;
        host.Step();
        host.DrawChanges(Width);
        host.Step();
        host.DrawChanges(Width);
        Assert.False(host.Renderer.DrewChanges);

        peeking.Active = true;
        host.Step();
        AssertKeptIsWhole(host, "peeking again");
        // Brought over the panel, then sent back under it: where it was drawn over the panel is drawn again.
        hidden.BringToFront();
        host.Step();
        AssertKeptIsWhole(host, "over the panel");
        hidden.SendToBack();
        host.Step();
        AssertKeptIsWhole(host, "under the panel again");
        // A faded panel hides nothing, and one moving aside shows what it uncovers.
        panel.Alpha = 0.6f;
        host.Step();
        AssertKeptIsWhole(host, "faded");
        panel.Alpha = 1;
        panel.MoveTo(new Vector2(900, 0), 0.3f);
        for (var frame = 0; frame < 25; frame++)
        {
            host.Step();
            AssertKeptIsWhole(host, $"moving aside, frame {frame}");
        }
    }

    [Fact]
    public void AScrimComingInOverAStillFrame_KeepsThatFrameUnderIt_RedrawingOnlyWhatChangedAndWhatLayOverIt()
    {
        using var host = TestApp.Create();
        new Scene(host);
        var still = host.App.Stage.Add(new Counted { SizeDelta = new Vector2(300, 200) });
        still.At(0.2f, 0.8f);
        var shine = host.App.Stage.Add(new Blinker { SizeDelta = new Vector2(300, 200) });
        shine.At(0.8f, 0.2f);
        host.App.BannerStrip.Add(new Image { Tint = new SKColor(0x60, 0x40, 0x90), CornerRadius = 40 }).Fill();
        var toast = host.App.Stage.Add(new Image { Tint = SKColors.Yellow, SizeDelta = new Vector2(400, 120) });
        toast.At(0.5f, 0.9f);
        host.Step();
        AssertKeptIsWhole(host, "before the dialog");
        var draws = still.Draws;
        Dialog(host, "Dialog", kept: false);
        // Drawn after the scrim, as it was shown before the scrim came: it must not stay in the picture under it.
        toast.BringToFront();
        for (var frame = 0; frame < 12; frame++)
        {
            host.Step();
            host.DrawChanges(Width);
        }
        Assert.Equal(draws, still.Draws);
        for (var frame = 0; frame < 20; frame++)
        {
            host.Step();
            AssertKeptIsWhole(host, $"frame {frame}");
        }
        toast.Position += new Vector2(0, -300);
        host.Step();
        AssertKeptIsWhole(host, "toast moved");
    }

    // A dialog over a scrim of its own that turns its panel in as it fades in, as every dialog does.
    private static Node Dialog(HeadlessHost host, string name, bool kept)
    {
        var dialog = host.App.Stage.Add(new Node(name) { RetainsLayer = kept, LayerKeepsOrder = kept, LayerMargin = kept ? 0 : 6 });
        dialog.Fill();
        dialog.Add(new Image { Tint = new SKColor(0, 0, 0, 160), KeepsUnderlay = true }).Fill();
        var panel = dialog.Add(new OpaquePanel { SizeDelta = new Vector2(1400, 800) });
        panel.At(0.5f, 0.5f);
        panel.Add(new Image { Tint = SKColors.Orange, SizeDelta = new Vector2(100, 100) });
        panel.Rotation = new Vector3(90, 90, 0);
        dialog.Alpha = 0;
        dialog.FadeTo(1, 0.2f);
        panel.RotateTo(Vector3.Zero, 0.2f);
        return dialog;
    }

    [Theory]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(true, true, false, false)]
    // One closes as the other opens over it: the scrim the frame keeps its picture under is the closing one's.
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    // The closing kept one is brought back over the other's scrim: what it drew under that scrim goes from the
    // picture kept there.
    [InlineData(true, false, true, true)]
    public void DialogsOpeningOverEachOther_KeptOrNot_MatchTheWholeFrame(bool firstKept, bool secondKept, bool firstCloses, bool firstToFront)
    {
        using var host = TestApp.Create();
        new Scene(host);
        var shine = host.App.Stage.Add(new Blinker { SizeDelta = new Vector2(300, 200) });
        shine.At(0.8f, 0.2f);
        var first = Dialog(host, "First", firstKept);
        for (var frame = 0; frame < 30; frame++)
        {
            host.Step();
            AssertKeptIsWhole(host, $"first, frame {frame}");
        }
        Dialog(host, "Second", secondKept);
        if (firstCloses)
        {
            first.FadeTo(0, 0.2f);
            first.Children[1].RotateTo(new Vector3(90, 90, 0), 0.2f);
        }
        for (var frame = 0; frame < 30; frame++)
        {
            if (frame == 3 && firstToFront) first.BringToFront();
            host.Step();
            AssertKeptIsWhole(host, $"second, frame {frame}");
        }
    }

    [Fact]
    public void WhatStandsStillUnderAnOpaquePanel_IsNotDrawnForWhatMovesOverThePanel_AndIsDrawnOnceItShows()
    {
        using var host = TestApp.Create();
        new Scene(host);
        var under = host.App.Stage.Add(new Counted { SizeDelta = new Vector2(600, 300) });
        under.At(0.5f, 0.5f);
        var panel = host.App.Stage.Add(new OpaquePanel { SizeDelta = new Vector2(1400, 800) });
        panel.At(0.5f, 0.5f);
        var over = host.App.Stage.Add(new Blinker { SizeDelta = new Vector2(200, 100) });
        over.At(0.5f, 0.5f, 100, 0);
        host.Step();
        AssertKeptIsWhole(host, "first frame");
        var draws = under.Draws;
        for (var frame = 0; frame < 5; frame++)
        {
            host.Step();
            host.DrawChanges(Width);
        }
        Assert.Equal(draws, under.Draws);

        // Moving over the panel's edge, what blinks shows past it: what lies beneath is drawn there again.
        over.MoveTo(new Vector2(700, 0), 0.3f);
        panel.MoveTo(new Vector2(900, 0), 0.3f);
        for (var frame = 0; frame < 25; frame++)
        {
            host.Step();
            AssertKeptIsWhole(host, $"moving aside, frame {frame}");
        }
    }

    [Fact]
    public void AGroupHoldingTheBackdrop_PassedOverUnderAnOpaquePanel_StillLetsWhatFollowsItDraw()
    {
        using var host = TestApp.Create();
        // The screen's backdrop covers the stage inside a group that holds still things over it too, as a lobby's does.
        var screen = host.App.Stage.Add(new Node("Screen"));
        screen.Fill();
        screen.Add(new Image { Tint = new SKColor(0x30, 0x20, 0x50), CoversOpaque = true }).Fill();
        var under = screen.Add(new Counted { SizeDelta = new Vector2(600, 300) });
        under.At(0.5f, 0.5f);
        var panel = host.App.Stage.Add(new OpaquePanel { SizeDelta = new Vector2(1400, 800) });
        panel.At(0.5f, 0.5f);
        var over = host.App.Stage.Add(new Blinker { SizeDelta = new Vector2(200, 100) });
        over.At(0.5f, 0.5f, 100, 0);
        host.Step();
        AssertKeptIsWhole(host, "first frame");
        var draws = under.Draws;
        for (var frame = 0; frame < 5; frame++)
        {
            host.Step();
            AssertKeptIsWhole(host, $"frame {frame}");
        }
        // The whole frames the check draws count one each.
        Assert.Equal(draws + 5, under.Draws);
    }

    [Theory]
    // A dialog still faint as it fades in: its new tiles come in over three frames, a few a frame.
    [InlineData(0.3f, false, new[] { 7, 3, 0 })]
    [InlineData(0.3f, true, new[] { 7, 3, 0 })]
    // Seen at full strength, nothing waits: it would show as a gap.
    [InlineData(1f, false, new[] { 0 })]
    [InlineData(1f, true, new[] { 0 })]
    public void NodesDrawnForTheFirstTime_WhileTheirDialogIsFaint_AreSpreadOverItsFirstFrames(float alpha, bool kept, int[] waiting)
    {
        using var host = TestApp.Create();
        host.Renderer.FirstDrawsPerFrame = 4;
        host.App.Stage.Add(new Image { Tint = new SKColor(0x30, 0x20, 0x50) }).Fill();
        var dialog = host.App.Stage.Add(new Node("Dialog") { Alpha = alpha, RetainsLayer = kept });
        dialog.Fill();
        for (var i = 0; i < 10; i++)
        {
            var tile = dialog.Add(new Image { Tint = SKColors.Orange, SizeDelta = new Vector2(120, 120) });
            tile.At(0.1f + 0.08f * i, 0.5f);
        }
        foreach (var expected in waiting)
        {
            host.Step();
            host.DrawChanges(Width);
            Assert.Equal(expected, host.Renderer.FirstDrawsWaited);
        }
        // Once all have had their turn, the kept frame holds every one of them.
        host.Step();
        AssertKeptIsWhole(host, "all drawn");
    }

    [Theory]
    // A dialog kept as one picture with its scrim, whose frame turns in drawn over it, as a shop opens.
    [InlineData(true)]
    [InlineData(false)]
    public void AFrameTurningIn_IsDrawnFacingTheFrontOnce_AndSquashedFromThatPicture(bool kept)
    {
        using var host = TestApp.Create();
        host.App.Stage.Add(new Image { Tint = new SKColor(0x30, 0x20, 0x50) }).Fill();
        var dialog = host.App.Stage.Add(new Node("Dialog") { RetainsLayer = kept, LayerKeepsOrder = kept, LayerMargin = 0 });
        dialog.Fill();
        dialog.Add(new Image { Tint = new SKColor(0, 0, 0, 0x80) }).Fill();
        var frame = dialog.Add(new Image { Tint = SKColors.SteelBlue, SizeDelta = new Vector2(900, 600), Rotation = new Vector3(90, 90, 0) });
        frame.At(0.5f, 0.5f);
        var inside = frame.Add(new Counted { SizeDelta = new Vector2(300, 200) });
        inside.At(0.5f, 0.5f);
        host.Step();
        AssertKeptIsWhole(host, "before the turn");
        var draws = inside.Draws;
        frame.RotateTo(Vector3.Zero, 0.5f);
        for (var i = 0; i < 10; i++)
        {
            host.Step();
            host.DrawChanges(Width);
        }
        Assert.True(frame.TurnedOut, "still turning");
        // At most once more, into its picture, not once a frame of the turn.
        Assert.InRange(inside.Draws - draws, 0, 1);
        for (var i = 0; i < 30; i++) host.Step();
        Assert.False(frame.TurnedOut);
        // Come to rest, it is drawn as itself again, and the kept frame holds it as the whole frame does.
        AssertKeptIsWhole(host, "at rest");
        host.Step();
        AssertKeptIsWhole(host, "after");
    }
}
