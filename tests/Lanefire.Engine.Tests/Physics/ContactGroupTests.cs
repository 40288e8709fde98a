/*
 * Tests that a shared contact group silences contact reports without stopping solid volumes from
 * pushing each other, and that a resized volume is found at its new size.
 */
using System.Numerics;

namespace Lanefire.Engine.Tests.Physics;

public sealed class ContactGroupTests : IDisposable
{
    private readonly PhysicsScene _s = new();

    public void Dispose() => _s.Dispose();

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(7, 7, false)]
    [InlineData(7, 8, true)]
    [InlineData(7, 0, true)]
    public void VolumesOfOneGroupReportNoContactsToEachOther(int first, int second, bool reported)
    {
        _s.Sphere("a", Vector3.Zero).ContactGroup = first;
        _s.Sphere("b", new Vector3(0.5f, 0f, 0f)).ContactGroup = second;
        _s.Step();
        Assert.Equal(reported, _s.Journal.Contains("a+b"));
    }

    [Fact]
    public void SolidCapsulesOfOneGroupStillPushEachOtherApart()
    {
        var a = _s.Capsule("a", Vector3.Zero, trigger: false);
        var b = _s.Capsule("b", new Vector3(0.4f, 1f, 0f), trigger: false);
        a.ContactGroup = b.ContactGroup = 7;
        a.Transform.Position = new Vector3(0f, 1f, 0f);
        _s.Step(5);
        // Radii of 0.5 each ask for a distance of 1; the 0.01 of slack absorbs rounding.
        Assert.True(Vector3.Distance(a.Transform.Position, b.Transform.Position) >= 0.99f);
    }

    [Fact]
    public void AVolumeResizedAtRunTimeIsPlacedAgain()
    {
        var grow = _s.Sphere("grow", Vector3.Zero, radius: 0.2f);
        _s.Sphere("far", new Vector3(2f, 0f, 0f), radius: 0.2f);
        _s.Step();
        Assert.Empty(_s.Journal);
        grow.Radius = 2f;
        // The radii now sum to 2.2 against a distance of 2, though no transform has moved.
        _s.Step();
        Assert.Contains("grow+far", _s.Journal);
    }
}
