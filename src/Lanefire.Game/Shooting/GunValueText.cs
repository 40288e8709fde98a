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
            // A weapon door's pick-up is shown mid-run: the label goes into the text's own buffer.
            Span<char> label = stackalloc char[24];
            "Level ".CopyTo(label);
            if (((int)baseGunTypeObject.Current + 1).TryFormat(label[6..], out var written, default, CultureInfo.InvariantCulture))
            {
                gunValueText.SetText(label[..(6 + written)]);
            }
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => SetGunValueText();
}
