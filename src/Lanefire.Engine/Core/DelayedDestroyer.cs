namespace Lanefire.Engine;

/// <summary>
/// Destroys objects after a delay of scaled time, through the world's delayed calls. Each waiting destruction
/// is a call object of its own, bound once and kept for the next, so destroying with a delay allocates nothing
/// once as many have waited at once before (or were reserved).
/// </summary>
internal sealed class DelayedDestroyer : Component
{
    private readonly Stack<Pending> _idle = new();

    public void Schedule(SceneObject target, float delaySeconds)
    {
        var pending = _idle.Count > 0 ? _idle.Pop() : new Pending(this);
        pending.Target = target;
        Invoke(pending.Run, delaySeconds);
    }

    /// <summary>Makes this many waiting destructions ready, so scheduling up to that many at once allocates nothing.</summary>
    public void Reserve(int destructions)
    {
        _idle.EnsureCapacity(destructions);
        while (_idle.Count < destructions)
        {
            _idle.Push(new Pending(this));
        }
    }

    private sealed class Pending
    {
        private readonly DelayedDestroyer _owner;

        public Pending(DelayedDestroyer owner)
        {
            _owner = owner;
            Run = Destroy;
        }

        public Action Run { get; }

        public SceneObject? Target { get; set; }

        private void Destroy()
        {
            var target = Target;
            Target = null;
            _owner._idle.Push(this);
            if (target is not null)
            {
                _owner.World.Destroy(target);
            }
        }
    }
}
