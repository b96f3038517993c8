using System.Numerics;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Round.Balls;
using Bingo.Game.Round.Cards;
using Bingo.Game.Round.Displays;
using Bingo.Game.Round.Rules;
using Bingo.Game.Round.Standings;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.SettingsPopup;
using Bingo.Game.Shell.SystemPopups;
using Bingo.Game.Shell.Views;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Round;

/// <summary>
/// The round screen: the room behind everything, the cards in the middle, the ball strip and the powerup meter along
/// the top, the call board on the left, the winners left, places and stats on the right, home, swap and four-up.
/// </summary>
public sealed partial class BingoGame
{
    public const float CARD_GAP = 16;
    public const float CARDS_CENTER_X = -75;
    public const float CARDS_CENTER_Y = -96;
    private const float CALL_BOARD_X = RoundViews.CALL_BOARD_X;
    // Swap and four-up share the left column's width, inset a little from its edges; four-up, wearing its picture of
    // four cards before its words, takes the wider share. Widths before the buttons' scale.
    private const float CARD_BUTTONS_INSET = 6;
    private const float SWAP_WIDTH = 176;
    private const float FOUR_UP_BESIDE_SWAP_WIDTH = 204;
    private const float SWAP_X = CALL_BOARD_X - RoundViews.COLUMN_WIDTH / 2 + CARD_BUTTONS_INSET + SWAP_WIDTH * RoundViews.CARD_BUTTONS_SCALE / 2;
    private const float FOUR_UP_BESIDE_SWAP_X =
        CALL_BOARD_X + RoundViews.COLUMN_WIDTH / 2 - CARD_BUTTONS_INSET - FOUR_UP_BESIDE_SWAP_WIDTH * RoundViews.CARD_BUTTONS_SCALE / 2;

    // The card buttons' words, set small enough to keep a clear margin inside their buttons.
    private const float CARD_BUTTON_TEXT = 42;

    private readonly Node canvas;
    private readonly Node cardsArea;
    private readonly Node boardsContainer1;
    private readonly Node boardsContainer2;
    private readonly List<IRoundCard> _boards = [];
    private readonly List<Node> _boardNodes = [];
    private readonly HomeButton homeButton;
    private readonly GlossyButton swapButton;
    private readonly GlossyButton fourUpButton;
    private readonly Label fourUpLabel;
    private readonly FourUpGlyph fourUpGlyph;
    private readonly Node roundOverMessage;
    private readonly Node oneMoreBallMessage;
    private readonly BingoBallManager ballStrip;
    private readonly BingoCallBoard callBoard;
    private readonly PowerupManager powerupManager;
    private readonly BingoLeaderboard placesList;
    private readonly Swapper _swapContainer;
    private readonly ActiveBoostDisplay _activeBoostDisplayRect;
    private readonly Node _activeBoostLeftAnchor;
    private readonly Node _activeBoostRightAnchor;
    private readonly BingosLeftBoard bingosLeftBoard;
    private readonly Node stats;
    private readonly CountdownToggle speaker;
    private Image? roomBackground;

