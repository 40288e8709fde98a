namespace Lanefire.Engine.Physics;

/// <summary>Making room ahead, so volumes that come into play later find every table already grown.</summary>
public sealed partial class PhysicsWorld
{
    // A volume of a crowd member or a bullet covers up to four grid cells.
    private const int CellsPerVolume = 4;

    /// <summary>
    /// Makes room for every volume and body of the world, switched on or not, and for as many touching pairs,
    /// so that switching them on later (pooled crowds and bullets coming into play) allocates nothing.
    /// </summary>
    public void ReserveForAll()
    {
        var volumes = World.ComponentsOfType(typeof(SphereCollider)).Count
            + World.ComponentsOfType(typeof(CapsuleCollider)).Count
            + World.ComponentsOfType(typeof(BoxCollider)).Count;
        Reserve(volumes, World.ComponentsOfType(typeof(PhysicsBody)).Count);
    }

    /// <summary>Makes room for this many volumes and bodies taking part at once, and for as many touching pairs.</summary>
    public void Reserve(int volumes, int bodies)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(volumes);
        ArgumentOutOfRangeException.ThrowIfNegative(bodies);
        _colliders.Reserve(volumes);
        _bodies.Reserve(bodies);
        GrowProxies(volumes);
        var entries = volumes * CellsPerVolume;
        GrowEntries(entries);
        GrowChains(volumes);
        if (_cellEntries.Length < entries)
        {
            Array.Resize(ref _cellEntries, entries);
        }
        if (_isBig.Length < volumes)
        {
            _isBig = new bool[volumes];
        }
        _usedBuckets.EnsureCapacity(Math.Min(entries, BucketCount));
        _bigVolumes.EnsureCapacity(Math.Min(volumes, 64));
        _standing.EnsureCapacity(volumes);
        _pushed.EnsureCapacity(volumes);
        _grounded.EnsureCapacity(bodies);
        _current.EnsureCapacity(volumes);
        _contacts.EnsureCapacity(volumes);
        _next.EnsureCapacity(volumes);
        _enters.EnsureCapacity(volumes);
        _exits.EnsureCapacity(volumes);
    }

    private void GrowProxies(int size)
    {
        if (_proxies.Length >= size)
        {
            return;
        }
        var proxies = new Proxy[size];
        Array.Copy(_proxies, proxies, _proxyCount);
        _proxies = proxies;
        Array.Resize(ref _bounds, size);
        Array.Resize(ref _sortKeys, size);
        Array.Resize(ref _sortOrder, size);
        Array.Resize(ref _solidCount, size);
    }

    private void GrowEntries(int size)
    {
        if (_entryProxy.Length >= size)
        {
            return;
        }
        Array.Resize(ref _entryProxy, size);
        Array.Resize(ref _entryNext, size);
        Array.Resize(ref _entryCell, size);
    }

    private void GrowChains(int size)
    {
        if (_chainGroup.Length >= size)
        {
            return;
        }
        Array.Resize(ref _chainGroup, size);
        Array.Resize(ref _chainSolids, size);
        Array.Resize(ref _chainOthers, size);
        Array.Resize(ref _chainNext, size);
        Array.Resize(ref _solidSegments, size);
        Array.Resize(ref _otherSegments, size);
    }
}
