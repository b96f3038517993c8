using Bingo.Platform;
using Bingo.Platform.Hosting;
using Bingo.Platform.Rendering;
using Bingo.Tools.Play;
using SkiaSharp;

namespace Bingo.Tools.Gallery;

/// <summary>
/// <c>gallery DIR [--only TEXT]</c>: a picture of every screen and dialog in a filled state, and contact sheets of the art;
/// with <c>--only</c> just the pages whose names hold one of its comma-separated texts (a text that starts with <c>=</c>
/// takes only the page of exactly that name), and the sheets only when one of those texts is <c>art</c>. Either way it
/// writes <c>report.txt</c>: the text report's findings of every page shot.
/// </summary>
public static class GalleryVerb
{
    public static int Run(string[] args)
    {
        if (args.Length is not (1 or 3) || (args.Length == 3 && args[1] != "--only"))
        {
            Console.Error.WriteLine("usage: gallery DIR [--only NAME,=NAME...]");
            return 2;
        }
        var only = args.Length == 3 ? args[2].Split(',', StringSplitOptions.RemoveEmptyEntries) : null;
        var output = Directory.CreateDirectory(args[0]).FullName;
        var data = Path.Combine(output, "data");
        var report = new List<(string Page, List<TextFinding> Findings)>();
        foreach (var page in GalleryPages.All.Where(p => only == null || only.Any(o => Selects(o, p.Name))))
        {
            // The game quits before its data goes: what it saves on the way out is not left for the next page.
            using (var host = Prepare(page, data))
            {
                host.Renderer.CountsDrawnArea = true;
                foreach (var (width, height) in page.Sizes)
                {
                    Write(host.Snapshot(width, height), Path.Combine(output, page.Sizes.Length > 1 ? $"{page.Name}-{width}x{height}.png" : $"{page.Name}.png"));
                    // How much a frame of the page fills once its pictures have shown, in stages' worth of pixels: what
                    // drawing it costs.
                    host.Snapshot(width, height).Dispose();
                    var stage = Renderer.Fit(width, height).Scale;
                    Console.WriteLine($"{page.Name} {width}x{height}: drawn {host.Renderer.DrawnArea / (App.StageWidth * App.StageHeight * stage * stage):0.00} stages");
                }
                report.Add((page.Name, Findings(page, host)));
            }
            Directory.Delete(data, recursive: true);
        }
        WriteReport(report, Path.Combine(output, "report.txt"));
        if (only != null && !only.Contains("art")) return 0;
        ContactSheets.WriteAll(GameHost.AssetsRoot, output, Console.Out);
        MaterialSheet.Write(GameHost.AssetsRoot, output, Console.Out);
        return 0;
    }

    /// <summary>Whether a text given to <c>--only</c> takes the page of that name.</summary>
    public static bool Selects(string text, string name) =>
        text.StartsWith('=') ? name == text[1..] : name.Contains(text, StringComparison.Ordinal);

    /// <summary>The text report of a page as it stands in the host, the findings it marks intended with their reasons.</summary>
    public static List<TextFinding> Findings(GalleryPage page, HeadlessHost host)
    {
        host.App.MakeCurrent();
        return TextReport.Measure(host.App)
            .Select(f => page.Intended.FirstOrDefault(i => i.Matches(f)) is { } intended ? f with { Reason = intended.Reason } : f)
            .ToList();
    }

    /// <summary>
    /// Brings a fresh game on that data directory, emptied first, to the page's state, as the verb shoots it: a page
    /// starts from nothing that an earlier page saved.
    /// </summary>
    public static HeadlessHost Prepare(GalleryPage page, string data)
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        var host = GameHost.Start(data, seed: 7);
        host.Run(0.5);
        page.Prepare(host);
        host.Run(page.Settle);
        return host;
    }

    private static void WriteReport(List<(string Page, List<TextFinding> Findings)> report, string path)
    {
        using var writer = new StreamWriter(path);
        var open = report.Sum(p => p.Findings.Count(f => f.Reason == null));
        var pages = report.Count(p => p.Findings.Any(f => f.Reason == null));
        writer.WriteLine($"{open} findings not marked intended, on {pages} of {report.Count} pages.");
        writer.WriteLine($"small: drawn under {TextReport.SmallestReadable} units; cut: overflows or is cut by its box; overlap: lies on another text; covered: partly under a panel drawn over it.");
        writer.WriteLine("Positions are stage units from the top left.");
        foreach (var (page, findings) in report)
        {
            writer.WriteLine();
            writer.WriteLine($"== {page}" + (findings.Count == 0 ? ": nothing found" : ""));
            foreach (var finding in findings.OrderBy(f => f.Reason != null).ThenBy(f => f.Fault)) writer.WriteLine("  " + finding);
        }
        Console.WriteLine($"wrote {path}: {open} open findings on {pages} pages");
    }

    internal static void Write(SKImage image, string path)
    {
        using (image)
        using (var png = image.Encode(SKEncodedImageFormat.Png, 100))
            File.WriteAllBytes(path, png.ToArray());
        Console.WriteLine($"wrote {path}");
    }
}
