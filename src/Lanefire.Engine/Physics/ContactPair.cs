namespace Lanefire.Engine.Physics;

/// <summary>
/// Two touching volumes, keyed by creation order (A made before B) so that lists of pairs sort the same way
/// on every run. The epochs tell this life of each volume from an earlier one.
/// </summary>
internal readonly struct ContactPair : IComparable<ContactPair>
{
    private ContactPair(Collider a, int epochA, Collider b, int epochB, bool bFirst)
    {
        A = a;
        B = b;
        IdA = a.CreationId;
        IdB = b.CreationId;
        EpochA = epochA;
        EpochB = epochB;
        BFirst = bFirst;
    }

    public Collider A { get; }

    public Collider B { get; }

    public long IdA { get; }

    public long IdB { get; }

    public int EpochA { get; }

    public int EpochB { get; }

    /// <summary>B is told first: it is the trigger side of a trigger and a solid volume.</summary>
    public bool BFirst { get; }

    /// <summary>An exit owed because a canvas volume was switched off; delivered without the pair gate.</summary>
    public bool Forced { get; init; }

    public static ContactPair Of(in Proxy p, bool pTrigger, in Proxy q, bool qTrigger)
    {
        var pFirst = p.Collider.CreationId < q.Collider.CreationId;
        ref readonly var a = ref pFirst ? ref p : ref q;
        ref readonly var b = ref pFirst ? ref q : ref p;
        var bTrigger = pFirst ? qTrigger : pTrigger;
        var aTrigger = pFirst ? pTrigger : qTrigger;
        return new ContactPair(a.Collider, a.Collider.Epoch, b.Collider, b.Collider.Epoch, bTrigger && !aTrigger);
    }

    public int CompareTo(ContactPair other)
    {
        var byA = IdA.CompareTo(other.IdA);
        return byA != 0 ? byA : IdB.CompareTo(other.IdB);
    }

    public bool SameVolumes(in ContactPair other) => IdA == other.IdA && IdB == other.IdB;

    public bool SameLives(in ContactPair other) => EpochA == other.EpochA && EpochB == other.EpochB;
}
