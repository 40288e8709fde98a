using System.Numerics;

namespace Lanefire.Engine.Physics;

/// <summary>Bodies, the ground and the pushing apart of solid capsules.</summary>
public sealed partial class PhysicsWorld
{
    private const float RestTolerance = 1e-4f;
    private const float StopSpeed = 0.01f;

    private readonly List<IndexPair> _solidPairs = [];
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
    /// Pushes overlapping solid capsules apart in x and z, each by half the overlap (all of it when the other
    /// is held by a kinematic body). The object moved is the body's, or the capsule's own when it has none.
    /// </summary>
    private void SeparateCapsules()
    {
        if (_solidPairs.Count == 0)
        {
            return;
        }
        for (var k = 0; k < _solidPairs.Count; k++)
        {
            var pair = _solidPairs[k];
            Separate(ref _proxies[pair.First], ref _proxies[pair.Second]);
        }
        // Only capsules of a pair can have been pushed: each is moved once, by all its pushes together.
        for (var k = 0; k < _solidPairs.Count; k++)
        {
            if (k + 4 < _solidPairs.Count)
            {
                var ahead = _solidPairs[k + 4];
                CachePrefetch.Object(_proxies[ahead.First].Transform, 3);
                CachePrefetch.Object(_proxies[ahead.Second].Transform, 3);
            }
            var pair = _solidPairs[k];
            ApplyPush(ref _proxies[pair.First]);
            ApplyPush(ref _proxies[pair.Second]);
        }
    }

    private static void ApplyPush(ref Proxy p)
    {
        if (p.Push != Vector3.Zero)
        {
            var target = p.Body is null ? p.Transform : p.Body.Transform;
            target.Translate(p.Push, Engine.Space.World);
            p.Push = Vector3.Zero;
        }
    }

    private static void Separate(ref Proxy p, ref Proxy q)
    {
        if (p.Top < q.Bottom || q.Top < p.Bottom)
        {
            return;
        }
        var movesP = p.Body is null || !p.Body.IsKinematic;
        var movesQ = q.Body is null || !q.Body.IsKinematic;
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
        if (overlap <= 0f)
        {
            return;
        }
        // Two capsules on the same spot part along x, the older one to -x, so runs repeat exactly.
        var direction = distance > 1e-5f ? new Vector3(dx / distance, 0f, dz / distance) : new Vector3(p.Collider.CreationId < q.Collider.CreationId ? 1f : -1f, 0f, 0f);
        var shareP = movesP ? (movesQ ? 0.5f : 1f) : 0f;
        var shareQ = movesQ ? (movesP ? 0.5f : 1f) : 0f;
        p.Push -= direction * (overlap * shareP);
        q.Push += direction * (overlap * shareQ);
    }
}
