using Bingo.Game.Shell.Balance;

namespace Bingo.Game.Rewards.Spin;

/// <summary>Which wheel the daily spin shows, the definition of each wheel state, and the draw of the winning slice.</summary>
public static class WheelDefinitions
{
    public const float DEGREES_PER_SLICE = 22.5f;
    public const float SELECTED_SLICE_OFFSET = 0f;
    public const float MIN_ANGULAR_VELOCITY = 10f;
    public const float MAX_ANGULAR_VELOCITY = 15f;

    /// <summary>
    /// The power wheel of the day, by the day of the local month: the first set of four until a power-wheel reward has been
    /// collected, then the second set of three.
    /// </summary>
    public static WheelState powerWheelState(DateTime localNow, bool spinPurchased) =>
        spinPurchased ? (WheelState)(6 + localNow.Day % 3) : (WheelState)(2 + localNow.Day % 4);

    /// <summary>An opening shows the power wheel while a spin token is held, else the daily wheel.</summary>
    public static WheelState openingState(bool premiumSpinAvailable, DateTime localNow, bool spinPurchased) =>
        premiumSpinAvailable ? powerWheelState(localNow, spinPurchased) : WheelState.NORMAL;

    /// <summary>
    /// The definition of a state: entry state − 1 of the balance table's list. None for NONE, a state past the list, or a
    /// definition without a slice for each of the 16 slice views and one weight per slice, which the wheel cannot show.
    /// </summary>
    public static DailySpinWheelContext? definitionOf(SettingsContext balance, WheelState state)
    {
        int index = (int)state - 1;
        if (index < 0 || index >= balance.dailySpinWheelContexts.Count)
            return null;
        var wheel = balance.dailySpinWheelContexts[index];
        return wheel.slices.Count >= DailySpinWheelContext.sliceCount && wheel.sliceWeights.Count == wheel.slices.Count ? wheel : null;
    }

    /// <summary>
    /// The slice position that a uniform draw <paramref name="u"/> in [0, 1] wins: the first whose running sum of weights
    /// reaches it, position 0 when none does. Weights are never normalised.
    /// </summary>
    public static int drawSlice(IReadOnlyList<float> sliceWeights, float u)
    {
        float sum = 0;
        for (int i = 0; i < sliceWeights.Count; i++)
        {
            sum += sliceWeights[i];
            if (u <= sum)
                return i;
        }
        return 0;
    }

    /// <summary>The wheel rotation at which the pointer marks a slice position.</summary>
    public static float sliceAngle(int position) => position * DEGREES_PER_SLICE + SELECTED_SLICE_OFFSET;
}
