using Lanefire.Engine;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>Shows the scene object of the current enumeration value and hides the others.</summary>
public abstract class BaseEnumObject<TEnum> : Component
    where TEnum : struct, Enum
{
    private readonly List<SceneObject> objectList = [];
    private TEnum _current;

    /// <summary>The current value.</summary>
    public TEnum Current => _current;

    /// <summary>One object per enumeration value, in numeric order.</summary>
    public List<SceneObject> ObjectList => objectList;

    /// <summary>The object of the current value, or null for an empty table.</summary>
    public SceneObject? CurrentObject => EnumTable.Entry(objectList, ToInt());

    /// <summary>Stores the value and shows its entry.</summary>
    public virtual void SetCurrent(TEnum value)
    {
        _current = value;
        UpdateCurrent();
    }

    /// <summary>The numeric value of the current value.</summary>
    protected virtual int ToInt() => EnumIndex.ToInt(_current);

    /// <summary>Hides every other entry, then shows the current one.</summary>
    protected virtual void UpdateCurrent() => EnumTable.ShowOnly(objectList, ToInt(), static o => o);
}
