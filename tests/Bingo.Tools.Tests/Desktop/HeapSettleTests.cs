using Bingo.Desktop;

namespace Bingo.Tools.Tests.Desktop;

public class HeapSettleTests
{
    private const long Mb = 1 << 20;

    /// <summary>
    /// Frames of a run: (pictures still being made, seconds, megabytes allocated so far) and whether that frame
    /// collects. Nothing before the start's collection; then only once the pictures have stayed settled a second, with
    /// no frame allocating 8 MB or more in it, 32 MB have been allocated since the last collection and five
    /// seconds have passed since it.
    /// </summary>
    [Fact]
    public void CollectsAfterABurstOnceThePicturesHaveSettled()
    {
        var settle = new HeapSettle(settledSeconds: 1, intervalSeconds: 5, turnoverBytes: 32 * Mb, frameBytes: 8 * Mb);
        var before = new (int Pending, double Time, long Allocated)[] { (0, 0.0, 0), (0, 2.0, 40), (0, 9.0, 80) };
        foreach (var (pending, time, allocated) in before)
            Assert.False(settle.Due(pending, time, allocated * Mb), $"at {time} s, before the start's collection");
        settle.Collected(10.0, 80 * Mb);
        var frames = new (int Pending, double Time, long Allocated, bool Due)[]
        {
            (0, 10.5, 90, false),
            (4, 11.0, 100, false),
            (2, 14.0, 130, false),
            (0, 14.5, 133, false),
            (0, 15.4, 134, false),
            (0, 15.6, 134, true),
            (0, 16.0, 134, false),
            (0, 25.0, 160, false),
            (0, 26.0, 166, false),
            (0, 30.0, 170, true),
            (0, 200.0, 171, false),
            // A dialog opening allocates on its frame: not that frame, nor the second after it.
            (0, 201.0, 205, false),
            (0, 201.5, 205, false),
            (0, 202.6, 205, true),
        };
        foreach (var (pending, time, allocated, due) in frames)
            Assert.True(settle.Due(pending, time, allocated * Mb) == due, $"{pending} pending at {time} s with {allocated} MB allocated should {(due ? "" : "not ")}collect");
    }
}
