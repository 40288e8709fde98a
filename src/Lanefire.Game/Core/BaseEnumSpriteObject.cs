using Lanefire.Engine;
using Lanefire.Engine.Rendering;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>Puts the picture of the current enumeration value into a sprite renderer.</summary>
public abstract class BaseEnumSpriteObject<TEnum> : Component
    where TEnum : struct, Enum
{
    private readonly List<string> objectList = [];
    private TEnum _current;

    /// <summary>The current value.</summary>
    public TEnum Current => _current;

    /// <summary>One picture name per enumeration value, in numeric order.</summary>
    public List<string> ObjectList => objectList;

    /// <summary>The renderer that shows the picture.</summary>
    public SpriteRenderer? Renderer { get; set; }

    /// <summary>The picture of the current value, or null for an empty table.</summary>
    public string? CurrentObject => EnumTable.Entry(objectList, ToInt());

    /// <summary>Stores the value and shows its picture.</summary>
    public virtual void SetCurrent(TEnum value)
    {
        _current = value;
        UpdateCurrent();
    }

    /// <summary>The numeric value of the current value.</summary>
    protected virtual int ToInt() => EnumIndex.ToInt(_current);

    /// <summary>Shows the current value's picture.</summary>
    protected virtual void UpdateCurrent()
    {
        var picture = CurrentObject;
        if (Renderer is not null && picture is not null)
        {
            Renderer.Sprite = picture;
        }
    }
}
