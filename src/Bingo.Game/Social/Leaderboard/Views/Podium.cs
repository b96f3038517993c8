using System.Globalization;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Social.Leaderboard.Views;

/// <summary>
/// The three steps the top-three chests stand on: first place in the middle and highest. Each is a glossy block in its
/// place's metal with a lighter rim round its top, a shaded side and its place's numeral on its face.
/// </summary>
public sealed class Podium : Node
{
    public const float STEP_WIDTH = 190;
    public const float STEP_GAP = 8;
    public const float FIRST_HEIGHT = 190;
    public const float SIDE_HEIGHT = 120;

    public Podium() : base(nameof(Podium))
    {
        SizeDelta = new(3 * STEP_WIDTH + 2 * STEP_GAP, FIRST_HEIGHT);
        BlocksInput = false;
        for (var place = 1; place <= 3; place++)
        {
            var (x, top) = StepTop(place);
            var numeral = Add(new Label(place.ToString(CultureInfo.InvariantCulture), TextStyles.Button(ToneOf(place), 72), "StepNumber" + place) { SizeDelta = new(STEP_WIDTH - 40, 90) });
            // On the face under the rim, a little above the step's middle.
            numeral.At(0.5f, 0, x, (top - RIM - LIP) / 2 + LIP + 4);
        }
    }

    // The lighter band round each step's top, and the lip under it.
    private const float RIM = 26;
    private const float LIP = 12;

    /// <summary>The middle of the top of place 1, 2 or 3's step, across from the podium's centre and up from its foot.</summary>
    public static (float X, float Top) StepTop(int place) => place switch
    {
        1 => (0, FIRST_HEIGHT),
        2 => (-(STEP_WIDTH + STEP_GAP), SIDE_HEIGHT),
        _ => (STEP_WIDTH + STEP_GAP, SIDE_HEIGHT),
    };

    /// <summary>Each step in its place's metal, as the crowns over the chests: gold, silver and bronze.</summary>
    public static Tone ToneOf(int place) => place switch
    {
        1 => Palette.Gold,
        2 => Palette.Grey,
        _ => Palette.Orange,
    };

    [ThreadStatic] private static SKPaint? shade;

    private static SKPaint paint => shade ??= new SKPaint { IsAntialias = true };

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        for (var place = 1; place <= 3; place++)
        {
            var (x, top) = StepTop(place);
            var left = Width / 2 + x - STEP_WIDTH / 2;
            var box = new SKRect(left, Height - top, left + STEP_WIDTH, Height);
            var tone = ToneOf(place);
            Shapes.Glossy(canvas, box, 22, tone, context.Alpha, lip: LIP);
            var a = (byte)(255 * Math.Clamp(context.Alpha, 0, 1));
            // The shaded side: the right part of the face falls away from the light. The paint is shared: its colour
            // is set opaque so that the gradient's own alphas hold, not whatever colour the last step left in it.
            var body = Shapes.Inset(new SKRect(box.Left, box.Top, box.Right, box.Bottom - LIP), 6);
            canvas.Save();
            canvas.ClipRoundRect(new SKRoundRect(body, 16, 16), antialias: true);
            paint.Color = SKColors.White;
            paint.Shader = Gradients.Linear(new SKPoint(body.Right - body.Width * 0.3f, 0), new SKPoint(body.Right, 0),
                [tone.Edge.WithAlpha(0), tone.Edge.WithAlpha((byte)(a * 0.45f))]);
            canvas.DrawRect(body, paint);
            // The rim: a lighter cap over the face with a bright edge along its top and a dark line under it.
            paint.Shader = null;
            var rim = new SKRect(body.Left, body.Top, body.Right, body.Top + RIM);
            paint.Color = tone.Light.WithAlpha((byte)(a * 0.9f));
            canvas.DrawRect(rim, paint);
            paint.Color = SKColors.White.WithAlpha((byte)(a * 0.6f));
            canvas.DrawRect(new SKRect(rim.Left, rim.Top, rim.Right, rim.Top + 5), paint);
            paint.Color = tone.Edge.WithAlpha((byte)(a * 0.7f));
            canvas.DrawRect(new SKRect(rim.Left, rim.Bottom, rim.Right, rim.Bottom + 4), paint);
            canvas.Restore();
        }
    }
}
