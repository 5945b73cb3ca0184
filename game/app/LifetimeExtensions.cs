using ReactiveBindings;
using Vault;

namespace Tessaron.Game;

/// <summary>Ties a kernel scope to a lifetime.</summary>
public static class LifetimeExtensions
{
    /// <summary>Grabs a scope of the kernel, retains it in the lifetime and returns the kernel for the pushes that follow.</summary>
    public static IKernel GrabScope(this IKernel kernel, ILifetime lifetime)
    {
        lifetime.Retain(kernel.GrabScope());
        return kernel;
    }
}