    /// <param name="settings">The room's tuning in place of the code defaults.</param>
    public BingoGame(BingoSettings? settings = null) : base("GAME_ROOM")
    {
        if (settings != null) _bingoSettings = settings;
        Fill();
        App.Register(this);
        App.Register<IAbandonableRound>(this);
        var round = new EngineRound(this);
        canvas = Add(new Node("RoundCanvas"));
        canvas.Fill();
        canvas.Active = false;

        cardsArea = canvas.Add(new Node("Cards"));
        cardsArea.At(0.5f, 0.5f, CARDS_CENTER_X, CARDS_CENTER_Y);
        boardsContainer1 = cardsArea.Add(new Node("BoardsContainer1"));
        boardsContainer2 = cardsArea.Add(new Node("BoardsContainer2"));
        for (var i = 0; i < 4; i++)
        {
            var card = new BingoBoard(round, i);
            (i < 2 ? boardsContainer1 : boardsContainer2).Add(card);
            _boardNodes.Add(card);
            _boards.Add(card);
        }

        // The panels around the cards change a little per ball: each keeps its picture between changes, and what moves
        // in it is drawn over the picture.
        callBoard = canvas.Add(new BingoCallBoard(round) { RetainsLayer = true });

        ballStrip = canvas.Add(new BingoBallManager(round) { RetainsLayer = true });
        RoundViews.placeBallStrip(ballStrip);

        powerupManager = canvas.Add(new PowerupManager(this));
        powerupManager.At(0.5f, 1, 361, -88);

        bingosLeftBoard = canvas.Add(new BingosLeftBoard(round) { RetainsLayer = true });
        bingosLeftBoard.At(1, 1, -290, -100);

        // The right panel's pages, the places list its page 0; a page rests at the middle of the panel.
        placesList = new BingoLeaderboard(round);
        _swapContainer = canvas.Add(new Swapper([placesList]) { RetainsLayer = true });
        _swapContainer.SizeDelta = new Vector2(BingoLeaderboard.WIDTH, BingoLeaderboard.HEIGHT);
        // It hangs from the top, for it grows down as places are won.
        RoundViews.placePlaces(_swapContainer);
        _swapContainer.Add(placesList).At(0.5f, 1);
        placesList.Pivot = new Vector2(0.5f, 1);

        // Six counters in two columns, fitted to the column's width, under the places panel as tall as it stands.
        stats = canvas.Add(RoundViews.stats(round));
        stats.RetainsLayer = true;
        RoundViews.stackStats(stats, placesList);

        // Under the counters, as high as they stand: the room where a passing banner rests when the cards leave it no
        // other place.
        var bannerRest = canvas.Add(new Node("BannerRest") { BlocksInput = false });
        RoundViews.stackRest(bannerRest, placesList);

        // In the left column over the card buttons: the fold-out of active boosts, growing upwards, and the
        // winner-sounds speaker beside it. Set-up centres the plate between two anchors: the column's left edge and
        // the speaker's.
        _activeBoostDisplayRect = canvas.Add(new ActiveBoostDisplay());
        speaker = canvas.Add(new CountdownToggle(round) { RetainsLayer = true });
        _activeBoostLeftAnchor = canvas.Add(new Node("ActiveBoostLeftAnchor") { BlocksInput = false });
        _activeBoostRightAnchor = canvas.Add(new Node("ActiveBoostRightAnchor") { BlocksInput = false });
        placeLeftColumn(cardButtons: true);

        homeButton = canvas.Add(new HomeButton());
        homeButton.At(0, 1, 105, -95);
        // A passing banner leaves uncovered what the player plays by: the cards, the called balls, the powerup button,
        // the winners left and the standings under them, the card buttons and the way home; and the board of calls,
        // unless the round leaves it no other room.
        foreach (var control in _boardNodes.Cast<Node>().Concat([ballStrip, powerupManager, bingosLeftBoard, _swapContainer, stats, homeButton]))
            Shell.Views.KeepClear.add(control);
        Shell.Views.KeepClear.addDisplay(callBoard);
        Shell.Views.KeepClear.addRest(bannerRest);

        swapButton = canvas.Add(new GlossyButton(Palette.Blue, new Vector2(SWAP_WIDTH, 100), "SwapButton"));
        swapButton.At(0, 0, SWAP_X, RoundViews.CARD_BUTTONS_Y);
        swapButton.UniformScale = RoundViews.CARD_BUTTONS_SCALE;
        swapButton.Add(new Label("Swap", TextStyles.Button(Palette.Blue, CARD_BUTTON_TEXT))).Fill(10, 14, 10, 10);
        swapButton.Clicked += swapCards;

        fourUpButton = canvas.Add(new GlossyButton(Palette.Blue, new Vector2(FOUR_UP_BESIDE_SWAP_WIDTH, 100), "FourUpButton"));
        fourUpButton.At(0, 0, FOUR_UP_BESIDE_SWAP_X, RoundViews.CARD_BUTTONS_Y);
        fourUpButton.UniformScale = RoundViews.CARD_BUTTONS_SCALE;
        fourUpLabel = fourUpButton.Add(new Label("4 Up", TextStyles.Button(Palette.Blue, CARD_BUTTON_TEXT)));
        fourUpLabel.Fill(10, 14, 10, 10);
        fourUpGlyph = fourUpButton.Add(new FourUpGlyph());
        fourUpButton.Clicked += toggleFourUp;
        Shell.Views.KeepClear.add(swapButton);
        Shell.Views.KeepClear.add(fourUpButton);
        Shell.Views.KeepClear.add(_activeBoostDisplayRect);
        Shell.Views.KeepClear.add(speaker);

        roundOverMessage = canvas.Add(banner("RoundOverMessage", "ROUND OVER!", Palette.Red));
        oneMoreBallMessage = canvas.Add(banner("OneMoreBallMessage", "ONE MORE BALL!", Palette.Gold));
    }

