using Lanefire.Engine.Logging;
using Lanefire.Engine.Time;

namespace Lanefire.Engine;

/// <summary>How a world is set up.</summary>
public sealed class WorldOptions
{
    /// <summary>Seed of the random source; null for an unpredictable one.</summary>
    public int? Seed { get; init; }

    /// <summary>The preference file; null keeps preferences in memory.</summary>
    public string? PrefsPath { get; init; }

    /// <summary>Whether the preference file may be written; when false it is read and the run keeps its changes in memory.</summary>
    public bool PrefsWritable { get; init; } = true;

    /// <summary>The log to write to; a new one when null.</summary>
    public Log? Log { get; init; }

    /// <summary>The clock the world runs on, set up as the caller wants it; a new one when null. One clock drives one world.</summary>
    public Clock? Clock { get; init; }

    /// <summary>Screen width in pixels.</summary>
    public int ScreenWidth { get; init; } = 540;

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; init; } = 960;
}
