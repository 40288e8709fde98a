/*
 * Follows a contact from entry to end, and how the end differs between the scene and the canvas.
 * ZoneAndTip sets up an overlapping pair in either space; the tests then move, switch off, destroy
 * or reuse a volume between steps and check what the next step reports. Moving apart sends an exit
 * in both spaces, while switching off sends one only on the canvas. Either way the contact is
 * forgotten, so a volume that comes back enters afresh.
 */
using System.Numerics;
using Lanefire.Engine.Physics;

namespace Lanefire.Engine.Tests.Physics;

public sealed class TriggerLifeTests : IDisposable
{
    private readonly PhysicsScene _s = new();

    /// <summary>
    /// The ways a test takes a volume out of play between two steps, outside any handler.
    /// </summary>
    public enum Off
    {
        DisableVolume,
        DeactivateObject,
        Destroy,
    }

    public void Dispose() => _s.Dispose();

    [Theory]
    [InlineData(PhysicsSpace.Scene)]
    [InlineData(PhysicsSpace.Canvas)]
    public void StayingSendsNothingAndMovingApartSendsOneExit(PhysicsSpace space)
    {
        var (_, tip) = ZoneAndTip(space);
        _s.Step(3);
        tip.Transform.Position = new Vector3(5f, 0f, 0f);
        _s.Step(3);
        // One entry and one exit for each side over six steps, so neither staying in contact nor
        // staying apart is repeated.
        Assert.Equal(["zone+tip", "tip+zone", "zone-tip", "tip-zone"], _s.Journal);
        Assert.Equal(0, PhysicsWorld.For(_s.World, space).ContactCount);
    }

    [Theory]
    [InlineData(PhysicsSpace.Scene, Off.DisableVolume, 0)]
    [InlineData(PhysicsSpace.Scene, Off.DeactivateObject, 0)]
    [InlineData(PhysicsSpace.Scene, Off.Destroy, 0)]
    [InlineData(PhysicsSpace.Canvas, Off.DisableVolume, 1)]
    [InlineData(PhysicsSpace.Canvas, Off.DeactivateObject, 1)]
    [InlineData(PhysicsSpace.Canvas, Off.Destroy, 1)]
    public void SwitchingAVolumeOffInsideSendsAnExitOnlyOnTheCanvas(PhysicsSpace space, Off off, int exits)
    {
        var (zone, tip) = ZoneAndTip(space);
        _s.Step();
        switch (off)
        {
            case Off.DisableVolume:
                tip.Enabled = false;
                break;
            case Off.DeactivateObject:
                tip.SceneObject.SetActive(false);
                break;
            case Off.Destroy:
                _s.World.Destroy(tip.SceneObject);
                break;
        }
        _s.Step(2);
        // Only the zone's log is read, since the tip and its object may have been destroyed.
        Assert.Equal(1, PhysicsScene.Log(zone).Enters);
        Assert.Equal(exits, PhysicsScene.Log(zone).Exits);
        // The contact must be gone even in the scene, where no exit announced its end.
        Assert.Equal(0, PhysicsWorld.For(_s.World, space).ContactCount);
    }

    // Off and on again between two steps, then off for a step and on again.
    [Theory]
    [InlineData(PhysicsSpace.Scene, new[] { "zone+tip", "zone+tip", "zone+tip" })]
    [InlineData(PhysicsSpace.Canvas, new[] { "zone+tip", "zone-tip", "zone+tip", "zone-tip", "zone+tip" })]
    public void SwitchingAVolumeBackOnInsideEntersAfresh(PhysicsSpace space, string[] zoneHears)
    {
        var (_, tip) = ZoneAndTip(space);
        _s.Step();
        // No step runs between these two lines, so the physics world must notice the switch itself
        // and not just compare the state at each step.
        tip.Enabled = false;
        tip.Enabled = true;
        _s.Step();
        tip.Enabled = false;
        _s.Step();
        tip.Enabled = true;
        _s.Step();
        // Only the zone's own lines are kept. On the canvas the quick off and on gives an exit and
        // an entry in one step, and the longer break an exit in one step and an entry in the next.
        Assert.Equal(zoneHears, _s.Journal.Where(line => line.StartsWith("zone", StringComparison.Ordinal)));
    }

