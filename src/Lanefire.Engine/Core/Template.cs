using System.Numerics;

namespace Lanefire.Engine;

/// <summary>A named builder of a scene-object tree; instantiating runs the builder on a fresh root.</summary>
public class Template
{
    private readonly Action<SceneObject> _build;

    /// <summary>Creates a template from a name and a builder that fills the root.</summary>
    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>The template's name; instances are named after it.</summary>
    public string Name { get; }

    /// <summary>Position the root is created at.</summary>
    public Vector3 Position { get; init; }

    /// <summary>Rotation the root is created with.</summary>
    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    /// <summary>Whether the created root is active.</summary>
    public bool Active { get; init; } = true;

    internal void Build(SceneObject root) => _build(root);
}
