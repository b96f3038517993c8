using System.Numerics;
using Bingo.Game.Achievements.Views;
using Bingo.Game.Lobby.Carousel;
using Bingo.Game.Lobby.Tiles;
using Bingo.Game.Shell.Root;
using Bingo.Game.Social.Leaderboard.Views;
using Bingo.Game.Social.Teams;
using Bingo.Game.Theme;
using Bingo.Platform.Particles;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Lobby.Main;

public sealed partial class MainLobby : Node
{
    /// <summary>The top of the band the bottom row of buttons stands on, over the stage's foot.</summary>
    private const float ShelfTop = 188;

    /// <summary>Between the stage's top and the carousel's, and between its foot and the stage's.</summary>
    private const float CarouselTop = 182, CarouselFoot = 218;

    /// <summary>How far under the stage's top the lobby's particles are born: the foot of the top bar's counters.</summary>
    public const float ParticlesBornBelowTop = 150;

    /// <summary>Distance between two pages of the carousel.</summary>
    public const float PageSpacing = 800;

    private readonly ParticleSystem _lobbyParticles;
    private readonly ScrollView carouselView;
    private readonly Node locationGrid;
    private readonly WheelCatcher wheelCatcher;
    private readonly Node _rowLogo;
    private readonly ScrollRectSnap _scrollRectSnap;
    private readonly UserDisplayButton _userDisplayButton;
    private readonly TeamButton _teamButton;
    private readonly LeaderboardButton _leaderboardButton;
    private readonly AchievementsButton _achievementButon;
    private readonly CollectButton _collectButton;
    private readonly LobbyBanner _lobbyBanner;
    private readonly LobbyButton _boostShopButton;
    private readonly Node _logoPlate;
    private readonly Node _noticeRest;

