using System.Numerics;
using Bingo.Game.Players;
using Bingo.Game.Round.Displays;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Views;
using Bingo.Game.Social.Leaderboard;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Round.Standings;

/// <summary>
/// The places list: every bingo of the round, the player's own or an opponent's, fills the row of its finishing place.
/// The first three places are badges, seats kept for their winners from the start; the later rows appear as their places
/// are won. All entries sit under one parent in place order, so a row's place is its position there. The list keeps
/// scrolled to its newest row unless the player holds it.
/// </summary>
public sealed class BingoLeaderboard : Node
{
    public const int TOP_RANKS = 3;
    public const int ENTRIES = 23;
    public const float WIDTH = 540;
    // Four rows fit the panel: the three top places and the newest place after them show without scrolling, and once
    // it scrolls, four whole rows still show under the cue that says more lie above. The right column keeps the room
    // under the tallest panel for a passing banner.
    public const float ROW_HEIGHT = 128;
    public const int ROWS = 4;
    // Enough between two rows that a row's lip stands clear of the face of the row under it when four fill the panel.
    public const float SPACING = 12;
    // The room above the first row shown and under the last, inside the panel's rim: enough that a row's lip stands
    // off the rim; the sides keep a narrower margin.
    public const float PADDING = 19;
    private const float SIDE = 16;
    public const float HEIGHT = ROWS * ROW_HEIGHT + (ROWS - 1) * SPACING + 2 * PADDING + CUE_ROOM;

    /// <summary>How far in from an edge that cuts the list the rows fade out: over the rim of the row there.</summary>
    public const float EDGE_FADE = 16;

    /// <summary>The panel's height when it shows that many rows while it scrolls, its cue over them.</summary>
    public static float heightOf(int rows) => rows * ROW_HEIGHT + (rows - 1) * SPACING + 2 * PADDING + CUE_ROOM;

    private readonly IBingoGame _bingoGame;
    private readonly List<BingoPlaceDisplay> displayItems = [];
    private readonly ScrollView scrollContainer;
    private readonly GridLayout grid;
    private bool _subscribedToEvents;

    public BingoLeaderboard(IBingoGame bingoGame) : base(nameof(BingoLeaderboard))
    {
        _bingoGame = bingoGame;
        SizeDelta = new Vector2(WIDTH, HEIGHT);
        // An edge that cuts the list fades over the rim of the row there, so the row runs on into the panel and the list
        // reads as having more beyond, while the row's face, name and medallion stay as bright as the others.
        scrollContainer = Add(new ScrollView("Places") { EdgeFadeLength = EDGE_FADE });
        scrollContainer.Fill(SIDE, PADDING, SIDE, PADDING);
        grid = scrollContainer.Content.Add(new GridLayout("PlaceGrid")
        {
            CellSize = new Vector2(WIDTH - 2 * SIDE, ROW_HEIGHT),
            Spacing = new Vector2(0, SPACING),
            ConstraintCount = 1,
            FitContent = true,
        });
        grid.Anchor = new Vector2(0.5f, 1);
        grid.Pivot = new Vector2(0.5f, 1);
        grid.SizeDelta = new Vector2(WIDTH - 2 * SIDE, ROW_HEIGHT);
        for (var i = 0; i < ENTRIES; i++)
        {
            var item = grid.Add(new BingoPlaceDisplay(i < TOP_RANKS, new Vector2(WIDTH - 2 * SIDE, ROW_HEIGHT)));
            item.Name = (i < TOP_RANKS ? "TopPlace" : "Place") + (i + 1);
            item.Bound += fitNames;
            displayItems.Add(item);
        }
        grid.Rebuild();
        syncContent();
        maxHeight = HEIGHT;
        fitToRows();
        // The newest place is the lowest row, so the list glides to its bottom unless the player holds it.
        autoScroll = Add(new AutoScroll(scrollContainer));
        // A list that goes on past an edge says so on that edge.
        scrollCue = Add(new PlacesScrollCue(scrollContainer, () => !autoScroll.dragging));
        subscribeToEvents(true);
    }

