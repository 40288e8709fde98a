/*
 * Checks how a crowd's member list, counters and pool use respond to count changes, kills, spawns
 * and formation changes. xUnit builds a new instance of the class for each case, so each one gets
 * its own world, pool and warning log, and Dispose tears them down. Count changes, instant kills
 * and SetFormation are asserted straight after the call, with no frame in between. Automatic
 * re-forming is timed, so those tests step the clock and read lastCount, which changes only when
 * the crowd re-forms.
 */
using ZintarStandardUtils.CrowdDynamics.Scripts;

namespace Lanefire.Game.Tests.Crowd;

public sealed class CrowdManagerTests : IDisposable
{
    private readonly CrowdWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(5, 5, 0, false)]
    [InlineData(5, 8, 3, false)]
    [InlineData(5, 0, -5, false)]
    [InlineData(5, -3, -5, true)]
    [InlineData(0, 2, 2, false)]
    public void UpdateCountGrowsOrEmptiesTheCrowdAndStopsAtZero(int start, int newValue, int increment, bool clamped)
    {
        var crowd = _world.AddCrowd(PlayerType.Player, start);
        // A copy, because UpdateCount changes the live list and the old order is needed
        // afterwards.
        var before = crowd.memberList.ToList();
        crowd.UpdateCount(newValue);
        Assert.Equal(Math.Max(0, newValue), crowd.Count);
        Assert.Equal(increment, crowd.lastIncrement);
        // The warning quotes the requested value, not the clamped one: from 5, a request for -3
        // logs "UpdateCount(-3)", leaves 0 members and records -5. A request for exactly 0 is
        // valid and must log nothing.
        Assert.Equal(clamped, _world.Warnings.Any(w => w.Contains($"UpdateCount({newValue})", StringComparison.Ordinal)));
        var removed = before.Where(m => !crowd.memberList.Contains(m)).ToList();
        Assert.Equal(Math.Max(0, start - Math.Max(0, newValue)), removed.Count);
        // Instant removals go back to the pool at once, last member first: the pool hands the last one out next.
        Assert.All(removed, m => Assert.False(m.SceneObject.ActiveSelf));
        if (removed.Count > 0)
        {
            crowd.Spawn();
            Assert.Same(before[^1], crowd.memberList[^1]);
        }
    }

    [Fact]
    public void AHugeCountIsKeptToTheLimitAndLogged()
    {
        var crowd = _world.AddCrowd(PlayerType.Enemy, 0);
        // The limit applies before the increment is worked out, so the later drop from MaxCount to
        // int.MinValue records -MaxCount and cannot overflow.
        crowd.UpdateCount(int.MaxValue);
        Assert.Equal(CrowdManager.MaxCount, crowd.Count);
        Assert.Contains(_world.Warnings, w => w.Contains($"UpdateCount({int.MaxValue})", StringComparison.Ordinal));
        crowd.UpdateCount(int.MinValue);
        Assert.Equal(0, crowd.Count);
        Assert.Equal(-CrowdManager.MaxCount, crowd.lastIncrement);
    }

    [Theory]
    [InlineData(7, 2)]
    [InlineData(5, 0)]
    [InlineData(-1, 4)]
    [InlineData(-6, 4)]
    public void KillTakesTheIndexModuloTheCount(int index, int removedSlot)
    {
        // With five members 7 wraps to 2 and 5 to 0. A plain % would turn -1 and -6 into -1, so
        // negative indices must be wrapped up to 4.
        var crowd = _world.AddCrowd(PlayerType.Player, 5);
        var before = crowd.memberList.ToList();
        crowd.Kill(index, instant: true);
        // The survivors keep their order; the gap is not filled by moving the last member into it.
        Assert.Equal(before.Where((_, i) => i != removedSlot), crowd.memberList);
        Assert.False(before[removedSlot].SceneObject.ActiveSelf);
        Assert.Equal(1, _world.Pools.ActiveCount<CrowdMemberParticle>());
    }

    [Fact]
    public void KillOnAnEmptyCrowdWarnsAndAMemberOfAnotherCrowdIsIgnored()
    {
        var empty = _world.AddCrowd(PlayerType.Player, 0);
        var other = _world.AddCrowd(PlayerType.Enemy, 2);
        empty.Kill(0, instant: true);
        // This compares the whole message, unlike the substring checks above.
        Assert.Contains("There is no member in crowd", _world.Warnings);
        empty.Kill(other.memberList[0], instant: true);
        Assert.Equal(2, other.Count);
        Assert.True(other.memberList[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void AGrowingCrowdReformsOneHundredthOfASecondAfterItsLastGain()
    {
        // The default 0.02 s frame would step right over the 0.01 s wait. At 0.005 s, one frame
        // after the gain is still too early, and three frames (0.015 s) are past it.
        _world.World.Clock.FixedDeltaTime = 0.005f;
        var crowd = _world.AddCrowd(PlayerType.Player, 3);
        _world.StepSeconds(1f);
        Assert.Equal(3, crowd.lastCount);
        crowd.UpdateCount(6);
        _world.Step();
        Assert.Equal(3, crowd.lastCount);
        _world.Step(2);
        Assert.Equal(6, crowd.lastCount);
        Assert.All(crowd.memberList, m => Assert.True(m.isPulling));
    }

    [Fact]
    public void AShrinkingCrowdWaitsHalfASecondAfterItsLastLoss()
    {
        var crowd = _world.AddCrowd(PlayerType.Player, 8);
        _world.StepSeconds(1f);
        Assert.Equal(8, crowd.lastCount);
        // Each kill restarts the wait. Counted from the first loss, it would run out at 0.5 s,
        // inside the second round, and the check there would fail.
        for (var i = 0; i < 3; i++)
        {
            crowd.Kill(0, instant: true);
            _world.StepSeconds(0.3f);
            Assert.Equal(8, crowd.lastCount);
        }
        // The last kill is now 0.46 s old (0.3 + 0.16), just short of the half second; the next
        // 0.06 s takes it to 0.52 s.
        _world.StepSeconds(0.16f);
        Assert.Equal(8, crowd.lastCount);
        _world.StepSeconds(0.06f);
        Assert.Equal(5, crowd.lastCount);
    }

    [Theory]
    [InlineData(FormationType.Circular)]
    [InlineData(FormationType.Rectangular)]
    public void SetFormationReformsAtOnce(FormationType formation)
    {
        var crowd = _world.AddCrowd(PlayerType.Player, 12);
        _world.StepSeconds(1f);
        // Evaluated now, since a lazy query would read the new destinations later.
        var before = crowd.memberList.Select(m => m.DestinationPos).ToList();
        crowd.SetFormation(formation);
        Assert.Equal(formation, crowd.FormationType);
        Assert.All(crowd.memberList, m => Assert.True(m.isPulling));
        for (var i = 0; i < crowd.Count; i++)
        {
            // The bare slot is recomputed from the member's list index, so what remains after
            // subtracting it is the jitter alone.
            var slot = formation == FormationType.Circular
                ? CrowdUtils.CalculateCircularPositionWithIndex(i, CrowdManager.CIRCULAR_INTERVAL)
                : CrowdUtils.CalculateFinishPositionWithIndex(i, 12, 1.5f * CrowdManager.CIRCULAR_INTERVAL, 2, 26f, CrowdManager.RECTANGULAR_INTERVAL);
            var offset = crowd.memberList[i].DestinationPos - slot;
            // Circular slots get a fresh horizontal jitter of the randomisation length; block slots none.
            var jitter = formation == FormationType.Circular ? CrowdManager.CIRCULAR_RANDOMIZATION : 0f;
            Assert.Equal(jitter, offset.Length(), 3);
            Assert.Equal(0f, offset.Y);
            Assert.NotEqual(before[i], crowd.memberList[i].DestinationPos);
        }
    }

    [Fact]
    public void MembersTakeTheCrowdsSideAndWalkToTheirSlots()
    {
        // The crowd stands away from the origin to show that slots are relative to it:
        // DestinationPos is compared with the local position below.
        var crowd = _world.AddCrowd(PlayerType.Enemy, 5, new System.Numerics.Vector3(3f, 0f, 10f));
        _world.StepSeconds(1f);
        Assert.All(crowd.memberList, m =>
        {
            Assert.Equal("Enemy", m.SceneObject.Tag);
            Assert.Same(crowd, m.owner);
            Assert.Same(crowd.Transform, m.Transform.Parent);
            Assert.False(m._playerTypeObjects[0].SceneObject.ActiveSelf);
            Assert.True(m._playerTypeObjects[1].SceneObject.ActiveSelf);
            // Jittered neighbours can come closer than two solid capsules, which then push each other a little aside.
            Assert.True(System.Numerics.Vector3.Distance(m.Transform.LocalPosition, m.DestinationPos) < 0.25f);
            Assert.Equal(CrowdMember.DEFAULT_SCALE, m.Transform.LocalScale.X, 4);
        });
    }
}
