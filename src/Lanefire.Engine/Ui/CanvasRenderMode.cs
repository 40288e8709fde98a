namespace Lanefire.Engine.Ui;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the game view; its rectangle covers the screen and its units are scaled screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>On a plane in the world, placed by its transform; drawn with the scene and never hit by the pointer.</summary>
    WorldSpace,
}
