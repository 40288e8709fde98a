/*
 * Builds the member and effect templates straight from the pool, without a crowd, and checks the
 * parts that the crowd code relies on, then checks that an incomplete template is reported.
 */
using Lanefire.Content.Figures;
using Lanefire.Engine.Logging;
using ZintarStandardUtils.CrowdDynamics.Scripts;

namespace Lanefire.Game.Tests.Crowd;

public sealed class FigureTemplateTests : IDisposable
{
    private readonly CrowdWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheMemberTemplateCarriesBothVolumesAndOneVariantPerSideInOrder()
    {
        var member = _world.Pools.Instantiate<CrowdMember>(FigureTemplates.CrowdMember);
        Assert.True(member._triggerCollider!.IsTrigger);
        Assert.False(member._collisionCollider!.IsTrigger);
        // The trigger radius is 0.35 of the slot interval and the solid one 0.325, so the trigger
        // reaches slightly beyond the solid body.
        Assert.Equal(CrowdManager.CIRCULAR_INTERVAL * 0.5f * 0.7f, member._triggerCollider.Radius, 5);
        Assert.Equal(CrowdManager.CIRCULAR_INTERVAL * 0.5f * 0.65f, member._collisionCollider.Radius, 5);
        // The order matters because other code picks a variant by its index, player 0 and enemy 1.
        Assert.Equal([PlayerType.Player, PlayerType.Enemy], member._playerTypeObjects.Select(v => v.playerType));
        Assert.All(member._playerTypeObjects, v => Assert.NotNull(v.SceneObject.FindChild("GunHolder")));
        Assert.NotNull(member.SceneObject.FindChild("Shadow"));
        var effect = _world.Pools.Instantiate<CrowdMemberParticle>(FigureTemplates.CrowdMemberParticle);
        Assert.Equal(2, effect._particleSystems.Count);
        Assert.DoesNotContain(_world.Sink.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void AnIncompleteMemberTemplateIsReportedWhenItIsMade()
    {
        var broken = new Lanefire.Engine.Template("Broken", root => root.AddComponent<CrowdMember>());
        // The fault is logged as an error and not thrown, so the call returns and the log can be
        // read.
        _world.Pools.Instantiate<CrowdMember>(broken);
        Assert.Contains(_world.Sink.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("needs a trigger volume and one variant per side", StringComparison.Ordinal));
    }
}
