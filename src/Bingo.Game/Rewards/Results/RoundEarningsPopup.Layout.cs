using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Results;

public sealed partial class RoundEarningsPopup
{
    private readonly DialogFrame frame;
    private readonly ScrollView scrollContainer;
    private readonly GridLayout grid;
    private readonly SummaryCoinDisplay coinItem;
    private readonly SummaryTicketDisplay ticketItem;
    private readonly SummaryChestDisplay chestItem;
    private readonly SummaryStampDisplay stampItem;
    private readonly SummaryXpDisplay xpItem;
    private readonly SummaryBingoDisplay bingoItem;
    private readonly SummaryPatternDisplay patternItem;
    private readonly SummaryChestDisplay epicChestItem;

    /// <summary>The eight tiles by kind, in the order of the record's kinds: coins, tickets, chests, stamps, XP, bingos, patterns, epic chests.</summary>
    public readonly IReadOnlyList<SummaryDisplayItem> displayItems;

    // Tall enough for two rows over Continue, which follows them at about a row's spacing with a like band under it.
    private const float TWO_ROWS_HEIGHT = 1192;

    // The well's band under two rows of tiles that Continue stands in, leaving it as far under them as the rows stand apart.
    private const float ROWS_FOOT = 172;

    // A single row keeps a little more of it, so that Continue stands as far under its tiles as under two rows.
    private const float ONE_ROW_FOOT = 181;

    // A round that paid four kinds or fewer shows one row of tiles: the frame shrinks to it by about one row's height,
    // so that the row and Continue stand close in the well rather than over a roomy band.
    private const float ONE_ROW_HEIGHT = TWO_ROWS_HEIGHT - SummaryDisplayItem.HEIGHT - ROW_SPACING - 8 + (ONE_ROW_FOOT - ROWS_FOOT);

    public const float ROW_SPACING = 28;
    private const float COLUMN_SPACING = 22;
    private const float GRID_PADDING = 14;

    // The frame's width beside its grid: its border and the well's margin at either side of the tiles.
    private const float FRAME_SIDES = 136;

    /// <summary>The width of a frame whose rows hold <paramref name="columns"/> tiles.</summary>
    public static float frameWidth(int columns) => FRAME_SIDES + gridWidth(columns);

    private static float gridWidth(int columns) =>
        2 * GRID_PADDING + columns * SummaryDisplayItem.WIDTH + (columns - 1) * COLUMN_SPACING;

    /// <summary>
    /// The tiles a row holds for a round that paid <paramref name="kinds"/> kinds: one row of them, at least three wide
    /// (fewer stand centred in it), or, for two rows, as many as share them out most evenly, so that five or six kinds
    /// stand in rows of three rather than under a full row of four with empty corners.
    /// </summary>
    public static int columnsFor(int kinds) => kinds <= 4 ? Math.Max(kinds, 3) : (kinds + 1) / 2;

    private readonly GlossyButton next;

    /// <summary>
    /// Continue's width under rows of <paramref name="columns"/> tiles: about a third of the row, so that under a wide
    /// row it stands as the row's own foot rather than a small button in a wide empty band.
    /// </summary>
    public static float continueWidth(int columns) => 480 + (columns - 3) * 130;

    private const float FRAME_Y = -DialogFrame.RibbonReach / 2;

    // Two rows' frame is set a little smaller than its units, so that it leaves sky over its ribbon and under its foot
    // rather than filling the stage from edge to edge.
    private const float TWO_ROWS_SCALE = 0.87f;

    /// <summary>How much lower than two rows' frame the frame of one row is centred.</summary>
    public const float ONE_ROW_DROP = 70;

    public RoundEarningsPopup() : base(nameof(PopupId.ROUND_EARNINGS))
    {
        frame = Add(new DialogFrame("Round Results", new Vector2(frameWidth(4), TWO_ROWS_HEIGHT), Palette.Green));
        // Centred with its ribbon, which reaches above the frame.
        frame.At(0.5f, 0.5f, 0, FRAME_Y);
        frame.Close.Clicked += close;

        // The tiles of a round fit the view, so nothing needs clipping; faded tiles inside a clip would upset the drawing
        // of what follows them.
        scrollContainer = frame.Body.Add(new ScrollView("ResultsScroll") { ClipChildren = false });
        scrollContainer.Fill(10, ROWS_FOOT, 10, 10);
        grid = scrollContainer.Content.Add(new GridLayout("ResultsGrid")
        {
            CellSize = new Vector2(SummaryDisplayItem.WIDTH, SummaryDisplayItem.HEIGHT),
            Spacing = new Vector2(COLUMN_SPACING, ROW_SPACING),
            ConstraintCount = 4,
            // A round that paid five to seven kinds leaves its second row short: it sits centred under the first.
            CenterShortLine = true,
            FitContent = true,
            Padding = (GRID_PADDING, GRID_PADDING, GRID_PADDING, GRID_PADDING),
            SizeDelta = new Vector2(gridWidth(4), 802),
        });
        grid.At(0.5f, 0.5f);

        coinItem = grid.Add(new SummaryCoinDisplay());
        ticketItem = grid.Add(new SummaryTicketDisplay());
        chestItem = grid.Add(new SummaryChestDisplay());
        stampItem = grid.Add(new SummaryStampDisplay());
        xpItem = grid.Add(new SummaryXpDisplay());
        bingoItem = grid.Add(new SummaryBingoDisplay());
        patternItem = grid.Add(new SummaryPatternDisplay());
        epicChestItem = grid.Add(new SummaryChestDisplay("SummaryEpicChestDisplay"));
        displayItems = [coinItem, ticketItem, chestItem, stampItem, xpItem, bingoItem, patternItem, epicChestItem];
        foreach (var item in displayItems) item.Active = false;

        next = frame.Body.Add(new GlossyButton(Palette.Green, new Vector2(continueWidth(4), 130), "ContinueButton") { PlaysClickSound = false });
        next.At(0.5f, 0, 0, 80);
        next.Add(new Label("Continue", TextStyles.Button(Palette.Green))).Fill(20, 22, 20, 10);
        next.Clicked += close;
    }
}
