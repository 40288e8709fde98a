namespace Lanefire.Engine.Rendering;

/// <summary>How a surface looks: a colour (with alpha when transparent) and a white flash amount.</summary>
public sealed class Material
{
    /// <summary>Creates a material with a name and colour.</summary>
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    /// <summary>The material's name, for logs and draw batching.</summary>
    public string Name { get; }

    /// <summary>Base colour; alpha matters only when <see cref="Transparent"/>.</summary>
    public Color Color { get; set; }

    /// <summary>Drawn blended after the opaque pass.</summary>
    public bool Transparent { get; set; }

    /// <summary>0 draws the colour, 1 draws pure white (hit flashes).</summary>
    public float Flash { get; set; }

    /// <summary>Ignores the light (labels, effects).</summary>
    public bool Unlit { get; set; }

    /// <summary>A copy with the same settings, for per-renderer changes.</summary>
    public Material Clone() => new(Name + " (Instance)", Color) { Transparent = Transparent, Flash = Flash, Unlit = Unlit };
}
