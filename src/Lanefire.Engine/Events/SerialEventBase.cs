namespace Lanefire.Engine.Events;

/// <summary>
/// Listener lists shared by the serialisable events: listeners wired when the scene is built (persistent)
/// run first, then listeners added at run time, in the order they were added. A raise walks the lists as they
/// were when it began and changes made by a listener apply from the next raise, without the raise allocating.
/// The run-time list grows in place (a thousand bullets subscribing cost a thousand writes, not a thousand
/// copies); only a removal made while a raise is walking the list copies it.
/// </summary>
/// <typeparam name="TListener">The delegate type of a listener.</typeparam>
public abstract class SerialEventBase<TListener>
    where TListener : Delegate
{
    private TListener[] _persistent = [];
    private TListener[] _runtime = [];
    private int _runtimeCount;
    private int _raising;

    /// <summary>Number of listeners wired when the scene was built.</summary>
    public int PersistentListenerCount => _persistent.Length;

    /// <summary>Number of listeners added at run time.</summary>
    public int ListenerCount => _runtimeCount;

    /// <summary>The persistent listeners as of now; the array is never changed in place.</summary>
    protected TListener[] PersistentSnapshot => _persistent;

    /// <summary>Wires a listener as scene data: it runs before every run-time listener and survives <see cref="RemoveAllListeners"/>.</summary>
    public void AddPersistentListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var grown = new TListener[_persistent.Length + 1];
        Array.Copy(_persistent, grown, _persistent.Length);
        grown[^1] = listener;
        _persistent = grown;
    }

    /// <summary>Adds a run-time listener at the end; adding the same listener twice makes it run twice.</summary>
    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        // A raise in progress reads only the entries it began with, so writing past them is safe.
        if (_runtimeCount == _runtime.Length)
        {
            Array.Resize(ref _runtime, Math.Max(4, _runtime.Length * 2));
        }
        _runtime[_runtimeCount++] = listener;
    }

    /// <summary>Removes every run-time entry equal to the listener; persistent listeners stay.</summary>
    public void RemoveListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var first = IndexOf(listener);
        if (first < 0)
        {
            return;
        }
        var source = _runtime;
        var target = _raising > 0 ? new TListener[source.Length] : source;
        Array.Copy(source, target, first);
        var kept = first;
        for (var i = first + 1; i < _runtimeCount; i++)
        {
            if (!source[i].Equals(listener))
            {
                target[kept++] = source[i];
            }
        }
        Array.Clear(target, kept, _runtimeCount - kept);
        _runtime = target;
        _runtimeCount = kept;
    }

    // The array's own search would make the runtime's comparer for the delegate type at its first removal,
    // which is often a bullet destroyed in the middle of a run.
    private int IndexOf(TListener listener)
    {
        for (var i = 0; i < _runtimeCount; i++)
        {
            if (_runtime[i].Equals(listener))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Removes every run-time listener; persistent listeners stay.</summary>
    public void RemoveAllListeners()
    {
        if (_raising > 0)
        {
            _runtime = [];
        }
        else
        {
            Array.Clear(_runtime, 0, _runtimeCount);
        }
        _runtimeCount = 0;
    }

    /// <summary>Starts a raise: the run-time listeners as of now, unchanged in place until <see cref="EndRaise"/>.</summary>
    protected ReadOnlySpan<TListener> BeginRaise()
    {
        _raising++;
        return new ReadOnlySpan<TListener>(_runtime, 0, _runtimeCount);
    }

    /// <summary>Ends a raise started by <see cref="BeginRaise"/>, also when a listener threw.</summary>
    protected void EndRaise() => _raising--;

    /// <summary>
    /// False for a listener whose target is a component or scene object that has been destroyed: a button
    /// wired to a panel that is gone stays silent instead of calling into a dead object.
    /// </summary>
    protected static bool IsLive(Delegate listener) => listener.Target switch
    {
        Component component => !component.IsDestroyed,
        SceneObject sceneObject => !sceneObject.IsDestroyed,
        _ => true,
    };
}
