/*
 * Turns entries of the engine log into LogCore calls, so they meet the same filter, formatter and
 * targets as the application's messages. Write and WriteException pass no context, while LogFormat
 * and LogException accept one and derive the caller names from it. No source line is known on this
 * path, so the line number is 0.
 */
using Tessaron.Engine;
using EngineLevel = Tessaron.Engine.LogLevel;
using LogLevel = Velk.Logs.Infrastructure.LogLevel;

namespace Velk.Logs.Engine;

public static partial class LogManager
{
    /// <summary>Installed as the engine's log handler while the manager is initialised: the engine's own entries pass through the manager.</summary>
    public class LogManagerLogHandler : ILogHandler
    {
        /// <summary>
        /// The message goes in as an argument, not as the format, because braces in it, as in "a
        /// {b}", would make string.Format throw.
        /// </summary>
        public void Write(EngineLevel level, string message) =>
            LogFormat(EngineLogTypeHelper.FromEngineLevel(level), null, "{0}", message);

        public void WriteException(Exception exception) => LogException(exception, null);

        public void LogFormat(EngineLogType logType, object? context, string format, params object?[] args)
        {
            var text = args.Length == 0 ? format : string.Format(System.Globalization.CultureInfo.CurrentCulture, format, args);
            TryGetCallerFromContext(context, out var callerFilePath, out var callerMemberName);
            LogCore(EngineLogTypeHelper.GetLogManagerLogLevel(logType), text, false, null, string.Empty, context, callerFilePath ?? string.Empty, callerMemberName ?? string.Empty, 0);
        }

        public void LogException(Exception exception, object? context)
        {
            TryGetCallerFromContext(context, out var callerFilePath, out var callerMemberName);
            LogCore(LogLevel.Error, string.Empty, false, exception, string.Empty, context, callerFilePath ?? string.Empty, callerMemberName ?? string.Empty, 0);
        }

        /// <summary>A live component names its type as the file and its object as the member.</summary>
        public static bool TryGetCallerFromContext(object? context, out string? callerFilePath, out string? callerMemberName)
        {
            callerFilePath = null;
            callerMemberName = null;
            // With no live component both names stay null; the callers turn them into empty
            // strings, and BuildResultString then omits the caller part.
            if (context is not Component { IsAlive: true } component)
                return false;
            callerFilePath = component.GetType().Name;
            callerMemberName = component.SceneObject?.Name;
            return true;
        }
    }
}
