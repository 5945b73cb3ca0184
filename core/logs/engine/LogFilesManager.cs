using System.Globalization;
using Velk.Common.Extensions;
using Velk.Common.Net;
using Velk.Common.Utils;
using Velk.Logs.DefaultImplementations;

namespace Velk.Logs.Engine;

/// <summary>Names, finds, prunes and uploads the log files of past runs: "{product}_{unix seconds}.log".</summary>
public static class LogFilesManager
{
    /// <summary>The product name that leads every log file's name.</summary>
    public const string ProductName = "Tessaron";

    public static readonly string LogFileNameFormat = ProductName + "_{0}.log";
    public static readonly string FileNamePattern = string.Format(CultureInfo.InvariantCulture, LogFileNameFormat, "*");

    public static string CurrentLogFileName() => string.Format(CultureInfo.InvariantCulture, LogFileNameFormat, DateTimeExtensions.GetUnixTimeStamp());

    public static TextFileTarget GetLogFilesTarget(string logsFolder) => new(logsFolder, CurrentLogFileName());

    /// <summary>Oldest first while the time stamps have the same number of digits.</summary>
    public static List<string> GetLastLogFiles(string folder)
    {
        if (!Directory.Exists(folder))
            return [];
        var files = Directory.GetFiles(folder, FileNamePattern, SearchOption.TopDirectoryOnly).ToList();
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    /// <summary>The file <paramref name="sessionOffset"/> runs before the newest; none outside the list.</summary>
    public static string? GetLogFilePath(string logsFolder, int sessionOffset = 0)
    {
        var files = GetLastLogFiles(logsFolder);
        var index = files.Count - 1 - sessionOffset;
        return sessionOffset < 0 || index < 0 ? null : files[index];
    }

    public static void ClearLogFiles(string logFolder, int skipLastSessionsCount = 2) => ClearLogFiles(logFolder, skipLastSessionsCount, null);

    /// <summary>As <see cref="ClearLogFiles(string, int)"/>, leaving the current run's file out of the count.</summary>
    internal static void ClearLogFiles(string logFolder, int skipLastSessionsCount, string? currentFile)
    {
        var files = GetLastLogFiles(logFolder);
        if (currentFile != null)
            files.RemoveAll(file => PathUtils.CorrectPath(file) == currentFile);
        for (var index = 0; index < files.Count - skipLastSessionsCount; index++)
            FileTools.DeleteFile(files[index]);
    }

    /// <summary>Uploads the file under a fresh random name with its own extension; none when the file does not exist.</summary>
    public static NetClient? UploadLogFile(
        string url,
        string filePath,
        string projectName,
        string profileName,
        string profileID,
        Action<NetClient>? onSuccessful = null,
        Action<NetClient>? onError = null,
        Action<NetClient>? onProgress = null)
    {
        var bytes = FileTools.ReadAllBytes(filePath);
        if (bytes == null)
            return null;
        var fileName = Path.GetRandomFileName() + Path.GetExtension(filePath);
        return UploadLogFile(url, bytes, fileName, projectName, profileName, profileID, onSuccessful, onError, onProgress);
    }

    public static NetClient UploadLogFile(
        string url,
        byte[] bytes,
        string fileName,
        string projectName,
        string profileName,
        string profileID,
        Action<NetClient>? onSuccessful = null,
        Action<NetClient>? onError = null,
        Action<NetClient>? onProgress = null)
    {
        using var form = new MultipartFormDataContent
        {
            { new StringContent(projectName), "Project" },
            { new StringContent(profileName), "ProfileName" },
            { new StringContent(profileID), "ProfileID" },
        };
        var file = new ByteArrayContent(bytes);
        file.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/octet-stream");
        form.Add(file, "FileLog", fileName);
        var client = new NetClient(url, form)
        {
            OnSuccessful = onSuccessful ?? (static _ => { }),
            OnError = onError ?? (static _ => { }),
            OnProgress = onProgress ?? (static _ => { }),
        };
        client.SendData();
        return client;
    }
}
