namespace Assets.ZintarSDK.Scripts;

/// <summary>The kind of a level; carried by each level, no code branches on it.</summary>
public enum LevelType
{
    Normal = 0,
    Bonus = 1,
    Tutorial = 2,
}
