/*
 * Builds the day-bonus meter in its waiting state: a framed panel with a fill bar and five steps,
 * plus a cancel button outside the frame. Its texts start at zero scale and the panel starts
 * shifted right, because init slides the panel in, scales the texts up and starts the fill 0.75
 * seconds later. As the fill reaches each step, showNextDigit swaps that step's mark for its
 * digit.
 */
using System.Globalization;
using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Spin.Views;

public sealed partial class DailySpinMultiplier
{
    /// <summary>Where the meter waits, off to the right, before it slides to its place.</summary>
    public static readonly Vector2 MeterStartOffset = new(1300, 0);

    private readonly GlossyButton _cancelButton;
    private readonly Label _spinText;
    private readonly Label _dailySpinText;
    private readonly Node _spinTitle;
    private readonly DialogFrame _meter;
    private readonly Meter fillImage;
    /// <summary>
    /// Index i in both lists stands for step i + 1. showNextDigit reads both with one counter, so
    /// they must keep the same length and order.
    /// </summary>
    private readonly List<Label> _multiplierNumbers = [];
    private readonly List<Label> _multiplierMarks = [];

    /// <summary>The ink of a step's mark before the fill reaches it: the panel's lilac, well under the digits' white.</summary>
    private static readonly SkiaSharp.SKColor MarkInk = new(132, 112, 186);

    public DailySpinMultiplier() : base(nameof(DailySpinMultiplier))
    {
        Fill();
        var holder = Add(new Node("MeterHolder") { SizeDelta = new Vector2(760, 600) });
        holder.At(0, 0.5f, 1660, 90);
        _meter = holder.Add(new DialogFrame("Day Bonus", new Vector2(760, 600), Palette.Orange, closable: false));
        _meter.At(0.5f, 0.5f, MeterStartOffset.X, MeterStartOffset.Y);
        _spinTitle = _meter.Ribbon;
        _spinTitle.Scale = new Vector3(0, 0, 1);

        _dailySpinText = _meter.Body.Add(new Label("Spin on days in a row\nfor up to <color=yellow>x5</color> prizes!", TextStyles.Body with { Size = 46 }, "DailySpinText"));
        _dailySpinText.SizeDelta = new Vector2(620, 130);
        _dailySpinText.At(0.5f, 1, 0, -75);
        _dailySpinText.Scale = new Vector3(0, 0, 1);

        fillImage = _meter.Body.Add(new Meter(Palette.Gold, "MultiplierMeter") { SizeDelta = new Vector2(600, 64) });
        fillImage.At(0.5f, 0.5f, 0, -55);
        // Five steps agree with STEP, 0.2 of the bar each, and with the loop below; the three must
        // change together.
        fillImage.Add(new MeterSteps(5)).Fill(4, 4, 4, 4);
        for (var i = 0; i < 5; i++)
        {
            // Every step of the meter is marked from the start, dimmed, so the bar reads to its end; the digit of a
            // step takes the mark's place as the fill reaches it.
            var mark = _meter.Body.Add(new Label("x" + (i + 1).ToString(CultureInfo.InvariantCulture), TextStyles.Amount(62) with { Color = MarkInk }, "MultiplierMark" + (i + 1).ToString(CultureInfo.InvariantCulture)));
            mark.SizeDelta = new Vector2(110, 80);
            // A step is 120 wide, a fifth of the 600-wide bar, so the centres run -240, -120, 0,
            // 120 and 240.
            mark.At(0.5f, 0.5f, -240 + i * 120, 25);
            _multiplierMarks.Add(mark);
            var digit = _meter.Body.Add(new Label("x" + (i + 1).ToString(CultureInfo.InvariantCulture), TextStyles.Amount(62), "Multiplier" + (i + 1).ToString(CultureInfo.InvariantCulture)));
            digit.SizeDelta = new Vector2(110, 80);
            digit.At(0.5f, 0.5f, -240 + i * 120, 25);
            digit.Scale = new Vector3(0, 0, 1);
            _multiplierNumbers.Add(digit);
        }
        _spinText = _meter.Body.Add(new Label("", TextStyles.Body with { Size = 50 }, "MultiplierSpinText") { SizeDelta = new Vector2(640, 80) });
        _spinText.At(0.5f, 0, 0, 55);
        // fill writes this text and activates the label only once the bar has stopped, when the
        // multiplier is known.
        _spinText.Active = false;
        _spinText.Scale = new Vector3(0, 0, 1);

        _cancelButton = Add(new GlossyButton(Palette.Red, new Vector2(130, 130), "CancelButton") { Round = true, BounceName = "cancelbounce" });
        _cancelButton.At(1, 1, -96, -215);
        _cancelButton.Add(new CrossMark()).Fill(34, 38, 34, 30);
        // Inactive and at zero scale, so both must change before the button can be seen.
        _cancelButton.Active = false;
        _cancelButton.Scale = new Vector3(0, 0, 1);
        fillImage.Fraction = 0;
    }
}
