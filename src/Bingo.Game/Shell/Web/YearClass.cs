using Bingo.Platform;

namespace Bingo.Game.Shell.Web;

/// <summary>
/// The device's year class. Measuring it needs a phone's device library, which a desktop does not have, so the year
/// stays -1.
/// </summary>
public sealed class YearClass
{
    public const int NOT_MEASURED = -1;

    public static YearClass instance => App.Current!.GetOrCreate(() => new YearClass());

    public int year => NOT_MEASURED;

    /// <summary>Does nothing on a desktop.</summary>
    public void init()
    {
    }
}
