using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Tweens;
using ZintarStandardUtils.Scripts.Core;

/// <summary>
/// Moves the main camera between its fixed viewpoints (start, in-game, shop, finish) with tweens, and pulls
/// it back and forth along its view while the track turns a corner. Every request replaces the running moves.
/// </summary>
public class CameraController : Singleton<CameraController>
{
    /// <summary>The camera node that is moved and turned.</summary>
    public Transform? mainCam { get; set; }

    /// <summary>Viewpoint of the start screen.</summary>
    public Transform? start { get; set; }

    /// <summary>Viewpoint of the gun shop.</summary>
    public Transform? shop { get; set; }

    /// <summary>Viewpoint during the run.</summary>
    public Transform? inGame { get; set; }

    /// <summary>Viewpoint of the finish.</summary>
    public Transform? finishCam { get; set; }

    /// <summary>A setting the moves do not read.</summary>
    public float moveDuration { get; set; } = 2f;

    /// <summary>A setting the moves do not read.</summary>
    public bool isFinishCam { get; set; }

    /// <summary>Base duration of the moves.</summary>
    public float duration => MoveZ.ROTATE_DURATION;

    /// <summary>Goes to the start viewpoint.</summary>
    public void CameraToStart() => MoveTo(start, duration, duration, null);

    /// <summary>Goes to the in-game viewpoint.</summary>
    public void CameraToInGame() => MoveTo(inGame, duration, duration, null);

    /// <summary>Goes to the shop viewpoint, then runs the action when the move ends.</summary>
    public void CameraToShop(Action? endAction) => MoveTo(shop, duration, duration * 0.75f, endAction);

    /// <summary>Goes to the finish viewpoint, twice as slowly.</summary>
    public void CameraToFinish() => MoveTo(finishCam, duration * 2f, duration * 2f, null);

    /// <summary>Pulls back along the view by some units.</summary>
    public void ZoomOut(float zoom, float _duration) => Zoom(-zoom, _duration);

    /// <summary>Comes forward along the view by some units.</summary>
    public void ZoomIn(float zoom, float _duration) => Zoom(zoom, _duration);

    private void MoveTo(Transform? viewpoint, float moveTime, float turnTime, Action? onArrived)
    {
        if (mainCam is null || viewpoint is null)
        {
            return;
        }
        mainCam.KillTweens();
        var move = mainCam.MoveTo(viewpoint.Position, moveTime);
        if (onArrived is not null)
        {
            move.OnComplete(onArrived);
        }
        mainCam.RotateTo(viewpoint.EulerAngles, turnTime);
    }

    private void Zoom(float along, float time)
    {
        if (mainCam is null)
        {
            return;
        }
        mainCam.KillTweens();
        mainCam.MoveTo(mainCam.Position + (mainCam.Forward * along), time);
    }
}
