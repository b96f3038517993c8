using System.Numerics;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Theme;
using Bingo.Platform;
using Bingo.Platform.Storage;
using Bingo.Platform.Tweening;
using SkiaSharp;

namespace Bingo.Game.Lobby.Tutorial;

/// <summary>
/// The first-time tutorial: one message at a time from a queue that lives for the whole run, the mascot with a speech
/// panel whose text types itself out, an arrow at what the message is about, and a skip button. It covers and blocks
/// the screen beneath. However it closes (a tap, skip, a change of game state, or a close from outside), it comes back
/// while messages are waiting, and tells <see cref="TutorialEndedEvent"/> listeners once none are left.
/// </summary>
public sealed partial class Ftux : Popup
{
    public enum FtuxPosition
    {
        TOP = 0,
        BOTTOM = 1,
    }

    public const float MESSAGE_Y_POS = 369;
    public const float MASCOT_Y_POS = 242;
    /// <summary>How far below the mascot's box centre his shadow's centre lies: at his feet, on the box's floor.</summary>
    private const float SHADOW_DROP = 258;
    public const float CHARACTER_SECONDS = 0.01f;

    /// <summary>The room left between the arrow and the message panel when the arrow has to stand off it.</summary>
    private const float ARROW_GAP = 16;

    public static readonly string[] IN_GAME_FTUX_KEYS =
        ["inGameFtuxFirstBall", "inGameFtuxFirstDaub", "inGameFtuxFirstBingo", "inGameFtuxFirstPowerup"];

    private bool _subscribedToEvents;

    // Once the words are all out, the cue at the panel's corner bobs a couple of times and then rests, so that the
    // waiting screen goes still: a tap anywhere moves the message on.
    private bool _fullyShowingMessage
    {
        get => fullyShown;
        set
        {
            if (value == fullyShown && nextCue.Active == value) return;
            fullyShown = value;
            nextCue.Active = value;
            App.Tweens.Stop("nextCue", nextCue);
            nextCue.Position = new Vector2(nextCue.Position.X, NEXT_CUE_Y);
            if (value) nextCue.MoveYTo(NEXT_CUE_Y + NEXT_CUE_BOB, 0.45f).Ease(Ease.InOutSine).PingPong(NEXT_CUE_BOBS).Named("nextCue");
        }
    }

    private bool fullyShown;

    private static FtuxQueue queue => (App.Current ?? throw new InvalidOperationException("No game is running.")).GetOrCreate(() => new FtuxQueue());

    private static List<FtuxMessage> _queue => queue.messages;

    /// <summary>The messages waiting, the one on screen first.</summary>
    public static IReadOnlyList<FtuxMessage> queuedMessages => _queue;

    /// <summary>Raised when the tutorial has closed with no message left, however it closed.</summary>
    public static event Action? TutorialEndedEvent
    {
        add => queue.tutorialEnded += value;
        remove => queue.tutorialEnded -= value;
    }

    public bool fullyShowingMessage => _fullyShowingMessage;

    /// <summary>Appends a message; the first one waiting opens the tutorial, as does any while it is not on screen.</summary>
    public static void queueMessage(FtuxMessage message, bool closeOpenPopups)
    {
        if (_queue.Contains(message)) return;
        _queue.Add(message);
        var manager = PopupManager.instance;
        if (manager == null) return;
        var open = manager.getOpenPopup<Ftux>(PopupId.FTUX);
        if (_queue.Count == 1 || open == null || open.isHiding)
        {
            manager.row(PopupId.FTUX).closeAllOnOpen = closeOpenPopups;
            openTutorial(manager);
        }
    }

    /// <summary>The in-round tips will be given again.</summary>
    public static void resetInGameFtux()
    {
        var preferences = App.Current?.Get<PreferenceStore>();
        if (preferences == null) return;
        foreach (var key in IN_GAME_FTUX_KEYS) preferences.DeleteKey(key);
    }

    /// <summary>Marks the in-round tips as given and drops every waiting message without running its steps.</summary>
    public void skipFtux()
    {
        var preferences = App.Get<PreferenceStore>();
        if (preferences != null)
        {
            foreach (var key in IN_GAME_FTUX_KEYS) preferences.SetInt(key, 1);
        }
        _queue.Clear();
    }

    public void showMessage()
    {
        if (_queue.Count == 0) return;
        var head = _queue[0];
        head.onStart?.Invoke();
        bindUI(head);
        animateMessage(head);
    }

    public void bindUI(FtuxMessage message)
    {
        var sign = message.pos == FtuxPosition.TOP ? 1 : -1;
        mascotRoom = message.mascotRoom;
        panelSpan = message.panelSpan;
        arrowFromSide = message.arrowFromSide;
        messageRect.Position = new Vector2(messageRect.Position.X, homeOf(sign, fullWidth));
        placeMascot(sign * MASCOT_Y_POS);
        skipButton.Position = skipSpot(panelAt(homeOf(sign, fullWidth), fullWidth), []);
        arrow.Active = message.arrowPos != null;
        arrowTarget = message.arrowPos;
        arrowEnd = message.arrowEnd;
        spotlight.Hole = litRect(message.arrowPos);
        arrowFromAbove = message.arrowFromAbove && message.arrowEnd != null;
        arrowPointsDown = message.pos == FtuxPosition.TOP || arrowFromAbove;
        skipButton.Active = _queue.Count >= 2 || message.hasSkipButton;
        placedFor = null;
        placeMessage(message.arrowPos);
        if (message.arrowPos is { } target)
        {
            placeArrow(target);
            arrow.Rotation = new Vector3(0, 0, arrowFromSide ? ARROW_POINTS_LEFT : arrowPointsDown ? 180 : 0);
        }
    }

    private Bingo.Platform.Scene.Node? arrowTarget;
    private Bingo.Platform.Scene.Node? arrowEnd;
    private bool arrowPointsDown;
    private bool arrowFromAbove;

    // An arrow that comes down onto a part of its target is drawn a little smaller, clear of the part's neighbours
    // (card select's card count over its plus button).
    private const float ABOVE_ARROW = 0.85f;
    private SKRect? mascotRoom;
    private (float Left, float Right)? panelSpan;
    private bool arrowFromSide;

    // The turn that makes the upward arrow point left.
    private const float ARROW_POINTS_LEFT = 90;