    public AutoScroll autoScroll { get; }

    /// <summary>The small tabs on the panel's rims that show the list goes on past them.</summary>
    public PlacesScrollCue scrollCue { get; }

    public IReadOnlyList<BingoPlaceDisplay> DisplayItems => displayItems;

    public ScrollView scrollView => scrollContainer;

    public void subscribeToEvents(bool subscribe)
    {
        if (subscribe == _subscribedToEvents) return;
        if (subscribe)
        {
            _bingoGame.BingoIncrementedEvent += onBingoIncremented;
            _bingoGame.ResetEvent += onReset;
        }
        else
        {
            _bingoGame.BingoIncrementedEvent -= onBingoIncremented;
            _bingoGame.ResetEvent -= onReset;
        }
        _subscribedToEvents = subscribe;
    }

    /// <summary>
    /// A bingo at <paramref name="place"/> (from 0): the player's own identity, or a random opponent whose daily
    /// leaderboard entry is credited even when the list has no row for the place.
    /// </summary>
    public void onBingoIncremented(bool isLocalUser, int place, int boardIndex)
    {
        var row = place >= 0 && place < displayItems.Count ? displayItems[place] : null;
        BingoPlayer player;
        if (isLocalUser)
        {
            var user = UserInfo.instance;
            player = new BingoPlayer(0, user.Name, user.Avatar, user.Daubber, user.DaubColor, user.Backer, user.AvatarColor);
        }
        else
        {
            player = BingoPlayer.randomUser;
            LeaderboardManager.instance?.handleLocalGameBingo(player.index);
        }
        // Every own bingo counts toward its card's, a place beyond the list too, so that the rows shown say which of
        // the card's bingos each is.
        var ofCard = 1;
        if (isLocalUser && boardIndex >= 0)
            ownBingosByCard[boardIndex] = ofCard = ownBingosByCard.GetValueOrDefault(boardIndex) + 1;
        if (row == null) return;
        row.isOwn = isLocalUser;
        row.wonCard = isLocalUser ? boardIndex : -1;
        row.wonBingoOfCard = ofCard;
        row.init(player, place);
        row.Active = true;
        grid.LayoutEnabled = false;
        grid.LayoutEnabled = true;
        grid.Rebuild();
        syncContent();
        fitToRows(instant: false);
        row.animateIn();
    }

    /// <summary>
    /// Sets every name in the list to one size: the size the longest of them fits its box at, so that a long name comes
    /// down with its neighbours rather than standing smaller than them; the names' style keeps it readable.
    /// </summary>
    private void fitNames()
    {
        var size = BingoPlaceDisplay.NAME_SIZE;
        foreach (var item in displayItems)
            if (item.nameFit is { } fit) size = MathF.Min(size, fit);
        foreach (var item in displayItems) item.nameSize = size;
    }

    private readonly Dictionary<int, int> ownBingosByCard = [];

    public void onReset()
    {
        ownBingosByCard.Clear();
        foreach (var item in displayItems) item.reset();
        fitNames();
        grid.Rebuild();
        syncContent();
        fitToRows();
    }

    /// <summary>
    /// Squarer screens get a taller list: below 0.9 of the 16:9 reference the height grows by the shortfall and then to
    /// the next multiple of 195. The stage here is always letterboxed to 16:9, so the round passes 1.
    /// </summary>
    public void resizeLayout(float scaleDelta = 1)
    {
        if (scaleDelta >= 0.9f) return;
        var h = maxHeight * (2 - scaleDelta);
        maxHeight = h + 195 - h % 195;
        fitToRows();
    }

    /// <summary>How many rows the list grows to before it scrolls.</summary>
    public void showRows(int rows)
    {
        maxHeight = heightOf(rows);
        fitToRows();
    }

    /// <summary>The tallest the list grows: past it, it scrolls.</summary>
    public float maxHeight { get; private set; }

