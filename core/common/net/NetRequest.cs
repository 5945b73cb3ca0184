using System.Net;

namespace Velk.Common.Net;

/// <summary>One outgoing HTTP request as its client prepares it, before it is sent.</summary>
public sealed class NetRequest(Uri requestUri, string method)
{
    public Uri RequestUri { get; } = requestUri;

    public string Method { get; set; } = method;

    /// <summary>Milliseconds until the response headers arrive and between reads of the body; 0 or less waits for good.</summary>
    public int Timeout { get; set; } = 100_000;

    public bool PreAuthenticate { get; set; }

    public string? UserAgent { get; set; }

    public IWebProxy? Proxy { get; set; }

    public ICredentials? Credentials { get; set; }

    /// <summary>Simultaneous connections allowed to the request's host.</summary>
    public int ConnectionLimit { get; set; } = int.MaxValue;

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public string? Accept { get; set; }

    public string? ContentType { get; set; }

    public string? Connection { get; set; }

    public string? Expect { get; set; }

    public string? Referer { get; set; }

    /// <summary>When above 0, asks only for the bytes from this offset on.</summary>
    public long RangeFrom { get; set; }

    public bool IsHttp => RequestUri.IsAbsoluteUri && (RequestUri.Scheme == Uri.UriSchemeHttp || RequestUri.Scheme == Uri.UriSchemeHttps);
}
