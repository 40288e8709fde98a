using System.Numerics;

namespace Lanefire.Engine.Raylib;

/// <summary>The largest rectangle of the game's aspect that fits the window, centred, with bars around it.</summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, float aspect)
    {
        var width = windowWidth;
        var height = (int)MathF.Round(width / aspect);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = (int)MathF.Round(height * aspect);
        }
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window pixel (top-left origin) as a screen point of the game's view (bottom-left origin).</summary>
    public Vector2 ToScreen(Vector2 windowPixel) => new(windowPixel.X - X, Height - (windowPixel.Y - Y));
}
