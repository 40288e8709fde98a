namespace Lanefire.Engine.Tweens;

/// <summary>How a rotation tween given in Euler degrees turns towards its end.</summary>
public enum RotationPath
{
    /// <summary>The shortest turn between the start and end orientations.</summary>
    Shortest,

    /// <summary>Each Euler angle moves by the full difference, also beyond 360 degrees.</summary>
    Full,
}
