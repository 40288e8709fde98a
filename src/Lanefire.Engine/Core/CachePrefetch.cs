using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Lanefire.Engine;

/// <summary>
/// Asks the processor to start loading an object's first cache lines. Walks over a big crowd's scattered
/// objects spend most of their time waiting for memory; touching the objects a few steps ahead hides it.
/// </summary>
internal static class CachePrefetch
{
    /// <summary>Starts loading the first <paramref name="lines"/> 64-byte lines of an object; does nothing for null.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? item, int lines = 2)
    {
        if (!Sse.IsSupported || item is null)
        {
            return;
        }
        // A hint only: the address may be stale by the time the line arrives, which costs nothing.
        var address = (byte*)Unsafe.As<object, nint>(ref item);
        for (var i = 0; i < lines; i++)
        {
            Sse.Prefetch0(address + (i * 64));
        }
    }
}
