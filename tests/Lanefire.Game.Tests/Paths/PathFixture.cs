using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Logging;
using Lanefire.Engine.Tweens;

namespace Lanefire.Game.Tests.Paths;

/// <summary>A moving track with obstacles on it; frames of 1/8 s keep the path times exact.</summary>
internal sealed class PathFixture : IDisposable
{
    public const float Frame = 0.125f;

    public PathFixture()
    {
        World = new World();
        World.Log.AddSink(Sink);
        Track = new SceneObject(World, "Track").Transform;
        Track.Position = new Vector3(10f, 0f, 0f);
    }

    public World World { get; }

    public MemoryLogSink Sink { get; } = new();

    public Transform Track { get; }

    public static MoveData Step(MoveType type, Vector3 vector, float duration = 1f, Process process = Process.NewTarget, bool isWait = true)
        => new() { moveType = type, newVector = vector, duration = duration, process = process, isWait = isWait };

    public static MoveData Pause(float duration) => new() { moveType = MoveType.Wait, duration = duration };

    public static ObstaclesMoveData Path(bool onStart, bool isLoop, LoopType loopType, params MoveData[] steps)
        => new() { onStart = onStart, isLoop = isLoop, loopType = loopType, moveDatas = [.. steps] };

    /// <summary>An obstacle on the track at a local position, with its path.</summary>
    public ObstacleMove Obstacle(ObstaclesMoveData path, Vector3 local = default)
    {
        var obstacle = new SceneObject(World, "Obstacle");
        obstacle.Transform.SetParent(Track, false);
        obstacle.Transform.LocalPosition = local;
        var move = obstacle.AddComponent<ObstacleMove>();
        move.moveData = path;
        return move;
    }

    /// <summary>Runs whole frames for the given seconds (a multiple of <see cref="Frame"/>).</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            World.Frame(Frame);
        }
    }

    public int Warnings => Sink.Lines.Count(l => l.Level == LogLevel.Warning);

    public void Dispose()
    {
        World.Dispose();
    }
}
