using System.Numerics;

namespace Lanefire.Engine.Hosting;

/// <summary>The largest rectangle of the game's aspect that fits the window, centred, with bars around it (window pixels, y down).</summary>
/// <param name="X">Left edge in the window.</param>
/// <param name="Y">Top edge in the window.</param>
/// <param name="Width">Width of the game's view.</param>
/// <param name="Height">Height of the game's view.</param>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    /// <summary>The view of width / height <paramref name="aspect"/> fitted into a window.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, float aspect)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        var width = windowWidth;
        var height = (int)MathF.Round(width / aspect);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = (int)MathF.Round(height * aspect);
        }
        width = Math.Clamp(width, 1, windowWidth);
        height = Math.Clamp(height, 1, windowHeight);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window pixel (top-left origin) as a screen point of the game's view (bottom-left origin).</summary>
    public Vector2 ToScreen(Vector2 windowPixel) => new(windowPixel.X - X, Height - (windowPixel.Y - Y));
}
