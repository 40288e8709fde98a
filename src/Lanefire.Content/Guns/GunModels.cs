/*
 * Builds gun models out of boxes, spheres and tubes, and holds the accent material per gun from
 * which bullets also take their tint. AddSwitch makes a holder object and passes it to
 * AddSwitchOn, which lays out one empty node per GunType and has the switch show one. A node is
 * filled later, when its GunModelParts calls Build; GunPictures calls Build directly for its
 * pictures. The materials are static and shared, so changing one changes the parts that use it in
 * every model. Accents is indexed by the number of a GunType, so the colour list must stay in step
 * with that enum.
 */
using System.Numerics;
using _GAME.Scripts.Gun;
using Lanefire.Content.Levels;
using Lanefire.Engine;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Rendering;

namespace Lanefire.Content.Guns;

/// <summary>
/// The sixteen gun models, small distinct shapes of primitives with a colour each, under one switch. Models
/// point along +z from the hand; their muzzle is the model's own position plus a little forward. A model's
/// parts are built the first time it is shown, so a crowd of a thousand does not carry fifteen unseen guns each.
/// </summary>
public static class GunModels
{
    private static readonly Material Metal = new("Gun Metal", new Color(0.22f, 0.23f, 0.26f));
    private static readonly Material Wood = new("Gun Wood", new Color(0.55f, 0.36f, 0.2f));
    /// <summary>
    /// Indexed by the numeric value of GunType, so a gun whose value lies beyond the list makes
    /// AccentOf and Build throw.
    /// </summary>
    private static readonly Material[] Accents = CreateAccents();

    /// <summary>Adds a gun switch with all sixteen models under a parent and shows the given gun.</summary>
    public static DefaultGunTypeObject AddSwitch(SceneObject parent, GunType shown, float scale = 1f)
    {
        var holder = new SceneObject(parent.World, "Guns");
        holder.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return AddSwitchOn(holder, shown, scale);
    }

    /// <summary>Puts a gun switch on an object itself, its sixteen models under it, and shows the given gun.</summary>
    public static DefaultGunTypeObject AddSwitchOn(SceneObject holder, GunType shown, float scale = 1f)
    {
        var gunSwitch = holder.AddComponent<DefaultGunTypeObject>();
        var models = new SceneObject(holder.World, "Models");
        models.Transform.SetParent(holder.Transform, worldPositionStays: false);
        // The scale sits on this middle node, so it enlarges the guns but not the holder or its
        // other children. GunPickup also relies on the node: it reaches it as the parent of the
        // first model, to lift and turn the guns together.
        models.Transform.LocalScale = new Vector3(scale);
        // Enum.GetValues gives the guns in ascending order of value, so the switch's list has the
        // same order.
        foreach (var gun in Enum.GetValues<GunType>())
        {
            var model = new SceneObject(holder.World, gun.ToString());
            model.Transform.SetParent(models.Transform, worldPositionStays: false);
            // GunModelParts reads Gun once, when it builds, and then keeps the parts, so setting
            // another gun after that does not change the model.
            model.AddComponent<GunModelParts>().Gun = gun;
            gunSwitch.ObjectList.Add(model);
        }
        // Called after the loop, when the list already holds every model there is to choose from.
        gunSwitch.SetCurrent(shown);
        return gunSwitch;
    }

    /// <summary>The accent colour of a gun (also used for its bullets).</summary>
    public static Material AccentOf(GunType gun) => Accents[(int)gun];

