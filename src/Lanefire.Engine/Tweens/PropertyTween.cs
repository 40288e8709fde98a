using System.Numerics;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Rendering;

namespace Lanefire.Engine.Tweens;

/// <summary>A tween of one value: a transform property, a colour, a fill or a value behind a getter and setter.</summary>
internal sealed class PropertyTween : TweenCore
{
    private Vector4 _start;
    private Vector4 _change;
    private Quaternion _startRotation;
    private Quaternion _endRotation;

    internal PropertyTween(TweenSystem system)
        : base(system)
    {
    }

    internal TweenProperty Property { get; set; }

    /// <summary>0, 1 or 2 for the x, y or z axis of a one-axis tween.</summary>
    internal int Axis { get; set; }

    internal RotationPath Path { get; set; }

    internal bool Relative { get; set; }

    /// <summary>The end as given: a vector, Euler degrees, a colour, or a number in x.</summary>
    internal Vector4 End { get; set; }

    /// <summary>The end of a rotation given as a quaternion.</summary>
    internal Quaternion EndRotation { get; set; }

    internal bool EndIsQuaternion { get; set; }

    internal Transform? Transform { get; set; }

    internal IColorTarget? ColorTarget { get; set; }

    internal IFillTarget? FillTarget { get; set; }

    internal Func<float>? FloatGetter { get; set; }

    internal Action<float>? FloatSetter { get; set; }

    internal Func<Vector3>? VectorGetter { get; set; }

    internal Action<Vector3>? VectorSetter { get; set; }

    internal Func<Color>? ColorGetter { get; set; }

    internal Action<Color>? ColorSetter { get; set; }

    private bool TurnsByQuaternion
        => Property is TweenProperty.Rotation or TweenProperty.LocalRotation && (EndIsQuaternion || Path == RotationPath.Shortest);

    internal override void Reset()
    {
        base.Reset();
        Property = TweenProperty.Float;
        Axis = 0;
        Path = RotationPath.Shortest;
        Relative = false;
        End = Vector4.Zero;
        EndRotation = Quaternion.Identity;
        EndIsQuaternion = false;
        Transform = null;
        ColorTarget = null;
        FillTarget = null;
        FloatGetter = null;
        FloatSetter = null;
        VectorGetter = null;
        VectorSetter = null;
        ColorGetter = null;
        ColorSetter = null;
        _start = Vector4.Zero;
        _change = Vector4.Zero;
        _startRotation = Quaternion.Identity;
        _endRotation = Quaternion.Identity;
    }

    protected override bool CaptureStart()
    {
        if (IsTargetDead)
        {
            return false;
        }
        switch (Property)
        {
            case TweenProperty.TurnOwnAxes:
                _startRotation = Transform!.LocalRotation;
                _change = End;
                return true;
            case TweenProperty.TurnWorldAxes:
                _startRotation = Transform!.Rotation;
                _change = End;
                return true;
        }
        if (TurnsByQuaternion)
        {
            CaptureTurn();
            return true;
        }
        _start = Read();
        _change = Relative ? End : End - _start;
        return true;
    }

    protected override void Render(long loop, float position, bool callbacks)
    {
        if (IsTargetDead)
        {
            Root.TargetLost = true;
            return;
        }
        var eased = Easing.Evaluate(Ease, Progress(loop, position));
        Apply(eased, IncrementFor(loop));
    }

    private static Vector4 Of(Vector3 v) => new(v, 0f);

    private static Vector4 Of(float x) => new(x, 0f, 0f, 0f);

