namespace Velk.Logs.Infrastructure;

/// <summary>Receives log records, one at a time or in batches; the logger calls it under its targets lock, one call at a time.</summary>
public interface ILogTarget
{
    /// <summary>A batch in arrival order; the list is valid only during the call.</summary>
    void Log(List<LogInfo> logInfos);

    void Log(LogInfo logInfo);
}
