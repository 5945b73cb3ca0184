namespace ReactiveBindings;

/// <summary>Told that something it watches changed; it reads the new state itself.</summary>
public interface ISubscriber
{
    void OnChanged();
}
