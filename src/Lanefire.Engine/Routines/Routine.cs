using System.Collections;

namespace Lanefire.Engine.Routines;

/// <summary>Handle of a running routine.</summary>
public sealed class Routine
{
    internal Routine(Component host, IEnumerator body, long id)
    {
        Host = host;
        Body = body;
        Id = id;
    }

    /// <summary>Whether the routine is still running.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal Component Host { get; }

    internal IEnumerator Body { get; private set; }

    internal long Id { get; private set; }

    internal object? Wait { get; set; }

    /// <summary>Index of the routine's entry in its runner's start-ordered table.</summary>
    internal int Index { get; set; }

    /// <summary>Makes an ended routine run a new body from its start.</summary>
    internal void Rerun(IEnumerator body, long id)
    {
        Body = body;
        Id = id;
        Wait = null;
        IsRunning = true;
    }
}
