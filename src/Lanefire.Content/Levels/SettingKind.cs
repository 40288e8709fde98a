namespace Lanefire.Content.Levels;

/// <summary>The kind of value a placed template's setting takes in a level file.</summary>
public enum SettingKind
{
    Number,
    Integer,
    Boolean,
    Text,
    Color,
    Vector3,
    Choice,
}
