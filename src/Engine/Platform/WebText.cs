using System.Collections.Concurrent;
using System.Text;
using StreetTune.Engine.Diagnostics;

namespace StreetTune.Engine.Platform;

/// <summary>Where web text comes from: the network, or a local source in tests.</summary>
public interface IWebTextSource
{
    /// <summary>Reads at most <paramref name="maxBytes"/> + 1 bytes of the body.</summary>
    Task<byte[]> Fetch(Uri address, int maxBytes, CancellationToken cancel);
}

/// <summary>
/// Web requests for a text: http or https only, a time-out that covers the body, a size cap and
/// strict UTF-8. Answers arrive on the main thread between frames, never inside the call.
/// </summary>
public sealed class WebText
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);
    public const int DefaultMaxBytes = 64 * 1024;

    readonly IWebTextSource source;
    readonly Log log;
    readonly ConcurrentQueue<Action> answers = new();
    int pending;

    public WebText(IWebTextSource source, Log log, TimeSpan? timeout = null, int maxBytes = DefaultMaxBytes)
    {
        this.source = source;
        this.log = log;
        Timeout = timeout ?? DefaultTimeout;
        MaxBytes = maxBytes;
    }

    public TimeSpan Timeout { get; }
    public int MaxBytes { get; }
    public int Pending => Volatile.Read(ref pending);

    public void Get(string address, Action<string> onText, Action<string> onError)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            answers.Enqueue(() => onError("only http and https addresses can be read"));
            return;
        }
        Interlocked.Increment(ref pending);
        _ = Task.Run(async () =>
        {
            using var cancel = new CancellationTokenSource(Timeout);
            try
            {
                // WaitAsync: the time-out holds even for a source that ignores the token.
                var bytes = await source.Fetch(uri, MaxBytes, cancel.Token).WaitAsync(cancel.Token).ConfigureAwait(false);
                if (bytes.Length > MaxBytes) throw new InvalidDataException($"the answer is larger than {MaxBytes} bytes");
                string text = new UTF8Encoding(false, true).GetString(bytes);
                answers.Enqueue(() => onText(text));
            }
            catch (OperationCanceledException) { answers.Enqueue(() => onError($"no answer within {Timeout.TotalSeconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)} s")); }
            catch (DecoderFallbackException) { answers.Enqueue(() => onError("the answer is not valid UTF-8")); }
            catch (Exception e) { answers.Enqueue(() => onError(e.Message)); }
            finally { Interlocked.Decrement(ref pending); }
        });
    }

    /// <summary>Delivers finished answers; called by the engine once per frame.</summary>
    public void Deliver()
    {
        while (answers.TryDequeue(out var answer))
        {
            try { answer(); }
            catch (Exception e) { log.Error($"web text handler: {e.Message}"); }
        }
    }
}

/// <summary>Reads from the network with a bounded body.</summary>
public sealed class HttpWebTextSource : IWebTextSource
{
    readonly HttpClient client = new(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 3 })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    public async Task<byte[]> Fetch(Uri address, int maxBytes, CancellationToken cancel)
    {
        using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        await using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await body.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes) break;
        }
        return buffer.ToArray();
    }
}
