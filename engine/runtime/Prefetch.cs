using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Tessaron.Engine;

/// <summary>
/// Asks the processor to bring an object's first two cache lines in ahead of use. The walks over many scene objects
/// (sprites, colliders, callbacks) read each object once, scattered over the heap, and so wait on memory more than
/// they compute; fetching a few objects ahead lets those waits overlap.
/// </summary>
internal static class Prefetch
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Touch(object? o)
    {
        if (!Sse.IsSupported || o is null)
            return;
        // The reference is the object's address. Should the collector move the object meanwhile, the hint goes to
        // where it was: a hint never faults, and only its use is lost.
        var p = *(byte**)Unsafe.AsPointer(ref o);
        Sse.Prefetch0(p);
        Sse.Prefetch0(p + 64);
    }
}
