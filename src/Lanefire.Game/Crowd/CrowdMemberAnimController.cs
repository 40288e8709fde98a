using Lanefire.Engine.Rendering;
using ZintarStandardUtils.Scripts.Core;

namespace ZintarStandardUtils.CrowdDynamics.Scripts;

/// <summary>
/// The animation of one visual variant of a member (or of a special enemy): after every frame it compares its
/// inputs (its moving flag, the finish's two states, the corner turn) with those of its last choice and picks
/// a state only when one changed; it swaps the figure's shared materials for death and hit flashes.
/// </summary>
public class CrowdMemberAnimController : UnitAnimController
{
    private readonly Action _afterShine;
    private Material? _defaultMaterial;

    /// <summary>Creates the controller with the inputs as the design starts them.</summary>
    public CrowdMemberAnimController() => _afterShine = AfterShine;

    /// <summary>Side of the figure: the player side attacks during the finish and follows the run state.</summary>
    public PlayerType playerType { get; set; }

    /// <summary>Shown from death on.</summary>
    public Material? _deathMaterial { get; set; }

    /// <summary>Shown during a hit flash.</summary>
    public Material? _shineMaterial { get; set; }

    /// <summary>The figure's renderer; its shared material is swapped.</summary>
    public Renderer? _renderer { get; set; }

    /// <summary>The figure is moving.</summary>
    public bool isMove { get; set; } = true;

    /// <summary>The moving flag at the last state choice.</summary>
    public bool lastIsMoving { get; private set; } = true;

    /// <summary>The finish's started state at the last state choice.</summary>
    public bool lastIsFinishStart { get; private set; } = true;

    /// <summary>The finish's completed state at the last state choice.</summary>
    public bool lastIsFinishCompleted { get; private set; } = true;

    /// <summary>The corner state at the last state choice.</summary>
    public bool lastIsRotating { get; private set; } = true;

    /// <summary>The figure has died.</summary>
    public bool isDeath { get; private set; }

    /// <summary>The material the figure was authored with.</summary>
    public Material? DefaultMaterial => _defaultMaterial;

    /// <summary>Records the inputs and fires the state they call for.</summary>
    public void UpdateAnim()
    {
        lastIsMoving = isMove;
        lastIsFinishStart = FinishStarted;
        lastIsFinishCompleted = FinishCompleted;
        lastIsRotating = Rotating;
        if (lastIsFinishStart)
        {
            if (lastIsFinishCompleted)
            {
                Happy();
            }
            else if (lastIsMoving && playerType == PlayerType.Player)
            {
                Attack();
            }
            else
            {
                Run();
            }
        }
        else if (lastIsMoving || lastIsRotating)
        {
            Run();
        }
        else
        {
            Idle();
        }
    }

    /// <summary>Puts the recorded inputs back to the enabled state without firing anything.</summary>
    public void ResetStates()
    {
        lastIsFinishStart = false;
        lastIsFinishCompleted = false;
        lastIsRotating = false;
        isDeath = false;
        isMove = false;
        lastIsMoving = true;
    }

    /// <summary>Flashes the figure for some seconds; it then shows the death material if it died meanwhile.</summary>
    public void Shine(float sec)
    {
        SetMaterial(_shineMaterial);
        Utils.StartWaitForSecondCoroutine(this, sec, _afterShine);
    }

    /// <summary>Selects the animation set (the gun or enemy kind).</summary>
    public void ChangeAnimation(int value) => ChangeAnimationController(value);

    /// <summary>Plays at a random speed in [0.85, 1], so the figures of a crowd do not move in step.</summary>
    public void RandomSpeed() => SetSpeed(World.Random.Range(0.85f, 1f));

    /// <summary>Mirrors the figure or not, at random.</summary>
    public void RandomMirror() => SetMirror(Utils.RandomBool());

    /// <inheritdoc />
    public override UnitTimedActions Death(Action? onMidAction = null, Action? onEndAction = null)
    {
        var actions = base.Death(onMidAction, onEndAction);
        isDeath = true;
        SetMaterial(_deathMaterial);
        return actions;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        RandomSpeed();
        _defaultMaterial = _renderer?.SharedMaterial;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        curentAnimState = string.Empty;
        RestoreDefaultMaterials();
        ResetStates();
        UpdateAnim();
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        // A dead figure keeps its death clip whatever the run does meanwhile.
        if (isDeath)
        {
            return;
        }
        var run = CrowdRunView.Of(World);
        var rotating = run.IsRotating;
        if (playerType == PlayerType.Enemy)
        {
            lastIsRotating = rotating;
        }
        else
        {
            isMove = run.IsMoving;
        }
        if (isMove != lastIsMoving || run.FinishStarted != lastIsFinishStart || run.FinishCompleted != lastIsFinishCompleted || rotating != lastIsRotating)
        {
            UpdateAnim();
        }
    }

    private static bool FinishStarted => FinishManager.Instance?.IsFinishStart ?? false;

    private static bool FinishCompleted => FinishManager.Instance?.IsFinishCompleted ?? false;

    private static bool Rotating => MoveZ.Instance?.isRotating ?? false;

    private void AfterShine() => SetMaterial(isDeath ? _deathMaterial : _defaultMaterial);

    private void RestoreDefaultMaterials() => SetMaterial(_defaultMaterial);

    private void SetMaterial(Material? material)
    {
        if (_renderer is not null && material is not null)
        {
            _renderer.SharedMaterial = material;
        }
    }
}
