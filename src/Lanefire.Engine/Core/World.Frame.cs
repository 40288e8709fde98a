namespace Lanefire.Engine;

/// <summary>The passes a frame is made of: physics steps, Start, the step passes, engine systems, compaction and the frame's end.</summary>
public sealed partial class World
{
    /// <summary>Resumes routines waiting for the end of the frame; the host calls it after drawing.</summary>
    public void FinishFrame()
    {
        using var scope = Enter();
        Routines.ResumeEndOfFrame();
        DestroyMarked();
    }

    /// <summary>
    /// Asks for one full, compacting garbage collection at the end of this frame. For still moments only (a
    /// level built behind its start screen): a game that allocates nothing per frame never collects again, so
    /// the objects every frame walks would otherwise stay scattered among the scraps of building them.
    /// </summary>
    public void RequestCompaction() => _compactionRequested = true;

    /// <summary>Number of compactions carried out at the end of a frame.</summary>
    public int CompactionCount { get; private set; }

    private void CompactIfRequested()
    {
        if (!_compactionRequested)
        {
            return;
        }
        _compactionRequested = false;
        CompactionCount++;
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    private void RunSystems(FramePhase phase)
    {
        if (!_systems.TryGetValue(phase, out var list))
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Step(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Engine system {list[i].GetType().Name}");
            }
        }
    }

    private void RunFixedSteps()
    {
        var steps = 0;
        while (Clock.FixedAccumulator >= Clock.FixedDeltaTime && Clock.FixedDeltaTime > 0f)
        {
            if (steps == Clock.MaxFixedStepsPerFrame)
            {
                // A long hitch: drop the rest instead of spiralling into ever longer frames.
                Clock.FixedAccumulator = 0;
                break;
            }
            Clock.FixedAccumulator -= Clock.FixedDeltaTime;
            Clock.AdvanceFixed();
            steps++;
            FlushStarts();
            Clock.InFixedStep = true;
            Input.EnterFixedStep();
            try
            {
                RunPass(_fixedUpdates, StepKind.FixedUpdate);
                RunSystems(FramePhase.Physics);
            }
            finally
            {
                Input.ExitFixedStep();
                Clock.InFixedStep = false;
            }
        }
    }

    private void RunPass(StepList list, StepKind step)
    {
        var snapshot = list.Snapshot();
        for (var i = 0; i < snapshot.Length; i++)
        {
            PrefetchAhead(snapshot, i);
            var c = snapshot[i];
            if (c.IsStarted && c.IsEnabledInWorld && !c.IsDestroyed)
            {
                Call(c, step);
            }
        }
        list.ClearSnapshot(snapshot.Length);
    }

    // A pass over a big crowd's components waits on memory: fetch a component eight ahead, and the transform
    // of the one four ahead, whose own lines have arrived by now.
    private static void PrefetchAhead(ReadOnlySpan<Component> components, int i)
    {
        if (i + 8 < components.Length)
        {
            CachePrefetch.Object(components[i + 8], 2);
        }
        if (i + 4 < components.Length)
        {
            CachePrefetch.Object(components[i + 4].AttachedTransform, 3);
        }
    }

    private void FlushStarts()
    {
        if (_startQueue.Count == 0)
        {
            return;
        }
        _startScratch.AddRange(_startQueue);
        _startQueue.Clear();
        foreach (var c in _startScratch)
        {
            c.IsStartQueued = false;
            if (c.IsStarted || c.IsDestroyed)
            {
                continue;
            }
            if (!c.IsEnabledInWorld)
            {
                continue;
            }
            c.IsStarted = true;
            if (c.TypeInfo.HasStart)
            {
                Call(c, StepKind.Start);
            }
        }
        _startScratch.Clear();
    }

    private void Call(Component c, StepKind step)
    {
        try
        {
            switch (step)
            {
                case StepKind.Awake:
                    c.Awake();
                    break;
                case StepKind.OnEnable:
                    c.OnEnable();
                    break;
                case StepKind.Start:
                    c.Start();
                    break;
                case StepKind.FixedUpdate:
                    c.FixedUpdate();
                    break;
                case StepKind.Update:
                    c.Update();
                    break;
                case StepKind.LateUpdate:
                    c.LateUpdate();
                    break;
                case StepKind.OnDisable:
                    c.OnDisable();
                    break;
                case StepKind.OnDestroy:
                    c.OnDestroy();
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{step} of {c}");
        }
    }
}
