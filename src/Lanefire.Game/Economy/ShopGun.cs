/// <summary>A catalogue record: which gun, whether it is owned from the start, and the won-level range that unlocks it.</summary>
public sealed class ShopGun
{
    /// <summary>The default catalogue entries, in gun order.</summary>
    public static readonly ShopGun GLOCK = new(GunType.Glock, true, 1, 1);
    public static readonly ShopGun UZI = new(GunType.Uzi, true, 1, 1);
    public static readonly ShopGun CROSSBOW = new(GunType.CrossBow, true, 1, 1);
    public static readonly ShopGun MINIGUN = new(GunType.MiniGun, false, 1, 4);
    public static readonly ShopGun RPG = new(GunType.Rpg, false, 5, 8);
    public static readonly ShopGun KNIFE = new(GunType.Knife, false, 9, 12);
    public static readonly ShopGun SNIPER = new(GunType.Sniper, false, 13, 16);
    public static readonly ShopGun GAMBIT = new(GunType.Gambit, false, 17, 20);
    public static readonly ShopGun HAND = new(GunType.Hand, false, 21, 24);
    public static readonly ShopGun LAUNCHER = new(GunType.Launcher, false, 25, 28);
    public static readonly ShopGun ELECTRIC = new(GunType.Electric, false, 29, 32);
    public static readonly ShopGun SHURIKEN = new(GunType.Shuriken, false, 33, 36);
    public static readonly ShopGun SHOTGUN = new(GunType.Shotgun, false, 37, 40);
    public static readonly ShopGun LAVAGUN = new(GunType.LavaGun, false, 41, 44);
    public static readonly ShopGun BOW = new(GunType.Bow, false, 45, 48);
    public static readonly ShopGun IGUANA = new(GunType.Iguana, false, 49, 52);

    /// <summary>Creates a record.</summary>
    public ShopGun(GunType gunType, bool defaultIsClaim, int unlockStartLevel, int unlockLevel)
    {
        this.gunType = gunType;
        this.defaultIsClaim = defaultIsClaim;
        this.unlockStartLevel = unlockStartLevel;
        this.unlockLevel = unlockLevel;
    }

    /// <summary>Which gun.</summary>
    public GunType gunType { get; set; }

    /// <summary>Owned from the start (together with an unlock level of 1).</summary>
    public bool defaultIsClaim { get; set; }

    /// <summary>First won-level count at which unlocking progress starts.</summary>
    public int unlockStartLevel { get; set; }

    /// <summary>Won-level count at which the gun is fully unlocked.</summary>
    public int unlockLevel { get; set; }

    /// <summary>The sixteen default records in gun order.</summary>
    public static List<ShopGun> DefaultCatalogue() =>
    [
        GLOCK, UZI, CROSSBOW, MINIGUN, RPG, KNIFE, SNIPER, GAMBIT,
        HAND, LAUNCHER, ELECTRIC, SHURIKEN, SHOTGUN, LAVAGUN, BOW, IGUANA,
    ];
}
