using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

namespace ZintarStandardUtils.CrowdDynamics.Scripts;

/// <summary>
/// A pooled effect with one burst per value of an enumeration: playing shows the burst of a value and hands
/// the effect back to the pool <see cref="Delay"/> seconds later. The wait is kept on the effect itself, so a
/// return scheduled in an earlier use never reaches a later one.
/// </summary>
public abstract class BaseTypeParticle<T> : Component
    where T : struct, Enum
{
    private float _returnAt;
    private bool _returnPending;
    private int _playGeneration;

    /// <summary>Seconds after which a played effect returns to the pool.</summary>
    public static float Delay
    {
        get => GameTuning.Current.PARTICLE_DELAY;
        set => GameTuning.Current.PARTICLE_DELAY = value;
    }

    /// <summary>One burst per value, indexed by <see cref="ToInt"/>.</summary>
    public List<MemberBurst> _particleSystems { get; } = [];

    /// <summary>Counts the hand-outs of this effect by the pool (one per activation).</summary>
    public int Generation { get; private set; }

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
        _returnAt = Time.Time + Delay;
        _returnPending = true;
        _playGeneration = Generation;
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
    protected override void OnEnable() => Generation++;

    /// <inheritdoc />
    protected override void OnDisable() => _returnPending = false;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_returnPending || Time.Time < _returnAt || _playGeneration != Generation)
        {
            return;
        }
        _returnPending = false;
        var pool = PoolManager.Instance;
        if (pool is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        pool.Destroy(this, GetType());
    }
}
