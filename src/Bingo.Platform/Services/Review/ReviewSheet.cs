/*
 * Asks for a rating of one to five stars over a dimmed stage and reports the outcome through
 * Closed. A star's click goes to Rate, which fixes the rating and starts a countdown; Update
 * advances it and then calls Close, which the close button calls directly. The countdown uses
 * unscaled time because the review service holds game time at 0 while the sheet is up. Closed is
 * raised once, so subscribe before the sheet can close.
 */
using System.Numerics;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Services.Sheets;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Platform.Services.Review;

/// <summary>
/// A small sheet with five stars. A tap lights the stars up to the one tapped and says "Thanks!"; the sheet then
/// closes by itself. The close button leaves without a rating.
/// </summary>
public sealed class ReviewSheet : SheetBackdrop
{
    public const float ThanksSeconds = 1.2f;
    private readonly SheetPanel panel;
    private readonly Label prompt;
    private readonly StarButton[] stars = new StarButton[5];
    /// <summary>
    /// Seconds since the rating; negative until a star is chosen, which keeps Update from closing
    /// the sheet.
    /// </summary>
    private float thanksFor = -1;
    private bool closed;

    public ReviewSheet() : base("ReviewSheet", 170)
    {
        panel = Add(new SheetPanel(new Vector2(1160, 620), SheetTone.Purple));
        panel.At(0.5f, 0.5f, 0, 0);
        var title = panel.Add(new Label("Enjoying Corvane Bingo?", SheetText.Title(76), "ReviewTitle") { SizeDelta = new Vector2(940, 120) });
        title.At(0.5f, 1, 0, -120);
        prompt = panel.Add(new Label("Tap a star to rate the game.", SheetText.Body(54), "ReviewPrompt") { SizeDelta = new Vector2(980, 100) });
        prompt.At(0.5f, 0, 0, 150);
        for (var i = 0; i < stars.Length; i++)
        {
            // Values run from 1 to 5, at offsets -380, -190, 0, 190 and 380 from the centre,
            // leaving 20 units between stars 170 wide.
            var star = panel.Add(new StarButton(this, i + 1));
            star.At(0.5f, 0.5f, (i - 2) * 190, -10);
            stars[i] = star;
        }
        var close = panel.Add(new SheetButton("ReviewClose"));
        CloseButton = close;
        close.At(1, 1, -22, -22);
        close.Clicked += () => Close();
    }

    /// <summary>The stars chosen; 0 until one is tapped.</summary>
    public int Rating { get; private set; }

    /// <summary>Runs once, when the sheet has gone.</summary>
    public event Action<int>? Closed;

    protected override void OnEnable() => panel.ScaleFrom(0.9f, 0.3f).Ease(Ease.OutBack).Unscaled();

    /// <summary>Rates as a tap on that star does.</summary>
    public void Rate(int starsChosen)
    {
        // Only the first rating counts: another tap during the thanks can neither change it nor
        // restart the countdown.
        if (Rating > 0 || closed) return;
        Rating = Math.Clamp(starsChosen, 1, stars.Length);
        for (var i = 0; i < Rating; i++)
        {
            stars[i].Lit = true;
            // Each star starts 0.05 seconds after the one before it, so the fifth waits 0.2.
            stars[i].ScaleFrom(0.6f, 0.35f).Ease(Ease.OutBack).Delay(i * 0.05f).Unscaled();
        }
        prompt.Text = "<color=#ffe469>Thanks!</color>";
        prompt.Style = SheetText.Title(80);
        thanksFor = 0;
    }

    public void Close()
    {
        if (closed) return;
        // Set before Closed is raised, so a handler that calls Close again returns at once.
        closed = true;
        Destroy();
        Closed?.Invoke(Rating);
    }

    protected override void Update(float deltaTime)
    {
        if (thanksFor < 0) return;
        thanksFor += App.UnscaledDeltaTime;
        if (thanksFor >= ThanksSeconds) Close();
    }

    private sealed class StarButton : Node, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IClickable
    {
        private readonly ReviewSheet sheet;
        private bool hovered;

        public StarButton(ReviewSheet sheet, int value) : base("ReviewStar" + value)
        {
            this.sheet = sheet;
            Value = value;
            SizeDelta = new Vector2(170, 170);
            HitTarget = true;
        }

        public int Value { get; }

        public bool Lit { get; set; }

        public void OnPointerClick(PointerEvent e) => sheet.Rate(Value);

        public void OnPointerEnter(PointerEvent e) { hovered = true; Invalidate(); }

        public void OnPointerExit(PointerEvent e) { hovered = false; Invalidate(); }

        /// <summary>
        /// Hovering lights just the star under the pointer, and only until a rating is fixed.
        /// </summary>
        protected override void Draw(SKCanvas canvas, DrawContext context) =>
            SheetPaint.Star(canvas, new SKRect(0, 0, Width, Height), Lit || (hovered && sheet.Rating == 0), context.Alpha);
    }
}
