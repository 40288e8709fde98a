namespace ZintarStandardUtils.CrowdDynamics.Scripts;

/// <summary>The effect played where a crowd member is removed: one burst per side.</summary>
public class CrowdMemberParticle : BaseTypeParticle<PlayerType>
{
    /// <inheritdoc />
    protected override int ToInt(PlayerType e) => (int)e;
}
