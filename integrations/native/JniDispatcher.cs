using Tessaron.Engine;
using Tessaron.Integrations.Bridge;

namespace Velk.NativeServices.Core;

/// <summary>
/// The one worker, "Native Services JNI", that runs queued plugin calls in batches, attached to the bridge while
/// it runs them; plus the plugin's core utility class and class lookup through it.
/// </summary>
public static class JniDispatcher
{
    private static readonly Queue<Action?> JniActionQueue = new();
    private static readonly object JniDispatchMutex = new();
    private static Thread? jniThread;
    private static BridgeClass? coreUtilsJClass;

    /// <summary>The plugin's core utility class; null until <see cref="Initialize"/>.</summary>
    public static BridgeClass? CoreUtilsJClass => coreUtilsJClass;

    /// <summary>Whether the worker has been started.</summary>
    public static bool IsRunning => jniThread is not null;

    public static void Initialize()
    {
        coreUtilsJClass ??= new BridgeClass(DeviceClasses.CoreUtils);
        if (jniThread is not null)
            return;

        // A background thread: the worker must never keep the process alive after the game has quit.
        var thread = new Thread(Worker) { Name = "Native Services JNI", IsBackground = true };
        jniThread = thread;
        thread.Start();
    }

    /// <summary>Queues work for the worker; a null action is ignored. Blocks only while a batch runs.</summary>
    public static void Dispatch(Action? action)
    {
        if (action is null)
            return;
        lock (JniDispatchMutex)
        {
            JniActionQueue.Enqueue(action);
            Monitor.Pulse(JniDispatchMutex);
        }
    }

    public static BridgeClass? LoadJavaClass(string className)
    {
        Initialize();
        return coreUtilsJClass!.CallStatic<BridgeClass>("getJavaClass", className);
    }

    private static void Worker()
    {
        while (true)
        {
            Monitor.Enter(JniDispatchMutex);
            try
            {
                if (JniActionQueue.Count > 0)
                {
                    DeviceBridge.AttachCurrentThread();
                    while (JniActionQueue.Count > 0)
                        JniActionQueue.Dequeue()?.Invoke();
                    DeviceBridge.DetachCurrentThread();
                }

                Monitor.Wait(JniDispatchMutex);
            }
            catch (Exception e)
            {
                // The rest of the queue runs in the next batch, which starts at once.
                EngineLog.Exception(e);
            }
            finally
            {
                Monitor.Exit(JniDispatchMutex);
            }
        }
    }
}
