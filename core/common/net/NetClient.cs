using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Velk.Common.Extensions;
using Velk.Common.Utils;

namespace Velk.Common.Net;

/// <summary>One request, sent once as bytes or as text, reporting through three callbacks that each see the client.</summary>
public class NetClient : WebTransferClient
{
    public const int TimeoutDefault = 5000;
    public const int ConnectionLimit = 20;

    private static readonly string[] RequestProperties = ["Expect", "Accept", "Connection", "Referer", "Content-Type"];

    private NetUri _uri = null!;
    private object? _externalData;
    private NetProgress? _downloadProgressChanged;
    private NetCompletion? _dataCompleted;

    public NetClient(string url)
        : this(NetRequestData.Get(url))
    {
    }

    /// <summary>A GET with headers; a form post names its dictionary argument <c>postData</c>.</summary>
    public NetClient(string url, Dictionary<string, string>? headers)
        : this(NetRequestData.Get(url, headers))
    {
    }

    public NetClient(string url, string? postData, Dictionary<string, string>? headers = null)
        : this(NetRequestData.Post(url, postData, headers))
    {
    }

    public NetClient(string url, Dictionary<string, string>? postData, Dictionary<string, string>? headers = null)
        : this(NetRequestData.Post(url, postData, headers))
    {
    }

    public NetClient(string url, MultipartFormDataContent? form)
        : this(NetRequestData.Post(url, form))
    {
    }

    public NetClient(string url, byte[]? postData, Dictionary<string, string>? headers = null)
        : this(NetRequestData.Post(url, postData, headers))
    {
    }

    public NetClient(NetRequestData requestData)
    {
        OnSuccessful = static _ => { };
        OnError = static _ => { };
        OnProgress = static _ => { };
        Init(requestData);
    }

    /// <summary>Milliseconds to wait for the response headers, and then between reads of the body.</summary>
    public int Timeout { get; set; }

    public bool PreAuthenticate { get; set; }

    /// <summary>The user agent of each request; none keeps the transport's own. A "User-Agent" header is always dropped.</summary>
    public string? UserAgent { get; set; }

    public NetRequestData RequestData { get; set; } = null!;

    public NetRequest? Request { get; set; }

    public NetResponse? Response { get; set; }

    public Action<NetClient> OnSuccessful { get; set; }

    public Action<NetClient> OnError { get; set; }

    public Action<NetClient> OnProgress { get; set; }

    public string Url => _uri.OriginalString;

    public int Progress => _downloadProgressChanged?.ProgressPercentage ?? 0;

    public long Total => _downloadProgressChanged?.TotalBytesToReceive ?? 0;

    public byte[]? Bytes => _dataCompleted?.Result;

    public string Text => _dataCompleted?.TextResult ?? (Bytes == null ? string.Empty : Encoding.UTF8.GetString(Bytes));

    public object? UserState => _dataCompleted?.UserState;

    public Exception? Error => _dataCompleted?.Error;

    public string Method
    {
        get => RequestData.Method;
        set => RequestData.Method = value;
    }

    public int StatusCode => Response == null ? 200 : (int)Response.StatusCode;

    public string StatusDescription => Response?.StatusDescription ?? string.Empty;

    public Dictionary<string, string> RequestHeaders => Headers;

    protected NetUri Uri => _uri;

    protected NetCompletion? DataCompleted
    {
        get => _dataCompleted;
        set => _dataCompleted = value;
    }

    public void Init(NetRequestData requestData)
    {
        Timeout = TimeoutDefault;
        RequestData = requestData;
        _uri = new NetUri(requestData.Url);
    }

    /// <summary>Uploads the body with the request's method, or downloads when there is none.</summary>
    public virtual Task SendData(object? userToken = null) =>
        RequestData.PostData != null
            ? UploadDataAsync(_uri, RequestData.Method, RequestData.PostData, userToken)
            : DownloadDataAsync(_uri, userToken);

    public Task SendData(NetUri uri, object? userToken)
    {
        _uri = uri;
        return SendData(userToken);
    }

    public Task SendString(object? userToken = null) =>
        RequestData.PostData != null
            ? UploadStringAsync(_uri, RequestData.Method, Encoding.UTF8.GetString(RequestData.PostData), userToken)
            : DownloadStringAsync(_uri, userToken);

    public Task SendString(NetUri uri, object? userToken)
    {
        _uri = uri;
        return SendString(userToken);
    }

    public void SaveResponse(string path) => FileTools.WriteAllBytes(path, Bytes);

    public void SetExternalData(object? data) => _externalData = data;

    public T? GetExternalData<T>() => _externalData == null ? default : (T)_externalData;

    public T? DeserializeXML<T>() => DeserializeXML<T>(Text);

    /// <summary>None when the document's root does not fit <typeparamref name="T"/>; malformed XML fails.</summary>
    public static T? DeserializeXML<T>(string text)
    {
        var serializer = new XmlSerializer(typeof(T));
        using var reader = XmlReader.Create(new StringReader(text));
        return serializer.CanDeserialize(reader) ? (T?)serializer.Deserialize(reader) : default;
    }

    protected override void PrepareRequest(NetRequest request)
    {
        request.Timeout = Timeout;
        foreach (var (name, value) in RequestData.Headers)
            Headers[name] = value;
        if (!request.IsHttp)
        {
            Request = null;
            return;
        }

        Request = request;
        request.PreAuthenticate = PreAuthenticate;
        request.Method = RequestData.Method;
        if (UserAgent != null)
            request.UserAgent = UserAgent;
        request.ConnectionLimit = ConnectionLimit;

        MoveHeaders(Headers, request, RequestProperties);
        if (string.IsNullOrEmpty(request.ContentType))
            request.ContentType = RequestData.ContentType;
    }

    protected override void OnResponse(NetResponse response) => Response = response;

    protected override void OnDownloadProgressChanged(NetProgress progress)
    {
        _downloadProgressChanged = progress;
        OnProgress.InvokeSafe(this);
    }

    protected override void OnDataCompleted(NetCompletion completion)
    {
        _dataCompleted = completion;
        if (completion.Error != null)
            OnError.InvokeSafe(this);
        else
            OnSuccessful.InvokeSafe(this);
    }

    /// <summary>
    /// Takes the headers that the request carries as its own fields out of <paramref name="headers"/>, drops any
    /// "User-Agent" (only the client's setting counts), and gives the rest to the request as they are.
    /// </summary>
    internal static void MoveHeaders(Dictionary<string, string> headers, NetRequest request, string[] fieldHeaders)
    {
        var fields = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        foreach (var name in fieldHeaders)
        {
            fields[name] = headers.GetValueOrDefault(name);
            headers.Remove(name);
        }
        headers.Remove("User-Agent");
        foreach (var (name, value) in headers)
            request.Headers[name] = value;
        if (!string.IsNullOrEmpty(fields["Expect"]))
            request.Expect = fields["Expect"];
        if (!string.IsNullOrEmpty(fields["Accept"]))
            request.Accept = fields["Accept"];
        if (!string.IsNullOrEmpty(fields["Connection"]))
            request.Connection = fields["Connection"];
        if (!string.IsNullOrEmpty(fields["Referer"]))
            request.Referer = fields["Referer"];
        if (!string.IsNullOrEmpty(fields["Content-Type"]))
            request.ContentType = fields["Content-Type"];
    }
}
