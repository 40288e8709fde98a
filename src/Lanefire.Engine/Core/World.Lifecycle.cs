namespace Lanefire.Engine;

/// <summary>Waking, enabling, activation walks and end-of-frame destruction.</summary>
public sealed partial class World
{
    private DelayedDestroyer? _delayedDestroyer;

    internal void WakeComponent(Component c)
    {
        c.IsAwoken = true;
        CountSteps(c, 1);
        Call(c, StepKind.Awake);
        if (c.Enabled && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
        {
            EnableComponent(c);
        }
    }

    internal void EnableComponent(Component c)
    {
        if (c.IsEnabledInWorld)
        {
            return;
        }
        c.IsEnabledInWorld = true;
        JoinSteps(c);
        _registry.Enabled(c);
        Call(c, StepKind.OnEnable);
        if (!c.IsStarted && !c.IsStartQueued && c.IsEnabledInWorld)
        {
            c.IsStartQueued = true;
            _startQueue.Add(c);
        }
    }

    internal void DisableComponent(Component c)
    {
        if (!c.IsEnabledInWorld)
        {
            return;
        }
        c.IsEnabledInWorld = false;
        LeaveSteps(c);
        _registry.Disabled(c);
        Call(c, StepKind.OnDisable);
    }

    private void JoinSteps(Component c)
    {
        var info = c.TypeInfo;
        if (info.HasFixedUpdate)
        {
            _fixedUpdates.Join(c);
        }
        if (info.HasUpdate)
        {
            _updates.Join(c);
        }
        if (info.HasLateUpdate)
        {
            _lateUpdates.Join(c);
        }
    }

    private void LeaveSteps(Component c)
    {
        var info = c.TypeInfo;
        if (info.HasFixedUpdate)
        {
            _fixedUpdates.MarkGone();
        }
        if (info.HasUpdate)
        {
            _updates.MarkGone();
        }
        if (info.HasLateUpdate)
        {
            _lateUpdates.MarkGone();
        }
    }

    /// <summary>Parent first; each object's state is read again when the walk reaches it.</summary>
    internal void ActivateTree(SceneObject obj)
    {
        var parentActive = obj.Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        if (!obj.ActiveSelf || !parentActive || obj.IsDestroyed)
        {
            return;
        }
        obj.SetActiveInHierarchy(true);
        var waking = _wakeScopes.Count == 0;
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            if (!obj.ActiveInHierarchy)
            {
                return;
            }
            var c = obj.ComponentAt(i);
            if (c.IsDestroyed)
            {
                continue;
            }
            if (!c.IsAwoken)
            {
                if (waking)
                {
                    WakeComponent(c);
                }
            }
            else if (c.Enabled)
            {
                EnableComponent(c);
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!obj.ActiveInHierarchy)
            {
                return;
            }
            ActivateTree(children[i].SceneObject);
        }
    }

    internal void DeactivateTree(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        obj.SetActiveInHierarchy(false);
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.ComponentAt(i);
            Routines.StopAll(c);
            if (c.IsEnabledInWorld)
            {
                DisableComponent(c);
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DeactivateTree(children[i].SceneObject);
        }
    }

    private void DestroyMarked()
    {
        if (_destroyQueue.Count == 0)
        {
            return;
        }
        // Handlers may mark more objects while others are destroyed: keep going until the queue is empty.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            DestroyNow(_destroyQueue[i]);
        }
        _destroyQueue.Clear();
        CompactAfterDestruction();
    }

    /// <summary>The root's components first (so OnDestroy may rescue children), then the children still attached.</summary>
    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        obj.IsMarkedForDestroy = true;
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.ComponentAt(i);
            Routines.StopAll(c);
            if (c.IsEnabledInWorld)
            {
                DisableComponent(c);
            }
        }
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.ComponentAt(i);
            if (c.IsAwoken)
            {
                Call(c, StepKind.OnDestroy);
            }
            KillComponent(c);
        }
        var children = obj.Transform.Children;
        while (children.Count > 0)
        {
            var child = children[^1].SceneObject;
            DestroyNow(child);
            if (children.Count > 0 && ReferenceEquals(children[^1].SceneObject, child))
            {
                child.Transform.Detach();
            }
        }
        obj.SetActiveInHierarchy(false);
        obj.Transform.Detach();
        obj.IsDestroyed = true;
    }

    private void KillComponent(Component c)
    {
        c.IsDestroyed = true;
        StructureVersion++;
        c.IsEnabledInWorld = false;
        Routines.StopAll(c);
        Invoker.DropOwner(c);
        _registry.MarkDead(c);
        _registry.Disabled(c);
        LeaveSteps(c);
        if (c.IsAwoken)
        {
            CountSteps(c, -1);
        }
    }

    /// <summary>
    /// Makes room in the step lists, the start queue and the lists of enabled components for every component
    /// made so far, so a pooled crowd switched on at once (its parts joining the passes and the drawing, those
    /// never started waiting for their Start) allocates nothing.
    /// </summary>
    public void ReserveForComponents()
    {
        _fixedUpdates.Reserve();
        _updates.Reserve();
        _lateUpdates.Reserve();
        var made = _registry.ReserveEnabled();
        _startQueue.EnsureCapacity(made);
        _startScratch.EnsureCapacity(made);
    }

    private void CountSteps(Component c, int change)
    {
        var info = c.TypeInfo;
        if (info.HasFixedUpdate)
        {
            _fixedUpdates.Woken += change;
        }
        if (info.HasUpdate)
        {
            _updates.Woken += change;
        }
        if (info.HasLateUpdate)
        {
            _lateUpdates.Woken += change;
        }
    }

    private void CompactAfterDestruction()
    {
        _registry.Compact();
        _fixedUpdates.Compact();
        _updates.Compact();
        _lateUpdates.Compact();
    }

    /// <summary>
    /// Makes room for this many objects destroyed in one frame and for this many destructions waiting on a
    /// delay at once (their delayed calls are the invoker's to reserve), so a level's burst of them (a finish
    /// trimming its bullets, a heap of copies going away) allocates nothing.
    /// </summary>
    public void ReserveDestructions(int inOneFrame, int delayed)
    {
        _destroyQueue.EnsureCapacity(inOneFrame);
        if (delayed > 0)
        {
            GetOrAddTimer().Reserve(delayed);
        }
    }

    private DelayedDestroyer GetOrAddTimer()
    {
        if (_delayedDestroyer is null || _delayedDestroyer.IsDestroyed)
        {
            var holder = new SceneObject(this, "(engine) delayed destroy") { KeepAcrossScenes = true };
            _delayedDestroyer = holder.AddComponent<DelayedDestroyer>();
        }
        return _delayedDestroyer;
    }
}
