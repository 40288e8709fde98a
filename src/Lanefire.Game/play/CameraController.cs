using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

/// <summary>Moves the main camera between its fixed viewpoints: start, in-game, shop and finish.</summary>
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

    /// <summary>Goes to the start viewpoint.</summary>
    public void CameraToStart() => MoveTo(start);

    /// <summary>Goes to the in-game viewpoint.</summary>
    public void CameraToInGame() => MoveTo(inGame);

    /// <summary>Goes to the finish viewpoint.</summary>
    public void CameraToFinish() => MoveTo(finishCam);

    /// <summary>Goes to the shop viewpoint, then runs the action.</summary>
    public void CameraToShop(Action? endAction)
    {
        MoveTo(shop);
        endAction?.Invoke();
    }

    private void MoveTo(Transform? viewpoint)
    {
        if (mainCam is null || viewpoint is null)
        {
            return;
        }
        mainCam.Position = viewpoint.Position;
        mainCam.Rotation = viewpoint.Rotation;
    }
}
