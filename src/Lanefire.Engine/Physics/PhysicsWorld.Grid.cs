namespace Lanefire.Engine.Physics;

/// <summary>
/// The scene's broad phase: a uniform grid over x and z. Each volume is listed in the cells its bounds cover;
/// a pair is tested only in the cell that holds the low corner of the two bounds' overlap, so it is tested
/// once. Volumes spanning many cells (ground-wide triggers) are tested against everything instead. The cost
/// grows with the number of volumes for a crowd of any shape, where a sweep along one axis grows faster.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const float CellSize = 3f;
    private const int BigSpan = 8;

    // Cells are hashed into a fixed table of buckets; cells that share a bucket only cost a few extra bound
    // tests, since a pair is kept only in its true home cell.
    private const int BucketCount = 4096;

    private readonly int[] _bucketHead = CreateBuckets();
    private readonly List<int> _usedBuckets = [];
    private readonly List<int> _bigVolumes = [];
    private int[] _entryProxy = new int[256];
    private int[] _entryNext = new int[256];
    private long[] _entryCell = new long[256];
    private bool[] _isBig = new bool[64];
    private int _entryCount;

    private void GridPairs()
    {
        foreach (var bucket in _usedBuckets)
        {
            _bucketHead[bucket] = -1;
        }
        _usedBuckets.Clear();
        _bigVolumes.Clear();
        _entryCount = 0;
        if (_isBig.Length < _proxyCount)
        {
            _isBig = new bool[Math.Max(_proxyCount, _isBig.Length * 2)];
        }
        for (var i = 0; i < _proxyCount; i++)
        {
            List(i);
        }
        foreach (var bucket in _usedBuckets)
        {
            PairsInBucket(bucket);
        }
        foreach (var big in _bigVolumes)
        {
            for (var k = 0; k < _proxyCount; k++)
            {
                // Two big volumes meet once: the lower index tests the higher.
                if (k != big && !(_isBig[k] && k < big) && Overlap(big, k))
                {
                    TryPair(Math.Min(big, k), Math.Max(big, k));
                }
            }
        }
    }

    private void List(int i)
    {
        ref var p = ref _proxies[i];
        var x0 = Cell(p.Min.X);
        var x1 = Cell(p.Max.X);
        var z0 = Cell(p.Min.Z);
        var z1 = Cell(p.Max.Z);
        _isBig[i] = x1 - x0 > BigSpan || z1 - z0 > BigSpan;
        if (_isBig[i])
        {
            _bigVolumes.Add(i);
            return;
        }
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                AddEntry(Key(x, z), i);
            }
        }
    }

    private static int[] CreateBuckets()
    {
        var buckets = new int[BucketCount];
        Array.Fill(buckets, -1);
        return buckets;
    }

    private void AddEntry(long cell, int proxy)
    {
        if (_entryCount == _entryProxy.Length)
        {
            Array.Resize(ref _entryProxy, _entryCount * 2);
            Array.Resize(ref _entryNext, _entryCount * 2);
            Array.Resize(ref _entryCell, _entryCount * 2);
        }
        var bucket = (int)((ulong)(cell * unchecked((long)0x9E3779B97F4A7C15)) >> 52);
        var head = _bucketHead[bucket];
        if (head < 0)
        {
            _usedBuckets.Add(bucket);
        }
        _entryProxy[_entryCount] = proxy;
        _entryCell[_entryCount] = cell;
        _entryNext[_entryCount] = head;
        _bucketHead[bucket] = _entryCount++;
    }

    private void PairsInBucket(int bucket)
    {
        for (var a = _bucketHead[bucket]; a >= 0; a = _entryNext[a])
        {
            var i = _entryProxy[a];
            var cell = _entryCell[a];
            for (var b = _entryNext[a]; b >= 0; b = _entryNext[b])
            {
                if (_entryCell[b] != cell)
                {
                    continue;
                }
                var j = _entryProxy[b];
                ref var p = ref _proxies[i];
                ref var q = ref _proxies[j];
                if (SameGroupTrigger(ref p, ref q) || SolidsDone(ref p, ref q) || !Overlap(i, j))
                {
                    continue;
                }
                var home = Key(Cell(Math.Max(p.Min.X, q.Min.X)), Cell(Math.Max(p.Min.Z, q.Min.Z)));
                if (home == cell)
                {
                    TryPair(Math.Min(i, j), Math.Max(i, j));
                }
            }
        }
    }

    private static bool SameGroupTrigger(ref Proxy p, ref Proxy q)
        => p.Group != 0 && p.Group == q.Group && (p.IsTrigger || q.IsTrigger);

    // Two solid capsules either of which already has its share of neighbours would be dropped anyway.
    private static bool SolidsDone(ref Proxy p, ref Proxy q)
        => p.IsSolidCapsule && q.IsSolidCapsule && (p.SolidPairs >= MaxSolidNeighbours || q.SolidPairs >= MaxSolidNeighbours);

    private bool Overlap(int i, int j)
    {
        ref var p = ref _proxies[i];
        ref var q = ref _proxies[j];
        return p.Min.X <= q.Max.X && q.Min.X <= p.Max.X
            && p.Min.Y <= q.Max.Y && q.Min.Y <= p.Max.Y
            && p.Min.Z <= q.Max.Z && q.Min.Z <= p.Max.Z;
    }

    private static int Cell(float value) => (int)MathF.Floor(Math.Clamp(value, -1e8f, 1e8f) / CellSize);

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;
}
