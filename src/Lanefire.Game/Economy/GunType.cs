/// <summary>The sixteen guns; every per-gun list is indexed by this number, and the names are shown to the player.</summary>
public enum GunType
{
    Glock = 0,
    Uzi = 1,
    CrossBow = 2,
    MiniGun = 3,
    Rpg = 4,
    Knife = 5,
    Sniper = 6,
    Gambit = 7,
    Hand = 8,
    Launcher = 9,
    Electric = 10,
    Shuriken = 11,
    Shotgun = 12,
    LavaGun = 13,
    Bow = 14,
    Iguana = 15,
}
