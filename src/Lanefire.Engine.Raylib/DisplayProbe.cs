using System.Runtime.InteropServices;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// Finds out before the window opens whether there is a display to open it on: the window library crashes
/// the process instead of failing when there is none. On Linux it needs an X display (XWayland on a Wayland
/// desktop); elsewhere the system always has one.
/// </summary>
/// <remarks>
/// The probe's connection stays open for the life of the process: an X server that loses its last client
/// resets and refuses connections for a moment, which would fail the window opened right after.
/// </remarks>
public static class DisplayProbe
{
    private const string X11Library = "libX11.so.6";

    private static nint s_connection;

    /// <summary>What is missing for a window, or null when a window can open.</summary>
    public static unsafe string? Missing()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        if (s_connection != 0)
        {
            return null;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
            return string.IsNullOrEmpty(wayland)
                ? "there is no display to open the window on (DISPLAY is not set)"
                : $"the window needs an X display and only the Wayland display {wayland} is set (DISPLAY is not set; XWayland provides one)";
        }
        // Kept loaded: the window library loads it again right after.
        if (!NativeLibrary.TryLoad(X11Library, out var x11)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var openExport))
        {
            return $"the X11 client library {X11Library} is not installed, so no window can open on the display {display}";
        }
        var open = (delegate* unmanaged<byte*, nint>)openExport;
        s_connection = open(null);
        return s_connection == 0 ? $"the X display {display} cannot be opened (no X server answers there)" : null;
    }
}
