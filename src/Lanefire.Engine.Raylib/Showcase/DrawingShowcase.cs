/*
 * Fills a world with fixed content that puts many kinds of 3D drawing on screen together. Compose
 * calls one method per theme, and each only adds objects to the world; solid shapes go through
 * Piece and world texts through Text. Stage places the camera at z -15 looking towards +z, so a
 * larger z lies farther from the viewer. Nothing here runs per frame: movement comes from the
 * particle systems and from the orbit and look-at components attached to objects.
 */
using System.Numerics;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;

namespace Lanefire.Engine.Raylib.Showcase;

/// <summary>
/// A scene that exercises the 3D pass: a crowd of 500 figures of four primitives each and 500 bullets
/// (a handful of instanced draws), flashed and mirrored figures, blended surfaces, a particle fountain and a
/// burst, an orbiting trail, world texts seen from the front, from behind and turned to the camera, and
/// sprites with a fill. Load it with <c>world.LoadScene(DrawingShowcase.Compose)</c> and run it in a window.
/// </summary>
public static class DrawingShowcase
{
    /// <summary>Figures in the crowd.</summary>
    public const int Figures = 500;

    /// <summary>Bullets in flight.</summary>
    public const int Bullets = 500;

    /// <summary>Builds the scene into a world.</summary>
    public static void Compose(World world)
    {
        // A null world fails here, before the first object is made.
        ArgumentNullException.ThrowIfNull(world);
        Stage(world);
        Crowd(world);
        BulletVolley(world);
        Blended(world);
        Mirrored(world);
        Effects(world);
        Texts(world);
        Sprites(world);
    }

    /// <summary>
    /// Position and scale are local: the parent is set first, without keeping the world position,
    /// so a figure's parts follow its place, turn and mirroring. With no parent they are world
    /// values.
    /// </summary>
    private static SceneObject Piece(World world, string name, PrimitiveMesh mesh, Material material, Vector3 position, Vector3 scale, Transform? parent = null)
    {
        var piece = new SceneObject(world, name);
        if (parent is not null)
        {
            piece.Transform.SetParent(parent, worldPositionStays: false);
        }
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = scale;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return piece;
    }

    private static void Stage(World world)
    {
        var camera = new SceneObject(world, "Camera");
        camera.Transform.Position = new Vector3(0f, 11f, -15f);
        // From height 11 to a point 25 units ahead on the ground, the view tilts down by about 24
        // degrees.
        camera.Transform.LookAt(new Vector3(0f, 0f, 10f));
        camera.AddComponent<Camera>();
        new SceneObject(world, "Light").AddComponent<SceneLighting>();
        Piece(world, "Ground", PrimitiveMesh.Plane, new Material("Ground", new Color(0.42f, 0.7f, 0.45f)), new Vector3(0f, 0f, 15f), new Vector3(60f, 1f, 80f));
        var title = new SceneObject(world, "Title").AddComponent<OverlayText>();
        title.Text = "Drawing showcase";
        title.Anchor = new Vector2(0.5f, 0.97f);
        // Pivot 1 against anchor 0.97 holds the title by its outer edge, 3 % in from the border,
        // so its text extends inwards; the note does the same from its corner with pivot 0 and
        // anchor 0.03.
        title.Pivot = new Vector2(0.5f, 1f);
        title.Size = 0.045f;
        var note = new SceneObject(world, "Note").AddComponent<OverlayText>();
        note.Text = $"{Figures} figures, {Bullets} bullets\nparticles, trail, texts, sprites";
        note.Anchor = new Vector2(0.03f, 0.03f);
        note.Pivot = Vector2.Zero;
        note.Size = 0.025f;
    }

