using System.Collections;
using System.Numerics;
using ZintarStandardUtils.CrowdDynamics.Scripts;

namespace _GAME.Scripts.Player;

/// <summary>
/// The path of one enemy member as a routine body: one steering step a frame through its crowd's
/// destinations (each moved by the member's own offset) until it dies, leaves its crowd or reaches the end.
/// Written out by hand and kept by its trigger with its offsets, steering and routine, so a run that starts
/// in play allocates nothing.
/// </summary>
internal sealed class EnemyRun(CrowdMoveTrigger trigger) : IEnumerator
{
    private readonly PathSteering _steering = new();
    private CrowdMember? _enemy;
    private CrowdManager? _crowd;
    private Vector3[] _offsets = [];
    private int _index;
    private bool _started;

    /// <summary>The routine the run last ran in, reused for the next run.</summary>
    public Lanefire.Engine.Routines.Routine? Routine { get; set; }

    /// <inheritdoc />
    public object? Current => null;

    /// <summary>Room for one offset per destination, made ahead of the run.</summary>
    public Vector3[] Offsets(int destinations)
    {
        if (_offsets.Length != destinations)
        {
            _offsets = new Vector3[destinations];
        }
        return _offsets;
    }

    /// <summary>The run of a member through the given offsets, from its start.</summary>
    public EnemyRun For(CrowdMember enemy, Vector3[] offsets)
    {
        _enemy = enemy;
        _offsets = offsets;
        _crowd = null;
        _index = 0;
        _started = false;
        _steering.Reset();
        return this;
    }

    /// <inheritdoc />
    public bool MoveNext()
    {
        var enemy = _enemy;
        if (enemy is null)
        {
            return false;
        }
        if (!_started)
        {
            // A member that dies is returned to the pool and may be handed to another crowd at once: the path
            // belongs to this crowd only. It cannot come back to this crowd between two steps, since the crowd
            // only grows again when its positions are reset, which stops every path first.
            _started = true;
            _crowd = enemy.owner;
            // A walk to a formation slot still running would drag the member back while it runs.
            enemy.isPulling = false;
            CrowdMoveTrigger.SetAnimationMove(enemy, true);
        }
        return Step(enemy);
    }

    /// <inheritdoc />
    public void Reset() => _started = false;

    private bool Step(CrowdMember enemy)
    {
        var crowd = _crowd;
        if (crowd is null || enemy.owner != crowd || enemy.isDeath)
        {
            return End();
        }
        var destinations = trigger._destinations;
        if (_index >= destinations.Count || _index >= _offsets.Length)
        {
            _steering.Stop();
            CrowdMoveTrigger.SetAnimationMove(enemy, false);
            if (!(FinishManager.Instance?.IsFinishStart ?? false))
            {
                crowd.Kill(enemy, true);
            }
            return End();
        }
        if (trigger.isMove && destinations[_index].target is { } target)
        {
            var parent = enemy.Transform.Parent;
            var local = parent is null ? target.Position : parent.InverseTransformPoint(target.Position);
            if (_steering.Step(enemy.Transform, local + _offsets[_index], trigger.Speed, CrowdMoveTrigger.ArrivalFactor, true, trigger.World.Clock.DeltaTime))
            {
                _index++;
            }
        }
        return true;
    }

    private bool End()
    {
        _steering.Stop();
        _enemy = null;
        _crowd = null;
        return false;
    }
}
