/*
 * Builds the whole confirmation in its constructor, on a panel whose two buttons both lead to
 * Answer. Answer takes the sheet down and raises Answered a single time with the choice.
 * LocalStoreService subscribes before showing the sheet and, in its handler, clears OpenSheet and
 * releases the hold on game time, so a sheet removed without an answer would leave the store
 * refusing further purchases.
 */
using System.Numerics;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Services.Sheets;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Platform.Services.Store;

/// <summary>
/// The confirmation of a purchase: what is being bought, the plain statement that no money is charged, and the Buy
/// and Cancel buttons. It answers once, through <see cref="Answered"/>.
/// </summary>
public sealed class StoreSheet : SheetBackdrop
{
    public const string NoChargeText = "This is a free game. No money is charged.";
    private readonly SheetPanel panel;
    private bool answered;

    public StoreSheet(string productId, string productTitle) : base("StoreSheet")
    {
        ProductId = productId;
        panel = Add(new SheetPanel(new Vector2(1380, 860), SheetTone.Purple));
        panel.At(0.5f, 0.5f, 0, 0);

        panel.Add(new SheetBadge("Confirm purchase", SheetTone.Gold, new Vector2(560, 80))).At(0.5f, 1, 0, -96);
        panel.Add(new Gift { SizeDelta = new Vector2(220, 220) }).At(0.5f, 1, 0, -290);
        var title = panel.Add(new Label(productTitle, SheetText.Title(88), "ProductTitle") { SizeDelta = new Vector2(1160, 130) });
        title.At(0.5f, 1, 0, -470);
        var text = panel.Add(new Label(NoChargeText, SheetText.Body(60) with { Color = SheetTone.Gold.Light }, "NoChargeText") { SizeDelta = new Vector2(1160, 150) });
        text.At(0.5f, 0, 0, 300);

        // Offsets of 250 to either side with buttons 440 wide leave a gap of 60 between them.
        var cancel = panel.Add(new SheetButton("Cancel", SheetTone.Red, new Vector2(440, 140), "StoreCancel"));
        CloseButton = cancel;
        cancel.At(0.5f, 0, -250, 130);
        cancel.Clicked += () => Answer(false);
        var buy = panel.Add(new SheetButton("Buy", SheetTone.Green, new Vector2(440, 140), "StoreBuy"));
        buy.At(0.5f, 0, 250, 130);
        buy.Clicked += () => Answer(true);
    }

    public string ProductId { get; }

    /// <summary>True for Buy, false for Cancel.</summary>
    public event Action<bool>? Answered;

    /// <summary>
    /// Runs unscaled because the store holds game time while the sheet is open; a scaled tween
    /// would stand still.
    /// </summary>
    protected override void OnEnable() => panel.ScaleFrom(0.92f, 0.3f).Ease(Ease.OutBack).Unscaled();

    /// <summary>Answers as the buttons do.</summary>
    public void Answer(bool buy)
    {
        // A second click, or a call from inside a handler, stops here; otherwise one sheet could
        // buy twice. For that reason the flag is set before the handlers run.
        if (answered) return;
        answered = true;
        Destroy();
        Answered?.Invoke(buy);
    }

    /// <summary>A wrapped present in gold with a red ribbon: something is on its way, and it is free.</summary>
    private sealed class Gift() : Node("Gift")
    {
        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            var w = Width;
            var h = Height;
            var a = context.Alpha;
            // Later shapes cover earlier ones: the box, the lid, then the ribbon over both.
            SheetPaint.Glossy(canvas, new SKRect(w * 0.1f, h * 0.4f, w * 0.9f, h * 0.98f), 24, SheetTone.Gold, a);
            SheetPaint.Glossy(canvas, new SKRect(w * 0.04f, h * 0.26f, w * 0.96f, h * 0.48f), 20, SheetTone.Gold, a);
            // The fixed lip of 4 replaces the derived one, which at a height of 220 would be about
            // 13.9.
            SheetPaint.Glossy(canvas, new SKRect(w * 0.42f, h * 0.26f, w * 0.58f, h * 0.96f), 8, SheetTone.Red, a, lip: 4);
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.07f, Color = SheetTone.Red.Base.WithAlpha((byte)(255 * a)) };
            canvas.DrawOval(new SKRect(w * 0.22f, h * 0.06f, w * 0.48f, h * 0.28f), paint);
            canvas.DrawOval(new SKRect(w * 0.52f, h * 0.06f, w * 0.78f, h * 0.28f), paint);
        }
    }
}
