using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Maths;

/// <summary>
/// The claim screen's arrow, swinging between −<see cref="_rotAxis"/> and +<see cref="_rotAxis"/> degrees
/// about the screen's normal as a sine of the game time, so a stopped arrow takes the swing up where the
/// clock has got to when it is let go again.
/// </summary>
public class ClaimArrowRotation : Component
{
    /// <summary>The node that turns; the tip hangs under it.</summary>
    public Transform? _arrow { get; set; }

    /// <summary>The swing's amplitude, in degrees.</summary>
    public float _rotAxis { get; set; }

    /// <summary>The swing's angular frequency, in radians per second.</summary>
    public float _rotSpeed { get; set; }

    /// <summary>Whether the arrow swings; it stands still while false.</summary>
    public bool isRotate { get; set; } = true;

    /// <summary>The arrow's angle at a moment of game time, in degrees.</summary>
    public float AngleAt(float time) => MathF.Sin(time * _rotSpeed) * _rotAxis;

    /// <inheritdoc />
    protected override void Update()
    {
        if (isRotate && _arrow is not null)
        {
            _arrow.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, AngleAt(Time.Time) * Angles.Deg2Rad);
        }
    }
}
