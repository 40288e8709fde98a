namespace Lanefire.Engine.Rendering;

/// <summary>Draws a primitive mesh with a material at the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    private static readonly Material DefaultMaterial = new("Default", Color.White);
    private Material? _shared;
    private Material? _instance;

    /// <summary>The mesh drawn.</summary>
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;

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
