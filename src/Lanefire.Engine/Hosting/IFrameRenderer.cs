namespace Lanefire.Engine.Hosting;

/// <summary>Draws what a frame left in the world; the frame loop calls it after the world has run.</summary>
public interface IFrameRenderer
{
    /// <summary>Draws the frame the world has just run and leaves it open, so presenting can be kept out of the work time.</summary>
    void Draw(World world);

    /// <summary>Shows the drawn frame; on a window this waits out the rest of the frame at the target rate.</summary>
    void Present();
}
