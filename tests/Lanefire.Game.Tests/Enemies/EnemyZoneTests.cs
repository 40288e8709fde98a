/*
 * Checks how the scene's one EnemyTrigger raises and clears its flag as enemy zones come and go.
 * The tests run a real game, lay zones over the player with Zone, step frames so that the overlap
 * is noticed, and then read the trigger through Flag. Leave takes a zone away in one of four ways,
 * which lets a single theory cover them.
 */
using System.Numerics;
using Lanefire.Content.Enemies;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Enemies;

public sealed class EnemyZoneTests : IDisposable
{
    private readonly GameFixture _game = new(channels: string.Empty);

    public void Dispose() => _game.Dispose();

    public enum Leaving
    {
        MovedAway,
        SwitchedOff,
        Deactivated,
        Destroyed,
    }

    [Theory]
    [InlineData(Leaving.MovedAway)]
    [InlineData(Leaving.SwitchedOff)]
    [InlineData(Leaving.Deactivated)]
    [InlineData(Leaving.Destroyed)]
    public void OverlappingZonesHoldTheFlagUntilTheLastIsGoneHoweverItGoes(Leaving how)
    {
        // Zone and Flag rely on static instances being set, so the scene runs two frames before
        // either is used.
        _game.Step(2);
        var first = Zone();
        var second = Zone();
        _game.Step(2);
        Assert.True(Flag.isEnemyPosCheck);
        Assert.Equal(2, Flag.ZoneCount);
        // The flag must outlive the first departure, which a plain flag cleared on exit would not.
        Leave(first, how);
        _game.Step(2);
        Assert.True(Flag.isEnemyPosCheck);
        Leave(second, how);
        _game.Step(2);
        Assert.False(Flag.isEnemyPosCheck);
        Assert.Equal(0, Flag.ZoneCount);
    }

    [Fact]
    public void ThePlayersOwnFlagStartsClearAfterBeingSwitchedOffInsideAZone()
    {
        _game.Step(2);
        var zone = Zone();
        _game.Step(2);
        Flag.Enabled = false;
        // No frame runs until the trigger is enabled again, so it gets no stepped frame in which
        // to notice the zone leaving.
        zone.SetActive(false);
        Flag.Enabled = true;
        _game.Step(2);
        Assert.False(Flag.isEnemyPosCheck);
    }

    [Fact]
    public void AVolumeWithAnotherTagIsNoZone()
    {
        _game.Step(2);
        var zone = Zone();
        // Retagged before the next step, so no frame runs with the volume under its earlier tag.
        zone.Tag = Constants.Tag_Enemy;
        _game.Step(2);
        Assert.False(Flag.isEnemyPosCheck);
    }

    private static EnemyTrigger Flag => EnemyTrigger.Instance!;

    private SceneObject Zone()
    {
        var zone = new SceneObject(_game.World, "Zone");
        EnemyZone.Build(zone, 20f, 20f);
        zone.Transform.Position = Player.Instance!.Transform.Position - new Vector3(0f, 0f, 10f);
        return zone;
    }

    private void Leave(SceneObject zone, Leaving how)
    {
        switch (how)
        {
            case Leaving.MovedAway:
                // From 10 behind the player to 90 ahead, well out of reach.
                zone.Transform.Position += new Vector3(0f, 0f, 100f);
                break;
            case Leaving.SwitchedOff:
                zone.GetComponent<Lanefire.Engine.Physics.BoxCollider>()!.Enabled = false;
                break;
            case Leaving.Deactivated:
                zone.SetActive(false);
                break;
            case Leaving.Destroyed:
                _game.World.Destroy(zone);
                break;
        }
    }
}
