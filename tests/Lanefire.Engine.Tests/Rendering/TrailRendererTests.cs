/*
 * Drives a TrailRenderer through whole world frames and checks which points it keeps and which
 * strip of corners it builds. The constructor sets a lifetime of 0.5 s, which is 30 frames, and a
 * spacing of 0.5 units, then runs one frame so that each test starts with a single point. Move
 * shifts the object and runs a frame, over and over, so ages and distances follow from frame
 * counts. Points are indexed from the oldest, at 0, to the newest.
 */
using System.Numerics;
using Lanefire.Engine.Rendering;

namespace Lanefire.Engine.Tests.Rendering;

public sealed class TrailRendererTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly World _world = new();
    private readonly TrailRenderer _trail;

    public TrailRendererTests()
    {
        _trail = new SceneObject(_world, "runner").AddComponent<TrailRenderer>();
        _trail.Lifetime = 0.5f;
        _trail.MinVertexDistance = 0.5f;
        // The first point, at the origin.
        _world.Frame(Frame);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void PointsAreLeftEveryMinimumDistanceAndFadeAfterTheirLifetime()
    {
        // One unit per frame for 10 frames, then standing still.
        Move(10, new Vector3(0f, 0f, 1f));
        Assert.Equal(11, _trail.PointCount);
        Assert.Equal(new Vector3(0f, 0f, 10f), _trail.GetPoint(10).Position);
        // 35 frames are 0.58 s, longer than the lifetime even for the last point left while
        // moving.
        Move(35, Vector3.Zero);
        // Everything left while moving has aged out; standing still leaves just the one point it stands on.
        Assert.Equal(1, _trail.PointCount);
        Assert.Equal(new Vector3(0f, 0f, 10f), _trail.GetPoint(0).Position);
        Assert.Equal(1, _trail.DrawnPointCount);
    }

    [Fact]
    public void SmallStepsOnlyMoveTheAttachedEnd()
    {
        // Three steps make 0.375, under the spacing, so no point is left; the drawn count is one
        // higher because the ribbon's end follows the object.
        Move(3, new Vector3(0.125f, 0f, 0f));
        Assert.Equal(1, _trail.PointCount);
        Assert.Equal(2, _trail.DrawnPointCount);
        // The fourth step reaches exactly 0.5, which is enough for a point, and the fifth goes on
        // to 0.625. As 0.125 is exact in binary, the comparison needs no tolerance.
        Move(2, new Vector3(0.125f, 0f, 0f));
        Assert.Equal(2, _trail.PointCount);
        Assert.Equal(0.5f, _trail.GetPoint(1).Position.X);
    }

    [Fact]
    public void NotEmittingLeavesNoPointsButOldOnesStillFade()
    {
        Move(5, Vector3.UnitX);
        _trail.Emitting = false;
        Move(5, Vector3.UnitX);
        // The oldest point is only 10 frames old here. After 30 more, even the newest is 35
        // frames, or 0.58 s, old.
        Assert.Equal(6, _trail.PointCount);
        Move(30, Vector3.UnitX);
        Assert.Equal(0, _trail.PointCount);
    }

    [Fact]
    public void PausedTimeKeepsPointsAndClearForgetsThem()
    {
        Move(5, Vector3.UnitX);
        _world.Clock.TimeScale = 0f;
        // At normal speed 100 frames would be 1.67 s and age the points out.
        Move(100, Vector3.Zero);
        Assert.Equal(6, _trail.PointCount);
        _trail.Clear();
        // The drawn count also includes the attached end, which must go too.
        Assert.Equal(0, _trail.DrawnPointCount);
    }

    [Fact]
    public void DisablingForgetsTheRibbon()
    {
        Move(5, Vector3.UnitX);
        _trail.Enabled = false;
        _trail.Enabled = true;
        // No frame runs before this check, as one could leave a fresh point at the object.
        Assert.Equal(0, _trail.PointCount);
    }

    [Fact]
    public void TheOldestPointsGiveWayWhenFull()
    {
        _trail.MaxPoints = 4;
        Move(10, Vector3.UnitX);
        // Points were left at x = 0 to 10; the last four are 7, 8, 9 and 10.
        Assert.Equal(4, _trail.PointCount);
        Assert.Equal(10f, _trail.GetPoint(3).Position.X);
        Assert.Equal(7f, _trail.GetPoint(0).Position.X);
    }

    [Fact]
    public void TheRibbonFacesTheEyeAndNarrowsAndFadesWithAge()
    {
        _trail.StartWidth = 1f;
        _trail.EndWidth = 0f;
        _trail.StartColor = Color.White;
        _trail.EndColor = Color.White.WithAlpha(0f);
        Move(15, new Vector3(0f, 0f, 1f));
        var corners = new TrailVertex[64];
        // Corners come in pairs, oldest point first, so 64 of them hold 32 points and the last
        // pair is the object's end.
        var written = _trail.BuildStrip(new Vector3(0f, 20f, 7f), corners);
        Assert.Equal(2 * _trail.DrawnPointCount, written);
        var newest = written - 2;
        // Seen from above a ribbon along z spreads along x, full width at the object.
        Assert.Equal(1f, Vector3.Distance(corners[newest].Position, corners[newest + 1].Position), 3);
        Assert.Equal(0f, corners[newest].Position.Y - corners[newest + 1].Position.Y, 3);
        Assert.Equal(1f, corners[newest].Color.A, 3);
        var oldest = _trail.GetPoint(0);
        var fade = (_world.Clock.Time - oldest.Time) / _trail.Lifetime;
        // Width and alpha both fall linearly with age: a point left 15 frames ago has a fade of
        // 0.25 / 0.5 = 0.5, so both are 0.5.
        Assert.Equal(1f - fade, Vector3.Distance(corners[0].Position, corners[1].Position), 3);
        Assert.Equal(1f - fade, corners[0].Color.A, 3);
    }

    private void Move(int frames, Vector3 perFrame)
    {
        for (var i = 0; i < frames; i++)
        {
            // Moving before the frame lets the trail see the new position in that same frame.
            _trail.Transform.Position += perFrame;
            _world.Frame(Frame);
        }
    }
}
