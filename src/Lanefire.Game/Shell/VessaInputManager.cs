using Lanefire.Engine;

namespace Assets.ZintarSDK.Scripts;

/// <summary>Base of the shell's input components.</summary>
public abstract class VessaInputManager : Component
{
}
