/*
 * Puts one player member into each animation state and checks the pose through the world matrices
 * of its drawn parts. The constructor finds the member's animation controller and parts renderer
 * and lets 0.6 s pass; a test then triggers a state, steps frames and measures. Hand and Up turn a
 * part's matrix into a unit direction, so thresholds are cosines or sines of angles: Y below -0.9
 * means within about 26 degrees of straight down.
 */
using System.Numerics;
using Lanefire.Content.Figures;
using Lanefire.Engine.Rendering;
using ZintarStandardUtils.CrowdDynamics.Scripts;

namespace Lanefire.Game.Tests.Crowd;

/// <summary>Each state gives a pose that reads from behind and above: the drawn parts measured as world directions.</summary>
public sealed class FigurePoseTests : IDisposable
{
    private readonly CrowdWorld _world = new();
    private readonly CrowdMemberAnimController _figure;
    private readonly PartsRenderer _parts;

    public FigurePoseTests()
    {
        _figure = _world.AddCrowd(PlayerType.Player, 1).memberList[0].CrowdMemberAnimController!;
        _parts = _figure.GetComponent<PartsRenderer>()!;
        _world.StepSeconds(0.6f);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void IdleHangsTheArmsAndKeepsTheFigureUpright()
    {
        _world.StepSeconds(0.5f);
        // The arms may hang up to about 26 degrees off the vertical, the torso only about 8.
        Assert.True(Hand(FigurePart.ArmLeft).Y < -0.9f);
        Assert.True(Hand(FigurePart.ArmRight).Y < -0.9f);
        Assert.True(Up(FigurePart.Torso).Y > 0.99f);
    }

    [Fact]
    public void RunSwingsTheLegsToAndFroAndLeansForward()
    {
        _figure.Run();
        var reach = new List<float>();
        // 40 frames, 0.8 s, are sampled because the swing shows only in its extremes: the leg must
        // pass about 24 degrees both ahead and behind.
        for (var i = 0; i < 40; i++)
        {
            _world.Step();
            reach.Add(Hand(FigurePart.LegLeft).Z);
        }
        Assert.True(reach.Max() > 0.4f && reach.Min() < -0.4f);
        Assert.True(Up(FigurePart.Torso).Z > 0.1f);
    }

    [Fact]
    public void AttackHoldsBothArmsForwardAndKicksThemUpOnEveryShot()
    {
        _figure.Attack();
        var heights = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            _world.Step();
            // The first 12 frames (0.24 s) are left out, as the arms are still coming up from the
            // previous pose.
            Assert.True(i < 12 || (Hand(FigurePart.ArmLeft).Z > 0.8f && Hand(FigurePart.ArmRight).Z > 0.8f));
            heights.Add(Hand(FigurePart.ArmRight).Y);
        }
        // The recoil shows as the spread between the highest and lowest arm direction once the
        // arms are up.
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
            // A hop moves the part without turning it, so the matrix translation is read here
            // instead of a direction.
            lift.Add(Part(FigurePart.Torso).Translation.Y);
        }
        Assert.True(Hand(FigurePart.ArmLeft).Y > 0.6f && Hand(FigurePart.ArmRight).Y > 0.6f);
        Assert.True(Hand(FigurePart.ArmLeft).X < 0f && Hand(FigurePart.ArmRight).X > 0f);
        Assert.True(lift.Max() - lift.Min() > 0.25f);
    }

    [Fact]
    public void DeathTopplesTheFigureOnToItsSide()
    {
        _figure.Death();
        _world.StepSeconds(0.6f);
        // Absolute values, so falling to either side passes.
        Assert.True(MathF.Abs(Up(FigurePart.Torso).Y) < 0.1f);
        Assert.True(MathF.Abs(Up(FigurePart.Torso).X) > 0.95f);
    }

    [Theory]
    [InlineData(Motion.Idle)]
    [InlineData(Motion.Run)]
    [InlineData(Motion.Attack)]
    [InlineData(Motion.Happy)]
    public void TheGunThatShotsLeaveFromStaysInTheDrawnRightHand(Motion state)
    {
        Play(state);
        // Measured in each frame, because the gun has to follow the moving arm and not just match
        // it at rest.
        var muzzle = _figure.GetComponent<BulletCreate>()!._memberBaseGun!.CurrentObject!.Transform;
        for (var i = 0; i < 40; i++)
        {
            _world.Step();
            // The lower end of the right arm's box, where the hand is.
            var hand = Vector3.Transform(new Vector3(0f, -0.5f, 0f), Part(FigurePart.ArmRight));
            Assert.InRange(Vector3.Distance(muzzle.Position, hand), 0f, 0.12f);
        }
    }

    /// <summary>The looping states a living member shows.</summary>
    public enum Motion
    {
        Idle,
        Run,
        Attack,
        Happy,
    }

    /// <summary>
    /// Attributes can carry only constants, so the theory passes an enum value and this turns it
    /// into the controller call.
    /// </summary>
    private void Play(Motion state)
    {
        switch (state)
        {
            case Motion.Idle:
                _figure.Idle();
                break;
            case Motion.Run:
                _figure.Run();
                break;
            case Motion.Attack:
                _figure.Attack();
                break;
            case Motion.Happy:
                _figure.Happy();
                break;
        }
    }

    /// <summary>
    /// The enum value is used as the index, so FigurePart must keep the renderer's part order.
    /// </summary>
    private Matrix4x4 Part(FigurePart part) => _parts.PartToWorld((int)part);

    /// <summary>Where a limb hanging from its joint points, in the world.</summary>
    private Vector3 Hand(FigurePart part) => Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitY, Part(part)));

    /// <summary>
    /// TransformNormal leaves out the translation and Normalize removes the part's scale, which
    /// leaves only the direction.
    /// </summary>
    private Vector3 Up(FigurePart part) => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, Part(part)));
}
