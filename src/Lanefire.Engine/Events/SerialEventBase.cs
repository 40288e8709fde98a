namespace Lanefire.Engine.Events;

/// <summary>
/// Listener lists shared by the serialisable events: listeners wired when the scene is built (persistent)
/// run first, then listeners added at run time, in the order they were added. Both lists are copy-on-write
/// arrays, so a raise walks the lists as they were when it began and changes made by a listener apply from
/// the next raise, without the raise allocating.
/// </summary>
/// <typeparam name="TListener">The delegate type of a listener.</typeparam>
public abstract class SerialEventBase<TListener>
    where TListener : Delegate
{
    private TListener[] _persistent = [];
    private TListener[] _runtime = [];

    /// <summary>Number of listeners wired when the scene was built.</summary>
    public int PersistentListenerCount => _persistent.Length;

    /// <summary>Number of listeners added at run time.</summary>
    public int ListenerCount => _runtime.Length;

    /// <summary>The persistent listeners as of now; the array is never changed in place.</summary>
    protected TListener[] PersistentSnapshot => _persistent;

    /// <summary>The run-time listeners as of now; the array is never changed in place.</summary>
    protected TListener[] RuntimeSnapshot => _runtime;

    /// <summary>Wires a listener as scene data: it runs before every run-time listener and survives <see cref="RemoveAllListeners"/>.</summary>
    public void AddPersistentListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _persistent = Append(_persistent, listener);
    }

    /// <summary>Adds a run-time listener at the end; adding the same listener twice makes it run twice.</summary>
    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _runtime = Append(_runtime, listener);
    }

    /// <summary>Removes every run-time entry equal to the listener; persistent listeners stay.</summary>
    public void RemoveListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var current = _runtime;
        var matches = 0;
        for (var i = 0; i < current.Length; i++)
        {
            if (current[i].Equals(listener))
            {
                matches++;
            }
        }
        if (matches == 0)
        {
            return;
        }
        var kept = new TListener[current.Length - matches];
        var next = 0;
        for (var i = 0; i < current.Length; i++)
        {
            if (!current[i].Equals(listener))
            {
                kept[next++] = current[i];
            }
        }
        _runtime = kept;
    }

    /// <summary>Removes every run-time listener; persistent listeners stay.</summary>
    public void RemoveAllListeners() => _runtime = [];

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

    private static TListener[] Append(TListener[] current, TListener listener)
    {
        var grown = new TListener[current.Length + 1];
        Array.Copy(current, grown, current.Length);
        grown[current.Length] = listener;
        return grown;
    }
}
