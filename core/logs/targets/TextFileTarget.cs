using System.Text;
using Velk.Common.Utils;
using Velk.Logs.Engine;
using Velk.Logs.Infrastructure;

namespace Velk.Logs.DefaultImplementations;

/// <summary>Appends records to a UTF-8 text file, opening it once per call or batch.</summary>
public class TextFileTarget : ILogTarget
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>A file for this run, named by its start time, in the application's data folder.</summary>
    public TextFileTarget()
        : this(Tessaron.Engine.App.DataPath, LogFilesManager.CurrentLogFileName())
    {
    }

    public TextFileTarget(string folder, string fileName)
    {
        if (!Directory.Exists(folder))
            Directory.CreateDirectory(folder);
        FilePath = PathUtils.CorrectPath(Path.Combine(folder, fileName));
        FolderPath = folder;
    }

    public string FilePath { get; }

    public string FolderPath { get; }

    public void Log(LogInfo log)
    {
        using var writer = new StreamWriter(FilePath, true, Utf8NoBom);
        WriteLog(log, writer);
        writer.Flush();
    }

    public void Log(List<LogInfo> logs)
    {
        using var writer = new StreamWriter(FilePath, true, Utf8NoBom);
        foreach (var log in logs)
            WriteLog(log, writer);
        writer.Flush();
    }

    public static void WriteLog(LogInfo logInfo, TextWriter writer)
    {
        writer.WriteLine(logInfo.ToString());
        if (!string.IsNullOrEmpty(logInfo.StackTrace))
            writer.WriteLine(logInfo.StackTrace);
    }
}
