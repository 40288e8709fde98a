using Lanefire.Engine;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>
/// Every tuning number of the game, with its default written once, here. Each world owns one table; the game
/// reads it through the static names of the classes that use the numbers (<c>CrowdManager.PULL_POWER</c> and
/// the rest), and the remote configuration overwrites it once per launch within its bounds.
/// </summary>
public sealed class GameTuning
{
    /// <summary>Shots' speed per gun when the tuned list is too short.</summary>
    public static readonly float[] DefaultBulletSpeeds = [70, 70, 70, 70, 70, 70, 70, 70, 70, 70, 70, 70, 70, 70, 70, 70];

    /// <summary>Damage per shot on crowds and hazards, per gun.</summary>
    public static readonly float[] DefaultBulletDamages = [0.04f, 0.04f, 0.04f, 0.08f, 0.12f, 0.1f, 0.06f, 0.06f, 0.07f, 0.09f, 0.07f, 0.11f, 0.05f, 0.1f, 0.05f, 0.12f];

    /// <summary>Gauge filled per shot on a weapon door, per gun.</summary>
    public static readonly float[] DefaultBulletWeaponDamages = [0.02f, 0.02f, 0.02f, 0.015f, 0.02f, 0.02f, 0.015f, 0.015f, 0.02f, 0.015f, 0.02f, 0.015f, 0.02f, 0.015f, 0.02f, 0.015f];

    /// <summary>Amount added per shot on the finish door, per gun.</summary>
    public static readonly float[] DefaultBulletFinishDamages = [0.12f, 0.12f, 0.12f, 0.24f, 0.36f, 0.3f, 0.18f, 0.18f, 0.21f, 0.27f, 0.21f, 0.33f, 0.15f, 0.3f, 0.15f, 0.36f];

    /// <summary>Amount added per shot on a money door, per gun.</summary>
    public static readonly float[] DefaultBulletMoneyDamages = [0.012f, 0.012f, 0.012f, 0.024f, 0.036f, 0.03f, 0.018f, 0.018f, 0.021f, 0.027f, 0.021f, 0.033f, 0.015f, 0.03f, 0.015f, 0.036f];

    /// <summary>Base time between two shots of a member, per gun.</summary>
    public static readonly float[] DefaultBulletIntervals = [1.2f, 1.2f, 1.2f, 1.2f, 1.2f, 1.2f, 1.2f, 1.2f, 1.2f, 1.2f, 1.2f, 1.2f, 1.2f, 1.2f, 1.2f, 1.2f];

    /// <summary>The table of the world running on this thread.</summary>
    public static GameTuning Current
        => (World.Current ?? throw new InvalidOperationException("No world is running.")).State<GameTuning>();

    // GameController
    /// <summary>The lowest version still allowed.</summary>
    public int MIN_VERSION_NUMBER { get; set; } = 104;

    // VessaLevelManager
    /// <summary>Index of the active level set (0 = A, 1 = B).</summary>
    public int LEVEL_SET { get; set; } = 1;

    // MoveZ
    /// <summary>Base speed along the world z axis (negative: the track comes towards the player).</summary>
    public float VELOCITY { get; set; } = -17f;

    /// <summary>Length of a corner turn; also the base duration of the camera moves.</summary>
    public float ROTATE_DURATION { get; set; } = 0.7f;

    // PoolManager
    /// <summary>The most idle components of one type kept after all of them are returned.</summary>
    public int POOL_CLEAN_SIZE { get; set; } = 300;

    // BulletCreate
    /// <summary>Lower end of the random wait, as a fraction of the interval.</summary>
    public float MIN_INTERVAL_MULTIPLIER { get; set; } = 0.5f;

    /// <summary>Base time between two shots of a member, per gun.</summary>
    public List<float> BULLET_INTERVALS { get; set; } = [.. DefaultBulletIntervals];

    // Bullet
    /// <summary>Shots' speed per gun.</summary>
    public List<float> BULLET_SPEEDS { get; set; } = [.. DefaultBulletSpeeds];

    /// <summary>Damage per shot on crowds and hazards, per gun.</summary>
    public List<float> BULLET_DAMAGES { get; set; } = [.. DefaultBulletDamages];

    /// <summary>Gauge filled per shot on a weapon door, per gun.</summary>
    public List<float> BULLET_WEAPON_DAMAGES { get; set; } = [.. DefaultBulletWeaponDamages];

    /// <summary>Amount added per shot on the finish door, per gun.</summary>
    public List<float> BULLET_FINISH_DAMAGES { get; set; } = [.. DefaultBulletFinishDamages];

    /// <summary>Amount added per shot on a money door, per gun.</summary>
    public List<float> BULLET_MONEY_DAMAGES { get; set; } = [.. DefaultBulletMoneyDamages];

    // MoneyManager
    /// <summary>Price of the next man-power level, indexed by the current level.</summary>
    public List<int> MAN_POWER_UPGRADE_COSTS { get; set; } = MoneyManager.DefaultCosts();

    /// <summary>Price of the next income level, indexed by the current level.</summary>
    public List<int> INCOME_UPGRADE_COSTS { get; set; } = MoneyManager.DefaultCosts();

    /// <summary>Price of the next fire-rate level; its length also sets the fire-rate curve.</summary>
    public List<int> FIRE_RATE_UPGRADE_COSTS { get; set; } = MoneyManager.DefaultCosts();

    /// <summary>Price of the next fire-damage level; its length also sets the fire-damage curve.</summary>
    public List<int> FIRE_DAMAGE_UPGRADE_COSTS { get; set; } = MoneyManager.DefaultCosts();

