using System.Numerics;
using Bingo.Game.Round.Displays;
using Bingo.Game.Round.Standings;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Round;

/// <summary>
/// How the cards sit: one card alone and large, two side by side and large, three or four all at once ("four-up") or
/// as pairs, one pair large in front and the other small under it. Each layout gives its cards their own shape (see
/// <see cref="Cards.CardStance"/>): a card alone wears a jewelled foot, a pair alone stands tall, three at once stand as one large card with the other two
/// small beside it, and four at once, all together or as pairs, stand a little lower than the standard card. Swap and four-up animate between
/// these; the end of the animation lets the next one start.
/// </summary>
public sealed partial class BingoGame
{
    // The room for the cards, in the cards' area's units from its middle: between the board of calls and the right-hand
    // column, a clear margin off each, and from a little under the top row (the ball strip, and the powerup's dial,
    // the lowest of the row) down to a little over the advert strip. Every layout stands as large as this room
    // lets it, a card keeping its shape, its scale growing until the room's width or height binds, and in the room's
    // middle, so that no band of empty scenery reads above, below or beside the cards. The margins are wide enough that
    // a card bound by the height keeps a clear strip of scenery off the advert strip rather than nearly touching it.
    private const float ROOM_SIDE_MARGIN = 30;
    private const float ROOM_TOP_MARGIN = 20;
    private const float ROOM_FOOT_MARGIN = 30;
    // The powerup dial's lower edge, its ring's lip, down from the stage's top: the lowest of the row.
    private const float TOP_ROW_FOOT = 172;
    private const float CARDS_MIDDLE_X = Bingo.Platform.App.StageWidth / 2 + CARDS_CENTER_X;
    private const float CARDS_MIDDLE_Y = Bingo.Platform.App.StageHeight / 2 + CARDS_CENTER_Y;
    public const float ROOM_LEFT = RoundViews.CALL_BOARD_X + RoundViews.COLUMN_WIDTH / 2 + ROOM_SIDE_MARGIN - CARDS_MIDDLE_X;
    public const float ROOM_RIGHT =
        Bingo.Platform.App.StageWidth + RoundViews.RIGHT_COLUMN_X - BingoLeaderboard.WIDTH / 2 - ROOM_SIDE_MARGIN - CARDS_MIDDLE_X;
    public const float ROOM_TOP = Bingo.Platform.App.StageHeight - TOP_ROW_FOOT - ROOM_TOP_MARGIN - CARDS_MIDDLE_Y;
    public const float ROOM_FOOT = ROOM_FOOT_MARGIN - CARDS_MIDDLE_Y;
    private const float ROOM_WIDTH = ROOM_RIGHT - ROOM_LEFT;
    private const float ROOM_HEIGHT = ROOM_TOP - ROOM_FOOT;
    private const float ROOM_X = (ROOM_LEFT + ROOM_RIGHT) / 2;
    private const float ROOM_Y = (ROOM_TOP + ROOM_FOOT) / 2;
    private const float CARD_W = Cards.BingoBoard.WIDTH;
    private const float CARD_H = Cards.BingoBoard.HEIGHT;

