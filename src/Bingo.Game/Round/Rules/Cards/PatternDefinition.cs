namespace Bingo.Game.Round.Rules.Cards;

/// <summary>
/// One special pattern: the squares that must all be daubed, the squares lit when it is claimed (the centre among
/// them where the picture passes through it), the banner text and the pattern's own achievement trait.
/// </summary>
public sealed class PatternDefinition
{
    public PatternDefinition(SpecialPatterns pattern, int[] tested, int[] marked, string banner, string trait)
    {
        this.pattern = pattern;
        this.tested = tested;
        this.marked = marked;
        this.banner = banner;
        this.trait = trait;
        testedMask = BoardMask.of(tested);
    }

    public SpecialPatterns pattern { get; }

    public IReadOnlyList<int> tested { get; }

    public IReadOnlyList<int> marked { get; }

    public string banner { get; }

    public string trait { get; }

    public int testedMask { get; }
}
