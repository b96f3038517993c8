namespace Bingo.Game.Round.Rules.Cards;

/// <summary>
/// One line kind: the squares that must all be daubed (never the free centre), the squares lit when it is claimed, in
/// lighting order, and the achievement trait a claim counts.
/// </summary>
public sealed class LineDefinition
{
    public LineDefinition(WinLine line, int[] tested, int[] marked, string trait)
    {
        this.line = line;
        this.tested = tested;
        this.marked = marked;
        this.trait = trait;
        testedMask = BoardMask.of(tested);
    }

    public WinLine line { get; }

    public IReadOnlyList<int> tested { get; }

    public IReadOnlyList<int> marked { get; }

    public string trait { get; }

    /// <summary>The tested squares as bits of square indices.</summary>
    public int testedMask { get; }
}