    private static Vector4 Of(Color c) => new(c.R, c.G, c.B, c.A);

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    private static Vector3 WithAxis(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    private static float AxisOf(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    /// <summary>Whole turns are dropped from the loop offset so endless spins keep their precision.</summary>
    private static Vector3 Turns(Vector4 change, long increments)
        => increments == 0 ? Vector3.Zero : new Vector3(
            change.X * increments % 360f,
            change.Y * increments % 360f,
            change.Z * increments % 360f);

    /// <summary>The rotation q applied k times, through its axis and angle.</summary>
    private static Quaternion Power(Quaternion q, long k)
    {
        q = Quaternion.Normalize(q);
        if (q.W < 0f)
        {
            q = Quaternion.Negate(q);
        }
        var half = MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        var sin = MathF.Sin(half);
        if (sin < 1e-6f)
        {
            return Quaternion.Identity;
        }
        var axis = new Vector3(q.X, q.Y, q.Z) / sin;
        var angle = (2f * half * k) % (2f * MathF.PI);
        return Quaternion.CreateFromAxisAngle(axis, angle);
    }

    private void CaptureTurn()
    {
        var world = Property == TweenProperty.Rotation;
        var current = world ? Transform!.Rotation : Transform!.LocalRotation;
        _startRotation = current;
        if (EndIsQuaternion)
        {
            _endRotation = Relative ? current * EndRotation : EndRotation;
        }
        else
        {
            _endRotation = Angles.Euler(Relative ? Angles.ToEuler(current) + Xyz(End) : Xyz(End));
        }
    }

    private Vector4 Read() => Property switch
    {
        TweenProperty.Position => Of(Transform!.Position),
        TweenProperty.LocalPosition => Of(Transform!.LocalPosition),
        TweenProperty.PositionAxis => Of(AxisOf(Transform!.Position, Axis)),
        TweenProperty.LocalPositionAxis => Of(AxisOf(Transform!.LocalPosition, Axis)),
        TweenProperty.LocalScale => Of(Transform!.LocalScale),
        TweenProperty.Rotation => Of(Transform!.EulerAngles),
        TweenProperty.LocalRotation => Of(Transform!.LocalEulerAngles),
        TweenProperty.Color => Of(ColorTarget!.Color),
        TweenProperty.Alpha => Of(ColorTarget!.Color.A),
        TweenProperty.Fill => Of(FillTarget!.FillAmount),
        TweenProperty.Float => Of(FloatGetter!()),
        TweenProperty.Vector => Of(VectorGetter!()),
        TweenProperty.ColorValue => Of(ColorGetter!()),
        _ => Vector4.Zero,
    };

    private void Apply(float eased, long increments)
    {
        var value = _start + (_change * (increments + eased));
        var t = Transform;
        switch (Property)
        {
            case TweenProperty.Position:
                t!.Position = Xyz(value);
                break;
            case TweenProperty.LocalPosition:
                t!.LocalPosition = Xyz(value);
                break;
            case TweenProperty.PositionAxis:
                t!.Position = WithAxis(t.Position, Axis, value.X);
                break;
            case TweenProperty.LocalPositionAxis:
                t!.LocalPosition = WithAxis(t.LocalPosition, Axis, value.X);
                break;
            case TweenProperty.LocalScale:
                t!.LocalScale = Xyz(value);
                break;
            case TweenProperty.Rotation:
                t!.Rotation = TurnAt(eased, increments);
                break;
            case TweenProperty.LocalRotation:
                t!.LocalRotation = TurnAt(eased, increments);
                break;
            case TweenProperty.TurnOwnAxes:
                t!.LocalRotation = _startRotation * Angles.Euler(Turns(_change, increments) + (Xyz(_change) * eased));
                break;
            case TweenProperty.TurnWorldAxes:
                t!.Rotation = Angles.Euler(Turns(_change, increments) + (Xyz(_change) * eased)) * _startRotation;
                break;
            default:
                ApplyValue(value);
                break;
        }
    }

    private void ApplyValue(Vector4 value)
    {
        switch (Property)
        {
            case TweenProperty.Color:
                ColorTarget!.Color = new Color(value.X, value.Y, value.Z, value.W);
                break;
            case TweenProperty.Alpha:
                ColorTarget!.Color = ColorTarget.Color with { A = value.X };
                break;
            case TweenProperty.Fill:
                FillTarget!.FillAmount = value.X;
                break;
            case TweenProperty.Float:
                FloatSetter!(value.X);
                break;
            case TweenProperty.Vector:
                VectorSetter!(Xyz(value));
                break;
            case TweenProperty.ColorValue:
                ColorSetter!(new Color(value.X, value.Y, value.Z, value.W));
                break;
        }
    }

    private Quaternion TurnAt(float eased, long increments)
    {
        if (!TurnsByQuaternion)
        {
            return Angles.Euler(Xyz(_start) + Turns(_change, increments) + (Xyz(_change) * eased));
        }
        var turn = Quaternion.Slerp(_startRotation, _endRotation, eased);
        if (increments == 0)
        {
            return turn;
        }
        return Power(_endRotation * Quaternion.Inverse(_startRotation), increments) * turn;
    }
}
