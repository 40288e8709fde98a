namespace Lanefire.Engine;

/// <summary>
/// One place that puts every process-wide static of the game back to its start values, so a second
/// start-up in one process (tests, a restart) begins clean. Types register their reset when first used.
/// </summary>
public static class StaticReset
{
    private static readonly object Gate = new();
    private static readonly List<Action> Resets = [];

    /// <summary>Adds a reset action; it runs on every later <see cref="ResetAll"/>.</summary>
    public static void Register(Action reset)
    {
        lock (Gate)
        {
            Resets.Add(reset);
        }
    }

    /// <summary>Runs every registered reset.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Gate)
        {
            resets = [.. Resets];
        }
        foreach (var reset in resets)
        {
            reset();
        }
        Layers.Reset();
    }
}
