namespace Lanefire.Engine.Prefs;

/// <summary>The kind of value a preference entry holds.</summary>
public enum PrefKind
{
    Int,
    Float,
    String,
}
