using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanefire.Engine;
using Lanefire.Engine.Tweens;

namespace Lanefire.Bench;

/// <summary>
/// The tween pass with 10,000 live tweens, each on a transform of its own: all moves, and a mix of moves,
/// scales, heading turns and values behind a getter and setter; and the churn of creating and killing tweens.
/// Times are per tween; none of them should allocate.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    /// <summary>Live tweens in the update benchmark.</summary>
    public const int LiveTweens = 10_000;

    /// <summary>Tweens made and killed per churn call.</summary>
    public const int ChurnTweens = 1_000;

    private readonly Func<float> _get;
    private readonly Action<float> _set;
    private World _world = null!;
    private TweenSystem _tweens = null!;
    private Transform[] _nodes = null!;
    private Tween[] _churn = null!;
    private float _value;

    public TweenBenchmarks()
    {
        _get = () => _value;
        _set = v => _value = v;
    }

    [GlobalSetup(Target = nameof(Update))]
    public void SetupUpdate() => SetupLive(mixed: false);

    [GlobalSetup(Target = nameof(UpdateMixed))]
    public void SetupUpdateMixed() => SetupLive(mixed: true);

    [GlobalSetup(Target = nameof(CreateAndKill))]
    public void SetupChurn()
    {
        Build(ChurnTweens);
        _churn = new Tween[ChurnTweens];
        CreateAndKill();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    /// <summary>One tween pass over 10,000 moves, the kind the game runs most.</summary>
    [Benchmark(OperationsPerInvoke = LiveTweens)]
    public void Update() => _tweens.Step(_world);

    /// <summary>One tween pass over 10,000 tweens: moves, scales, heading turns and values behind a setter.</summary>
    [Benchmark(OperationsPerInvoke = LiveTweens)]
    public void UpdateMixed() => _tweens.Step(_world);

    /// <summary>Creates a tween on every node and kills them all again.</summary>
    [Benchmark(OperationsPerInvoke = ChurnTweens)]
    public void CreateAndKill()
    {
        for (var i = 0; i < _churn.Length; i++)
        {
            _churn[i] = _nodes[i].LocalMoveTo(new Vector3(1f, 2f, 3f), 0.5f).SetEase(Ease.InOutSine);
        }
        for (var i = 0; i < _churn.Length; i++)
        {
            _churn[i].Kill();
        }
        // The pass recycles the killed tweens into the pool.
        _tweens.Step(_world);
    }

    private void SetupLive(bool mixed)
    {
        Build(LiveTweens);
        for (var i = 0; i < LiveTweens; i++)
        {
            var node = _nodes[i];
            var tween = (mixed ? i % 4 : 0) switch
            {
                0 => node.LocalMoveTo(new Vector3(i % 7, 1f, i % 11), 0.8f),
                1 => node.ScaleTo(1.3f, 0.35f),
                2 => node.LocalRotateTo(Quaternion.CreateFromYawPitchRoll(i, 0f, 0f), 0.5f),
                _ => _tweens.To(_get, _set, 1f, 0.6f).SetTarget(node),
            };
            tween.SetLoops(-1, LoopType.Yoyo);
        }
        _tweens.Step(_world);
        if (_tweens.ActiveCount != LiveTweens)
        {
            throw new InvalidOperationException($"{_tweens.ActiveCount} tweens are live instead of {LiveTweens}.");
        }
    }

    private void Build(int nodes)
    {
        _world = new World(new WorldOptions { Seed = 1 });
        _tweens = _world.Tweens();
        _nodes = new Transform[nodes];
        for (var i = 0; i < nodes; i++)
        {
            _nodes[i] = new SceneObject(_world, "node").Transform;
        }
        // One frame sets the clock's frame time, which every pass then advances by.
        _world.Frame(1f / 60f);
    }
}
