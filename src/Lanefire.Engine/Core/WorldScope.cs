namespace Lanefire.Engine;

/// <summary>Makes a world the running one on this thread until disposed, then puts the previous one back.</summary>
public readonly ref struct WorldScope
{
    private readonly World? _previous;

    internal WorldScope(World world)
    {
        _previous = World.Current;
        World.Current = world;
    }

    /// <summary>Puts back the world that ran before; a world that ran alone stays current after its call.</summary>
    public void Dispose()
    {
        if (_previous is not null)
        {
            World.Current = _previous;
        }
    }
}
