using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Stamps.Views;

public sealed partial class StampProgressDisplay
{
    private readonly Label _completionIndexText;
    private readonly Label progressText;
    private readonly StampFillBar fillImage;
    private readonly Image rosette;
    private readonly GlossyShape _seriesPlate;
    private readonly float _captionSize;
    private readonly float _plateRoom;
    private readonly float _plateAcross;
    /// <summary>Between the bar's end and the series plate, at the usual plate room; a roomier plate keeps more.</summary>
    private const float SeriesGap = 16;
    private readonly float seriesGap;
    private readonly float _plateLip;

    /// <param name="size">The badge's box; the rosette takes its height at the left, the bar and count the rest.</param>
    /// <param name="smallestScale">The smallest scale the badge is drawn at (a lobby side tile shrinks it), so its
    /// caption can be set large enough to stay readable there.</param>
    /// <param name="plateRoom">How much room the series plate leaves round its words, as a share of the usual: a badge
    /// that stands alone over a room's picture takes more, and more air from the bar, one in a tile's band under the
    /// picture the usual.</param>
    /// <param name="plateAcross">How much room the series plate leaves either side of its words, as a share of the usual:
    /// a badge drawn small takes more, one beside a title the usual.</param>
    /// <param name="plateGap">Between the bar's end and the series plate; by default the usual gap times the plate's room.
    /// Below zero the plate overlaps the bar's rounded end, which then tucks under it, so the two read as one piece.</param>
    /// <param name="plateLip">The series plate's lip; with one given, the words stand in the middle of the plate's body
    /// over it, as the eye takes in a box set on a band, rather than in the middle of the whole plate.</param>
    /// <param name="leastCaption">The least size the series caption is drawn at, at the badge's smallest scale: a
    /// badge that is read from across the lobby takes more than the smallest readable text.</param>
    public StampProgressDisplay(Vector2 size, string? name = null, float smallestScale = 1, float plateRoom = 1, float plateAcross = 1, float? plateGap = null, float plateLip = -1, float leastCaption = 33) : base(name ?? nameof(StampProgressDisplay))
    {
        _plateLip = plateLip;
        _plateRoom = plateRoom;
        seriesGap = plateGap ?? SeriesGap * plateRoom;
        _plateAcross = plateAcross;
        SizeDelta = size;
        HitTarget = true;
        var h = size.Y;
        fillImage = Add(new StampFillBar());
        fillImage.Fill(h * 0.55f, h * 0.1f, 0, h * 0.1f);
        rosette = Add(new Image("icons/stamp_1.svg", "Rosette") { PreserveAspect = true, SizeDelta = new Vector2(h * 1.15f, h * 1.15f) });
        rosette.At(0, 0.5f, h * 0.55f, 0);
        // The count stands on the dark track over the bar's slim fill strip, edged as the series caption beside it is,
        // in the plum of the track, and thinly: a room-coloured edge reads as the letters' own colour at a glance, so
        // the white "/ 8" would look dark beside the yellow count. Its box reaches a little past the bar's top so that
        // the line is not shrunk to fit; the letters themselves stay on the track. Across, it takes the track from the
        // rosette's rim to a little short of the bar's rounded end, so that the long count is drawn as large as it can be.
        progressText = fillImage.Add(new Label("", TextStyles.Amount(h * 0.5f) with { OutlineWidth = h * 0.5f * 0.08f, OutlineColor = Palette.Plum.Edge }, "StampCount"));
        progressText.Fill(h * 0.62f, h * 0.19f, h * 0.14f, -h * 0.07f);
        // "Series" is read as well as the number under it, so it is set at least a little above the smallest readable
        // text as drawn at the badge's smallest scale; its box widens with it so the word stays on one line.
        var captionSize = MathF.Max(leastCaption / smallestScale, h * 0.34f);
        // The caption stands on a plate of its own, as every text does over a room's picture, a gap past the bar's end.
        _captionSize = captionSize;
        _seriesPlate = Add(new GlossyShape(Palette.Plum, captionSize * 0.45f, "SeriesPlate") { BlocksInput = false });
        _seriesPlate.SizeDelta = new Vector2(captionSize * 3.3f, captionSize * 2.35f);
        _seriesPlate.At(1, 0.5f, seriesGap + _seriesPlate.Width / 2, 0);
        _completionIndexText = Add(new Label("", TextStyles.Caption(Palette.White, captionSize) with { UpperCase = false, Wrap = true, OutlineWidth = 4, OutlineColor = Palette.Plum.Edge, LineSpacing = 0.78f }, "Series"));
        _completionIndexText.SizeDelta = new Vector2(MathF.Max(h * 1.4f, captionSize * 4), MathF.Max(h * 1.3f, captionSize * 3));
        _completionIndexText.At(1, 0.5f, seriesGap + _seriesPlate.Width / 2, 0);
    }

    /// <summary>
    /// Fits the plate to the caption as set, with a margin round the letters, and stands the letters' middle on the
    /// plate's middle; the plate's left edge keeps its gap from the bar's end whatever the caption's width.
    /// </summary>
    private void fitSeriesPlate()
    {
        var ink = _completionIndexText.LineInk;
        if (ink.Count == 0) return;
        // The letters, from the top of "Series" to the foot of its number, as set in the label's box (y down).
        float top = ink.Min(i => i.Top), bottom = ink.Max(i => i.Bottom), left = ink.Min(i => i.Left), right = ink.Max(i => i.Right);
        // The plate's body stands above its lip (the glossy shape's, a tenth of its height at most), and the letters
        // stand in the middle of the whole plate, lip and all, as the eye takes it in, with a third of the caption's
        // size (times the plate's room) and half the lip over and under them and two thirds at either side, so that
        // neither "Series" under the gloss nor its number over the lip presses the plate's rim. A roomier plate grows
        // down; across it takes its own share, as what stands beside the badge leaves room.
        var across = _captionSize * 1.3f * _plateAcross;
        var down = _captionSize * 0.66f * _plateRoom;
        if (_plateLip >= 0)
        {
            // The words stand in the middle of the body, half the room over them and half under them, the lip below.
            var onBody = new Vector2(right - left + across, bottom - top + down + _plateLip);
            _seriesPlate.Lip = _plateLip;
            _seriesPlate.SizeDelta = onBody;
            var middle = seriesGap + onBody.X / 2;
            _seriesPlate.At(1, 0.5f, middle, 0);
            var inkLow = (top + bottom) / 2 - _completionIndexText.Height / 2;
            _completionIndexText.At(1, 0.5f, middle + _completionIndexText.Width / 2 - (left + right) / 2, inkLow + _plateLip / 2);
            return;
        }
        var height = (bottom - top + down) / 0.91f;
        var lip = MathF.Min(14, height * 0.09f);
        height = bottom - top + down + lip;
        var size = new Vector2(right - left + across, height);
        _seriesPlate.SizeDelta = size;
        var x = seriesGap + size.X / 2;
        _seriesPlate.At(1, 0.5f, x, 0);
        var shift = _completionIndexText.Width / 2 - (left + right) / 2;
        var low = (top + bottom) / 2 - _completionIndexText.Height / 2;
        // The ink's foot reaches a little under the number's baseline, where a figure draws nothing: the words go down
        // by half of that so that the room under the "1" looks as deep as the room over "Series".
        _completionIndexText.At(1, 0.5f, x + shift, low - _captionSize * 0.08f);
    }
}
