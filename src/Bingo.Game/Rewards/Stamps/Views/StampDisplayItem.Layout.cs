using System.Numerics;
using Bingo.Game.Content.Images;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Rewards.Stamps.Views;

public sealed partial class StampDisplayItem
{
    /// <summary>Height of the stamp picture inside its meter.</summary>
    public const float STAMP_HEIGHT = 156;

    /// <summary>
    /// Side of the rank's emblem on the tag of full stamps: large enough to read as its picture beside the ring, as the
    /// game's counters carry their icon at the end of their pill.
    /// </summary>
    private const float EMBLEM = 82;

    /// <summary>
    /// The dimming of a stamp's avatar while its pieces are still missing: a soft lilac grey, lighter than the page's
    /// purple, so that an untouched stamp reads as waiting rather than as a dark hole in the page.
    /// </summary>
    private static readonly SKColor MissingTint = new(170, 160, 200);

    /// <summary>
    /// A stamp whose pieces have started to come in shows its avatar in its own colours: only one never started is
    /// greyed, so progress reads at a glance beside the empty slots, and its meter and bar show how far it has come.
    /// </summary>
    private static readonly SKColor StartedTint = SKColors.White;

    /// <summary>The tag of full stamps is gold on every rank: a prize held, never the rank's own colour of the ring and bar.</summary>
    public static readonly Tone FullTagTone = Palette.Gold;

    /// <summary>Height of the bar under the ring with the pieces towards the next full stamp.</summary>
    private const float PROGRESS_HEIGHT = 54;

    /// <summary>Height of the badge with the count of full stamps.</summary>
    private const float BADGE = 52;

    // The bar stands under the ring, clear of its rim by a gap that reads as air, and the view has a band as tall over
    // the ring: the ring stands in the middle of the view, where a flying piece lands and about which the view bounces,
    // so that a bouncing stamp keeps in line with its row.
    private const float TAG_GAP = 10;
    private const float BAND = PROGRESS_HEIGHT + TAG_GAP;

    /// <summary>
    /// How far the tag of full stamps stands out over the ring's top: it is pinned across the ring's rim, its lower part
    /// over the rim and the seal's scalloped edge, clear of the avatar's window, so that it reads as part of its stamp
    /// and a row of full stamps stands barely taller than a row without.
    /// </summary>
    public const float TAG_RISE = 28;

    /// <summary>How far the tag's emblem stands out over the top of the tag.</summary>
    public const float TAG_EMBLEM_REACH = EMBLEM / 2 + EMBLEM_RISE - BADGE / 2;

    /// <summary>The band under the ring that the bar with the pieces towards the next full stamp takes.</summary>
    public const float BAR_BAND = BAND;

    /// <summary>How far the emblem stands out of the tag's left end; the tag sits that much right of the ring's middle.</summary>
    private const float EMBLEM_ROOM = 28;

    // The tag of full stamps: the emblem's middle near its left end, raised a little so that it keeps clear of the
    // ring under the tag, then the times mark and the count.
    private const float TAG_WIDTH = BADGE * 2.6f;
    private const float EMBLEM_INSET = EMBLEM / 2 - EMBLEM_ROOM;
    private const float EMBLEM_RISE = 2;
    private const float TIMES_X = EMBLEM_INSET + EMBLEM / 2 + 14;

    private const float LANDING_RISE = 22;

    /// <summary>Where a flying piece of this stamp's rank lands.</summary>
    public Node landing { get; }

    /// <summary>A stamp rests a little small, so that its bounce can swell past it.</summary>
    public const float REST_SCALE = 0.9f;

    private readonly IStampBookView _stampPopup;
    private readonly StampProgressContext.StampRank _stampRank;
    private readonly Image _image;
    private readonly StampFace _emptyFace;
    private readonly StampFace _face;
    private readonly Node _faceFill;
    private readonly AsyncAvatarImage _asyncAvatarImage;
    private readonly Badge _amountContainer;
    private readonly Label _amountText;
    private readonly StampMeter _stampFillBackground;
    private readonly Node _stampImageCanvasGroup;
    private readonly Node _avatarCanvasGroup;
    private readonly Label _progressText;
    private readonly Meter _progressPlate;
    private readonly CountWindow _countWindow;
    private readonly Label _amountTimes;
    private readonly float _outerMeterSize;

