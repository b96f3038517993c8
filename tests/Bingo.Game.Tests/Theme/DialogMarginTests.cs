using Bingo.Game.Ads.Rating;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.SystemPopups;
using Bingo.Game.Shell.Web;
using Bingo.Game.Social.Broadcasts;
using Bingo.Game.Social.Buddy.Views;
using Bingo.Game.Social.Support;
using Bingo.Game.Tests.Social.Views;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Tests.Theme;

/// <summary>
/// The dialogs as they open: the buttons at the foot stand the dialogs' margin over the well's bottom rim, not pressed
/// down to it, and the content above them stays inside the well.
/// </summary>
public sealed class DialogMarginTests
{
    public static readonly TheoryData<string> Dialogs = ["message", "support-email", "boost-reward", "version-offer"];

    private static void open(string dialog)
    {
        switch (dialog)
        {
            case "message": Error.showMessage("Out of Tickets", "You need <color=yellow>12 tickets</color> to play here.", "Shop", "Later", onConfirm: _ => { }, onCancel: _ => { }); break;
            case "support": SupportCenterPopup.open(SupportCenterPopup.SupportPage.HOME, null, true); break;
            case "support-email": SupportCenterPopup.open(SupportCenterPopup.SupportPage.UPDATE_EMAIL, null, true); break;
            case "boost-reward": BoostRewardPopup.open(BoostType.DOUBLE_XP, 30, 4, () => { }, null); break;
            case "version-offer": VersionUpdatePopup.open(VersionCheckAction.OFFER_REWARDED_UPDATE); break;
            case "version-force": VersionUpdatePopup.open(VersionCheckAction.FORCE_UPDATE); break;
            case "version-recommend": VersionUpdatePopup.open(VersionCheckAction.RECOMMEND_UPDATE); break;
            case "version-reward": VersionUpdatePopup.open(VersionCheckAction.UP_TO_DATE); break;
            case "rate-popup": PopupManager.instance!.openPopup<RatePopup>(PopupId.RATE); break;
            case "rate-prompt": MyRate.GetInstance()!.ShowNow(); break;
            case "message-notif": MessageNotifPopup.open("Thanks for playing! Here's a little something for your next rounds.", 12000, 25); break;
            case "save-reminder": SaveReminderPopup.open(); break;
            case "broadcast": BroadcastPopup.open(new Broadcast { Msg = "Thanks for playing! Here is a <color=yellow>gift</color> from the team.", attached = "{\"coins\":2500,\"powerups\":5,\"unlocks\":2,\"tickets\":20}" }, null); break;
        }
    }

    public static readonly TheoryData<string> Fitted = ["message", "boost-reward", "version-offer", "version-recommend", "version-force", "version-reward", "rate-popup", "rate-prompt", "message-notif", "save-reminder", "broadcast"];

    /// <summary>
    /// The open dialog's frame measured in its own units, y up from the well's bottom rim; the well's top is under the
    /// ribbon. A text is measured by its letters, a plain holder not at all.
    /// </summary>
    private sealed class FrameMeasure
    {
        private readonly DialogFrame _frame;
        private readonly SKRect _box;
        private readonly float _scale;

        public FrameMeasure(SocialGame game)
        {
            _frame = game.Host.App.Stage.Descendants().OfType<DialogFrame>().Single(f => f.ActiveInHierarchy);
            _box = _frame.WorldBounds;
            _scale = _box.Height / _frame.Height;
            WellTop = _frame.Height - 86 - 46;
        }

        public float WellTop { get; }

        public float Up(float y) => (y - _box.Top) / _scale - 46;

        /// <summary>What is shown in the frame's body, down to the given depth of nesting.</summary>
        public List<Node> Shown(int depth) => _frame.Body.Descendants().Where(n => n.ActiveInHierarchy && n.Alpha > 0 && within(n, depth)).ToList();

        private bool within(Node n, int depth)
        {
            for (var p = n.Parent; p != null && depth > 0; p = p.Parent, depth--)
            {
                if (p == _frame.Body)
                    return true;
            }
            return false;
        }

        public float Upper(Node n) => n is Label { LineInk.Count: > 0 } label ? Up(n.WorldBounds.Bottom) - label.LineInk.Min(l => l.Top) : Up(n.WorldBounds.Bottom);

        public float Lower(Node n) => n is Label { LineInk.Count: > 0 } label ? Up(n.WorldBounds.Bottom) - label.LineInk.Max(l => l.Bottom) : Up(n.WorldBounds.Top);
    }

