namespace ReactiveBindings;

/// <summary>Told the new number of live subscribers of a dispatcher whenever it changes.</summary>
public interface IDispatcherMonitor
{
    void OnUpdated(int subscribersCount);
}
