/*
 * Checks that model pictures are framed tightly and centred, and that building one leaves the
 * running world alone. The first test compares ModelReach, which tells how far a mesh extends
 * along a direction, with points sampled from the mesh surface. The others build a
 * ModelPictureStage from Shapes, a small source of named test models, and measure the space left
 * around the model with PictureSlack.
 */
using System.Numerics;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Rendering;

namespace Lanefire.Engine.Tests.Rendering;

public sealed class PictureFramingTests
{
    private const float Margin = 0.06f;

    // Squashed, turned and moved, so a mix-up of the matrix's rows and columns or of a mesh's axes shows.
    private static readonly Matrix4x4 Placed = Matrix4x4.CreateScale(0.3f, 1.7f, 0.6f)
        * Matrix4x4.CreateFromQuaternion(Angles.Euler(30f, 50f, -20f))
        * Matrix4x4.CreateTranslation(1f, -2f, 3f);

    /// <summary>
    /// Takes its cases from the enum, so a newly added mesh is tested without a change here.
    /// </summary>
    public static TheoryData<PrimitiveMesh> Meshes() => [.. Enum.GetValues<PrimitiveMesh>()];

    [Theory]
    [MemberData(nameof(Meshes))]
    public void AMeshReachesAsFarAsItsSurfaceAlongEveryDirection(PrimitiveMesh mesh)
    {
        var points = PictureSlack.SurfacePoints(mesh, Placed).ToArray();
        for (var i = 0; i < 64; i++)
        {
            var direction = Direction(i, 64);
            var farthest = points.Max(p => Vector3.Dot(p, direction));

            var reach = ModelReach.Of(mesh, Placed, direction);

            // The samples can miss the true outermost point, so the reach may exceed them by up to
            // 5e-3. Falling short would cut the model off, so just 1e-4 of rounding is allowed
            // that way.
            Assert.InRange(reach - farthest, -1e-4f, 5e-3f);
        }
    }

    [Theory]
    [InlineData("long bar", 256, 128)]
    [InlineData("long bar", 100, 200)]
    [InlineData("small ball", 256, 128)]
    [InlineData("tall capsule", 256, 128)]
    [InlineData("flat plane", 128, 128)]
    [InlineData("far apart", 256, 128)]
    public void AFramedModelFillsThePictureToItsMarginAndSitsInTheMiddle(string model, int width, int height)
    {
        using var stage = ModelPictureStage.Build(new Shapes(width, height), model)!;

        var slack = PictureSlack.Of(stage.World, stage.Camera);

        // The tightest side should sit at the margin of 0.06; the accepted range is 0.058 to
        // 0.065.
        Assert.InRange(slack.Smallest, Margin - 0.002f, Margin + 0.005f);
        // Equal space on opposite sides means the model is centred, even when the other axis is
        // the one that limits its size.
        Assert.Equal(slack.Left, slack.Right, 0.004f);
        Assert.Equal(slack.Bottom, slack.Top, 0.004f);
    }

    [Fact]
    public void AStageLeavesTheRunningWorldRunningAndOwnsItsOwnObjects()
    {
        using var game = new World();
        var gameRoot = new SceneObject(game, "Level");

        using (var stage = ModelPictureStage.Build(new Shapes(64, 64), "small ball"))
        {
            Assert.NotNull(stage);
            // Building a stage creates a second world, which must not take over as the current
            // one.
            Assert.Same(game, World.Current);
            Assert.NotSame(game, stage.World);
            Assert.Empty(game.ComponentsOfType(typeof(Camera)));
        }
        // "nothing" is a known name that adds no pieces, and "unknown" makes the source return
        // false. Both must give null rather than an empty picture.
        Assert.Null(ModelPictureStage.Build(new Shapes(64, 64), "nothing"));
        Assert.Null(ModelPictureStage.Build(new Shapes(64, 64), "unknown"));

        Assert.Same(game, World.Current);
        Assert.False(gameRoot.IsDestroyed);
    }

    /// <summary>
    /// Spreads directions over the sphere along a spiral. Equal steps in y cover equal areas; for
    /// 64 they run from 0.984 down to -0.984, so neither pole is hit exactly. The ring radius keeps
    /// each vector at length 1.
    /// </summary>
    private static Vector3 Direction(int i, int count)
    {
        var y = 1f - (2f * (i + 0.5f) / count);
        var ring = MathF.Sqrt(1f - (y * y));
        var (sin, cos) = MathF.SinCos(2.39996f * i);
        return new Vector3(cos * ring, y, sin * ring);
    }

    private sealed class Shapes(int width, int height) : IModelPictureSource
    {
        public IReadOnlyList<string> Names { get; } = ["long bar", "small ball", "tall capsule", "flat plane", "far apart", "nothing"];

        public int Width => width;

        public int Height => height;

        public PictureLook Look { get; } = new()
        {
            View = Angles.LookRotation(new Vector3(-1f, -0.4f, -0.3f), Vector3.UnitY),
            FieldOfView = 25f,
            Margin = Margin,
        };

        /// <summary>
        /// Returns whether the name is known, not whether anything was added: "nothing" returns
        /// true and leaves the root empty.
        /// </summary>
        public bool Build(string name, SceneObject root)
        {
            switch (name)
            {
                case "long bar":
                    Piece(root, PrimitiveMesh.Box, new Vector3(0.2f, 0f, 0.4f), new Vector3(0.1f, 0.12f, 3f), Angles.Euler(0f, 10f, 5f));
                    return true;
                case "small ball":
                    Piece(root, PrimitiveMesh.Sphere, new Vector3(0f, 0.1f, 0f), new Vector3(0.05f), Quaternion.Identity);
                    return true;
                case "tall capsule":
                    Piece(root, PrimitiveMesh.Capsule, Vector3.Zero, new Vector3(0.2f, 0.6f, 0.2f), Angles.Euler(0f, 0f, 15f));
                    return true;
                case "flat plane":
                    Piece(root, PrimitiveMesh.Plane, Vector3.Zero, new Vector3(1f, 1f, 0.5f), Quaternion.Identity);
                    return true;
                case "far apart":
                    // Both pieces lie well away from the origin, so a camera aimed at the origin
                    // instead of at the model would fail the centring checks.
                    Piece(root, PrimitiveMesh.Box, new Vector3(5f, 1f, -3f), new Vector3(0.3f), Quaternion.Identity);
                    Piece(root, PrimitiveMesh.Cylinder, new Vector3(4f, 1.5f, -1f), new Vector3(0.2f, 1f, 0.2f), Angles.Euler(90f, 0f, 0f));
                    return true;
                case "nothing":
                    return true;
                default:
                    return false;
            }
        }

        private static void Piece(SceneObject root, PrimitiveMesh mesh, Vector3 at, Vector3 size, Quaternion turn)
        {
            // The piece is created in the root's world, which is the stage's and not necessarily
            // the current one.
            var piece = new SceneObject(root.World, mesh.ToString());
            // The piece does not keep its world pose when parented, so the local values set next
            // are relative to the root.
            piece.Transform.SetParent(root.Transform, worldPositionStays: false);
            piece.Transform.LocalPosition = at;
            piece.Transform.LocalRotation = turn;
            piece.Transform.LocalScale = size;
            piece.AddComponent<MeshRenderer>().Mesh = mesh;
        }
    }
}