    /// <summary>
    /// The mascot and his shadow: by the panel's left end at a height, or on the floor of the room the message keeps
    /// for him, drawn smaller where that room is lower than he stands.
    /// </summary>
    private void placeMascot(float y)
    {
        var picture = mascotRect.Children[0];
        if (mascotRoom is { } room)
        {
            var size = MathF.Min(MASCOT_SIZE, MathF.Min(room.Height, room.Width * MASCOT_ASPECT));
            picture.SizeDelta = new Vector2(size, size);
            // He points at the panel: in room right of it he is turned about, pointing left.
            var facing = room.MidX > panelLeft + fullWidth / 2 ? -1 : 1;
            picture.Scale = new Vector3(facing, 1, 1);
            // The box's floor on the room's floor; the picture stands a little behind the box's middle.
            var nudge = facing * MASCOT_NUDGE * size / MASCOT_SIZE;
            mascotRect.Position = new Vector2(room.MidX - nudge, room.Top + mascotRect.SizeDelta.Y / 2);
            picture.Position = picture.Position with { X = nudge };
        }
        else
        {
            picture.SizeDelta = new Vector2(MASCOT_SIZE, MASCOT_SIZE);
            picture.Scale = Vector3.One;
            picture.Position = picture.Position with { X = MASCOT_NUDGE };
            mascotRect.Position = new Vector2(MASCOT_X_POS, y);
        }
        shadowRect.Position = new Vector2(mascotRect.Position.X, mascotRect.Position.Y - SHADOW_DROP);
        shadowRect.SizeDelta = SHADOW_SIZE * (picture.SizeDelta.X / MASCOT_SIZE);
    }

    /// <summary>The arrow stays on its target while that slides into place beneath the message.</summary>
    protected override void Update(float deltaTime)
    {
        base.Update(deltaTime);
        // The screen beneath may still be settling (a book fading its pages in) when the message comes up.
        if (_queue.Count > 0 && App.UnscaledTime - placedAt > 0.2 && App.UnscaledTime - boundAt < 2.5) placeMessage(arrowTarget);
        if (arrowTarget is { } target && arrow.Active && target.Parent != null)
        {
            placeArrow(target);
            spotlight.Hole = litRect(target);
        }
    }

    private double placedAt;
    private double boundAt = double.NegativeInfinity;
    private object? placedFor;

    /// <summary>How far the message panel may move up or down from its place in its half.</summary>
    private const float MESSAGE_SLIDE = 520;

    private const float MESSAGE_SLIDE_STEP = 20;

    /// <summary>The widths the message panel may take, its full width first.</summary>
    private static readonly float[] MESSAGE_WIDTHS = [MESSAGE_WIDTH, 1320, 1180];

    /// <summary>
    /// Slides the message panel, with the mascot, his shadow and the skip button, up or down from its place to the
    /// nearest spot where it covers each of the screen's words and small pictures (a title, a count, a stamp) either
    /// whole or not at all, and leaves what the arrow points at in view: no piece of a label peeks out beside it. Where
    /// no spot is clear it takes the one that cuts the fewest, its own place first.
    /// </summary>
    private void placeMessage(Bingo.Platform.Scene.Node? target)
    {
        var now = App.UnscaledTime;
        if (placedFor == null) boundAt = now;
        placedFor = target ?? (object)this;
        placedAt = now;
        var sign = _queue.Count > 0 && _queue[0].pos == FtuxPosition.BOTTOM ? -1 : 1;
        sizeWords();
        var pieces = screenPieces(target);
        // The skip button keeps clear of every word and small picture, those of what the arrow points at too.
        var words = target == null ? pieces : screenPieces(null);
        SKRect? lit = target is { Parent: not null } && target.WorldBounds is { Width: > 1, Height: > 1 } ? toLocal(target.WorldBounds) : null;
        // Nor does it stand where the arrow comes down to its target or up from it.
        if (lit is { } window) words = [.. words, arrowFromSide ? sideArrowZone(window) : arrowZone(window, sign > 0)];
        // Nor over the views the message keeps clear of (a panel's pictures, a card).
        if (_queue.Count > 0) words = [.. words, .. _queue[0].keepClear.Where(v => v.ActiveInHierarchy).Select(v => toLocal(v.WorldBounds))];
        // Nor over the end of a plate that carries words (a room's name): a button on a title's plate crowds it even
        // where it leaves the letters themselves in view.
        words = [.. words, .. titlePlates(words)];
        var half = App.StageHeight / 2;
        // The outer edge of a panel at its own place, whatever its height.
        var homeTop = sign * MESSAGE_Y_POS + MESSAGE_HEIGHT / 2;
        var full = fullWidth;
        var (best, bestWidth, bestCost) = (0f, full, float.MaxValue);
        var homeHides = hiddenOf(lit, panelAt(homeOf(sign, full), full));
        // The mascot and the skip button move with the panel; what they stand over is covered too. His picture is
        // taken a little inside its box, which leaves room round him.
        var mascot = mascotRect.Children[0];
        var figure = toLocal(mascot.WorldBounds);
        figure.Offset(0, sign * MASCOT_Y_POS - mascotRect.Position.Y);
        figure.Inflate(-figure.Width * 0.18f, -figure.Height * 0.12f);
        var plates = platesShown();
        // A panel that lies over part of its target at its own place (a whole panel of card select) keeps its width
        // and moves, if at all, only out towards the stage's edge, away from what it speaks of.
        // A panel kept to a column has that column's width, no narrower.
        foreach (var width in homeHides > 0 || inColumn ? [full] : MESSAGE_WIDTHS.Select(w => w + full - MESSAGE_WIDTH))
        {
            var homeAt = homeOf(sign, width);
            for (var d = 0f; d <= MESSAGE_SLIDE; d += MESSAGE_SLIDE_STEP)
            {
                foreach (var shift in d == 0 ? [0f] : homeHides > 0 ? [sign * d] : new[] { -sign * d, sign * d })
                {
                    var at = panelAt(homeAt + shift, width);
                    // The panel keeps on the stage, and no higher than its own place by the top bar.
                    if (at.Bottom > MathF.Max(homeTop, half - 110) || at.Top < -half + 10) continue;
                    // Nor does it come down over a room of the mascot's own under it.
                    // A mascot whose room rises over a column panel's foot stands in front of it there, beside the
                    // words rather than apart under the panel.
                    if (mascotRoom is { } room && at.Left < room.Right && at.Right > room.Left && at.Top < room.Bottom + ROOM_CLEAR - (inColumn ? COLUMN_GUIDE_OVERLAP : 0)) continue;
                    var cost = d + (full - width) * (fullSize(width) ? 0.1f : 10);
                    // What the arrow points at stays as much in view as at the panel's own place.
                    if (cost >= bestCost || hiddenOf(lit, at) > homeHides + 0.01f) continue;
                    // The skip button keeps to the panel's rim: a place that leaves it no room there is taken only
                    // when no other is found.
                    if (skipButton.Active && !skipFitsBelow(at) && !skipFitsAbove(at)) cost += 2000;
                    var under = figure;
                    // A mascot in room of his own stays there, clear of the screen, wherever the panel goes.
                    if (mascotRoom != null) under = SKRect.Empty;
                    under.Offset(0, shift);
                    var button = skipButton.Active ? skipRect(at, words) : SKRect.Empty;
                    // A skip button that finds no spot by the panel clear of the screen's words is worse than a cut.
                    if (skipButton.Active && !skipClear(button, at, words)) cost += SKIP_COVERS_COST;
                    var rim = at;
                    rim.Inflate(HALO_CLEAR, HALO_CLEAR);
                    foreach (var piece in pieces)
                    {
                        // The panel's dark rim dims what stands against its edge: a word half under it is cut too.
                        if (cuts(at, piece) || (!contains(at, piece) && cuts(rim, piece))) cost += 1000;
                        // A word or picture the panel hides whole is no flaw, but one left in view is better: a
                        // narrower panel that keeps its words at their full size leaves a column beside it readable.
                        else if (contains(at, piece)) cost += HIDDEN_PIECE_COST;
                        else if (cuts(under, piece)) cost += 400;
                    }
                    // Wherever it lies, it leaves no strip of a plate it covers in part (card select's
                    // reward rows) showing beside it.
                    foreach (var plate in plates)
                        if (cuts(at, plate)) cost += 1000;
                    if (cost < bestCost) (best, bestWidth, bestCost) = (shift, width, cost);
                }
            }
        }
        // A panel kept over part of its target reaches up, its lower edge kept, over the plates whose feet it covers
        // (card select's reward rows), so that no strip of one shows above it.
        // Such a panel's arrow, rising from its upper margin, is drawn shorter, and its words move up by what that
        // saves, so that no wide empty band is left over the words beside the arrow.
        messageHeight = heightFor(bestWidth);
        var home = homeOf(sign, bestWidth);
        // One moved out to lie over no more than the target's rim has room over its words for no arrow of its own.
        var hides = homeHides > 0 && hiddenOf(lit, panelAt(home + best, bestWidth)) > RIM_HIDDEN;
        var (rise, reach) = hides ? reachOver(panelAt(home + best, bestWidth)) : (0, 0);
        marginArrow = hides ? MARGIN_ARROW : 1;
        var lift = arrow.SizeDelta.Y * (1 - marginArrow);
        messageRect.SizeDelta = new Vector2(bestWidth + reach, messageHeight + rise);
        messageRect.Position = new Vector2(panelLeft + bestWidth / 2 - reach / 2, home + best + rise / 2);
        messageText.Fill(textSide + reach, textFoot + lift, textSide, TEXT_TOP + rise - lift);
        // The skip button stands by the panel as drawn, risen over the plates it reaches over.
        var drawn = panelAt(home + best, bestWidth);
        drawn.Bottom += rise;
        var drop = 0f;
        if (rise == 0 && reach == 0 && clearOfViews(drawn) is { } clear)
        {
            drop = clear.Top - drawn.Top;
            drawn = clear;
            messageRect.SizeDelta = new Vector2(bestWidth, clear.Height);
            messageRect.Position = new Vector2(messageRect.Position.X, clear.MidY);
            messageText.Fill(textSide, CLEAR_TEXT_FOOT, textSide, CLEAR_TEXT_TOP);
        }
        // One that still lies over part of a plate no wider than itself (a postcard under it) stands taller, its words
        // in its middle, so that no strip of the plate shows over or under it.
        if (rise == 0 && reach == 0 && stretchOver(drawn, pieces) is { } tall)
        {
            // The words keep their box's height, the room gained shared evenly over and under them.
            messageText.SizeDelta = new Vector2(messageText.SizeDelta.X, messageText.SizeDelta.Y - (tall.Height - drawn.Height));
            messageRect.SizeDelta = new Vector2(messageRect.SizeDelta.X, tall.Height);
            messageRect.Position = new Vector2(messageRect.Position.X, messageRect.Position.Y + tall.MidY - drawn.MidY);
            drawn = tall;
        }
        placeMascot(sign * MASCOT_Y_POS + best + drop);
        skipButton.Position = skipSpot(drawn, words);
    }

