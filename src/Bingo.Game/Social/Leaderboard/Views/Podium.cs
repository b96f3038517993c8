using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Social.Leaderboard.Views;

/// <summary>The three steps the top-three chests stand on: first place in the middle and highest.</summary>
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
    }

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

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        for (var place = 1; place <= 3; place++)
        {
            var (x, top) = StepTop(place);
            var left = Width / 2 + x - STEP_WIDTH / 2;
            var box = new SKRect(left, Height - top, left + STEP_WIDTH, Height);
            Shapes.Glossy(canvas, box, 22, ToneOf(place), context.Alpha, lip: 12);
        }
    }
}
