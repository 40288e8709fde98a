using System.Numerics;
using Lanefire.Engine.Logging;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Tweens;

namespace Lanefire.Engine.Tests.Tweens;

/// <summary>A world stepped by exact binary frame lengths, so tween times add up without rounding.</summary>
internal sealed class TweenFixture : IDisposable
{
    public const float Frame = 0.125f;

    public TweenFixture()
    {
        World = new World();
        World.Log.AddSink(LogSink);
    }

    public World World { get; }

    public TweenSystem Tweens => World.Tweens();

    public MemoryLogSink LogSink { get; } = new();

    public Transform Spawn(string name = "node", Vector3 position = default)
    {
        var t = new SceneObject(World, name).Transform;
        t.Position = position;
        return t;
    }

    public Swatch SpawnSwatch(Color color)
    {
        var swatch = new SceneObject(World, "swatch").AddComponent<Swatch>();
        swatch.Color = color;
        return swatch;
    }

    /// <summary>Runs whole frames of <see cref="Frame"/> seconds each.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    public void Step(float dt = Frame)
    {
        World.Frame(dt);
        World.FinishFrame();
    }

    public void Dispose() => World.Dispose();
}

/// <summary>A component with a colour and a fill, as renderers and images will have.</summary>
internal sealed class Swatch : Component, IColorTarget, IFillTarget
{
    public Color Color { get; set; }

    public float FillAmount { get; set; }
}