    /// <summary>The room a panel keeps from the views it keeps clear of, past its soft dark rim.</summary>
    private const float CLEAR_GAP = 30;

    /// <summary>The lowest a panel is drawn to keep clear of those views; where that leaves too little room it lies over them.</summary>
    private const float CLEAR_LEAST_HEIGHT = 180;

    /// <summary>The room kept over and under the words of a panel drawn lower to keep clear of those views.</summary>
    private const float CLEAR_TEXT_TOP = 30;

    private const float CLEAR_TEXT_FOOT = 38;

    /// <summary>Not on the stage: measures a message at the smallest size its words shrink to.</summary>
    private readonly Bingo.Platform.Widgets.Label clearFitting = new("", TextStyles.Body with { Size = MESSAGE_LEAST_TEXT });

    /// <summary>
    /// A panel at <paramref name="at"/> (y up) moved down to the stage's floor and drawn lower, as high as it was at most,
    /// so that it keeps clear of the foot of each view the message keeps clear of that it would lie over; none where it
    /// already is clear, or where that leaves it too little room.
    /// </summary>
    private SKRect? clearOfViews(SKRect at)
    {
        if (_queue.Count == 0 || _queue[0].keepClear.Count == 0) return null;
        float? ceiling = null;
        foreach (var view in _queue[0].keepClear)
        {
            if (!view.ActiveInHierarchy || view.WorldBounds is not { Width: > 1, Height: > 1 } bounds) continue;
            var rect = toLocal(bounds);
            if (rect.Right <= at.Left || rect.Left >= at.Right || rect.Top >= at.Bottom + CLEAR_GAP || rect.Bottom <= at.Top) continue;
            ceiling = MathF.Min(ceiling ?? float.MaxValue, rect.Top - CLEAR_GAP);
        }
        if (ceiling is not { } top || top >= at.Bottom) return null;
        var floor = -App.StageHeight / 2 + 10;
        var height = MathF.Min(at.Height, top - floor);
        if (height < CLEAR_LEAST_HEIGHT) return null;
        // Its words must still fit it, shrunk no further than they may be.
        clearFitting.Text = _queue[0].message;
        if (clearFitting.Measure(at.Width - 2 * textSide).Height > height - CLEAR_TEXT_TOP - CLEAR_TEXT_FOOT) return null;
        var lower = MathF.Min(at.Top, top - height);
        return new SKRect(at.Left, lower, at.Right, lower + height);
    }

    /// <summary>The share of its target a panel may hide and still count as lying beside it, over its rim only.</summary>
    private const float RIM_HIDDEN = 0.05f;

    /// <summary>The size an arrow rising from a message panel's upper margin is drawn at, as a share of its own.</summary>
    private const float MARGIN_ARROW = 0.72f;

    private float marginArrow = 1;

    private const float HIDDEN_PIECE_COST = 20;

    /// <summary>How far past the panel's edge its dark rim dims the screen beneath enough to cut a word.</summary>
    private const float HALO_CLEAR = 26;

    // A skip button over a word (a count, a card's number) is worse than a panel that cuts one.
    private const float SKIP_COVERS_COST = 1500;

    /// <summary>
    /// Where the arrow stands (y up) by a target at <paramref name="window"/>: over it, pointing down, for a message in
    /// the top half, else under it, with room for a step aside.
    /// </summary>
    private static SKRect arrowZone(SKRect window, bool pointsDown)
    {
        // A little wider than the arrow: it may step aside from a word beside its target.
        const float length = Arrow.LENGTH + ARROW_GAP;
        const float half = Arrow.WIDTH / 2 + 30;
        var x = window.MidX;
        return pointsDown
            ? new SKRect(x - half, window.Bottom, x + half, window.Bottom + length)
            : new SKRect(x - half, window.Top - length, x + half, window.Top);
    }

