using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Animation;
using Lanefire.Engine.Rendering;

namespace Lanefire.Content.Figures;

/// <summary>
/// Poses a figure from its animator after every frame: the state picks the motion, the clip's progress drives
/// it, and the pose is kept as a few numbers (<see cref="Limbs"/>) from which the renderer has the parts'
/// matrices written when it draws them. Only the hand that holds the gun is a transform, placed every frame,
/// so shots leave from where the gun is drawn. Switching states blends for a moment; nothing is allocated
/// per frame.
/// </summary>
public sealed class FigurePose : Component, IPartsPose
{
    private const float BlendSeconds = 0.2f;
    private const float BlendRate = 25f;

    private static readonly int RunHash = Animator.StringToHash(FigureAnimation.RunState);
    private static readonly int AttackHash = Animator.StringToHash(FigureAnimation.AttackState);
    private static readonly int HappyHash = Animator.StringToHash(FigureAnimation.HappyState);
    private static readonly int DeathHash = Animator.StringToHash(FigureAnimation.DeathState);

    private FigureLimbs _limbs = FigureLimbs.Rest;
    private int _state;
    private float _sinceChange;
    private float _fallSide = 1f;
    private bool _snap = true;
    private PartsRenderer? _renderer;

    /// <summary>The animator whose state and progress are shown.</summary>
    public Animator? Animator { get; set; }

    /// <summary>The renderer that draws the figure's parts; the pose writes them for it.</summary>
    public PartsRenderer? Renderer
    {
        get => _renderer;
        set
        {
            _renderer = value;
            _renderer?.Pose = this;
            _renderer?.MarkPoseChanged();
        }
    }

    /// <summary>The node in the right hand that carries the gun, placed with the pose.</summary>
    public Transform? Hand { get; set; }

    /// <summary>The pose shown.</summary>
    public FigureLimbs Limbs => _limbs;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _snap = true;
        _state = 0;
        // A figure back from the pool stands up straight until its first pose, not as it last fell.
        _limbs = FigureLimbs.Rest;
        _renderer?.MarkPoseChanged();
    }

    /// <inheritdoc />
    public void WriteParts(Span<Matrix4x4> parts) => FigureRig.Place(_limbs, parts);

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Animator is null || _renderer is null)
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
        var target = state == RunHash ? FigureMotion.Run(Animator.Phase)
            : state == AttackHash ? FigureMotion.Attack(Animator.Phase)
            : state == HappyHash ? FigureMotion.Happy(Animator.Phase)
            : state == DeathHash ? FigureMotion.Fall(Animator.NormalizedTime, _fallSide)
            : FigureMotion.Idle(Animator.Phase);
        var weight = _snap || _sinceChange >= BlendSeconds ? 1f : 1f - MathF.Exp(-BlendRate * dt);
        _snap = false;
        _limbs = FigureLimbs.Blend(_limbs, target, weight);
        _renderer.MarkPoseChanged();
        if (Hand is not null)
        {
            var (position, rotation) = FigureRig.Hand(_limbs);
            Hand.LocalPosition = position;
            Hand.LocalRotation = rotation;
        }
    }

    private float PickFallSide()
    {
        // Neighbours fall to different sides without drawing from the game's random source.
        var p = Transform.Position;
        return ((int)MathF.Floor((p.X + p.Z) * 1.7f) & 1) == 0 ? 1f : -1f;
    }
}
