
namespace Reactive.Adapters;

/// <summary>Which moves of a damped value are smoothed; the others jump.</summary>
public enum DampingType
{
    Decrease = 0,
    Increase = 1,
    All = 2,
}