    /// <summary>Where an arrow pointing from the right at a target at <paramref name="window"/> stands (y up).</summary>
    private static SKRect sideArrowZone(SKRect window) =>
        new(window.Right, window.MidY - Arrow.WIDTH / 2, window.Right + SIDE_ARROW_GAP + Arrow.LENGTH, window.MidY + Arrow.WIDTH / 2);

    // The room between a target and the tip of an arrow pointing at it from the right: past the lit window round it,
    // so that a ball drawn larger than its box is not touched.
    private const float SIDE_ARROW_GAP = 30;

    // The tip stops a little short of the target's edge, so that it points at the target rather than pressing on its
    // rim.
    private const float TIP_GAP = 12;

    /// <summary>Whether the message on screen fits a panel of <paramref name="width"/> at its full size, unshrunk.</summary>
    private bool fullSize(float width)
    {
        if (width >= MESSAGE_WIDTH) return true;
        if (_queue.Count == 0) return false;
        fitting.Text = _queue[0].message;
        return fitting.Measure(width - 2 * textSide).Height <= MESSAGE_HEIGHT - TEXT_TOP - textFoot;
    }

    /// <summary>
    /// The room kept each side of the message's words inside the panel: the right one holds the continue cue at the
    /// panel's foot clear of a full line's end.
    /// </summary>
    private const float TEXT_SIDE = 92;

    /// <summary>The room kept over and under the message's words inside the panel.</summary>
    private const float TEXT_TOP = 34;

    private const float TEXT_FOOT = 44;

    /// <summary>
    /// A panel kept to a span no wider than this stands over one of the screen's side columns (the round's places and
    /// counters): it grows taller rather than wider, its words keep a narrow margin each side, and the continue cue
    /// stands in a band of its own under them rather than beside a line's end.
    /// </summary>
    private const float COLUMN_SPAN = 720;

    private const float COLUMN_MESSAGE_HEIGHT = 790;

    private const float COLUMN_TEXT_SIDE = 62;

    private const float COLUMN_TEXT_FOOT = 160;

    /// <summary>Where the skip button stands in a column panel's foot: in from its left end and up from its lower edge.</summary>
    private const float COLUMN_SKIP_INSET = 44;

    private const float COLUMN_SKIP_FOOT = 42;

    /// <summary>The room a panel over a column keeps above the mascot's own room under it.</summary>
    private const float ROOM_CLEAR = 12;

    /// <summary>How far a mascot's room may rise over the foot of a panel over a column, where he stands in front of it.</summary>
    public const float COLUMN_GUIDE_OVERLAP = 85;

    private bool inColumn => panelSpan is { } span && span.Right - span.Left <= COLUMN_SPAN;

    private float textSide => inColumn ? COLUMN_TEXT_SIDE : TEXT_SIDE;

    private float textFoot => inColumn ? COLUMN_TEXT_FOOT : TEXT_FOOT;

    /// <summary>
    /// The words' size over a column: a size under a row panel's, so that a narrow panel holds a tip in a few lines of
    /// several words each, with a margin round them, rather than a
    /// tall stack of one or two edge to edge.
    /// </summary>
    private const float COLUMN_TEXT_SIZE = 48;

    // Sets the words' size for the panel's kind; a change of size forgets the heights measured at the other.
    private void sizeWords()
    {
        var size = inColumn ? COLUMN_TEXT_SIZE : MESSAGE_TEXT_SIZE;
        if (messageText.Style.Size == size) return;
        messageText.Style = messageText.Style with { Size = size };
        fitting.Style = fitting.Style with { Size = size };
        heightsOf = null;
    }

    /// <summary>The lowest a panel is drawn, for a one-line message.</summary>
    private const float MESSAGE_LEAST_HEIGHT = 220;

    /// <summary>How tall the panel of the message on screen is drawn: as its lines at their full size need, no taller.</summary>
    private float messageHeight = MESSAGE_HEIGHT;

    private readonly Dictionary<float, float> heights = [];
    private string? heightsOf;

    /// <summary>
    /// The height of a panel of <paramref name="width"/> for the message on screen: its lines at their full size, with
    /// its margins, so that a two-line message takes a lower panel than a three-line one rather than
    /// a tall slab with a wide band of empty well under its words.
    /// </summary>
    private float heightFor(float width)
    {
        var message = _queue.Count > 0 ? _queue[0].message : "";
        var key = (inColumn ? "column:" : "row:") + message;
        if (heightsOf != key)
        {
            heightsOf = key;
            heights.Clear();
        }
        if (heights.TryGetValue(width, out var known)) return known;
        // One over a column stands as tall as the column's room, so that it covers the column's rows whole, its words
        // in the middle of its well.
        if (inColumn) return heights[width] = COLUMN_MESSAGE_HEIGHT;
        fitting.Text = message;
        var lines = fitting.Measure(width - 2 * textSide).Height;
        return heights[width] = Math.Clamp(lines + TEXT_TOP + textFoot, MESSAGE_LEAST_HEIGHT, inColumn ? COLUMN_MESSAGE_HEIGHT : MESSAGE_HEIGHT);
    }

    /// <summary>
    /// The middle of a panel of <paramref name="width"/> at its own place in its half (y up): its outer edge (the top of
    /// one in the top half, the foot of one in the bottom half) stays where a panel of the full height has it, so that
    /// a lower panel gives back room towards the middle of the screen.
    /// </summary>
    private float homeOf(int sign, float width) => sign * (MESSAGE_Y_POS + (MESSAGE_HEIGHT - heightFor(width)) / 2);

    /// <summary>
    /// Whether a node is a plate the panel covers whole or leaves whole: a glossy plate, a well, or a postcard's paper,
    /// whose border round its picture would otherwise show as a strip beside the panel.
    /// </summary>
    private static bool isPlate(Bingo.Platform.Scene.Node node) => node is GlossyShape or WellShape or Rewards.Postcards.PostcardBack;

    /// <summary>The rectangles, in the popup's frame, of the screen's shown plates and wells beneath the tutorial.</summary>
    private List<SKRect> platesShown()
    {
        var plates = new List<SKRect>();
        foreach (var node in App.Stage.Descendants())
            if (isPlate(node) && node.ActiveInHierarchy && !node.IsDescendantOf(this) && shows(node)) plates.Add(toLocal(node.WorldBounds));
        return plates;
    }

    /// <summary>
    /// The shown plates beneath the tutorial that carry words (a room's name plate, a series plate, a button), no
    /// taller than a plate of one or two lines: a button over a plate's end crowds its words even where it leaves the
    /// letters themselves in view.
    /// </summary>
    private List<SKRect> titlePlates(List<SKRect> words)
    {
        var plates = new List<SKRect>();
        foreach (var node in App.Stage.Descendants())
        {
            if (!isPlate(node) || !node.ActiveInHierarchy || node.IsDescendantOf(this) || !shows(node)) continue;
            var plate = toLocal(node.WorldBounds);
            if (plate.Height <= TITLE_PLATE_HEIGHT && words.Any(word => contains(plate, word))) plates.Add(plate);
        }
        return plates;
    }