    /// <summary>Builds the parts of one gun's model under its node.</summary>
    internal static void Build(SceneObject model, GunType gun)
    {
        var accent = Accents[(int)gun];
        // There is no default case: a gun with an accent but no case here leaves its node empty
        // without an error.
        switch (gun)
        {
            case GunType.Glock:
                Box(model, Metal, new(0f, 0f, 0.1f), new(0.12f, 0.14f, 0.4f));
                Box(model, accent, new(0f, -0.14f, -0.02f), new(0.1f, 0.2f, 0.12f));
                break;
            case GunType.Uzi:
                Box(model, Metal, new(0f, 0f, 0.15f), new(0.14f, 0.18f, 0.5f));
                Box(model, accent, new(0f, -0.2f, 0.12f), new(0.08f, 0.28f, 0.1f));
                break;
            case GunType.CrossBow:
                Box(model, Wood, new(0f, 0f, 0.15f), new(0.1f, 0.1f, 0.6f));
                Box(model, accent, new(0f, 0f, 0.38f), new(0.7f, 0.06f, 0.06f));
                break;
            case GunType.MiniGun:
                for (var i = 0; i < 3; i++)
                {
                    // Spaces three barrels evenly on a circle of radius 0.07, at 0, 120 and 240
                    // degrees. Their centres come out about 0.12 apart, twice the barrel diameter
                    // of 0.06, so they stay visibly separate.
                    var angle = i * MathF.Tau / 3f;
                    Tube(model, Metal, new(MathF.Cos(angle) * 0.07f, MathF.Sin(angle) * 0.07f, 0.3f), 0.06f, 0.7f);
                }
                Box(model, accent, new(0f, 0f, 0f), new(0.26f, 0.26f, 0.3f));
                break;
            case GunType.Rpg:
                Tube(model, accent, new(0f, 0.05f, 0.2f), 0.16f, 0.9f);
                // The tube ends at z 0.65 (0.2 plus half of 0.9) and the ball spans 0.59 to 0.77,
                // so it closes the end without a gap.
                Sphere(model, Metal, new(0f, 0.05f, 0.68f), 0.18f);
                break;
            case GunType.Knife:
                Box(model, Wood, new(0f, 0f, 0f), new(0.06f, 0.08f, 0.2f));
                Box(model, accent, new(0f, 0f, 0.25f), new(0.02f, 0.1f, 0.32f));
                break;
            case GunType.Sniper:
                Tube(model, Metal, new(0f, 0f, 0.4f), 0.05f, 1f);
                Box(model, accent, new(0f, 0.1f, 0.1f), new(0.08f, 0.08f, 0.3f));
                Box(model, Wood, new(0f, -0.02f, -0.1f), new(0.1f, 0.16f, 0.3f));
                break;
            case GunType.Gambit:
                Box(model, accent, new(0f, 0f, 0.12f), new(0.3f, 0.06f, 0.42f));
                Sphere(model, Metal, new(0f, 0f, 0.36f), 0.1f);
                break;
            case GunType.Hand:
                Sphere(model, accent, new(0f, 0f, 0.12f), 0.22f);
                break;
            case GunType.Launcher:
                Box(model, Metal, new(0f, 0f, 0.2f), new(0.3f, 0.3f, 0.6f));
                Tube(model, accent, new(0f, 0f, 0.55f), 0.2f, 0.1f);
                break;
            case GunType.Electric:
                Tube(model, accent, new(0f, 0f, 0.2f), 0.1f, 0.5f);
                // Borrows the Glock's accent for the ball, so a new Glock colour shows up here
                // too.
                Sphere(model, Accents[(int)GunType.Glock], new(0f, 0f, 0.5f), 0.14f);
                break;
            case GunType.Shuriken:
                Box(model, accent, new(0f, 0f, 0.15f), new(0.36f, 0.04f, 0.1f));
                Box(model, accent, new(0f, 0f, 0.15f), new(0.1f, 0.04f, 0.36f));
                break;
            case GunType.Shotgun:
                Tube(model, Metal, new(0.05f, 0f, 0.35f), 0.05f, 0.8f);
                Tube(model, Metal, new(-0.05f, 0f, 0.35f), 0.05f, 0.8f);
                Box(model, accent, new(0f, -0.04f, -0.05f), new(0.16f, 0.14f, 0.3f));
                break;
            case GunType.LavaGun:
                Box(model, Metal, new(0f, 0f, 0.1f), new(0.18f, 0.2f, 0.4f));
                Sphere(model, accent, new(0f, 0.16f, 0.05f), 0.16f);
                Tube(model, accent, new(0f, 0f, 0.4f), 0.08f, 0.2f);
                break;
            case GunType.Bow:
                // Limbs bent back from the grip to the string's ends, so the bow reads as a bow from the side too.
                Box(model, Wood, new(0f, 0f, 0.2f), new(0.07f, 0.16f, 0.07f));
                // Half the limb's length, 0.245, tilted by 17 degrees reaches about 0.234 up and
                // 0.072 back. From the centre (0.23, 0.13) that puts the tip near y 0.46 and z
                // 0.06, where the 0.92 long string ends, and the other end at the grip near z 0.2.
                // Change length, angle, centre and string together.
                Box(model, Wood, new(0f, 0.23f, 0.13f), new(0.06f, 0.49f, 0.06f), Angles.Euler(-17f, 0f, 0f));
                Box(model, Wood, new(0f, -0.23f, 0.13f), new(0.06f, 0.49f, 0.06f), Angles.Euler(17f, 0f, 0f));
                Box(model, accent, new(0f, 0f, 0.06f), new(0.02f, 0.92f, 0.02f));
                break;
            case GunType.Iguana:
                Box(model, accent, new(0f, 0f, 0.15f), new(0.2f, 0.16f, 0.5f));
                Sphere(model, accent, new(0f, 0.02f, 0.45f), 0.14f);
                Box(model, Metal, new(0f, 0.12f, -0.05f), new(0.06f, 0.12f, 0.2f));
                break;
        }
    }

    private static Material[] CreateAccents()
    {
        // One colour per gun, in the order of GunType's values: the position in this list is the
        // number AccentOf looks up. A new gun needs its colour at the matching place.
        string[] hex =
        [
            "#4a4e57", "#3e8ed0", "#8d6e3f", "#c0c4cc", "#30a46c", "#e5e7eb", "#6b7280", "#8e4ec6",
            "#f5a623", "#e5484d", "#35d0f0", "#cbd5e1", "#a16207", "#ff5a1f", "#7c5a3a", "#22c55e",
        ];
        var materials = new Material[hex.Length];
        for (var i = 0; i < hex.Length; i++)
        {
            materials[i] = new Material("Gun " + (GunType)i, Color.FromHex(hex[i]));
        }
        return materials;
    }

    /// <summary>
    /// The position is the box's centre and the size its full extent, both in the model's frame.
    /// </summary>
    private static void Box(SceneObject parent, Material material, Vector3 at, Vector3 size, Quaternion? rotation = null)
        => LaneBuilder.Piece(parent, "Part", PrimitiveMesh.Box, material, at, size, rotation);

    private static void Sphere(SceneObject parent, Material material, Vector3 at, float diameter)
        => LaneBuilder.Piece(parent, "Part", PrimitiveMesh.Sphere, material, at, new Vector3(diameter));

    /// <summary>
    /// The cylinder stands along y, so the length goes into the y scale, and the turn of 90 degrees
    /// about x then lays it along z, the way the gun points. The scale acts before the rotation,
    /// which is why the length is not given as z.
    /// </summary>
    private static void Tube(SceneObject parent, Material material, Vector3 at, float diameter, float length)
        => LaneBuilder.Piece(parent, "Part", PrimitiveMesh.Cylinder, material, at, new Vector3(diameter, length, diameter), Angles.Euler(90f, 0f, 0f));
}
