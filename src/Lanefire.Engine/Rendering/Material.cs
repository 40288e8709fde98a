namespace Lanefire.Engine.Rendering;

/// <summary>How a surface looks: a colour (with alpha when transparent) and a white flash amount.</summary>
public sealed class Material : Tweens.IColorTarget
{
    /// <summary>Creates a material with a name and colour.</summary>
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    /// <summary>The material's name, for logs and draw batching.</summary>
    public string Name { get; }

    /// <summary>Base colour; an alpha below 1 draws the surface blended, as <see cref="Transparent"/> does.</summary>
    public Color Color { get; set; }

    /// <summary>Drawn blended after the opaque pass, far to near, whatever the alpha.</summary>
    public bool Transparent { get; set; }

    /// <summary>Where the surface is drawn when it is blended: sorted with the others, on the ground or unsorted.</summary>
    public BlendPass BlendPass { get; set; }

    /// <summary>Whether the surface goes to the blended pass: marked transparent or faded below full alpha.</summary>
    public bool IsBlended => Transparent || Color.A < 1f;

    /// <summary>0 draws the colour, 1 draws pure white (hit flashes).</summary>
    public float Flash { get; set; }

    /// <summary>Ignores the light (labels, effects).</summary>
    public bool Unlit { get; set; }

    /// <summary>Whether the parts of a <see cref="PartsRenderer"/> keep their lighter shades in it, as a texture would; a plain cover (a death colour) paints them all alike.</summary>
    public bool ShowsPartShades { get; set; } = true;

    /// <summary>A copy with the same settings, for per-renderer changes.</summary>
    public Material Clone() => new(Name + " (Instance)", Color) { Transparent = Transparent, BlendPass = BlendPass, Flash = Flash, Unlit = Unlit, ShowsPartShades = ShowsPartShades };
}
