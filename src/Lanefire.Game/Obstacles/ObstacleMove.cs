using Lanefire.Engine;
using Lanefire.Engine.Tweens;

/// <summary>
/// Plays a scripted path on its own object: each step of the shared data becomes one tween of the object's
/// node in one sequence. <c>Sum</c> targets are computed when the path is built, so every repetition of a
/// looping path goes to the same values. The sequence is kept when it ends, so it can be restarted or
/// rewound later; an endless path has no end, so completing it leaves it running.
/// </summary>
public class ObstacleMove : Component
{
    private Sequence _sequence;

    /// <summary>The path this obstacle plays.</summary>
    public ObstaclesMoveData? moveData { get; set; }

    /// <summary>Whether a built path is playing (not killed, not finished, not rewound).</summary>
    public bool IsMoving => _sequence.IsPlaying;

    /// <summary>Builds the path anew from the data and starts it; a path still running is killed first, so only one drives the object.</summary>
    public void Move()
    {
        _sequence.Kill();
        _sequence = default;
        if (moveData is null)
        {
            Log.Warning($"{this}: no path data, nothing to move.");
            return;
        }
        var sequence = World.Tweens().CreateSequence().SetTarget(this).SetAutoKill(false);
        foreach (var step in moveData.moveDatas)
        {
            AddStep(sequence, step);
        }
        if (moveData.isLoop)
        {
            if (sequence.Duration > 0f)
            {
                sequence.SetLoops(-1, moveData.loopType);
            }
            else
            {
                // Repeating a path that takes no time would move the object on every frame for ever.
                Log.Warning($"{this}: the looping path takes no time; it plays once.");
            }
        }
        _sequence = sequence;
    }

    /// <summary>Plays the last built path again from its beginning, its delay included.</summary>
    public void ReStartMove() => _sequence.Restart();

    /// <summary>Stops the path where it stands, without completing it.</summary>
    public void KillMove() => _sequence.Kill();

    /// <summary>Puts the last built path back to its start values, paused.</summary>
    public void GoToMoveStart() => _sequence.Rewind();

    /// <summary>Jumps the path to its end at once (an endless path has none and keeps running).</summary>
    public void GoToMoveEnd() => _sequence.Complete();

    /// <inheritdoc />
    protected override void Start()
    {
        if (moveData is { onStart: true })
        {
            Move();
        }
    }

    private void AddStep(Sequence sequence, MoveData? step)
    {
        if (step is null)
        {
            return;
        }
        if (step.moveType == MoveType.Wait)
        {
            sequence.AppendInterval(step.duration);
            return;
        }
        if (StepTween(step) is not { } tween)
        {
            Log.Warning($"{this}: unknown step kind {(int)step.moveType} skipped.");
            return;
        }
        tween.SetEase(step.ease);
        if (step.isWait)
        {
            sequence.Append(tween);
        }
        else
        {
            sequence.Join(tween);
        }
    }

    private Tween? StepTween(MoveData step)
    {
        var t = Transform;
        var v = step.newVector;
        var sum = step.process == Process.Sum;
        var d = step.duration;
        return step.moveType switch
        {
            MoveType.Position => t.MoveTo(sum ? t.Position + v : v, d),
            MoveType.LocalPosition => t.LocalMoveTo(sum ? t.LocalPosition + v : v, d),
            MoveType.Rotation => t.RotateTo(sum ? t.EulerAngles + v : v, d, RotationPath.Full),
            MoveType.LocalRotation => t.LocalRotateTo(sum ? t.LocalEulerAngles + v : v, d, RotationPath.Full),
            MoveType.Scale => t.ScaleTo(sum ? t.LocalScale + v : v, d),
            _ => null,
        };
    }
}
