namespace Lanefire.Testing;

/// <summary>
/// Proves a hot path allocation-free: the work is first run until every pool and list it touches has grown
/// to its working size, then the bytes further runs allocate on the calling thread are counted. The delegate
/// is made before counting starts, so a capturing lambda costs nothing here.
/// </summary>
internal static class Allocations
{
    /// <summary>The bytes <paramref name="run"/> allocates on the calling thread.</summary>
    public static long Measure(Action run)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Fails, naming <paramref name="what"/> and the bytes, unless <paramref name="run"/> allocates nothing.</summary>
    public static void AssertNone(Action run, string what) => Check(Measure(run), what);

    /// <summary>Calls <paramref name="step"/> <paramref name="warmUp"/> times, then fails unless <paramref name="frames"/> more calls allocate nothing.</summary>
    public static void AssertNone(Action step, int warmUp, int frames, string what)
    {
        for (var i = 0; i < warmUp; i++)
        {
            step();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            step();
        }
        Check(GC.GetAllocatedBytesForCurrentThread() - before, what);
    }

    /// <summary>As the other warm-up form, handing each call its index: 0 up in the warm-up, and 0 up again while counting.</summary>
    public static void AssertNone(Action<int> step, int warmUp, int frames, string what)
    {
        for (var i = 0; i < warmUp; i++)
        {
            step(i);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            step(i);
        }
        Check(GC.GetAllocatedBytesForCurrentThread() - before, what);
    }

    private static void Check(long bytes, string what)
    {
        if (bytes != 0)
        {
            Assert.Fail($"{what} allocated {bytes} bytes; expected none.");
        }
    }
}
