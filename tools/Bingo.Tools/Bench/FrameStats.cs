using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

using Bingo.Desktop;

namespace Bingo.Tools.Bench;

/// <summary>The frames of one benchmark phase, and the figures they give.</summary>
internal sealed class FrameStats(string phase)
{
    private readonly List<FrameSample> samples = new(4096);

    public string Phase { get; } = phase;

    /// <summary>The worst frame in the first second after the phase's screen was asked for: a stall on opening.</summary>
    public double OpeningWorst { get; private set; }

    private double openingLeft = 1000;

    /// <summary>Whether the next frame added still falls in the opening second.</summary>
    public bool InOpening => openingLeft > 0;

    public int Count => samples.Count;

    public void Add(FrameSample sample)
    {
        samples.Add(sample);
        if (openingLeft <= 0) return;
        OpeningWorst = Math.Max(OpeningWorst, sample.Milliseconds);
        // The opening second counts loop time, busy or waiting, at the game's pace.
        openingLeft -= Math.Max(sample.Milliseconds, 1000.0 / 60);
    }

    /// <summary>The phase's figures as one line of JSON, with the process's peak memory and first frame.</summary>
    public string Report(Dictionary<string, double> extra)
    {
        var drawn = samples.Where(s => s.Drew).ToList();
        var times = drawn.Select(s => s.Milliseconds).Order().ToArray();
        var allocations = samples.Select(s => s.AllocatedBytes).Order().ToArray();
        var figures = new Dictionary<string, double>
        {
            ["frames"] = samples.Count,
            ["drawn"] = drawn.Count,
            ["medianMs"] = Percentile(times, 0.5),
            ["p99Ms"] = Percentile(times, 0.99),
            ["worstMs"] = times.Length == 0 ? 0 : times[^1],
            ["openingWorstMs"] = OpeningWorst,
            ["medianAllocBytes"] = allocations.Length == 0 ? 0 : allocations[allocations.Length / 2],
            ["meanAllocBytes"] = allocations.Length == 0 ? 0 : allocations.Average(),
        };
        foreach (var (key, value) in extra) figures[key] = value;
        return "bench " + Json(Phase, figures);
    }

    /// <summary>
    /// The line is written by hand rather than by the serializer: reflecting over the figures would add the
    /// serializer's type data and compiled code to the process whose peak memory is being measured.
    /// </summary>
    private static string Json(string phase, Dictionary<string, double> figures)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("phase", phase);
            writer.WriteStartObject("figures");
            foreach (var (key, value) in figures) writer.WriteNumber(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static double Percentile(double[] sorted, double fraction) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Phase}: {samples.Count} frames");
}
