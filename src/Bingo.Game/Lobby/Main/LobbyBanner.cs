using System.Numerics;
using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Lobby.Main;

/// <summary>
/// A downloaded picture that slides in from the lobby's left edge with the tiles. A tap opens a dialog or takes the
/// player to a room, as the download record says. Without a picture it stays hidden and cannot be tapped.
/// </summary>
public sealed class LobbyBanner : Node, IPointerClickHandler, IClickable
{
    public const float SHOWING_X_POS = 26.5f;
    public const float HIDING_X_POS = -600;
    public const string TEXTURE_KEY = "cache:" + CacheManager.LOBBY_BANNER_FILENAME;

    /// <summary>How far the frame reaches out past the banner's box.</summary>
    public const float FrameOut = 10;

    /// <summary>The banner's size: framed, it is as large as a side card of the room row.</summary>
    public static readonly float BannerWidth = Tiles.LocationDisplayItem.TileSize.X * Tiles.LocationDisplayItem.SideTileScale - 2 * FrameOut;

    /// <inheritdoc cref="BannerWidth"/>
    public static readonly float BannerHeight = Tiles.LocationDisplayItem.TileSize.Y * Tiles.LocationDisplayItem.SideTileScale - 2 * FrameOut;

    /// <summary>How much of the picture's top and foot the window cuts: the window is narrower than the picture by the
    /// rims, so the picture is set as wide as the window and as much taller as its shape asks.</summary>
    private const float PictureCut = 11;

    /// <summary>The dialogs a banner can open; any other id does nothing beyond the bounce.</summary>
    private static readonly PopupId[] OpenableById =
    [
        PopupId.ACHIEVEMENTS, PopupId.AVATAR_SELECT, PopupId.BOOST_SHOP, PopupId.COIN_SHOP, PopupId.DAUB_SELECT, PopupId.KEY_SHOP,
        PopupId.POWERUP_SHOP, PopupId.SETTINGS, PopupId.SUPPORT_CENTER, PopupId.TEAMS_AND_BUDDIES, PopupId.TICKET_SHOP,
        PopupId.USER_PROFILE, PopupId.LEADERBOARD, PopupId.AVATAR_TRADE, PopupId.PROMO,
    ];

    private readonly Node _mainRect;
    private readonly Image _bannerImage;
    private LobbyBannerContext? _bannerContext;
    private bool _hasBanner;

    public LobbyBanner() : base(nameof(LobbyBanner))
    {
        SizeDelta = new Vector2(BannerWidth, 300);
        Pivot = new Vector2(0, 1);
        _mainRect = this;
        HitTarget = true;
        // The picture is framed as the game's name is in this place: the same thick gold rim round a window, the
        // picture filling the window across and cut a little at its top and foot rather than squeezed.
        Add(new Tiles.CardShadow(FramedPanel.Radius) { BlocksInput = false }).Fill(-FrameOut, -FrameOut, -FrameOut, -FrameOut);
        var frame = Add(new FramedPanel("BannerFrame", Palette.Gold));
        frame.Fill(-FrameOut, -FrameOut, -FrameOut, -FrameOut);
        var window = Add(new Node("BannerWindow") { ClipChildren = true, ClipRadius = 36 });
        window.Fill(FramedPanel.Rim - FrameOut, FramedPanel.Rim + 12 - FrameOut, FramedPanel.Rim - FrameOut, FramedPanel.Rim + 6 - FrameOut);
        _bannerImage = window.Add(new Image(name: "BannerImage"));
        _bannerImage.Fill(0, -PictureCut, 0, -PictureCut);
        Active = false;
    }

    public bool hasBanner => _hasBanner;

    /// <summary>The opening of a dialog by its id, for the ids the banner may name; tests and other screens may replace it.</summary>
    public static Action<PopupId> popupOpener { get; set; } = openPopupById;

