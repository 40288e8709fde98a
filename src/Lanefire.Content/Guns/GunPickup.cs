using System.Numerics;
using Lanefire.Content.Levels;
using Lanefire.Content.Scene;
using Lanefire.Engine;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Physics;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;

namespace Lanefire.Content.Guns;

/// <summary>A gun lying on the lane: the first player member to touch it hands that gun to the whole crowd.</summary>
public static class GunPickup
{
    private static readonly Material Pad = new("Gun Pad", new Color(1f, 0.85f, 0.3f, 0.55f)) { Transparent = true, Unlit = true };

    /// <summary>The level-file entry: settings "gun" (a gun's name) and "random" (an unlocked gun at random).</summary>
    public static Placeable Placeable { get; } = new(
        "GunPickup",
        [PlaceableSetting.Choice("gun", Enum.GetNames<GunType>()), new PlaceableSetting("random", SettingKind.Boolean)],
        (root, settings) => Build(root, Enum.Parse<GunType>(settings.Text("gun", nameof(GunType.Uzi))), settings.Boolean("random", false)));

    /// <summary>Builds a pickup into a root.</summary>
    public static void Build(SceneObject root, GunType gun, bool random)
    {
        root.Tag = Constants.Tag_Gun_Collectable;
        var volume = root.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 1.4f;
        volume.Center = new Vector3(0f, 1f, 0f);
        LaneBuilder.Piece(root, "Pad", PrimitiveMesh.Cylinder, Pad, new Vector3(0f, 0.05f, 0f), new Vector3(2.6f, 0.1f, 2.6f));
        var gunSwitch = GunModels.AddSwitchOn(root, gun, 3f);
        gunSwitch.ObjectList[0].Transform.Parent!.LocalPosition = new Vector3(0f, 1.2f, 0f);
        gunSwitch.ObjectList[0].Transform.Parent!.LocalRotation = Angles.Euler(0f, 90f, 0f);
        var picker = root.AddComponent<RandomGun>();
        picker.gunTypeObject = gunSwitch;
        picker.isRandom = random;
        var text = WorldLabel.Create(root, new Vector3(0f, 3.2f, 0f), new Vector2(6f, 1.5f), 1.2f);
        var valueText = root.AddComponent<GunValueText>();
        valueText.baseGunTypeObject = gunSwitch;
        valueText.gunValueText = text;
    }
}
