namespace Lanefire.Engine.Rendering;

/// <summary>Paints pictures by name at start-up, for images and sprite renderers to show.</summary>
public interface ISpriteSource
{
    /// <summary>The names of the pictures this source paints.</summary>
    IReadOnlyList<string> Names { get; }

    /// <summary>Paints one picture; null for a name this source does not know.</summary>
    SpriteImage? Paint(string name);
}
