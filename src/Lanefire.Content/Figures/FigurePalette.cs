using Lanefire.Engine.Rendering;

namespace Lanefire.Content.Figures;

/// <summary>The shared materials of the figures: one colour per side (the figure draws its head a lighter shade), death, flash, neutral, shadow and effects.</summary>
public static class FigurePalette
{
    public static readonly Material PlayerBody = new("Member_Player", new Color(0.18f, 0.46f, 0.96f));
    public static readonly Material EnemyBody = new("Member_Enemy", new Color(0.9f, 0.2f, 0.18f));
    public static readonly Material NeutralBody = new("Member_Neutral", new Color(0.62f, 0.63f, 0.66f));
    public static readonly Material Death = new("Member_Death", new Color(0.3f, 0.3f, 0.33f)) { ShowsPartShades = false };
    public static readonly Material Shine = new("Member_Shine", Color.White) { Flash = 1f, Unlit = true };
    // As dark as the thin disc of old, whose two faces each darkened the ground by 0.32.
    public static readonly Material Shadow = new("Member_Shadow", new Color(0f, 0f, 0f, 0.54f)) { Transparent = true, Unlit = true, BlendPass = BlendPass.Ground };
    public static readonly Material PlayerBurst = new("Burst_Player", new Color(0.35f, 0.62f, 1f)) { Unlit = true };
    public static readonly Material EnemyBurst = new("Burst_Enemy", new Color(1f, 0.3f, 0.22f)) { Unlit = true };
    public static readonly Material BurstSpark = new("Burst_Spark", new Color(1f, 0.97f, 0.85f)) { Unlit = true };
    public static readonly Material HazardBase = new("Hazard_Base", new Color(0.5f, 0.1f, 0.1f));
    public static readonly Material HazardStripe = new("Hazard_Stripe", new Color(0.98f, 0.8f, 0.1f));
    public static readonly Material HazardSpike = new("Hazard_Spike", new Color(0.8f, 0.82f, 0.86f));

    /// <summary>The body material of a side.</summary>
    public static Material Body(ZintarStandardUtils.CrowdDynamics.Scripts.PlayerType side)
        => side == ZintarStandardUtils.CrowdDynamics.Scripts.PlayerType.Player ? PlayerBody : EnemyBody;
}
