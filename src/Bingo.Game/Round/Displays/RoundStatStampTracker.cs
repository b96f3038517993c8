namespace Bingo.Game.Round.Displays;

/// <summary>
/// The stamp-piece counter: counts all pieces won this round and shows the stamp of a rank won, moving on to the next
/// rank won every 1.5 s when pieces of several ranks came in.
/// </summary>
public sealed class RoundStatStampTracker : RoundStatTracker
{
    public const float CYCLE_SECONDS = 1.5f;

    private int _lastIndex = -1;
    private double nextUpdate = CYCLE_SECONDS;

    public RoundStatStampTracker(IBingoGame bingoGame) : base(bingoGame, Stat.STAMP)
    {
    }

    /// <summary>The rank shown, as an index into the round's tally (0 RED to 7 GOLD); -1 before any.</summary>
    public int lastIndex => _lastIndex;

    /// <summary>The epic stamps' art is shown for the ranks after the five plain ones.</summary>
    public bool epicMaterialShown { get; private set; }

    public static bool isEpic(int index) => index > 4;

    /// <summary>
    /// The seal shown before any piece is won: the first rank's, so that the counter wears a stamp in every state and
    /// reads as the same item at 0 as once pieces come in.
    /// </summary>
    public const string RESTING_ICON = "icons/stamp_1.svg";

    public int getStat() => _bingoGame.roundEarnings.stampEarningsContext.totalStamps;

    protected override int currentValue() => getStat();

    protected override void beforeCount() => updateMaterial();

    /// <summary>Moves to the next rank won after the one shown, wrapping round; the stamp art follows.</summary>
    public void updateMaterial()
    {
        nextUpdate = App.Time + CYCLE_SECONDS;
        var tally = _bingoGame.roundEarnings.stampEarningsContext.stamps;
        int first = -1, next = -1;
        for (var i = 0; i < tally.Count; i++)
        {
            if (tally[i] <= 0) continue;
            if (first < 0) first = i;
            if (next < 0 && i > _lastIndex) next = i;
        }
        _lastIndex = next >= 0 ? next : first;
        epicMaterialShown = isEpic(_lastIndex);
        icon.Sprite = _lastIndex >= 0 ? $"icons/stamp_{_lastIndex + 1}.svg" : RESTING_ICON;
    }

    protected override void OnEnable() => nextUpdate = App.Time + CYCLE_SECONDS;

    protected override void Update(float deltaTime)
    {
        if (_lastAmount >= 2 && App.Time >= nextUpdate) updateMaterial();
    }
}
