namespace Lanefire.Engine.Hosting;

/// <summary>How long each frame lasts in real seconds, asked once per frame.</summary>
public interface IFrameTimeSource
{
    /// <summary>The real length of the frame that begins.</summary>
    float NextFrameSeconds();
}