    // One card alone, on its jewelled foot: its height binds.
    private static readonly float SINGLE_H = Cards.BingoBoard.heightOf(Cards.CardStance.SINGLE);
    public static readonly float SINGLE_SCALE = MathF.Min(ROOM_WIDTH / CARD_W, ROOM_HEIGHT / SINGLE_H);
    // A pair side by side: its width binds.
    public static readonly float PAIR_SCALE = MathF.Min(ROOM_WIDTH / (2 * CARD_W + CARD_GAP), ROOM_HEIGHT / CARD_H);
    // Two cards alone stand in their own shape, taller than the standard card, its rows near square and its header and
    // foot deeper, so that the pair fills most of the room's height; the room's width still binds.
    private static readonly float PAIR_H = Cards.BingoBoard.heightOf(Cards.CardStance.PAIR);
    public static readonly float TALL_PAIR_SCALE = MathF.Min(ROOM_WIDTH / (2 * CARD_W + CARD_GAP), ROOM_HEIGHT / PAIR_H);
    // Four at once stand a clear gutter apart, the same across as down, so that their frames read as four cards rather
    // than one block; in stage units. Their height binds; their own shape, lower than the standard card, lets the block
    // span most of the room's width, no wide gutter beside it.
    public const float FOUR_UP_GUTTER = 22;
    private static readonly float FOUR_H = Cards.BingoBoard.heightOf(Cards.CardStance.FOUR);
    public static readonly float FOUR_UP_SCALE =
        MathF.Min((ROOM_WIDTH - FOUR_UP_GUTTER) / (2 * CARD_W), (ROOM_HEIGHT - FOUR_UP_GUTTER) / (2 * FOUR_H));
    // Three or four cards shown as pairs: the pair in front stands large at the top of the room, the other pair small
    // under it, in view and in play, the two filling the room's height as one laid-out group. The small pair stands
    // centred under the large one, its cards as close together as the large pair's, so that both rows read as pairs
    // alike rather than the lower one as two cards drifting apart.
    // Both pairs wear the four-at-once cards' lower shape: with two rows of cards in the room's height, it lets the
    // front pair span the room's width and leaves the small pair the more height, so that the small cards stand not
    // much smaller than the large and each keeps only a narrow margin beside it under its large card rather than a
    // wide bare gap. The front pair gives up a little of its size for that where the height binds. A clear gap parts
    // the front pair's foot from the small pair's headers, so the two rows do not read as crammed together.
    // The small pair stands as near the large pair's size as still reads as a clear step smaller, so that the lower
    // row leaves no broad bare strip of room at either side.
    private const float PAIRS_GAP = 40;
    private const float BACK_TO_FRONT = 0.865f;
    public static readonly float FRONT_PAIR_SCALE = MathF.Min(PAIR_SCALE, (ROOM_HEIGHT - PAIRS_GAP) / (FOUR_H * (1 + BACK_TO_FRONT)));
    public static readonly float BACK_PAIR_SCALE = (ROOM_HEIGHT - PAIRS_GAP - FOUR_H * FRONT_PAIR_SCALE) / FOUR_H;
    private static readonly float FRONT_PAIR_Y = ROOM_TOP - FOUR_H * FRONT_PAIR_SCALE / 2;
    private static readonly float BACK_PAIR_Y = ROOM_FOOT + FOUR_H * BACK_PAIR_SCALE / 2;
    // Three at once: the first card large on the left and the other two, one over the other, beside it, the large
    // card exactly as tall as the two with the gap between them, so that the three stand as one block with even edges,
    // its top and foot in line with theirs, rather than a short card floating beside a tall stack. The block spans the
    // room's width unless its height binds first.
    // The three stand a little tall, which shapes the block to the room's own shape: it fills the room both ways.
    // The block keeps a little further in from the columns than the room's margin, so that the small cards' rims do
    // not crowd the places list beside them.
    private const float TRIO_GAP = 20;
    private const float TRIO_SIDE_INSET = 8;
    private static readonly float TRIO_H = Cards.BingoBoard.heightOf(Cards.CardStance.TRIO);
    public static readonly float TRIO_SMALL_SCALE = MathF.Min(
        (ROOM_WIDTH - 2 * TRIO_SIDE_INSET - TRIO_GAP - TRIO_GAP * CARD_W / TRIO_H) / (3 * CARD_W), (ROOM_HEIGHT - TRIO_GAP) / (2 * TRIO_H));
    public static readonly float TRIO_LARGE_SCALE = 2 * TRIO_SMALL_SCALE + TRIO_GAP / TRIO_H;
    public const float LAYOUT_SECONDS = 0.35f;
    private const string LayoutTween = "CardLayout";

    private static float cardOffset => (Cards.BingoBoard.WIDTH + CARD_GAP) / 2;

    // Four at once, in the four-up containers' units.
    private static float fourUpColumnOffset => (CARD_W + FOUR_UP_GUTTER / FOUR_UP_SCALE) / 2;
    private static float fourUpRowOffset => (FOUR_H * FOUR_UP_SCALE + FOUR_UP_GUTTER) / 2;
    // The small pair's cards, the large pair's gap apart on the stage, in the small pair's units.
    private static float backCardOffset => (CARD_W + CARD_GAP * FRONT_PAIR_SCALE / BACK_PAIR_SCALE) / 2;

