using Lanefire.Engine;
using Lanefire.Engine.Events;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.Scripts.Core;

/// <summary>
/// One slot of the shop's weapons grid, bound to one gun: it shows whether the gun is locked, waits for an
/// advertisement to be claimed, is owned or selected, and selects it or claims it for a rewarded advertisement.
/// Everything shown is worked out again from the gun shop whenever the slot is shown or a gun is selected.
/// </summary>
public class WeaponOnStore : Component
{
    private readonly Action _prepareAppear;
    private readonly Action _claimWeapon;
    private readonly Action _rewardedWatched;
    private readonly Action _rewardedFailed;
    private GunShopManager? _shop;
    private Button? _adButton;
    private bool _adPending;

    /// <summary>Creates the listeners once, so showing the slot allocates nothing.</summary>
    public WeaponOnStore()
    {
        _prepareAppear = PrepareAppear;
        _claimWeapon = ClaimWeapon;
        _rewardedWatched = RewardedWatched;
        _rewardedFailed = RewardedFailed;
    }

    /// <summary>The gun of this slot.</summary>
    public GunType type { get; set; }

    /// <summary>Selects the gun; pressable only when the gun is owned.</summary>
    public Button? button { get; set; }

    /// <summary>Whether the gun is offered here; when false the slot shows only its coming-soon marker.</summary>
    public bool ready { get; set; } = true;

    /// <summary>The gun's picture.</summary>
    public Image? imgWeapon { get; set; }

    /// <summary>The highlight of the selected gun.</summary>
    public Image? outline { get; set; }

    /// <summary>The lock of a gun that is not fully unlocked.</summary>
    public Image? imgLock { get; set; }

    /// <summary>The advertisement control of an unlocked gun not claimed yet; its button asks for the advertisement.</summary>
    public Image? watchAd { get; set; }

    /// <summary>Shown instead of the gun when it is not offered.</summary>
    public SceneObject? comingSoon { get; set; }

    /// <summary>The picture shown once the gun is claimed; null keeps the authored one.</summary>
    public string? imgClaimed { get; set; }

    /// <summary>The tint of the claimed picture (the authored picture's tint draws the gun's silhouette).</summary>
    public Color imgClaimedTint { get; set; } = Color.White;

    /// <summary>Run when a rewarded advertisement asked for from this slot has been watched to the end.</summary>
    public SerialEvent OnRewardedWatched { get; } = new();

    /// <summary>Selects this slot's gun.</summary>
    public void ButtonClick() => GunShopManager.Instance?.SetSelectedGun(type);

    /// <summary>
    /// Asks for a rewarded advertisement that claims the gun. The control cannot be pressed again until the
    /// advertisement has ended, so a double click never asks twice; a failed or skipped one gives it back.
    /// </summary>
    public void WatchRewarded()
    {
        if (_adPending)
        {
            return;
        }
        _adPending = true;
        SetAdPressable(false);
        if (AdManager.Instance is { } ads)
        {
            ads.ShowAdRewarded(_rewardedWatched, _rewardedFailed);
        }
        else
        {
            RewardedFailed();
        }
    }

    /// <summary>Shows the gun's state: picture, lock, advertisement control, selection highlight and coming-soon marker.</summary>
    public void PrepareAppear()
    {
        var shop = GunShopManager.Instance;
        if (shop is null)
        {
            return;
        }
        var unlocked = shop.IsUnlocked(type);
        var claimed = shop.IsClaimed(type);
        Show(outline, ready && shop.GetSelectedGun() == type);
        Show(imgWeapon, ready);
        Show(imgLock, ready && !unlocked);
        Show(watchAd, ready && unlocked && !claimed);
        if (button is not null)
        {
            button.Interactable = ready && unlocked && claimed;
        }
        if (claimed && imgWeapon is not null && imgClaimed is not null)
        {
            imgWeapon.Sprite = imgClaimed;
            imgWeapon.Color = imgClaimedTint;
        }
        comingSoon?.SetActive(!ready);
    }

    /// <summary>Claims the gun after its advertisement, selects it and reports the claim.</summary>
    public void ClaimWeapon()
    {
        var shop = GunShopManager.Instance;
        if (shop is null)
        {
            return;
        }
        shop.Claim(type);
        // Selecting raises the selection event, which moves the highlight in every slot on show.
        shop.SetSelectedGun(type);
        PrepareAppear();
        var controller = GameController.Instance;
        controller?.SendEvent(GameEvents.rew_shopPanelWeaponClaim, controller.Level, new EventParams().Set("gunType", (int)type));
    }

    /// <inheritdoc />
    protected override void Awake() => _adButton = watchAd?.GetComponent<Button>();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _shop = GunShopManager.Instance;
        _shop?.OnSelectGun.AddListener(_prepareAppear);
        OnRewardedWatched.AddListener(_claimWeapon);
        SetAdPressable(!_adPending);
        PrepareAppear();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (Alive(_shop))
        {
            _shop!.OnSelectGun.RemoveListener(_prepareAppear);
        }
        _shop = null;
        OnRewardedWatched.RemoveListener(_claimWeapon);
    }

    private static void Show(Image? element, bool shown) => element?.SceneObject.SetActive(shown);

    private void RewardedWatched()
    {
        _adPending = false;
        SetAdPressable(true);
        OnRewardedWatched.Invoke();
    }

    private void RewardedFailed()
    {
        _adPending = false;
        SetAdPressable(true);
    }

    private void SetAdPressable(bool pressable)
    {
        if (_adButton is not null)
        {
            _adButton.Interactable = pressable;
        }
    }
}
