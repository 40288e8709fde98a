using System.Numerics;
using Lanefire.Engine.Tweens;

/// <summary>One step of a scripted path: a move, turn or scale of the object, or a pause.</summary>
public sealed class MoveData
{
    private float _duration = 1f;

    /// <summary>True: the step starts after all earlier steps; false: together with the step added just before it.</summary>
    public bool isWait { get; set; } = true;

    /// <summary>What the step changes.</summary>
    public MoveType moveType { get; set; } = MoveType.Position;

    /// <summary>
    /// The step's length in seconds (for a pause, the pause). Negative or non-finite lengths are refused when
    /// the data is built, so no path can hold one.
    /// </summary>
    public float duration
    {
        get => _duration;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(duration), value, "A path step lasts a finite number of seconds, 0 or more.");
            }
            _duration = value;
        }
    }

    /// <summary>Whether <see cref="newVector"/> is the value to reach or an offset from the value at build time.</summary>
    public Process process { get; set; } = Process.NewTarget;

    /// <summary>Target or offset: a position, Euler angles in degrees, or a scale.</summary>
    public Vector3 newVector { get; set; }

    /// <summary>The step's curve.</summary>
    public Ease ease { get; set; } = Ease.Linear;
}
