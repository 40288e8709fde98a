using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

/// <summary>On a gun pickup: when created with <see cref="isRandom"/> set, offers a random unlocked gun.</summary>
public class RandomGun : Component
{
    /// <summary>The pickup's gun switch.</summary>
    public BaseEnumObject<GunType>? gunTypeObject { get; set; }

    /// <summary>Whether the gun is drawn at random.</summary>
    public bool isRandom { get; set; }

    /// <summary>Sets the switch to a random unlocked gun.</summary>
    public void SetRandomGunFromShop()
    {
        var unlocked = GunShopManager.Instance?.UnlockedGuns;
        if (gunTypeObject is not null && unlocked is { Count: > 0 })
        {
            gunTypeObject.SetCurrent(Utils.Random(unlocked));
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (isRandom)
        {
            SetRandomGunFromShop();
        }
    }
}
