namespace ZintarStandardUtils.Scripts.Core;

/// <summary>
/// Turns a sideways drag of the pointer into the swerve value: the clamped sum of all drags since the
/// last reset, in world units, published every physics step while steering is allowed.
/// </summary>
public class SwerveController : Singleton<SwerveController>
{
    private float _currentDuration;
    private float lastPosition;

    /// <summary>Input is read only while true.</summary>
    public bool canSwerve { get; set; } = true;

    /// <summary>World units per pixel of drag per second of physics time.</summary>
    public float swerveSpeed { get; set; } = 0.5f;

    /// <summary>The swerve value stays within [-clampX, +clampX].</summary>
    public float clampX { get; set; } = 60f;

    /// <summary>Raised with the new swerve value every step the pointer is held.</summary>
    public SwerveEvent OnSwerveChanged { get; } = new();

    /// <summary>The current swerve value.</summary>
    public float Value => _currentDuration;

    /// <summary>Number of resets so far.</summary>
    public int ResetCount { get; private set; }

    /// <summary>Puts the value and the stored pointer position back to 0.</summary>
    public void Reset()
    {
        _currentDuration = 0f;
        lastPosition = 0f;
        ResetCount++;
    }

    /// <summary>One input step.</summary>
    public void Swerve()
    {
        if (!canSwerve)
        {
            return;
        }
        var input = World.Input;
        var x = input.PointerPosition.X;
        if (input.PointerDown)
        {
            lastPosition = x;
        }
        if (!input.PointerHeld)
        {
            // Forget the last press, so the next press starts from where it lands instead of jumping.
            lastPosition = 0f;
            return;
        }
        if (lastPosition == 0f)
        {
            lastPosition = x;
        }
        var value = _currentDuration + ((x - lastPosition) * swerveSpeed * Time.FixedDeltaTime);
        _currentDuration = Math.Clamp(value, -clampX, clampX);
        lastPosition = x;
        OnSwerveChanged.Invoke(_currentDuration);
    }

    /// <inheritdoc />
    protected override void FixedUpdate() => Swerve();
}
