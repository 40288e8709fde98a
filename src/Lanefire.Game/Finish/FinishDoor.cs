using System.Globalization;
using _GAME.Scripts.Core;
using Lanefire.Engine;
using Lanefire.Engine.Physics;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.Scripts.Core;

/// <summary>
/// The money door of finish A: it starts at the player's income value and follows it until the finish
/// starts; from then on every bullet that reaches it adds its finish damage and goes back to the pool.
/// </summary>
public class FinishDoor : Component
{
    private float doorCount;

    /// <summary>Shows the amount.</summary>
    public UiText? doortext { get; set; }

    /// <summary>The income value last copied into the door.</summary>
    public int lastIncome { get; set; }

    /// <summary>The amount; writing it refreshes the text.</summary>
    public float DoorCount
    {
        get => doorCount;
        set
        {
            doorCount = value;
            SyncText();
        }
    }

    /// <summary>"$" and the amount, with one decimal only when it shows; empty for no money.</summary>
    public static string Format(float amount)
    {
        if (!(amount > 0f))
        {
            return string.Empty;
        }
        var fraction = (double)amount - Math.Truncate((double)amount);
        var format = fraction > 0.01 && fraction < 0.91 ? "0.0" : "0";
        return "$" + amount.ToString(format, CultureInfo.InvariantCulture);
    }

    /// <summary>Writes the amount into the text.</summary>
    public void SyncText()
    {
        if (doortext is null)
        {
            return;
        }
        // The same rule as Format, written into the text's own buffer: every bullet on the door changes it.
        if (doorCount > 0f)
        {
            DoorNumber.Show(doortext, "$", doorCount);
        }
        else
        {
            doortext.Text = string.Empty;
        }
    }

    /// <summary>Follows the income value whenever it changes.</summary>
    public void UpdateManIncome()
    {
        var income = MoneyManager.Instance?.CurrentIncomeMoney ?? lastIncome;
        if (income != lastIncome)
        {
            doorCount = income;
            SyncText();
            lastIncome = income;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => SyncText();

    /// <inheritdoc />
    protected override void FixedUpdate() => UpdateManIncome();

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (!(FinishManager.Instance?.IsFinishStart ?? false) || other.SceneObject.Tag != Constants.Tag_Bullet)
        {
            return;
        }
        GameController.Instance?.LightHaptic();
        var bullet = other.SceneObject.GetComponent<Bullet>();
        if (bullet is null || !bullet.IsAlive)
        {
            return;
        }
        doorCount += bullet.BulletFinishDamage;
        SyncText();
        if (bullet.SceneObject.ActiveInHierarchy)
        {
            PoolManager.Instance?.Destroy(bullet);
        }
    }
}
