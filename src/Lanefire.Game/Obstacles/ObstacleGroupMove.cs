using Lanefire.Engine;

/// <summary>Drives several scripted paths at once: every operation applies to each member in list order, skipping members that are gone.</summary>
public class ObstacleGroupMove : Component
{
    /// <summary>The members.</summary>
    public List<ObstacleMove> obstacleMoves { get; set; } = [];

    /// <summary>Builds and starts every member's path.</summary>
    public void Move() => ForEach(static m => m.Move());

    /// <summary>Restarts every member's path from its beginning.</summary>
    public void ReStartMove() => ForEach(static m => m.ReStartMove());

    /// <summary>Stops every member where it stands.</summary>
    public void KillMove() => ForEach(static m => m.KillMove());

    /// <summary>Puts every member's path back to its start, paused.</summary>
    public void GoToMoveStart() => ForEach(static m => m.GoToMoveStart());

    /// <summary>Jumps every member's path to its end.</summary>
    public void GoToMoveEnd() => ForEach(static m => m.GoToMoveEnd());

    private void ForEach(Action<ObstacleMove> operation)
    {
        for (var i = 0; i < obstacleMoves.Count; i++)
        {
            if (Component.Alive(obstacleMoves[i]))
            {
                operation(obstacleMoves[i]);
            }
        }
    }
}
