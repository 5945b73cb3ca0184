/*
 * Runs HTTP transfers on the thread pool and reports through overridable hooks. The public methods
 * differ only in verb, body and transfer kind; RunAsync moves them to a worker, TransferAsync
 * builds the request, sends it and reads the body through CopyAsync, and RunCoreAsync turns the
 * result or the exception into one completion. Hooks come in a fixed order: PrepareRequest,
 * OnResponse, progress per block, then completion. Each transfer has its own handler, client and
 * timeout source, so concurrent transfers share only the instance's Headers, Proxy and
 * Credentials, and whatever a subclass keeps.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Velk.Common.Net;

/// <summary>
/// Asynchronous transfers over HTTP: bytes, text or a file down, bytes or text up. Each request passes
/// through <see cref="PrepareRequest"/>, each response through <see cref="OnResponse"/>, and the outcome
/// arrives at the completion hooks on a worker thread. The returned tasks end after the hooks and never fault.
/// </summary>
public abstract class WebTransferClient
{
    private const int ReadBufferSize = 16 * 1024;

    /// <summary>Headers for the next requests; prepared requests may take some of them out.</summary>
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Read on the worker when a transfer starts and copied into its request, where PrepareRequest
    /// may still replace it.
    /// </summary>
    public IWebProxy? Proxy { get; set; }

    public ICredentials? Credentials { get; set; }

    public Task DownloadDataAsync(Uri uri, object? userToken = null) =>
        RunAsync(uri, "GET", null, userToken, TransferKind.Data, null);

    public Task DownloadStringAsync(Uri uri, object? userToken = null) =>
        RunAsync(uri, "GET", null, userToken, TransferKind.Text, null);

    public Task UploadDataAsync(Uri uri, string method, byte[] data, object? userToken = null) =>
        RunAsync(uri, method, data, userToken, TransferKind.Data, null);

    /// <summary>
    /// The text is encoded before the pool is entered, so null data throws straight to the caller
    /// instead of reaching a completion hook.
    /// </summary>
    public Task UploadStringAsync(Uri uri, string method, string data, object? userToken = null) =>
        RunAsync(uri, method, Encoding.UTF8.GetBytes(data), userToken, TransferKind.Text, null);

    /// <summary>Writes the body into <paramref name="path"/>, created or truncated, once a successful status has arrived.</summary>
    public Task DownloadFileAsync(Uri uri, string path, object? userToken = null) =>
        RunAsync(uri, "GET", null, userToken, TransferKind.File, path);

    protected virtual void PrepareRequest(NetRequest request)
    {
    }

    /// <summary>Sees each response before its body is read; an error thrown here ends the transfer with it.</summary>
    protected virtual void OnResponse(NetResponse response)
    {
    }

    protected virtual void OnDownloadProgressChanged(NetProgress progress)
    {
    }

    protected virtual void OnDataCompleted(NetCompletion completion)
    {
    }

    protected virtual void OnFileCompleted(NetCompletion completion)
    {
    }

    // Run on the thread pool whatever the caller's context: the caller returns at once and the hooks never wait for a frame.
    private Task RunAsync(Uri uri, string method, byte[]? body, object? userToken, TransferKind kind, string? filePath) =>
        Task.Run(() => RunCoreAsync(uri, method, body, userToken, kind, filePath));

    private async Task RunCoreAsync(Uri uri, string method, byte[]? body, object? userToken, TransferKind kind, string? filePath)
    {
        NetCompletion completion;
        try
        {
            var result = await TransferAsync(uri, method, body, userToken, kind, filePath).ConfigureAwait(false);
            completion = kind == TransferKind.Text
                ? new NetCompletion(null, result.Text, null, false, userToken)
                : new NetCompletion(result.Bytes, null, null, false, userToken);
        }
        catch (Exception e)
        {
            // Errors thrown by PrepareRequest, OnResponse or the progress hook land here too and
            // become the completion's error.
            completion = new NetCompletion(null, null, e, false, userToken);
        }
        // The completion hooks are called outside the try block, so an error thrown by one cannot
        // cause a second completion.
        if (kind == TransferKind.File)
            OnFileCompleted(completion);
        else
            OnDataCompleted(completion);
    }

    private async Task<(byte[]? Bytes, string? Text)> TransferAsync(Uri uri, string method, byte[]? body, object? userToken, TransferKind kind, string? filePath)
    {
        var request = new NetRequest(uri, method) { Proxy = Proxy, Credentials = Credentials };
        // Must run before anything is read from the request, so that changes made by the subclass
        // reach the handler, the message and the timeout.
        PrepareRequest(request);
        if (!request.IsHttp)
            throw new NotSupportedException("Only http and https addresses are supported: " + uri);

        // Built per transfer because these settings come from the single request. Without a proxy
        // on the request UseProxy is off, which also keeps the system's default proxy out. With
        // decompression off the bytes arrive as sent, so the received count stays comparable with
        // Content-Length.
        using var handler = new SocketsHttpHandler
        {
            MaxConnectionsPerServer = Math.Max(1, request.ConnectionLimit),
            UseProxy = request.Proxy != null,
            Proxy = request.Proxy,
            Credentials = request.Credentials,
            PreAuthenticate = request.PreAuthenticate,
            AutomaticDecompression = DecompressionMethods.None,
        };
        // HttpClient's own default limit is switched off; the token source below is the one clock
        // for the transfer.
        using var client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        using var message = BuildMessage(request, body);
        using var timeout = new CancellationTokenSource();
        Arm(timeout, request.Timeout);
        try
        {
            // Returns once the headers are in, so the body can be streamed instead of being
            // buffered whole first.
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            // Comes before the status check, so that a subclass also sees the headers of error
            // responses.
            OnResponse(new NetResponse(response));
            if (!response.IsSuccessStatusCode)
            {
                throw new HttpRequestException(
                    $"The remote server returned an error: ({(int)response.StatusCode}) {response.ReasonPhrase}.", null, response.StatusCode);
            }
            await using var content = await response.Content.ReadAsStreamAsync(timeout.Token).ConfigureAwait(false);
            // −1 stands for a length the server did not state, and reaches the progress hook as
            // the total.
            var total = response.Content.Headers.ContentLength ?? -1;
            if (kind == TransferKind.File)
            {
                // Disposed before the method returns, so the file is already closed when
                // OnFileCompleted runs.
                await using var file = new FileStream(filePath!, FileMode.Create, FileAccess.Write, FileShare.Read, 4096, true);
                await CopyAsync(content, file, total, request.Timeout, timeout, userToken).ConfigureAwait(false);
                return (null, null);
            }
            using var memory = new MemoryStream();
            await CopyAsync(content, memory, total, request.Timeout, timeout, userToken).ConfigureAwait(false);
            var bytes = memory.ToArray();
            return kind == TransferKind.Text ? (null, DecodeText(response, bytes)) : (bytes, null);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            // The filter lets through only cancellations that happen once our timer has fired, so
            // the hooks receive a timeout error rather than a cancellation.
            throw new TimeoutException("The operation has timed out.");
        }
    }

    private async Task CopyAsync(Stream content, Stream sink, long total, int timeoutMs, CancellationTokenSource timeout, object? userToken)
    {
        var buffer = new byte[ReadBufferSize];
        long received = 0;
        while (true)
        {
            // Restarting the timer before each read makes the timeout a limit on one read and its
            // write, not on the whole download: with 10000 ms, a body may take minutes as long as
            // no block stalls for ten seconds.
            Arm(timeout, timeoutMs);
            var read = await content.ReadAsync(buffer, timeout.Token).ConfigureAwait(false);
            if (read == 0)
                break;
            await sink.WriteAsync(buffer.AsMemory(0, read), timeout.Token).ConfigureAwait(false);
            received += read;
            // The product is computed as a long, so big files do not overflow: 16384 of 65536
            // bytes gives 1638400 / 65536 = 25. An unknown or zero total reports 0.
            var percentage = total > 0 ? (int)(received * 100 / total) : 0;
            OnDownloadProgressChanged(new NetProgress(percentage, received, total, userToken));
        }
        // Takes no timeout token, so a timer that fires after the last byte cannot fail a finished
        // copy.
        await sink.FlushAsync(CancellationToken.None).ConfigureAwait(false);
    }

    private static HttpRequestMessage BuildMessage(NetRequest request, byte[]? body)
    {
        var message = new HttpRequestMessage(new HttpMethod(request.Method), request.RequestUri);
        if (body != null)
            message.Content = new ByteArrayContent(body);
        // The request's header collection refuses content headers such as Content-Language; those
        // go to the body's collection, and are dropped when there is no body.
        foreach (var (name, value) in request.Headers)
        {
            if (!message.Headers.TryAddWithoutValidation(name, value))
                message.Content?.Headers.TryAddWithoutValidation(name, value);
        }
        AddHeader(message, "Accept", request.Accept);
        AddHeader(message, "Connection", request.Connection);
        AddHeader(message, "Expect", request.Expect);
        AddHeader(message, "Referer", request.Referer);
        AddHeader(message, "User-Agent", request.UserAgent);
        // Replaces a Content-Type that came in through the header table, since adding alone would
        // keep both. Without a body there is nothing to describe.
        if (!string.IsNullOrEmpty(request.ContentType) && message.Content != null)
        {
            message.Content.Headers.Remove("Content-Type");
            message.Content.Headers.TryAddWithoutValidation("Content-Type", request.ContentType);
        }
        // An open-ended range: 500 sends "bytes=500-", while 0 asks for the whole body.
        if (request.RangeFrom > 0)
            message.Headers.Range = new RangeHeaderValue(request.RangeFrom, null);
        return message;
    }

    private static void AddHeader(HttpRequestMessage message, string name, string? value)
    {
        if (string.IsNullOrEmpty(value))
            return;
        // The request's dedicated property wins over an entry of the same name in its header
        // table; an empty property leaves that entry alone.
        message.Headers.Remove(name);
        message.Headers.TryAddWithoutValidation(name, value);
    }

    /// <summary>
    /// CancelAfter restarts a pending countdown. Zero or a negative value starts none, so such a
    /// transfer has no time limit.
    /// </summary>
    private static void Arm(CancellationTokenSource timeout, int milliseconds)
    {
        if (milliseconds > 0)
            timeout.CancelAfter(milliseconds);
    }

    private static string DecodeText(HttpResponseMessage response, byte[] bytes)
    {
        var encoding = Encoding.UTF8;
        // The charset may arrive in quotes, which GetEncoding would not recognise. A missing or
        // unknown name falls back to UTF-8.
        var charset = response.Content.Headers.ContentType?.CharSet?.Trim('"');
        if (!string.IsNullOrEmpty(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset);
            }
            catch (ArgumentException)
            {
            }
        }
        return encoding.GetString(bytes);
    }

    private enum TransferKind
    {
        Data,
        Text,
        File,
    }
}
