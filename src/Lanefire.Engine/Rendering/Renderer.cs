namespace Lanefire.Engine.Rendering;

/// <summary>What every renderer that draws with a material shares: the material it shares with others and its own copy.</summary>
public abstract class Renderer : Component
{
    private static readonly Material DefaultMaterial = new("Default", Color.White);
    private Material? _shared;
    private Material? _instance;

    /// <summary>The material shared with other renderers; changing it changes them all.</summary>
    public Material SharedMaterial
    {
        get => _instance ?? _shared ?? DefaultMaterial;
        set
        {
            _shared = value;
            _instance = null;
        }
    }

    /// <summary>This renderer's own material, copied from the shared one on first use.</summary>
    public Material Material => _instance ??= (_shared ?? DefaultMaterial).Clone();

    /// <summary>Whether the renderer has its own material copy.</summary>
    public bool HasOwnMaterial => _instance is not null;
}
