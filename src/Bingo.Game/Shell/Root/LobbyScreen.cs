using Bingo.Game.Ads.Rating;
using Bingo.Game.Data;
using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Shell.SystemPopups;
using Bingo.Game.Shell.Views;
using Bingo.Platform.Scene;

namespace Bingo.Game.Shell.Root;

/// <summary>The lobby screen: its layers, the root object and the dialog manager. Rounds and rewards happen on it too.</summary>
public sealed partial class LobbyScreen : Node
{
    public const string ScreenName = "Lobby";

    public LobbyScreen(GameEnvironment environment) : base(ScreenName)
    {
        layers = new ScreenLayers(this);
        layers.Curtain.Add(new Curtain());
        var data = DesignerData.Load(Path.Combine(environment.AssetsRoot, "data"), environment.DesignerOverrides);
        var mainGame = Add(new MainGame(data, layers));
        // The banner listens before the download record loads on the first frame, which may expire a room at once.
        layers.Toast.Add(new Content.DownloadViews.DownloadNotif());
        createManagers(data, environment);
        popups = Add(new PopupManager(PopupTable.Create(data.popups), environment.SystemMemoryMegabytes, LayerFor));
        popups.registerTemplate(PopupTable.templateOf(PopupId.ERROR), () => new Error());
        // The auto-play bot is made with the dialog manager it listens to, before any first frame.
        Add(new DevTools.Bot.Nimbot(data.nimbot));
        popups.registerTemplate(PopupTable.templateOf(PopupId.ROUND_EARNINGS), () => new Rewards.Results.RoundEarningsPopup());
        popups.registerTemplate(PopupTable.templateOf(PopupId.CHEST), () => new Rewards.Chests.ChestPopup());
        popups.registerTemplate(PopupTable.templateOf(PopupId.LEVELUP), () => new Lobby.LevelUp.LevelupPopup());
        popups.registerTemplate(PopupTable.templateOf(PopupId.TICKET_REWARD), () => new Rewards.TicketReward.TicketRewardPopup());
        Rewards.Chain.PostRoundChain.listenForRestore();
        popups.registerTemplate(PopupTable.templateOf(PopupId.FTUX), () => new Lobby.Tutorial.Ftux());
        Lobby.Tutorial.RoundTipsBridge.install(App);
        ShellLinks.of(App).showLobbyTutorial = Lobby.Tutorial.Ftux.showLobbyFTUX;
        ShellLinks.of(App).openStorePage = Ads.Hub.MainAll.Rating2;
        layers.RoundBackground.Add(new Round.Balls.BingoBackground());
        popups.registerTemplate(PopupTable.templateOf(PopupId.WAITING_ROOM), () => new Round.WaitingRoom());
        popups.registerTemplate(PopupTable.templateOf(PopupId.AVATAR_SELECT), () => new Content.Pickers.AvatarSelectPopup());
        popups.registerTemplate(PopupTable.templateOf(PopupId.AVATAR_TRADE), () => new Content.Trade.AvatarTradePopup());
        popups.registerTemplate(PopupTable.templateOf(PopupId.DAUB_SELECT), () => new Content.Pickers.DaubSelectPopup());
        popups.registerTemplate(PopupTable.templateOf(PopupId.DOWNLOAD_PROGRESS), () => new Content.DownloadViews.DownloadProgressPopup());
        popups.registerTemplate(PopupTable.templateOf(PopupId.PROMO), () => new Content.Promo.PromoPopup());
        Social.SocialLinks.instance.openAvatarPicker = () => Content.Pickers.AvatarSelectPopup.open(true);
        Social.SocialLinks.instance.openDaubPicker = () => Content.Pickers.DaubSelectPopup.open(true);
        Round.RoundWiring.install(mainGame);
        Add(new SoundManager(environment.Audio, Path.Combine(environment.AssetsRoot, "audio")));
        Round.Displays.RoundSoundsBridge.install(App);
        layers.Overlay.Add(new LoadingAd());
        popups.registerTemplate(PopupTable.templateOf(PopupId.SETTINGS), () => new SettingsPopup.SettingsPopup());
        popups.registerTemplate(PopupTable.templateOf(PopupId.POPUP_LOAD), () => new LoadPopup());
        popups.registerTemplate(PopupTable.templateOf(PopupId.VERSION_UPDATE), () => new VersionUpdatePopup());
        popups.registerTemplate(PopupTable.templateOf(PopupId.SAVE_REMINDER), () => new SaveReminderPopup());
        popups.registerTemplate(PopupTable.templateOf(PopupId.MESSAGE_NOTIF), () => new MessageNotifPopup());
        layers.Stage.Add(new Lobby.Main.MainLobby());
        layers.TopBar.Add(new Lobby.TopBar.TopHUD());
        popups.registerTemplate(PopupTable.templateOf(PopupId.CARD_SELECT), () => new Lobby.Setup.CardSelect());
        popups.registerTemplate(PopupTable.templateOf(PopupId.RATE), () => new RatePopup());
        Add(new Social.CompetitionServices(layers));
        popups.registerTemplate(PopupTable.templateOf(PopupId.CHEAT), () => new DevTools.CheatPopup());
#if DEBUG
        Add(new DevTools.CheatGesture());
#endif
        popups.registerTemplate(PopupTable.templateOf(PopupId.LEADERBOARD), () => new Social.Leaderboard.Views.LeaderboardPopup());
        popups.registerTemplate(PopupTable.templateOf(PopupId.ACHIEVEMENTS), () => new Achievements.Views.AchievementsPopup());
        popups.registerTemplate(PopupTable.templateOf(PopupId.TEAMS_AND_BUDDIES), () => new Social.Teams.TeamBuddyPopup());
        popups.registerTemplate(PopupTable.templateOf(PopupId.BOOST_REWARD), () => new Social.Buddy.Views.BoostRewardPopup());
        popups.registerTemplate(PopupTable.templateOf(PopupId.USER_PROFILE), () => new Social.Profile.UserProfilePopup());
        popups.registerTemplate(PopupTable.templateOf(PopupId.SUPPORT_CENTER), () => new Social.Support.SupportCenterPopup());
        // The settings and the save reminder name the support page they open; both close every dialog that may close.
        ShellLinks.of(App).openSupportCenter = page => Social.Support.SupportCenterPopup.open(
            Enum.TryParse<Social.Support.SupportCenterPopup.SupportPage>(page, out var shown) ? shown : Social.Support.SupportCenterPopup.SupportPage.HOME, null, true);
        popups.registerTemplate(PopupTable.templateOf(PopupId.BROADCAST), () => new Social.Broadcasts.BroadcastPopup());
        popups.registerTemplate(PopupTable.templateOf(PopupId.OPT_IN), () => new Social.Broadcasts.OptInPopup());
        popups.registerTemplate(PopupTable.templateOf(PopupId.DAILY_SPIN), () => new Rewards.Spin.Views.DailySpinPopup());
        popups.registerTemplate(PopupTable.templateOf(PopupId.STAMPS), () => new Rewards.Stamps.Popup.StampPopup());
        Rewards.Stamps.Popup.StampPopup.ticketRewardOpener = Rewards.TicketReward.TicketRewardPopup.openPaid;
        // The book's piece strip rests along the bottom: a message pointing at it takes the top half, clear of the
        // strip and the add button, with the arrow pointing down at the pieces, where the book asks for it, and the
        // mascot stands in the room the book leaves him beside the strip.
        Rewards.Stamps.Popup.StampPopup.helpQueue = help => Lobby.Tutorial.Ftux.queueMessage(
            new Lobby.Tutorial.FtuxMessage
            {
                message = help.message,
                arrowPos = help.arrow,
                pos = help.arrow != null ? Lobby.Tutorial.Ftux.FtuxPosition.TOP : Lobby.Tutorial.Ftux.FtuxPosition.BOTTOM,
                mascotRoom = help.mascotRoom,
                panelSpan = help.panelSpan,
                keepClear = help.keepClear ?? [],
            }, false);
        popups.registerTemplate(PopupTable.templateOf(PopupId.CHEST_SPIN), () => new Rewards.Reels.ChestSpinPopup());
        Content.Pickers.CosmeticRoutes.current.openChestSpin = (chest, applied, closed) => Rewards.Reels.ChestSpinPopup.open(chest, applied, closed);
        popups.registerTemplate(PopupTable.templateOf(PopupId.CHEST_REWARD), () => new Rewards.ChestReward.ChestRewardPopup());
        registerShops();
        if (Lobby.Main.MainLobby.instance is { } lobby) Rewards.Spin.Views.DailySpinIcon.attachTo(lobby.collectButton);
        popups.registerTemplate(PopupTable.templateOf(PopupId.COLLECT_SELECTION), () => new Lobby.Collect.CollectSelectionPopup());
        popups.registerTemplate(PopupTable.templateOf(PopupId.COLLECTION_NOTIF), () => new Lobby.Collect.CollectionNotifPopup());
        Rewards.Spin.Views.DailySpinPopup.collectSelectionOpener = Lobby.Collect.CollectSelectionPopup.open;
    }

    private readonly ScreenLayers layers;
    private readonly PopupManager popups;

    private Node LayerFor(int popupId) => (PopupId)popupId switch
    {
        PopupId.CARD_SELECT => layers.CardSelect,
        PopupId.ERROR => layers.Message,
        PopupId.FTUX => layers.Tutorial,
        _ => layers.Dialogs,
    };
}