    public StampDisplayItem(IStampBookView popup, StampProgressContext.StampRank rank, float size = 176) : base("Stamp" + (int)rank)
    {
        _stampPopup = popup;
        _stampRank = rank;
        // The bar under the ring is as wide as the ring, so that the columns can stand close and the stamps grow.
        var width = size;
        SizeDelta = new Vector2(width, size + 2 * BAND);
        HitTarget = true;
        Scale = new Vector3(REST_SCALE, REST_SCALE, 1);
        _outerMeterSize = size;

        _stampImageCanvasGroup = Add(new Node("StampSide") { SizeDelta = new Vector2(size, size) });
        _stampImageCanvasGroup.At(0.5f, 0.5f);
        _stampFillBackground = _stampImageCanvasGroup.Add(new StampMeter(StampRanks.toneOf(rank)));
        _stampFillBackground.Fill();
        // Each stamp shows the avatar it pays: dimmed for what is still missing, in colour as far as the meter has risen.
        _emptyFace = _stampImageCanvasGroup.Add(new StampFace(STAMP_HEIGHT, MissingTint, "StampEmpty"));
        _emptyFace.At(0.5f, 0.5f);
        _faceFill = _stampImageCanvasGroup.Add(new Node("StampFill") { ClipChildren = true, BlocksInput = false, Pivot = new Vector2(0.5f, 0), SizeDelta = new Vector2(STAMP_HEIGHT, 0) });
        _faceFill.At(0.5f, 0.5f, 0, -STAMP_HEIGHT / 2);
        _face = _faceFill.Add(new StampFace(STAMP_HEIGHT, SKColors.White, "StampFace"));
        _face.At(0.5f, 0, 0, STAMP_HEIGHT / 2);

        // Where a flying piece lands: on the ring, a little over its middle, so that the piece keeps clear of the
        // count under the ring while it burns away there.
        landing = Add(new Node("StampLanding") { BlocksInput = false, SizeDelta = Vector2.One });
        landing.At(0.5f, 0.5f, 0, LANDING_RISE);

        _avatarCanvasGroup = Add(new Node("AvatarSide") { SizeDelta = new Vector2(size, size), Alpha = 0 });
        _avatarCanvasGroup.At(0.5f, 0.5f);
        _avatarCanvasGroup.Add(new StampMeter(StampRanks.toneOf(rank)) { FillAmount = 1 }).Fill();
        _asyncAvatarImage = _avatarCanvasGroup.Add(new AsyncAvatarImage("StampAvatar") { PreserveAspect = true, SizeDelta = new Vector2(size * 0.8f, size * 0.8f) });
        _asyncAvatarImage.At(0.5f, 0.5f);

        // The pieces towards the next full stamp stand on a bar of their own under the ring, filling in the rank's
        // colour from the left as they come in, as the game's other gauges do: a started stamp shows its colour on
        // the bar at a glance. It reads as progress still to make, apart from the gold tag of full stamps over the
        // ring, so the emblem "x1" over "0 / 50" says "one of these held, the next not started".
        _progressPlate = Add(new Meter(StampRanks.toneOf(rank), "StampProgressPlate") { SizeDelta = new Vector2(width, PROGRESS_HEIGHT), BlocksInput = false, Grooved = true, SquareEnd = true });
        _progressPlate.At(0.5f, 0, 0, PROGRESS_HEIGHT / 2);
        // Every bar is ringed in its rank's colour, filled or not, so that a short fill reads as the start of that
        // stamp's gauge and the empty bars beside it as the same gauge still to fill, not as plain pills without it.
        _progressPlate.Add(new RankRing(StampRanks.toneOf(rank)) { BlocksInput = false }).Fill();
        _countWindow = _progressPlate.Add(new CountWindow());
        _countWindow.At(0.5f, 0.5f);
        _countWindow.Active = false;
        // The count is set a little under the tag's figures, so that beside a short fill it keeps whole on the track
        // past the fill's round start.
        _progressText = _progressPlate.Add(new Label("", TextStyles.Amount(34), "StampProgress"));
        _progressText.Fill(0, 4, 0, 0);

        // The full stamps waiting to be turned in: the rank's emblem, with the shimmer that keeps moving over it, and
        // their count on a tag over the ring, clear of it, far from the pieces towards the next one. The emblem stands
        // out of the tag's left end as the game's counters carry their icon, and the count carries a small times mark,
        // as the completed-stamps panel writes its counts: "this stamp, times one", never a tick that would say the
        // stamp is done while its bar under the ring counts the pieces towards the next one.
        _amountContainer = Add(new Badge("0", FullTagTone, BADGE, "StampCompletions") { Shadowed = true });
        _amountContainer.SizeDelta = new Vector2(TAG_WIDTH, BADGE);
        _image = _amountContainer.Add(new Image(name: "StampImage") { PreserveAspect = true, SizeDelta = new Vector2(EMBLEM, EMBLEM), BlocksInput = false, ColorFilter = StampRanks.emblemShade(rank) });
        _image.At(0, 0.5f, EMBLEM_INSET, EMBLEM_RISE);
        _image.Active = false;
        _amountTimes = _amountContainer.Add(new Label("x", _amountContainer.Text.Style with { Size = 38 }, "StampCompletionsTimes") { SizeDelta = new Vector2(38, BADGE) });
        _amountTimes.At(0, 0.5f, TIMES_X, -3);
        _amountText = _amountContainer.Text;
        _amountText.Style = _amountText.Style with { Size = 42, Alignment = Platform.Text.TextAlignment.Left };
        _amountText.Fill(TIMES_X + 12, 0, 0, 0);
        _amountText.BringToFront();
        _amountContainer.At(0.5f, 1, EMBLEM_ROOM / 2, -(BAND - TAG_RISE) - BADGE / 2);
        _amountContainer.Active = false;
        _stampImageCanvasGroup.Add(new StampMaterialShuffle(_image, StampRanks.isEpic(rank)));
    }

