namespace Bingo.Game.Data;

/// <summary>The checks of one designer file; a failed check names the file, the entry and the rule.</summary>
internal sealed class DataRules(string file)
{
    /// <summary>How far a list of chances may miss 1: designers write them with four decimals.</summary>
    public const float sumTolerance = 0.001f;

    public string file { get; } = file;

    public static string entry(int index, object name) => $"entry {index} ({name})";

    public void require(bool holds, string entry, string rule)
    {
        if (!holds)
            throw new DesignerDataException($"{file}: {entry}: {rule}");
    }

    public void count<T>(IReadOnlyList<T> list, int expected, string entry, string what) =>
        require(list.Count == expected, entry, $"must hold {expected} {what}, not {list.Count}");

    /// <summary>A list of chances that is used as it stands, so it must add up to 1.</summary>
    public void chances(IReadOnlyList<float> list, string entry)
    {
        require(list.Count > 0, entry, "must hold chances");
        for (int i = 0; i < list.Count; i++)
            require(list[i] is >= 0f and <= 1f, entry, $"chance {i} must lie between 0 and 1");
        float sum = list.Sum();
        require(MathF.Abs(sum - 1f) <= sumTolerance, entry, $"chances must sum to 1, not {sum:0.####}");
    }

    /// <summary>Integer weights that are divided by their total: none negative, the total positive.</summary>
    public void weights(IReadOnlyList<int> list, string entry)
    {
        require(list.All(w => w >= 0), entry, "weights must not be negative");
        require(list.Sum() > 0, entry, "weights must have a positive total");
    }

    public void rising(IReadOnlyList<int> list, string entry, string what)
    {
        for (int i = 1; i < list.Count; i++)
            require(list[i] > list[i - 1], entry, $"{what} must rise");
    }
}
