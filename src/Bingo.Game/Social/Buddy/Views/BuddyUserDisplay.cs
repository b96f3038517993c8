/*
 * Shows one side's progress in a buddy challenge, reading its figures from the context held by
 * BuddyChallengeManager. init hands the player to the portrait and then calls bindUI, which fills
 * the bar and passes the numbers to bindProgressText, and that can end in finalizeBind to settle
 * the completed look. The two progress bar methods move one share without touching the text. When
 * the panel raises ChallengeGenerateStartEvent, the side goes blank.
 */
using System.Numerics;
using Bingo.Game.Social.Profile;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Social.Buddy.Views;

/// <summary>One side of the buddy challenge: who it is, a bar of its own points and the other side's help, and the count.</summary>
public sealed class BuddyUserDisplay : Node
{
    public enum BuddyDisplayType
    {
        LOCAL_USER = 0,
        BUDDY = 1,
    }

    private readonly BuddyChallengePanel _buddyPanel;
    private readonly PlayerPortrait _userDisplay;
    private readonly TwoShareBar _progressFillImage;
    private readonly Label _progressText;
    private readonly Image _checkmark;
    /// <summary>
    /// This side's own points as last written by bindProgressText, without the other side's help;
    /// the next animated count starts from here.
    /// </summary>
    private float _lastAmount;

    public BuddyUserDisplay(BuddyChallengePanel panel, BuddyDisplayType type) : base(type == BuddyDisplayType.LOCAL_USER ? "LocalDisplay" : "BuddyDisplay")
    {
        _buddyPanel = panel;
        displayType = type;
        SizeDelta = new Vector2(760, 330);
        _userDisplay = Add(new PlayerPortrait(150));
        _userDisplay.At(0.5f, 1, 0, -90);
        progressCanvasGroup = Add(new Node("Progress"));
        progressCanvasGroup.Fill();
        _progressFillImage = progressCanvasGroup.Add(new TwoShareBar(type == BuddyDisplayType.LOCAL_USER ? Palette.Green : Palette.Blue));
        _progressFillImage.SizeDelta = new Vector2(640, 70);
        _progressFillImage.At(0.5f, 0, 0, 100);
        _progressText = SocialUi.label(progressCanvasGroup, "ProgressText", "", TextStyles.Amount(44), new Vector2(640, 70), 0.5f, 0, 0, 100);
        _checkmark = SocialUi.icon(progressCanvasGroup, "icons/check.svg", new Vector2(90, 90), 1, 0, -20, 100, "Check");
        _checkmark.Active = false;
        panel.ChallengeGenerateStartEvent += bindUINoChallenge;
    }

    public BuddyDisplayType displayType { get; }

    public Node progressCanvasGroup { get; }

    public string progressText => _progressText.Text;

    /// <summary>Where glows aimed at this side land, in world space.</summary>
    public Vector2 barWorldPosition => _progressFillImage.WorldPosition;

    /// <summary>
    /// Undoes the constructor's subscription; otherwise the panel would keep this node referenced
    /// and go on calling it after it is destroyed.
    /// </summary>
    protected override void OnDestroy() => _buddyPanel.ChallengeGenerateStartEvent -= bindUINoChallenge;

    private static BuddyChallengeContext? context => BuddyChallengeManager.instance?.context;

    public void init(BuddyBingoPlayer player)
    {
        _userDisplay.init(player);
        _buddyPanel.matchNameSizes();
        bindUI(true, true);
    }

    /// <summary>The player's name as shown beside the portrait.</summary>
    public Label nameText => _userDisplay.usernameText;

    public void bindUINoChallenge()
    {
        _progressFillImage.own = _progressFillImage.other = 0;
        _progressText.Text = "";
        _checkmark.Active = false;
    }

    /// <summary>
    /// Only the text honours instant; both bar shares jump to their new values either way.
    /// </summary>
    public void bindUI(bool instant, bool checkForComplete)
    {
        var c = context;
        // A null context also lands here through the null-conditional, so c can be used without
        // checks below.
        if (c?.currentChallenge == null || c.shouldReset)
        {
            bindUINoChallenge();
            return;
        }
        bool local = displayType == BuddyDisplayType.LOCAL_USER;
        float own = (local ? c.localUser : c.buddy)?.progress ?? 0;
        // The help shown on this side is worked out from the opposite player, hence the swapped
        // choice compared with the line above.
        float contribution = c.buddyContributionProgress(local ? c.buddy : c.localUser);
        // Each share is converted alone, with zero for the other, because the bar stacks the two
        // itself.
        _progressFillImage.own = c.completionPercentageByProgress(own, 0);
        _progressFillImage.other = c.completionPercentageByProgress(0, contribution);
        bindProgressText(own, contribution, instant, checkForComplete);
    }

