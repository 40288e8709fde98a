namespace Lanefire.Content.Ui;

/// <summary>The names of the game's UI pictures, painted at start-up; an image shows one through its <c>Sprite</c>.</summary>
public static class SpriteNames
{
    public const string Coin = "coin";
    public const string Gear = "gear";
    public const string Pause = "pause";
    public const string Play = "play";
    public const string Lock = "lock";
    public const string Ad = "ad";
    public const string Hand = "hand";
    public const string ArrowLeft = "arrow-left";
    public const string ArrowRight = "arrow-right";
    public const string ArrowUp = "arrow-up";
    public const string Close = "close";
    public const string Check = "check";
    public const string Home = "home";
    public const string Restart = "restart";
    public const string Shop = "shop";
    public const string Star = "star";
    public const string SoundOn = "sound-on";
    public const string SoundOff = "sound-off";
    public const string MusicOn = "music-on";
    public const string MusicOff = "music-off";
    public const string VibrationOn = "vibration-on";
    public const string VibrationOff = "vibration-off";
    public const string Circle = "circle";
    public const string Skull = "skull";
    public const string Trophy = "trophy";
    public const string ManPower = "man-power";
    public const string Income = "income";
    public const string FireRate = "fire-rate";
    public const string FireDamage = "fire-damage";

    /// <summary>What every gun picture's name starts with; the gun's name follows, as in "gun-Rpg".</summary>
    public const string GunPrefix = "gun-";

    private static readonly string[] GunNames = MakeGunNames();

    /// <summary>The picture of a gun, drawn from its model: "gun-" followed by the gun's name.</summary>
    public static string Gun(GunType gun)
        => (int)gun >= 0 && (int)gun < GunNames.Length ? GunNames[(int)gun] : GunPrefix + gun;

    private static string[] MakeGunNames()
    {
        var guns = Enum.GetValues<GunType>();
        var names = new string[guns.Length];
        for (var i = 0; i < guns.Length; i++)
        {
            names[(int)guns[i]] = GunPrefix + guns[i];
        }
        return names;
    }
}