    [Fact]
    public void APooledObjectReusedElsewhereEntersAfreshWithoutAnExit()
    {
        _s.Box("door", Vector3.Zero, new Vector3(4f, 2f, 0.2f));
        _s.Box("finish", new Vector3(0f, 0f, 20f), new Vector3(4f, 2f, 0.2f));
        var bullet = _s.Sphere("bullet", Vector3.Zero, 0.2f).SceneObject;
        _s.Step();
        Reuse(bullet, new Vector3(0f, 0f, 20f));
        _s.Step();
        Reuse(bullet, Vector3.Zero);
        _s.Step();
        // The bullet is reused where it already is. Its position does not change, so only the
        // switching can cause the last entry.
        Reuse(bullet, Vector3.Zero);
        _s.Step();
        Assert.Equal(
            ["door+bullet", "bullet+door", "finish+bullet", "bullet+finish", "door+bullet", "bullet+door", "door+bullet", "bullet+door"],
            _s.Journal);
    }

    // Square upright its lower edge would sit at y = 6, out of the tip's reach; turned 45° its corner reaches y = 1.9.
    [Fact]
    public void CanvasVolumesTouchInTheirPlaneOnlyAndNeverSceneVolumes()
    {
        var tip = _s.Sphere("tip", new Vector3(0f, 0f, -40f), 5f);
        tip.Space = PhysicsSpace.Canvas;
        var zone = _s.Box("zone", new Vector3(0f, 16f, 30f), new Vector3(20f, 20f, 0f));
        zone.Space = PhysicsSpace.Canvas;
        zone.Transform.Rotation = Maths.Angles.Euler(0f, 0f, 45f);
        _s.Sphere("scene", new Vector3(0f, 0f, -40f), 5f);
        _s.Step();
        // The tip and the zone touch although they are 70 apart in z. The scene sphere lies
        // exactly on the tip and still appears in no line, because the two are in different
        // spaces.
        Assert.Equal(["tip+zone", "zone+tip"], _s.Journal);
    }

    // Under a canvas scaled to half a window a ball of radius 10 reaches 5 units: a box 6 away is out of reach,
    // though it would be touched if the canvas' depth, never scaled, set the radius as it does in the scene.
    [Theory]
    [InlineData(PhysicsSpace.Canvas, 4f, true)]
    [InlineData(PhysicsSpace.Canvas, 6f, false)]
    [InlineData(PhysicsSpace.Scene, 6f, true)]
    public void OnTheCanvasABallGrowsWithThePlanesScaleOnly(PhysicsSpace space, float gap, bool touches)
    {
        var canvas = _s.Object("canvas", Vector3.Zero);
        canvas.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var tip = _s.Sphere("tip", Vector3.Zero, 10f, parent: canvas);
        tip.Space = space;
        // The zone is not under the canvas and keeps its size. Its half-width of 1 puts its near
        // side exactly at the gap.
        var zone = _s.Box("zone", new Vector3(gap + 1f, 0f, 0f), new Vector3(2f, 2f, 2f));
        zone.Space = space;
        _s.Step();
        Assert.Equal(touches ? 1 : 0, PhysicsScene.Log(zone).Enters);
    }

    /// <summary>
    /// The move happens while the object is inactive, as when a pool hands it out again, so no step
    /// sees it travel between the two places.
    /// </summary>
    private static void Reuse(SceneObject obj, Vector3 position)
    {
        obj.SetActive(false);
        obj.Transform.Position = position;
        obj.SetActive(true);
    }

    private (BoxCollider Zone, SphereCollider Tip) ZoneAndTip(PhysicsSpace space)
    {
        var zone = _s.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var tip = _s.Sphere("tip", new Vector3(0.5f, 0f, 0f), 0.3f);
        // The space is set before the first step, so the pair never takes part in the default one.
        // The tip lies wholly inside the zone, reaching x = 0.8 of 1.
        zone.Space = space;
        tip.Space = space;
        return (zone, tip);
    }
}
