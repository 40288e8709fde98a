namespace Lanefire.Engine.Raylib;

/// <summary>Where the UI drawer puts its rectangles for a frame: the instanced batch, or the library's batch without a UI shader.</summary>
internal interface IUiQuadSink : IDisposable
{
    /// <summary>Draw calls the last frame's UI took.</summary>
    int DrawCalls { get; }

    /// <summary>Starts a frame's UI on a view of this size.</summary>
    void Begin(int width, int height);

    /// <summary>Adds one rectangle showing a texture, or none (0) for a plain coloured rectangle.</summary>
    void Add(in UiQuad quad, uint texture);

    /// <summary>Draws what was added.</summary>
    void End();
}
