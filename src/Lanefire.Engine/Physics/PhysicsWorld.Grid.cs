using System.Runtime.Intrinsics;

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

    // A listed volume whose bounds start in the cell's column, in its row, or both (the cell holds its low
    // corner). A pair's home is the cell of the low corner of their overlap, which is the larger of the two low
    // corners: it is this cell exactly when one of the two starts in its column and one in its row. Kept in the
    // two low bits beside the volume's index, so a cell list is read as before.
    private const int StartsInColumn = 1;
    private const int StartsInRow = 2;
    private const int HomeCorner = StartsInColumn | StartsInRow;

    // Each bucket holds one chain per contact group, and each chain two lists: solid capsules and the rest.
    // Volumes of one group never report to each other, so a packed crowd with its bullets (hundreds of one
    // side's volumes in a cell) is never walked pair by pair; only its solid capsules meet, for separation.
    private readonly int[] _bucketHead = CreateBuckets();
    private readonly List<int> _usedBuckets = [];
    private readonly List<int> _bigVolumes = [];
    private int[] _chainGroup = new int[64];
    private int[] _chainSolids = new int[64];
    private int[] _chainOthers = new int[64];
    private int[] _chainNext = new int[64];
    private int _chainCount;
    private int[] _entryProxy = new int[256];
    private int[] _entryNext = new int[256];
    private long[] _entryCell = new long[256];
    private bool[] _isBig = new bool[64];
    private int _entryCount;
    private CellEntry[] _cellEntries = new CellEntry[64];
    private int _cellEntryCount;
    private Segment[] _solidSegments = new Segment[64];
    private Segment[] _otherSegments = new Segment[64];

    private void GridPairs()
    {
        foreach (var bucket in _usedBuckets)
        {
            _bucketHead[bucket] = -1;
        }
        _usedBuckets.Clear();
        _bigVolumes.Clear();
        _entryCount = 0;
        _chainCount = 0;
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
        ref var p = ref _bounds[i];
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
                AddEntry(Key(x, z), i, (x == x0 ? StartsInColumn : 0) | (z == z0 ? StartsInRow : 0));
            }
        }
    }

    private static int[] CreateBuckets()
    {
        var buckets = new int[BucketCount];
        Array.Fill(buckets, -1);
        return buckets;
    }

    private void AddEntry(long cell, int proxy, int corner)
    {
        if (_entryCount == _entryProxy.Length)
        {
            GrowEntries(_entryCount * 2);
        }
        ref var p = ref _bounds[proxy];
        var chain = ChainFor((int)((ulong)(cell * unchecked((long)0x9E3779B97F4A7C15)) >> 52), p.Group);
        ref var head = ref p.IsSolidCapsule ? ref _chainSolids[chain] : ref _chainOthers[chain];
        _entryProxy[_entryCount] = (proxy << 2) | corner;
        _entryCell[_entryCount] = cell;
        _entryNext[_entryCount] = head;
        head = _entryCount++;
    }

    private int ChainFor(int bucket, int group)
    {
        var first = _bucketHead[bucket];
        for (var c = first; c >= 0; c = _chainNext[c])
        {
            if (_chainGroup[c] == group)
            {
                return c;
            }
        }
        if (first < 0)
        {
            _usedBuckets.Add(bucket);
        }
        if (_chainCount == _chainGroup.Length)
        {
            GrowChains(_chainCount * 2);
        }
        var chain = _chainCount++;
        _chainGroup[chain] = group;
        _chainSolids[chain] = -1;
        _chainOthers[chain] = -1;
        _chainNext[chain] = first;
        _bucketHead[bucket] = chain;
        return chain;
    }

    private void PairsInBucket(int bucket)
    {
        // A list is copied out the first time a walk needs it, in list order, so the walks scan it in place;
        // the bullets and triggers of the crowd's own side, which only meet other sides, mostly never are.
        _cellEntryCount = 0;
        for (var c = _bucketHead[bucket]; c >= 0; c = _chainNext[c])
        {
            _solidSegments[c] = Segment.NotCopied;
            _otherSegments[c] = Segment.NotCopied;
        }
        for (var a = _bucketHead[bucket]; a >= 0; a = _chainNext[a])
        {
            PairsWithin(Solids(a), solids: true);
            if (_chainGroup[a] == 0)
            {
                // Ungrouped volumes report to each other.
                PairsWithin(Others(a));
                PairsAcross(Solids(a), Others(a));
            }
            for (var b = _chainNext[a]; b >= 0; b = _chainNext[b])
            {
                PairsAcross(Solids(a), Solids(b), solids: true);
                PairsAcross(Solids(a), Others(b));
                PairsAcross(Others(a), Solids(b));
                PairsAcross(Others(a), Others(b));
            }
        }
    }

    private Segment Solids(int chain) => CopiedOut(ref _solidSegments[chain], _chainSolids[chain]);

    private Segment Others(int chain) => CopiedOut(ref _otherSegments[chain], _chainOthers[chain]);

    private Segment CopiedOut(ref Segment segment, int list)
    {
        if (segment.Start < 0)
        {
            segment = CopyOut(list);
        }
        return segment;
    }

    private Segment CopyOut(int list)
    {
        var start = _cellEntryCount;
        for (var e = list; e >= 0; e = _entryNext[e])
        {
            if (_cellEntryCount == _cellEntries.Length)
            {
                Array.Resize(ref _cellEntries, _cellEntryCount * 2);
            }
            ref var entry = ref _cellEntries[_cellEntryCount++];
            entry.Proxy = _entryProxy[e] >> 2;
            entry.Corner = _entryProxy[e] & HomeCorner;
            entry.Cell = _entryCell[e];
            entry.Bounds = _bounds[entry.Proxy];
        }
        return new Segment(start, _cellEntryCount);
    }

    private void PairsWithin(Segment list, bool solids = false)
    {
        for (var a = list.Start; a < list.End; a++)
        {
            PairsFrom(a, new Segment(a + 1, list.End), solids);
        }
    }

    private void PairsAcross(Segment first, Segment second, bool solids = false)
    {
        if (second.Start == second.End)
        {
            return;
        }
        for (var a = first.Start; a < first.End; a++)
        {
            PairsFrom(a, second, solids);
        }
    }

    // Solid capsules only meet to be pushed apart, and each takes its first few neighbours: among solids, one
    // that has its share skips the rest of the list, so a packed cell costs about its capsules, not their pairs.
    private void PairsFrom(int a, Segment list, bool solids)
    {
        for (var b = list.Start; b < list.End && !(solids && SolidFull(a)); b++)
        {
            Candidate(a, b);
        }
    }

    private bool SolidFull(int entry) => _solidCount[_cellEntries[entry].Proxy] >= MaxSolidNeighbours;

    private void Candidate(int a, int b)
    {
        ref var first = ref _cellEntries[a];
        ref var second = ref _cellEntries[b];
        if (first.Cell != second.Cell || (first.Corner | second.Corner) != HomeCorner)
        {
            return;
        }
        var i = first.Proxy;
        var j = second.Proxy;
        ref var p = ref first.Bounds;
        ref var q = ref second.Bounds;
        if (!SolidsDone(ref p, ref q, i, j) && Overlap(ref p, ref q))
        {
            TryPair(Math.Min(i, j), Math.Max(i, j));
        }
    }

    // Two solid capsules either of which already has its share of neighbours would be dropped anyway.
    private bool SolidsDone(ref ProxyBounds p, ref ProxyBounds q, int i, int j)
        => p.IsSolidCapsule && q.IsSolidCapsule && (_solidCount[i] >= MaxSolidNeighbours || _solidCount[j] >= MaxSolidNeighbours);

    private bool Overlap(int i, int j) => Overlap(ref _bounds[i], ref _bounds[j]);

    // All three axes in one comparison and one branch: a packed crowd's candidates pass or fail at random, and
    // each of six branches is one more chance of a wrong guess. The fourth lanes (group, flags) are left out.
    private static bool Overlap(ref ProxyBounds p, ref ProxyBounds q)
    {
        var within = Vector128.LessThanOrEqual(p.Low, q.High) & Vector128.LessThanOrEqual(q.Low, p.High);
        return (within.ExtractMostSignificantBits() & 0b111) == 0b111;
    }

    private static int Cell(float value) => (int)MathF.Floor(Math.Clamp(value, -1e8f, 1e8f) / CellSize);

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;

    /// <summary>A run of copied-out entries of one list, end excluded.</summary>
    private readonly record struct Segment(int Start, int End)
    {
        public static Segment NotCopied => new(-1, -1);
    }
}
