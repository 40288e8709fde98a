namespace Lanefire.Engine.Rendering;

/// <summary>
/// Where a see-through surface is drawn among the other see-through ones. Only sorted surfaces pay for their
/// order; the other passes draw each mesh and texture in one run, in no order. That gives the sorted picture
/// for surfaces of one colour: c over c keeps 1 − (1 − a₁)(1 − a₂) of c whichever comes first.
/// </summary>
public enum BlendPass
{
    /// <summary>Sorted far to near with every other sorted surface: for overlaps that must show in depth order (gates, glass, pop-ups).</summary>
    Sorted,

    /// <summary>A mark lying flat on the ground (shadows), drawn before the sorted surfaces, so whatever stands on the ground covers it.</summary>
    Ground,

    /// <summary>Many small surfaces of one colour (a volley of bullets), drawn after the sorted surfaces.</summary>
    Unsorted,
}
