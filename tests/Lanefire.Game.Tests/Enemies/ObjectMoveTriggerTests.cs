/*
 * Drives an ObjectMoveTrigger over two walkers and one destination in a small world of its own,
 * without the game scene. The constructor wires the trigger by hand; Runner supplies the walkers,
 * their speed and their permission to move, and records the hooks called on them. The tests start
 * the path with Move, run frames through Frame, and compare the recorded hooks and the final
 * positions.
 */
using System.Numerics;
using _GAME.Scripts.Player;
using Lanefire.Engine;
using Lanefire.Engine.Physics;
using ZintarStandardUtils.CrowdDynamics.Scripts;

namespace Lanefire.Game.Tests.Enemies;

public sealed class ObjectMoveTriggerTests : IDisposable
{
    private readonly World _world;
    private readonly Runner _trigger;
    private readonly List<Walker> _objects = [];

    public ObjectMoveTriggerTests()
    {
        _world = new World(new WorldOptions { Seed = 4 });
        // Assigned inside the scene callback, so it starts as null and is copied into the readonly
        // field once the scene is loaded.
        Runner? trigger = null;
        _world.LoadScene(w =>
        {
            var node = new SceneObject(w, "Trigger");
            var volume = node.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            trigger = node.AddComponent<Runner>();
            trigger._triggerCollider = volume;
            trigger._triggerPlayer = PlayerType.Player;
            for (var i = 0; i < 2; i++)
            {
                var body = new SceneObject(w, "Object " + i).AddComponent<Walker>();
                // The walkers start at x 0 and x 3; the tests use these places to recognise a
                // walker that is back at, or never left, its start.
                body.Transform.Position = new Vector3(i * 3f, 0f, 0f);
                _objects.Add(body);
                trigger.Bodies.Add(body);
            }
            var point = new SceneObject(w, "Point").Transform;
            point.Position = new Vector3(0f, 0f, 30f);
            trigger._destinations.Add(point);
        });
        _trigger = trigger!;
        // Without a random offset the walkers head for the point itself, so the z they end at can
        // be checked against a narrow range.
        ObjectMoveTrigger<Walker>.MOVE_RANDOMIZATION = 0f;
    }

    public void Dispose()
    {
        _world.Dispose();
    }

    [Fact]
    public void ObjectsRunThroughThePathWithTheirHooksAndGoBackOnReset()
    {
        Frame();
        _trigger.Move();
        Assert.False(_trigger.TriggerCollider!.Enabled);
        // 200 frames of 1/60 s are 3.3 s, while 30 units at speed 20 take 1.5 s, so the path is
        // over well before the loop ends.
        for (var i = 0; i < 200; i++)
        {
            Frame();
        }
        // There is one destination, yet index 1 is reported too: the index moves past the last
        // point before the finish hook runs. Distinct keeps the order of first calls and ignores
        // repeats.
        Assert.Equal(["start", "heads 0", "heads 1", "finish"], _trigger.Calls[_objects[0]].Distinct());
        // A walker arrives within about 1.05 of the point at 60 frames per second, so it stops
        // near z 28.95 and not at 30.
        Assert.InRange(_objects[0].Transform.Position.Z, 28.9f, 30f);
        _trigger.ResetPositions();
        Assert.True(_trigger.TriggerCollider.Enabled);
        Assert.False(_trigger.IsMove);
        Assert.Equal(new Vector3(3f, 0f, 0f), _objects[1].Transform.Position);
    }

    [Fact]
    public void AnObjectThatMayNoLongerMoveEndsItsPathWithoutReachingTheFinish()
    {
        Frame();
        // Forbidden before Move, so this walker's path ends at its starting place; the finish hook
        // is kept for walkers that complete the path.
        _trigger.Stopped.Add(_objects[1]);
        _trigger.Move();
        for (var i = 0; i < 200; i++)
        {
            Frame();
        }
        Assert.DoesNotContain("finish", _trigger.Calls[_objects[1]]);
        Assert.Equal(new Vector3(3f, 0f, 0f), _objects[1].Transform.Position);
    }

    private void Frame()
    {
        _world.Frame(1f / 60f);
        _world.FinishFrame();
    }

    private sealed class Walker : Component
    {
    }

    private sealed class Runner : ObjectMoveTrigger<Walker>
    {
        public List<Walker> Bodies { get; } = [];

        public HashSet<Walker> Stopped { get; } = [];

        public Dictionary<Walker, List<string>> Calls { get; } = [];

        public override IReadOnlyList<Walker> ObjectList() => Bodies;

        public override Walker GetObj(int index) => Bodies[index];

        public override int Count() => Bodies.Count;

        public override float Speed(Walker obj) => 20f;

        public override void OnObjectAtStart(Walker obj) => Record(obj, "start");

        public override void OnObjectUpdate(Walker obj) => Record(obj, "update");

        public override void OnObjectAtFinish(Walker obj) => Record(obj, "finish");

        public override void OnObjectMoveDestinationIndexChanged(Walker obj, int destinationIndex) => Record(obj, "heads " + destinationIndex);

        public override bool IsMoveContinue(Walker obj) => !Stopped.Contains(obj);

        public override bool IsLookContinue(Walker obj) => true;

        private void Record(Walker obj, string call)
        {
            // Updates are left out so that the list shows just the stages of the path. A walker
            // gets its list at its first recorded call, so looking up one with no such call
            // throws.
            if (call != "update")
            {
                (Calls.TryGetValue(obj, out var list) ? list : Calls[obj] = []).Add(call);
            }
        }
    }
}
