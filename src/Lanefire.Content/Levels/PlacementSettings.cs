using System.Numerics;
using Lanefire.Engine.Rendering;

namespace Lanefire.Content.Levels;

/// <summary>The checked settings of one placed template; absent settings give the template's own defaults.</summary>
public sealed class PlacementSettings
{
    private readonly Dictionary<string, object> _values;

    internal PlacementSettings(Dictionary<string, object> values) => _values = values;

    /// <summary>No settings.</summary>
    public static PlacementSettings None { get; } = new([]);

    /// <summary>Whether the setting was given.</summary>
    public bool Has(string name) => _values.ContainsKey(name);

    /// <summary>A number setting, or the default.</summary>
    public float Number(string name, float fallback) => _values.TryGetValue(name, out var v) ? (float)(double)v : fallback;

    /// <summary>An integer setting, or the default.</summary>
    public int Integer(string name, int fallback) => _values.TryGetValue(name, out var v) ? (int)v : fallback;

    /// <summary>A boolean setting, or the default.</summary>
    public bool Boolean(string name, bool fallback) => _values.TryGetValue(name, out var v) ? (bool)v : fallback;

    /// <summary>A text or choice setting, or the default.</summary>
    public string Text(string name, string fallback) => _values.TryGetValue(name, out var v) ? (string)v : fallback;

    /// <summary>A colour setting, or the default.</summary>
    public Color Colour(string name, Color fallback) => _values.TryGetValue(name, out var v) ? (Color)v : fallback;

    /// <summary>A vector setting, or the default.</summary>
    public Vector3 Vector(string name, Vector3 fallback) => _values.TryGetValue(name, out var v) ? (Vector3)v : fallback;
}
