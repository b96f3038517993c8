using System.Numerics;
using Bingo.Game.Rewards.Chain;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Social.Buddy;
using Bingo.Game.Social.Buddy.Views;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;

namespace Bingo.Game.Social.Teams;

/// <summary>The two-page dialog of the buddy challenge and the teams; as the last step of the post-round chain it ends it.</summary>
public sealed class TeamBuddyPopup : Popup
{
    public enum Page
    {
        NONE = -1,
        BUDDY = 0,
        TEAMS = 1,
    }

    public const string BUDDY_TITLE = "BINGO BUDDIES";
    public const string TEAMS_TITLE = "TEAM SELECT";

    private readonly DialogFrame frame;
    private readonly Node _teamPanel;
    private readonly List<TeamSelectItem> teamItems = [];
    private readonly List<TabButton> tabs = [];

    private const float FRAME_FOOT = 56;

    public TeamBuddyPopup() : base(nameof(PopupId.TEAMS_AND_BUDDIES))
    {
        frame = Add(new DialogFrame(BUDDY_TITLE, new Vector2(1950, 1100)));
        // Below the top bar, and a clear step over the advert strip rather than at its edge.
        frame.FitBetween(Bingo.Platform.App.StageHeight - TOP_BAR_HEIGHT, FRAME_FOOT);
        _mainPanel = frame;
        frame.Close.Clicked += close;
        string[] names = ["BUDDY", "TEAMS"];
        for (int i = 0; i < 2; i++)
        {
            int page = i;
            // The achievements dialog's tab, at its size.
            var tab = frame.Body.Add(new TabButton(Palette.Blue, new Vector2(300, 110), names[i], 50, names[i] + "Tab"));
            // Set in from the well's corner by about the gap between the two.
            tab.At(0, 1, 215 + i * 330, -76);
            tab.Clicked += () => openPage(page);
            tabs.Add(tab);
        }
        var pages = frame.Body.Add(new Node("Pages"));
        pages.Fill(0, 0, 0, 136);
        buddyPanel = pages.Add(new BuddyChallengePanel { popup = this });
        _teamPanel = pages.Add(new Node("TeamPanel"));
        _teamPanel.Fill();
        SocialUi.label(_teamPanel, "TeamsIntro", "Pick a team and play for it!", TextStyles.Body, new Vector2(1400, 90), 0.5f, 1, 0, -58);
        foreach (var (team, dx) in new[] { (UserInfo.Team.MOSSBEARD, -420f), (UserInfo.Team.PIPKIN, 420f) })
        {
            var item = _teamPanel.Add(new TeamSelectItem(this, team));
            // Low on the page, with the card's lip still clear of the well's bottom edge.
            item.At(0.5f, 0.5f, dx, -70);
            teamItems.Add(item);
        }
        buddyPanel.Active = _teamPanel.Active = false;
        frame.Rotation = new Vector3(90, 90, 0);
    }

    public Page currentPage { get; private set; } = Page.NONE;

    public BuddyChallengePanel buddyPanel { get; }

    public RoundEarningsContext? roundEarnings { get; private set; }

    public string title => frame.Title.Text;

    public IReadOnlyList<TeamSelectItem> items => teamItems;

    public static void open(Page startPage, Action<TeamBuddyPopup>? onOpen, RoundEarningsContext? roundEarnings)
    {
        PopupManager.instance?.openPopup<TeamBuddyPopup>(PopupId.TEAMS_AND_BUDDIES, popup =>
        {
            var page = startPage != Page.NONE ? startPage : UserInfo.instance.Collections.Team == UserInfo.Team.NONE ? Page.TEAMS : Page.BUDDY;
            popup.initPopup(roundEarnings);
            // Every opening sets its start page up afresh, also when that page is the one already showing.
            popup.currentPage = Page.NONE;
            popup.openPage((int)page);
            popup.show(true);
            onOpen?.Invoke(popup);
        });
    }

    public void initPopup(RoundEarningsContext? record) => roundEarnings = record;

    public void openPage(int index)
    {
        var page = (Page)index;
        if (page == currentPage) return;
        currentPage = page;
        if (page == Page.TEAMS)
        {
            buddyPanel.Active = false;
            _teamPanel.Active = true;
            frame.Title.Text = TEAMS_TITLE;
            foreach (var item in teamItems) item.bindUI();
        }
        else
        {
            buddyPanel.Active = true;
            _teamPanel.Active = false;
            if (BuddyChallengeManager.instance is { } manager) buddyPanel.init(manager.context);
            frame.Title.Text = BUDDY_TITLE;
        }
        for (int i = 0; i < tabs.Count; i++) tabs[i].Select(i == index);
    }

    /// <summary>A team changed: every item takes its new state.</summary>
    internal void teamsChanged()
    {
        foreach (var item in teamItems) item.bindUI();
    }

    public override void close()
    {
        show(false, () =>
        {
            if (roundEarnings is { } record) onClose = () => PostRoundChain.continueAfter(PostRoundStep.BUDDY, record);
            base.close();
        });
    }

    public override void reset()
    {
        currentPage = Page.NONE;
        roundEarnings = null;
        base.reset();
    }
}
