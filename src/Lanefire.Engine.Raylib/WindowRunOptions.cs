using Lanefire.Engine.Hosting;
using Lanefire.Engine.Input;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;

namespace Lanefire.Engine.Raylib;

/// <summary>How the window host runs a world.</summary>
public sealed class WindowRunOptions
{
    /// <summary>Window title.</summary>
    public string Title { get; init; } = "Lanefire";

    /// <summary>Initial window width in pixels.</summary>
    public int Width { get; init; } = 540;

    /// <summary>Initial window height in pixels.</summary>
    public int Height { get; init; } = 960;

    /// <summary>Run this many frames, then stop; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame here as PNG.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Advance the game by this many seconds per frame instead of the wall clock (reproducible runs).</summary>
    public float? FixedFrameSeconds { get; init; }

    /// <summary>Scripted input.</summary>
    public InputScript Script { get; init; } = InputScript.Empty;

    /// <summary>The game's pictures, uploaded once when the window opens; files in <c>sprites/</c> replace them by name.</summary>
    public ISpriteSource? Pictures { get; init; }

    /// <summary>The game's pictures drawn from its 3D models, once when the window opens; files in <c>sprites/</c> replace them by name.</summary>
    public IModelPictureSource? ModelPictures { get; init; }

    /// <summary>Width over height of the game's view, kept at any window shape with bars beside or above it.</summary>
    public float ViewAspect { get; init; } = Canvas.DefaultReferenceResolution.X / Canvas.DefaultReferenceResolution.Y;

    /// <summary>Where the window opens and whether it covers the screen; its size wins over <see cref="Width"/> and <see cref="Height"/>.</summary>
    public WindowPlacement? Placement { get; init; }
}
