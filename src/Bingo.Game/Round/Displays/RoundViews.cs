using System.Numerics;
using Bingo.Game.Achievements.Views;
using Bingo.Game.Round.Standings;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Round.Displays;

/// <summary>Pieces of the round screen that the engine's room and the gallery's scenes share.</summary>
public static class RoundViews
{
    /// <summary>The right column's centre, from the stage's right edge.</summary>
    public const float RIGHT_COLUMN_X = -290;

    /// <summary>The places panel's upper edge, down from the stage's top: it hangs there and grows down.</summary>
    public const float PLACES_TOP = 200;

    /// <summary>
    /// The counters' panel: the height and width it is fitted to, and its gap under the places panel, wider than the
    /// gaps between the counters' own rows and as wide as the one under them over a passing banner, so that the panel,
    /// the counters and the banner read as three blocks of the column evenly spaced.
    /// </summary>
    public const float STATS_HEIGHT = 272;
    public const float STATS_WIDTH = 540;
    public const float STATS_GAP = 19;

    private const float STATS_ROW_GAP = 6;

    /// <summary>The room kept over the stage's foot, under the lowest the counters go.</summary>
    public const float COLUMN_FOOT = 16;

    /// <summary>The left column: the board of calls' centre from the stage's left edge, and its scale.</summary>
    public const float CALL_BOARD_X = 215;
    public const float CALL_BOARD_SCALE = 1;

    /// <summary>
    /// The board of calls' upper edge, down from the stage's top, under the way home and a clear gap under the newest
    /// ball, whose swollen disc reaches past the ball strip's foot over the board; the board keeps its foot, a little
    /// shorter than drawn.
    /// </summary>
    public const float CALL_BOARD_TOP = 200;
    private const float CALL_BOARD_DROP = 20;

    /// <summary>The card buttons' row at the left column's foot: its middle over the stage's foot, and their scale.</summary>
    public const float CARD_BUTTONS_Y = 62;
    public const float CARD_BUTTONS_SCALE = 0.85f;
    private const float CARD_BUTTON_HEIGHT = 100;

    /// <summary>
    /// The boosts plate and the winner-sounds speaker, in a row over the card buttons laid out as theirs is: the same
    /// margins at the column's edges, the plate wide and the speaker a square button as tall as it, a clear gap parting
    /// the two, so the pair reads as one row of the column rather than a plate with a small button squeezed beside it.
    /// </summary>
    public const float BOOSTS_SCALE = 0.8f;
    private const float BOOSTS_ROW_GAP = 14;
    private const float BOOSTS_ROW_INSET = 6;

    /// <summary>Six counters in two columns: coins, tickets, XP, chests, stamp pieces, bingos.</summary>
    public static Node stats(IBingoGame round)
    {
        var box = new Node("RoundStatCounters")
        {
            SizeDelta = new Vector2(statsNaturalWidth, 3 * RoundStatTracker.HEIGHT + 2 * STATS_ROW_GAP),
        };
        Node[] counters =
        [
            new RoundStatTracker(round, RoundStatTracker.Stat.COIN), new RoundStatTracker(round, RoundStatTracker.Stat.TICKET),
            new RoundStatTracker(round, RoundStatTracker.Stat.XP), new RoundStatTracker(round, RoundStatTracker.Stat.CHEST),
            new RoundStatStampTracker(round), new RoundStatTracker(round, RoundStatTracker.Stat.BINGO),
        ];
        for (var i = 0; i < counters.Length; i++)
        {
            var counter = box.Add(counters[i]);
            counter.At(i % 2 == 0 ? 0 : 1, 1, (i % 2 == 0 ? 1 : -1) * RoundStatTracker.WIDTH / 2,
                -RoundStatTracker.HEIGHT / 2 - i / 2 * (RoundStatTracker.HEIGHT + STATS_ROW_GAP));
        }
        return box;
    }

    /// <summary>
    /// The room the column keeps under the counters, over its foot, for a passing banner: the low strip with the
    /// longest quests' three lines, with its gaps under the counters and over the stage's foot.
    /// </summary>
    public const float REST_HEIGHT = AchievementNotification.LOW_THREE_LINES_HEIGHT + AchievementNotification.REST_GAP +
                                     AchievementNotification.FOOT_MARGIN - COLUMN_FOOT;

    /// <summary>
    /// The height the counters are fitted to under a places panel that tall: their own, or less where the panel at its
    /// tallest would leave the banner's room under them too short.
    /// </summary>
    public static float statsHeight(float placesHeight) =>
        MathF.Min(STATS_HEIGHT, Platform.App.StageHeight - PLACES_TOP - placesHeight - STATS_GAP - REST_HEIGHT - COLUMN_FOOT);

    /// <summary>
    /// Puts the counters under the places panel as tall as it stands, fitted to the column's width and the height left
    /// them, so that the column reads as one block from the winners left down; at once or gliding as the panel grows.
    /// </summary>
    public static void placeStats(Node stats, float placesHeight, bool instant = true)
    {
        var scale = MathF.Min(STATS_WIDTH / statsNaturalWidth, statsHeight(placesHeight) / stats.SizeDelta.Y);
        spanStats(stats, STATS_WIDTH / scale);
        var y = -(PLACES_TOP + placesHeight + STATS_GAP + stats.SizeDelta.Y * scale / 2);
        Platform.App.Current?.Tweens.Stop(STATS_GLIDE, stats);
        if (instant || !stats.ActiveInHierarchy)
        {
            stats.UniformScale = scale;
            stats.At(1, 1, RIGHT_COLUMN_X, y);
            return;
        }
        stats.MoveTo(new Vector2(RIGHT_COLUMN_X, y), 0.3f).Ease(Ease.OutQuad).Named(STATS_GLIDE);
        stats.ScaleTo(scale, 0.3f).Ease(Ease.OutQuad).Named(STATS_GLIDE);
    }