    private static void Crowd(World world)
    {
        // These three materials and the skin are shared by the whole crowd, so changing one
        // changes every figure that uses it.
        Material[] teams =
        [
            new("TeamBlue", new Color(0.25f, 0.5f, 0.95f)),
            new("TeamRed", new Color(0.92f, 0.3f, 0.3f)),
            new("TeamWhite", new Color(0.92f, 0.92f, 0.92f)),
        ];
        var skin = new Material("Skin", new Color(0.98f, 0.8f, 0.62f));
        for (var i = 0; i < Figures; i++)
        {
            var figure = new SceneObject(world, "Figure");
            // Rows of 20, one unit apart: x runs from -9.5 to 9.5 and z from 2 to 26. Integer
            // division picks the row, so figure 45 stands at x -4.5, z 4.
            figure.Transform.Position = new Vector3(-9.5f + (i % 20), 0f, 2f + (i / 20));
            // Steps of 37 degrees, wrapped at 360, give neighbours different headings; figure 10
            // gets 370, which becomes 10.
            figure.Transform.Rotation = Angles.Euler(0f, (i * 37) % 360, 0f);
            // Mirrored figures must light exactly like the others.
            figure.Transform.LocalScale = i % 11 == 0 ? new Vector3(-1f, 1f, 1f) : Vector3.One;
            var team = teams[i % teams.Length];
            var body = Piece(world, "Body", PrimitiveMesh.Capsule, team, new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.45f, 0.5f), figure.Transform);
            Piece(world, "Head", PrimitiveMesh.Sphere, skin, new Vector3(0f, 1.08f, 0f), new Vector3(0.36f), figure.Transform);
            Piece(world, "ArmL", PrimitiveMesh.Box, team, new Vector3(-0.32f, 0.5f, 0.1f), new Vector3(0.12f, 0.45f, 0.12f), figure.Transform);
            Piece(world, "ArmR", PrimitiveMesh.Box, team, new Vector3(0.32f, 0.5f, 0.1f), new Vector3(0.12f, 0.45f, 0.12f), figure.Transform);
            // Flashes 14 bodies, from figure 0 to figure 481. Figures 0 and 407 are also multiples
            // of 11, so they show a flash on a mirrored body.
            if (i % 37 == 0)
            {
                body.GetComponent<MeshRenderer>()!.Material.Flash = 0.75f;
            }
        }
    }

    private static void BulletVolley(World world)
    {
        var bullet = new Material("Bullet", new Color(1f, 0.85f, 0.2f)) { Unlit = true };
        // A quarter turn about x lays the capsule's long y axis along z.
        var along = Angles.Euler(90f, 0f, 0f);
        for (var i = 0; i < Bullets; i++)
        {
            // Rows of 25, 0.8 apart in x and 0.9 in z, starting behind the crowd's last row at z
            // 26. The integer division happens before the multiplication: bullet 60 is column 10
            // of row 2, at x -1.5, z 29.8.
            var piece = Piece(world, "Bullet", PrimitiveMesh.Capsule, bullet, new Vector3(-9.5f + (i % 25 * 0.8f), 0.6f, 28f + (i / 25 * 0.9f)), new Vector3(0.12f, 0.22f, 0.12f));
            piece.Transform.Rotation = along;
        }
    }

    private static void Blended(World world)
    {
        var aura = new Material("Aura", new Color(0.3f, 0.6f, 1f, 0.35f));
        // The disc's centre is raised to 0.03 so that it does not share the ground's plane at y 0.
        Piece(world, "Aura", PrimitiveMesh.Cylinder, aura, new Vector3(0f, 0.03f, 8f), new Vector3(9f, 0.02f, 9f));
        var glass = new Material("Glass", new Color(1f, 0.35f, 0.35f, 0.45f)) { Transparent = true };
        // The two boxes overlap as seen from the camera, and the nearer one is created first.
        // Blending needs the farther one drawn first, so creation order alone would give the wrong
        // picture.
        Piece(world, "GlassNear", PrimitiveMesh.Box, glass, new Vector3(-3.3f, 0.8f, -3.6f), new Vector3(1.2f, 1.6f, 1.2f));
        Piece(world, "GlassFar", PrimitiveMesh.Box, glass, new Vector3(-3.9f, 0.8f, -2.2f), new Vector3(1.2f, 1.6f, 1.2f));
    }

    private static void Mirrored(World world)
    {
        var left = new Material("Plain", new Color(0.85f, 0.6f, 0.95f));
        Piece(world, "Plain", PrimitiveMesh.Capsule, left, new Vector3(-2.2f, 1.2f, -6f), new Vector3(1f, 0.6f, 1f));
        // One negative axis makes the matrix determinant negative (here -0.6), which reverses the
        // winding of the triangles. The sizes equal those of the plain capsule, so the two can be
        // compared side by side.
        Piece(world, "MirroredCapsule", PrimitiveMesh.Capsule, left, new Vector3(2.2f, 1.2f, -6f), new Vector3(-1f, 0.6f, 1f));
        Piece(world, "MirroredBox", PrimitiveMesh.Box, left, new Vector3(0f, 0.5f, -6f), new Vector3(1f, 1f, -1f));
    }

    private static void Effects(World world)
    {
        var fountain = new SceneObject(world, "Fountain");
        fountain.Transform.Position = new Vector3(3.2f, 0.3f, -4.5f);
        var spray = fountain.AddComponent<ParticleSystem>();
        spray.EmissionRate = 80f;
        spray.StartSpeed = new FloatRange(5f, 7f);
        spray.StartLifetime = new FloatRange(0.9f, 1.3f);
        spray.StartSize = new FloatRange(0.2f, 0.35f);
        spray.SpreadAngle = 18f;
        spray.GravityModifier = 1f;
        spray.SimulationSpace = ParticleSpace.World;
        spray.ColorOverLifetime = new ColorGradient(new Color(1f, 0.85f, 0.3f), new Color(1f, 0.2f, 0.1f, 0f));
        spray.SizeOverLifetime = new FloatCurve(1f, 0.3f);
        // At 80 particles a second living at most 1.3 seconds, about 104 are alive at once, so
        // this limit is not reached.
        spray.MaxParticles = 200;

        var burst = new SceneObject(world, "Burst");
        burst.Transform.Position = new Vector3(-1.5f, 4.2f, -3f);
        var pop = burst.AddComponent<ParticleSystem>();
        // With no steady emission, the particles come only from the burst of 80 at time 0. The
        // longest lives 1.1 seconds, so all are gone before the duration of 1.2 ends.
        pop.EmissionRate = 0f;
        pop.Bursts.Add(new ParticleBurst(0f, 80));
        pop.Duration = 1.2f;
        pop.SpreadAngle = 180f;
        pop.StartSpeed = new FloatRange(2f, 4f);
        pop.StartLifetime = new FloatRange(0.8f, 1.1f);
        pop.StartSize = 0.22f;
        pop.Mesh = PrimitiveMesh.Sphere;
        // Lit, opaque spheres take the depth-writing path, unlike blended particles.
        pop.Unlit = false;
        pop.Transparent = false;
        pop.StartColor = new Color(0.3f, 0.95f, 0.5f);
        pop.SizeOverLifetime = new FloatCurve(1f, 0.2f);

        // The zero position is only a start; the orbit component overwrites it on every update.
        var runner = Piece(world, "Runner", PrimitiveMesh.Sphere, new Material("Runner", new Color(0.2f, 0.9f, 0.95f)), Vector3.Zero, new Vector3(0.5f));
        var orbit = runner.AddComponent<ShowcaseOrbit>();
        orbit.Centre = new Vector3(0f, 1.5f, -1f);
        var trail = runner.AddComponent<TrailRenderer>();
        // At the orbit's default 180 degrees a second and radius 3, 0.7 seconds of trail covers
        // 126 degrees, an arc of about 6.6 units.
        trail.Lifetime = 0.7f;
        trail.StartWidth = 0.45f;
        trail.StartColor = new Color(0.2f, 0.9f, 0.95f, 0.9f);
        trail.EndColor = new Color(0.2f, 0.4f, 0.95f, 0f);
    }

    private static void Texts(World world)
    {
        Text(world, "+25", new Vector3(0f, 3.6f, 10f), 2f, Color.Yellow, TextAlignment.Center);
        var behind = Text(world, "seen from behind", new Vector3(-2f, 6.2f, 0f), 0.6f, Color.White, TextAlignment.Center);
        // Half a turn about y shows the camera the text's back.
        behind.Transform.Rotation = Angles.Euler(0f, 180f, 0f);
        var facing = Text(world, "turned to camera", new Vector3(1.8f, 5.4f, -2f), 0.6f, new Color(1f, 0.6f, 0.9f), TextAlignment.Center);
        // The look-at component points the forward axis at the camera, which would show the text
        // from behind and reversed; the negative x scale turns it back into readable order.
        facing.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        facing.AddComponent<ShowcaseLookAtCamera>();
        Text(world, "left aligned\ntwo lines", new Vector3(-5.5f, 7f, 16f), 0.9f, new Color(0.1f, 0.1f, 0.2f), TextAlignment.Left);
    }

    /// <summary>
    /// Returns the component so that the caller can still turn, mirror or extend the label's
    /// object.
    /// </summary>
    private static WorldText Text(World world, string text, Vector3 position, float size, Color color, TextAlignment alignment)
    {
        var label = new SceneObject(world, "Text").AddComponent<WorldText>();
        label.Transform.Position = position;
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    private static void Sprites(World world)
    {
        var back = new SceneObject(world, "GaugeBack").AddComponent<SpriteRenderer>();
        back.Transform.Position = new Vector3(0f, 6f, 10.05f);
        back.Size = new Vector2(6f, 0.6f);
        back.Color = new Color(0f, 0f, 0f, 0.55f);
        var fill = new SceneObject(world, "GaugeFill").AddComponent<SpriteRenderer>();
        // The fill sits 0.05 nearer to the camera than the backing, so the two do not compete for
        // the same depth. At 0.6 it covers 3.6 of the 6 units and leaves the dark backing visible
        // on the rest.
        fill.Transform.Position = new Vector3(0f, 6f, 10f);
        fill.Size = new Vector2(6f, 0.6f);
        fill.Color = new Color(0.3f, 0.95f, 0.4f);
        fill.Fill = ImageFill.Horizontal;
        fill.FillAmount = 0.6f;
        var badge = new SceneObject(world, "Badge").AddComponent<SpriteRenderer>();
        badge.Transform.Position = new Vector3(3.4f, 4.5f, 3f);
        badge.Size = new Vector2(1.2f, 1.2f);
        badge.Color = new Color(0.95f, 0.3f, 0.5f, 0.8f);
        // The renderer itself turns the badge, so it needs no look-at component as the text does.
        badge.FaceCamera = true;
    }
}
