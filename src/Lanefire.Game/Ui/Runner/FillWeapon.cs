using System.Collections;
using System.Globalization;
using Lanefire.Engine;
using Lanefire.Engine.Routines;
using Lanefire.Engine.Ui;

namespace Assets.ZintarSDK.Scripts;

/// <summary>
/// The unlock bar of the level-completed screen: each time it shows, the bar of the gun being unlocked fills
/// from its progress one level earlier to its progress now, a quarter of the bar per second, the percent
/// following; a gun that reaches the end is offered in the pop-up, and half a second later the claim screen
/// comes. With no gun being unlocked the bar stays hidden and the claim screen comes at once.
/// </summary>
public class FillWeapon : Component
{
    /// <summary>How much of the bar fills per second of game time.</summary>
    public const float FillPerSecond = 0.25f;

    /// <summary>Seconds of game time between the end of the fill and the claim screen.</summary>
    public const float ClaimDelay = 0.5f;

    private const int GunCount = 16;

    // "%0" to "%100", made once so the percent follows the fill without a new text every frame.
    private static readonly string[] PercentTexts = MakePercentTexts();

    private readonly WaitForSeconds _claimWait = new(ClaimDelay);
    private Routine? _routine;

    /// <summary>The name of the gun being unlocked.</summary>
    public UiText? gunName { get; set; }

    /// <summary>The progress in percent.</summary>
    public UiText? percent { get; set; }

    /// <summary>One fill image per gun, in gun order; each image's parent is that gun's group.</summary>
    public List<Image> gunFills { get; } = [];

    /// <summary>The next part of the screen, shown when the bar is done.</summary>
    public SceneObject? claim { get; set; }

    /// <summary>The pop-up offering a gun that has just been fully unlocked.</summary>
    public WeaponClaimedPanel? claimedPanel { get; set; }

    /// <summary>"%" and a fill in whole percent, as the bar shows it.</summary>
    public static string PercentText(float fill)
    {
        var whole = Math.Round(fill * 100.0, MidpointRounding.AwayFromZero);
        return double.IsNaN(whole) ? PercentTexts[0] : PercentTexts[(int)Math.Clamp(whole, 0, 100)];
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        var shop = GunShopManager.Instance;
        if (shop is null || !shop.IsUnlockingGun())
        {
            SkipBar();
            return;
        }
        var gun = shop.CurrentUnlockingGun();
        if (FillOf(gun) is not { } image)
        {
            SkipBar();
            return;
        }
        ShowBar(gun);
        _routine = StartRoutine(FillRoutine(gun, image, shop.UnlockedRate(gun), shop.FillPerLevel(gun)));
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        StopRoutine(_routine);
        _routine = null;
    }

    private static string[] MakePercentTexts()
    {
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = "%" + i.ToString(CultureInfo.InvariantCulture);
        }
        return texts;
    }

    private Image? FillOf(GunType gun)
    {
        if (gunFills.Count != GunCount)
        {
            Log.Error($"FillWeapon: {gunFills.Count} gun fills instead of {GunCount}; the unlock bar is not shown.");
            return null;
        }
        return gunFills[(int)gun];
    }

    private void SkipBar()
    {
        ShowBar(null);
        claim?.SetActive(true);
    }

    // Only the group of the gun shown stays visible, with the name and the percent; none for no gun.
    private void ShowBar(GunType? shown)
    {
        gunName?.SceneObject.SetActive(shown is not null);
        percent?.SceneObject.SetActive(shown is not null);
        for (var i = 0; i < gunFills.Count; i++)
        {
            gunFills[i].Transform.Parent?.SceneObject.SetActive(shown is { } gun && (int)gun == i);
        }
    }

    private IEnumerator FillRoutine(GunType gun, Image image, float end, float step)
    {
        gunName?.Text = gun.ToString();
        var fill = Math.Max(0f, end - step);
        Show(image, fill);
        while (fill < end)
        {
            yield return null;
            fill = Math.Min(end, fill + (FillPerSecond * Time.DeltaTime));
            Show(image, fill);
        }
        if (end >= 1f)
        {
            OpenPopup(gun, image);
        }
        yield return _claimWait;
        claim?.SetActive(true);
        _routine = null;
    }

    private void Show(Image image, float fill)
    {
        image.FillAmount = fill;
        percent?.Text = PercentText(fill);
    }

    private void OpenPopup(GunType gun, Image image)
    {
        if (claimedPanel is null)
        {
            return;
        }
        if (claimedPanel.weaponImg is { } picture)
        {
            // A bar without a picture of its own offers the gun's picture, drawn from its model under "gun-" and its name.
            picture.Sprite = image.Sprite ?? "gun-" + gun;
            picture.Color = image.Sprite is null ? Lanefire.Engine.Rendering.Color.White : image.Color;
        }
        claimedPanel.weaponName?.Text = gun.ToString();
        claimedPanel.type = gun;
        claimedPanel.SceneObject.SetActive(true);
    }
}
