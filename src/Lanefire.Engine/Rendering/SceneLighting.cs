using System.Numerics;

namespace Lanefire.Engine.Rendering;

/// <summary>The scene's one directional light, its ambient light and the distance fog.</summary>
public sealed class SceneLighting : Component
{
    /// <summary>Direction the light travels, in world space.</summary>
    public Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));

    /// <summary>Colour and strength of the light.</summary>
    public Color LightColor { get; set; } = new(1f, 0.97f, 0.9f);

    /// <summary>Light that reaches every surface.</summary>
    public Color Ambient { get; set; } = new(0.45f, 0.47f, 0.55f);

    /// <summary>Colour surfaces fade to in the distance.</summary>
    public Color FogColor { get; set; } = new(0.55f, 0.78f, 0.95f);

    /// <summary>Distance where the fog begins.</summary>
    public float FogStart { get; set; } = 60f;

    /// <summary>Distance where the fog is complete.</summary>
    public float FogEnd { get; set; } = 160f;
}