    private const float TITLE_PLATE_HEIGHT = 200;

    /// <summary>How far a panel may reach up over a plate it would otherwise cut, and the margin it keeps above one.</summary>
    private const float MESSAGE_REACH = 120;

    private const float REACH_MARGIN = 14;

    /// <summary>
    /// How far the top of a panel at <paramref name="at"/> must rise, and its left end reach out behind the mascot, to
    /// cover whole each plate on the screen whose lower part it covers and whose top and left end stand no more than
    /// <see cref="MESSAGE_REACH"/> beyond its own.
    /// </summary>
    private (float Rise, float Reach) reachOver(SKRect at)
    {
        var (rise, reach) = (0f, 0f);
        foreach (var node in App.Stage.Descendants())
        {
            if (!isPlate(node) || !node.ActiveInHierarchy || node.IsDescendantOf(this) || !shows(node)) continue;
            var plate = toLocal(node.WorldBounds);
            // Local rectangles are y up: Top is the lower edge, Bottom the upper one.
            if (plate.Right > at.Right || plate.Right <= at.Left || plate.Top <= at.Top || plate.Top >= at.Bottom) continue;
            var (up, left) = (plate.Bottom - at.Bottom + REACH_MARGIN, at.Left - plate.Left + REACH_MARGIN);
            if (up > MESSAGE_REACH || left > MESSAGE_REACH || plate.Bottom <= at.Bottom) continue;
            rise = MathF.Max(rise, up);
            if (plate.Left < at.Left) reach = MathF.Max(reach, left);
        }
        return (rise, reach);
    }

    /// <summary>
    /// The panel at <paramref name="at"/> (y up) grown up and down to cover whole each plate it lies over in part that
    /// stands within its width, mostly under it already, and no more than <see cref="MESSAGE_REACH"/> over or
    /// under it; none where it cuts no such
    /// plate, or where growing would cut one of the screen's <paramref name="pieces"/>.
    /// </summary>
    private SKRect? stretchOver(SKRect at, List<SKRect> pieces)
    {
        var grown = at;
        // Only the plates a player sees: not those of a screen drawn over (the lobby's under card select's room).
        foreach (var node in inView())
        {
            if (!isPlate(node) || node.IsDescendantOf(this)) continue;
            var plate = toLocal(node.WorldBounds);
            if (!cuts(at, plate) || plate.Left < at.Left - 1 || plate.Right > at.Right + 1) continue;
            // Only one it covers the most of already: the foot of one it barely lies over is left whole.
            if (SKRect.Intersect(at, plate).Height < plate.Height / 2) continue;
            // Local rectangles are y up: Top is the lower edge, Bottom the upper one.
            var (up, down) = (plate.Bottom - at.Bottom + REACH_MARGIN, at.Top - plate.Top + REACH_MARGIN);
            if (up > MESSAGE_REACH || down > MESSAGE_REACH) continue;
            grown = new SKRect(grown.Left, MathF.Min(grown.Top, plate.Top - REACH_MARGIN), grown.Right, MathF.Max(grown.Bottom, plate.Bottom + REACH_MARGIN));
        }
        if (grown == at || grown.Top < -App.StageHeight / 2 + 10) return null;
        foreach (var piece in pieces)
            if (cuts(grown, piece) && !cuts(at, piece)) return null;
        return grown;
    }

    /// <summary>
    /// The message panel's rectangle (y up) at a height: it keeps its left edge by the mascot and gives up room on the
    /// right. Without the mascot at its end (he stands in room of his own) it stands in the stage's middle, wider.
    /// </summary>
    private SKRect panelAt(float y, float width) => new(panelLeft, y - heightFor(width) / 2, panelLeft + width, y + heightFor(width) / 2);

    /// <summary>How wide the panel is drawn where it finds room: wider in the stage's middle, with no mascot at its end.</summary>
    private float fullWidth => panelSpan is { } span ? span.Right - span.Left : mascotRoom == null ? MESSAGE_WIDTH : FREE_MESSAGE_WIDTH;

    private float panelLeft => panelSpan is { } span ? span.Left : mascotRoom == null ? MESSAGE_X_POS - MESSAGE_WIDTH / 2 : -FREE_MESSAGE_WIDTH / 2;

    private const float FREE_MESSAGE_WIDTH = 1620;

    /// <summary>
    /// The skip button's middle for a panel at <paramref name="panel"/>, at the panel's right end, so that it reads as
    /// the message's own button rather than one lying on the screen beside it: set on the panel's rim, as a dialog's
    /// close button sits on its frame, and no further in, clear of its words. On the upper rim at its right end where
    /// that lies over none of the screen's <paramref name="words"/>, else on its lower rim; where either would lie over
    /// one of those words, on its right end's rim, level with its top or its foot. A panel kept low on the stage (over
    /// part of what it speaks of) has it on its right end's rim, level with its top. A panel kept to a span between the
    /// screen's columns has the room beside it: there the button stands a clear gap apart rather than butting against
    /// the panel's end.
    /// </summary>
    private Vector2 skipSpot(SKRect panel, List<SKRect> words)
    {
        // A panel over a column has no room beside it: the button stands in the band under its words, at its left end,
        // the continue cue at its right.
        if (inColumn) return new Vector2(panel.Left + COLUMN_SKIP_INSET + SKIP_SIZE.X / 2, panel.Top + COLUMN_SKIP_FOOT + SKIP_SIZE.Y / 2);
        var x = panel.Right - SKIP_SIZE.X / 2 - SKIP_INSET;
        var under = new Vector2(x, panel.Top + SKIP_ON_RIM - SKIP_SIZE.Y / 2);
        var above = new Vector2(x, panel.Bottom - SKIP_ON_RIM + SKIP_SIZE.Y / 2);
        var besideX = panel.Right + (panelSpan != null ? SKIP_APART : -SKIP_ON_RIM) + SKIP_SIZE.X / 2;
        // A button a gap apart may rise over the panel's top; one set on the right end's rim keeps below the rounded
        // corner, on the straight of the rim, rather than lying across the corner's curve.
        var rise = panelSpan != null ? SKIP_BESIDE_RISE : -SKIP_BESIDE_RISE;
        var beside = new Vector2(besideX, panel.Bottom - SKIP_SIZE.Y / 2 + rise);
        // Above the right end first, wherever the message stands, so that it reads the same on every tip.
        if (above.Y + SKIP_SIZE.Y / 2 <= SKIP_CEILING && skipClear(rectAt(above), panel, words)) return above;
        // Beside the panel's top where it leaves no room at its foot: rising a little over it, or else hanging a
        // little under it, where a button beside the top stands in the way.
        var besideLow = new Vector2(besideX, panel.Bottom - SKIP_SIZE.Y / 2 - SKIP_BESIDE_RISE);
        if (under.Y - SKIP_SIZE.Y / 2 < SKIP_FLOOR)
        {
            if (skipClear(rectAt(beside), panel, words)) return beside;
            if (skipClear(rectAt(besideLow), panel, words)) return besideLow;
        }
        var besideFoot = new Vector2(besideX, panel.Top + SKIP_SIZE.Y / 2 - rise);
        // A panel drawn low by the stage's foot leaves the spot beside its foot under the floor: the button then stands
        // beside it on the floor, still by its lower edge.
        var besideFloor = new Vector2(besideX, SKIP_FLOOR + SKIP_SIZE.Y / 2);
        Vector2? first = null;
        foreach (var spot in new[] { under, above, beside, besideLow, besideFoot, besideFloor })
        {
            if (spot.Y - SKIP_SIZE.Y / 2 < SKIP_FLOOR || spot.Y + SKIP_SIZE.Y / 2 > SKIP_CEILING) continue;
            first ??= spot;
            if (skipClear(rectAt(spot), panel, words)) return spot;
        }
        return first ?? beside;
    }