    /// <summary>Shows the active cards and hides the others; each layout stands as large as the room lets it.</summary>
    private void setupCards()
    {
        for (var i = 0; i < _boardNodes.Count; i++) _boardNodes[i].Active = i < _numberOfCards;
        var many = _numberOfCards >= 3;
        // Whatever the count of cards, the places list grows to four rows and leaves a passing banner its rest under
        // the counters, so the right column and the banner stand the same way in every round.
        placesList.showRows(BingoLeaderboard.ROWS);
        _swapContainer.SizeDelta = new Vector2(BingoLeaderboard.WIDTH, BingoLeaderboard.HEIGHT);
        fourUpButton.Active = many;
        placeLeftColumn(cardButtons: many);
        showSwap(many);
        if (many) setFourUp();
        else applyLayout(instant: true);
    }

    /// <summary>Shows the other pair of cards, large.</summary>
    public void swapCards()
    {
        if (_numberOfCards < 3 || _state == BingoGameState.GAME_OVER || _animatingSwap) return;
        sounds?.playSound(RoundSound.WOOSH);
        _fourUp = false;
        _animatingSwap = true;
        _swapped = !_swapped;
        applyLayout(instant: false);
    }

    /// <summary>Switches between all cards at once and large pairs; the choice is stored.</summary>
    public void toggleFourUp()
    {
        if (_animatingSwap) return;
        _fourUp = !_fourUp;
        store?.SetInt(FOUR_UP_KEY, _fourUp ? 1 : 0);
        if (_fourUp)
        {
            showSwap(false);
            _swapped = false;
            _animatingSwap = true;
            applyLayout(instant: false);
        }
        else
        {
            swapCards();
            showSwap(true);
        }
    }

    /// <summary>All cards at once, at once.</summary>
    public void setFourUp()
    {
        _swapped = false;
        _fourUp = true;
        _animatingSwap = false;
        showSwap(false);
        applyLayout(instant: true);
    }

    /// <summary>
    /// Shows or hides Swap; four-up stands beside it, or alone across the column's width under the board of calls, as
    /// wide as the boosts row over it, rather than a small button off to one side of an empty place. Either way it
    /// wears a picture of four cards before its words, the two together in its middle, so that it reads as the
    /// layout's switch and looks the same in every layout; beside Swap both are a size smaller.
    /// </summary>
    private void showSwap(bool shown)
    {
        swapButton.Active = shown;
        var width = shown ? FOUR_UP_BESIDE_SWAP_WIDTH : RoundViews.cardButtonWidth(alone: true);
        fourUpButton.SizeDelta = fourUpButton.SizeDelta with { X = width };
        fourUpButton.At(0, 0, shown ? FOUR_UP_BESIDE_SWAP_X : CALL_BOARD_X, fourUpButton.Position.Y);
        fourUpLabel.Style = fourUpLabel.Style with { Size = shown ? CARD_BUTTON_TEXT : FOUR_UP_ALONE_TEXT };
        var glyphScale = shown ? FOUR_UP_GLYPH_BESIDE_SCALE : 1;
        var gap = FOUR_UP_GLYPH_GAP * glyphScale;
        var glyph = FourUpGlyph.SIZE * glyphScale;
        fourUpGlyph.UniformScale = glyphScale;
        var words = fourUpLabel.Measure().Width + 8;
        var left = (width - glyph - gap - words) / 2;
        fourUpGlyph.At(0, 0.5f, left + glyph / 2, 2);
        fourUpLabel.Fill(left + glyph + gap, 14, width - left - glyph - gap - words, 10);
    }

    private const float FOUR_UP_GLYPH_GAP = 18;
    private const float FOUR_UP_GLYPH_BESIDE_SCALE = 0.7f;
    // Alone the button has the room for its words a size larger than beside Swap.
    private const float FOUR_UP_ALONE_TEXT = 50;

