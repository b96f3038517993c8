/*
 * Builds a full-screen advert panel from one tip and runs it until it closes. The constructor lays
 * out the parts both kinds share, then either adds a Continue button and stops, or adds the
 * countdown ring, status line and Collect button. Update adds up the watched time and marks the
 * reward as earned at the end of the count, and ShowCount carries that state to the ring, the
 * words and the button. Every button goes through Close, which destroys the card and reports
 * through Closed whether the reward was earned by then.
 */
using System.Globalization;
using System.Numerics;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Services.Sheets;
using Bingo.Platform.Text;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Platform.Services.Adverts;

/// <summary>
/// Our own full-screen advert: a tip on a dark plum panel marked "Advertisement", closable at once. The rewarded kind
/// counts down on unscaled time and pays only when the count has run out; closing it before that pays nothing.
/// </summary>
public sealed class AdvertCard : SheetBackdrop
{
    private readonly float rewardSeconds;
    private readonly SheetPanel panel;
    /// <summary>
    /// Set together with ring and collect, and only on a rewarded card; all three stay null on the
    /// other kind.
    /// </summary>
    private readonly Label? status;
    private readonly Countdown? ring;
    private readonly SheetButton? collect;
    private float watched;
    private bool closed;

    public AdvertCard(AdvertTip tip, bool rewarded, float rewardSeconds = 5) : base(rewarded ? "RewardedAdvert" : "InterstitialAdvert", 215)
    {
        Tip = tip;
        IsRewarded = rewarded;
        this.rewardSeconds = rewardSeconds;

        panel = Add(new SheetPanel(new Vector2(1640, 980), SheetTone.Purple));
        panel.At(0.5f, 0.5f, 0, -6);

        panel.Add(new SheetBadge("Advertisement", SheetTone.Gold, new Vector2(460, 80))).At(0, 1, 300, -92);
        panel.Add(new TipPicture(tip) { SizeDelta = new Vector2(560, 560) }).At(0, 0.5f, 340, 20);

        var title = panel.Add(new Label(tip.Title, SheetText.Title(88), "TipTitle") { SizeDelta = new Vector2(960, 140) });
        title.At(0, 0.5f, 1110, 250);
        var text = panel.Add(new Label(tip.Text, SheetText.Body(60), "TipText") { SizeDelta = new Vector2(960, 340) });
        text.At(0, 0.5f, 1110, -20);

        var close = panel.Add(new SheetButton("AdvertClose"));
        CloseButton = close;
        close.At(1, 1, -22, -22);
        close.Clicked += () => Close();

        if (!rewarded)
        {
            var next = panel.Add(new SheetButton("Continue", SheetTone.Green, new Vector2(460, 136), "AdvertContinue"));
            next.At(0, 0, 1110, 150);
            next.Clicked += () => Close();
            return;
        }

        ring = panel.Add(new Countdown { SizeDelta = new Vector2(150, 150) });
        ring.At(0, 0, 680, 150);
        status = panel.Add(new Label("", SheetText.Body(54, TextAlignment.Left) with { VerticalAlignment = TextVerticalAlignment.Middle, Wrap = false, ShrinkToFit = true }, "RewardStatus"));
        // The pivot is on the left edge, so narrowing the label later leaves the start of its
        // words where it was.
        status.Pivot = new Vector2(0, 0.5f);
        status.SizeDelta = new Vector2(800, 120);
        status.At(0, 0, 785, 150);
        collect = panel.Add(new SheetButton("Collect", SheetTone.Green, new Vector2(340, 136), "AdvertCollect"));
        collect.At(1, 0, -230, 150);
        collect.Active = false;
        collect.Clicked += () => Close();
        // Shows the full count before the first Update: with 5 seconds, an empty ring around a 5.
        ShowCount();
    }

    public AdvertTip Tip { get; }

    public bool IsRewarded { get; }

    /// <summary>The count has run out and the reward was reported.</summary>
    public bool IsRewardEarned { get; private set; }

    /// <summary>Seconds of the count still to watch.</summary>
    public float RemainingSeconds => Math.Max(0, rewardSeconds - watched);

    /// <summary>
    /// Raised from Update at most once, while the card is still open; closing is reported
    /// separately by Closed.
    /// </summary>
    public event Action? RewardEarned;

    /// <summary>Runs once, when the card closes; the argument says whether the reward was earned.</summary>
    public event Action<bool>? Closed;

    protected override void OnEnable() => panel.ScaleFrom(0.92f, 0.3f).Ease(Ease.OutBack).Unscaled();

    protected override void Update(float deltaTime)
    {
        // A card closed early stops counting here, so it cannot earn its reward afterwards.
        if (!IsRewarded || IsRewardEarned || closed) return;
        watched += App.UnscaledDeltaTime;
        // The slack absorbs rounding in the summed frame times: a sum of 4.99995 ends a 5 second
        // count now, not a frame later.
        if (watched + 1e-4f >= rewardSeconds)
        {
            // Dropping the overshoot makes the ring's fraction exactly 1, at which it turns green
            // and shows its star.
            watched = rewardSeconds;
            // Set before the calls below: ShowCount chooses its branch by it, and a RewardEarned
            // handler that closes the card must have Closed report true.
            IsRewardEarned = true;
            ShowCount();
            RewardEarned?.Invoke();
            return;
        }
        ShowCount();
    }

    /// <summary>Closes the card as its close button does.</summary>
    public void Close()
    {
        if (closed) return;
        // Set before Destroy and the event, so a handler that calls Close again returns at once
        // and Closed is not raised twice.
        closed = true;
        Destroy();
        Closed?.Invoke(IsRewardEarned);
    }

    private void ShowCount()
    {
        if (status == null || ring == null || collect == null) return;
        // A count of zero or less shows a full ring and avoids dividing by zero.
        ring.Fraction = rewardSeconds <= 0 ? 1 : watched / rewardSeconds;
        // Rounds up so that the last second reads 1, not 0. The small subtraction keeps a
        // remainder of 3.00005 from reading 4.
        ring.Seconds = (int)MathF.Ceiling(RemainingSeconds - 1e-4f);
        if (IsRewardEarned)
        {
            status.Text = "<color=#ffe469>Reward earned!</color>";
            // Makes room for Collect: from 785 the label now ends at 1215, short of the button's
            // left edge at 1240 on the 1640 wide panel.
            status.SizeDelta = new Vector2(430, 120);
            collect.Active = true;
            collect.ScaleFrom(0.6f, 0.4f).Ease(Ease.OutBack).Unscaled();
        }
        else
        {
            status.Text = "Watch to the end for your reward";
        }
    }

    /// <summary>The ring that fills as the rewarded card is watched, with the seconds left inside.</summary>
    private sealed class Countdown : Node
    {
        private readonly Label number;
        private float fraction;

        public Countdown() : base("Countdown")
        {
            number = Add(new Label("", SheetText.Title(64), "CountdownSeconds"));
            number.Fill(10, 14, 10, 6);
        }

        public float Fraction { get => fraction; set { fraction = value; Invalidate(); } }

        /// <summary>
        /// Zero clears the number, leaving the middle of the ring to the star.
        /// </summary>
        public int Seconds { set => number.Text = value > 0 ? value.ToString(CultureInfo.InvariantCulture) : ""; }

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            var box = new SKRect(0, 0, Width, Height);
            SheetPaint.Ring(canvas, box, fraction, fraction >= 1 ? SheetTone.Green : SheetTone.Gold, context.Alpha);
            if (fraction >= 1) SheetPaint.Star(canvas, SheetPaint.Inset(box, Width * 0.2f), lit: true, context.Alpha);
        }
    }
}
