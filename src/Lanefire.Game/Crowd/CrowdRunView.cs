using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

namespace ZintarStandardUtils.CrowdDynamics.Scripts;

/// <summary>
/// The lane's motion and the finish as every member's animation reads them after each frame: the two objects
/// are found once per frame for the whole crowd, not four times per member. The flags are read from the
/// objects at each call, so a change made during the frame is seen at once.
/// </summary>
public sealed class CrowdRunView
{
    private int _frame = -1;
    private MoveZ? _move;
    private FinishManager? _finish;

    /// <summary>The lane is moving.</summary>
    public bool IsMoving => _move?.isMove ?? false;

    /// <summary>The lane is turning a corner.</summary>
    public bool IsRotating => _move?.isRotating ?? false;

    /// <summary>The finish has started.</summary>
    public bool FinishStarted => _finish?.IsFinishStart ?? false;

    /// <summary>The finish has completed.</summary>
    public bool FinishCompleted => _finish?.IsFinishCompleted ?? false;

    /// <summary>The view of a world, with the objects of its current frame.</summary>
    public static CrowdRunView Of(World world)
    {
        var view = world.State<CrowdRunView>();
        view.Refresh(world.Clock.FrameCount);
        return view;
    }

    private void Refresh(int frame)
    {
        // A level replaced during the frame marks its objects first: look again rather than read a leaving one.
        if (frame == _frame && StillInPlay(_move) && StillInPlay(_finish))
        {
            return;
        }
        _frame = frame;
        _move = MoveZ.Instance;
        _finish = FinishManager.Instance;
    }

    private static bool StillInPlay(Component? found) => found is null || (!found.IsDestroyed && !found.SceneObject.IsMarkedForDestroy);
}
