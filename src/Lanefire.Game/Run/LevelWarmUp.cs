using _GAME.Scripts.Core;
using _GAME.Scripts.Gun;
using Lanefire.Engine;
using Lanefire.Engine.Physics;
using Lanefire.Engine.Tweens;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.CrowdDynamics.Scripts;
using ZintarStandardUtils.Scripts.Core;

/// <summary>
/// Fills the pools behind a level's start screen for the crowd the level can grow to, so that play builds
/// nothing: members for twice the starting crowd (bullets raise the gates in step with the crowd's size) plus
/// what the gates and neutral figures add as they stand, the removal effects of a quarter of that crowd and of
/// both sides of every enemy member, the bullets that crowd keeps in the air with the guns the level offers
/// (and room for their returns), the pop-ups every spawner can have in the air, the coins of the finish's
/// shower, those guns' models on every gun switch, and room in the contact world, the tweens, the delayed calls
/// and the destroy queue for all of them.
/// </summary>
internal static class LevelWarmUp
{
    // Bullets in the air vary around their mean as members' random waits bunch up.
    private const float BulletMargin = 1.25f;
    private const int SpareBullets = 20;
    private const int SpareTweens = 64;

    // A gun's bullets fly 1.3 s at the first gun's speed, shorter in proportion for faster guns.
    private const float GlockLifetime = 1.3f;

    /// <summary>Warms every pool the player's crowd of <paramref name="members"/> draws on in this level.</summary>
    public static void Run(Player player, int members)
    {
        var pool = PoolManager.Instance;
        var crowd = player.CrowdManager;
        if (pool is null || crowd?.prefab is null)
        {
            return;
        }
        var world = player.World;
        var crowdMost = Math.Min(CrowdManager.MaxCount, (2 * members) + StandingGains(world));
        var enemies = Math.Max(0, pool.ActiveCount<CrowdMember>() - crowd.Count);
        TopUp<CrowdMember>(pool, crowd.prefab, crowdMost + enemies);
        if (crowd.particlePrefab is not null)
        {
            TopUp<CrowdMemberParticle>(pool, crowd.particlePrefab, (crowdMost / 4) + (2 * enemies));
        }
        var guns = OfferedGuns(world, player.GunType);
        var bullets = (int)MathF.Ceiling(crowdMost * BulletsPerMember(guns)) + SpareBullets;
        if (player.bulletPrefab is not null)
        {
            TopUp<Bullet>(pool, player.bulletPrefab, bullets);
        }
        // Bullets that hit leave their queued return behind until its time; each gun's life has a lane.
        BulletLifetimes.For(world).Reserve(2 * bullets, LaneCount(guns));
        var popups = WarmPopups(world, pool);
        var coins = WarmCoins(crowdMost, guns);
        // Each member grows in and shrinks away on a tween of its own, each pop-up rises and fades on two, each
        // coin of the finish's shower flies on a sequence of four.
        world.Tweens().Reserve((2 * (crowdMost + enemies)) + (2 * popups) + (AnimationManager.TweensPerCoin * coins) + SpareTweens, coins + SpareTweens);
        PrebuildGuns(world, guns);
        LookUpOnce(world);
        PhysicsWorld.For(world).ReserveForAll();
        world.ReserveForComponents();
        // The finish trims the idle bullets in one frame; its bale bursts into copies that go after a delay.
        var bales = Math.Max(0, FinishManager.ANIM_MAX_BALE_COUNT);
        world.ReserveDestructions(pool.PassiveCount<Bullet>(), bales);
        // Every effect's return, every member's pending step and every copy's end can be waiting at once.
        world.Invoker.Reserve(pool.PassiveCount<CrowdMemberParticle>() + pool.PassiveCount<CrowdMember>() + bales + SpareTweens);
    }

