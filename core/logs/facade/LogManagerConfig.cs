using Velk.Common.Utils.Constructor;
using Velk.Logs.DefaultImplementations;
using Velk.Logs.Infrastructure;

namespace Velk.Logs.Engine;

/// <summary>A logging setup: the logger's thresholds, the formatter and the targets, each built from a constructor recipe.</summary>
public class LogManagerConfig
{
    public bool AutoInitialize = true;
    public int FlushAtAge = Logger.FlushAtAgeDefaultValue;
    public int FlushAtLogsCount = Logger.FlushAtCountDefaultValue;
    public int FlushAtStrSize = Logger.FlushAtStringSizeDefaultValue;

    /// <summary>Runs whose log files are kept, the current run included.</summary>
    public int MaxFileSessions = 2;

    public ConstructorInfo<ILogMessageFormatter>? LogMessageFormatterInfo;
    public List<LogTargetInfo>? LogTargetInfos;

    public bool InitializeIfNecessary() => AutoInitialize;

    /// <summary>Applies the setup, replacing and disposing the targets of an earlier one; recipes that fail are skipped.</summary>
    public void Initialize()
    {
        var formatter = LogMessageFormatterInfo == null ? null : CreateInstance<ILogMessageFormatter>(LogMessageFormatterInfo);
        LogManager.InitializeCore(formatter, FlushAtAge, FlushAtLogsCount, FlushAtStrSize);
        LogManager.ClearTargets(true);
        var log = TaggedLogManager.ForType<LogManagerConfig>();
        foreach (var entry in LogTargetInfos ?? [])
        {
            if (!entry.HasRequiredDefines())
                continue;
            if (entry.ConstructorInfo.GetConstructorType() == null)
            {
                log.Log(LogLevel.Warning, "A log target entry names no type: skipped");
                continue;
            }
            var target = CreateInstance<ILogTarget>(entry.ConstructorInfo);
            if (target == null)
                log.Log(LogLevel.Warning, "The log target '" + entry.ConstructorInfo.TypeName + "' could not be built: skipped");
            else
                LogManager.AddTargetCore(target, entry.InstantFlush);
        }
        var files = LogManager.GetLogTarget<TextFileTarget>();
        if (files != null && !string.IsNullOrEmpty(files.FolderPath))
        {
            // The new target may already have written records that were waiting; its file is this run's, not an earlier one.
            LogFilesManager.ClearLogFiles(files.FolderPath, MaxFileSessions - 1, files.FilePath);
        }
    }

    public static T? CreateInstance<T>(ConstructorInfo recipe)
        where T : class
    {
        try
        {
            return recipe.CreateInstance<T>();
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>One target to build, and whether it gets each record at once.</summary>
    public class LogTargetInfo
    {
        public ConstructorInfo<ILogTarget> ConstructorInfo = new();
        public bool InstantFlush = true;

        /// <summary>True marks an entry for the engine's editor only; this build skips it.</summary>
        public bool? IfEngineEditor;

        /// <summary>Carried with the entry but not consulted.</summary>
        public string[]? DefineConstraints;

        public bool HasRequiredDefines() => IfEngineEditor != true;
    }
}
