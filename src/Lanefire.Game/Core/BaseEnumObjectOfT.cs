using Lanefire.Engine;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>Shows the component of the current enumeration value (its scene object) and hides the others.</summary>
public abstract class BaseEnumObject<TEnum, TObject> : Component
    where TEnum : struct, Enum
    where TObject : Component
{
    private readonly List<TObject> objectList = [];
    private TEnum _current;

    /// <summary>The current value.</summary>
    public TEnum Current => _current;

    /// <summary>One component per enumeration value, in numeric order.</summary>
    public List<TObject> ObjectList => objectList;

    /// <summary>The component of the current value, or null for an empty table.</summary>
    public TObject? CurrentObject => EnumTable.Entry(objectList, ToInt());

    /// <summary>Stores the value and shows its entry.</summary>
    public virtual void SetCurrent(TEnum value)
    {
        _current = value;
        UpdateCurrent();
    }

    /// <summary>The numeric value of the current value.</summary>
    protected virtual int ToInt() => EnumIndex.ToInt(_current);

    /// <summary>Hides every other entry, then shows the current one.</summary>
    protected virtual void UpdateCurrent() => EnumTable.ShowOnly(objectList, ToInt(), static c => c.SceneObject);
}
