using Lanefire.Engine;

namespace Assets.ZintarSDK.Scripts;

/// <summary>A screen of the game: entered, stepped every frame, physics step and late step, and exited.</summary>
public abstract class State
{
    // States are made by the game manager while its world builds the scene: that world is theirs.
    private readonly World? _world = World.Current;

    /// <summary>Called when the state becomes current.</summary>
    public abstract void Enter();

    /// <summary>Called every physics step while current.</summary>
    public abstract void FixedExecute();

    /// <summary>Called every frame while current.</summary>
    public abstract void Execute();

    /// <summary>Called every frame after the frame's updates while current.</summary>
    public abstract void LateExecute();

    /// <summary>Called when another state takes over.</summary>
    public abstract void Exit();

    /// <summary>Prints on the state channel of the debug log.</summary>
    protected static void Print(string text) => VessaDebugManager.Print(text, DebugType.State);

    /// <summary>Sets the game-time scale of the state's world.</summary>
    protected void SetTimeScale(float scale)
    {
        if (_world is not null)
        {
            _world.Clock.TimeScale = scale;
        }
    }
}
