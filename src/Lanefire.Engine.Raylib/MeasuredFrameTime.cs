using Lanefire.Engine.Hosting;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>The window's measured time between presented frames, for play at the speed of the wall clock.</summary>
internal sealed class MeasuredFrameTime : IFrameTimeSource
{
    /// <inheritdoc />
    public float NextFrameSeconds() => Rl.GetFrameTime();
}
