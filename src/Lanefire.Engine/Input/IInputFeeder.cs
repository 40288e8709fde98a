namespace Lanefire.Engine.Input;

/// <summary>Something that sets raw input after the devices and the script (a bot): fed at the start of every frame.</summary>
public interface IInputFeeder
{
    /// <summary>Sets the raw pointer and keys for the frame that begins.</summary>
    void Feed(InputState input);
}
