using System.Diagnostics;

namespace Lanefire.Engine.Hosting;

/// <summary>
/// The one frame every host runs: input (the devices, then the script) → <see cref="World.Frame"/> for the
/// time source's length → draw → present → <see cref="World.FinishFrame"/>, so end-of-frame routines run
/// after the frame was drawn, with or without a window. Work is timed around all of it but presenting, which
/// on a window sleeps out the frame at the target rate and would make work read as the whole frame.
/// </summary>
public sealed class FrameLoop(World world, FrameInput input, IFrameTimeSource timeSource, IFrameRenderer? renderer = null)
{
    /// <summary>The world run.</summary>
    public World World { get; } = world;

    /// <summary>Where each frame's raw input comes from.</summary>
    public FrameInput Input { get; } = input;

    /// <summary>How long each frame lasts.</summary>
    public IFrameTimeSource TimeSource { get; } = timeSource;

    /// <summary>What draws and presents each frame; null runs without drawing.</summary>
    public IFrameRenderer? Renderer { get; } = renderer;

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Seconds the last frame spent on input, the world and drawing, without presenting.</summary>
    public float WorkSeconds { get; private set; }

    /// <summary>Called at the end of every frame, once its work is timed (a frame-time record, say).</summary>
    public Action<FrameLoop>? FrameEnded { get; set; }

    /// <summary>Runs one frame.</summary>
    public void RunFrame()
    {
        FramesRun++;
        var started = Stopwatch.GetTimestamp();
        Input.Read(FramesRun, World.Input);
        World.Frame(TimeSource.NextFrameSeconds());
        Renderer?.Draw(World);
        var work = Stopwatch.GetElapsedTime(started);
        Renderer?.Present();
        var finishing = Stopwatch.GetTimestamp();
        World.FinishFrame();
        work += Stopwatch.GetElapsedTime(finishing);
        WorkSeconds = (float)work.TotalSeconds;
        FrameEnded?.Invoke(this);
    }
}
