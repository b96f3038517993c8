/*
 * Gives web tests a real socket to talk to without leaving the machine. One background loop
 * accepts connections and hands each to its own task, which reads the request, picks a reply by
 * path and closes the connection; disposing ends the loop and any reply still being held back.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Bingo.Platform.Tests.Services;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 at a free port, answering a few fixed paths: a small text, a body over the cap
/// with and without its length, a missing page, and one that never answers.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();

    public LoopbackServer()
    {
        listener.Start();
        // The port was asked for as 0, so the real number is known only once the listener has
        // started.
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    /// <summary>
    /// A field, because Interlocked needs a reference to it: requests are counted on several tasks
    /// at once.
    /// </summary>
    public int Requests;

    public string Address(string path) => $"http://127.0.0.1:{Port}{path}";

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using var _ = client;
        var stream = client.GetStream();
        using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
        var request = await reader.ReadLineAsync();
        // Skips the headers up to the blank line, or to the end of the stream if the client has
        // gone.
        while (!string.IsNullOrEmpty(await reader.ReadLineAsync())) { }
        Interlocked.Increment(ref Requests);
        // The path is the second word, so "GET /big HTTP/1.1" gives "/big"; no request line at all
        // gives "/", which gets the 404.
        var path = request?.Split(' ')[1] ?? "/";
        var big = new string('x', 5000);
        var reply = path switch
        {
            "/small" => Reply("200 OK", "hello from loopback", withLength: true),
            "/big" => Reply("200 OK", big, withLength: true),
            "/stream" => Reply("200 OK", big, withLength: false),
            "/slow" => null,
            _ => Reply("404 Not Found", "no such page", withLength: true),
        };
        if (reply == null)
        {
            try { await Task.Delay(5000, stop.Token); } catch (OperationCanceledException) { }
            return;
        }
        try { await stream.WriteAsync(reply); } catch (IOException) { }
    }

    private static byte[] Reply(string status, string body, bool withLength)
    {
        // Without a length, the client learns where the body ends only from the connection
        // closing.
        var head = $"HTTP/1.1 {status}\r\nContent-Type: text/plain; charset=utf-8\r\nConnection: close\r\n"
            + (withLength ? $"Content-Length: {Encoding.UTF8.GetByteCount(body)}\r\n" : "") + "\r\n";
        return Encoding.UTF8.GetBytes(head + body);
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
