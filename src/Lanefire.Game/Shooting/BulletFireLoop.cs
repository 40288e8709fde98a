using System.Collections;
using _GAME.Scripts.Gun;
using Lanefire.Engine.Routines;

/// <summary>
/// A member's firing loop as a routine body: while the member is enabled, wait a random share of its gun's
/// interval, then fire if it is still enabled. Written out by hand so one loop serves every enabling of its
/// member: restarting it allocates nothing, where an iterator method makes a new object per start.
/// </summary>
internal sealed class BulletFireLoop(BulletCreate member) : IEnumerator
{
    // The loop reuses its wait, so a shot allocates nothing.
    private readonly WaitForSeconds _wait = new(1f);
    private bool _waited;

    /// <inheritdoc />
    public object? Current { get; private set; }

    /// <summary>The loop from its start, ready to be run by a routine.</summary>
    public BulletFireLoop Restarted()
    {
        Reset();
        return this;
    }

    /// <inheritdoc />
    public bool MoveNext()
    {
        if (_waited)
        {
            _waited = false;
            if (member.Enabled)
            {
                member.CreateBullet(member._memberBaseGun?.Current ?? GunType.Glock);
            }
        }
        if (!member.Enabled)
        {
            Current = null;
            return false;
        }
        var interval = member.CurrentBulletInterval;
        _wait.Seconds = member.World.Random.Range(interval * BulletCreate.MIN_INTERVAL_MULTIPLIER, interval);
        Current = _wait;
        _waited = true;
        return true;
    }

    /// <inheritdoc />
    public void Reset()
    {
        _waited = false;
        Current = null;
    }
}
