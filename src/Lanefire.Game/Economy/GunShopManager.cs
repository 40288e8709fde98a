using System.Globalization;
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine;
using Lanefire.Engine.Events;
using ZintarStandardUtils.Scripts.Core;

/// <summary>
/// Answers which guns are owned, unlocked, claimed and selected. Unlocking follows the number of levels
/// passed and is recomputed on every question; claims and the selection live in the player data.
/// </summary>
public class GunShopManager : Singleton<GunShopManager>
{
    private const int GunCount = 16;

    private bool _selectionRepairLogged;

    /// <summary>The catalogue; remote settings may replace it. Lookups take the first record of a gun.</summary>
    public static List<ShopGun> SHOP_GUN_LIST
    {
        get => GameTuning.Current.SHOP_GUN_LIST;
        set => GameTuning.Current.SHOP_GUN_LIST = value;
    }

    /// <summary>The guns owned from the start: claimed by default and unlocked at level 1, in catalogue order.</summary>
    public static List<GunType> DEFAULT_CLAIMED_GUNS
    {
        get
        {
            var guns = new List<GunType>();
            var seen = 0;
            foreach (var record in SHOP_GUN_LIST)
            {
                if (FirstOfItsGun(record, ref seen) && record.defaultIsClaim && record.unlockLevel == 1)
                {
                    guns.Add(record.gunType);
                }
            }
            return guns;
        }
    }

    /// <summary>Raised after a successful selection.</summary>
    public SerialEvent OnSelectGun { get; } = new();

    /// <summary>The number of levels already passed: the saved level number minus 1.</summary>
    public int Level => Math.Max(Data?.Level ?? 1, 1) - 1;

    /// <summary>The player data's claimed guns (the live list).</summary>
    public List<GunType> ClaimedGuns => Data?.ClaimedGuns ?? [];

    /// <summary>The catalogue's fully unlocked guns, in catalogue order.</summary>
    public List<GunType> UnlockedGuns
    {
        get
        {
            var guns = new List<GunType>();
            var seen = 0;
            foreach (var record in SHOP_GUN_LIST)
            {
                if (FirstOfItsGun(record, ref seen) && IsUnlocked(record.gunType))
                {
                    guns.Add(record.gunType);
                }
            }
            return guns;
        }
    }

    private static PlayerData? Data => PlayerStoresManager.Instance?.PlayerData;

    /// <summary>Unlocking progress in [0, 1] after the levels passed (a new player counts as one); 0 for a gun the catalogue lacks.</summary>
    public float UnlockedRate(GunType gunType)
    {
        if (Find(gunType) is not { } record)
        {
            return 0f;
        }
        long passed = Math.Max(Level, 1);
        // Differences are taken exactly before the float division, so large level numbers still reach exactly 1.
        var from = record.unlockStartLevel - 1L;
        var span = record.unlockLevel - from;
        if (record.unlockStartLevel == record.unlockLevel || span <= 0)
        {
            return passed < record.unlockStartLevel ? 0f : 1f;
        }
        var rate = (float)(passed - from) / span;
        return rate < 0f ? 0f : rate > 1f ? 1f : rate;
    }

    /// <summary>Progress gained per level passed; 0 for a gun the catalogue lacks.</summary>
    public float FillPerLevel(GunType gunType)
    {
        if (Find(gunType) is not { } record)
        {
            return 0f;
        }
        var levels = (long)record.unlockLevel - record.unlockStartLevel + 1;
        return levels <= 0 ? 0f : 1f / levels;
    }

    /// <summary>Whether the gun is fully unlocked.</summary>
    public bool IsUnlocked(GunType gunType) => UnlockedRate(gunType) == 1f;

    /// <summary>Whether the player has claimed the gun.</summary>
    public bool IsClaimed(GunType gunType) => ClaimedGuns.Contains(gunType);

    /// <summary>Adds the gun to the claimed guns and stores them; a gun already claimed is left alone.</summary>
    public void Claim(GunType gun)
    {
        if (!IsGun(gun))
        {
            Log.Error("Gun " + (int)gun + " does not exist and cannot be claimed.");
            return;
        }
        if (Data is not { } data || data.ClaimedGuns.Contains(gun))
        {
            return;
        }
        var claimed = data.ClaimedGuns;
        claimed.Add(gun);
        data.ClaimedGuns = claimed;
    }

    /// <summary>Selects a gun that is unlocked and claimed and raises <see cref="OnSelectGun"/>; otherwise logs an error.</summary>
    public void SetSelectedGun(GunType gunType)
    {
        if (UnlockedRate(gunType) == 1f && IsClaimed(gunType) && Data is { } data)
        {
            data.SelectedGun = gunType;
            OnSelectGun.Invoke();
            return;
        }
        Log.Error(gunType + " is not unlocked or claimed!");
    }

