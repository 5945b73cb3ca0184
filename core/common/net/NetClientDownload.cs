using System.Globalization;
using System.Net;
using Velk.Common.Extensions;
using Velk.Common.Utils;

namespace Velk.Common.Net;

/// <summary>
/// Downloads a file in resumable parts beside the target ("{target}_part_{n}.tmp", recorded in
/// "{target}_config.xml"), merges them on success and checks the result against an MD5 digest.
/// </summary>
public class NetClientDownload : NetClient
{
    private readonly int _preallocatedSize;
    private readonly string _checkSum;
    private readonly string _filePath;
    private readonly string _fileConfigPath;
    private string _fileTmpPath = string.Empty;
    private long _rangeStart;
    private NetConfig _config = new();
    private bool _restartedFromZero;

    public NetClientDownload(string url, string filePath, string? postData = null, Dictionary<string, string>? headers = null, string checkSum = "", int preallocatedSize = 8192)
        : base(url, postData, headers)
    {
        _filePath = filePath;
        _fileConfigPath = filePath + "_config.xml";
        _checkSum = checkSum ?? string.Empty;
        _preallocatedSize = Math.Max(1, preallocatedSize);
    }

    public string PartPath(int index) => _filePath + "_part_" + index.ToString(CultureInfo.InvariantCulture) + ".tmp";

    /// <summary>Starts the download, or resumes it from the parts an earlier attempt at the same address left.</summary>
    public override Task SendData(object? userToken = null)
    {
        var config = NetConfig.Load(_fileConfigPath);
        if (config != null && !IsOwnRecord(config))
        {
            // Never trust paths from a damaged or foreign record: only our own part names are touched.
            DeleteOwnParts(config);
            FileTools.DeleteFile(_fileConfigPath);
            config = null;
        }
        if (config != null)
        {
            var listed = config.Parts.ToArray();
            config.InitParts();
            foreach (var dropped in listed.Skip(config.Parts.Count))
                FileTools.DeleteFile(dropped);
            if (!config.ValidateUrl(Url))
            {
                DeleteOwnParts(config);
                FileTools.DeleteFile(_fileConfigPath);
                FileTools.DeleteFile(_filePath);
                config = null;
            }
        }
        _config = config ?? new NetConfig { Url = Url, Path = _filePath };
        _rangeStart = _config.GetSize();
        _fileTmpPath = PartPath(_config.Parts.Count);
        _config.AddPart(_fileTmpPath);
        _restartedFromZero = false;
        _config.Save(_fileConfigPath);
        return DownloadFileAsync(Uri, _fileTmpPath, userToken);
    }

    protected override void PrepareRequest(NetRequest request)
    {
        base.PrepareRequest(request);
        if (_rangeStart > 0)
            request.RangeFrom = _rangeStart;
    }

    protected override void OnResponse(NetResponse response)
    {
        base.OnResponse(response);
        if (_rangeStart <= 0)
            return;
        if (response.StatusCode == HttpStatusCode.OK)
        {
            // The server ignored the range and sends the whole file: the earlier parts would duplicate its start.
            foreach (var part in _config.Parts.Where(p => p != _fileTmpPath))
                FileTools.DeleteFile(part);
            _config.Parts.RemoveAll(p => p != _fileTmpPath);
            _rangeStart = 0;
            _restartedFromZero = true;
        }
        else if (response.StatusCode == HttpStatusCode.PartialContent && response.ContentRange?.From != _rangeStart)
        {
            throw new InvalidDataException("The server answered a range from " + response.ContentRange?.From + " to a request from " + _rangeStart);
        }
    }

    protected override void OnDownloadProgressChanged(NetProgress progress)
    {
        var total = progress.TotalBytesToReceive < 0 ? 0 : _rangeStart + progress.TotalBytesToReceive;
        if (total != _config.Total)
        {
            _config.Total = total;
            _config.Save(_fileConfigPath);
        }
        base.OnDownloadProgressChanged(progress);
    }

    protected override void OnFileCompleted(NetCompletion completion)
    {
        DataCompleted = completion;
        if (completion.Error != null && !HoldsEveryByte(completion.Error))
        {
            KeepPartsForResume();
            OnError.InvokeSafe(this);
            return;
        }
        try
        {
            Merge();
        }
        catch (Exception e)
        {
            DataCompleted = completion with { Error = e };
            OnError.InvokeSafe(this);
            return;
        }
        if (ChecksumPasses())
        {
            DataCompleted = completion with { Error = null };
            OnSuccessful.InvokeSafe(this);
            return;
        }
        DeleteParts();
        DataCompleted = completion with { Error = new InvalidDataException("Wrong MD5 checksum") };
        OnError.InvokeSafe(this);
    }

    private bool IsOwnRecord(NetConfig config)
    {
        if (config.Path != _filePath)
            return false;
        for (var index = 0; index < config.Parts.Count; index++)
        {
            if (config.Parts[index] != PartPath(index))
                return false;
        }
        return true;
    }

    /// <summary>A range past the end is refused when the earlier parts already hold the whole file.</summary>
    private bool HoldsEveryByte(Exception error)
    {
        if (error is not HttpRequestException { StatusCode: HttpStatusCode.RequestedRangeNotSatisfiable } || _rangeStart <= 0)
            return false;
        var total = Response?.ContentRange?.Length ?? _config.Total;
        if (total != _rangeStart)
            return false;
        FileTools.DeleteFile(_fileTmpPath);
        _config.Parts.Remove(_fileTmpPath);
        return true;
    }

    private void KeepPartsForResume()
    {
        // A part that never received a byte (an error status, a refused connection) is not kept.
        if (File.Exists(_fileTmpPath) && new FileInfo(_fileTmpPath).Length > 0)
        {
            if (_restartedFromZero && _fileTmpPath != PartPath(0))
            {
                File.Move(_fileTmpPath, PartPath(0), true);
                _config.Parts = [PartPath(0)];
            }
        }
        else
        {
            FileTools.DeleteFile(_fileTmpPath);
            _config.Parts.Remove(_fileTmpPath);
        }
        _config.Save(_fileConfigPath);
    }

    private void Merge()
    {
        FileTools.DeleteFile(_filePath);
        using (var target = new FileStream(_filePath, FileMode.Append, FileAccess.Write, FileShare.Read))
        {
            var buffer = new byte[_preallocatedSize];
            foreach (var part in _config.Parts)
            {
                using var source = new FileStream(part, FileMode.Open, FileAccess.Read, FileShare.Read);
                int read;
                while ((read = source.Read(buffer, 0, buffer.Length)) > 0)
                    target.Write(buffer, 0, read);
            }
        }
        DeleteParts();
    }

    /// <summary>A digest that was asked for but cannot be computed fails the check.</summary>
    private bool ChecksumPasses() => string.IsNullOrEmpty(_checkSum) || DigestMatches(MD5.CalculateFileMD5(_filePath), _checkSum);

    internal static bool DigestMatches(string? digest, string checkSum) =>
        string.IsNullOrEmpty(checkSum) || (digest != null && string.Equals(digest, checkSum, StringComparison.Ordinal));

    private void DeleteParts()
    {
        foreach (var part in _config.Parts)
            FileTools.DeleteFile(part);
        FileTools.DeleteFile(_fileConfigPath);
    }

    private void DeleteOwnParts(NetConfig config)
    {
        for (var index = 0; index < config.Parts.Count; index++)
        {
            if (config.Parts[index] == PartPath(index))
                FileTools.DeleteFile(PartPath(index));
        }
    }
}
