using System.Numerics;
using Lanefire.Engine.Logging;

namespace Lanefire.Engine.Rendering;

/// <summary>
/// One model picture's own small world: the model under a root at the origin, a light and a camera framed on
/// the model over a clear background. A world owns all its state, so building one leaves the game's world as
/// it was, and the thread's running world too; disposing the stage disposes its world.
/// </summary>
public sealed class ModelPictureStage : IDisposable
{
    // Far beyond any picture's camera, so fog never tints a model.
    private const float NoFog = 1e6f;

    private ModelPictureStage(World world, Camera camera)
    {
        World = world;
        Camera = camera;
    }

    /// <summary>The picture's world.</summary>
    public World World { get; }

    /// <summary>The camera that sees the whole model, with the picture's size as the world's screen.</summary>
    public Camera Camera { get; }

    /// <summary>Builds the stage of one picture; null when the source builds nothing visible for the name.</summary>
    public static ModelPictureStage? Build(IModelPictureSource source, string name, Log? log = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        var running = World.Current;
        var world = new World(new WorldOptions { Log = log, ScreenWidth = source.Width, ScreenHeight = source.Height });
        try
        {
            var root = new SceneObject(world, "Model");
            if (!source.Build(name, root) || !float.IsFinite(ModelReach.Along(world, Vector3.UnitY)))
            {
                world.Dispose();
                return null;
            }
            return new ModelPictureStage(world, AddCamera(world, source));
        }
        finally
        {
            World.Current = running;
        }
    }

    private static Camera AddCamera(World world, IModelPictureSource source)
    {
        var look = source.Look;
        var frame = PictureFraming.Fit(d => ModelReach.Along(world, d), look.View, look.FieldOfView, source.Width / (float)source.Height, look.Margin);
        var light = new SceneObject(world, "Light").AddComponent<SceneLighting>();
        light.Direction = look.LightDirection;
        light.LightColor = look.LightColor;
        light.Ambient = look.Ambient;
        light.FogStart = NoFog;
        light.FogEnd = NoFog * 2f;
        var camera = new SceneObject(world, "Camera").AddComponent<Camera>();
        camera.Transform.Position = frame.Eye;
        camera.Transform.Rotation = look.View;
        camera.FieldOfView = look.FieldOfView;
        camera.NearClip = frame.NearClip;
        camera.FarClip = frame.FarClip;
        camera.Background = Color.Clear;
        return camera;
    }

    /// <inheritdoc />
    public void Dispose() => World.Dispose();
}