    /// <summary>The player's selected gun; a value outside the sixteen guns reads as the first owned gun.</summary>
    public GunType GetSelectedGun()
    {
        var selected = Data?.SelectedGun ?? GunType.Glock;
        if (IsGun(selected))
        {
            return selected;
        }
        var fallback = FirstOwnedGun();
        if (!_selectionRepairLogged)
        {
            _selectionRepairLogged = true;
            Log.Warning("Selected gun " + (int)selected + " does not exist; " + fallback + " is used.");
        }
        return fallback;
    }

    /// <summary>Whether some catalogue gun is being unlocked at the current number of levels passed.</summary>
    public bool IsUnlockingGun() => UnlockingRecord() is not null;

    /// <summary>The gun being unlocked; ask <see cref="IsUnlockingGun"/> first.</summary>
    public GunType CurrentUnlockingGun()
    {
        if (UnlockingRecord() is { } record)
        {
            return record.gunType;
        }
        var fallback = FirstOwnedGun();
        Log.Warning("No gun is being unlocked; " + fallback + " is reported instead.");
        return fallback;
    }

    /// <summary>Logs the selected gun's name.</summary>
    public void LogSelectedGun() => Log.Info(GetSelectedGun().ToString());

    /// <summary>Logs whether a gun is being unlocked, and which one with its progress.</summary>
    public void LogUnlockingStatus()
    {
        var record = UnlockingRecord();
        var text = "isUnlocking: " + (record is not null);
        if (record is not null)
        {
            text += " : " + record.gunType + "(" + UnlockedRate(record.gunType).ToString(CultureInfo.InvariantCulture) + ")";
        }
        Log.Info(text);
    }

    /// <summary>Logs the claimed guns as JSON.</summary>
    public void LogClaimedGuns() => Log.Info(Utils.ToJson("claimedGuns", ClaimedGuns));

    /// <summary>Logs the unlocked guns as JSON.</summary>
    public void LogUnlockedGuns() => Log.Info(Utils.ToJson("unlockedGuns", UnlockedGuns));

    /// <inheritdoc />
    protected override void Awake() => CheckCatalogue();

    private static bool IsGun(GunType gun) => (int)gun is >= 0 and < GunCount;

    private static bool IsUsable(ShopGun? record) => record is not null && IsGun(record.gunType);

    /// <summary>A usable record whose gun has not been met earlier in the catalogue; later duplicates are ignored.</summary>
    private static bool FirstOfItsGun(ShopGun? record, ref int seen)
    {
        if (record is null || !IsGun(record.gunType))
        {
            return false;
        }
        var bit = 1 << (int)record.gunType;
        var first = (seen & bit) == 0;
        seen |= bit;
        return first;
    }

    private static ShopGun? Find(GunType gunType)
    {
        var list = SHOP_GUN_LIST;
        for (var i = 0; i < list.Count; i++)
        {
            if (IsUsable(list[i]) && list[i].gunType == gunType)
            {
                return list[i];
            }
        }
        return null;
    }

    private static GunType FirstOwnedGun()
    {
        var owned = DEFAULT_CLAIMED_GUNS;
        return owned.Count > 0 ? owned[0] : GunType.Glock;
    }

    private ShopGun? UnlockingRecord()
    {
        var passed = Level;
        var list = SHOP_GUN_LIST;
        for (var i = 0; i < list.Count; i++)
        {
            var record = list[i];
            if (IsUsable(record) && !record.defaultIsClaim && passed >= record.unlockStartLevel && record.unlockLevel >= passed)
            {
                return record;
            }
        }
        return null;
    }

    /// <summary>One line about a catalogue the shop has to work around; nothing for a complete one.</summary>
    private void CheckCatalogue()
    {
        var missing = new List<GunType>();
        for (var gun = 0; gun < GunCount; gun++)
        {
            if (Find((GunType)gun) is null)
            {
                missing.Add((GunType)gun);
            }
        }
        var notes = new List<string>();
        if (missing.Count > 0)
        {
            notes.Add("no record for " + string.Join(", ", missing) + " (locked)");
        }
        if (DEFAULT_CLAIMED_GUNS.Count == 0)
        {
            notes.Add("no gun is owned from the start (" + GunType.Glock + " is carried)");
        }
        if (notes.Count > 0)
        {
            Log.Warning("Gun catalogue: " + string.Join("; ", notes) + ".");
        }
    }
}
