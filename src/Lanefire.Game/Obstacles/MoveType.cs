/// <summary>What one step of a scripted path changes.</summary>
public enum MoveType
{
    /// <summary>The world position.</summary>
    Position = 0,

    /// <summary>The position in the parent's space.</summary>
    LocalPosition = 1,

    /// <summary>The world rotation, as Euler degrees.</summary>
    Rotation = 2,

    /// <summary>The rotation in the parent's space, as Euler degrees.</summary>
    LocalRotation = 3,

    /// <summary>The local scale.</summary>
    Scale = 4,

    /// <summary>Nothing: a pause.</summary>
    Wait = 5,
}
