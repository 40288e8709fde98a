using System.Numerics;

namespace Lanefire.Engine.Rendering;

/// <summary>
/// A ribbon following the object: while emitting it leaves a point whenever the object has moved
/// <see cref="MinVertexDistance"/>, and every point fades out and narrows over <see cref="Lifetime"/> scaled
/// seconds. The newest end is attached to the object. Advanced by the <see cref="EffectsSystem"/>; disabling
/// the renderer or its object hides and forgets the ribbon.
/// </summary>
public sealed class TrailRenderer : Component, IEffectSlot
{
    private TrailPoint[] _points = new TrailPoint[64];
    private int _oldest;
    private int _count;
    private float _now;
    private Vector3 _head;
    private bool _hasHead;
    private EffectsSystem? _system;

    /// <summary>Seconds a point lasts.</summary>
    public float Lifetime { get; set; } = 0.5f;

    /// <summary>Width at the object.</summary>
    public float StartWidth { get; set; } = 0.3f;

    /// <summary>Width where points are about to vanish.</summary>
    public float EndWidth { get; set; }

    /// <summary>Colour at the object.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour where points are about to vanish.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Distance the object moves before a new point is left.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Whether new points are left; old ones fade either way.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Points kept at most; the oldest give way.</summary>
    public int MaxPoints
    {
        get => _points.Length;
        set
        {
            var size = Math.Max(value, 2);
            if (size == _points.Length)
            {
                return;
            }
            var kept = Math.Min(_count, size);
            var points = new TrailPoint[size];
            for (var i = 0; i < kept; i++)
            {
                points[i] = GetPoint(_count - kept + i);
            }
            _points = points;
            _oldest = 0;
            _count = kept;
        }
    }

    /// <summary>Points left behind and not yet faded, oldest first.</summary>
    public int PointCount => _count;

    /// <summary>Points drawn: those left behind plus the end at the object while emitting.</summary>
    public int DrawnPointCount => _count + (_hasHead ? 1 : 0);

    int IEffectSlot.EffectSlot { get; set; } = -1;

    /// <summary>A point left behind, 0 being the oldest.</summary>
    public TrailPoint GetPoint(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _count);
        return _points[(_oldest + index) % _points.Length];
    }

    /// <summary>Forgets every point.</summary>
    public void Clear()
    {
        _count = 0;
        _oldest = 0;
        _hasHead = false;
    }

    /// <summary>
    /// Writes the ribbon as pairs of corners (one pair per drawn point, oldest first) turned to face the eye;
    /// returns the number of corners written (0 with fewer than two points).
    /// </summary>
    public int BuildStrip(Vector3 eye, Span<TrailVertex> corners)
    {
        var points = DrawnPointCount;
        if (points < 2)
        {
            return 0;
        }
        points = Math.Min(points, corners.Length / 2);
        var side = Vector3.UnitX;
        for (var i = 0; i < points; i++)
        {
            var here = DrawnPosition(i);
            var tangent = DrawnPosition(Math.Min(i + 1, points - 1)) - DrawnPosition(Math.Max(i - 1, 0));
            var across = Vector3.Cross(tangent, eye - here);
            if (across.LengthSquared() > 1e-12f)
            {
                side = Vector3.Normalize(across);
            }
            var fade = Fade(i);
            var half = side * (0.5f * (StartWidth + ((EndWidth - StartWidth) * fade)));
            var color = Color.Lerp(StartColor, EndColor, fade);
            corners[2 * i] = new TrailVertex(here - half, color);
            corners[(2 * i) + 1] = new TrailVertex(here + half, color);
        }
        return points * 2;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Clear();
        _system ??= EffectsSystem.Of(World);
        _system.Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _system?.Remove(this);
        Clear();
    }

    internal void Step(float now)
    {
        _now = now;
        while (_count > 0 && now - _points[_oldest].Time >= Lifetime)
        {
            _oldest = (_oldest + 1) % _points.Length;
            _count--;
        }
        _hasHead = false;
        if (!Emitting)
        {
            return;
        }
        _head = Transform.Position;
        if (_count == 0 || Vector3.DistanceSquared(_head, GetPoint(_count - 1).Position) >= MinVertexDistance * MinVertexDistance)
        {
            Push(new TrailPoint(_head, now));
            return;
        }
        // Between points the ribbon still reaches the object.
        _hasHead = _head != GetPoint(_count - 1).Position;
    }

    private void Push(TrailPoint point)
    {
        if (_count == _points.Length)
        {
            _oldest = (_oldest + 1) % _points.Length;
            _count--;
        }
        _points[(_oldest + _count) % _points.Length] = point;
        _count++;
    }

    private Vector3 DrawnPosition(int index) => index < _count ? GetPoint(index).Position : _head;

    // 0 at the object, 1 where a point vanishes.
    private float Fade(int index)
    {
        if (index >= _count || Lifetime <= 0f)
        {
            return 0f;
        }
        return Math.Clamp((_now - GetPoint(index).Time) / Lifetime, 0f, 1f);
    }
}
