/*
 * Answers GET requests and opens addresses, telling packaged addresses from real ones through
 * WebAddress. GetText and GetBytes share Get, which returns an unfinished operation at once, gets
 * its outcome from the script, a packaged file or a network fetch, and settles it later through
 * the dispatcher. A fetch may continue on other threads, so its outcome comes back by
 * PostFromAnyThread. OpenUrl ignores the request script: it shows a packaged page with game time
 * held, or calls the host's delegate.
 */
using System.Net.Http.Headers;
using System.Text;

namespace Bingo.Platform.Services.Web;

/// <summary>
/// HTTP GET with a time-out and a size cap, and the opening of addresses, all without a shell. Addresses under the
/// reserved <c>.example</c> domain are answered from the packaged web folder and shown on a sheet of our own; any
/// other http or https address goes to <see cref="HttpClient"/>, or to the browser through the host's delegate.
/// </summary>
public sealed class LocalWebService : IWebService, IDisposable
{
    private readonly ServiceContext context;
    private readonly Network.INetworkStatus network;
    /// <summary>
    /// Null when the host offers no browser; OpenUrl then returns false for unpackaged addresses.
    /// </summary>
    private readonly Func<Uri, bool>? openInBrowser;
    private readonly HttpClient client;
    private IDisposable? timeHold;

