using System.Numerics;
using _GAME.Scripts.Player;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Enemies;

public sealed class PathSteeringTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Seed = 1 });

    public void Dispose() => _world.Dispose();

    // The arrival distance is factor × 20π × frame time whatever the speed: 2.09 for a member at 60 frames per
    // second, 4.19 at 30, 1.05 for an object.
    [Theory]
    [InlineData(2f, 1f / 60f, 20f, 2.09f, 2.10f)]
    [InlineData(2f, 1f / 30f, 20f, 4.18f, 4.20f)]
    [InlineData(2f, 1f / 30f, 5f, 4.18f, 4.20f)]
    [InlineData(1f, 1f / 60f, 12f, 1.04f, 1.05f)]
    public void ABodyArrivesWithinTheDistanceItsFactorAndFrameTimeGive(float factor, float frame, float speed, float arrives, float keepsGoing)
    {
        Assert.True(Step(factor, frame, speed, arrives));
        Assert.False(Step(factor, frame, speed, keepsGoing));
    }

    [Fact]
    public void AtSpeedZeroABodyStaysWhereItIs()
    {
        var body = new SceneObject(_world, "Body");
        var steering = new PathSteering();
        for (var i = 0; i < 10; i++)
        {
            Assert.False(steering.Step(body.Transform, new Vector3(0f, 0f, 50f), 0f, 2f, true, 1f / 60f));
        }
        Assert.Equal(Vector3.Zero, body.Transform.Position);
    }

    private bool Step(float factor, float frame, float speed, float distance)
    {
        var body = new SceneObject(_world, "Body");
        var steering = new PathSteering();
        var arrived = steering.Step(body.Transform, new Vector3(distance, 0f, 0f), speed, factor, true, frame);
        // A body that has not arrived moves its step along its own forward axis and nothing else.
        Assert.Equal(arrived ? 0f : speed * frame, body.Transform.Position.Length(), 4);
        return arrived;
    }
}
