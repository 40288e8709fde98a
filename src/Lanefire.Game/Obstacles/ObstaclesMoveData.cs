using Lanefire.Engine.Tweens;

/// <summary>A scripted path shared by any number of obstacles: its steps, whether it starts by itself and how it repeats.</summary>
public sealed class ObstaclesMoveData
{
    /// <summary>Start the path as soon as the obstacle starts.</summary>
    public bool onStart { get; set; }

    /// <summary>Repeat the whole path without end.</summary>
    public bool isLoop { get; set; }

    /// <summary>How a repetition begins.</summary>
    public LoopType loopType { get; set; } = LoopType.Restart;

    /// <summary>The steps, in order.</summary>
    public List<MoveData> moveDatas { get; set; } = [];

    /// <summary>
    /// What is wrong with the path for playing, or null when nothing is: a missing step, or a looping path
    /// with no step longer than 0 seconds (it would repeat without ever taking time).
    /// </summary>
    public string? Check()
    {
        var hasLength = false;
        for (var i = 0; i < moveDatas.Count; i++)
        {
            if (moveDatas[i] is not { } step)
            {
                return $"step {i} is missing";
            }
            hasLength |= step.duration > 0f;
        }
        return isLoop && !hasLength ? "a looping path needs a step longer than 0 seconds" : null;
    }
}
