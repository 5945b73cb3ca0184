namespace Tessaron.Game;

/// <summary>A view that takes named integer values (a bar's "health" and "max-health").</summary>
public interface IIntegerPropertySink
{
    void SetInteger(string name, int value);
}
