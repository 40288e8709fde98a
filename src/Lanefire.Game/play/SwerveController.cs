using ZintarStandardUtils.Scripts.Core;

/// <summary>The sideways steering under the pointer; the steering itself arrives with the player work.</summary>
public class SwerveController : Singleton<SwerveController>
{
    /// <summary>Steering is allowed.</summary>
    public bool canSwerve { get; set; }

    /// <summary>Number of resets so far (each puts the crowd back on the lane's centre line).</summary>
    public int ResetCount { get; private set; }

    /// <summary>Puts the steering back to the lane's centre.</summary>
    public void Reset() => ResetCount++;
}
