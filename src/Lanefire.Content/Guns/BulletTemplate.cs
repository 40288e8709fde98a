using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Physics;
using Lanefire.Engine.Rendering;
using ZintarStandardUtils.CrowdDynamics.Scripts;

namespace Lanefire.Content.Guns;

/// <summary>The bullet: a glowing dot in its gun's colour on a weightless body with a small trigger volume.</summary>
public static class BulletTemplate
{
    /// <summary>The template every player bullet is made from.</summary>
    public static Template Bullet { get; } = new("Bullet", Build);

    private static void Build(SceneObject root)
    {
        root.Tag = Constants.Tag_Bullet;
        var volume = root.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 0.35f;
        // The player's bullets fly through the player's own crowd without a word.
        volume.ContactGroup = CrowdMember.SideContactGroup + (int)PlayerType.Player;
        var body = root.AddComponent<PhysicsBody>();
        body.UseGravity = false;
        var picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = ParticleSystem.RoundSprite;
        picture.FaceCamera = true;
        picture.Size = new Vector2(1.3f, 1.3f);
        // Shots of one gun share a colour and so blend alike in any order: a volley of any size is one run.
        picture.BlendPass = BlendPass.Unsorted;
        var bullet = root.AddComponent<Bullet>();
        bullet.rb = body;
        bullet.Renderer = picture;
        foreach (var gun in Enum.GetValues<GunType>())
        {
            bullet.ObjectList.Add(ParticleSystem.RoundSprite);
            var accent = GunModels.AccentOf(gun).Color;
            // Bullets glow: the gun's colour pulled towards a warm white, so every gun's shots read on the lane.
            bullet.GunTints.Add(Color.Lerp(accent, new Color(1f, 0.95f, 0.7f), 0.75f));
        }
        var attack = root.AddComponent<BulletAttack>();
        attack.toAttack = PlayerType.Enemy;
        attack.destroyAfterAttack = true;
        attack._bullet = bullet;
        bullet.SetCurrent(GunType.Glock);
    }
}
