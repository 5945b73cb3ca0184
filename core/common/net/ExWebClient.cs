namespace Velk.Common.Net;

/// <summary>A plain transfer client with a settable method, user agent, pre-authentication and time-out.</summary>
public class ExWebClient : WebTransferClient
{
    public const string DefaultUserAgent = "Mozilla/4.0 (compatible; MSIE 6.0; Windows NT 5.1; .NET CLR 1.1.4322)";

    private static readonly string[] RequestProperties = ["Expect", "Content-Type", "Accept", "Connection", "Referer"];

    private readonly bool _preAuthenticate;
    private readonly bool _setPreAuthenticate;

    public ExWebClient(bool preAuthenticate = false, string? userAgent = "")
    {
        _preAuthenticate = preAuthenticate;
        _setPreAuthenticate = true;
        UserAgent = userAgent;
    }

    public string? Method { get; set; }

    public string? UserAgent { get; set; }

    /// <summary>Milliseconds; 0 keeps the transport's own.</summary>
    public int Timeout { get; set; }

    protected override void PrepareRequest(NetRequest request)
    {
        if (Timeout > 0)
            request.Timeout = Timeout;
        if (Proxy != null)
            request.Proxy = Proxy;
        request.Credentials = Credentials;
        if (_setPreAuthenticate)
            request.PreAuthenticate = _preAuthenticate;
        if (!string.IsNullOrEmpty(Method))
            request.Method = Method;
        if (UserAgent != null)
            request.UserAgent = UserAgent;
        if (Headers.Count == 0)
            return;

        NetClient.MoveHeaders(Headers, request, RequestProperties);
        request.UserAgent = UserAgent ?? DefaultUserAgent;
    }
}
