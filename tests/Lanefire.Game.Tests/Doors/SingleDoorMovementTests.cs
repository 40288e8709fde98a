/*
 * Checks a sliding door's position at chosen frames, with 30 steps making one leg of half a
 * second.
 */
using Lanefire.Content.Doors;

namespace Lanefire.Game.Tests.Doors;

public sealed class SingleDoorMovementTests : IDisposable
{
    private readonly DoorWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// After 57 steps the door is nearly at the right end; six steps later it is back on the left
    /// half, so the loop restarts from the left instead of swinging back.
    /// </summary>
    [Fact]
    public void ADoorGoesLeftOnceThenSlidesRightOverAndOverFromTheLeft()
    {
        Door door = null!;
        _world.Place(r => door = CountingDoors.BuildSingle(r, 5f, slideDuration: 0.5f, slideLeft: -4f, slideRight: 4f));
        var node = door.Transform;
        _world.Game.Step(30);
        Assert.InRange(node.LocalPosition.X, -4f, -3.9f);
        _world.Game.Step(27);
        Assert.InRange(node.LocalPosition.X, 3f, 4f);
        _world.Game.Step(6);
        Assert.InRange(node.LocalPosition.X, -4f, 0f);
    }

    /// <summary>
    /// A zero duration ends in a warning and a resting door, not an endless loop.
    /// </summary>
    [Fact]
    public void ALegOfNoTimeLeavesTheDoorAtItsLeftEndWithAWarning()
    {
        Door door = null!;
        _world.Place(r => door = CountingDoors.BuildSingle(r, 5f, slideDuration: 0f, slideLeft: -3f, slideRight: 3f));
        _world.Game.Step(30);
        Assert.Equal(-3f, door.Transform.LocalPosition.X);
        Assert.Contains(_world.Game.Messages, m => m.Contains("not above 0", StringComparison.Ordinal));
    }
}
