using System.Collections.Concurrent;
using Lanefire.Engine.Rendering;

namespace Lanefire.Content.Levels;

/// <summary>One shared material per authored colour, so placed props of one colour draw together.</summary>
internal static class MaterialCache
{
    private static readonly ConcurrentDictionary<Color, Material> Materials = new();

    public static Material Get(Color color) => Materials.GetOrAdd(color, c => new Material("Authored " + c, c));
}
