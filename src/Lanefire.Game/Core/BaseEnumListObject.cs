using Lanefire.Engine;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>Shows every scene object listed under the current enumeration value and hides those of the other values.</summary>
public abstract class BaseEnumListObject<TEnum> : Component
    where TEnum : struct, Enum
{
    private readonly List<ListObject<SceneObject>> objectList = [];
    private TEnum _current;

    /// <summary>The current value.</summary>
    public TEnum Current => _current;

    /// <summary>One list per enumeration value, in numeric order.</summary>
    public List<ListObject<SceneObject>> ObjectList => objectList;

    /// <summary>The list of the current value, or null for an empty table.</summary>
    public ListObject<SceneObject>? CurrentObject => EnumTable.Entry(objectList, ToInt());

    /// <summary>Stores the value and shows its entry.</summary>
    public virtual void SetCurrent(TEnum value)
    {
        _current = value;
        UpdateCurrent();
    }

    /// <summary>The numeric value of the current value.</summary>
    protected virtual int ToInt() => EnumIndex.ToInt(_current);

    /// <summary>Hides every other list, then shows the current one.</summary>
    protected virtual void UpdateCurrent() => EnumTable.ShowOnlyLists(objectList, ToInt(), static o => o);
}
