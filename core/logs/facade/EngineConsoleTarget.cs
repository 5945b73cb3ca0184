using Tessaron.Engine;
using Velk.Logs.Infrastructure;

namespace Velk.Logs.Engine;

/// <summary>Writes records to the engine console through the handler the engine had before the log manager took over.</summary>
public class EngineConsoleTarget : ILogTarget
{
    public void Log(LogInfo logInfo)
    {
        var handler = LogManager.DefaultEngineLogHandler ?? EngineLog.Handler;
        var text = string.IsNullOrEmpty(logInfo.StackTrace) ? logInfo.ToString() : logInfo + "\n" + logInfo.StackTrace;
        handler.Write(EngineLogTypeHelper.ToEngineLevel(EngineLogTypeHelper.GetEngineLogType(logInfo.LogLevel)), text);
    }

    public void Log(List<LogInfo> logInfos)
    {
        foreach (var logInfo in logInfos)
            Log(logInfo);
    }
}
