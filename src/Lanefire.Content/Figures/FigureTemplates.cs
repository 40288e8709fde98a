using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Physics;
using Lanefire.Engine.Rendering;
using ZintarStandardUtils.CrowdDynamics.Scripts;

namespace Lanefire.Content.Figures;

/// <summary>
/// The figure templates: the crowd member (one template for both sides, which the pool keys by type), its
/// removal effect, the neutral figure and the spiked block that kills the player's members. Instantiate
/// members and effects through the pool (a crowd does it from its templates); place the others in a level.
/// </summary>
public static class FigureTemplates
{
    /// <summary>Height of the members' contact capsules before the member's scale.</summary>
    public const float CapsuleHeight = 2.1f;

    /// <summary>The crowd member: a capsule trigger and a solid capsule, a blob shadow, and variant 0 (Player, blue) and 1 (Enemy, red).</summary>
    public static Template CrowdMember { get; } = new("CrowdMember", BuildMember);

    /// <summary>The removal effect: one burst per side, 0 Player and 1 Enemy.</summary>
    public static Template CrowdMemberParticle { get; } = new("CrowdMemberParticle", BuildParticle);

    /// <summary>A grey neutral figure that joins the player's crowd when a member touches it.</summary>
    public static Template NotrMember { get; } = new("NotrMember", BuildNotrMember);

    /// <summary>A spiked block that removes every player member touching it (bullets pass).</summary>
    public static Template SpikeBlock { get; } = new("SpikeBlock", root => BuildSpikeBlock(root, PlayerType.Player));

    /// <summary>Builds a member into a root.</summary>
    public static void BuildMember(SceneObject root)
    {
        var member = root.AddComponent<CrowdMember>();
        member._triggerCollider = Capsule(root, trigger: true, radius: 0.595f);
        member._collisionCollider = Capsule(root, trigger: false, radius: 0.5525f);
        FigureBuilder.Shadow(root, 1.25f);
        foreach (var side in (ReadOnlySpan<PlayerType>)[PlayerType.Player, PlayerType.Enemy])
        {
            var parts = FigureBuilder.Build(root, side.Tag(), FigurePalette.Body(side));
            var animation = parts.Figure.AddComponent<CrowdMemberAnimController>();
            animation.playerType = side;
            animation._animator = parts.Animator;
            animation._renderer = parts.Renderer;
            animation._deathMaterial = FigurePalette.Death;
            animation._shineMaterial = FigurePalette.Shine;
            member._playerTypeObjects.Add(animation);
            if (side == PlayerType.Player)
            {
                // Only the player's side is armed: it carries the gun switch and fires. The firing loop is made
                // before the sixteen gun nodes, next to the figure's other per-frame parts.
                var fire = parts.Figure.AddComponent<BulletCreate>();
                fire._memberBaseGun = Guns.GunModels.AddSwitch(parts.GunHolder, GunType.Glock, 1.6f);
            }
            parts.Figure.SetActive(side == PlayerType.Player);
        }
    }

    /// <summary>Builds the removal effect into a root.</summary>
    public static void BuildParticle(SceneObject root)
    {
        var particle = root.AddComponent<CrowdMemberParticle>();
        particle._particleSystems.Add(Burst(root, "Player Burst", FigurePalette.PlayerBurst));
        particle._particleSystems.Add(Burst(root, "Enemy Burst", FigurePalette.EnemyBurst));
    }

    /// <summary>Builds a neutral figure into a root; it faces the oncoming crowd.</summary>
    public static void BuildNotrMember(SceneObject root)
    {
        root.AddComponent<NotrMember>();
        var volume = root.AddComponent<CapsuleCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, CapsuleHeight * 0.5f, 0f);
        volume.Height = CapsuleHeight;
        volume.Radius = 0.6f;
        FigureBuilder.Shadow(root, 1.25f);
        var parts = FigureBuilder.Build(root, "Figure", FigurePalette.NeutralBody);
        parts.Figure.Transform.LocalRotation = Angles.Euler(0f, 180f, 0f);
    }

    /// <summary>Builds a spiked block that removes the members of one side.</summary>
    public static void BuildSpikeBlock(SceneObject root, PlayerType toAttack)
    {
        const float width = 4f;
        const float depth = 2.4f;
        const float baseHeight = 0.35f;
        var attack = root.AddComponent<AttackCrowdMember>();
        attack.toAttack = toAttack;
        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 0.8f, 0f);
        volume.Size = new Vector3(width, 1.6f, depth);
        FigureBuilder.Mesh(root, "Base", PrimitiveMesh.Box, FigurePalette.HazardBase, new Vector3(0f, baseHeight * 0.5f, 0f), new Vector3(width, baseHeight, depth));
        FigureBuilder.Mesh(root, "Stripe Front", PrimitiveMesh.Box, FigurePalette.HazardStripe, new Vector3(0f, baseHeight * 0.5f, -depth * 0.5f), new Vector3(width + 0.02f, baseHeight * 0.4f, 0.04f));
        FigureBuilder.Mesh(root, "Stripe Back", PrimitiveMesh.Box, FigurePalette.HazardStripe, new Vector3(0f, baseHeight * 0.5f, depth * 0.5f), new Vector3(width + 0.02f, baseHeight * 0.4f, 0.04f));
        // A cube standing on a corner, stretched upwards and half sunk into the base, reads as a spike.
        var onCorner = Angles.AngleAxis(35.264f, Vector3.UnitX) * Angles.AngleAxis(45f, Vector3.UnitZ);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 5; column++)
            {
                var position = new Vector3(-1.6f + (column * 0.8f), baseHeight, -0.8f + (row * 0.8f));
                var spike = FigureBuilder.Node(root, "Spike", position, scale: new Vector3(0.42f, 0.75f, 0.42f));
                FigureBuilder.Mesh(spike, "Spike Mesh", PrimitiveMesh.Box, FigurePalette.HazardSpike, Vector3.Zero, Vector3.One, onCorner);
            }
        }
    }

    private static CapsuleCollider Capsule(SceneObject root, bool trigger, float radius)
    {
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = trigger;
        capsule.Center = new Vector3(0f, CapsuleHeight * 0.5f, 0f);
        capsule.Height = CapsuleHeight;
        capsule.Radius = radius;
        return capsule;
    }

    private static MemberBurst Burst(SceneObject root, string name, Material material)
    {
        var holder = FigureBuilder.Node(root, name, Vector3.Zero);
        var burst = holder.AddComponent<MemberBurst>();
        for (var i = 0; i < 10; i++)
        {
            var spark = i >= 7;
            var size = spark ? 0.16f : 0.3f;
            var turn = Angles.Euler(i * 37f, i * 53f, i * 29f);
            var piece = FigureBuilder.Mesh(holder, "Piece", PrimitiveMesh.Box, spark ? FigurePalette.BurstSpark : material, Vector3.Zero, new Vector3(size), turn);
            piece.SceneObject.SetActive(false);
        }
        return burst;
    }
}
