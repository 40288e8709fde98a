using Lanefire.Engine;
using Lanefire.Engine.Events;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.Scripts.Core;

namespace Assets.ZintarSDK.Scripts;

/// <summary>
/// The pop-up that offers a gun the moment it is fully unlocked: watching a rewarded advertisement claims
/// and selects it, declining closes the pop-up and leaves the gun to be claimed later in the shop.
/// </summary>
/// <remarks>
/// The claim button cannot be pressed again while its advertisement is on, so one offer never asks twice;
/// an advertisement that fails, is skipped or is missing grants nothing and gives the button back.
/// </remarks>
public class WeaponClaimedPanel : Component
{
    private readonly Action _claimWeapon;
    private readonly Action _watched;
    private readonly Action _failed;

    /// <summary>Creates the listeners once.</summary>
    public WeaponClaimedPanel()
    {
        _claimWeapon = ClaimWeapon;
        _watched = OnRewardedWatched.Invoke;
        _failed = OnRewardedFailed;
    }

    /// <summary>The gun offered.</summary>
    public GunType type { get; set; }

    /// <summary>The gun's picture.</summary>
    public Image? weaponImg { get; set; }

    /// <summary>The gun's name.</summary>
    public UiText? weaponName { get; set; }

    /// <summary>The control that asks for the advertisement.</summary>
    public Button? claimButton { get; set; }

    /// <summary>The control that declines the offer.</summary>
    public Button? noThanksButton { get; set; }

    /// <summary>Run when a rewarded advertisement started from this pop-up has been watched.</summary>
    public SerialEvent OnRewardedWatched { get; } = new();

    /// <summary>The claim button's target: a rewarded advertisement, whose reward is this pop-up's listeners.</summary>
    public void WatchRewarded()
    {
        if (claimButton is { Interactable: false })
        {
            return;
        }
        claimButton?.Interactable = false;
        if (AdManager.Instance is not { } ads)
        {
            OnRewardedFailed();
            return;
        }
        ads.ShowAdRewarded(_watched, _failed);
    }

    /// <summary>Claims and selects the gun offered, then closes.</summary>
    public void ClaimWeapon()
    {
        if (GunShopManager.Instance is { } shop)
        {
            shop.Claim(type);
            shop.SetSelectedGun(type);
        }
        Send(GameEvents.rew_weaponPanelClaim);
        SceneObject.SetActive(false);
    }

    /// <summary>The decline button's target: closes without claiming.</summary>
    public void ClosePanel()
    {
        SceneObject.SetActive(false);
        Send(GameEvents.fin_weaponPanelNoThanks);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        claimButton?.Interactable = true;
        OnRewardedWatched.AddListener(_claimWeapon);
    }

    /// <inheritdoc />
    protected override void OnDisable() => OnRewardedWatched.RemoveListener(_claimWeapon);

    private void OnRewardedFailed() => claimButton?.Interactable = true;

    private void Send(GameEvents ev)
    {
        var controller = GameController.Instance;
        controller?.SendEvent(ev, controller.Level, new EventParams().Set("gunType", (int)type));
    }
}
