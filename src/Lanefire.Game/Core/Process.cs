/// <summary>How a path step's vector is read.</summary>
public enum Process
{
    /// <summary>The vector is the value to reach.</summary>
    NewTarget = 0,

    /// <summary>The vector is added to the value the object has when the path is built.</summary>
    Sum = 1,
}