    /// <summary>Whether a skip button at <paramref name="button"/> lies over none of the words the panel leaves in view.</summary>
    private static bool skipClear(SKRect button, SKRect panel, List<SKRect> words)
    {
        foreach (var word in words)
            if (SKRect.Intersect(button, word) is { Width: > 1, Height: > 1 } && !contains(panel, word)) return false;
        return true;
    }

    /// <summary>Whether a panel at <paramref name="panel"/> leaves the skip button room under it.</summary>
    private static bool skipFitsBelow(SKRect panel) => panel.Top + SKIP_ON_RIM - SKIP_SIZE.Y >= SKIP_FLOOR;

    /// <summary>Whether a panel at <paramref name="panel"/> leaves the skip button room above it, under the top bar.</summary>
    private static bool skipFitsAbove(SKRect panel) => panel.Bottom - SKIP_ON_RIM + SKIP_SIZE.Y <= SKIP_CEILING;

    private const float SKIP_FLOOR = -App.StageHeight / 2 + SKIP_GAP;
    /// <summary>The skip button keeps below the top bar.</summary>
    private const float SKIP_CEILING = App.StageHeight / 2 - 110;
    private const float SKIP_BESIDE_RISE = 39;

    private SKRect skipRect(SKRect panel, List<SKRect> words) => rectAt(skipSpot(panel, words));

    private static SKRect rectAt(Vector2 at) =>
        new(at.X - SKIP_SIZE.X / 2, at.Y - SKIP_SIZE.Y / 2, at.X + SKIP_SIZE.X / 2, at.Y + SKIP_SIZE.Y / 2);

    /// <summary>
    /// The skip button's size, how far it reaches over the panel (its rim's width: it stands on the rim, its edge at the
    /// well's), the room it keeps from the stage's foot and how far in from the panel's right end it stands.
    /// </summary>
    public static readonly Vector2 SKIP_SIZE = new(196, 96);
    private const float SKIP_ON_RIM = FramedPanel.Rim;
    private const float SKIP_GAP = 16;
    // On the straight of the rim, clear of its rounded corner.
    private const float SKIP_INSET = 56;
    // Beside the right end of a panel kept to a span the button stands this far apart.
    private const float SKIP_APART = 22;

    /// <summary>The share of a target's window that a panel at <paramref name="at"/> hides.</summary>
    private static float hiddenOf(SKRect? lit, SKRect at) =>
        lit is { } window && SKRect.Intersect(window, at) is { Width: > 1, Height: > 1 } hidden ? hidden.Width * hidden.Height / (window.Width * window.Height) : 0;

    /// <summary>Whether <paramref name="cover"/> lies over part of <paramref name="piece"/> and leaves the rest showing.</summary>
    private static bool cuts(SKRect cover, SKRect piece)
    {
        var overlap = SKRect.Intersect(piece, cover);
        if (overlap.Width <= 1 || overlap.Height <= 1) return false;
        return overlap.Width < piece.Width - 1 || overlap.Height < piece.Height - 1;
    }

    private static bool contains(SKRect cover, SKRect piece) =>
        SKRect.Intersect(piece, cover) is { } overlap && overlap.Width >= piece.Width - 1 && overlap.Height >= piece.Height - 1;

