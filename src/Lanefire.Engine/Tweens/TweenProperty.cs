/*
 * Tags each pooled property tween, on every rental, with the kind of value it drives.
 */
namespace Lanefire.Engine.Tweens;

/// <summary>What a property tween drives.</summary>
internal enum TweenProperty
{
    Position,
    LocalPosition,
    PositionAxis,
    LocalPositionAxis,
    LocalScale,
    Rotation,
    LocalRotation,
    TurnOwnAxes,
    TurnWorldAxes,
    Color,
    Alpha,
    Fill,
    /// <summary>
    /// Rented with a null target, like the two below; getter and setter delegates replace it.
    /// </summary>
    Float,
    Vector,
    ColorValue,
}
