using System.Collections;
using Lanefire.Engine;
using Lanefire.Engine.Routines;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>
/// Hands work to the main loop from any thread: an action queued for a phase runs in that phase's next
/// drain (frame, late step or physics step), first in first out; actions queued during a drain wait for
/// the next one. Timed follow-ups run on this manager, so they outlive the object that asked for them.
/// The empty flags are read and written with volatile semantics, so an empty phase costs one read and no lock.
/// </summary>
public class AsyncManager : Singleton<AsyncManager>
{
    private readonly List<Action> _actionQueuesUpdateFunc = [];
    private readonly List<Action> _actionCopiedQueueUpdateFunc = [];
    private bool _noActionQueueToExecuteUpdateFunc = true;
    private readonly List<Action> _actionQueuesLateUpdateFunc = [];
    private readonly List<Action> _actionCopiedQueueLateUpdateFunc = [];
    private bool _noActionQueueToExecuteLateUpdateFunc = true;
    private readonly List<Action> _actionQueuesFixedUpdateFunc = [];
    private readonly List<Action> _actionCopiedQueueFixedUpdateFunc = [];
    private bool _noActionQueueToExecuteFixedUpdateFunc = true;

    /// <summary>Queues an action for the next frame drain.</summary>
    public void ExecuteInUpdate(Action action)
    {
        if (action is null)
        {
            throw new ArgumentNullException(null, "AsyncManager.ExecuteInUpdate() action is null");
        }
        lock (_actionQueuesUpdateFunc)
        {
            _actionQueuesUpdateFunc.Add(action);
            Volatile.Write(ref _noActionQueueToExecuteUpdateFunc, false);
        }
    }

    /// <summary>Queues an action for the next late drain.</summary>
    public void ExecuteInLateUpdate(Action action)
    {
        if (action is null)
        {
            throw new ArgumentNullException(null, "AsyncManager.ExecuteInLateUpdate() action is null");
        }
        lock (_actionQueuesLateUpdateFunc)
        {
            _actionQueuesLateUpdateFunc.Add(action);
            Volatile.Write(ref _noActionQueueToExecuteLateUpdateFunc, false);
        }
    }

    /// <summary>Queues an action for the next physics drain.</summary>
    public void ExecuteInFixedUpdate(Action action)
    {
        if (action is null)
        {
            throw new ArgumentNullException(null, "AsyncManager.ExecuteInFixedUpdate() action is null");
        }
        lock (_actionQueuesFixedUpdateFunc)
        {
            _actionQueuesFixedUpdateFunc.Add(action);
            Volatile.Write(ref _noActionQueueToExecuteFixedUpdateFunc, false);
        }
    }

    /// <summary>Starts a routine on this manager in the next frame drain.</summary>
    public void ExecuteCoroutine(IEnumerator routine) => ExecuteInUpdate(() => StartRoutine(routine));

    /// <summary>Runs the action once after the given seconds of scaled game time, on this manager.</summary>
    public Routine? WaitForSecond(float seconds, Action action)
    {
        if (action is null)
        {
            throw new ArgumentNullException(null, "AsyncManager.WaitForSecond() action is null");
        }
        return StartRoutine(WaitForSecondCoroutine(seconds, action));
    }

    /// <summary>The routine that waits the seconds and then runs the action; not started.</summary>
    public IEnumerator WaitForSecondCoroutine(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    /// <inheritdoc />
    protected override void Update()
        => Drain(_actionQueuesUpdateFunc, _actionCopiedQueueUpdateFunc, ref _noActionQueueToExecuteUpdateFunc);

    /// <inheritdoc />
    protected override void LateUpdate()
        => Drain(_actionQueuesLateUpdateFunc, _actionCopiedQueueLateUpdateFunc, ref _noActionQueueToExecuteLateUpdateFunc);

    /// <inheritdoc />
    protected override void FixedUpdate()
        => Drain(_actionQueuesFixedUpdateFunc, _actionCopiedQueueFixedUpdateFunc, ref _noActionQueueToExecuteFixedUpdateFunc);

    private void Drain(List<Action> pending, List<Action> batch, ref bool empty)
    {
        if (Volatile.Read(ref empty))
        {
            return;
        }
        batch.Clear();
        lock (pending)
        {
            batch.AddRange(pending);
            pending.Clear();
            Volatile.Write(ref empty, true);
        }
        for (var i = 0; i < batch.Count; i++)
        {
            // One failing action must not cost other callers their queued work.
            try
            {
                batch[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e, "AsyncManager action");
            }
        }
    }
}