    private void applyLayout(bool instant)
    {
        var n = _numberOfCards;
        var trio = n == 3 && _fourUp;
        // The cards take their stance as the move starts: the block they make is the one they glide into.
        var stance = n == 1 ? Cards.CardStance.SINGLE
            : n == 2 ? Cards.CardStance.PAIR
            : trio ? Cards.CardStance.TRIO
            : Cards.CardStance.FOUR;
        for (var i = 0; i < _boardNodes.Count; i++)
        {
            var card = _boardNodes[i] as Cards.BingoBoard;
            card?.SetStance(stance);
            // The third of three cards as the second "pair" stands alone in its row, in its middle: the cards stand as
            // a designed group rather than as four places with one left empty.
            var alone = n == 1 || (n == 3 && i == 2);
            var back = n >= 3 && !_fourUp && (i < 2) == _swapped;
            var offset = back ? backCardOffset : n >= 3 && _fourUp ? fourUpColumnOffset : cardOffset;
            var x = alone ? 0 : (i % 2 == 0 ? -offset : offset);
            var (at, scale) = trio ? trioPlace(i) : (new Vector2(x, 0), 1f);
            placeCard(_boardNodes[i], at, scale, instant || n <= 2);
            card?.fitEmblemNumbers(scale * containerScale(i < 2, back));
            card?.setBack(back, instant || n <= 2);
        }
        var pair = new Vector2(ROOM_X, ROOM_Y);
        if (n <= 2)
        {
            place(boardsContainer1, pair, n == 1 ? SINGLE_SCALE : TALL_PAIR_SCALE, 1, true);
            place(boardsContainer2, pair, PAIR_SCALE, 0, true);
            return;
        }
        if (trio)
        {
            place(boardsContainer1, pair, 1, 1, instant);
            place(boardsContainer2, pair, 1, 1, instant);
        }
        else if (_fourUp)
        {
            place(boardsContainer1, new Vector2(ROOM_X, ROOM_Y + fourUpRowOffset), FOUR_UP_SCALE, 1, instant);
            place(boardsContainer2, new Vector2(ROOM_X, ROOM_Y - fourUpRowOffset), FOUR_UP_SCALE, 1, instant);
        }
        else
        {
            place(_swapped ? boardsContainer1 : boardsContainer2, new Vector2(ROOM_X, BACK_PAIR_Y), BACK_PAIR_SCALE, 1, instant);
            place(_swapped ? boardsContainer2 : boardsContainer1, new Vector2(ROOM_X, FRONT_PAIR_Y), FRONT_PAIR_SCALE, 1, instant);
        }
        if (instant)
        {
            _animatingSwap = false;
            return;
        }
        // The end of the animation is what lets the next swap start; nothing else clears the flag in play.
        this.Delay(LAYOUT_SECONDS, () => _animatingSwap = false).Named(LayoutTween);
    }

    /// <summary>
    /// Puts a message over the cards: across the middle of one card, a pair, three at once or the block of four at once,
    /// so that it stands on the block the player looks at rather than off to one side of it, and with the cards as pairs
    /// across the pair in front.
    /// </summary>
    private void placeOverCards(Node message)
    {
        var lift = _numberOfCards >= 3 && !_fourUp ? FRONT_PAIR_Y : ROOM_Y;
        message.At(0.5f, 0.5f, CARDS_CENTER_X + ROOM_X, CARDS_CENTER_Y + lift);
        message.Position += new Vector2(0, wholeRowsShift(message));
    }

