using System.Numerics;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Content.Promo;

/// <summary>The promo message of the download record, shown once in a dialog. The message is drawn as delivered text.</summary>
public sealed class PromoPopup : Popup
{
    private readonly DialogFrame frame;
    private readonly Label _newMsg;
    private readonly SpeechPanel panel;

    /// <summary>The message panel's height for the longest message, and the least it shrinks to round a short one.</summary>
    private const float PANEL_MOST = 370;

    private const float PANEL_LEAST = 250;

    /// <summary>The panel's room over and under the message's lines.</summary>
    private const float PANEL_PAD = 30;

    // The bird stands a little low, midway between the well's top and the foot of the button beside it.
    private const float MASCOT_Y = 40;
    private Action? _onClose;

    public PromoPopup() : base(nameof(PopupId.PROMO))
    {
        frame = Add(new DialogFrame("News!", new Vector2(1400, 800), Palette.Orange));
        _mainPanel = frame;
        frame.Close.Clicked += close;
        // The bird at the left brings the news, pointing at it on its dark panel.
        var glow = frame.Body.Add(new Image("icons/shine.svg", "PromoShine") { PreserveAspect = true, SizeDelta = new Vector2(460, 460), Tint = Palette.Orange.Light.WithAlpha(120) });
        glow.At(0, 0.5f, 230, MASCOT_Y);
        glow.RotateBy(360, 24).PingPong();
        frame.Body.Add(new Image("mascots/pipkin_point.svg", "PromoMascot") { PreserveAspect = true, SizeDelta = new Vector2(360, 360) }).At(0, 0.5f, 230, MASCOT_Y);
        panel = frame.Body.Add(new SpeechPanel { SizeDelta = new Vector2(860, PANEL_MOST) });
        panel.At(1, 0.5f, -480, 75);
        // Delivered text is drawn as it came, markup and all.
        _newMsg = panel.Add(new Label("", TextStyles.Body, "PromoMessage") { Literal = true });
        _newMsg.Fill(40, 30, 40, 30);
        var ok = frame.Body.Add(new GlossyButton(Palette.Green, new Vector2(400, 130), "PromoOkButton"));
        ok.At(0.5f, 0, 0, 100);
        ok.Add(new Label("Ok!", TextStyles.Button(Palette.Green), "PromoOkText")).Fill(20, 22, 20, 10);
        ok.Clicked += close;
    }

    public Label message => _newMsg;

    public static void open(Action? onClose) =>
        PopupManager.instance?.openPopup<PromoPopup>(PopupId.PROMO, popup => popup.opening(onClose));

    private void opening(Action? onClose)
    {
        _onClose = onClose;
        _newMsg.Text = DownloadManager.instance?.downloadContext.promo.msg ?? "";
        // The panel is as tall as the message's lines with a margin, so two lines do not float in a box made for five.
        var lines = _newMsg.Measure(_newMsg.Width).Height;
        panel.SizeDelta = panel.SizeDelta with { Y = Math.Clamp(MathF.Ceiling(lines) + 2 * PANEL_PAD + 60, PANEL_LEAST, PANEL_MOST) };
        show(true);
    }

    /// <summary>
    /// The news's dark panel, a speech bubble whose tail points at the bird at its left, with a faint lilac rim.
    /// </summary>
    private sealed class SpeechPanel() : Bingo.Platform.Scene.Node("PromoPanel")
    {
        private const float Tail = 46;

        protected override void Draw(SkiaSharp.SKCanvas canvas, Bingo.Platform.Rendering.DrawContext context)
        {
            using var bubbleBuilder = new SkiaSharp.SKPathBuilder();
            bubbleBuilder.AddRoundRect(new SkiaSharp.SKRoundRect(new SkiaSharp.SKRect(0, 0, Width, Height), 36));
            using var bubble = bubbleBuilder.Detach();
            using var tailBuilder = new SkiaSharp.SKPathBuilder();
            var middle = Height / 2;
            tailBuilder.MoveTo(2, middle - Tail * 0.8f);
            tailBuilder.LineTo(-Tail, middle + Tail * 0.1f);
            tailBuilder.LineTo(2, middle + Tail * 0.6f);
            tailBuilder.Close();
            using var tail = tailBuilder.Detach();
            using var shape = bubble.Op(tail, SkiaSharp.SKPathOp.Union) ?? bubble;
            using var paint = new SkiaSharp.SKPaint { IsAntialias = true, Color = Palette.Plum.Edge.WithAlpha((byte)(215 * context.Alpha)) };
            canvas.DrawPath(shape, paint);
            paint.Style = SkiaSharp.SKPaintStyle.Stroke;
            paint.StrokeWidth = 5;
            paint.Color = Palette.Purple.Light.WithAlpha((byte)(110 * context.Alpha));
            canvas.DrawPath(shape, paint);
        }
    }

    public override void close() => show(false, () =>
    {
        var callback = _onClose;
        _onClose = null;
        callback?.Invoke();
        base.close();
    });
}
