namespace Vault;

/// <summary>Finding storeys and properties in a kernel by type.</summary>
public static class KernelExtensions
{
    /// <summary>The first storey of type T, counting from the oldest.</summary>
    public static bool TryLocate<T>(this IKernel kernel, out T storey)
    {
        var list = kernel.Storeys;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is T t)
            {
                storey = t;
                return true;
            }
        }

        storey = default!;
        return false;
    }

    public static T Locate<T>(this IKernel kernel) =>
        kernel.TryLocate<T>(out var storey) ? storey : throw new InvalidOperationException($"Storey of type {typeof(T).FullName} not found");

    /// <summary>The property of the newest storey that owns one of type T and has it.</summary>
    public static bool TryResolveProperty<TProperty>(this IKernel kernel, out TProperty property)
    {
        var list = kernel.Storeys;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is IPropertyOwner<TProperty> owner && (owner is not IOptionalPropertyOwner<TProperty> optional || optional.HasProperty))
            {
                property = owner.Property;
                return true;
            }
        }

        property = default!;
        return false;
    }

    public static T RequireProperty<T>(this IKernel kernel) =>
        kernel.TryResolveProperty<T>(out var property) ? property : throw new InvalidOperationException($"Property of type {typeof(T).FullName} not found");
}
