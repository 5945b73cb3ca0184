namespace Velk.Common.Net;

/// <summary>One-call downloads and requests.</summary>
public static class NetHelper
{
    public static NetClientDownload DownloadFile(
        string url,
        string savePath,
        Action<NetClient>? onSuccessful,
        Action<NetClient>? onError,
        Action<NetClient>? onProgress = null,
        string? postData = null,
        Dictionary<string, string>? headers = null,
        string checkSum = "",
        object? externalData = null)
    {
        var client = new NetClientDownload(url, savePath, postData, headers, checkSum, 8192);
        Start(client, onSuccessful, onError, onProgress, externalData);
        return client;
    }

    public static NetClient SendRequest(
        string url,
        Action<NetClient>? onSuccessful,
        Action<NetClient>? onError,
        Action<NetClient>? onProgress = null,
        string? postData = null,
        Dictionary<string, string>? headers = null,
        object? externalData = null)
    {
        var client = new NetClient(url, postData, headers);
        Start(client, onSuccessful, onError, onProgress, externalData);
        return client;
    }

    private static void Start(NetClient client, Action<NetClient>? onSuccessful, Action<NetClient>? onError, Action<NetClient>? onProgress, object? externalData)
    {
        client.OnSuccessful += onSuccessful;
        client.OnError += onError;
        client.OnProgress += onProgress;
        client.SetExternalData(externalData);
        client.SendData();
    }
}
