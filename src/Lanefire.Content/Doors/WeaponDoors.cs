using System.Numerics;
using _GAME.Scripts.Gun;
using Lanefire.Content.Guns;
using Lanefire.Content.Levels;
using Lanefire.Engine;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Ui;
using Color = Lanefire.Engine.Rendering.Color;

namespace Lanefire.Content.Doors;

/// <summary>The weapon door: a gate with a gun on it and that gun's gauge; the gun's pick-up waits behind it.</summary>
public static class WeaponDoors
{
    /// <summary>How far behind the gate the pick-up lies.</summary>
    public const float PickupBehind = 3f;

    private static readonly Color GaugeBack = new(0.08f, 0.09f, 0.12f, 0.75f);

    /// <summary>The level-file entry: "gun" (required, a gun's name).</summary>
    public static Placeable Placeable { get; } = new(
        "WeaponDoor",
        [PlaceableSetting.Choice("gun", Enum.GetNames<GunType>(), required: true)],
        (root, settings) => Build(root, Enum.Parse<GunType>(settings.Text("gun", nameof(GunType.Uzi)))));

    /// <summary>Builds a weapon door for a gun into a root, half a lane wide and centred on it.</summary>
    public static WeaponDoor Build(SceneObject root, GunType gun)
    {
        var (volume, gate, panel) = DoorLooks.AddGatedDoor(root);
        var door = root.AddComponent<WeaponDoor>();
        door._defaultGunTypeObject = GunOnGate(gate, gun);
        AddGauges(panel, door.gunImages, gun);
        door._gateTransform = gate.Transform;
        door._collider = volume;
        door._weaponGained = Pickup(root, gun);
        return door;
    }

    private static DefaultGunTypeObject GunOnGate(SceneObject gate, GunType gun)
    {
        var holder = new SceneObject(gate.World, "Gun");
        holder.Transform.SetParent(gate.Transform, worldPositionStays: false);
        holder.Transform.LocalPosition = new Vector3(0f, DoorLooks.Height * 0.55f, -0.3f);
        holder.Transform.LocalRotation = Angles.Euler(0f, 90f, 0f);
        return GunModels.AddSwitchOn(holder, gun, 3f);
    }

    // One gauge per gun in gun order, each filling upwards in its gun's colour; only the door's own shows.
    private static void AddGauges(Image panel, List<Image> gauges, GunType shown)
    {
        var size = new Vector2(DoorLooks.Width * 0.8f, DoorLooks.Height * 0.8f);
        foreach (var gun in Enum.GetValues<GunType>())
        {
            var node = new SceneObject(panel.World, "Gauge " + gun);
            node.Transform.SetParent(panel.Transform, worldPositionStays: false);
            node.Transform.LocalPosition = new Vector3(0f, 0f, -0.02f);
            node.AddComponent<RectTransform>().SizeDelta = size;
            var back = node.AddComponent<Image>();
            back.Color = GaugeBack;
            var fillNode = new SceneObject(panel.World, "Fill");
            fillNode.Transform.SetParent(node.Transform, worldPositionStays: false);
            fillNode.AddComponent<RectTransform>().SizeDelta = size;
            var fill = fillNode.AddComponent<Image>();
            fill.Color = GunModels.AccentOf(gun).Color with { A = 0.85f };
            fill.Fill = ImageFill.Vertical;
            fill.FillAmount = 0f;
            gauges.Add(fill);
            node.SetActive(gun == shown);
        }
    }

    private static SceneObject Pickup(SceneObject root, GunType gun)
    {
        var pickup = new SceneObject(root.World, "WeaponGained");
        pickup.Transform.SetParent(root.Transform, worldPositionStays: false);
        pickup.Transform.LocalPosition = new Vector3(0f, 0f, PickupBehind);
        pickup.SetActive(false);
        GunPickup.Build(pickup, gun, random: false);
        return pickup;
    }
}
