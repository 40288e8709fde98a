namespace ZintarStandardUtils.Scripts.Core;

/// <summary>A list wrapped in a record, so that a list of lists can be authored.</summary>
public class ListObject<T>
{
    /// <summary>The wrapped list.</summary>
    public List<T> list { get; set; } = [];
}
