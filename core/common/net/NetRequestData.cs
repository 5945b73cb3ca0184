using System.Net;
using System.Text;

namespace Velk.Common.Net;

/// <summary>What one request sends: address, method, extra headers and body.</summary>
public class NetRequestData
{
    public string Url;
    public string Method;
    public string? ContentType;
    public Dictionary<string, string> Headers;
    public byte[]? PostData;

    public NetRequestData(string url, string method, Dictionary<string, string>? headers = null)
    {
        Url = url;
        Method = method;
        Headers = headers == null || headers.Count == 0 ? new Dictionary<string, string>() : headers;
    }

    public static NetRequestData Get(string url, Dictionary<string, string>? headers = null) => new(url, "GET", headers);

    public static NetRequestData Post(string url, string? postData, Dictionary<string, string>? headers = null) =>
        string.IsNullOrEmpty(postData) ? Get(url, headers) : new NetRequestData(url, "POST", headers) { PostData = Encoding.UTF8.GetBytes(postData) };

    /// <summary>The pairs form-encoded as key=value joined by "&amp;".</summary>
    public static NetRequestData Post(string url, Dictionary<string, string>? postData, Dictionary<string, string>? headers = null)
    {
        if (postData == null || postData.Count == 0)
            return Get(url, headers);
        var body = string.Join("&", postData.Select(pair => WebUtility.UrlEncode(pair.Key) + "=" + WebUtility.UrlEncode(pair.Value)));
        return new NetRequestData(url, "POST", headers) { PostData = Encoding.UTF8.GetBytes(body) };
    }

    /// <summary>The form's body with its own multipart content type and boundary.</summary>
    public static NetRequestData Post(string url, MultipartFormDataContent? form)
    {
        if (form == null)
            return Get(url);
        using var body = new MemoryStream();
        form.CopyTo(body, null, CancellationToken.None);
        var headers = new Dictionary<string, string> { ["Content-Type"] = form.Headers.ContentType!.ToString() };
        return new NetRequestData(url, "POST", headers) { PostData = body.ToArray() };
    }

    public static NetRequestData Post(string url, byte[]? postData, Dictionary<string, string>? headers = null) =>
        postData == null
            ? Get(url, headers)
            : new NetRequestData(url, "POST", headers) { PostData = postData, ContentType = "application/octet-stream" };
}
