namespace Lanefire.Engine.Rendering;

/// <summary>Where live particles are kept.</summary>
public enum ParticleSpace
{
    /// <summary>Relative to the emitter: particles move along with it.</summary>
    Local,

    /// <summary>In the world: particles stay where they were emitted when the emitter moves.</summary>
    World,
}
