using Lanefire.Engine.Hosting;
using Lanefire.Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>The window's keyboard and mouse; the mouse is read in the game's view, inside the letterbox.</summary>
internal sealed class WindowDevices(WindowRenderer renderer) : IInputDevices
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    /// <inheritdoc />
    public void Read(InputState input)
    {
        foreach (var key in Keys)
        {
            if (key != Key.None)
            {
                input.SetKey(key, Rl.IsKeyDown(RaylibConvert.KeyOf(key)));
            }
        }
        input.SetPointer(renderer.Box.ToScreen(Rl.GetMousePosition()), Rl.IsMouseButtonDown(MouseButton.Left));
    }
}
