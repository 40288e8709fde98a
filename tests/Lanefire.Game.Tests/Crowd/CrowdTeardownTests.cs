/*
 * Restarts the level while a member is dying or an effect is playing, then checks that the pool's
 * books still balance and that timers from the earlier use do not touch the next one. The pool is
 * read both before and after the restart, so its counts can be compared. Times are given in
 * frames, 60 to the second.
 */
using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Figures;
using Lanefire.Engine;
using Lanefire.Engine.Logging;
using ZintarStandardUtils.CrowdDynamics.Scripts;

namespace Lanefire.Game.Tests.Crowd;

/// <summary>Level reloads in the real scene return pooled members and effects once, whatever they were doing.</summary>
public sealed class CrowdTeardownTests : IDisposable
{
    private readonly GameFixture _game = new(configure: o => o with { LevelSets = GameFixture.PlainLevels() });

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Evaluated anew at each read, so it includes lines logged since the last one.
    /// </summary>
    private IEnumerable<string> Warnings => _game.Sink.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    [Fact]
    public void AReloadDuringADeathReturnsTheDyingMemberOnceAndItsShrinkNeverReachesItsNextUse()
    {
        var crowd = AddCrowd(3);
        _game.Step(60);
        var dying = crowd.memberList[0];
        crowd.Kill(0, instant: false);
        // 0.6 s into the death: the shrink has begun but cannot have ended, so the restart
        // interrupts it.
        _game.Step(36);
        Assert.True(dying.Transform.LocalScale.X < CrowdMember.DEFAULT_SCALE);
        var pools = _game.Scene.Pools;
        var known = pools.ActiveCount<CrowdMember>() + pools.PassiveCount<CrowdMember>();
        VessaLevelManager.Instance!.RestartLevel();
        _game.Step(60);
        // The new level's own player crowd has taken its members back out of the pool.
        var levelMembers = Player.Instance!.CrowdManager!.Count;
        // The total from before the restart must still hold. A member returned twice would make
        // the idle count too high, and a lost one too low.
        Assert.Equal(known - levelMembers, pools.PassiveCount<CrowdMember>());
        Assert.Equal(levelMembers, pools.ActiveCount<CrowdMember>());
        Assert.DoesNotContain(Warnings, w => w.Contains("already back in the pool", StringComparison.Ordinal));
        var next = AddCrowd(3);
        _game.Step(60);
        // A member lying in the pool twice could be handed out twice to the same crowd.
        Assert.Equal(3, next.memberList.Distinct().Count());
        Assert.True(next.memberList.Contains(dying) || Player.Instance!.CrowdManager!.memberList.Contains(dying) || _game.Scene.Pools.AnyInPassive<CrowdMember>());
        Assert.All(next.memberList, m => Assert.Equal(CrowdMember.DEFAULT_SCALE, m.Transform.LocalScale.X, 3));
        Assert.False(dying.isDeath);
    }

    [Fact]
    public void AnEffectReturnedByAReloadAndPlayedAgainKeepsItsNewTime()
    {
        var crowd = AddCrowd(2);
        _game.Step(60);
        crowd.Kill(0, instant: true);
        var effect = FirstActive<CrowdMemberParticle>();
        _game.Step(30);
        VessaLevelManager.Instance!.RestartLevel();
        _game.Step(6);
        Assert.False(effect.SceneObject.ActiveSelf);
        // The pool hands out its idle effects oldest first: play until the returned one comes round again.
        var pools = _game.Scene.Pools;
        // Bounded by the number of idle effects, so the loop ends even if the returned one never
        // comes up.
        for (var tries = pools.PassiveCount<CrowdMemberParticle>(); tries > 0 && !effect.SceneObject.ActiveSelf; tries--)
        {
            crowd.PlayParticle(0);
        }
        Assert.True(effect.SceneObject.ActiveSelf);
        // The first play would have ended 0.9 s from here; the second ends 1.5 s from here.
        _game.Step(87);
        Assert.True(effect.SceneObject.ActiveSelf);
        _game.Step(6);
        Assert.False(effect.SceneObject.ActiveSelf);
        Assert.Equal(0, pools.ActiveCount<CrowdMemberParticle>());
    }

    /// <summary>
    /// Despite the name, Single demands exactly one active component and throws on none or several.
    /// </summary>
    private T FirstActive<T>()
        where T : Component
    {
        var all = new List<T>();
        _game.World.FindAll(all);
        return all.Single(c => c.SceneObject.ActiveInHierarchy);
    }

    private CrowdManager AddCrowd(int count)
    {
        CrowdManager? crowd = null;
        _game.World.LoadScene(w =>
        {
            // The fields are set inside the load callback, where the crowd is created, because it
            // fills itself from them. The callback must have run by the time LoadScene returns.
            crowd = new SceneObject(w, "Crowd").AddComponent<CrowdManager>();
            crowd.prefab = FigureTemplates.CrowdMember;
            crowd.particlePrefab = FigureTemplates.CrowdMemberParticle;
            crowd.initialCount = count;
        });
        return crowd!;
    }
}
