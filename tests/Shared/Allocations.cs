namespace Lanefire.Testing;

/// <summary>
/// Proves a hot path allocation-free: the work is first run until every pool and list it touches has grown
/// to its working size, then the bytes further runs allocate on the calling thread are counted. The delegate
/// is made before counting starts, so a capturing lambda costs nothing here.
/// </summary>
internal static class Allocations
{
    // A collection set off by a test on another thread can show up in this thread's count (the forced ones
    // were moved into a collection of their own for it); the 300-volume step test still failed now and then
    // with a few kilobytes in full runs, never run alone. A count taken while a collection ran is taken again:
    // work that really allocates does so every time.
    private const int Attempts = 3;

    /// <summary>The bytes <paramref name="run"/> allocates on the calling thread.</summary>
    public static long Measure(Action run) => Counted(run);

    /// <summary>Fails, naming <paramref name="what"/> and the bytes, unless <paramref name="run"/> allocates nothing.</summary>
    public static void AssertNone(Action run, string what) => Check(Measure(run), what);

    /// <summary>Calls <paramref name="step"/> <paramref name="warmUp"/> times, then fails unless <paramref name="frames"/> more calls allocate nothing.</summary>
    public static void AssertNone(Action step, int warmUp, int frames, string what)
    {
        // Made before the warm-up, so nothing is allocated between the last warm frame and the first counted one.
        Action counted = () => Repeat(step, frames);
        for (var i = 0; i < warmUp; i++)
        {
            step();
        }
        Check(Counted(counted), what);
    }

    /// <summary>As the other warm-up form, handing each call its index: 0 up in the warm-up, and 0 up again while counting.</summary>
    public static void AssertNone(Action<int> step, int warmUp, int frames, string what)
    {
        // Made before the warm-up, so nothing is allocated between the last warm frame and the first counted one.
        Action counted = () => Repeat(step, frames);
        for (var i = 0; i < warmUp; i++)
        {
            step(i);
        }
        Check(Counted(counted), what);
    }

    private static long Counted(Action run)
    {
        for (var attempt = 1; ; attempt++)
        {
            var collections = GC.CollectionCount(0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            run();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0 || attempt == Attempts || GC.CollectionCount(0) == collections)
            {
                return bytes;
            }
        }
    }

    private static void Repeat(Action step, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            step();
        }
    }

    private static void Repeat(Action<int> step, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            step(i);
        }
    }

    private static void Check(long bytes, string what)
    {
        if (bytes != 0)
        {
            Assert.Fail($"{what} allocated {bytes} bytes; expected none.");
        }
    }
}