    public LocalWebService(ServiceContext context, string packagedRoot, Network.INetworkStatus network, Func<Uri, bool>? openInBrowser)
    {
        this.context = context;
        this.network = network;
        this.openInBrowser = openInBrowser;
        PackagedRoot = packagedRoot;
        client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 5, UseCookies = false })
        {
            // HttpClient's own limit is off because Fetch sets one per request, which also covers
            // reading the body and follows changes to the Timeout property.
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
        client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("CorvaneBingo", "1.0"));
    }

    /// <summary>The folder whose <c>host/path</c> files answer the reserved addresses.</summary>
    public string PackagedRoot { get; }

    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>The largest body accepted; a larger one fails the request.</summary>
    public long MaxBytes { get; set; } = 4 * 1024 * 1024;

    /// <summary>
    /// Scripts every request: no fill answers with an empty body, failure and offline fail, silence never answers,
    /// and a delay holds the answer back. Success fetches for real.
    /// </summary>
    public ScriptedAnswer Requests { get; set; } = ScriptedAnswer.Answer;

    public WebPageSheet? OpenPage { get; private set; }

    public ServiceOperation<string> GetText(string address) =>
        Get(address, body => Decode(body.Bytes, body.Charset), "");

    public ServiceOperation<byte[]> GetBytes(string address) =>
        Get(address, body => body.Bytes, []);

    public bool OpenUrl(string address)
    {
        var (uri, error) = WebAddress.Parse(address);
        if (uri == null)
        {
            context.App.Log($"Not opened: {error}");
            return false;
        }
        if (WebAddress.IsPackaged(uri)) return ShowPage(uri);
        return openInBrowser?.Invoke(uri) ?? false;
    }

    public void Dispose() => client.Dispose();

    private bool ShowPage(Uri uri)
    {
        // Both pages use the one timeHold field, so the old page has to release its hold before
        // the new one is stored.
        OpenPage?.Close();
        var file = WebAddress.PackagedFile(PackagedRoot, uri);
        var text = file != null && File.Exists(file) ? File.ReadAllText(file) : "This page could not be found.";
        var sheet = new WebPageSheet(uri.Host + uri.AbsolutePath.TrimEnd('/'), text);
        OpenPage = sheet;
        timeHold = context.TimeHold.Hold();
        sheet.Closed += () =>
        {
            // An older page closing late must not clear the newer one.
            if (OpenPage == sheet) OpenPage = null;
            timeHold?.Dispose();
            timeHold = null;
        };
        context.ShowOnTop(sheet);
        return true;
    }

    private ServiceOperation<T> Get<T>(string address, Func<Body, T> convert, T empty)
    {
        var operation = new ServiceOperation<T>();
        var (uri, error) = WebAddress.Parse(address);
        var answer = Requests;
        // A refused address fails even when the script is silent, and without the scripted delay.
        if (uri == null) { Deliver(() => operation.Fail(error!)); return operation; }
        if (answer.Outcome == ServiceOutcome.Silence) return operation;
        // Reachability is checked before the packaged branch, so packaged addresses fail offline
        // too.
        if (answer.Outcome is ServiceOutcome.Offline || !network.IsReachable)
        {
            Deliver(() => operation.Fail("Network error: the network is unreachable."), answer.DelaySeconds);
            return operation;
        }
        switch (answer.Outcome)
        {
            case ServiceOutcome.Failure: Deliver(() => operation.Fail("HTTP 500 Internal Server Error"), answer.DelaySeconds); return operation;
            case ServiceOutcome.NoFill: Deliver(() => operation.Complete(empty), answer.DelaySeconds); return operation;
        }

        if (WebAddress.IsPackaged(uri))
        {
            // The file is read now and only the answer waits, so later changes to it don't show.
            var outcome = ReadPackaged(uri);
            Deliver(() => Finish(operation, outcome, convert), answer.DelaySeconds);
            return operation;
        }

        var delay = answer.DelaySeconds;
        // The continuation runs on the thread pool, so it goes through the dispatcher before
        // touching the operation. The delay starts only once the fetch ends: a 3-second fetch with
        // a delay of 2 answers after about 5 seconds.
        _ = Fetch(uri).ContinueWith(task =>
        {
            // An exception that Fetch does not catch still becomes a failure here, so the caller
            // gets an answer.
            var outcome = task.IsCompletedSuccessfully ? task.Result : new Outcome(null, "The request failed.");
            context.Dispatcher.PostFromAnyThread(() => Deliver(() => Finish(operation, outcome, convert), delay));
        }, TaskScheduler.Default);
        return operation;
    }

    private void Deliver(Action action, float delaySeconds = 0) => context.Dispatcher.Post(action, delaySeconds);

    /// <summary>
    /// A body, even an empty one, means success. Conversion happens here, at delivery, not on the
    /// fetching thread.
    /// </summary>
    private static void Finish<T>(ServiceOperation<T> operation, Outcome outcome, Func<Body, T> convert)
    {
        if (outcome.Body is { } body) operation.Complete(convert(body));
        else operation.Fail(outcome.Error ?? "The request failed.");
    }

    private Outcome ReadPackaged(Uri uri)
    {
        var file = WebAddress.PackagedFile(PackagedRoot, uri);
        if (file == null || !File.Exists(file)) return new Outcome(null, $"HTTP 404 Not Found ({uri})");
        var info = new FileInfo(file);
        if (info.Length > MaxBytes) return new Outcome(null, TooLarge(uri));
        // A file carries no charset, so Decode starts from UTF-8.
        return new Outcome(new Body(File.ReadAllBytes(file), null), null);
    }

    private async Task<Outcome> Fetch(Uri uri)
    {
        using var cancel = new CancellationTokenSource(Timeout);
        var cap = MaxBytes;
        try
        {
            // Returning at the headers lets the status and declared length be judged before the
            // whole body is downloaded.
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return new Outcome(null, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase} ({uri})");
            // A missing length compares as false and passes; the read loop then enforces the cap.
            if (response.Content.Headers.ContentLength > cap) return new Outcome(null, TooLarge(uri));
            await using var stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            using var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = await stream.ReadAsync(chunk, cancel.Token).ConfigureAwait(false)) > 0)
            {
                // Checked before writing, so the buffer stays within the cap. With the default of
                // 4,194,304 bytes a body of exactly that size passes and one more byte fails.
                if (buffer.Length + read > cap) return new Outcome(null, TooLarge(uri));
                buffer.Write(chunk, 0, read);
            }
            return new Outcome(new Body(buffer.ToArray(), response.Content.Headers.ContentType?.CharSet), null);
        }
        catch (OperationCanceledException)
        {
            return new Outcome(null, $"Timed out after {Timeout.TotalSeconds:0.#} s ({uri})");
        }
        catch (HttpRequestException e)
        {
            return new Outcome(null, $"Network error: {e.Message}");
        }
        catch (IOException e)
        {
            return new Outcome(null, $"Network error: {e.Message}");
        }
    }

    private string TooLarge(Uri uri) => $"The response is larger than {MaxBytes} bytes ({uri})";

    private static string Decode(byte[] bytes, string? charset)
    {
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
        {
            // The header may quote the name. An unsupported name raises ArgumentException, and
            // UTF-8 stays in use.
            try { encoding = Encoding.GetEncoding(charset.Trim('"')); }
            catch (ArgumentException) { }
        }
        // A byte order mark in the body outranks the declared charset.
        using var reader = new StreamReader(new MemoryStream(bytes), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private sealed record Body(byte[] Bytes, string? Charset);

    /// <summary>
    /// One of the two is set and the other null: a body on success, an error on failure.
    /// </summary>
    private sealed record Outcome(Body? Body, string? Error);
}
