/*
 * Prints benchmark results as a fixed-width text table for people to read. Print takes the phase
 * named "floor" as the baseline, writes one row per phase through the local Cell helper, then adds
 * the lobby and headless figures and a legend. Numbers are formatted with the invariant culture,
 * so the output is the same on any machine's locale.
 */
using System.Globalization;

namespace Bingo.Tools.Bench;

/// <summary>The benchmark's table: every phase against the floor, then the figures that stand alone.</summary>
public static class BenchTable
{
    public static void Print(TextWriter output, IReadOnlyList<(string Phase, Dictionary<string, double> Figures)> phases, double headlessSpeed)
    {
        // A floor phase is required: First throws when there is none.
        var floor = phases.First(p => p.Phase == "floor").Figures;
        // The ratio uses unscaled figures, so units cancel: 3 ms against a floor of 1.5 gives
        // "3.00 (2.0x)". A floor of zero leaves the ratio out rather than divide by it.
        string Cell(Dictionary<string, double> f, string key, string format, double scale = 1)
        {
            var value = f[key] * scale;
            var ratio = floor[key] > 0 ? FormattableString.Invariant($" ({f[key] / floor[key]:0.0}x)") : "";
            return value.ToString(format, CultureInfo.InvariantCulture) + ratio;
        }
        // Negative widths align left; they must match those of the row below, or the columns drift
        // apart.
        output.WriteLine($"{"phase",-14}{"median ms",-16}{"p99 ms",-16}{"worst ms",-17}{"opening ms",-17}{"alloc/frame B",-22}{"drawn",-11}{"peak MB",-14}{"first frame s",-15}{"programs made (held)",-20}");
        foreach (var (phase, f) in phases)
        {
            var alloc = FormattableString.Invariant($"{f["medianAllocBytes"]:0} (mean {f["meanAllocBytes"]:0})");
            var drawn = FormattableString.Invariant($"{f["drawn"]:0}/{f["frames"]:0}");
            // Program counts are optional, but a phase that gives programsLinked must give
            // programsHeld too, or the lookup throws.
            var programs = f.TryGetValue("programsLinked", out var linked) ? FormattableString.Invariant($"{linked:0} ({f["programsHeld"]:0})") : "";
            output.WriteLine($"{phase,-14}{Cell(f, "medianMs", "0.00"),-16}{Cell(f, "p99Ms", "0.00"),-16}{Cell(f, "worstMs", "0.0"),-17}"
                + $"{Cell(f, "openingWorstMs", "0.0"),-17}{alloc,-22}{drawn,-11}{Cell(f, "peakBytes", "0", 1.0 / (1024 * 1024)),-14}{Cell(f, "firstFrameSeconds", "0.00"),-15}{programs,-20}");
        }
        // With no matching phase, FirstOrDefault returns a tuple whose Figures is null, so the
        // pattern fails and the line is left out.
        if (phases.FirstOrDefault(p => p.Figures.ContainsKey("lobbyAfterSplashSeconds")).Figures is { } game)
            output.WriteLine(FormattableString.Invariant($"lobby usable {game["lobbyAfterSplashSeconds"]:0.00} s after the splash ends"));
        output.WriteLine(FormattableString.Invariant($"headless play {headlessSpeed:0}x real time"));
        output.WriteLine("median and p99 are of frames that drew; opening is the worst frame in the first second of the phase;");
        output.WriteLine("drawn counts frames that drew of all the loop ran: a still screen should draw none;");
        output.WriteLine("programs made are the GPU programs linked during the phase, held those linked and not deleted at its end.");
    }
}
