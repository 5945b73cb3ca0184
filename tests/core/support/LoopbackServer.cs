/*
 * Serves scripted HTTP answers over real sockets. The constructor starts the listener and the
 * accept loop; each connection then gets a task that reads one request, stores it in Requests,
 * passes it to the handler with the raw stream and closes the connection. Handlers can answer
 * through Respond or RespondAndCut. DisposeAsync ends the accept loop and waits for it, but not
 * for connections still being served.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tessaron.Core.Tests.Support;

/// <summary>One request as the loopback server read it.</summary>
public sealed record LoopbackRequest(string Method, string Path, Dictionary<string, string> Headers, byte[] Body)
{
    public string BodyText => Encoding.UTF8.GetString(Body);

    /// <summary>
    /// The lookup ignores case, because ReadRequestAsync builds the dictionary that way, and gives
    /// null for a missing header.
    /// </summary>
    public string? Header(string name) => Headers.GetValueOrDefault(name);
}

/// <summary>A raw HTTP/1.1 server on 127.0.0.1 that hands each request to a script and closes the connection after it.</summary>
public sealed class LoopbackServer : IAsyncDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide; Url
    /// reads the real port once the listener has started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<LoopbackRequest, Stream, Task> _handler;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _accepting;

    public LoopbackServer(Func<LoopbackRequest, Stream, Task> handler)
    {
        _handler = handler;
        _listener.Start();
        _accepting = AcceptAsync();
    }

    /// <summary>
    /// Filled before the handler runs, so a test that has its answer also finds its request here.
    /// </summary>
    public ConcurrentQueue<LoopbackRequest> Requests { get; } = new();

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    public static async Task Respond(Stream stream, int status, byte[] body, string? contentType = null, params (string Name, string Value)[] headers)
    {
        // The length counts bytes, not characters, which is why the text overload encodes first:
        // "é" is announced as 2.
        var head = new StringBuilder($"HTTP/1.1 {status} {ReasonOf(status)}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n");
        if (contentType != null)
            head.Append("Content-Type: ").Append(contentType).Append("\r\n");
        foreach (var (name, value) in headers)
            head.Append(name).Append(": ").Append(value).Append("\r\n");
        head.Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()));
        await stream.WriteAsync(body);
        await stream.FlushAsync();
    }

    public static Task Respond(Stream stream, int status, string body) =>
        Respond(stream, status, Encoding.UTF8.GetBytes(body), "text/plain; charset=utf-8");

    /// <summary>Announces <paramref name="declaredLength"/> bytes, sends only <paramref name="sent"/>, then drops the connection.</summary>
    public static async Task RespondAndCut(Stream stream, int status, byte[] sent, long declaredLength, params (string Name, string Value)[] headers)
    {
        // With 100 declared and 40 sent, the client sees the stream end 60 bytes early. The cut
        // itself happens in ServeAsync, which disposes the client when the handler returns.
        var head = new StringBuilder($"HTTP/1.1 {status} {ReasonOf(status)}\r\nContent-Length: {declaredLength}\r\n");
        foreach (var (name, value) in headers)
            head.Append(name).Append(": ").Append(value).Append("\r\n");
        head.Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()));
        await stream.WriteAsync(sent);
        await stream.FlushAsync();
    }

    public async ValueTask DisposeAsync()
    {
        // Makes a second disposal return at once.
        if (_stop.IsCancellationRequested)
            return;
        _stop.Cancel();
        _listener.Stop();
        try
        {
            // The cancelled accept surfaces here as an exception, which is the expected end of the
            // loop and is swallowed.
            await _accepting;
        }
        catch (Exception)
        {
        }
    }

    private static string ReasonOf(int status) => status switch
    {
        200 => "OK",
        206 => "Partial Content",
        404 => "Not Found",
        416 => "Range Not Satisfiable",
        500 => "Internal Server Error",
        _ => "Status",
    };

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            var client = await _listener.AcceptTcpClientAsync(_stop.Token);
            // Not awaited, so a slow handler does not hold up the next connection.
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            // A client that hangs up midway is part of what tests provoke, so network errors just
            // end this connection.
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequestAsync(stream);
                Requests.Enqueue(request);
                await _handler(request, stream);
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
            {
            }
        }
    }

    private static async Task<LoopbackRequest> ReadRequestAsync(Stream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        // Reads single bytes so that it stops exactly at the blank line and takes nothing of the
        // body. The count check keeps the look-back at four bytes within the list.
        while (head.Count < 4 || !(head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n'))
        {
            if (await stream.ReadAsync(one) == 0)
                throw new IOException("connection closed in the request head");
            head.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n");
        var requestLine = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1).Where(l => l.Length > 0))
        {
            var colon = line.IndexOf(':');
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        var body = new byte[headers.TryGetValue("Content-Length", out var length) ? int.Parse(length) : 0];
        var read = 0;
        // One read may return only part of the body, so reading goes on behind the bytes already
        // received until the announced length is reached.
        while (read < body.Length)
        {
            var n = await stream.ReadAsync(body.AsMemory(read));
            if (n == 0)
                throw new IOException("connection closed in the request body");
            read += n;
        }
        return new LoopbackRequest(requestLine[0], requestLine[1], headers, body);
    }
}
