using System.Numerics;
using Lanefire.Engine.Maths;

namespace Lanefire.Engine.Rendering;

/// <summary>A perspective camera looking along its transform's forward axis.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest drawn distance.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Farthest drawn distance.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Colour behind everything.</summary>
    public Color Background { get; set; } = new(0.55f, 0.78f, 0.95f);

    /// <summary>The camera the game is seen through.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>The first enabled main camera of the world being run, for game code that reads it by this name.</summary>
    public static Camera? Main => World.Current is { } world ? MainOf(world) : null;

    /// <summary>The first enabled main camera of a world, in creation order.</summary>
    public static Camera? MainOf(World world)
    {
        var list = world.ComponentsOfType(typeof(Camera));
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Camera { IsActiveAndEnabled: true, IsMain: true } c)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>Distance in pixels from the eye to a view of the given height: a unit across at depth d spans focal / d pixels.</summary>
    public float FocalLength(float screenHeight) => 0.5f * screenHeight / MathF.Tan(FieldOfView * Angles.Deg2Rad * 0.5f);

    /// <summary>Screen pixels (origin bottom-left, y up) and depth along the view of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var local = Transform.InverseTransformDirection(worldPoint - Transform.Position);
        var height = World.ScreenHeight;
        var width = World.ScreenWidth;
        var focal = FocalLength(height);
        var depth = local.Z;
        var safe = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        return new Vector3((width * 0.5f) + (local.X * focal / safe), (height * 0.5f) + (local.Y * focal / safe), depth);
    }
}
