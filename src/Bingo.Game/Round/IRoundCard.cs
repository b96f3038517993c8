using Bingo.Game.Round.Rules.Cards;
using Bingo.Game.Round.Rules.Squares;

namespace Bingo.Game.Round;

/// <summary>
/// What the round engine asks of a card on the round screen. The card owns its rules (<see cref="model"/>), pays what
/// its daubs win through the engine, and owns the timers of its celebrations and collections.
/// </summary>
public interface IRoundCard
{
    BingoBoardModel model { get; }

    /// <summary>Lays a generated card out as card <paramref name="index"/>.</summary>
    void init(int index, IReadOnlyList<int> numbers);

    /// <summary>A daub request; <paramref name="ignoreAnim"/> daubs even while the card celebrates.</summary>
    void selectNumber(int number, bool ignoreAnim);

    /// <summary>
    /// Shows what the rules already did to the card: a special square revealed after its delay, or a free daub, which
    /// counts at once (XP, line test) and collects its square's content when its animation ends.
    /// </summary>
    void applyAction(SquareAction action);

    /// <summary>The round-end sweep: daubs every called number not yet daubed; true when an unclaimed line remains.</summary>
    bool checkForMissedBingos();

    /// <summary>Whether a pattern test or a free-daub collection is still waiting on a timer.</summary>
    bool hasPending { get; }

    /// <summary>Runs at once whatever is waiting, so that it is paid before the round's record is copied.</summary>
    void settlePending();

    /// <summary>The round is over: the card sinks under a shade until the round closes, its won squares still lit.</summary>
    void dimForRoundEnd();

    /// <summary>A room's own card frame, as a picture under the art folder.</summary>
    void setBoardUI(string sprite);
}
