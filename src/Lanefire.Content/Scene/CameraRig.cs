/*
 * Creates the main camera and, on a separate rig object, a CameraController that refers to it and
 * to four child transforms marking viewpoints. The viewpoints carry no camera of their own; they
 * only hold poses. Both objects are kept across scenes, so the controller's references outlast a
 * scene change.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Rendering;

namespace Lanefire.Content.Scene;

/// <summary>The main camera and its four viewpoints, behind and above the crowd that runs along +z from the origin.</summary>
internal static class CameraRig
{
    public static CameraController Build(World world)
    {
        var camera = new SceneObject(world, "Main Camera") { Tag = "MainCamera", KeepAcrossScenes = true };
        camera.AddComponent<Camera>().FieldOfView = 60f;
        var rig = new SceneObject(world, "Camera Viewpoints") { KeepAcrossScenes = true };
        var controller = rig.AddComponent<CameraController>();
        controller.mainCam = camera.Transform;
        controller.start = Viewpoint(rig, "Start", new Vector3(0f, 14f, -14f), new Vector3(35f, 0f, 0f));
        controller.inGame = Viewpoint(rig, "InGame", new Vector3(0f, 22f, -20f), new Vector3(40f, 0f, 0f));
        // Unlike the other three, this one stands ahead of the origin, at z = 19, and its yaw of
        // 200 degrees turns it back to face the crowd.
        controller.shop = Viewpoint(rig, "Shop", new Vector3(7f, 6f, 19f), new Vector3(29f, 200f, 0f));
        controller.finishCam = Viewpoint(rig, "Finish", new Vector3(0f, 28f, -26f), new Vector3(45f, 0f, 0f));
        // Copied once, after the viewpoints exist, so the camera already has the start pose before
        // the controller runs.
        camera.Transform.Position = controller.start.Position;
        camera.Transform.Rotation = controller.start.Rotation;
        return controller;
    }

    private static Transform Viewpoint(SceneObject rig, string name, Vector3 position, Vector3 euler)
    {
        var point = new SceneObject(rig.World, name);
        point.Transform.SetParent(rig.Transform, worldPositionStays: false);
        point.Transform.LocalPosition = position;
        point.Transform.LocalRotation = Angles.Euler(euler);
        return point.Transform;
    }
}
