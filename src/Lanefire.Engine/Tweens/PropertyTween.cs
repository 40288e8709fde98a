/*
 * Drives one value from its start to its end, with the base class calling in to capture and
 * render. CaptureStart reads the current value and fixes the start and the change, or the two
 * orientations of a quaternion turn. Render and RenderRunning then ease the progress and write the
 * value, through Apply, ApplyValue and TurnAt where the fast path does not cover it. Property
 * decides how the shared fields are read, so it must agree with the target, getter or setter that
 * was set, and must not change between the capture and Reset.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Rendering;

namespace Lanefire.Engine.Tweens;

/// <summary>A tween of one value: a transform property, a colour, a fill or a value behind a getter and setter.</summary>
internal sealed class PropertyTween : TweenCore
{
    // Ten thousand tweens run every frame, so each is kept small: only one kind of value is driven, so its
    // start and change (a rotation's start and end) share two fields, and its getter, setter and target share
    // theirs.
    private Vector4 _start;
    private Vector4 _change;
    private Delegate? _getter;
    private Delegate? _setter;
    private object? _valueTarget;

    internal PropertyTween(TweenSystem system)
        : base(system)
    {
    }

    internal TweenProperty Property { get; set; }

    /// <summary>0, 1 or 2 for the x, y or z axis of a one-axis tween.</summary>
    internal int Axis { get; set; }

    /// <summary>
    /// Counts only for rotations given in Euler degrees; a quaternion end turns by the shortest way
    /// whatever this says.
    /// </summary>
    internal RotationPath Path { get; set; }

    /// <summary>
    /// When set, End is an amount to add to the start instead of the value to arrive at. The two
    /// turn-by-axes properties treat End as an amount in either case.
    /// </summary>
    internal bool Relative { get; set; }

    /// <summary>The end as given: a vector, Euler degrees, a colour, or a number in x.</summary>
    internal Vector4 End { get; set; }

    /// <summary>The end of a rotation given as a quaternion, kept in <see cref="End"/>.</summary>
    internal Quaternion EndRotation
    {
        // Both types are four floats in x, y, z, w order, so the bits carry over unchanged.
        // Setting this overwrites End but leaves EndIsQuaternion alone, so that flag must be set
        // as well.
        get => Unsafe.BitCast<Vector4, Quaternion>(End);
        set => End = Unsafe.BitCast<Quaternion, Vector4>(value);
    }

    internal bool EndIsQuaternion { get; set; }

    internal Transform? Transform { get; set; }

    /// <summary>
    /// Shares its field with FillTarget: setting either replaces the other, and reading the wrong
    /// one gives null.
    /// </summary>
    internal IColorTarget? ColorTarget
    {
        get => _valueTarget as IColorTarget;
        set => _valueTarget = value;
    }

    internal IFillTarget? FillTarget
    {
        get => _valueTarget as IFillTarget;
        set => _valueTarget = value;
    }

    /// <summary>
    /// The float, vector and colour getters share one field and the setters another, so the last
    /// one assigned wins and the properties of the other types read as null.
    /// </summary>
    internal Func<float>? FloatGetter
    {
        get => _getter as Func<float>;
        set => _getter = value;
    }

    internal Action<float>? FloatSetter
    {
        get => _setter as Action<float>;
        set => _setter = value;
    }

    internal Func<Vector3>? VectorGetter
    {
        get => _getter as Func<Vector3>;
        set => _getter = value;
    }

    internal Action<Vector3>? VectorSetter
    {
        get => _setter as Action<Vector3>;
        set => _setter = value;
    }

    internal Func<Color>? ColorGetter
    {
        get => _getter as Func<Color>;
        set => _getter = value;
    }

    internal Action<Color>? ColorSetter
    {
        get => _setter as Action<Color>;
        set => _setter = value;
    }

    /// <summary>A rotation's start, kept in the start field.</summary>
    private Quaternion StartRotation
    {
        get => Unsafe.BitCast<Vector4, Quaternion>(_start);
        set => _start = Unsafe.BitCast<Quaternion, Vector4>(value);
    }

    /// <summary>A rotation's end as placed when it started, kept in the change field.</summary>
    private Quaternion PlacedEndRotation
    {
        get => Unsafe.BitCast<Vector4, Quaternion>(_change);
        set => _change = Unsafe.BitCast<Quaternion, Vector4>(value);
    }

    /// <summary>
    /// Decides whether the start and change fields hold two quaternions or Euler degrees.
    /// CaptureStart and TurnAt both ask, and must get the same answer, so Path and EndIsQuaternion
    /// have to stay fixed once the start is captured.
    /// </summary>
    private bool TurnsByQuaternion
        => Property is TweenProperty.Rotation or TweenProperty.LocalRotation && (EndIsQuaternion || Path == RotationPath.Shortest);

    /// <summary>
    /// Tweens are rented and used again, so everything set for one use is cleared here. Dropping
    /// the target and delegates also stops an idle tween from keeping them alive, and a new field
    /// needs its own line.
    /// </summary>
    internal override void Reset()
    {
        base.Reset();
        Property = TweenProperty.Float;
        Axis = 0;
        Path = RotationPath.Shortest;
        Relative = false;
        End = Vector4.Zero;
        EndIsQuaternion = false;
        Transform = null;
        _valueTarget = null;
        _getter = null;
        _setter = null;
        _start = Vector4.Zero;
        _change = Vector4.Zero;
    }

    protected override bool CaptureStart()
    {
        if (IsTargetDead)
        {
            return false;
        }
        // These two keep the given degrees as the change instead of taking a difference of
        // orientations, so a turn of 360 or more is really carried out.
        switch (Property)
        {
            case TweenProperty.TurnOwnAxes:
                StartRotation = Transform!.LocalRotation;
                _change = End;
                return true;
            case TweenProperty.TurnWorldAxes:
                StartRotation = Transform!.Rotation;
                _change = End;
                return true;
        }
        if (TurnsByQuaternion)
        {
            CaptureTurn();
            return true;
        }
        // Read when the tween starts, not when it is made. From 2 with End 5 the change is 3; when
        // relative it is 5 and the value arrives at 7. Full-path rotations come here too: from 10
        // to 370 degrees is a change of 360.
        _start = Read();
        _change = Relative ? End : End - _start;
        return true;
    }

    protected override void Render(long loop, float position, bool callbacks)
    {
        // The flag goes on the root because a sequence checks it there after placing a child, and
        // stops placing further items.
        if (IsTargetDead)
        {
            Root.TargetLost = true;
            return;
        }
        var eased = Easing.Evaluate(Ease, Progress(loop, position));
        Apply(eased, IncrementFor(loop));
    }

    /// <summary>
    /// The shorter path for a tween in mid-loop. It expects a live target and a Duration above
    /// zero, and has to give the same values as Render.
    /// </summary>
    protected override void RenderRunning(long loop, float position)
    {
        // Within a loop the progress lies in [0, 1), so the default curve needs none of the ends' care.
        var t = position / Duration;
        // Odd loops run backwards: a quarter of the way into loop 1, t becomes 0.75.
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            t = 1f - t;
        }
        var eased = Ease == Ease.OutQuad ? 1f - ((1f - t) * (1f - t)) : Easing.Evaluate(Ease, t);
        var increments = IncrementFor(loop);
        // Local position and scale are written directly, sparing them the call to Apply; the
        // formula must stay the same as there.
        switch (Property)
        {
            case TweenProperty.LocalPosition:
                Transform!.LocalPosition = Xyz(_start + (_change * (increments + eased)));
                break;
            case TweenProperty.LocalScale:
                Transform!.LocalScale = Xyz(_start + (_change * (increments + eased)));
                break;
            default:
                Apply(eased, increments);
                break;
        }
    }

    private static Vector4 Of(Vector3 v) => new(v, 0f);

    private static Vector4 Of(float x) => new(x, 0f, 0f, 0f);

    private static Vector4 Of(Color c) => new(c.R, c.G, c.B, c.A);

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Any axis other than 0 or 1 counts as z, here and in AxisOf.
    /// </summary>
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
        // q and its negative are the same rotation; choosing the one with W of zero or more keeps
        // the turn to half a circle at most.
        q = Quaternion.Normalize(q);
        if (q.W < 0f)
        {
            q = Quaternion.Negate(q);
        }
        // Rounding can push W just past 1, where Acos would give NaN, hence the clamp.
        var half = MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        var sin = MathF.Sin(half);
        // With almost no turn the axis is undefined and the division below would blow up.
        if (sin < 1e-6f)
        {
            return Quaternion.Identity;
        }
        var axis = new Vector3(q.X, q.Y, q.Z) / sin;
        // Whole turns drop out: a quarter turn applied 5 times is 450 degrees and becomes 90.
        var angle = (2f * half * k) % (2f * MathF.PI);
        return Quaternion.CreateFromAxisAngle(axis, angle);
    }

    private void CaptureTurn()
    {
        var world = Property == TweenProperty.Rotation;
        var current = world ? Transform!.Rotation : Transform!.LocalRotation;
        StartRotation = current;
        if (EndIsQuaternion)
        {
            // Multiplying on the right applies the extra turn about the target's own axes.
            PlacedEndRotation = Relative ? current * EndRotation : EndRotation;
        }
        else
        {
            // Euler ends become an orientation here, so the number of turns is lost: from 0, an
            // end of 350 about one axis turns back by 10. RotationPath.Full avoids this.
            PlacedEndRotation = Angles.Euler(Relative ? Angles.ToEuler(current) + Xyz(End) : Xyz(End));
        }
    }

    /// <summary>
    /// Single numbers go into x with the rest zero, matching how End holds them. The rotation cases
    /// give Euler degrees and serve only the full path, since CaptureStart handles the other turns
    /// before it reads.
    /// </summary>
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
        // With start 2, change 3, 2 increments and eased 0.5 this is 2 + 3 * 2.5 = 9.5. For
        // quaternion turns the fields hold orientations, so the sum means nothing, and those cases
        // do not use it.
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
                // The current position is read again at each write, so the other two axes stay
                // free for other tweens or code to move.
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
                // The order of the product picks the axes: the turn on the right goes about the
                // target's own axes, and on the left, as in the next case, about the world's.
                t!.LocalRotation = StartRotation * Angles.Euler(Turns(_change, increments) + (Xyz(_change) * eased));
                break;
            case TweenProperty.TurnWorldAxes:
                t!.Rotation = Angles.Euler(Turns(_change, increments) + (Xyz(_change) * eased)) * StartRotation;
                break;
            default:
                ApplyValue(value);
                break;
        }
    }

    /// <summary>
    /// A mismatch between Property and the stored object would not throw a cast error here, so a
    /// new case must use exactly the type that its property's setter stores.
    /// </summary>
    private void ApplyValue(Vector4 value)
    {
        // The property says what the shared fields hold, so they are read without checking their type again.
        switch (Property)
        {
            case TweenProperty.Color:
                Unsafe.As<IColorTarget>(_valueTarget!).Color = new Color(value.X, value.Y, value.Z, value.W);
                break;
            case TweenProperty.Alpha:
                var target = Unsafe.As<IColorTarget>(_valueTarget!);
                // Only the alpha is replaced in the colour as it is now, so a colour change made
                // meanwhile is kept.
                target.Color = target.Color with { A = value.X };
                break;
            case TweenProperty.Fill:
                Unsafe.As<IFillTarget>(_valueTarget!).FillAmount = value.X;
                break;
            case TweenProperty.Float:
                Unsafe.As<Action<float>>(_setter!)(value.X);
                break;
            case TweenProperty.Vector:
                Unsafe.As<Action<Vector3>>(_setter!)(Xyz(value));
                break;
            case TweenProperty.ColorValue:
                Unsafe.As<Action<Color>>(_setter!)(new Color(value.X, value.Y, value.Z, value.W));
                break;
        }
    }

    private Quaternion TurnAt(float eased, long increments)
    {
        // The full path moves the angles themselves, so it can pass 360 degrees, which a Slerp
        // between two orientations cannot.
        if (!TurnsByQuaternion)
        {
            return Angles.Euler(Xyz(_start) + Turns(_change, increments) + (Xyz(_change) * eased));
        }
        var start = StartRotation;
        var end = PlacedEndRotation;
        var turn = Quaternion.Slerp(start, end, eased);
        if (increments == 0)
        {
            return turn;
        }
        // The turn from start to end is repeated once per increment and applied on the left. With
        // 1 increment and eased 0 this gives end * inverse(start) * start = end, so the loop
        // begins where the one before it ended.
        return Power(end * Quaternion.Inverse(start), increments) * turn;
    }
}
