using Lanefire.Engine;

namespace Lanefire.Content.Levels;

/// <summary>A template that level files can place by name, with the settings it accepts and its builder.</summary>
public sealed class Placeable
{
    private readonly Dictionary<string, PlaceableSetting> _settings;

    /// <summary>Creates a placeable template.</summary>
    public Placeable(string name, IEnumerable<PlaceableSetting> settings, Action<SceneObject, PlacementSettings> build)
    {
        Name = name;
        _settings = settings.ToDictionary(s => s.Name, StringComparer.Ordinal);
        Build = build;
    }

    /// <summary>The name level files use.</summary>
    public string Name { get; }

    /// <summary>Fills a placed object's root from its settings.</summary>
    public Action<SceneObject, PlacementSettings> Build { get; }

    /// <summary>The settings accepted, by name.</summary>
    public IReadOnlyDictionary<string, PlaceableSetting> Settings => _settings;
}