    /// <summary>
    /// The board of calls, and under it the boosts plate and the speaker, over the card buttons when the round shows
    /// them, else where the buttons would stand; the plate's anchors follow, so the set-up centres it where it stands.
    /// </summary>
    private void placeLeftColumn(bool cardButtons)
    {
        RoundViews.placeCallBoard(callBoard, cardButtons);
        var foot = RoundViews.boostsRowFoot(cardButtons);
        RoundViews.placeBoostsRow(_activeBoostDisplayRect, speaker, foot);
        var plate = ActiveBoostDisplay.WIDTH * RoundViews.BOOSTS_SCALE;
        var left = _activeBoostDisplayRect.Position.X - plate / 2;
        _activeBoostLeftAnchor.At(0, 0, left, foot);
        _activeBoostRightAnchor.At(0, 0, left + plate, foot);
    }

    private static Node banner(string name, string text, Tone tone)
    {
        var node = new RoundMessagePlate(name, text, tone);
        node.At(0.5f, 0.5f, CARDS_CENTER_X, CARDS_CENTER_Y);
        node.Active = false;
        return node;
    }

    /// <summary>
    /// Centres the active boosts panel horizontally between two anchors, at once or with a move named
    /// <see cref="ACTIVE_BOOST_TWEEN"/>; its height stays.
    /// </summary>
    public void positionActiveBoostDisplay(Node leftRect, Node rightRect, bool instant)
    {
        var left = leftRect.WorldPosition;
        var right = rightRect.WorldPosition;
        var target = new Vector2(left.X + (right.X - left.X) * 0.5f, _activeBoostDisplayRect.WorldPosition.Y);
        App.Tweens.Stop(ACTIVE_BOOST_TWEEN, _activeBoostDisplayRect);
        var parent = _activeBoostDisplayRect.Parent!;
        var local = _activeBoostDisplayRect.Position + parent.WorldToLocal(target) - parent.WorldToLocal(_activeBoostDisplayRect.WorldPosition);
        if (instant) _activeBoostDisplayRect.Position = local;
        else _activeBoostDisplayRect.MoveTo(local, ACTIVE_BOOST_MOVE_SECONDS).Named(ACTIVE_BOOST_TWEEN);
    }

    public const string ACTIVE_BOOST_TWEEN = "activeBoostTween";
    private const float ACTIVE_BOOST_MOVE_SECONDS = 0.25f;

    public ActiveBoostDisplay activeBoostDisplay => _activeBoostDisplayRect;

    /// <summary>Shows a page of the right panel at once; the first bingo ever asks for the places list, page 0.</summary>
    private void showRightPanelPage(int page) => _swapContainer.setPage(page);

    /// <summary>
    /// The room's picture behind everything, under the curtain: the lobby screen's round background when there is one,
    /// else a picture of the room's own for as long as the room exists.
    /// </summary>
    private void setRoomBackground(LocationContext location)
    {
        if (location.background == null) return;
        if (BingoBackground.instance is { } background)
        {
            // The lobby's round background: shown while the game is in a round, hidden at the next change of state.
            var environment = App.Get<GameEnvironment>();
            var directory = location.isDownloadedLevel ? environment?.DataDirectory : environment?.AssetsRoot;
            background.setBackground(location.background, location.backgroundBundleName, directory);
            return;
        }
        var layer = MainGame.instance?.layers.RoundBackground;
        if (layer == null) return;
        roomBackground?.Destroy();
        roomBackground = layer.Add(new Image(location.background, "RoomBackground"));
        Shell.Views.RoomArt.place(roomBackground);
    }
}
