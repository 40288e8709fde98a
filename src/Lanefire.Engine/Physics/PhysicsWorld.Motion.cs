using System.Numerics;

namespace Lanefire.Engine.Physics;

/// <summary>Bodies, the ground and the pushing apart of solid capsules.</summary>
public sealed partial class PhysicsWorld
{
    private const float RestTolerance = 1e-4f;
    private const float StopSpeed = 0.01f;

    // Capsules that have been pushed apart touch to within rounding, and rounding alone would push them again
    // in every step for ever: a standing crowd would then move, and be placed again, member by member.
    private const float PushSlop = 1e-3f;

    private readonly List<int> _pushed = [];
    private readonly List<PhysicsBody> _grounded = [];
    private readonly List<int> _standing = [];

    private void MoveBodies(float dt)
    {
        for (var i = 0; i < _bodies.Length; i++)
        {
            PrefetchBody(i);
            if (_bodies[i] is not { } body)
            {
                continue;
            }
            body.StepMotion = body.Integrate(Gravity, dt);
            body.StepNumber = _stepNumber;
            body.Lowest = float.PositiveInfinity;
            body.Lift = 0f;
        }
    }

    // As for volumes: the body two stages ahead, then the transform of the one whose lines have arrived.
    private void PrefetchBody(int i)
    {
        if (i + 8 < _bodies.Length)
        {
            CachePrefetch.Object(_bodies[i + 8], 2);
        }
        if (i + 4 < _bodies.Length && _bodies[i + 4] is { } ahead)
        {
            CachePrefetch.Object(ahead.AttachedTransform, 3);
        }
    }

    /// <summary>Lifts each dynamic body whose solid volumes sank below the ground and takes away its fall.</summary>
    private void RestOnGround(float dt)
    {
        // Only solid volumes of moving bodies can stand on the ground (placing listed them): bullets, other
        // trigger-only bodies and volumes without a body are never visited.
        _grounded.Clear();
        foreach (var k in _standing)
        {
            var body = _proxies[k].Body!;
            if (float.IsPositiveInfinity(body.Lowest))
            {
                _grounded.Add(body);
            }
            body.Lowest = MathF.Min(body.Lowest, _proxies[k].Bottom);
        }
        var lifted = false;
        var keep = MathF.Max(0f, 1f - (GroundFriction * dt));
        foreach (var body in _grounded)
        {
            if (body.Lowest <= GroundHeight + RestTolerance)
            {
                lifted |= Land(body, keep);
            }
        }
        if (lifted)
        {
            ShiftLiftedVolumes();
        }
    }

    private bool Land(PhysicsBody body, float keep)
    {
        var lift = MathF.Max(0f, GroundHeight - body.Lowest);
        if (lift > 0f)
        {
            body.Transform.Translate(new Vector3(0f, lift, 0f), Engine.Space.World);
            body.StepMotion += new Vector3(0f, lift, 0f);
            body.Lift = lift;
        }
        var v = body.Velocity;
        v.Y = MathF.Max(0f, v.Y);
        v.X *= keep;
        v.Z *= keep;
        if ((v.X * v.X) + (v.Z * v.Z) < StopSpeed * StopSpeed)
        {
            v.X = 0f;
            v.Z = 0f;
        }
        body.Velocity = v;
        return lift > 0f;
    }

    private void ShiftLiftedVolumes()
    {
        for (var k = 0; k < _proxyCount; k++)
        {
            ref var p = ref _proxies[k];
            if (p.Body is { } body && body.StepNumber == _stepNumber && body.Lift > 0f)
            {
                var lift = new Vector3(0f, body.Lift, 0f);
                p.Shape.Shift(lift);
                p.Motion += lift;
                p.RefreshBounds(ref _bounds[k]);
            }
        }
    }

    /// <summary>
    /// Moves each pushed capsule by all its pushes together, once. The object moved is the body's, or the
    /// capsule's own when it has none.
    /// </summary>
    private void ApplyPushes()
    {
        for (var k = 0; k < _pushed.Count; k++)
        {
            if (k + 4 < _pushed.Count)
            {
                CachePrefetch.Object(_proxies[_pushed[k + 4]].Transform, 3);
            }
            var i = _pushed[k];
            ref var p = ref _proxies[i];
            if (p.Push != Vector3.Zero)
            {
                var target = _bounds[i].PushesOwnObject ? p.Transform : p.Body!.Transform;
                target.Translate(p.Push, Engine.Space.World);
                p.Push = Vector3.Zero;
            }
        }
        _pushed.Clear();
    }

    /// <summary>
    /// Gathers the push of two overlapping solid capsules in x and z, each by half the overlap (all of it when
    /// the other is held by a kinematic body). Pair finding calls it as it keeps the pair, while both records
    /// are at hand: a packed crowd's pairs are then not looked up a second time.
    /// </summary>
    private void Separate(int i, ref Proxy p, ref ProxyBounds pb, int j, ref Proxy q, ref ProxyBounds qb)
    {
        if (p.Top < q.Bottom || q.Top < p.Bottom)
        {
            return;
        }
        // The flags were written with the bounds while placing, so the pushes never reach out to the bodies.
        var movesP = pb.IsPushable;
        var movesQ = qb.IsPushable;
        if (!movesP && !movesQ)
        {
            return;
        }
        var from = p.Centre;
        var to = q.Centre;
        var dx = to.X - from.X;
        var dz = to.Z - from.Z;
        var distance = MathF.Sqrt((dx * dx) + (dz * dz));
        var overlap = p.Radius + q.Radius - distance;
        if (overlap <= PushSlop)
        {
            return;
        }
        // Two capsules on the same spot part along x, the older one to -x, so runs repeat exactly.
        var direction = distance > 1e-5f ? new Vector3(dx / distance, 0f, dz / distance) : new Vector3(p.Collider.CreationId < q.Collider.CreationId ? 1f : -1f, 0f, 0f);
        if (movesP)
        {
            AddPush(i, ref p, -direction * (overlap * (movesQ ? 0.5f : 1f)));
        }
        if (movesQ)
        {
            AddPush(j, ref q, direction * (overlap * (movesP ? 0.5f : 1f)));
        }
    }

    private void AddPush(int i, ref Proxy p, Vector3 push)
    {
        if (p.Push == Vector3.Zero)
        {
            _pushed.Add(i);
        }
        p.Push += push;
    }
}
