/*
 * Guards the rule that physics steps leave no garbage once their buffers have grown. One test
 * fills a busy scene with Build, warms it up through Run and then measures more of the same steps.
 * The other parks a pool of volumes, reserves room for them and measures the steps in which they
 * are switched on together. Both detach the logs from their journal first, since the recording
 * itself would allocate, and both check that contacts really happened, so that an idle scene
 * cannot pass.
 */
using System.Numerics;
using Lanefire.Engine.Physics;

namespace Lanefire.Engine.Tests.Physics;

public sealed class StepAllocationTests : IDisposable
{
    private readonly PhysicsScene _s = new();
    /// <summary>
    /// Reused by the overlap query of every step, so it stops growing during the warm-up.
    /// </summary>
    private readonly List<Collider> _found = [];
    private readonly List<SceneObject> _members = [];
    private readonly List<SceneObject> _bullets = [];
    private readonly List<SceneObject> _crowd = [];
    private readonly List<ContactLog> _logs = [];
    /// <summary>
    /// Counts on across calls of Run, so the members' paths continue from the warm-up into the
    /// measured steps without a jump.
    /// </summary>
    private int _step;

    public void Dispose() => _s.Dispose();

    [Fact]
    public void StepsWithThreeHundredMovingVolumesAllocateNothingOnceWarm()
    {
        Build();
        // Bullets cover 1.4 units a step, or 140 in this warm-up, so each one passes the end of
        // the 100-unit lane and wraps at least once before measuring starts.
        Run(100);
        // The entries so far are summed outside the measured call, so that only those of the 200
        // measured steps count towards the 500.
        var entersBefore = Enters();
        var allocated = Allocations.Measure(() => Run(200));
        Assert.True(_s.Physics.ColliderCount >= 300);
        Assert.True(Enters() - entersBefore > 500, "the measured steps should be busy with contacts");
        Assert.Equal(0, allocated);
    }

    // A level keeps its pooled crowd and bullets switched off until play: once room is made for every volume
    // of the world, switching a few hundred of them on in one step, and touching, allocates nothing.
    [Fact]
    public void VolumesComingIntoPlayAfterTheRoomIsMadeAllocateNothing()
    {
        var parked = new List<Collider>();
        for (var i = 0; i < 400; i++)
        {
            // Even numbers are trigger spheres. Of the capsules, those with i % 4 == 1 are
            // triggers and those with i % 4 == 3 are solid, so the measured steps meet both kinds.
            parked.Add(i % 2 == 0
                ? _s.Sphere($"bullet{i}", new Vector3((i % 20) * 0.5f, 1f, i * 0.2f), 0.3f)
                : _s.Capsule($"member{i}", new Vector3((i % 20) * 0.5f, 0.9f, i * 0.2f), 0.4f, 1.8f, trigger: i % 4 == 1));
        }
        _s.World.FindAll(_logs);
        foreach (var log in _logs)
        {
            log.Journal = null;
        }
        // Started once, as the pool's objects are when it is filled, then parked: only the contact world is cold.
        _s.Step();
        foreach (var volume in parked)
        {
            volume.Enabled = false;
        }
        // This step takes the switched-off volumes out of play before room is reserved, so the
        // reservation has to cover volumes that are not taking part at that moment.
        _s.Step();
        _s.Physics.ReserveForAll();
        _s.Step();
        Allocations.AssertNone(
            () =>
            {
                foreach (var volume in parked)
                {
                    volume.Enabled = true;
                }
                _s.Step(3);
            },
            "400 volumes switched on and stepped");
        Assert.Equal(400, _s.Physics.ColliderCount);
        // Without enough contacts the test would only show that switching on volumes that touch
        // nothing is free.
        Assert.True(_s.Physics.ContactCount > 100, $"only {_s.Physics.ContactCount} contacts");
    }

    /// <summary>
    /// Makes 310 volumes: 100 bullets, 100 members, 60 doors, 40 in the crowd and 10 pieces, which
    /// satisfies the check for at least 300.
    /// </summary>
    private void Build()
    {
        for (var i = 0; i < 100; i++)
        {
            var bullet = _s.Sphere($"bullet{i}", new Vector3((i % 10) - 5f, 1f, i), 0.2f).SceneObject;
            var body = bullet.AddComponent<PhysicsBody>();
            body.UseGravity = false;
            body.Velocity = new Vector3(0f, 0f, 70f);
            _bullets.Add(bullet);
            _members.Add(_s.Capsule($"member{i}", new Vector3((i % 10) - 5f, 0.9f, i), 0.3f, 1.8f).SceneObject);
        }
        for (var i = 0; i < 60; i++)
        {
            // Doors 1.7 apart from z = 0 to 100.3 span the whole lane, so a bullet at 1.4 units a
            // step keeps entering and leaving them.
            _s.Box($"door{i}", new Vector3(0f, 1f, i * 1.7f), new Vector3(12f, 2f, 0.1f));
        }
        for (var i = 0; i < 40; i++)
        {
            _crowd.Add(_s.Capsule($"crowd{i}", Vector3.Zero, 0.4f, 1.8f, trigger: false).SceneObject);
        }
        for (var i = 0; i < 10; i++)
        {
            var piece = _s.Box($"piece{i}", new Vector3(i, 3f, 50f), new Vector3(0.5f, 0.5f, 0.5f), trigger: false).SceneObject;
            piece.AddComponent<PhysicsBody>();
        }
        _s.World.FindAll(_logs);
        foreach (var log in _logs)
        {
            // The entry counts go on without a journal, and Enters relies on them.
            log.Journal = null;
        }
    }

    // Moves the scene as the game would between steps, then runs the physics step the world plugs in.
    private void Run(int steps)
    {
        for (var k = 0; k < steps; k++)
        {
            _step++;
            for (var i = 0; i < _bullets.Count; i++)
            {
                var t = _bullets[i].Transform;
                if (t.Position.Z > 100f)
                {
                    // Moving back by exactly the lane's length keeps the bullet's offset within
                    // the lane, so the traffic stays equally dense however many steps run.
                    t.Position -= new Vector3(0f, 0f, 100f);
                }
            }
            for (var i = 0; i < _members.Count; i++)
            {
                var phase = (_step * 0.05f) + i;
                // Each member circles its own spot, 1 unit wide in x and 3 in z. Adding i to the
                // phase keeps neighbours out of time, so their contacts keep changing.
                _members[i].Transform.Position = new Vector3((i % 10) - 5f + MathF.Sin(phase), 0.9f, i + (3f * MathF.Cos(phase)));
            }
            for (var i = 0; i < _crowd.Count; i++)
            {
                // Rows of eight, 0.5 apart, put solid capsules of radius 0.4 inside one another,
                // far from the lane: close neighbours that are all solid.
                _crowd[i].Transform.Position = new Vector3((i % 8) * 0.5f, 0.9f, 200f + ((i / 8) * 0.5f));
            }
            _s.Physics.OverlapSphere(new Vector3(0f, 1f, 50f), 3f, _found);
            _s.Physics.Step(_s.World);
        }
    }

    private int Enters()
    {
        var sum = 0;
        for (var i = 0; i < _logs.Count; i++)
        {
            sum += _logs[i].Enters;
        }
        return sum;
    }
}
