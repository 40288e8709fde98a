using System.Numerics;
using Lanefire.Content.Guns;
using Lanefire.Engine;
using ZintarStandardUtils.CrowdDynamics.Scripts;

namespace Lanefire.Game.Tests.Doors;

/// <summary>The real scene with a crowd at the origin, doors placed in front of it and bullets dropped into them.</summary>
internal sealed class DoorWorld : IDisposable
{
    /// <summary>Where doors wait before the crowd walks into them: well clear of the crowd and of each other.</summary>
    public static readonly Vector3 Ahead = new(0f, 0f, 40f);

    public DoorWorld()
    {
        Game.Step(2);
        Money = MoneyManager.Instance ?? new SceneObject(Game.World, "MoneyManager") { KeepAcrossScenes = true }.AddComponent<MoneyManager>();
    }

    public GameFixture Game { get; } = new(channels: string.Empty);

    public MoneyManager Money { get; }

    public CrowdManager Crowd => Player.Instance!.CrowdManager!;

    /// <summary>Sizes the crowd and waits until the new members have settled and can touch things.</summary>
    public void CrowdOf(int count)
    {
        Player.Instance!.UpdateCount(count);
        Game.Step(60);
    }

    /// <summary>Builds a template into a root ahead of the crowd, then switches it on.</summary>
    public SceneObject Place(Action<SceneObject> build, Vector3? at = null)
    {
        var root = new SceneObject(Game.World, "Placed");
        root.SetActive(false);
        root.Transform.Position = at ?? Ahead;
        build(root);
        root.SetActive(true);
        return root;
    }

    /// <summary>Lets a freshly enabled door open up (half a second and a little).</summary>
    public void WaitForDoors() => Game.Step(36);

    /// <summary>Drops a still bullet of a gun at a point and runs two frames, so at least one physics step sees it.</summary>
    public Bullet Shoot(Vector3 at, GunType gun = GunType.Glock)
    {
        var bullet = Game.Scene.Pools.Instantiate<Bullet>(BulletTemplate.Bullet);
        bullet.SetCurrent(gun);
        bullet.Transform.Position = at + new Vector3(0f, 2f, 0f);
        Game.Step(2);
        return bullet;
    }

    /// <summary>Moves a placed object onto the crowd, so every member in its span touches it in the same physics step.</summary>
    public void WalkThrough(SceneObject root, float x = 0f)
    {
        root.Transform.Position = new Vector3(x, 0f, Player.Instance!.Transform.Position.Z);
        Game.Step(3);
    }

    public void Dispose() => Game.Dispose();
}
