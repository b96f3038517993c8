/*
 * Serves byte arrays over HTTP from a background loop, one request at a time, so that a test can
 * drive the game's real downloads. The constructor picks a port and starts the loop, and Dispose
 * stops the listener, which ends the loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Bingo.Game.Tests.Ads;

/// <summary>A real HTTP server on the loopback address that answers fixed bodies by path and records what was asked.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    /// <summary>
    /// The caller's own dictionary, not a copy: a body that needs the port in its text can be added
    /// after construction, as long as that happens before its path is asked for.
    /// </summary>
    private readonly Dictionary<string, byte[]> bodies;

    public LoopbackServer(Dictionary<string, byte[]> bodies)
    {
        this.bodies = bodies;
        // Port 0 lets the system choose a free port. The probe has to let go of it before the
        // listener can take it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public string Root => $"http://127.0.0.1:{Port}";

    public ConcurrentQueue<string> Asked { get; } = new();

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Stopping the listener makes the pending wait throw, which is the normal way out
                // of the loop.
                return;
            }
            var path = context.Request.Url!.AbsolutePath;
            // Recorded before the answer is sent, and for unknown paths too, so a path in the
            // queue does not mean the client has its body yet.
            Asked.Enqueue(path);
            if (bodies.TryGetValue(path, out var body))
            {
                context.Response.StatusCode = 200;
                await context.Response.OutputStream.WriteAsync(body);
            }
            else
            {
                context.Response.StatusCode = 404;
            }
            context.Response.Close();
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
    }
}
