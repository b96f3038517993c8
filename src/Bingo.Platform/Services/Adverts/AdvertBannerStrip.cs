using System.Numerics;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Services.Sheets;
using Bingo.Platform.Text;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Platform.Services.Adverts;

/// <summary>
/// The slim strip the banners show in, as wide as the stage. Empty, it draws nothing and lets every press through;
/// with a banner on show it carries one tip, marked "Advertisement", and moves on to the next every half minute.
/// </summary>
public sealed class AdvertBannerStrip : Node
{
    public const float StripHeight = 120;
    private const float TipSeconds = 30;
    private readonly LocalAdvertService service;
    private readonly BannerCard card;
    private float shownFor;

    internal AdvertBannerStrip(LocalAdvertService service) : base("AdvertBannerStrip")
    {
        this.service = service;
        SizeDelta = new Vector2(App.StageWidth, StripHeight);
        card = Add(new BannerCard(this, service.NextTip()));
        card.Fill();
        card.Active = false;
    }

    public bool IsShowingBanner => card.Active;

    public AdvertTip Tip => card.Tip;

    internal void Refresh() => card.Active = service.VisibleBanner != null;

    internal void NextTip()
    {
        shownFor = 0;
        card.Tip = service.NextTip();
    }

    protected override void Update(float deltaTime)
    {
        if (!card.Active) return;
        shownFor += App.UnscaledDeltaTime;
        if (shownFor >= TipSeconds) NextTip();
    }

    private sealed class BannerCard : Node, IPointerClickHandler, IClickable
    {
        private readonly AdvertBannerStrip strip;
        private readonly SheetBadge badge;
        private readonly TipPicture ball;
        private readonly Label title;
        private readonly Label text;
        private AdvertTip tip;

        public BannerCard(AdvertBannerStrip strip, AdvertTip tip) : base("AdvertBanner")
        {
            this.strip = strip;
            this.tip = tip;
            HitTarget = true;
            // The well is a band of its own under the strip's rim, from one end of the strip to the other: a wide
            // window's bars carry it on beside the stage, so it runs the window's width with no darker ends.
            Add(new BannerWell()).Fill(0, 6, 0, 6);
            badge = Add(new SheetBadge("Advertisement", SheetTone.Gold, new Vector2(330, 64), "BannerBadge"));
            ball = Add(new TipPicture(tip, rays: false) { SizeDelta = new Vector2(100, 100) });
            // A long headline shrinks on its one line rather than run up to the body text or take a second line that
            // no other tip takes: a clear gap stays between them.
            title = Add(new Label(tip.Title, SheetText.Title(54) with { Alignment = TextAlignment.Left, OutlineWidth = 4, ShrinkToFit = true, MinSize = 36, Wrap = false }, "BannerTitle"));
            title.SizeDelta = new Vector2(TitleWidth, 100);
            text = Add(new Label(tip.Text, new TextStyle
            {
                Weight = FontWeight.Bold,
                Size = TextSize,
                MinSize = TextSize,
                ShrinkToFit = true,
                Color = SheetTone.Cream,
                VerticalAlignment = TextVerticalAlignment.Middle,
                LineSpacing = 0.86f,
            }, "BannerText"));
            placeText();
        }

        /// <summary>
        /// The narrowest box, up to <paramref name="room"/>, that sets the words on as few lines as the whole room
        /// does: the lines come out about even, rather than one long line over a word or two.
        /// </summary>
        private float balancedWidth(float room)
        {
            text.SizeDelta = new Vector2(room, 96);
            var lines = text.LineInk.Count;
            float low = room / 2, high = room;
            while (high - low > 4)
            {
                var mid = (low + high) / 2;
                text.SizeDelta = new Vector2(mid, 96);
                if (text.LineInk.Count > lines || text.IsTruncated || text.FittedSize < TextSize - 0.05f) low = mid;
                else high = mid;
            }
            text.SizeDelta = new Vector2(high, 96);
            return high;
        }

        private const float TitleLeft = 510;
        private const float TitleWidth = 520;

        // The tip's words: well under the headline's size, so that two lines leave a clear margin above and below them
        // in a strip this slim.
        private const float TextSize = 34;

        // Between the headline's last letter and the words, and between the words and the well's right end.
        private const float TextGap = 56;
        private const float TextRight = WellRight - 44;

        // How far the descenders reach under a line's letters as the layout reports them, for a share of the size.
        private const float Descent = 0.1f;

        /// <summary>
        /// Starts the words a set gap after the headline, however long it is, so that no dead band is left between a
        /// short headline and its words, and stands the row, from the badge to the words' end, in the middle of the
        /// well. The words' lines, from capitals to descenders, stand in the middle of the strip: a box centred on its
        /// lines' heights leaves the letters low in it, the room for accents above them.
        /// </summary>
        private void placeText()
        {
            var ink = title.LineInk;
            var left = TitleLeft + (ink.Count == 0 ? 0 : ink.Max(l => l.Right)) + TextGap;
            var width = balancedWidth(TextRight - left);
            var lines = text.LineInk;
            var end = left + (lines.Count == 0 ? 0 : lines.Max(l => l.Right));
            // As much room between the well's left end and the badge as between the words and its right end.
            var shift = MathF.Max(0, (WellRight - end - (BadgeLeft - WellLeft)) / 2);
            badge.At(0, 0.5f, BadgeLeft + 165 + shift, 2);
            ball.At(0, 0.5f, BallMiddle + shift, 0);
            title.At(0, 0.5f, TitleLeft + TitleWidth / 2 + shift, 0);
            var x = left + width / 2 + shift;
            text.At(0, 0.5f, x, 0);
            if (lines.Count == 0) return;
            var middle = (lines[0].Top + lines[^1].Bottom + Descent * text.FittedSize) / 2;
            text.At(0, 0.5f, x, middle - text.Height / 2);
        }

        // The row's places with the longest headline and words; a shorter row moves right as a whole.
        private const float WellLeft = 8;
        private const float WellRight = App.StageWidth - 8;
        private const float BadgeLeft = 35;
        private const float BallMiddle = 440;

        public AdvertTip Tip
        {
            get => tip;
            set
            {
                tip = value;
                ball.Tip = value;
                title.Text = value.Title;
                text.Text = value.Text;
                placeText();
            }
        }

        public void OnPointerClick(PointerEvent e) => strip.NextTip();

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            SheetPaint.Flat(canvas, new SKRect(0, 0, Width, Height), 0, SheetTone.Plum.Edge, context.Alpha);
            SheetPaint.Flat(canvas, new SKRect(0, 0, Width, 4), 0, tip.Tone.Base, context.Alpha);
        }
    }

    private sealed class BannerWell : Node
    {
        public BannerWell() : base("BannerWell") => BlocksInput = false;

        // Square ends with its side rims past them, so that the band meets its reflection in the bars without a seam.
        // Over the well a soft sheen from the top, lit as the glossy pieces above it are, so that the band reads as one
        // of them rather than a flat stripe; it runs the whole width, so the ends still meet without a seam.
        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            SheetPaint.Well(canvas, new SKRect(-4, 0, Width + 4, Height), 0, SheetTone.Plum, context.Alpha);
            SheetPaint.Sheen(canvas, new SKRect(-4, 8, Width + 4, Height * 0.5f), context.Alpha);
        }
    }
}
