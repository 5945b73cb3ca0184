using System.Collections.Concurrent;
using Tessaron.Engine;

namespace Tessaron.Device.Threads;

/// <summary>A named background thread of the device that runs posted work in order; a failure is logged and it goes on.</summary>
public sealed class DeviceThread
{
    private readonly BlockingCollection<Action> work = [];
    private readonly Thread thread;

    public DeviceThread(string name)
    {
        thread = new Thread(Run) { Name = name, IsBackground = true };
        thread.Start();
    }

    public bool IsCurrent => Thread.CurrentThread == thread;

    public void Post(Action action) => work.Add(action);

    private void Run()
    {
        foreach (var action in work.GetConsumingEnumerable())
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }
    }
}
