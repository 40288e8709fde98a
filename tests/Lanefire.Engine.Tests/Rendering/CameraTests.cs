/*
 * Checks that the main camera is found per world, and that projecting a point to the screen agrees
 * with the field of view and the focal length.
 */
using System.Numerics;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Rendering;

namespace Lanefire.Engine.Tests.Rendering;

public sealed class CameraTests
{
    [Fact]
    public void TheMainCameraIsLookedUpInTheWorldAskedAboutNotTheOneMadeLast()
    {
        using var first = new World();
        // Two decoys are made before the real one: a camera not marked as main and a main one that
        // is disabled. The lookup has to pass over both.
        new SceneObject(first, "side").AddComponent<Camera>().IsMain = false;
        new SceneObject(first, "off").AddComponent<Camera>().Enabled = false;
        var firstMain = new SceneObject(first, "main").AddComponent<Camera>();
        // Made last, so it is the world the static lookup would read.
        using var second = new World();
        var secondMain = new SceneObject(second, "main").AddComponent<Camera>();

        Assert.Same(firstMain, Camera.MainOf(first));
        Assert.Same(secondMain, Camera.MainOf(second));
    }

    [Theory]
    [InlineData(60f, 960)]
    [InlineData(90f, 960)]
    [InlineData(30f, 500)]
    public void APointOnTheEdgeOfTheFieldOfViewLandsOnTheEdgeOfTheScreen(float fieldOfView, int height)
    {
        using var world = new World(new WorldOptions { ScreenWidth = 540, ScreenHeight = height });
        var camera = new SceneObject(world, "camera").AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        const float depth = 10f;
        // Half the view angle gives the height of the visible edge: at 90 degrees tan 45 is 1, so
        // at depth 10 the edge lies 10 units up.
        var edge = depth * MathF.Tan(fieldOfView * 0.5f * Angles.Deg2Rad);

        var top = camera.WorldToScreenPoint(new Vector3(0f, edge, depth));

        Assert.Equal(height, top.Y, 2);
        Assert.Equal(depth, top.Z, 5);
        // One unit across at that depth spans focal / depth pixels, the size the UI drawer gives world canvases.
        var right = camera.WorldToScreenPoint(new Vector3(1f, 0f, depth));
        // 270 is the middle of the 540 pixel width, so the subtraction leaves the pixels that one
        // unit covers.
        Assert.Equal(camera.FocalLength(height) / depth, right.X - 270f, 3);
    }
}
