using System.Numerics;
using Bingo.Game.Rewards.Chain;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Rewards.Stamps;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Theme;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Results;

/// <summary>
/// The stamp pieces: the piece stamps down again and again, and at each stamp it shows the next rank that has pieces,
/// with that rank's count beside it.
/// </summary>
public sealed class SummaryStampDisplay : SummaryDisplayItem
{
    public const string STAMP_ANIM = "Results_Stamp_Intro";
    private const string COUNT_FADE = "StampCountFade";

    private StampEarningsContext? _context;
    private int _lastIndex = -1;
    private bool shownOnce;

    public readonly AnimationPlayer _animator;
    public readonly Badge _subAmountContainer;
    public readonly Label _subAmountText;
    public readonly StampRankBadge badge;
    private readonly Image halo;
    private readonly Label times;

    // The gap between the times mark's ink and the count's.
    private const float TIMES_GAP = 3;

    public SummaryStampDisplay() : base(nameof(SummaryStampDisplay), Palette.Teal)
    {
        halo = glow(Palette.Teal.Light);
        badge = iconRoot.Add(new StampRankBadge(ICON_SIZE, "StampBadge"));
        badge.At(0.5f, 0.5f);
        // The count of the rank on show, as the stamp book writes its tags: "x2", this piece times two, on a tag in the
        // piece's own colour, so that it reads as the share of that rank in the caption's total rather than as a
        // second total beside it.
        _subAmountContainer = iconRoot.Add(new Badge("", StampRankBadge.toneOf(StampProgressContext.StampRank.RED), 64, "SubAmount") { Alpha = 0 });
        // At the picture's lower right, beside the piece's disc rather than on it, and clear of the caption's plate;
        // a short tag, snug round its word.
        _subAmountContainer.SizeDelta = _subAmountContainer.SizeDelta with { X = 108 };
        _subAmountContainer.At(0.5f, 0.5f, 130, -40);
        _subAmountText = _subAmountContainer.Text;
        // The count is read at a glance beside the piece: larger than a tag's word in a pill of the same height.
        _subAmountText.Style = _subAmountText.Style with { Size = 42 };
        times = _subAmountContainer.Add(new Label("x", _subAmountText.Style with { Size = 38, UpperCase = false }, "SubAmountTimes") { SizeDelta = new Vector2(38, 64) });
        _subAmountText.BringToFront();
        _animator = Add(new AnimationPlayer(badge, "StampAnimator"));
        // One stamp a pass: the piece drops onto the tile and settles; each pass moves on to the next rank.
        _animator.AddState(STAMP_ANIM, loop: true)
            .Event(0, onStampAnimatorStart)
            .Scale((0, 1.6f), (0.25f, 0.9f, Ease.InQuad), (0.4f, 1f, Ease.OutBack), (4f, 1f))
            .Fade((0, 0f), (0.15f, 1f), (3.7f, 1f), (4f, 0.3f));
    }

    public int lastIndex => _lastIndex;

    public override void initStamps(StampEarningsContext context, float delay)
    {
        _context = context;
        amountText.Text = string.Format(culture, "{0} Stamp {1}", grouped(context.totalStamps), Utils.pluralize("Piece", context.totalStamps));
        badge.Alpha = 0;
        this.Delay(delay, () =>
        {
            RewardSounds.play(SoundManager.Sound.STAMP_RESULTS);
            _animator.Play(STAMP_ANIM);
            halo.FadeTo(1, 0.3f);
        });
        fadeInAmount(delay + 0.2f);
    }

    /// <summary>The animation's start event, raised at every pass.</summary>
    public void onStampAnimatorStart() => updateStamps();

    /// <summary>Moves on to the next rank that has pieces, wrapping to the first, and shows its count.</summary>
    public void updateStamps()
    {
        if (_context == null) return;
        var tally = _context.stamps;
        var first = -1;
        var next = -1;
        for (var i = 0; i < tally.Count; i++)
        {
            if (tally[i] <= 0) continue;
            if (first < 0) first = i;
            if (i > _lastIndex)
            {
                next = i;
                break;
            }
        }
        if (first < 0) return;
        _lastIndex = next >= 0 ? next : first;
        // Each showing of the count keeps its own timing: an earlier one's fade-out must not cut this one short.
        _subAmountContainer.App.Tweens.Stop(COUNT_FADE, _subAmountContainer);
        _subAmountContainer.FadeTo(1, 0.5f).Named(COUNT_FADE);
        _subAmountContainer.FadeTo(0, 0.35f).Delay(3).Named(COUNT_FADE);
        _subAmountText.Text = plain(tally[_lastIndex]);
        badge.stampRank = (StampProgressContext.StampRank)(_lastIndex + 1);
        _subAmountContainer.Tone = StampRankBadge.toneOf(badge.stampRank);
        times.Style = times.Style with { OutlineColor = _subAmountContainer.Tone.Edge };
        placeTimes();
    }

    /// <summary>The times mark and the count stand together as one word, "x2", in the middle of the tag.</summary>
    private void placeTimes()
    {
        var mark = times.Measure().Width;
        var count = _subAmountText.Measure().Width;
        var start = MathF.Max(0, (_subAmountContainer.Width - mark - TIMES_GAP - count) / 2);
        times.At(0, 0.5f, start + mark / 2, -1);
        _subAmountText.SizeDelta = new Vector2(count + 12, _subAmountContainer.Height);
        _subAmountText.At(0, 0.5f, start + mark + TIMES_GAP + count / 2, 0);
    }

    /// <summary>
    /// The first showing picks the first rank once and starts again from before it, so that the animation's first
    /// start shows that rank again and each later start moves on.
    /// </summary>
    protected override void OnEnable()
    {
        if (shownOnce || _context == null) return;
        shownOnce = true;
        updateStamps();
        _lastIndex = -1;
    }
}
