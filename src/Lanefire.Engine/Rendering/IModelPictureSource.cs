namespace Lanefire.Engine.Rendering;

/// <summary>
/// Builds 3D models by picture name, for pictures a window draws from them once when it opens: each model is
/// built alone in a small world of its own, framed by <see cref="ModelPictureStage"/> and drawn off screen.
/// </summary>
public interface IModelPictureSource
{
    /// <summary>The names of the pictures this source builds models for.</summary>
    IReadOnlyList<string> Names { get; }

    /// <summary>Pixels across every picture.</summary>
    int Width { get; }

    /// <summary>Pixels down every picture.</summary>
    int Height { get; }

    /// <summary>How every model is seen and lit.</summary>
    PictureLook Look { get; }

    /// <summary>Builds the model of one picture under a root object; false for a name this source does not know.</summary>
    bool Build(string name, SceneObject root);
}
