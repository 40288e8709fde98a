using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Tweens;

namespace _GAME.Scripts.Player;

/// <summary>
/// The steering of one body along a path: it runs forward at its speed and swings towards its destination over
/// 10 / speed seconds, so corners are rounded and it never slides sideways.
/// </summary>
public sealed class PathSteering
{
    private const float TurnFactor = 10f;
    private const float StandStillTurn = 1_000_000_000f;

    private Quaternion _lastLook = Quaternion.Identity;
    private Tween _turn;

    /// <summary>One frame's step towards a target in the body's parent space; true when the body has arrived (and did nothing else).</summary>
    public bool Step(Transform body, Vector3 target, float speed, float arrivalFactor, bool turn, float deltaTime)
    {
        var toTarget = target - body.LocalPosition;
        var tau = speed == 0f ? StandStillTurn : TurnFactor / speed;
        var step = deltaTime * speed;
        if (toTarget.Length() <= arrivalFactor * tau * 2f * MathF.PI * step)
        {
            return true;
        }
        if (turn)
        {
            var look = Angles.LookRotation(toTarget, Vector3.UnitY);
            if (!SameHeading(look, _lastLook))
            {
                // A new heading replaces the one still turning, so two turns never fight over the rotation.
                _turn.Kill();
                _turn = body.LocalRotateTo(look, tau);
                _lastLook = look;
            }
        }
        body.Translate(new Vector3(0f, 0f, step));
        return false;
    }

    /// <summary>Stops a turn still running.</summary>
    public void Stop() => _turn.Kill();

    /// <summary>Stops a turn still running and forgets the last heading, for a new path.</summary>
    public void Reset()
    {
        Stop();
        _lastLook = Quaternion.Identity;
    }

    // Headings that differ only by rounding count as the same, so a straight run starts no new turns.
    private static bool SameHeading(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-6f;
}
