namespace Lanefire;

/// <summary>The figures of a soak run and whether they pass: no errors, and the heap at the end within 5 % of the early one.</summary>
internal sealed record SoakReport(int Asked, int Played, int Seed, int Errors, string? FirstError, int LargestPool, int PoolCleanSize, long HeapEarly, long HeapLate, double LongestFrameMs)
{
    /// <summary>Growth of the heap from the early reading to the end, as a share of the early one.</summary>
    public double HeapGrowth => HeapEarly == 0 ? 0 : (HeapLate - HeapEarly) / (double)HeapEarly;

    /// <summary>Whether the run played every level without an error and kept its heap flat.</summary>
    public bool Passed => Played >= Asked && Errors == 0 && HeapGrowth <= 0.05;

    /// <inheritdoc />
    public override string ToString()
    {
        var first = FirstError is null ? string.Empty : " (first: " + FirstError + ")";
        return FormattableString.Invariant(
            $"soak: {Played} of {Asked} levels (seed {Seed}); errors logged: {Errors}{first}; largest pool total: {LargestPool} objects (clean size {PoolCleanSize} per type); ")
            + FormattableString.Invariant(
            $"managed heap after a full collection: {HeapEarly / 1048576.0:0.0} MB early, {HeapLate / 1048576.0:0.0} MB at the end ({HeapGrowth:+0.0%;-0.0%}); longest frame: {LongestFrameMs:0.0} ms; {(Passed ? "passed" : "FAILED")}");
    }
}
