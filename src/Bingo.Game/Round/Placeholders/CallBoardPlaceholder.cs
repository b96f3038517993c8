/*
 * Draws the 75 numbers as a board and lights the called ones. The constructor builds a hidden
 * coloured spot with a label over it for each number and keeps the spots by number; from then on
 * the game's events do the work, a call showing its spot and a reset hiding them all.
 */
using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Round.Placeholders;

/// <summary>The 75 numbers in five columns until the call board is in; a called number lights in its column's colour.</summary>
public sealed class CallBoardPlaceholder : GlossyShape
{
    private static readonly Tone[] ColumnTones = [Palette.Blue, Palette.Red, Palette.Purple, Palette.Green, Palette.Orange];
    /// <summary>
    /// Sized 76 so that a ball's number is its index; entry 0 stays null, so the range check and
    /// the reset loop start at 1.
    /// </summary>
    private readonly GlossyShape[] lit = new GlossyShape[76];

    public CallBoardPlaceholder(BingoGame game) : base(Palette.Plum, 30, "BingoCallBoard")
    {
        SizeDelta = new Vector2(360, 860);
        for (var c = 0; c < 5; c++)
        {
            var head = Add(new Label("BINGO"[c].ToString(), TextStyles.Button(ColumnTones[c], 50)));
            head.SizeDelta = new Vector2(60, 56);
            head.At(0, 1, 44 + c * 68, -46);
            for (var r = 0; r < 15; r++)
            {
                // Numbers run down the columns: c 2 and r 4 give 2 * 15 + 4 + 1 = 35.
                var n = c * 15 + r + 1;
                var spot = Add(new GlossyShape(ColumnTones[c], 24, "Called" + n) { Active = false });
                spot.SizeDelta = new Vector2(60, 46);
                spot.At(0, 1, 44 + c * 68, -104 - r * 49.5f);
                lit[n] = spot;
                var label = Add(new Label(n.ToString(App.Culture), TextStyles.Caption(Palette.Cream.WithAlpha(150), 32)));
                label.SizeDelta = new Vector2(60, 46);
                label.At(0, 1, 44 + c * 68, -104 - r * 49.5f);
            }
        }
        game.NumberCalledEvent += n =>
        {
            if (n is < 1 or > 75) return;
            lit[n].Active = true;
            lit[n].Scale = Vector3.One;
            lit[n].ScaleFrom(2, 0.75f).Ease(Ease.OutElastic);
        };
        game.ResetEvent += () =>
        {
            for (var n = 1; n <= 75; n++) lit[n].Active = false;
        };
    }
}
