using Tessaron.Engine;

namespace Velk.NativeServices.Crashlytics;

/// <summary>Sets the crash reporter up and forwards every logged exception to it as a non-fatal report.</summary>
public static class CrashlyticsInit
{
    [ThreadStatic]
    private static bool handling;

    [RunOnLoad(LoadMoment.AfterFirstScene)]
    public static void RegisterExceptionHandlers()
    {
        EngineLog.Info("[Crashlytics] Registering exception handlers");
        Crashlytics.InitInternal();
        if (EngineLog.Handler is not ForwardingHandler)
            EngineLog.Handler = new ForwardingHandler(EngineLog.Handler);
        AttachDeviceKeyWhenReady();
    }

    public static void HandleLog(string condition, string? stackTrace, LogLevel type)
    {
        if (type != LogLevel.Exception || handling)
            return;
        handling = true;
        try
        {
            var (name, reason) = GetMessageParts(condition);
            Crashlytics.RecordCustomException(name, reason, stackTrace);
        }
        catch (Exception e)
        {
            EngineLog.Error("[Crashlytics] Cannot report an exception: " + e.Message);
        }
        finally
        {
            handling = false;
        }
    }

    public static (string Name, string Reason) GetMessageParts(string message)
    {
        var parts = message.Split(':', 2);
        return parts.Length == 2 ? (parts[0].Trim(), parts[1].Trim()) : ("Exception", message);
    }

    private static void AttachDeviceKeyWhenReady()
    {
#pragma warning disable CS0618 // the ready callback is the form this hook has always used
        Pelmora.Engine.Pelmora.InvokeOnReady(() =>
        {
            var key = Pelmora.Engine.Pelmora.GetDeviceKey();
            if (!string.IsNullOrEmpty(key))
                Crashlytics.SetProperty("deviceKey", key);
        });
#pragma warning restore CS0618
    }

    /// <summary>Passes every entry on to the previous handler and reports the exceptions.</summary>
    private sealed class ForwardingHandler(ILogHandler inner) : ILogHandler
    {
        public void Write(LogLevel level, string message) => inner.Write(level, message);

        public void WriteException(Exception exception)
        {
            inner.WriteException(exception);
            HandleLog(exception.GetType().FullName + ": " + exception.Message, exception.StackTrace, LogLevel.Exception);
        }
    }
}
