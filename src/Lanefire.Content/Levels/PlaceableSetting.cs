namespace Lanefire.Content.Levels;

/// <summary>A setting a placed template accepts: its name, kind, whether it is required, and its allowed range or choices.</summary>
public sealed record PlaceableSetting(string Name, SettingKind Kind, bool Required = false)
{
    /// <summary>Smallest allowed number (inclusive).</summary>
    public double Min { get; init; } = double.NegativeInfinity;

    /// <summary>Largest allowed number (inclusive).</summary>
    public double Max { get; init; } = double.PositiveInfinity;

    /// <summary>The allowed texts of a choice.</summary>
    public IReadOnlyList<string> Choices { get; init; } = [];

    /// <summary>A number setting with a range.</summary>
    public static PlaceableSetting Number(string name, double min = double.NegativeInfinity, double max = double.PositiveInfinity, bool required = false)
        => new(name, SettingKind.Number, required) { Min = min, Max = max };

    /// <summary>An integer setting with a range.</summary>
    public static PlaceableSetting Integer(string name, double min = double.NegativeInfinity, double max = double.PositiveInfinity, bool required = false)
        => new(name, SettingKind.Integer, required) { Min = min, Max = max };

    /// <summary>A choice among named values.</summary>
    public static PlaceableSetting Choice(string name, IReadOnlyList<string> choices, bool required = false)
        => new(name, SettingKind.Choice, required) { Choices = choices };
}
