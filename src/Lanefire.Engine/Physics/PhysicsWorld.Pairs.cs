using System.Numerics;

namespace Lanefire.Engine.Physics;

/// <summary>Placing the volumes for a step and finding the touching pairs (a grid in the scene, sort and sweep on the canvas).</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>The most neighbours one solid capsule is pushed apart from in a step.</summary>
    public const int MaxSolidNeighbours = 3;

    // Sorting by a comparison made with the type: the list's own sort makes the runtime's sorter for pairs the
    // first time two contacts meet, in the middle of a run.
    private static readonly Comparison<ContactPair> InCreationOrder = static (a, b) => a.CompareTo(b);

    private Proxy[] _proxies = new Proxy[64];
    private ProxyBounds[] _bounds = new ProxyBounds[64];
    private float[] _sortKeys = new float[64];
    private int[] _sortOrder = new int[64];
    private int[] _solidCount = new int[64];
    private int _proxyCount;

    /// <summary>
    /// Places the volumes (bodies keep the motion of the last step) and returns the touching pairs, sorted;
    /// found by sort and sweep or by testing every pair.
    /// </summary>
    internal List<ContactPair> FindPairsNow(bool bruteForce)
    {
        PlaceVolumes();
        FindPairs(bruteForce);
        return _current;
    }

    private void PlaceVolumes()
    {
        var count = _colliders.Count;
        if (_proxies.Length < count)
        {
            GrowProxies(Math.Max(count, _proxies.Length * 2));
        }
        _standing.Clear();
        var i = 0;
        for (var slot = 0; slot < _colliders.Length; slot++)
        {
            PrefetchVolume(slot);
            if (_colliders[slot] is not { } collider)
            {
                continue;
            }
            ref var p = ref _proxies[i];
            ref var b = ref _bounds[i];
            p.Collider = collider;
            p.Transform = collider.Transform;
            Place(collider);
            p.Body = Space == PhysicsSpace.Scene ? collider.AttachedBody : null;
            p.Motion = p.Body is { } body && body.StepNumber == _stepNumber ? body.StepMotion : Vector3.Zero;
            b.IsTrigger = collider.IsTrigger;
            b.IsSolidCapsule = !collider.IsTrigger && collider is CapsuleCollider;
            b.Group = collider.ContactGroup;
            b.IsPushable = p.Body is null || !p.Body.IsKinematic;
            b.PushesOwnObject = p.Body is null || ReferenceEquals(p.Body.AttachedTransform, p.Transform);
            _solidCount[i] = 0;
            p.Push = Vector3.Zero;
            p.RefreshBounds(ref b);
            if (!b.IsTrigger && b.IsPushable && p.Body is { } carrier && carrier.StepNumber == _stepNumber)
            {
                _standing.Add(i);
            }
            i++;
        }
        if (count < _proxyCount)
        {
            // Let go of volumes that left, so they are not kept alive here.
            Array.Clear(_proxies, count, _proxyCount - count);
        }
        _proxyCount = count;
    }

    // Two stages ahead: the volume itself first, then, once it has arrived, what it points at.
    private void PrefetchVolume(int slot)
    {
        if (slot + 16 < _colliders.Length)
        {
            CachePrefetch.Object(_colliders[slot + 16], 4);
        }
        if (slot + 8 < _colliders.Length && _colliders[slot + 8] is { } ahead)
        {
            CachePrefetch.Object(ahead.Transform, 4);
            CachePrefetch.Object(ahead.CachedBody, 2);
        }
    }

    private void FindPairs(bool bruteForce)
    {
        _current.Clear();
        _pushed.Clear();
        if (bruteForce)
        {
            for (var i = 0; i < _proxyCount; i++)
            {
                for (var j = i + 1; j < _proxyCount; j++)
                {
                    TryPair(i, j);
                }
            }
        }
        else if (Space == PhysicsSpace.Scene)
        {
            GridPairs();
        }
        else
        {
            SortAndSweep();
        }
        _current.Sort(InCreationOrder);
    }

    /// <summary>
    /// Sorts the volumes by where they start along the sweep axis (z, the lane, in the scene; x on the canvas)
    /// and tests each only against those that start before it ends.
    /// </summary>
    private void SortAndSweep()
    {
        var alongZ = Space == PhysicsSpace.Scene;
        for (var i = 0; i < _proxyCount; i++)
        {
            _sortKeys[i] = alongZ ? _bounds[i].Min.Z : _bounds[i].Min.X;
            _sortOrder[i] = i;
        }
        Array.Sort(_sortKeys, _sortOrder, 0, _proxyCount);
        for (var a = 0; a < _proxyCount; a++)
        {
            var i = _sortOrder[a];
            ref var p = ref _bounds[i];
            var end = alongZ ? p.Max.Z : p.Max.X;
            for (var b = a + 1; b < _proxyCount && _sortKeys[b] <= end; b++)
            {
                var j = _sortOrder[b];
                ref var q = ref _bounds[j];
                if (Overlap(ref p, ref q))
                {
                    TryPair(i, j);
                }
            }
        }
    }

    private void TryPair(int i, int j)
    {
        ref var pb = ref _bounds[i];
        ref var qb = ref _bounds[j];
        var trigger = pb.IsTrigger || qb.IsTrigger;
        if (!trigger && !(pb.IsSolidCapsule && qb.IsSolidCapsule))
        {
            return;
        }
        ref var p = ref _proxies[i];
        ref var q = ref _proxies[j];
        if (ReferenceEquals(p.Transform, q.Transform) || (p.Body is not null && ReferenceEquals(p.Body, q.Body)))
        {
            return;
        }
        if (!trigger)
        {
            // Each capsule is pushed by its first few neighbours only: a packed crowd's ring holds ever more
            // members as it grows, and all of them would make the cost grow faster than the crowd.
            if (_solidCount[i] < MaxSolidNeighbours && _solidCount[j] < MaxSolidNeighbours)
            {
                _solidCount[i]++;
                _solidCount[j]++;
                if (Space == PhysicsSpace.Scene)
                {
                    Separate(i, ref p, ref pb, j, ref q, ref qb);
                }
            }
            return;
        }
        if (pb.Group != 0 && pb.Group == qb.Group)
        {
            return;
        }
        if (ShapeOverlap.OverlapsSwept(p.Shape, p.Motion - q.Motion, q.Shape))
        {
            _current.Add(ContactPair.Of(p, pb.IsTrigger, q, qb.IsTrigger));
        }
    }
}