    /// <summary>Crowd size at man-power level 1.</summary>
    public int MANPOWER_START { get; set; } = 1;

    /// <summary>Members added per man-power level.</summary>
    public int MANPOWER_MULTIPLIER { get; set; } = 1;

    /// <summary>Finish income at income level 1.</summary>
    public int INCOME_START { get; set; } = 5;

    /// <summary>Income added per income level.</summary>
    public int INCOME_MULTIPLIER { get; set; } = 5;

    /// <summary>Shot-interval factor reached at the last fire-rate level.</summary>
    public float MIN_FIRE_RATE_MULTIPLIER { get; set; } = 0.5f;

    /// <summary>Damage factor reached at the last fire-damage level.</summary>
    public float MAX_FIRE_DAMAGE_MULTIPLIER { get; set; } = 2f;

    // FinishManager
    /// <summary>The finish variant of every level.</summary>
    public ABType FINISH_TYPE { get; set; } = ABType.B;

    /// <summary>Length of the finish timeline, in seconds.</summary>
    public float TOTAL_DURATION { get; set; } = 4.5f;

    /// <summary>Most bale copies a payout bursts into.</summary>
    public int ANIM_MAX_BALE_COUNT { get; set; } = 100;

    /// <summary>Bale copies per unit of money, before the cap.</summary>
    public float ANIM_BALE_MULTIPLIER { get; set; } = 1f;

    /// <summary>Half-width of the area the coins appear in, in screen pixels.</summary>
    public float UI_ANIM_MAX_AREA_WIDTH { get; set; } = 200f;

    /// <summary>Largest random tilt of a coin, in degrees.</summary>
    public float UI_ANIM_MAX_PARTICLE_ROTATE { get; set; } = 15f;

    /// <summary>Smallest random part of the coin count.</summary>
    public int UI_ANIM_MIN_RANDOM { get; set; } = 10;

    /// <summary>Upper bound (exclusive) of the random part of the coin count.</summary>
    public int UI_ANIM_MAX_RANDOM { get; set; } = 20;

    /// <summary>Coins added per unit of money paid.</summary>
    public float UI_ANIM_COUNT_MULTIPLIER { get; set; } = 0.2f;

    // Claim
    /// <summary>Seconds the claim screen's no-thanks button stays hidden.</summary>
    public float NO_THANKS_BUTTON_DELAY { get; set; } = 2f;

    // CrowdManager
    /// <summary>Speed factor with which members close on their destinations.</summary>
    public float PULL_POWER { get; set; } = 10f;

    /// <summary>Settle time before a shrinking crowd re-forms; also the time before a new member's volumes are armed.</summary>
    public float DEFAULT_PULL_DELAY { get; set; } = 0.5f;

    /// <summary>Ring spacing of the circular formation and base spacing of the rectangular one.</summary>
    public float CIRCULAR_INTERVAL { get; set; } = 1.7f;

    /// <summary>Length of the random jitter of circular slots and of a new member's start position.</summary>
    public float CIRCULAR_RANDOMIZATION { get; set; } = 0.255f;

    /// <summary>Gap between the two blocks of the rectangular formation.</summary>
    public float RECTANGULAR_INTERVAL { get; set; } = 4f;

    // CrowdMember
    /// <summary>Uniform scale of a grown member (also of neutral figures).</summary>
    public float DEFAULT_SCALE { get; set; } = 1.25f;

    /// <summary>Speed of running enemy members during the run, in units per second.</summary>
    public float ENEMY_IN_GAME_SPEED { get; set; } = 20f;

    /// <summary>Speed of running enemy members once the finish has started, in units per second.</summary>
    public float ENEMY_FINISH_SPEED { get; set; } = 23f;

    // GunShopManager
    /// <summary>The gun catalogue; lookups take the first record of a gun.</summary>
    public List<ShopGun> SHOP_GUN_LIST { get; set; } = ShopGun.DefaultCatalogue();

    // MoneyDoor
    /// <summary>Multiplies a money door's amount when it is paid.</summary>
    public float MONEY_DOOR_EARN_MULTIPLIER { get; set; } = 1f;

    // ObjectMoveTrigger.MOVE_RANDOMIZATION
    /// <summary>Largest random offset of an object's destinations on a scripted run.</summary>
    public float OBJECT_MOVE_RANDOMIZATION { get; set; } = 5f;

    // CrowdMoveTrigger.MOVE_RANDOMIZATION
    /// <summary>Largest random offset of an enemy member's destinations.</summary>
    public float CROWD_MOVE_RANDOMIZATION { get; set; } = 2.5f;

    // BaseTypeParticle.Delay
    /// <summary>Seconds after which a played member effect returns to the pool.</summary>
    public float PARTICLE_DELAY { get; set; } = 1.5f;

    // DestroyWithDelay.Delay
    /// <summary>Seconds of scaled game time before a self-destroying object goes.</summary>
    public float DESTROY_DELAY { get; set; } = 1.5f;

    // AdManager
    /// <summary>Least game time between two interstitials, in seconds.</summary>
    public float INTERSTITIAL_INTERVAL { get; set; } = 30f;

    /// <summary>First level number on which interstitials may show.</summary>
    public int INTERSTITIAL_MIN_LEVEL { get; set; } = 2;

    // Popup.Duration
    /// <summary>Seconds of a pop-up's rise; its fade takes 0.45 of it.</summary>
    public float POPUP_DURATION { get; set; } = 1.5f;
}
