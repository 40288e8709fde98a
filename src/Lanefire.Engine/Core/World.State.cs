namespace Lanefire.Engine;

/// <summary>
/// The running world of this thread and the game state a world owns. Game code reaches its managers, events and
/// tuning through static names; those names read the state of <see cref="Current"/>, so two worlds in one
/// process (or two tests on two threads) never see each other's state, and nothing needs resetting.
/// </summary>
public sealed partial class World
{
    [ThreadStatic]
    private static World? _current;

    private object?[] _state = new object?[16];

    /// <summary>The world running on this thread: the one stepping a frame or building a scene, else the one last created or run here.</summary>
    public static World? Current
    {
        get => _current;
        internal set => _current = value;
    }

    /// <summary>Makes this world the running one on this thread until the scope is disposed.</summary>
    public WorldScope Enter() => new(this);

    /// <summary>The world's own instance of a state holder type, made on first use.</summary>
    public T State<T>()
        where T : class, new()
    {
        var index = WorldStateSlot<T>.Index;
        if (index < _state.Length && _state[index] is T found)
        {
            return found;
        }
        return CreateState<T>(index);
    }

    private T CreateState<T>(int index)
        where T : class, new()
    {
        if (index >= _state.Length)
        {
            Array.Resize(ref _state, Math.Max(index + 1, _state.Length * 2));
        }
        var state = new T();
        _state[index] = state;
        return state;
    }
}
