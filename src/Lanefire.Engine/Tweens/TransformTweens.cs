using System.Numerics;
using Lanefire.Engine.Maths;

namespace Lanefire.Engine.Tweens;

/// <summary>Tweens of a transform's position, rotation and scale; the transform is the tween's target.</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 end, float duration)
        => Make(transform, TweenProperty.Position, new Vector4(end, 0f), duration);

    /// <summary>Moves the world x to a value, leaving y and z free.</summary>
    public static Tween MoveXTo(this Transform transform, float end, float duration)
        => MakeAxis(transform, TweenProperty.PositionAxis, 0, end, duration);

    /// <summary>Moves the world y to a value, leaving x and z free.</summary>
    public static Tween MoveYTo(this Transform transform, float end, float duration)
        => MakeAxis(transform, TweenProperty.PositionAxis, 1, end, duration);

    /// <summary>Moves the world z to a value, leaving x and y free.</summary>
    public static Tween MoveZTo(this Transform transform, float end, float duration)
        => MakeAxis(transform, TweenProperty.PositionAxis, 2, end, duration);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tween LocalMoveTo(this Transform transform, Vector3 end, float duration)
        => Make(transform, TweenProperty.LocalPosition, new Vector4(end, 0f), duration);

    /// <summary>Moves the local x to a value.</summary>
    public static Tween LocalMoveXTo(this Transform transform, float end, float duration)
        => MakeAxis(transform, TweenProperty.LocalPositionAxis, 0, end, duration);

    /// <summary>Moves the local y to a value.</summary>
    public static Tween LocalMoveYTo(this Transform transform, float end, float duration)
        => MakeAxis(transform, TweenProperty.LocalPositionAxis, 1, end, duration);

    /// <summary>Moves the local z to a value.</summary>
    public static Tween LocalMoveZTo(this Transform transform, float end, float duration)
        => MakeAxis(transform, TweenProperty.LocalPositionAxis, 2, end, duration);

    /// <summary>Scales the local scale to a vector.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 end, float duration)
        => Make(transform, TweenProperty.LocalScale, new Vector4(end, 0f), duration);

    /// <summary>Scales the local scale uniformly to a value.</summary>
    public static Tween ScaleTo(this Transform transform, float end, float duration)
        => Make(transform, TweenProperty.LocalScale, new Vector4(end, end, end, 0f), duration);

    /// <summary>Turns the world rotation to Euler degrees, by the shortest turn or by the full angle differences.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 endEuler, float duration, RotationPath path = RotationPath.Shortest)
        => MakeTurn(transform, TweenProperty.Rotation, endEuler, duration, path);

    /// <summary>Turns the world rotation to a quaternion by the shortest turn.</summary>
    public static Tween RotateTo(this Transform transform, Quaternion end, float duration)
        => MakeTurn(transform, TweenProperty.Rotation, end, duration);

    /// <summary>Turns the local rotation to Euler degrees, by the shortest turn or by the full angle differences.</summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 endEuler, float duration, RotationPath path = RotationPath.Shortest)
        => MakeTurn(transform, TweenProperty.LocalRotation, endEuler, duration, path);

    /// <summary>Turns the local rotation to a quaternion by the shortest turn.</summary>
    public static Tween LocalRotateTo(this Transform transform, Quaternion end, float duration)
        => MakeTurn(transform, TweenProperty.LocalRotation, end, duration);

    /// <summary>Turns by Euler degrees (any size, 360 is a full turn) about the transform's own axes or the world's.</summary>
    public static Tween RotateBy(this Transform transform, Vector3 eulerDegrees, float duration, Space space = Space.Self)
        => Make(transform, space == Space.Self ? TweenProperty.TurnOwnAxes : TweenProperty.TurnWorldAxes, new Vector4(eulerDegrees, 0f), duration);

    /// <summary>Kills this transform's top-level tweens; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false)
        => TweenSystem.For(transform.SceneObject.World).Kill(transform, complete);

    /// <summary>Whether a top-level tween of this transform is running or paused.</summary>
    public static bool IsTweening(this Transform transform)
        => TweenSystem.For(transform.SceneObject.World).IsTweening(transform);

    private static Tween Make(Transform transform, TweenProperty property, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var t = TweenSystem.For(transform.SceneObject.World).Rent(property, transform, duration, end);
        t.Transform = transform;
        return new Tween(t);
    }

    private static Tween MakeAxis(Transform transform, TweenProperty property, int axis, float end, float duration)
    {
        var tween = Make(transform, property, new Vector4(end, 0f, 0f, 0f), duration);
        ((PropertyTween)tween.LiveCore!).Axis = axis;
        return tween;
    }

    private static Tween MakeTurn(Transform transform, TweenProperty property, Vector3 endEuler, float duration, RotationPath path)
    {
        var tween = Make(transform, property, new Vector4(endEuler, 0f), duration);
        ((PropertyTween)tween.LiveCore!).Path = path;
        return tween;
    }

    private static Tween MakeTurn(Transform transform, TweenProperty property, Quaternion end, float duration)
    {
        var tween = Make(transform, property, Vector4.Zero, duration);
        var core = (PropertyTween)tween.LiveCore!;
        core.EndRotation = Quaternion.Normalize(end);
        core.EndIsQuaternion = true;
        return tween;
    }
}