    private const string STATS_GLIDE = "StatsGlide";

    private const float STATS_COLUMN_GAP = 30;
    private const float statsNaturalWidth = 2 * RoundStatTracker.WIDTH + STATS_COLUMN_GAP;

    /// <summary>
    /// Widens the counters' two columns to a width before their scale: fitted smaller under a tall places panel, they
    /// keep the column's whole width, the pills longer rather than the block narrower and indented from its edges.
    /// </summary>
    private static void spanStats(Node stats, float width)
    {
        stats.SizeDelta = stats.SizeDelta with { X = width };
        var pill = (width - STATS_COLUMN_GAP) / 2;
        var i = 0;
        foreach (var counter in stats.Children)
        {
            counter.SizeDelta = counter.SizeDelta with { X = pill };
            counter.Position = counter.Position with { X = (i % 2 == 0 ? 1 : -1) * pill / 2 };
            i++;
        }
    }

    /// <summary>Keeps the counters under the places panel whenever it changes height.</summary>
    public static void stackStats(Node stats, BingoLeaderboard places)
    {
        placeStats(stats, places.Height);
        places.Resized += () => placeStats(stats, places.Height, instant: false);
    }

    /// <summary>
    /// The room a passing banner rests in, from the column's foot up to under the counters where they stand under the
    /// places panel as tall as it is: a banner hung at its top stands just under the counters, as one block with them.
    /// </summary>
    public static void placeRest(Node rest, float placesHeight)
    {
        var height = Platform.App.StageHeight - PLACES_TOP - placesHeight - STATS_GAP - statsHeight(placesHeight) - COLUMN_FOOT;
        rest.SizeDelta = new Vector2(BingoLeaderboard.WIDTH, height);
        rest.At(1, 0, RIGHT_COLUMN_X, COLUMN_FOOT + height / 2);
    }

    /// <summary>Keeps the banner's room under the counters whenever the places panel changes height.</summary>
    public static void stackRest(Node rest, BingoLeaderboard places)
    {
        placeRest(rest, places.Height);
        places.Resized += () => placeRest(rest, places.Height);
    }

    /// <summary>
    /// The ball strip along the top, well left of the powerup meter, so that the offer on the meter stays clear of the
    /// last ball.
    /// </summary>
    public static void placeBallStrip(Node strip) => strip.At(0.5f, 1, -406, -95);

    /// <summary>Hangs the places panel (or the panel holding it) from its upper edge in the right column.</summary>
    public static void placePlaces(Node places)
    {
        places.Pivot = new Vector2(0.5f, 1);
        places.At(1, 1, RIGHT_COLUMN_X, -PLACES_TOP);
    }

    /// <summary>
    /// The board of calls in the left column, under the way home. Where the round shows no card buttons it reaches
    /// down over their row, so that the column keeps the same foot, the boosts row standing where the buttons would.
    /// </summary>
    public static void placeCallBoard(Balls.BingoCallBoard board, bool cardButtons)
    {
        board.fitHeight(callBoardHeight(cardButtons));
        board.UniformScale = CALL_BOARD_SCALE;
        board.At(0, 1, CALL_BOARD_X, -(CALL_BOARD_TOP + board.SizeDelta.Y * CALL_BOARD_SCALE / 2));
    }

    /// <summary>The board of calls' height, with or without the card buttons' row under the boosts row.</summary>
    public static float callBoardHeight(bool cardButtons) =>
        Balls.BingoCallBoard.HEIGHT - CALL_BOARD_DROP / CALL_BOARD_SCALE + (cardButtons ? 0 : (CARD_BUTTON_HEIGHT * CARD_BUTTONS_SCALE + BOOSTS_ROW_GAP) / CALL_BOARD_SCALE);

    /// <summary>
    /// The height over the stage's foot of the boosts row's lower edge: just under the board of calls, over the card
    /// buttons when the round shows them, else where their row's foot would be.
    /// </summary>
    public static float boostsRowFoot(bool cardButtons) =>
        CARD_BUTTONS_Y + (cardButtons ? 1 : -1) * CARD_BUTTON_HEIGHT * CARD_BUTTONS_SCALE / 2 + (cardButtons ? BOOSTS_ROW_GAP : 0);

    /// <summary>The card buttons' width: two share the column's width, one alone spans it.</summary>
    public static float cardButtonWidth(bool alone) => alone ? COLUMN_WIDTH / CARD_BUTTONS_SCALE : CARD_BUTTON_WIDTH;

    /// <summary>The left column's width: the board of calls'.</summary>
    public const float COLUMN_WIDTH = Balls.BingoCallBoard.WIDTH;

    private const float CARD_BUTTON_WIDTH = 180;

    /// <summary>
    /// The boosts plate and the speaker side by side across the left column, the plate's lower edge at
    /// <paramref name="foot"/>: the plate folds out upwards over the board of calls.
    /// </summary>
    public static void placeBoostsRow(ActiveBoostDisplay boosts, Node? speaker, float foot)
    {
        boosts.UniformScale = BOOSTS_SCALE;
        var plate = ActiveBoostDisplay.WIDTH * BOOSTS_SCALE;
        var height = boosts.hideHeight * BOOSTS_SCALE;
        var left = CALL_BOARD_X - COLUMN_WIDTH / 2 + BOOSTS_ROW_INSET;
        boosts.At(0, 0, left + plate / 2, foot);
        if (speaker == null) return;
        speaker.UniformScale = height / CountdownToggle.SIZE;
        speaker.At(0, 0, CALL_BOARD_X + COLUMN_WIDTH / 2 - BOOSTS_ROW_INSET - height / 2, foot + height / 2);
    }
}
