using Drevanth.Common;

namespace Shared.Meta.Model.Utils;

/// <summary>Try-style reads of <see cref="Validated{T}"/> and <see cref="Option{T}"/>.</summary>
public static class CommonExtensions
{
    /// <summary>True with the value for a success; false with the default otherwise.</summary>
    public static bool TryGetValue<T>(this Validated<T> validated, out T value)
    {
        if (validated.IsSuccess)
        {
            value = validated.Value;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>True with the value when present; false with the default otherwise.</summary>
    public static bool TryGetValueReadonly<T>(this in Option<T> option, out T value) => option.TryGetValue(out value);
}