    [Theory]
    [MemberData(nameof(Fitted))]
    public void TheFrameFitsItsContent_WithTheSameMarginOverAndUnderIt(string dialog)
    {
        using var game = new SocialGame();
        open(dialog);
        game.Host.Run(2);
        var m = new FrameMeasure(game);
        var shown = m.Shown(3);
        // The foot is the lowest row of buttons; buttons above it (a row of stars) are content.
        var buttons = shown.OfType<GlossyButton>().ToList();
        var lowest = buttons.Min(b => m.Up(b.WorldBounds.Top));
        var footRow = buttons.Where(b => m.Up(b.WorldBounds.Top) < lowest + 20).ToList();
        var footTop = footRow.Max(b => m.Up(b.WorldBounds.Bottom));
        var content = shown.Where(n => !footRow.Contains(n) && n.GetType() != typeof(Node) && n.Parent is not GlossyButton && m.Upper(n) > footTop).ToList();
        // A text's box is padded by a little over its letters in the frame's own measure.
        const float slack = 16;
        var over = m.WellTop - content.Max(m.Upper);
        var under = content.Min(m.Lower) - footTop;
        Assert.True(Math.Abs(over - DialogFrame.ContentMargin) <= slack && Math.Abs(under - DialogFrame.ContentMargin) <= slack, $"{over} over the content, {under} under it, among {string.Join(", ", content.Select(n => n.Name))}");
    }

    /// <summary>
    /// A fitted dialog shows no bare band inside it either: no two rows of its content, nor the content and the
    /// buttons, stand further apart than the margin over the content.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fitted))]
    public void AFittedDialogLeavesNoGapWiderThanItsMargin_BetweenItsRows(string dialog)
    {
        using var game = new SocialGame();
        open(dialog);
        game.Host.Run(2);
        var m = new FrameMeasure(game);
        var shown = m.Shown(3).Where(n => n.GetType() != typeof(Node) && n.Parent is not GlossyButton && n.Parent?.Parent is not GlossyButton).ToList();
        // Each piece's height, and the rows that overlapping pieces make, from the top down.
        var bands = shown.Select(n => (Top: m.Upper(n), Bottom: m.Lower(n))).OrderByDescending(b => b.Top).ToList();
        var rows = new List<(float Top, float Bottom)>();
        foreach (var b in bands)
        {
            if (rows.Count > 0 && b.Top > rows[^1].Bottom) rows[^1] = (rows[^1].Top, Math.Min(rows[^1].Bottom, b.Bottom));
            else rows.Add(b);
        }
        // A text's box is padded by a little over its letters in the frame's own measure.
        const float slack = 24;
        for (var i = 1; i < rows.Count; i++)
        {
            var gap = rows[i - 1].Bottom - rows[i].Top;
            Assert.True(gap <= DialogFrame.ContentMargin + slack, $"a band {gap:0} high between rows at {rows[i - 1].Bottom:0} and {rows[i].Top:0}");
        }
    }