    /// <summary>
    /// The coins of the finish's shower, made for the money the crowd can shoot into the finish door while
    /// it stands (3 M seconds of its fire), half as much again to spare.
    /// </summary>
    private static int WarmCoins(int crowd, bool[] guns)
    {
        var animation = AnimationManager.Instance;
        var parent = MoneyText.Instance?.Text?.Transform.Parent;
        if (animation is null || animation.uiPrefabs.Count == 0 || parent is null)
        {
            return 0;
        }
        var money = MoneyManager.Instance;
        var shots = crowd * 3f * FinishManager.MINI_DURATION / MeanWait(GunType.Glock);
        var damage = 0f;
        for (var g = 0; g < guns.Length; g++)
        {
            if (guns[g])
            {
                damage = Math.Max(damage, GunTuning.At(Bullet.BULLET_FINISH_DAMAGES, GameTuning.DefaultBulletFinishDamages, (GunType)g));
            }
        }
        var earned = (money?.CurrentIncomeMoney ?? 0) + (shots * damage * (money?.CurrentFireDamageMultiplier ?? 1f));
        var coins = AnimationManager.ClampParticleCount(FinishManager.UI_ANIM_MAX_RANDOM + (long)MathF.Ceiling(1.5f * FinishManager.UI_ANIM_COUNT_MULTIPLIER * earned));
        animation.WarmUp(animation.uiPrefabs[0], coins, parent);
        MakeRoomUnderEveryDisplay(animation.World, coins);
        return coins;
    }

    // The coins fly to the display shown when the finish pays, which is not the start screen's one the warm-up
    // made room under.
    private static void MakeRoomUnderEveryDisplay(World world, int coins)
    {
        var displays = new List<MoneyText>();
        world.FindAll(displays);
        foreach (var display in displays)
        {
            if (display.Text?.Transform.Parent is { } holder)
            {
                holder.EnsureChildCapacity(holder.ChildCount + coins);
            }
        }
    }

    /// <summary>The mean wait between two shots of a member with a gun, at the current fire rate.</summary>
    private static float MeanWait(GunType gun)
        => Math.Max(0.01f, GunTuning.At(BulletCreate.BULLET_INTERVALS, GameTuning.DefaultBulletIntervals, gun)
            * (MoneyManager.Instance?.CurrentFireRateMultiplier ?? 1f) * (1f + BulletCreate.MIN_INTERVAL_MULTIPLIER) * 0.5f);

    /// <summary>The pop-up texts every spawner of the level can have in the air at once.</summary>
    private static int WarmPopups(World world, PoolManager pool)
    {
        var spawners = new List<Popup>();
        world.FindAll(spawners);
        Popup? first = null;
        var wanted = 0;
        foreach (var spawner in spawners)
        {
            if (InPlay(spawner) && spawner.popup is not null)
            {
                first ??= spawner;
                wanted += Popup.MostInAir;
                // The texts rise as the spawner's children.
                spawner.Transform.EnsureChildCapacity(spawner.Transform.ChildCount + Popup.MostInAir);
            }
        }
        var idle = pool.PassiveCount<UiText>();
        var missing = wanted - pool.ActiveCount<UiText>() - idle;
        if (first is not null && missing > 0)
        {
            first.WarmUp(pool, idle + missing);
        }
        return wanted;
    }

    private static int LaneCount(bool[] guns)
    {
        var lives = new HashSet<float>();
        for (var g = 0; g < guns.Length; g++)
        {
            if (guns[g])
            {
                lives.Add(GunTuning.At(Bullet.BULLET_SPEEDS, GameTuning.DefaultBulletSpeeds, (GunType)g));
            }
        }
        return Math.Max(1, lives.Count);
    }

    /// <summary>
    /// The lookups the run makes first in the middle of it: each makes its world's slot or its list of the
    /// type's components once, so they are made here.
    /// </summary>
    private static void LookUpOnce(World world)
    {
        _ = EnemyTrigger.Instance;
        _ = FinishManager.Instance;
        _ = AsyncManager.Instance;
        _ = AnimationManager.Instance;
        _ = world.FindFirst<ICrowdPickupTaker>(skipMarkedForDestroy: true);
    }

