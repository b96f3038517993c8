using System.Numerics;
using Bingo.Game.Round.Displays;
using Bingo.Game.Round.Standings;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Round;

/// <summary>
/// How the cards sit: one card alone and large, two side by side and large, three or four all at once ("four-up") or
/// as pairs, one pair large in front and the other small under it; three at once stand as one large card with the
/// other two small beside it. Swap and four-up animate between these; the end of the animation lets the next one start.
/// </summary>
public sealed partial class BingoGame
{
    // A pair fills the width between the board of calls and the right-hand panel, which leaves it shorter than the
    // room under the ball strip: it stands in the middle of that room, so that neither the sky above it nor the water
    // below it reads as an empty band.
    public const float PAIR_SCALE = 1.08f;
    public const float PAIR_LIFT = 16;
    // Three or four cards shown as pairs: the pair in front stands large at the top of the room, the other pair small
    // under it, in view and in play, so that the two fill the room from the ball strip down as one laid-out group.
    public const float BACK_PAIR_SCALE = 0.71f;
    private const float PAIRS_GAP = 18;
    // The small pair spreads across the large pair's width, as much water beside each small card as between the two,
    // rather than huddled in the middle with wide empty room either side; in the small pair's own units.
    private const float BACK_CARD_OFFSET =
        (PAIR_SCALE * (2 * Cards.BingoBoard.WIDTH + CARD_GAP) - 2 * BACK_PAIR_SCALE * Cards.BingoBoard.WIDTH) / 6 / BACK_PAIR_SCALE
        + Cards.BingoBoard.WIDTH / 2;
    // The room under the ball strip, from the cards' middle: the strip's lower edge above it, the stage's foot below.
    private const float ROOM_TOP = 537;
    private const float ROOM_FOOT = -525;
    // The strip's drawn tray ends above its box, so the small pair keeps a little more room over the advert strip
    // than the large pair under the strip's box: the two margins read as even.
    private const float PAIRS_FOOT_EXTRA = 20;
    private const float PAIRS_SPARE =
        ROOM_TOP - ROOM_FOOT - Cards.BingoBoard.HEIGHT * (PAIR_SCALE + BACK_PAIR_SCALE) - PAIRS_GAP;
    private const float FRONT_PAIR_Y = ROOM_TOP - (PAIRS_SPARE - PAIRS_FOOT_EXTRA) / 2 - Cards.BingoBoard.HEIGHT * PAIR_SCALE / 2;
    private const float BACK_PAIR_Y = ROOM_FOOT + (PAIRS_SPARE + PAIRS_FOOT_EXTRA) / 2 + Cards.BingoBoard.HEIGHT * BACK_PAIR_SCALE / 2;
    // One card alone is large, most of the room's height, and stands in the middle of the same room, its top as far
    // under the ball strip as its foot is over the advert strip, rather than pinned under the strip over a band of
    // empty water.
    public const float SINGLE_SCALE = 1.74f;
    public const float SINGLE_LIFT = PAIR_LIFT;
    // Four at once keep a margin above the advert strip as well as under the powerup's count badge, which stands over
    // the upper right card.
    // The four stand a clear gutter apart, the same across as down, so that their frames read as four cards rather
    // than one block; in stage units.
    public const float FOUR_UP_SCALE = 0.9f;
    private const float FOUR_UP_LIFT = -2;
    public const float FOUR_UP_GUTTER = 32;
    // Three at once: the first card large on the left and the other two small, one over the other, beside it, the
    // two as tall together as the large one, so that the three fill the width between the board of calls and the
    // right-hand panel as one block, about as wide as a pair, rather than leaving water on both sides of a lone card
    // under a pair. The block stands in the middle of the room's height, as a pair does, rather than pinned under the
    // ball strip over a band of water; a little narrower than a pair and in the middle of the width between the board
    // of calls and the right-hand column, as far off the one as off the other.
    private const float TRIO_NARROWING = 18;
    // The three stand a little closer together than other cards, which keeps the small ones large enough to read.
    private const float TRIO_GAP = 12;
    private const float TRIO_WIDTH = PAIR_SCALE * (2 * Cards.BingoBoard.WIDTH + CARD_GAP) - TRIO_NARROWING;
    public const float TRIO_LARGE_SCALE =
        (TRIO_WIDTH - TRIO_GAP + TRIO_GAP * Cards.BingoBoard.WIDTH / (2 * Cards.BingoBoard.HEIGHT)) / (1.5f * Cards.BingoBoard.WIDTH);
    public const float TRIO_SMALL_SCALE = (TRIO_LARGE_SCALE * Cards.BingoBoard.HEIGHT - TRIO_GAP) / (2 * Cards.BingoBoard.HEIGHT);
    // A little higher than a pair, which leaves the first ball's tip room for its skip button beside the small cards.
    private const float TRIO_Y = PAIR_LIFT + 10;
    private const float TRIO_X =
        (RoundViews.CALL_BOARD_X + RoundViews.COLUMN_WIDTH / 2 + Bingo.Platform.App.StageWidth + RoundViews.RIGHT_COLUMN_X - BingoLeaderboard.WIDTH / 2) / 2
        - (Bingo.Platform.App.StageWidth / 2 + CARDS_CENTER_X);
    public const float LAYOUT_SECONDS = 0.35f;
    private const string LayoutTween = "CardLayout";

