using Lanefire.Engine.Hosting;
using Lanefire.Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// F11 or Alt+Enter switches between the window and full screen (a borderless window over the monitor, so
/// the monitor keeps its mode and switching is quick). While windowed, the window's size and place are noted
/// each frame, so the placement saved at exit is the window's, not the screen's.
/// </summary>
internal sealed class FullScreenSwitch
{
    // At least this much of a restored window must lie on a monitor, or the system places it.
    private const int VisibleMargin = 48;

    private int _width;
    private int _height;
    private int _x;
    private int _y;

    public FullScreenSwitch(int width, int height)
    {
        _width = width;
        _height = height;
    }

    public static bool IsFullScreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window's placement to keep: its windowed size and place, and whether it is full screen now.</summary>
    public WindowPlacement Placement => new(_width, _height, _x, _y, IsFullScreen);

    /// <summary>Puts a just opened window where it was last time, if that place is still on a monitor.</summary>
    public void Restore(WindowPlacement placement)
    {
        if (placement.X is int x && placement.Y is int y && OnSomeMonitor(x, y))
        {
            Rl.SetWindowPosition(x, y);
        }
        Note();
        if (placement.FullScreen)
        {
            Rl.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Switches on F11 (also from a script) or Alt+Enter, then notes the windowed placement.</summary>
    public void Update(InputState input)
    {
        var alt = Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt);
        if (input.GetKeyDown(Key.F11) || (alt && Rl.IsKeyPressed(KeyboardKey.Enter)))
        {
            if (!IsFullScreen)
            {
                Note();
            }
            Rl.ToggleBorderlessWindowed();
        }
        if (!IsFullScreen)
        {
            Note();
        }
    }

    private static bool OnSomeMonitor(int x, int y)
    {
        for (var i = 0; i < Rl.GetMonitorCount(); i++)
        {
            var origin = Rl.GetMonitorPosition(i);
            var right = origin.X + Rl.GetMonitorWidth(i);
            var bottom = origin.Y + Rl.GetMonitorHeight(i);
            if (x + VisibleMargin > origin.X && x + VisibleMargin < right && y >= origin.Y && y + VisibleMargin < bottom)
            {
                return true;
            }
        }
        return false;
    }

    // A minimised window has no size worth keeping.
    private void Note()
    {
        if (Rl.IsWindowMinimized() || Rl.GetScreenWidth() < WindowPlacement.MinSide || Rl.GetScreenHeight() < WindowPlacement.MinSide)
        {
            return;
        }
        var place = Rl.GetWindowPosition();
        (_width, _height, _x, _y) = (Rl.GetScreenWidth(), Rl.GetScreenHeight(), (int)place.X, (int)place.Y);
    }
}
