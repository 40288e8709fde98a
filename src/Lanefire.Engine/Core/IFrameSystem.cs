namespace Lanefire.Engine;

/// <summary>An engine system advanced by the world at one <see cref="FramePhase"/>.</summary>
public interface IFrameSystem
{
    /// <summary>Advances the system; the world's clock is already set for this frame or physics step.</summary>
    void Step(World world);
}