    /// <summary>Members the level's gates add at their standing numbers, and its neutral figures.</summary>
    private static int StandingGains(World world)
    {
        var doors = new List<Door>();
        world.FindAll(doors);
        var gains = 0f;
        foreach (var door in doors)
        {
            if (InPlay(door))
            {
                gains += Math.Max(0f, door.DoorCount);
            }
        }
        var neutrals = new List<NotrMember>();
        world.FindAll(neutrals);
        var figures = 0;
        foreach (var neutral in neutrals)
        {
            figures += InPlay(neutral) ? 1 : 0;
        }
        return (int)MathF.Ceiling(gains) + figures;
    }

    /// <summary>Makes the pool hold at least <paramref name="total"/> components of T, handed out or idle.</summary>
    private static void TopUp<T>(PoolManager pool, Template template, int total)
        where T : Component
    {
        var idle = pool.PassiveCount<T>();
        var missing = total - pool.ActiveCount<T>() - idle;
        if (missing > 0)
        {
            pool.PrePool<T>(template, idle + missing);
        }
    }

    /// <summary>The crowd's gun and every gun shown on the lane (pick-ups and weapon doors).</summary>
    private static bool[] OfferedGuns(World world, GunType crowdGun)
    {
        var offered = new bool[Enum.GetValues<GunType>().Length];
        offered[(int)crowdGun] = true;
        var switches = new List<DefaultGunTypeObject>();
        world.FindAll(switches);
        foreach (var gunSwitch in switches)
        {
            if (InPlay(gunSwitch) && !OnMember(gunSwitch.Transform))
            {
                offered[(int)gunSwitch.Current] = true;
            }
        }
        return offered;
    }

    /// <summary>Not part of a level that is being replaced (its root is marked for destruction at the end of the frame).</summary>
    private static bool InPlay(Component component)
    {
        for (var node = component.Transform; node is not null; node = node.Parent)
        {
            if (node.SceneObject.IsMarkedForDestroy)
            {
                return false;
            }
        }
        return true;
    }

    private static bool OnMember(Transform? node)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<CrowdMember>() is not null)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Bullets one member keeps in the air with the most prolific of the offered guns, at the current fire rate.</summary>
    private static float BulletsPerMember(bool[] guns)
    {
        var glockSpeed = Math.Max(1f, GunTuning.At(Bullet.BULLET_SPEEDS, GameTuning.DefaultBulletSpeeds, GunType.Glock));
        var most = 0f;
        for (var g = 0; g < guns.Length; g++)
        {
            if (!guns[g])
            {
                continue;
            }
            var gun = (GunType)g;
            var lifetime = GlockLifetime * glockSpeed / Math.Max(1f, GunTuning.At(Bullet.BULLET_SPEEDS, GameTuning.DefaultBulletSpeeds, gun));
            most = Math.Max(most, lifetime / MeanWait(gun));
        }
        return most * BulletMargin;
    }

    /// <summary>
    /// Builds the offered guns' models on every gun switch: members handed out or idle on either side, and the
    /// pick-ups, whose switch a weapon door turns to its own gun when it opens.
    /// </summary>
    private static void PrebuildGuns(World world, bool[] guns)
    {
        var switches = new List<DefaultGunTypeObject>();
        world.FindAll(switches);
        foreach (var gunSwitch in switches)
        {
            if (!InPlay(gunSwitch))
            {
                continue;
            }
            for (var g = 0; g < guns.Length && g < gunSwitch.ObjectList.Count; g++)
            {
                if (guns[g])
                {
                    gunSwitch.ObjectList[g].GetComponent<IPrebuildable>()?.Prebuild();
                }
            }
        }
    }
}
