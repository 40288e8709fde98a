using Lanefire.Engine.Input;

namespace Lanefire.Engine.Hosting;

/// <summary>Real input devices (keyboard, mouse) read into the world's raw input at the start of a frame.</summary>
public interface IInputDevices
{
    /// <summary>Sets the keys and the pointer as the devices hold them now.</summary>
    void Read(InputState input);
}
