/*
 * Copies status and headers out of an HttpResponseMessage, so the values can still be read after
 * that message has been disposed.
 */
using System.Net;

namespace Velk.Common.Net;

/// <summary>The status line and headers of an HTTP response.</summary>
public sealed class NetResponse
{
    internal NetResponse(HttpResponseMessage message)
    {
        StatusCode = message.StatusCode;
        StatusDescription = message.ReasonPhrase ?? string.Empty;
        // Response and content headers are merged into one case-insensitive table; repeated values
        // become one string, so "a" and "b" are stored as "a, b".
        foreach (var (name, values) in message.Headers.Concat(message.Content.Headers))
            Headers[name] = string.Join(", ", values);
        ContentLength = message.Content.Headers.ContentLength;
        ContentRange = message.Content.Headers.ContentRange;
    }

    public HttpStatusCode StatusCode { get; }

    public string StatusDescription { get; }

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public long? ContentLength { get; }

    public System.Net.Http.Headers.ContentRangeHeaderValue? ContentRange { get; }
}
