using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Tweens;
using ZintarStandardUtils.CrowdDynamics.Scripts;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>
/// The level's forward motion: carries its listed nodes along the world's z axis at a constant speed, turns
/// them 90° about a pivot at a corner, and fails the level when the player's crowd is empty before the finish.
/// </summary>
public class MoveZ : Singleton<MoveZ>
{
    private readonly List<Transform> _moveList = [];
    private float _multiplier = 1f;

    /// <summary>Base speed along the world z axis (negative: the track comes towards the player).</summary>
    public static float VELOCITY
    {
        get => GameTuning.Current.VELOCITY;
        set => GameTuning.Current.VELOCITY = value;
    }

    /// <summary>Length of a corner turn; also the base duration of the camera moves.</summary>
    public static float ROTATE_DURATION
    {
        get => GameTuning.Current.ROTATE_DURATION;
        set => GameTuning.Current.ROTATE_DURATION = value;
    }

    /// <summary>The listed nodes are carried forward. Starts false, so a freshly built level stands still behind the main menu.</summary>
    public bool isMove { get; set; }

    /// <summary>A corner turn is running.</summary>
    public bool isRotating { get; set; }

    /// <summary>The nodes the motion carries and turns.</summary>
    public List<Transform> moveList => _moveList;

    /// <summary>The player's crowd, watched for the failure.</summary>
    public CrowdManager? _crowdManager { get; set; }

    /// <summary>The speed factor.</summary>
    public float Multiplier => _multiplier;

    /// <summary>A corner turn is running.</summary>
    public bool IsRotating => isRotating;

    /// <summary>The speed along z with the factor applied.</summary>
    public float TrueSpeed => VELOCITY * _multiplier;

    /// <summary>Moving or turning.</summary>
    public bool IsMovingOrRotating => isMove || isRotating;

    /// <summary>Sets the speed factor.</summary>
    public void SetMultiplier(float multiplier) => _multiplier = multiplier;

    /// <summary>Back to the normal speed.</summary>
    public void RestoreMultiplierDefault() => _multiplier = 1f;

    /// <summary>Turns every listed node 90° about the pivot over <see cref="ROTATE_DURATION"/>, exactly 90° in all.</summary>
    public void RotateAround(bool isLeft, Transform rotatePivot)
    {
        for (var i = 0; i < _moveList.Count; i++)
        {
            StartTurn(_moveList[i], isLeft, rotatePivot);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (isMove)
        {
            var step = new Vector3(0f, 0f, TrueSpeed * Time.DeltaTime);
            for (var i = 0; i < _moveList.Count; i++)
            {
                _moveList[i].Position += step;
            }
        }
        if (_crowdManager is not null && _crowdManager.Count == 0)
        {
            isMove = false;
            if (!(FinishManager.Instance?.IsFinishStart ?? false))
            {
                GameController.Instance?.FailLevel();
            }
        }
    }

    private void StartTurn(Transform node, bool isLeft, Transform pivot)
    {
        var turned = 0f;
        var axis = isLeft ? Vector3.UnitY : -Vector3.UnitY;
        var duration = Math.Max(ROTATE_DURATION, 0.0001f);
        World.Tweens().To(() => 0f, _ =>
            {
                var step = Math.Min(Time.DeltaTime * 90f / duration, 90f - turned);
                if (step > 0f)
                {
                    turned += step;
                    node.RotateAround(pivot.Position, axis, step);
                }
            }, 90f, duration)
            .SetTarget(node)
            .OnStart(() =>
            {
                isRotating = true;
                isMove = false;
                CameraController.Instance?.ZoomOut(8f, ROTATE_DURATION * 0.5f);
            })
            .OnComplete(() =>
            {
                // Frames rarely add up to the exact turn: finish the last bit so corners never skew the track.
                if (turned < 90f && SceneObject.Alive(node.SceneObject))
                {
                    node.RotateAround(pivot.Position, axis, 90f - turned);
                    turned = 90f;
                }
                isRotating = false;
                isMove = true;
                CameraController.Instance?.ZoomIn(8f, ROTATE_DURATION * 0.5f);
            });
    }
}
