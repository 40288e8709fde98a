using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

/// <summary>Answers which guns are owned, unlocked, claimed and selected.</summary>
public class GunShopManager : Singleton<GunShopManager>
{
    static GunShopManager() => StaticReset.Register(() => SHOP_GUN_LIST = ShopGun.DefaultCatalogue());

    /// <summary>The catalogue; remote settings may replace it.</summary>
    public static List<ShopGun> SHOP_GUN_LIST { get; set; } = ShopGun.DefaultCatalogue();

    /// <summary>The player's selected gun.</summary>
    public GunType GetSelectedGun() => Assets.ZintarSDK.Scripts.PlayerStoresManager.Instance?.PlayerData.SelectedGun ?? GunType.Glock;

    /// <summary>The guns owned from the start: claimed by default and unlocked at level 1, in catalogue order.</summary>
    public static List<GunType> DEFAULT_CLAIMED_GUNS
    {
        get
        {
            var guns = new List<GunType>();
            foreach (var record in SHOP_GUN_LIST)
            {
                if (record.defaultIsClaim && record.unlockLevel == 1)
                {
                    guns.Add(record.gunType);
                }
            }
            return guns;
        }
    }
}