    // A message with a close button widens as far as its title needs for the button to stand well clear of the
    // ribbon's tail, its title still at full size.
    [Theory]
    [InlineData("Are you sure?")]
    [InlineData("BUY KEYS?")]
    [InlineData("Out of Tickets")]
    public void AMessagesCloseButtonStandsWellClearOfItsRibbon(string title)
    {
        using var game = new SocialGame();
        Error.showMessage(title, "Would you like to buy this boost for <color=yellow>5,000 coins</color>?", "Yes!", "Nevermind", onConfirm: _ => { }, onCancel: _ => { });
        game.Host.Run(2);
        var frame = game.Host.App.Stage.Descendants().OfType<DialogFrame>().Single(f => f.ActiveInHierarchy);
        var scale = frame.WorldBounds.Width / frame.Width;
        var tailTip = frame.Ribbon.WorldBounds.Right + frame.Ribbon.WorldBounds.Height * 0.1f;
        Assert.True((frame.Close.WorldBounds.Left - tailTip) / scale >= DialogFrame.CloseRoom - 1, $"'{title}': {(frame.Close.WorldBounds.Left - tailTip) / scale:0} between the tail and the close button");
        var probe = game.Host.App.Stage.Add(new DialogFrame("OK", new System.Numerics.Vector2(1000, 800)));
        Assert.Equal(probe.Title.FittedSize, frame.Title.FittedSize, 0.5f);
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void TheButtonsStandAFixedMarginOverTheRim_TheContentBalancedAboveThem(string dialog)
    {
        using var game = new SocialGame();
        open(dialog);
        game.Host.Run(2);
        var m = new FrameMeasure(game);
        var shown = m.Shown(2);
        var buttons = shown.OfType<GlossyButton>().ToList();
        var foot = buttons.Min(b => m.Up(b.WorldBounds.Top));
        Assert.Equal(DialogFrame.ButtonMargin, foot, 2f);
        var footTop = buttons.Where(b => m.Up(b.WorldBounds.Top) < foot + 1).Max(b => m.Up(b.WorldBounds.Bottom));
        var content = shown.Where(n => n is not GlossyButton && n.GetType() != typeof(Node) && m.Upper(n) > footTop).ToList();
        var contentTop = content.Max(m.Upper);
        Assert.True(m.WellTop - contentTop >= 0, $"the content reaches over the well's top by {contentTop - m.WellTop}");
    }

    /// <summary>
    /// The support centre's first page, shorter than its others, stands as one block in the middle of the well, its
    /// greeting and its grid of buttons as far under the well's top as over its foot, rather than sunk to the foot with a
    /// wide bare band under the ribbon.
    /// </summary>
    [Fact]
    public void TheSupportCentresFirstPageStandsInTheMiddleOfItsWell()
    {
        using var game = new SocialGame();
        open("support");
        game.Host.Run(2);
        var m = new FrameMeasure(game);
        var shown = m.Shown(2).Where(n => n.GetType() != typeof(Node)).ToList();
        var over = m.WellTop - shown.Max(m.Upper);
        var under = shown.Min(m.Lower);
        Assert.True(Math.Abs(over - under) <= 12 && under >= DialogFrame.ButtonMargin, $"the page stands {over:0} under the well's top and {under:0} over its foot");
    }

    /// <summary>
    /// An update message's yellow note stands as a paragraph of its own under the heading, a clear band between them
    /// rather than packed under its last line; and the reward on offer reads as a count over its name beside its badge,
    /// not a stack of three short lines.
    /// </summary>
    [Theory]
    [InlineData("version-recommend")]
    [InlineData("version-offer")]
    [InlineData("version-reward")]
    public void AnUpdatesNoteStandsClearOfItsHeading_AndItsRewardReadsInTwoLines(string dialog)
    {
        using var game = new SocialGame();
        open(dialog);
        game.Host.Run(2);
        var m = new FrameMeasure(game);
        // The heading's lines are set larger than the note's.
        var lines = m.Shown(3).OfType<Label>().Where(l => l.Parent is not GlossyButton && l.Name != "RewardText")
            .SelectMany(l => l.LineInk.Select(r => (Top: m.Up(l.WorldBounds.Bottom) - r.Top, Bottom: m.Up(l.WorldBounds.Bottom) - r.Bottom)))
            .OrderByDescending(r => r.Top).ToList();
        var tallest = lines.Max(l => l.Top - l.Bottom);
        var heading = lines.TakeWhile(l => l.Top - l.Bottom >= 0.85f * tallest).ToList();
        var note = lines[heading.Count];
        var gap = heading.Min(h => h.Bottom) - note.Top;
        // Wider than the gaps between the lines of one paragraph, the note's own included.
        var within = lines.Zip(lines.Skip(1), (a, b) => a.Bottom - b.Top).Where((g, i) => i != heading.Count - 1).DefaultIfEmpty(0).Max();
        Assert.True(gap >= within + 24, $"the note's first line stands {gap:0} under the heading, lines of a paragraph {within:0} apart");
        if (dialog == "version-offer")
        {
            var reward = m.Shown(3).OfType<Label>().Single(l => l.Name == "RewardText");
            Assert.True(reward.LineInk.Count <= 2, $"the reward reads in {reward.LineInk.Count} lines");
        }
    }

    public static readonly TheoryData<string> All = ["message", "support", "support-email", "boost-reward", "version-offer", "version-force", "version-reward", "rate-popup", "rate-prompt", "message-notif"];

    /// <summary>
    /// Once it has opened, the frame keeps a margin off the stage's foot and stays under the top bar, its ribbon
    /// included, however its dialog brings it in.
    /// </summary>
    [Theory]
    [MemberData(nameof(All))]
    public void TheOpenFrameStaysOnTheStage_AMarginOffItsFoot_AndUnderTheTopBar(string dialog)
    {
        using var game = new SocialGame();
        open(dialog);
        game.Host.Run(2);
        var frame = game.Host.App.Stage.Descendants().OfType<DialogFrame>().Single(f => f.ActiveInHierarchy);
        var box = frame.WorldBounds;
        // Stage rectangles run y up: Top is the frame's foot.
        Assert.True(box.Top >= 20 - 0.5f, $"the frame's foot stands {box.Top} over the stage's foot: {box}");
        var ribbonTop = box.Bottom + frame.Scale.Y * DialogFrame.RibbonReach;
        Assert.True(ribbonTop <= Bingo.Platform.App.StageHeight - Popup.TOP_BAR_HEIGHT + 0.5f, $"the frame's ribbon reaches {ribbonTop}, under the top bar: {box}");
    }
}