    public MainLobby() : base(nameof(MainLobby))
    {
        App.Register(this);
        Fill();
        Active = false;
        // Downloaded seasonal particles fall through the sky behind the tiles, swaying a little; off until their picture
        // has arrived; they come often and at varied speeds and slants, so the sky fills evenly rather than in drifts.
        // They are born along the foot of the top bar's counters and come up from clear as they leave it,
        // so that none is seen to slip out from behind the counters or to pop into view.
        _lobbyParticles = Add(new ParticleSystem(null, "LobbyParticles")
        {
            Emitting = false,
            RatePerSecond = 7,
            Shape = EmitterShape.Rectangle,
            BoxSize = new Vector2(2208, 60),
            Direction = 270,
            ConeAngle = 50,
            StartSpeed = (70f, 150f),
            StartSize = (30f, 70f),
            StartLifetime = (9f, 13f),
            Spin = (-40f, 40f),
            FadeIn = 1.6f,
            ColorOverLifetime = (SKColors.White, SKColors.White.WithAlpha(0)),
            LifetimeEase = Ease.InCubic,
        });
        _lobbyParticles.At(0.5f, 1, 0, -ParticlesBornBelowTop);
        carouselView = Add(new ScrollView("LobbyCarousel") { Vertical = false, Horizontal = true, ClipChildren = false });
        // Low enough that a counter's notice under the top bar clears the room titles.
        carouselView.Fill(0, CarouselFoot, 0, CarouselTop);
        locationGrid = carouselView.Content;
        _scrollRectSnap = Add(new ScrollRectSnap(carouselView));
        wheelCatcher = locationGrid.Add(new WheelCatcher(_scrollRectSnap) { HitTarget = true });
        wheelCatcher.Fill();
        // The game's name stands where the row of rooms begins, left of the first room and level with its picture, so
        // that the first page is not bare on one side; it scrolls away with the rooms and steps aside whenever
        // something else comes to stand there (see updateRowLogo). It stands on a framed plate of its own, as a lobby
        // banner does in that place, lit from behind, so that it weighs as much as the room card on the other side
        // rather than floating on the sky.
        // Like the tiles, it is away until the lobby first shows them.
        // It is framed as tall as that card's body, level with it top and foot. The name in its window is the card's
        // title, so it carries no name plate on its rim as the rooms do: the name read twice over.
        _rowLogo = locationGrid.Add(new Node("LobbyLogo") { SizeDelta = RowLogoSize, BlocksInput = false, Scale = new Vector3(0, 0, 1) });
        // Its window ends where the side room's picture does, over a band in the frame's gold as deep as the room's
        // stamp band, which carries a row of the game's balls as the room's carries its stamps: the cards of the row
        // read alike down to their feet.
        _rowLogo.Add(new CardShadow(FramedPanel.Radius) { BlocksInput = false }).Fill();
        _logoPlate = _rowLogo.Add(new FramedPanel("LogoPlate", Palette.Gold) { BlocksInput = false, WellFoot = RowLogoWellFoot });
        _logoPlate.Fill();
        Shell.Views.KeepClear.add(_logoPlate);
        var glow = _rowLogo.Add(new Image("icons/shine.svg", "LogoShine") { PreserveAspect = true, SizeDelta = new Vector2(RowLogoSize.X, RowLogoSize.X) * 0.8f, Alpha = 0.3f, BlocksInput = false, ClipChildren = false });
        glow.At(0.5f, 0.5f, 0, (RowLogoWellFoot - RowLogoWindowTop) / 2);
        // The name keeps clear of the window's sides, the one at the stage's edge too.
        _rowLogo.Add(new Image("brand/logo.svg", "LogoName") { PreserveAspect = true, BlocksInput = false }).Fill(76, RowLogoWellFoot + 10, 76, RowLogoWindowTop + 12);
        var balls = _rowLogo.Add(new Node("LogoBalls") { SizeDelta = new Vector2(4 * RowLogoBallPitch + RowLogoBall, RowLogoBall), BlocksInput = false });
        // In the middle of the band between the frame's lip and the window.
        balls.At(0.5f, 0, 0, (RowLogoWellFoot + 20) / 2);
        var tones = new[] { Palette.Blue, Palette.Red, Palette.Purple, Palette.Green, Palette.Orange };
        for (var i = 0; i < 5; i++)
        {
            var ball = balls.Add(new BallDisc(tones[i]) { SizeDelta = new Vector2(RowLogoBall, RowLogoBall), BlocksInput = false });
            ball.At(0, 0.5f, RowLogoBall / 2 + i * RowLogoBallPitch, 0);
            ball.Add(new Label("BINGO"[i].ToString(), TextStyles.Amount(RowLogoBall * 0.55f) with { OutlineColor = tones[i].Edge }, "LogoBallLetter")).Fill(4, 8, 4, 4);
        }
        // A quest notice rests over the name's card, between the level's star and the card's rim, rather than under
        // the bar's whole band, where it would reach over the card. Whatever else stands at the row's left (a side
        // room's name plate, a lobby banner) is kept clear as well, and the rest reaches down only to a margin over the
        // highest of them (see updateNoticeRest).
        _noticeRest = Add(new Node("LobbyNoticeRest") { BlocksInput = false });
        placeNoticeRest(NoticeRestFoot);
        Shell.Views.KeepClear.addRest(_noticeRest, NoticeGap);

        // The row of buttons stands on a band of its own along the stage's foot, its lit edge a little under their tops.
        Add(new LobbyShelf { BlocksInput = false }).Fill(0, 0, 0, Bingo.Platform.App.StageHeight - ShelfTop);

        var buttonSize = new Vector2(253, 170);
        _userDisplayButton = Add(new UserDisplayButton(new Vector2(440, 165)));
        _userDisplayButton.At(0, 0, 250, 118);
        _teamButton = Add(new TeamButton(buttonSize));
        _teamButton.At(0, 0, 634, 118);
        _leaderboardButton = Add(new LeaderboardButton(buttonSize));
        _leaderboardButton.At(0, 0, 915, 118);
        _achievementButon = Add(new AchievementsButton(buttonSize));
        _achievementButon.At(0, 0, 1196, 118);
        _boostShopButton = Add(new LobbyButton("BoostShopButton", "icons/lightning.svg", "Boosts", Palette.Blue, buttonSize, 140));
        _boostShopButton.At(0, 0, 1476, 118);
        _boostShopButton.PlaysClickSound = false;
        _boostShopButton.Clicked += Boosts.BoostShopButton.onClick;
        _collectButton = Add(new CollectButton(new Vector2(530, 170)));
        _collectButton.At(0, 0, 1915, 118);
        // The banner slides along a strip set off the stage's left edge, so that at its showing place its frame stands
        // where the name's card does: the mirror of the next room across the first.
        var bannerStrip = Add(new Node("LobbyBannerStrip"));
        bannerStrip.Fill(BannerStripInset, 0, 0, 0);
        _lobbyBanner = bannerStrip.Add(new LobbyBanner());
        Shell.Views.KeepClear.add(_lobbyBanner);
        // The banner takes the place of the game's name left of the first room, its frame's top and foot level with
        // the body of the room card on the other side.
        _lobbyBanner.SizeDelta = new Vector2(LobbyBanner.BannerWidth, LobbyBanner.BannerHeight);
        _lobbyBanner.At(0, 1, LobbyBanner.HIDING_X_POS, -(CarouselTop + (Bingo.Platform.App.StageHeight - CarouselTop - CarouselFoot - RowLogoSize.Y) / 2) - LobbyBanner.FrameOut);

        if (MainGame.instance is { } game)
        {
            // The root object shows the lobby in MAIN_LOBBY and takes it away when that state ends.
            game.LobbyStarting += onLobbyStarting;
            game.StateEnding += onStateEnding;
        }
    }

