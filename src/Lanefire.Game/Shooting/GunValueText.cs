using System.Globalization;
using Lanefire.Engine;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.Scripts.Core;

/// <summary>The label of a gun pickup: "Level " and the gun's number counted from 1.</summary>
public class GunValueText : Component
{
    /// <summary>The gun switch the label names.</summary>
    public BaseEnumObject<GunType>? baseGunTypeObject { get; set; }

    /// <summary>The text element written.</summary>
    public UiText? gunValueText { get; set; }

    /// <summary>Writes the label.</summary>
    public void SetGunValueText()
    {
        if (gunValueText is not null && baseGunTypeObject is not null)
        {
            gunValueText.Text = "Level " + ((int)baseGunTypeObject.Current + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => SetGunValueText();
}
