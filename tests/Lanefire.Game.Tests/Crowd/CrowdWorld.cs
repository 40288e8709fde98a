using System.Numerics;
using Lanefire.Content.Figures;
using Lanefire.Engine;
using Lanefire.Engine.Logging;
using ZintarStandardUtils.CrowdDynamics.Scripts;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests.Crowd;

/// <summary>
/// A small world with a pool and the run's stand-ins, where crowds of the real figure templates are placed;
/// every frame is exactly one physics step (0.02 s) unless the step is changed.
/// </summary>
internal sealed class CrowdWorld : IDisposable
{
    public const float Frame = 0.02f;

    public CrowdWorld(int seed = 3)
    {
        Log = new Log();
        Sink = new MemoryLogSink();
        Log.AddSink(Sink);
        World = new World(new WorldOptions { Log = Log, Seed = seed });
        World.LoadScene(w =>
        {
            Pools = new SceneObject(w, "PoolManager").AddComponent<PoolManager>();
            Run = new SceneObject(w, "MoveZ").AddComponent<MoveZ>();
            Finish = new SceneObject(w, "Finish").AddComponent<FinishManager>();
        });
    }

    public World World { get; }

    public Log Log { get; }

    public MemoryLogSink Sink { get; }

    public PoolManager Pools { get; private set; } = null!;

    public MoveZ Run { get; private set; } = null!;

    public FinishManager Finish { get; private set; } = null!;

    public float Now => World.Clock.Time;

    public IEnumerable<string> Warnings => Sink.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    /// <summary>A crowd made of the real member and effect templates, created (and filled) like a level's.</summary>
    public CrowdManager AddCrowd(PlayerType type, int initialCount, Vector3 position = default)
    {
        CrowdManager? crowd = null;
        World.LoadScene(w =>
        {
            var root = new SceneObject(w, type + " Crowd");
            root.Transform.Position = position;
            crowd = root.AddComponent<CrowdManager>();
            crowd.type = type;
            crowd.prefab = FigureTemplates.CrowdMember;
            crowd.particlePrefab = FigureTemplates.CrowdMemberParticle;
            crowd.initialCount = initialCount;
        });
        return crowd!;
    }

    /// <summary>Places a template's copy at a position.</summary>
    public SceneObject Place(Template template, Vector3 position)
    {
        var placed = World.Instantiate(template);
        placed.Transform.Position = position;
        return placed;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Frame(World.Clock.FixedDeltaTime);
            World.FinishFrame();
        }
    }

    /// <summary>Runs frames until at least the given game time has passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling((seconds / World.Clock.FixedDeltaTime) - 1e-3f));

    public void Dispose()
    {
        World.Dispose();
    }
}
