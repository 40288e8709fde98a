using Lanefire.Engine.Input;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>
/// Turns a sideways drag of the pointer, the steering keys and a gamepad into the swerve value: the clamped
/// sum of all steering since the last reset, in world units, published every physics step while steering is
/// allowed.
/// </summary>
/// <remarks>
/// The drag is the pointer's movement since the last physics step, in reference pixels, as the engine
/// latches it: a flick that begins and ends between two steps moves as far as a slow drag of the same
/// length, two drags add up, and the same swipe across the view moves the crowd the same at any window size.
/// A or Left and D or Right, the gamepad's left stick and its pad steer at <see cref="steerSpeed"/>.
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

    /// <summary>
    /// World units per second while a steering key is held or the stick is pushed all the way: 20 crosses the
    /// lane's 16-unit swerve range in 0.8 s, as a steady swipe across the view does, switches between the two
    /// doors of a pair (10 units apart) in half a second, and moves the crowd about a figure's width per tap.
    /// </summary>
    public float steerSpeed { get; set; } = 20f;

    /// <summary>Share of the stick's travel either side of the middle that does not steer, so a drifting stick keeps still.</summary>
    public float stickDeadZone { get; set; } = 0.2f;

    /// <summary>Raised with the new swerve value every step the pointer is held or something steers.</summary>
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
        var steer = SteerAxis(input);
        // Released since the last step still counts: the last bit of a flick moves the crowd too.
        if (!input.PointerHeld && !input.PointerUp && steer == 0f)
        {
            return;
        }
        var step = Time.FixedDeltaTime;
        var value = _currentDuration + (input.PointerDelta.X * swerveSpeed * step) + (steer * steerSpeed * step);
        _currentDuration = Math.Clamp(value, -clampX, clampX);
        OnSwerveChanged.Invoke(_currentDuration);
    }

    /// <inheritdoc />
    protected override void FixedUpdate() => Swerve();

    /// <summary>Keys, the pad and the left stick together, from -1 (left) to 1 (right).</summary>
    private float SteerAxis(InputState input)
    {
        var axis = 0f;
        if (input.GetKey(Key.D) || input.GetKey(Key.Right))
        {
            axis += 1f;
        }
        if (input.GetKey(Key.A) || input.GetKey(Key.Left))
        {
            axis -= 1f;
        }
        var pad = input.Gamepad;
        if (pad.Connected)
        {
            axis += (pad.GetButton(GamepadButton.DpadRight) ? 1f : 0f) - (pad.GetButton(GamepadButton.DpadLeft) ? 1f : 0f);
            axis += StickAxis(pad.LeftStick.X);
        }
        return Math.Clamp(axis, -1f, 1f);
    }

    /// <summary>The stick past the dead zone, scaled so steering grows from 0 at its edge to 1 at the stop.</summary>
    private float StickAxis(float x)
    {
        var dead = Math.Clamp(stickDeadZone, 0f, 0.95f);
        var past = MathF.Abs(x) - dead;
        return past <= 0f ? 0f : MathF.CopySign(past / (1f - dead), x);
    }
}