    // The tag's room for its times mark and count, past the emblem and short of the tag's right end.
    private const float TIMES_ROOM_LEFT = EMBLEM_INSET + EMBLEM / 2 + 2;
    private const float TIMES_ROOM_RIGHT = 8;

    // The gap between the times mark's ink and the count's.
    private const float TIMES_GAP = 2;

    /// <summary>
    /// The times mark and the count stand together as one word, "x1", in the middle of the tag's room past the emblem,
    /// rather than each in a place of its own with a loose gap between them.
    /// </summary>
    private void placeTimes()
    {
        var mark = _amountTimes.Measure().Width;
        var count = _amountText.Measure().Width;
        var room = TAG_WIDTH - TIMES_ROOM_RIGHT - TIMES_ROOM_LEFT;
        var start = TIMES_ROOM_LEFT + MathF.Max(0, (room - mark - TIMES_GAP - count) / 2);
        _amountTimes.At(0, 0.5f, start + mark / 2, -3);
        _amountText.Fill(start + mark + TIMES_GAP, 0, 0, 0);
    }

    /// <summary>The ring round the bar, in the rank's colour, just inside its dark edge.</summary>
    private sealed class RankRing(Tone tone) : Node("StampProgressRing")
    {
        private readonly SKPaint paint = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };

        protected override void OnDestroy() => paint.Dispose();

        protected override void Draw(SKCanvas canvas, Bingo.Platform.Rendering.DrawContext context)
        {
            paint.Color = tone.Base.WithAlpha((byte)(255 * Math.Clamp(context.Alpha, 0, 1)));
            const float inset = 3;
            var r = Height / 2 - inset;
            canvas.DrawRoundRect(new SKRect(inset, inset, Width - inset, Height - inset), r, r, paint);
        }
    }

    /// <summary>The track's dark groove under the count, where the fill passes under its figures.</summary>
    private sealed class CountWindow() : Node("StampProgressWindow")
    {
        protected override void Draw(SKCanvas canvas, Bingo.Platform.Rendering.DrawContext context) =>
            Shapes.Flat(canvas, new SKRect(0, 0, Width, Height), Height / 2, Palette.Plum.Edge, context.Alpha);
    }
}