    /// <summary>
    /// The amount is a share of the bar from 0 to 1, not points; the bar clamps anything outside
    /// that.
    /// </summary>
    public void bindLocalProgressBar(float amount, bool instant)
    {
        if (instant) _progressFillImage.own = amount;
        else this.ValueTo(_progressFillImage.own, amount, 0.5f, v => _progressFillImage.own = v);
    }

    public void bindBuddyProgressBar(float amount, bool instant)
    {
        if (instant) _progressFillImage.other = amount;
        else this.ValueTo(_progressFillImage.other, amount, 0.05f, v => _progressFillImage.other = v);
    }

    /// <summary>
    /// Takes points, not shares, and shows own plus help against the target. When animated, only
    /// the own part counts up, while the help is included in full from the first step: going from
    /// 20 to 30 with 10 of help runs from 30 to 40. The cast drops fractions, so 20.7 still reads
    /// as 30.
    /// </summary>
    public void bindProgressText(float amount, float buddyAmount, bool instant, bool checkForComplete)
    {
        // Read once up front, so the whole count keeps the same target even if the context changes
        // meanwhile.
        int target = context?.target ?? 0;
        if (instant)
        {
            _progressText.Text = SocialUi.g(amount + buddyAmount) + " / " + SocialUi.n0(target);
            _lastAmount = amount;
            if (checkForComplete) finalizeBind(amount + buddyAmount);
            return;
        }
        this.ValueTo(_lastAmount, amount, 0.05f, v =>
        {
            _progressText.Text = SocialUi.g(buddyAmount + (int)v) + " / " + SocialUi.n0(target);
            _lastAmount = v;
        }).Then(() =>
        {
            _lastAmount = amount;
            if (checkForComplete) finalizeBind(amount + buddyAmount);
        });
    }

    /// <summary>
    /// Completion comes from the context's flags, not from comparing amount with the target; amount
    /// is the combined total and is used only while this side is unfinished. A finished side gets
    /// the second line only as long as the other side is not done.
    /// </summary>
    public void finalizeBind(float amount)
    {
        var c = context;
        if (c == null) return;
        bool local = displayType == BuddyDisplayType.LOCAL_USER;
        bool ownComplete = local ? c.localUserCompleted : c.buddyCompleted;
        bool otherComplete = local ? c.buddyCompleted : c.localUserCompleted;
        if (ownComplete)
        {
            _progressText.Text = otherComplete ? "ALL DONE!" : "ALL DONE!\n<size=-25><color=#FFD742>sending buddy progress..</color></size>";
            _checkmark.Active = true;
        }
        else
        {
            _progressText.Text = SocialUi.g(amount) + " / " + SocialUi.n0(c.target);
            _checkmark.Active = false;
        }
    }

    /// <summary>
    /// Sets the finished look without asking the context and leaves the bar alone; a later bindUI
    /// replaces it with the context's state.
    /// </summary>
    public void forceBindComplete()
    {
        _progressText.Text = "ALL DONE!";
        _checkmark.Active = true;
    }

    /// <summary>The two-part bar: the side's own share and, after it in another colour, the other side's help.</summary>
    private sealed class TwoShareBar(Tone tone) : Node("ProgressFill")
    {
        public float own
        {
            get;
            set { field = Math.Clamp(value, 0, 1); Invalidate(); }
        }

        public float other
        {
            get;
            set { field = Math.Clamp(value, 0, 1); Invalidate(); }
        }

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            float r = Height / 2;
            Shapes.Flat(canvas, new SKRect(0, 0, Width, Height), r, Palette.Plum.Edge, context.Alpha);
            float inner = Width - 8;
            float a = inner * own;
            // Own points take precedence and help gets only the room left: with own at 0.7 and
            // other at 0.5, the help is cut to 0.3, so the two never overrun the bar.
            float b = inner * Math.Min(1 - own, other);
            // The gold runs from the left edge across both shares and must be drawn first, as the
            // own share then covers its left part. The minimum width of Height keeps a tiny share
            // wide enough for its rounded ends: on a 640 by 70 bar, a share of 0.01 is about 6
            // wide but is drawn 70 wide.
            if (a + b > 0 && b > 0) Shapes.Glossy(canvas, new SKRect(4, 4, 4 + Math.Max(Height, a + b), Height - 4), r - 4, Palette.Gold, context.Alpha, lip: 3);
            if (a > 0) Shapes.Glossy(canvas, new SKRect(4, 4, 4 + Math.Max(Height, a), Height - 4), r - 4, tone, context.Alpha, lip: 3);
        }
    }
}
