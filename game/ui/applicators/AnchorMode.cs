
namespace Reactive.Applicators;

/// <summary>Which anchor of a rectangle a value moves: the minimum, the maximum or both.</summary>
[Flags]
public enum AnchorMode
{
    Min = 1,
    Max = 2,
    MinAndMax = Min | Max,
}
