namespace Lanefire.Engine.Hosting;

/// <summary>Where the game's window was and how big, kept for the next start; the size and place are those of the window when not full screen.</summary>
/// <param name="Width">Window width in pixels.</param>
/// <param name="Height">Window height in pixels.</param>
/// <param name="X">Left edge on the desktop, or null to let the system place it.</param>
/// <param name="Y">Top edge on the desktop, or null to let the system place it.</param>
/// <param name="FullScreen">Whether the window covered the screen.</param>
public sealed record WindowPlacement(int Width, int Height, int? X = null, int? Y = null, bool FullScreen = false)
{
    /// <summary>The smallest window side accepted.</summary>
    public const int MinSide = 64;

    /// <summary>The largest window side accepted.</summary>
    public const int MaxSide = 8192;

    /// <summary>Whether the sizes are in the accepted range.</summary>
    public bool IsSane => Width is >= MinSide and <= MaxSide && Height is >= MinSide and <= MaxSide;
}
