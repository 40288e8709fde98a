using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

namespace ZintarStandardUtils.CrowdDynamics.Scripts;

/// <summary>
/// A pooled effect with one burst per value of an enumeration: playing shows the burst of a value and hands
/// the effect back to the pool <see cref="Delay"/> seconds later. The return is a delayed call whose handle the
/// effect cancels when it is switched off, so a return scheduled in an earlier use never reaches a later one.
/// </summary>
public abstract class BaseTypeParticle<T> : Component
    where T : struct, Enum
{
    private readonly Action _returnToPool;
    private SlotHandle _return;

    /// <summary>Makes the return call once, so playing allocates nothing.</summary>
    protected BaseTypeParticle() => _returnToPool = ReturnToPool;

    /// <summary>Seconds after which a played effect returns to the pool.</summary>
    public static float Delay
    {
        get => GameTuning.Current.PARTICLE_DELAY;
        set => GameTuning.Current.PARTICLE_DELAY = value;
    }

    /// <summary>One burst per value, indexed by <see cref="ToInt"/>.</summary>
    public List<MemberBurst> _particleSystems { get; } = [];

    /// <summary>Shows and plays the burst of the value, then returns to the pool after <see cref="Delay"/>.</summary>
    public void Play(T type)
    {
        for (var i = 0; i < _particleSystems.Count; i++)
        {
            _particleSystems[i].SceneObject.SetActive(false);
        }
        var entry = _particleSystems[ToInt(type)];
        entry.SceneObject.SetActive(true);
        entry.Play(withChildren: true);
        _return.Cancel();
        _return = Invoke(_returnToPool, Delay);
    }

    /// <summary>The list index of a value.</summary>
    protected abstract int ToInt(T e);

    /// <inheritdoc />
    protected override void Awake()
    {
        var values = Enum.GetValues<T>().Length;
        if (_particleSystems.Count != values)
        {
            Log.Error($"{GetType().Name} '{Name}' needs one burst per value ({values}); it has {_particleSystems.Count}.");
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => _return.Cancel();

    private void ReturnToPool()
    {
        var pool = PoolManager.Instance;
        if (pool is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        pool.Destroy(this, GetType());
    }
}
