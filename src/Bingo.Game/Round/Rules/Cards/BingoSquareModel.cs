using Bingo.Game.Round.Rules.Squares;

namespace Bingo.Game.Round.Rules.Cards;

/// <summary>
/// What a square of a card holds: its number, its special kind and how it was daubed. A square is daubed or
/// free-daubed, never both, and takes at most one special kind per round.
/// </summary>
public sealed class BingoSquareModel
{
    public BingoSquareModel(int index) => this.index = index;

    /// <summary>Position on the card, row x 5 + column.</summary>
    public int index { get; }

    public bool isCenterSquare => index == BingoBoardModel.CENTER_INDEX;

    /// <summary>1 to 75; 0 on the free centre.</summary>
    public int Number { get; private set; }

    public SpecialSquareType SpecialType { get; private set; }

    /// <summary>The stamp rank drawn when a stamp square is collected (RED 1 to PURPLE 5, BRONZE 6 to GOLD 8); 0 before.</summary>
    public int StampRank { get; private set; }

    /// <summary>The card accepted this square's number as a daub of a called number.</summary>
    public bool Winner { get; private set; }

    public bool Daubbed { get; private set; }

    /// <summary>Daubed for free: a powerup, a team bonus, or the centre.</summary>
    public bool FreeDaubbed { get; private set; }

    /// <summary>Sets the square up for a round. The centre holds 0 and is free-daubed at once.</summary>
    public void init(int number)
    {
        Winner = false;
        Daubbed = false;
        SpecialType = SpecialSquareType.NONE;
        StampRank = 0;
        Number = isCenterSquare ? 0 : number;
        FreeDaubbed = isCenterSquare;
    }

    /// <summary>Attaches a kind; false, and nothing changes, when the square already has one or the kind is NONE.</summary>
    public bool setSpecialSquare(SpecialSquareType type)
    {
        if (SpecialType != SpecialSquareType.NONE || type == SpecialSquareType.NONE) return false;
        SpecialType = type;
        return true;
    }

    /// <summary>The daub of a called number: false when the square was already daubed either way.</summary>
    public bool markDaubbed()
    {
        Winner = true;
        if (Daubbed || FreeDaubbed) return false;
        Daubbed = true;
        return true;
    }

    /// <summary>A free daub: false when the square was already daubed either way.</summary>
    public bool markFreeDaubbed()
    {
        if (Daubbed || FreeDaubbed) return false;
        FreeDaubbed = true;
        return true;
    }

    /// <summary>Draws the rank of a stamp or epic stamp square at its collection; other kinds keep 0.</summary>
    public int drawStampRank(IReadOnlyList<float> stampColorOdds, IReadOnlyList<float> epicStampColorOdds)
    {
        StampRank = SpecialType switch
        {
            SpecialSquareType.STAMP => SpecialSquareKinds.drawStampRank(stampColorOdds),
            SpecialSquareType.EPIC_STAMP => SpecialSquareKinds.drawEpicStampRank(epicStampColorOdds),
            _ => StampRank,
        };
        return StampRank;
    }
}
