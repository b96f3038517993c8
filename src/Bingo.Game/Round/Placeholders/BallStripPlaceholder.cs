/*
 * Shows the latest five called numbers as coloured, lettered balls sliding along a track. The five
 * shapes are built once and reused as a ring: a call takes the slot at the running count modulo
 * five, fades that ball out, slides all five along, then dresses it anew at the first spot. The
 * game's number-called event drives this, and its reset event hides the balls and restarts the
 * count.
 */
using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Round.Placeholders;

/// <summary>The last five balls until the ball strip is in: the newest at the first spot, the older ones a step along.</summary>
public sealed class BallStripPlaceholder : Node
{
    public const int NUM_BALLS = 5;
    private const float Step = 150;

    private static readonly Tone[] ColumnTones = [Palette.Blue, Palette.Red, Palette.Purple, Palette.Green, Palette.Orange];
    private readonly List<GlossyShape> _balls = [];
    private int _currentIndex;

    public BallStripPlaceholder(BingoGame game) : base("BingoBallManager")
    {
        SizeDelta = new Vector2(860, 170);
        var track = Add(new GlossyShape(Palette.Plum, 60, "BallTrack"));
        track.Fill(60, 30, 0, 30);
        for (var i = 0; i < NUM_BALLS; i++)
        {
            var ball = Add(new GlossyShape(Palette.Orange, 62, "Ball" + i));
            ball.SizeDelta = new Vector2(124, 124);
            ball.Add(new Label("", TextStyles.Caption(Palette.Cream, 30), "Letter")).At(0.5f, 0.5f, 0, 30).SizeDelta = new Vector2(100, 40);
            ball.Add(new Label("", TextStyles.Amount(56), "Number")).At(0.5f, 0.5f, 0, -12).SizeDelta = new Vector2(110, 70);
            ball.Alpha = 0;
            _balls.Add(ball);
        }
        game.NumberCalledEvent += onNumberCalled;
        game.ResetEvent += onReset;
    }

    public IReadOnlyList<Node> balls => _balls;

    private void onNumberCalled(int number)
    {
        // Calls 1 to 5 take slots 0 to 4 and call 6 returns to slot 0, whose ball has by then slid
        // from x 90 to 690.
        var slot = _currentIndex % NUM_BALLS;
        _balls[slot].FadeTo(0, 0.15f);
        foreach (var ball in _balls) ball.MoveXTo(ball.Position.X + Step, 0.25f).Ease(Ease.InOutQuad);
        // Waits out the 0.25 s slide, longer than the 0.15 s fade, so the reused ball is already
        // invisible when it is relabelled and jumps back to x 90.
        this.Delay(0.25f, () =>
        {
            var ball = _balls[slot];
            // Fifteen numbers to a column: 15 gives 14 / 15 = 0 and 16 gives 1. The clamp keeps a
            // number above 75 in the last column.
            var column = Math.Clamp((number - 1) / 15, 0, 4);
            ball.Tone = ColumnTones[column];
            ((Label)ball.Find("Letter")!).Text = "BINGO"[column].ToString();
            ((Label)ball.Find("Number")!).Text = number.ToString(App.Culture);
            ball.At(0, 0.5f, 90, 0);
            ball.UniformScale = 0;
            ball.BringToFront();
            ball.FadeTo(1, 0.25f);
            ball.ScaleTo(1, 0.5f).Ease(Ease.OutBounce);
            _currentIndex++;
        });
    }

    private void onReset()
    {
        _currentIndex = 0;
        foreach (var ball in _balls) ball.Alpha = 0;
    }
}
