using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Animation;

namespace Lanefire.Content.Figures;

/// <summary>
/// Poses a figure of primitives from its animator after every frame: the state picks the motion (idle sway,
/// run cycle, attack with recoil, celebration hop, fall), the clip's progress drives it. Switching states
/// blends for a moment; nothing is allocated per frame.
/// </summary>
public sealed class FigurePose : Component
{
    private const float Deg = MathF.PI / 180f;
    private const float BlendSeconds = 0.2f;
    private const float BlendRate = 25f;

    private static readonly int RunHash = Animator.StringToHash(FigureAnimation.RunState);
    private static readonly int AttackHash = Animator.StringToHash(FigureAnimation.AttackState);
    private static readonly int HappyHash = Animator.StringToHash(FigureAnimation.HappyState);
    private static readonly int DeathHash = Animator.StringToHash(FigureAnimation.DeathState);

    private Vector3 _bodyRest;
    private int _state;
    private float _sinceChange;
    private float _fallSide = 1f;
    private bool _snap = true;

    /// <summary>The animator whose state and progress are shown.</summary>
    public Animator? Animator { get; set; }

    /// <summary>The node of everything above the feet, pivoting at the hips.</summary>
    public Transform? Body { get; set; }

    /// <summary>The head.</summary>
    public Transform? Head { get; set; }

    /// <summary>The left arm, pivoting at the shoulder.</summary>
    public Transform? ArmLeft { get; set; }

    /// <summary>The right arm, pivoting at the shoulder.</summary>
    public Transform? ArmRight { get; set; }

    /// <summary>The left leg, pivoting at the hip.</summary>
    public Transform? LegLeft { get; set; }

    /// <summary>The right leg, pivoting at the hip.</summary>
    public Transform? LegRight { get; set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Body is not null)
        {
            _bodyRest = Body.LocalPosition;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _snap = true;
        _state = 0;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Animator is null || Body is null)
        {
            return;
        }
        var state = Animator.CurrentStateHash;
        if (state != _state)
        {
            _state = state;
            _sinceChange = 0f;
            if (state == DeathHash)
            {
                _fallSide = PickFallSide();
            }
        }
        var dt = Time.DeltaTime;
        _sinceChange += dt;
        var pose = state == RunHash ? Run(Animator.Phase)
            : state == AttackHash ? Attack(Animator.Phase)
            : state == HappyHash ? Happy(Animator.Phase)
            : state == DeathHash ? Fall(Animator.NormalizedTime)
            : Idle(Animator.Phase);
        var weight = _snap || _sinceChange >= BlendSeconds ? 1f : 1f - MathF.Exp(-BlendRate * dt);
        _snap = false;
        Apply(pose, weight);
    }

    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Deg);

    private static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Deg);

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Deg);

    // A limb hanging down swings forward (towards +z) by a positive angle; outward moves the hand away from the body.
    private static Quaternion Limb(float forward, float outward, bool left) => Roll(left ? -outward : outward) * Pitch(-forward);

    private static Pose Idle(float phase)
    {
        var w = phase * MathF.Tau;
        var sway = MathF.Sin(w);
        return new Pose(
            new Vector3(0f, 0.02f * sway, 0f),
            Roll(1.5f * sway),
            Pitch(2f * MathF.Sin(w + 1f)),
            Limb(4f * sway, 7f + (2f * sway), left: true),
            Limb(-4f * sway, 7f + (2f * sway), left: false),
            Limb(0f, 2f, left: true),
            Limb(0f, 2f, left: false));
    }

    private static Pose Run(float phase)
    {
        var w = phase * MathF.Tau;
        var stride = MathF.Sin(w);
        var bob = MathF.Abs(MathF.Sin(w));
        return new Pose(
            new Vector3(0f, 0.1f * bob, 0f),
            Roll(4f * stride) * Pitch(12f),
            Pitch(-6f + (4f * bob)),
            Limb(-45f * stride, 8f, left: true),
            Limb(45f * stride, 8f, left: false),
            Limb(42f * stride, 0f, left: true),
            Limb(-42f * stride, 0f, left: false));
    }

    private static Pose Attack(float phase)
    {
        // Each pass of the clip is one shot: the arms kick up and the body rocks back, then settle.
        var recoil = MathF.Exp(-phase * 7f);
        var aim = 86f + (20f * recoil);
        return new Pose(
            new Vector3(0f, 0f, -0.08f * recoil),
            Pitch(-6f * recoil),
            Pitch(-4f * recoil),
            Yaw(14f) * Pitch(-aim),
            Yaw(-10f) * Pitch(-aim),
            Limb(14f, 4f, left: true),
            Limb(-10f, 4f, left: false));
    }

    private static Pose Happy(float phase)
    {
        var w = phase * MathF.Tau;
        var hop = MathF.Abs(MathF.Sin(w));
        var wave = 18f * MathF.Sin(2f * w);
        return new Pose(
            new Vector3(0f, 0.38f * hop, 0f),
            Roll(4f * MathF.Sin(w)),
            Pitch(-12f),
            Limb(0f, 150f + wave, left: true),
            Limb(0f, 150f - wave, left: false),
            Limb(18f * hop, 6f, left: true),
            Limb(18f * hop, 6f, left: false));
    }

    private Pose Fall(float normalizedTime)
    {
        // The figure topples sideways over its feet in the first half of the clip and lies still after.
        var f = Math.Clamp(normalizedTime / 0.45f, 0f, 1f);
        f = f * f * (3f - (2f * f));
        var topple = Roll(-_fallSide * 88f * f);
        var offset = Vector3.Transform(_bodyRest, topple) - _bodyRest + new Vector3(0f, 0.28f * f, 0f);
        return new Pose(
            offset,
            topple,
            Pitch(10f * f),
            Limb(30f * f, 60f * f, left: true),
            Limb(-20f * f, 70f * f, left: false),
            Limb(10f * f, 14f * f, left: true),
            Limb(-6f * f, 14f * f, left: false));
    }

    private float PickFallSide()
    {
        // Neighbours fall to different sides without drawing from the game's random source.
        var p = Transform.Position;
        return ((int)MathF.Floor((p.X + p.Z) * 1.7f) & 1) == 0 ? 1f : -1f;
    }

    private void Apply(in Pose pose, float weight)
    {
        Body!.LocalPosition = Vector3.Lerp(Body.LocalPosition, _bodyRest + pose.BodyOffset, weight);
        Turn(Body, pose.Body, weight);
        Turn(Head, pose.Head, weight);
        Turn(ArmLeft, pose.ArmLeft, weight);
        Turn(ArmRight, pose.ArmRight, weight);
        Turn(LegLeft, pose.LegLeft, weight);
        Turn(LegRight, pose.LegRight, weight);
    }

    private static void Turn(Transform? limb, Quaternion target, float weight)
    {
        if (limb is not null)
        {
            limb.LocalRotation = weight >= 1f ? target : Quaternion.Slerp(limb.LocalRotation, target, weight);
        }
    }

    private readonly record struct Pose(Vector3 BodyOffset, Quaternion Body, Quaternion Head, Quaternion ArmLeft, Quaternion ArmRight, Quaternion LegLeft, Quaternion LegRight);
}