    public void init(LobbyBannerContext context)
    {
        Active = false;
        show(false, true);
        _bannerContext = context;
        CacheManager.instance?.getLobbyBannerTexture(texture =>
        {
            if (texture == null) return;
            App.Art.Register(TEXTURE_KEY, texture);
            Active = true;
            _bannerImage.Sprite = TEXTURE_KEY;
            _bannerImage.Tint = SKColors.White;
            _hasBanner = true;
            if (MainLobby.instance?.showing == true) show(true, false);
        });
    }

    public void show(bool shouldShow, bool instant)
    {
        if (!_hasBanner) return;
        var target = shouldShow ? SHOWING_X_POS : HIDING_X_POS;
        if (instant)
        {
            _mainRect.Position = new Vector2(target, _mainRect.Position.Y);
            return;
        }
        App.Tweens.Stop("lbx", _mainRect);
        _mainRect.MoveXTo(target, shouldShow ? 0.5f : 0.25f).Ease(Ease.OutQuad).Named("lbx");
    }

    public void OnPointerClick(PointerEvent e) => onClick();

    public void onClick()
    {
        Utils.bounce(_mainRect, Vector3.One * Utils.scaleDelta);
        if (_bannerContext == null) return;
        switch ((ClickAction)_bannerContext.clickAction)
        {
            case ClickAction.OPEN_POPUP:
                var id = (PopupId)_bannerContext.popupId;
                if (OpenableById.Contains(id)) popupOpener(id);
                break;
            case ClickAction.GO_TO_LOCATION:
                var location = (LocationContext.Location)_bannerContext.locationIndex;
                MainLobby.instance?.scrollRectSnap.scrollToLocation(location, false);
                Utils.setTimeout(0.5f, () => MainLobby.instance?.displayItemOf(location)?.onClick(), MainGame.instance);
                break;
        }
    }

    /// <summary>What a banner tap does, as the download record numbers it.</summary>
    public enum ClickAction
    {
        NONE = 0,
        GO_TO_LOCATION = 1,
        OPEN_POPUP = 2,
    }

    /// <summary>Opens a dialog the way its own lobby control does; the shops open through their counters and button.</summary>
    private static void openPopupById(PopupId id)
    {
        var lobby = MainLobby.instance;
        var bar = TopBar.TopHUD.instance;
        switch (id)
        {
            case PopupId.ACHIEVEMENTS: Achievements.Views.AchievementsPopup.open(null); break;
            case PopupId.AVATAR_SELECT: Content.Pickers.AvatarSelectPopup.open(false); break;
            case PopupId.DAUB_SELECT: Content.Pickers.DaubSelectPopup.open(false); break;
            case PopupId.SETTINGS: Shell.SettingsPopup.SettingsPopup.open(); break;
            case PopupId.SUPPORT_CENTER: Social.Support.SupportCenterPopup.open(Social.Support.SupportCenterPopup.SupportPage.HOME, null, true); break;
            case PopupId.TEAMS_AND_BUDDIES: lobby?.teamButton.OnPointerClick(new PointerEvent()); break;
            case PopupId.USER_PROFILE: Social.Profile.UserProfilePopup.open(); break;
            case PopupId.LEADERBOARD: Social.Leaderboard.Views.LeaderboardPopup.open(null); break;
            case PopupId.AVATAR_TRADE: Content.Trade.AvatarTradePopup.open(avatarOf(), false); break;
            case PopupId.PROMO: Content.Promo.PromoPopup.open(null); break;
            case PopupId.BOOST_SHOP: lobby?.boostShopButton.OnPointerClick(new PointerEvent()); break;
            case PopupId.TICKET_SHOP: bar?.ticketDisplay.onClick(); break;
            case PopupId.COIN_SHOP: bar?.coinDisplay.onClick(); break;
            case PopupId.POWERUP_SHOP: bar?.powerupDisplay.onClick(); break;
            case PopupId.KEY_SHOP: bar?.keyDisplay.onClick(); break;
        }
    }

    private static int avatarOf() => Shell.Player.UserInfo.instance.Avatar;
}