    /// <summary>
    /// The panel stands taller than the three top seats from the round's start, so the right column reaches further
    /// down beside the cards: while fewer places show than fill that height they share it, with even room over,
    /// between and under them, closing up as later places come; past it the panel grows with each place won until it
    /// scrolls. It hangs from its top.
    /// </summary>
    private void fitToRows(bool instant = true)
    {
        var rows = displayItems.Count(d => d.Active);
        var packed = rows * ROW_HEIGHT + Math.Max(0, rows - 1) * SPACING + 2 * PADDING;
        // As many rows as the panel shows whole take its full height, the room its scroll cue would need shared round
        // them, so the last row keeps as clear a margin over the panel's rim as the first under it.
        var spreadHeight = rows >= ROWS ? maxHeight : MathF.Min(maxHeight, SPREAD_HEIGHT);
        // In whole units, so the rows and their frames stand on whole pixels.
        spreadTo = rows > 0 && packed < spreadHeight ? MathF.Floor((spreadHeight - packed) / (rows + 1)) : 0;
        if (instant || !ActiveInHierarchy) spreadBy(spreadTo);
        var height = MathF.Min(maxHeight, MathF.Max(packed, spreadHeight));
        if (MathF.Abs(height - Height) < 0.01f) return;
        Height = height;
        Resized?.Invoke();
    }

    /// <summary>
    /// The panel's height while its rows do not fill it: short of its full height by room enough that a passing
    /// banner with the longest words rests whole under the counters.
    /// </summary>
    public const float SPREAD_HEIGHT = 506;

    /// <summary>The room added over, between and under the rows while they do not fill the panel; 0 once they do.</summary>
    public float spread { get; private set; }

    private float spreadTo;

    // How fast the rows close up, in units a second.
    private const float SPREAD_SPEED = 240;

    private void spreadBy(float room)
    {
        spread = room;
        grid.Padding = (0, room, 0, room);
        grid.Spacing = new Vector2(0, SPACING + room);
        grid.Rebuild();
        syncContent();
    }

    /// <summary>
    /// The room the list gives up on an edge where its scroll cue stands, so the cue lies on the panel's margin there and
    /// the rows start clear of it.
    /// </summary>
    public const float CUE_ROOM = PlacesScrollCue.RIM + PlacesScrollCue.INSET + PlacesScrollCue.TAB_HEIGHT + 8 - PADDING;

    // Whether the list gives up its room at the top and at the foot for a cue.
    private (bool Top, bool Foot) cueRoom;

    private void fitCueRoom()
    {
        // Only a list that runs past the panel without the room gives it up: the room itself must not make a list that
        // just fits scroll.
        var overflows = scrollContainer.Content.Height > Height - 2 * PADDING + 0.5f;
        (bool Top, bool Foot) room = (overflows && scrollCue.above, overflows && scrollCue.below);
        if (room == cueRoom) return;
        cueRoom = room;
        scrollContainer.Fill(SIDE, PADDING + (room.Foot ? CUE_ROOM : 0), SIDE, PADDING + (room.Top ? CUE_ROOM : 0));
    }

    protected override void Update(float deltaTime)
    {
        fitCueRoom();
        if (spread == spreadTo) return;
        var step = SPREAD_SPEED * deltaTime;
        spreadBy(MathF.Abs(spreadTo - spread) <= step ? spreadTo : spread + MathF.Sign(spreadTo - spread) * step);
    }

    /// <summary>Raised when the panel grows or shrinks with the places it shows.</summary>
    public event Action? Resized;

    protected override void Start() => resizeLayout();

    protected override void Draw(SKCanvas canvas, DrawContext context) =>
        Shapes.Well(canvas, new SKRect(0, 0, Width, Height), 34, Palette.Plum, context.Alpha);

    protected override void OnDestroy()
    {
        subscribeToEvents(false);
        base.OnDestroy();
    }

    private void syncContent() => scrollContainer.Content.SizeDelta = new Vector2(WIDTH - 2 * SIDE, grid.Height);
}
