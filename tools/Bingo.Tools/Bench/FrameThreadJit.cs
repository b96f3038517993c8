using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace Bingo.Tools.Bench;

/// <summary>
/// <c>bench --openings</c>: names the methods the runtime compiles on the frame's thread, the first call of each, from
/// the runtime's own events. What a warm-up ahead of a screen leaves for its opening frames to compile shows here.
/// </summary>
internal sealed partial class FrameThreadJit : EventListener
{
    private const EventKeywords Jit = (EventKeywords)0x10;
    private readonly List<string> compiled = [];
    private int frameThread;

    /// <summary>Watches the thread this is called on.</summary>
    public void WatchThisThread() => Volatile.Write(ref frameThread, gettid());

    /// <summary>The methods compiled on the frame's thread since the last call.</summary>
    public string[] Take()
    {
        lock (compiled)
        {
            var taken = compiled.ToArray();
            compiled.Clear();
            return taken;
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, Jit);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is not { } name || !name.StartsWith("MethodJittingStarted", StringComparison.Ordinal) || e.OSThreadId != Volatile.Read(ref frameThread)) return;
        var ns = e.Payload?[e.PayloadNames!.IndexOf("MethodNamespace")] as string;
        var method = e.Payload?[e.PayloadNames!.IndexOf("MethodName")] as string;
        lock (compiled) compiled.Add($"{ns}::{method}");
    }

    [LibraryImport("libc")]
    private static partial int gettid();
}
