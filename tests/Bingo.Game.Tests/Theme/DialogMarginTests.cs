using Bingo.Game.Ads.Rating;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.SystemPopups;
using Bingo.Game.Shell.Web;
using Bingo.Game.Social.Buddy.Views;
using Bingo.Game.Social.Support;
using Bingo.Game.Tests.Social.Views;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Tests.Theme;

/// <summary>
/// The dialogs as they open: the buttons at the foot stand the dialogs' margin over the well's bottom rim, not pressed
/// down to it, and the content above them stays inside the well.
/// </summary>
public sealed class DialogMarginTests
{
    public static readonly TheoryData<string> Dialogs = ["message", "support", "support-email", "boost-reward", "version-offer"];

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
            case "version-reward": VersionUpdatePopup.open(VersionCheckAction.UP_TO_DATE); break;
            case "rate-popup": PopupManager.instance!.openPopup<RatePopup>(PopupId.RATE); break;
            case "rate-prompt": MyRate.GetInstance()!.ShowNow(); break;
            case "message-notif": MessageNotifPopup.open("Thanks for playing! Here's a little something for your next rounds.", 12000, 25); break;
        }
    }

    public static readonly TheoryData<string> Fitted = ["message", "boost-reward", "version-offer", "version-force", "version-reward", "rate-popup", "rate-prompt", "message-notif"];

    [Theory]
    [MemberData(nameof(Fitted))]
    public void TheFrameFitsItsContent_WithTheSameMarginOverAndUnderIt(string dialog)
    {
        using var game = new SocialGame();
        open(dialog);
        game.Host.Run(2);
        var frame = game.Host.App.Stage.Descendants().OfType<DialogFrame>().Single(f => f.ActiveInHierarchy);
        var box = frame.WorldBounds;
        var scale = box.Height / frame.Height;
        float up(float y) => (y - box.Top) / scale - 46;
        var wellTop = frame.Height - 86 - 46;
        var shown = frame.Body.Descendants().Where(n => n.ActiveInHierarchy && n.Alpha > 0 && n.Parent is { } p && (p == frame.Body || p.Parent == frame.Body || p.Parent?.Parent == frame.Body)).ToList();
        // The foot is the lowest row of buttons; buttons above it (a row of stars) are content.
        var buttons = shown.OfType<GlossyButton>().ToList();
        var lowest = buttons.Min(b => up(b.WorldBounds.Top));
        var footRow = buttons.Where(b => up(b.WorldBounds.Top) < lowest + 20).ToList();
        var footTop = footRow.Max(b => up(b.WorldBounds.Bottom));
        float upper(Node n) => n is Label { LineInk.Count: > 0 } label ? up(n.WorldBounds.Bottom) - label.LineInk.Min(l => l.Top) : up(n.WorldBounds.Bottom);
        float lower(Node n) => n is Label { LineInk.Count: > 0 } label ? up(n.WorldBounds.Bottom) - label.LineInk.Max(l => l.Bottom) : up(n.WorldBounds.Top);
        var content = shown.Where(n => !footRow.Contains(n) && n.GetType() != typeof(Node) && n.Parent is not GlossyButton && upper(n) > footTop).ToList();
        // A text's box is padded by a little over its letters in the frame's own measure.
        const float slack = 16;
        var over = wellTop - content.Max(upper);
        var under = content.Min(lower) - footTop;
        Assert.True(Math.Abs(over - DialogFrame.ContentMargin) <= slack && Math.Abs(under - DialogFrame.ContentMargin) <= slack, $"{over} over the content, {under} under it, among {string.Join(", ", content.Select(n => n.Name))}");
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void TheButtonsStandAFixedMarginOverTheRim_TheContentBalancedAboveThem(string dialog)
    {
        using var game = new SocialGame();
        open(dialog);
        game.Host.Run(2);
        var frame = game.Host.App.Stage.Descendants().OfType<DialogFrame>().Single(f => f.ActiveInHierarchy);
        var box = frame.WorldBounds;
        var scale = box.Height / frame.Height;
        // In the frame's units, y up from the well's bottom rim; the well's top is under the ribbon.
        float up(float y) => (y - box.Top) / scale - 46;
        var wellTop = frame.Height - 86 - 46;
        var shown = frame.Body.Descendants().Where(n => n.ActiveInHierarchy && n.Alpha > 0 && n.Parent is { } p && (p == frame.Body || p.Parent == frame.Body)).ToList();
        var buttons = shown.OfType<GlossyButton>().ToList();
        var foot = buttons.Min(b => up(b.WorldBounds.Top));
        Assert.Equal(DialogFrame.ButtonMargin, foot, 2f);
        var footTop = buttons.Where(b => up(b.WorldBounds.Top) < foot + 1).Max(b => up(b.WorldBounds.Bottom));
        // What is drawn: a text by its letters, a plain holder not at all.
        float upper(Node n) => n is Label { LineInk.Count: > 0 } label ? up(n.WorldBounds.Bottom) - label.LineInk.Min(l => l.Top) : up(n.WorldBounds.Bottom);
        var content = shown.Where(n => n is not GlossyButton && n.GetType() != typeof(Node) && upper(n) > footTop).ToList();
        var contentTop = content.Max(upper);
        Assert.True(wellTop - contentTop >= 0, $"the content reaches over the well's top by {contentTop - wellTop}");
    }
}