    /// <summary>
    /// How far up (or down, below 0) a message's band stands from the cards' middle so that its edges lie in the gaps
    /// between the rows rather than across them: it covers rows whole and leaves the rows round it whole, where lying
    /// on the middle left halves of numbers peeking out over and under it. Of the places within half the band's depth
    /// of the middle, the one that cuts least into any header or row is taken, the nearest the middle among equals.
    /// Where no place leaves every row whole (rows deeper than half the band), the band keeps to the middle, cutting
    /// the rows over and under it alike rather than leaving a sliver of one.
    /// </summary>
    private float wholeRowsShift(Node message)
    {
        var spans = activeBoards.OfType<Cards.BingoBoard>().Where(b => b.ActiveInHierarchy).SelectMany(b => b.rowSpans()).ToList();
        if (spans.Count == 0) return 0;
        var kept = message.Scale;
        message.Scale = Vector3.One;
        // The band in stage units (y up): the plate's top part, its tails hanging under it.
        var box = message.WorldBounds;
        var scale = box.Height / message.Height;
        var band = Displays.RoundMessagePlate.Band;
        var (top, bottom) = (box.Bottom - band.Top * scale, box.Bottom - band.Bottom * scale);
        message.Scale = kept;
        var reach = (top - bottom) / 2;
        var (best, bestCut) = (0f, float.MaxValue);
        for (var step = 0f; step <= reach; step += 1)
        {
            foreach (var shift in step == 0 ? [0f] : new[] { step, -step })
            {
                var cut = 0f;
                foreach (var (low, high) in spans)
                {
                    var covered = Math.Clamp(MathF.Min(high, top + shift) - MathF.Max(low, bottom + shift), 0, high - low);
                    cut = MathF.Max(cut, MathF.Min(covered, high - low - covered));
                }
                if (cut < bestCut - 0.5f) (best, bestCut) = (shift, cut);
            }
        }
        return bestCut <= ROW_CUT_ALLOWED * scale ? best / scale : 0;
    }

    /// <summary>How far, in the plate's units, a message's band may reach into a row it leaves or covers.</summary>
    public const float ROW_CUT_ALLOWED = 6;

    /// <summary>The scale the layout gives a card's container: the first pair's or the second's.</summary>
    private float containerScale(bool firstPair, bool back)
    {
        var n = _numberOfCards;
        if (n <= 2) return firstPair ? (n == 1 ? SINGLE_SCALE : TALL_PAIR_SCALE) : PAIR_SCALE;
        if (n == 3 && _fourUp) return 1;
        if (_fourUp) return FOUR_UP_SCALE;
        return back ? BACK_PAIR_SCALE : FRONT_PAIR_SCALE;
    }

    /// <summary>Where a card of three at once stands in its container, and at what size.</summary>
    private static (Vector2 At, float Scale) trioPlace(int index)
    {
        var large = new Vector2(CARD_W * TRIO_LARGE_SCALE, TRIO_H * TRIO_LARGE_SCALE);
        var small = new Vector2(CARD_W * TRIO_SMALL_SCALE, TRIO_H * TRIO_SMALL_SCALE);
        // The frame art leaves a thin clear band each side of its rim, wider on the large card than on the small: the
        // block moves by half the difference so that the rims the eye sees stand as far from each column beside them.
        var left = -(large.X + TRIO_GAP + small.X) / 2 - Cards.BingoBoard.ART_SIDE * (TRIO_LARGE_SCALE - TRIO_SMALL_SCALE) / 2;
        if (index == 0) return (new Vector2(left + large.X / 2, 0), TRIO_LARGE_SCALE);
        var y = (small.Y + TRIO_GAP) / 2;
        return (new Vector2(left + large.X + TRIO_GAP + small.X / 2, index == 1 ? y : -y), TRIO_SMALL_SCALE);
    }

    private void placeCard(Node card, Vector2 position, float scale, bool instant)
    {
        App.Tweens.Stop(LayoutTween, card);
        if (instant)
        {
            card.At(0.5f, 0.5f, position.X, position.Y);
            card.UniformScale = scale;
            return;
        }
        card.MoveTo(position, LAYOUT_SECONDS).Ease(Ease.OutQuad).Named(LayoutTween);
        card.ScaleTo(scale, LAYOUT_SECONDS).Ease(Ease.OutQuad).Named(LayoutTween);
    }

    private void place(Node container, Vector2 position, float scale, float alpha, bool instant)
    {
        var shown = alpha > 0;
        container.Interactable = shown;
        if (shown) container.BringToFront();
        App.Tweens.Stop(LayoutTween, container);
        if (instant)
        {
            container.At(0.5f, 0.5f, position.X, position.Y);
            container.UniformScale = scale;
            container.Alpha = alpha;
            return;
        }
        container.MoveTo(position, LAYOUT_SECONDS).Ease(Ease.OutQuad).Named(LayoutTween);
        container.ScaleTo(scale, LAYOUT_SECONDS).Ease(Ease.OutQuad).Named(LayoutTween);
        container.FadeTo(alpha, LAYOUT_SECONDS).Named(LayoutTween);
    }
}