    /// <summary>
    /// The rectangles, in the popup's frame, of the screen's shown lines of words and small pictures beneath the
    /// tutorial, but those of the arrow's target.
    /// </summary>
    private List<SKRect> screenPieces(Bingo.Platform.Scene.Node? target)
    {
        var pieces = new List<SKRect>();
        var stage = toLocal(App.Stage.WorldBounds);
        foreach (var node in inView())
        {
            if (node.IsDescendantOf(this)) continue;
            // What the arrow points at has its own rule: it stays as much in view as at the panel's own place.
            if (target != null && node.IsDescendantOf(target)) continue;
            if (node is Bingo.Platform.Widgets.IDrawnText text)
            {
                var box = node.LocalRect;
                foreach (var ink in text.LineInk)
                {
                    if (ink.Width <= 0 || ink.Height <= 0) continue;
                    var a = node.LocalToWorld(new Vector2(box.Left + ink.Left, box.Bottom - ink.Top));
                    var b = node.LocalToWorld(new Vector2(box.Left + ink.Right, box.Bottom - ink.Bottom));
                    add(toLocal(new SKRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y))));
                }
            }
            else if (node is Bingo.Platform.Widgets.Image { Sprite: not null } picture && picture.WorldBounds is { Width: > 24 and < 340, Height: > 24 and < 340 } bounds)
                add(toLocal(bounds));
        }
        return pieces;

        void add(SKRect piece)
        {
            if (SKRect.Intersect(piece, stage) is { Width: > 1, Height: > 1 }) pieces.Add(piece);
        }
    }

    /// <summary>
    /// The shown nodes in drawing order that a player can see: those drawn after the last picture that covers the whole
    /// stage (card select's room, over the lobby and its buttons), which hides all drawn before it.
    /// </summary>
    private List<Bingo.Platform.Scene.Node> inView()
    {
        var nodes = new List<Bingo.Platform.Scene.Node>();
        var stage = App.Stage.WorldBounds;
        foreach (var node in App.Stage.Descendants())
        {
            if (!node.ActiveInHierarchy || !shows(node)) continue;
            if (node is Bingo.Platform.Widgets.Image { Sprite: not null, Tint.Alpha: 255 } cover && opaque(cover) && SKRect.Inflate(cover.WorldBounds, 1, 1).Contains(stage)) nodes.Clear();
            nodes.Add(node);
        }
        return nodes;

        static bool opaque(Bingo.Platform.Scene.Node node)
        {
            for (var n = node; n != null; n = n.Parent)
                if (n.Alpha < 0.999f) return false;
            return true;
        }
    }

    private SKRect toLocal(SKRect world)
    {
        var a = WorldToLocal(new Vector2(world.Left, world.Top));
        var b = WorldToLocal(new Vector2(world.Right, world.Bottom));
        return new SKRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>The stage rectangle a target takes, for the lit window; none for a target without a size.</summary>
    private static SKRect? litRect(Bingo.Platform.Scene.Node? target) =>
        target is { Parent: not null } && target.WorldBounds is { Width: > 1, Height: > 1 } bounds ? bounds : null;

    /// <summary>
    /// The tip stands under the target's position, at the edge that faces the message, so that the arrow leaves what
    /// it points at (a called number, a button's label) in view. A target without a size is pointed at itself.
    /// </summary>
    private void placeArrow(Bingo.Platform.Scene.Node target)
    {
        if (arrowFromSide)
        {
            var bounds = target.WorldBounds;
            arrow.Position = arrow.Parent!.WorldToLocal(new Vector2(bounds.Right + SIDE_ARROW_GAP, bounds.MidY));
            arrow.Scale = Vector3.One;
            return;
        }
        // Local rectangles are y up: their Top is the lower edge, their Bottom the upper one.
        var rect = target.LocalRect;
        var edge = target.LocalToWorld(new Vector2(0, arrowPointsDown ? rect.Bottom : rect.Top));
        var atEdge = arrow.Parent!.WorldToLocal(new Vector2(target.WorldPosition.X, edge.Y + (arrowPointsDown ? TIP_GAP : -TIP_GAP)));
        var tip = arrowFromAbove ? atEdge : clearOfMessage(atEdge);
        // One that comes down onto what it points at stands over its target, on that part's upper edge.
        if (arrowFromAbove && arrowEnd is { Parent: not null } above)
        {
            var aboveRect = above.LocalRect;
            var aboveEdge = above.LocalToWorld(new Vector2(0, aboveRect.Bottom));
            tip = arrow.Parent.WorldToLocal(new Vector2(above.WorldPosition.X, aboveEdge.Y + TIP_GAP));
        }
        else if (tip != atEdge && arrowEnd is { Parent: not null } end)
        {
            var endRect = end.LocalRect;
            var endEdge = end.LocalToWorld(new Vector2(0, arrowPointsDown ? endRect.Bottom : endRect.Top));
            var atEnd = arrow.Parent.WorldToLocal(new Vector2(end.WorldPosition.X, endEdge.Y));
            if (arrowPointsDown ? atEnd.Y < tip.Y : atEnd.Y > tip.Y) tip = atEnd;
        }
        // The search for a place clear of the screen's words runs again when the target has moved, and now and then
        // while the screen beneath settles (a book still fading its pages in).
        var at = target.WorldPosition;
        var now = App.UnscaledTime;
        if (sidestepFor != (target, at, tip) || now - sidestepAt > 0.2)
        {
            sidestepFor = (target, at, tip);
            sidestepAt = now;
            // An arrow moved off the target's edge stands over the target itself: it keeps clear of its words too.
            (sidestep, shorten) = clearOfWords(tip, target, tip != atEdge);
        }
        arrow.Position = tip + new Vector2(sidestep, 0);
        var size = shorten * marginArrow * (arrowFromAbove ? ABOVE_ARROW : 1);
        arrow.Scale = new Vector3(size, size, 1);
    }

    private (Bingo.Platform.Scene.Node, Vector2, Vector2)? sidestepFor;
    private double sidestepAt;
    private float sidestep;
    private float shorten = 1;

    /// <summary>
    /// How far along the target's edge the arrow moves, and how much smaller it is drawn, so that it lies over none of
    /// the screen's words (a label just above a strip it points at, say): the nearest place to the middle, within the
    /// target's width, that is clear at full size, else at a smaller size. Where none is, the arrow keeps to the middle.
    /// </summary>
    private (float Shift, float Scale) clearOfWords(Vector2 tip, Bingo.Platform.Scene.Node target, bool overTarget)
    {
        var parent = arrow.Parent!;
        // Words on the target itself (its counts, its caption) are what the arrow points at.
        var own = target.WorldBounds;
        var words = new List<SKRect>();
        foreach (var node in App.Stage.Descendants())
        {
            if (node is not Bingo.Platform.Widgets.IDrawnText text || !node.ActiveInHierarchy || node.IsDescendantOf(this) || (!overTarget && node.IsDescendantOf(target))) continue;
            if (!shows(node)) continue;
            var box = node.LocalRect;
            foreach (var ink in text.LineInk)
            {
                var a = node.LocalToWorld(new Vector2(box.Left + ink.Left, box.Bottom - ink.Top));
                var b = node.LocalToWorld(new Vector2(box.Left + ink.Right, box.Bottom - ink.Bottom));
                var word = new SKRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
                if (overTarget || !own.Contains(word.MidX, word.MidY)) words.Add(word);
            }
        }
        // One that rises over its target (a panel's reward row, up to its cards) stands clear of that target's own
        // pictures and badges too (the row's stamp piece, its chest, the cards' count) but the one it points at, and
        // keeps a margin off them and off the words, so that it reads as pointing past the row rather than lying on it.
        var margin = 0f;
        if (overTarget)
        {
            margin = OVER_TARGET_MARGIN;
            foreach (var node in target.Descendants())
            {
                var picture = node is Bingo.Platform.Widgets.Image { Sprite: not null } || node is GlossyShape;
                if (!picture || !node.ActiveInHierarchy || !shows(node)) continue;
                if (arrowEnd != null && (node == arrowEnd || node.IsDescendantOf(arrowEnd))) continue;
                // Only those in the row it crosses, wholly past its tip: not the glow behind what it points at.
                var end = parent.LocalToWorld(tip).Y;
                if (node.WorldBounds is { Width: > 24 and < 340, Height: > 24 and < 340 } bounds && (arrowPointsDown ? bounds.Top >= end : bounds.Bottom <= end)) words.Add(bounds);
            }
        }
        // One that rises over its target to what it points at keeps within the target, clear of its rim (not over the
        // border into the gap beside it), and its tip under what it points at.
        var (least, most) = (float.MinValue, float.MaxValue);
        var (endLeast, endMost) = (float.MinValue, float.MaxValue);
        if (overTarget)
        {
            (least, most) = acrossIn(parent, own, TARGET_RIM);
            if (arrowEnd is { Parent: not null } pointed) (endLeast, endMost) = acrossIn(parent, pointed.WorldBounds, 0);
        }
        const float step = 10;
        foreach (var scale in new[] { 1f, 0.8f, 0.7f, 0.66f, 0.62f })
        {
            // The size it is drawn at: one that comes down onto its target is drawn smaller (see placeArrow).
            var size = arrow.SizeDelta * (scale * marginArrow * (arrowFromAbove ? ABOVE_ARROW : 1));
            var reach = MathF.Max(0, target.Width / 2 - size.X / 2);
            for (var d = 0f; d <= reach; d += step)
            {
                foreach (var shift in d == 0 ? [0f] : new[] { d, -d })
                {
                    var x = tip.X + shift;
                    if (x - size.X / 2 < least || x + size.X / 2 > most || x < endLeast || x > endMost) continue;
                    var low = parent.LocalToWorld(tip + new Vector2(shift - size.X / 2, arrowPointsDown ? 0 : -size.Y));
                    var high = parent.LocalToWorld(tip + new Vector2(shift + size.X / 2, arrowPointsDown ? size.Y : 0));
                    var shaft = new SKRect(MathF.Min(low.X, high.X), MathF.Min(low.Y, high.Y), MathF.Max(low.X, high.X), MathF.Max(low.Y, high.Y));
                    shaft.Inflate(margin, margin);
                    if (!words.Any(w => w.IntersectsWith(shaft))) return (shift, scale);
                }
            }
        }
        return (0, 1);
    }

    /// <summary>The room an arrow rising over its target keeps either side from that target's words and pictures.</summary>
    private const float OVER_TARGET_MARGIN = 16;

    /// <summary>How far inside its target's sides an arrow rising over the target keeps: clear of a panel's rim.</summary>
    private const float TARGET_RIM = 12;

    /// <summary>The span across a stage rectangle, less an inset at either side, in the frame of <paramref name="frame"/>.</summary>
    private static (float Least, float Most) acrossIn(Bingo.Platform.Scene.Node frame, SKRect bounds, float inset)
    {
        var a = frame.WorldToLocal(new Vector2(bounds.Left, bounds.MidY)).X;
        var b = frame.WorldToLocal(new Vector2(bounds.Right, bounds.MidY)).X;
        var unit = MathF.Abs(b - a) / MathF.Max(1, bounds.Width);
        return (MathF.Min(a, b) + inset * unit, MathF.Max(a, b) - inset * unit);
    }

    private static bool shows(Bingo.Platform.Scene.Node node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n.Alpha <= 0.01f || n.Scale.X == 0 || n.Scale.Y == 0) return false;
        return true;
    }

    /// <summary>
    /// The arrow never lies over its own message's words. A target that reaches behind the panel (a whole panel of
    /// card select, say) would put the shaft across them, so the arrow then rises from the panel's margin, its end
    /// just clear of the words that face the target, pointing the same way: standing as close to the message as
    /// that allows, its tip stays below what the target shows over the panel (card select's card picture) rather
    /// than over it. The panel is taken at rest, so its opening scale does not move the arrow.
    /// </summary>
    private Vector2 clearOfMessage(Vector2 tip)
    {
        // The panel and the arrow share the popup's centre as their reference point, y up.
        var panel = messageRect.LocalRect;
        panel.Offset(messageRect.Position.X, messageRect.Position.Y);
        var shaft = arrow.SizeDelta * marginArrow;
        if (tip.X + shaft.X / 2 <= panel.Left || tip.X - shaft.X / 2 >= panel.Right) return tip;
        // Pointing up, the arrow hangs below its tip; pointing down, it stands above it.
        var low = arrowPointsDown ? tip.Y : tip.Y - shaft.Y;
        var high = low + shaft.Y;
        if (high <= panel.Top - ARROW_GAP || low >= panel.Bottom + ARROW_GAP) return tip;
        var (wordsLow, wordsHigh) = wordsOf(panel);
        // An arrow over the panel's margin alone already keeps clear of the words.
        if (high <= wordsLow - ARROW_GAP || low >= wordsHigh + ARROW_GAP) return tip;
        return new Vector2(tip.X, arrowPointsDown ? wordsLow - ARROW_GAP - shaft.Y : wordsHigh + ARROW_GAP + shaft.Y);
    }

    /// <summary>
    /// The lowest and highest ink of the message's lines, in the arrow's frame; the panel's own edges while no line
    /// is laid out.
    /// </summary>
    private (float Low, float High) wordsOf(SKRect panel)
    {
        var box = messageText.LocalRect;
        var frame = arrow.Parent!;
        float? low = null, high = null;
        foreach (var ink in messageText.LineInk)
        {
            var top = frame.WorldToLocal(messageText.LocalToWorld(new Vector2(box.Left + ink.Left, box.Bottom - ink.Top))).Y;
            var bottom = frame.WorldToLocal(messageText.LocalToWorld(new Vector2(box.Left + ink.Left, box.Bottom - ink.Bottom))).Y;
            high = MathF.Max(high ?? top, MathF.Max(top, bottom));
            low = MathF.Min(low ?? bottom, MathF.Min(top, bottom));
        }
        return (MathF.Max(low ?? panel.Top, panel.Top), MathF.Min(high ?? panel.Bottom, panel.Bottom));
    }

    /// <summary>The typewriter: one named timer per character, so that a tap can stop them all.</summary>
    public void animateMessage(FtuxMessage message)
    {
        _fullyShowingMessage = false;
        App.Tweens.Stop("showingMessage", this);
        messageText.VisibleCharacters = 0;
        messageText.Text = message.message;
        var length = message.message.Length;
        for (var i = 0; i < length; i++)
        {
            var last = i == length - 1;
            Utils.setTimeout(i * CHARACTER_SECONDS, () =>
            {
                messageText.VisibleCharacters++;
                if (last) _fullyShowingMessage = true;
            }, this).Named("showingMessage");
        }
        if (length == 0) _fullyShowingMessage = true;
    }

    public void onClick()
    {
        if (_fullyShowingMessage)
        {
            App.Get<IUiSounds>()?.Click();
            closeMessage(false);
            return;
        }
        App.Tweens.Stop("showingMessage", this);
        messageText.VisibleCharacters = int.MaxValue;
        _fullyShowingMessage = true;
    }

    public void closeMessage(bool ignoreNext)
    {
        if (_queue.Count > 0)
        {
            var head = _queue[0];
            _queue.RemoveAt(0);
            head.onComplete?.Invoke();
        }
        if (_queue.Count == 0 || ignoreNext) close();
        else showMessage();
    }

    public void onSkipClick()
    {
        App.Get<IUiSounds>()?.Click();
        closeMessage(true);
        skipFtux();
    }

    public void onGameStateChanged(GameState oldState, GameState newState)
    {
        _queue.Clear();
        closeMessage(true);
    }

    public override void close() => show(false, base.close);

    public override void activate(bool shouldActivate)
    {
        base.activate(shouldActivate);
        if (shouldActivate) subscribeToEvents(true);
        else onClosed();
    }

    protected override void OnDestroy()
    {
        subscribeToEvents(false);
        base.OnDestroy();
    }

    public void subscribeToEvents(bool subscribe)
    {
        if (subscribe == _subscribedToEvents) return;
        var main = MainGame.instance;
        if (main == null) return;
        if (subscribe) main.StateChangedEvent += onGameStateChanged;
        else main.StateChangedEvent -= onGameStateChanged;
        _subscribedToEvents = subscribe;
    }

    private static void openTutorial(PopupManager manager) =>
        manager.openPopup<Ftux>(PopupId.FTUX, popup =>
        {
            popup.showMessage();
            popup.show(true);
        });

    // Whatever closed the tutorial: messages still waiting bring it back on the next frame (a message cut short is
    // shown again); with none left the round hears that the last tip has ended.
    private void onClosed()
    {
        App.Tweens.Stop("showingMessage", this);
        if (_queue.Count > 0)
        {
            Utils.setTimeout(0, () =>
            {
                var manager = PopupManager.instance;
                if (_queue.Count > 0 && manager != null && manager.getOpenPopup<Ftux>(PopupId.FTUX) == null) openTutorial(manager);
            });
            return;
        }
        queue.tutorialEnded?.Invoke();
    }
}