    private static float cardOffset => (Cards.BingoBoard.WIDTH + CARD_GAP) / 2;

    // Four at once, in the four-up containers' units.
    private const float FOUR_UP_COLUMN_OFFSET = (Cards.BingoBoard.WIDTH + FOUR_UP_GUTTER / FOUR_UP_SCALE) / 2;
    private const float FOUR_UP_ROW_OFFSET = (Cards.BingoBoard.HEIGHT * FOUR_UP_SCALE + FOUR_UP_GUTTER) / 2;

    /// <summary>Shows the active cards and hides the others; one card is drawn at one and a half times its size.</summary>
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
        for (var i = 0; i < _boardNodes.Count; i++)
        {
            // The third of three cards as the second "pair" stands alone in its row, in its middle: the cards stand as
            // a designed group rather than as four places with one left empty.
            var alone = n == 1 || (n == 3 && i == 2);
            var back = n >= 3 && !_fourUp && (i < 2) == _swapped;
            var offset = back ? BACK_CARD_OFFSET : n >= 3 && _fourUp ? FOUR_UP_COLUMN_OFFSET : cardOffset;
            var x = alone ? 0 : (i % 2 == 0 ? -offset : offset);
            var (at, scale) = trio ? trioPlace(i) : (new Vector2(x, 0), 1f);
            placeCard(_boardNodes[i], at, scale, instant || n <= 2);
        }
        var pair = new Vector2(0, PAIR_LIFT);
        if (n <= 2)
        {
            place(boardsContainer1, n == 1 ? new Vector2(0, SINGLE_LIFT) : pair, n == 1 ? SINGLE_SCALE : PAIR_SCALE, 1, true);
            place(boardsContainer2, pair, PAIR_SCALE, 0, true);
            return;
        }
        if (trio)
        {
            place(boardsContainer1, new Vector2(TRIO_X, TRIO_Y), 1, 1, instant);
            place(boardsContainer2, new Vector2(TRIO_X, TRIO_Y), 1, 1, instant);
        }
        else if (_fourUp)
        {
            place(boardsContainer1, new Vector2(0, FOUR_UP_ROW_OFFSET + FOUR_UP_LIFT), FOUR_UP_SCALE, 1, instant);
            place(boardsContainer2, new Vector2(0, -FOUR_UP_ROW_OFFSET + FOUR_UP_LIFT), FOUR_UP_SCALE, 1, instant);
        }
        else
        {
            place(_swapped ? boardsContainer1 : boardsContainer2, new Vector2(0, BACK_PAIR_Y), BACK_PAIR_SCALE, 1, instant);
            place(_swapped ? boardsContainer2 : boardsContainer1, new Vector2(0, FRONT_PAIR_Y), PAIR_SCALE, 1, instant);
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
        var many = _numberOfCards >= 3;
        var lift = !many ? PAIR_LIFT : _fourUp && _numberOfCards == 3 ? TRIO_Y : _fourUp ? FOUR_UP_LIFT : FRONT_PAIR_Y;
        var across = _fourUp && _numberOfCards == 3 ? TRIO_X : 0;
        message.At(0.5f, 0.5f, CARDS_CENTER_X + across, CARDS_CENTER_Y + lift);
    }

    /// <summary>Where a card of three at once stands in its container, and at what size.</summary>
    private static (Vector2 At, float Scale) trioPlace(int index)
    {
        var large = new Vector2(Cards.BingoBoard.WIDTH * TRIO_LARGE_SCALE, Cards.BingoBoard.HEIGHT * TRIO_LARGE_SCALE);
        var small = new Vector2(Cards.BingoBoard.WIDTH * TRIO_SMALL_SCALE, Cards.BingoBoard.HEIGHT * TRIO_SMALL_SCALE);
        var left = -(large.X + TRIO_GAP + small.X) / 2;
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
