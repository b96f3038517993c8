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
        private readonly TipPicture ball;
        private readonly Label title;
        private readonly Label text;
        private AdvertTip tip;

        public BannerCard(AdvertBannerStrip strip, AdvertTip tip) : base("AdvertBanner")
        {
            this.strip = strip;
            this.tip = tip;
            HitTarget = true;
            Add(new SheetBadge("Advertisement", SheetTone.Gold, new Vector2(330, 64))).At(0, 0.5f, 200, 2);
            ball = Add(new TipPicture(tip, rays: false) { SizeDelta = new Vector2(100, 100) });
            ball.At(0, 0.5f, 440, 0);
            // A long headline shrinks on its one line rather than run up to the body text or take a second line that
            // no other tip takes: a clear gap stays between them.
            title = Add(new Label(tip.Title, SheetText.Title(54) with { Alignment = TextAlignment.Left, OutlineWidth = 4, ShrinkToFit = true, MinSize = 36, Wrap = false }, "BannerTitle"));
            title.SizeDelta = new Vector2(520, 100);
            title.At(0, 0.5f, 770, 0);
            text = Add(new Label(tip.Text, new TextStyle
            {
                Weight = FontWeight.Bold,
                Size = TextSize,
                MinSize = TextSize,
                ShrinkToFit = true,
                Color = SheetTone.Cream,
                VerticalAlignment = TextVerticalAlignment.Middle,
                LineSpacing = 0.9f,
            }, "BannerText"));
            // Two lines stand clear of the well's rim, descenders included, in its middle.
            text.SizeDelta = new Vector2(1100, 96);
            centreText();
        }

        // The tip's words: a size under the headline's, so that two lines leave a clear margin above and below them.
        private const float TextSize = 37;

        // How far the descenders reach under a line's letters as the layout reports them, for a share of the size.
        private const float Descent = 0.1f;

        /// <summary>
        /// Stands the text's lines, from their capitals to their descenders, in the middle of the strip: a box centred
        /// on its lines' heights leaves the letters low in it, the room for accents above them.
        /// </summary>
        private void centreText()
        {
            text.At(0, 0.5f, TextX, 0);
            var lines = text.LineInk;
            if (lines.Count == 0) return;
            var middle = (lines[0].Top + lines[^1].Bottom + Descent * text.FittedSize) / 2;
            text.At(0, 0.5f, TextX, middle - text.Height / 2);
        }

        private const float TextX = 1640;

        public AdvertTip Tip
        {
            get => tip;
            set
            {
                tip = value;
                ball.Tip = value;
                title.Text = value.Title;
                text.Text = value.Text;
                centreText();
            }
        }

        public void OnPointerClick(PointerEvent e) => strip.NextTip();

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            var box = new SKRect(0, 0, Width, Height);
            SheetPaint.Flat(canvas, box, 0, SheetTone.Plum.Edge, context.Alpha);
            SheetPaint.Well(canvas, new SKRect(8, 6, Width - 8, Height - 6), 26, SheetTone.Plum, context.Alpha);
            SheetPaint.Flat(canvas, new SKRect(0, 0, Width, 4), 0, tip.Tone.Base, context.Alpha);
        }
    }
}