    /// <summary>Sizes the carousel's content to hold one page per room, each tile centred on its page.</summary>
    private void layoutPages(int pages)
    {
        var viewport = carouselView.Size;
        locationGrid.SizeDelta = new Vector2(viewport.X + Math.Max(0, pages - 1) * PageSpacing, viewport.Y);
        for (var i = 0; i < _displayItems.Count; i++) _displayItems[i].At(0, 0.5f, viewport.X / 2 + i * PageSpacing, 0);
        // Where a room before the first would stand: the mirror of the next room across the first, so that the row's
        // two sides peek past the stage's edges alike and the first page reads as balanced as any other.
        _rowLogo.At(0, 0.5f, viewport.X / 2 - PageSpacing, RowLogoRise);
    }

    /// <summary>Size of the game's name on its plate left of the first room: the size of the room card on the other side
    /// of the first room, drawn at a side tile's scale.</summary>
    private static readonly Vector2 RowLogoSize = LocationDisplayItem.TileSize * LocationDisplayItem.SideTileScale;

    /// <summary>How far under the card's top the window's art begins: clear of the frame's rim.</summary>
    private const float RowLogoWindowTop = 20;

    /// <summary>Where the card's window ends over its foot: where the side room's picture ends, at a side tile's scale.</summary>
    private const float RowLogoWellFoot = LocationDisplayItem.PictureFoot * LocationDisplayItem.SideTileScale;

    /// <summary>The balls in the band under the window, and from one ball's middle to the next.</summary>
    private const float RowLogoBall = 74, RowLogoBallPitch = 90;

    /// <summary>A glossy ball of the row in the name card's band.</summary>
    private sealed class BallDisc(Tone tone) : Node("LogoBall")
    {
        protected override void Draw(SKCanvas canvas, Bingo.Platform.Rendering.DrawContext context) =>
            Shapes.Disc(canvas, new SKRect(0, 0, Width, Height), tone, context.Alpha);
    }

    /// <summary>How far the name's card stands above the tile's middle: level with the neighbouring room card's body.</summary>
    private const float RowLogoRise = 0;

    /// <summary>The least margin a quest notice resting over the name's card keeps over its rim: one of two lines
    /// hangs higher, a gap under the level's star, and one of three comes down to it.</summary>
    public const float NoticeOverCard = 14;

    /// <summary>The gap a quest notice at the row's left keeps under the level's star and over a side room's name
    /// plate: the room between the two holds the notice's two lines only with gaps a little narrower than elsewhere.</summary>
    public const float NoticeGap = 8;

    private static readonly float NoticeRestFoot = CarouselFoot + (Bingo.Platform.App.StageHeight - CarouselTop - CarouselFoot) / 2 + RowLogoRise +
        RowLogoSize.Y / 2 + NoticeOverCard;

    /// <summary>The top of the room set aside for a quest notice at the row's left: the foot of the level's star, which
    /// overhangs the top bar's badge (stage units, y up).</summary>
    private const float NoticeRestTop = Bingo.Platform.App.StageHeight - TopBar.TopHUD.STAR_FOOT_BELOW_TOP;

    /// <summary>Sets the room for a quest notice at the stage's left edge, where the notice slides in, as wide as the
    /// notice's low form, from the level's star down to the given foot (stage units, y up).</summary>
    private void placeNoticeRest(float foot)
    {
        var size = new Vector2(AchievementNotification.LOW_WIDTH, NoticeRestTop - foot);
        _noticeRest.SizeDelta = size;
        _noticeRest.At(0, 0, AchievementNotification.SHOWING_X_POS + size.X / 2, foot + size.Y / 2);
    }
    /// <summary>How far in from the stage's left edge the banner's strip begins (out past it, as it comes out): the
    /// banner's frame at its showing place then stands where the name's card does.</summary>
    private static readonly float BannerStripInset = Bingo.Platform.App.StageWidth / 2 - PageSpacing - RowLogoSize.X / 2 + LobbyBanner.FrameOut - LobbyBanner.SHOWING_X_POS;

    /// <summary>The game's name left of the first room.</summary>
    public Node rowLogo => _rowLogo;

}
