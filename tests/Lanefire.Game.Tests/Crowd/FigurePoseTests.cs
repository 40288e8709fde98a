using System.Numerics;
using Lanefire.Content.Figures;
using ZintarStandardUtils.CrowdDynamics.Scripts;

namespace Lanefire.Game.Tests.Crowd;

/// <summary>Each state gives a pose that reads from behind and above: limbs measured as world directions.</summary>
public sealed class FigurePoseTests : IDisposable
{
    private readonly CrowdWorld _world = new();
    private readonly CrowdMemberAnimController _figure;
    private readonly FigurePose _pose;

    public FigurePoseTests()
    {
        _figure = _world.AddCrowd(PlayerType.Player, 1).memberList[0].CrowdMemberAnimController!;
        _pose = _figure.GetComponent<FigurePose>()!;
        _world.StepSeconds(0.6f);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void IdleHangsTheArmsAndKeepsTheFigureUpright()
    {
        _world.StepSeconds(0.5f);
        Assert.True(Hand(_pose.ArmLeft!).Y < -0.9f);
        Assert.True(Hand(_pose.ArmRight!).Y < -0.9f);
        Assert.True(_pose.Body!.Up.Y > 0.99f);
    }

    [Fact]
    public void RunSwingsTheLegsToAndFroAndLeansForward()
    {
        _figure.Run();
        var reach = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            _world.Step();
            reach.Add(Hand(_pose.LegLeft!).Z);
        }
        Assert.True(reach.Max() > 0.4f && reach.Min() < -0.4f);
        Assert.True(_pose.Body!.Up.Z > 0.1f);
    }

    [Fact]
    public void AttackHoldsBothArmsForwardAndKicksThemUpOnEveryShot()
    {
        _figure.Attack();
        var heights = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            _world.Step();
            Assert.True(i < 12 || (Hand(_pose.ArmLeft!).Z > 0.8f && Hand(_pose.ArmRight!).Z > 0.8f));
            heights.Add(Hand(_pose.ArmRight!).Y);
        }
        Assert.True(heights.Skip(12).Max() - heights.Skip(12).Min() > 0.2f);
    }

    [Fact]
    public void HappyRaisesTheArmsAndHops()
    {
        _figure.Happy();
        var lift = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            _world.Step();
            lift.Add(_pose.Body!.LocalPosition.Y);
        }
        Assert.True(Hand(_pose.ArmLeft!).Y > 0.6f && Hand(_pose.ArmRight!).Y > 0.6f);
        Assert.True(Hand(_pose.ArmLeft!).X < 0f && Hand(_pose.ArmRight!).X > 0f);
        Assert.True(lift.Max() - lift.Min() > 0.25f);
    }

    [Fact]
    public void DeathTopplesTheFigureOnToItsSide()
    {
        _figure.Death();
        _world.StepSeconds(0.6f);
        Assert.True(MathF.Abs(_pose.Body!.Up.Y) < 0.1f);
        Assert.True(MathF.Abs(_pose.Body.Up.X) > 0.95f);
    }

    /// <summary>Where a limb hanging from its joint points, in the world.</summary>
    private static Vector3 Hand(Lanefire.Engine.Transform limb) => limb.TransformDirection(-Vector3.UnitY);
}
