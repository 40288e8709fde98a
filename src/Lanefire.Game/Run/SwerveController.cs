namespace ZintarStandardUtils.Scripts.Core;

/// <summary>
/// Turns a sideways drag of the pointer into the swerve value: the clamped sum of all drags since the
/// last reset, in world units, published every physics step while steering is allowed.
/// </summary>
/// <remarks>
/// The drag is the pointer's movement since the last physics step, in reference pixels, as the engine
/// latches it: a flick that begins and ends between two steps moves as far as a slow drag of the same
/// length, two drags add up, and the same swipe across the view moves the crowd the same at any window size.
/// </remarks>
public class SwerveController : Singleton<SwerveController>
{
    private float _currentDuration;

    /// <summary>Input is read only while true.</summary>
    public bool canSwerve { get; set; } = true;

    /// <summary>World units per reference pixel of drag per second of physics time.</summary>
    public float swerveSpeed { get; set; } = 0.5f;

    /// <summary>The swerve value stays within [-clampX, +clampX].</summary>
    public float clampX { get; set; } = 60f;

    /// <summary>Raised with the new swerve value every step the pointer is held.</summary>
    public SwerveEvent OnSwerveChanged { get; } = new();

    /// <summary>The current swerve value.</summary>
    public float Value => _currentDuration;

    /// <summary>Number of resets so far.</summary>
    public int ResetCount { get; private set; }

    /// <summary>Puts the value back to 0.</summary>
    public void Reset()
    {
        _currentDuration = 0f;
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
        // Released since the last step still counts: the last bit of a flick moves the crowd too.
        if (!input.PointerHeld && !input.PointerUp)
        {
            return;
        }
        var value = _currentDuration + (input.PointerDelta.X * swerveSpeed * Time.FixedDeltaTime);
        _currentDuration = Math.Clamp(value, -clampX, clampX);
        OnSwerveChanged.Invoke(_currentDuration);
    }

    /// <inheritdoc />
    protected override void FixedUpdate() => Swerve();
}
