/*
 * Checks how SceneDrawList turns a world's renderers into runs of instances that can be drawn
 * together. Tests place objects through the Renderer and Sprite helpers, call Build with a fixed
 * eye, and then inspect the batches, each of which names a range of the shared instance array by
 * Start and Count. Opaque surfaces are grouped by mesh, texture and detail, while blended ones
 * follow in passes where the drawing order matters. Build reads the world as it is at that moment,
 * so a later change shows after another Build.
 */
using System.Numerics;
using Lanefire.Engine.Rendering;

namespace Lanefire.Engine.Tests.Rendering;

public sealed class SceneDrawListTests : IDisposable
{
    private readonly World _world = new();
    private readonly SceneDrawList _list = new();
    private readonly Material _red = new("Red", Color.Red);
    private readonly Material _blue = new("Blue", Color.Blue);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void RenderersOfOneMeshShareARunWhateverTheirMaterial()
    {
        // 30 capsules, 30 spheres and the box below make 61 instances in three runs. The capsules
        // alternate between two materials, so grouping by material would split them.
        for (var i = 0; i < 30; i++)
        {
            Renderer(PrimitiveMesh.Capsule, i % 2 == 0 ? _red : _blue, new Vector3(i, 0f, 0f));
            Renderer(PrimitiveMesh.Sphere, _red, new Vector3(i, 1f, 0f));
        }
        Renderer(PrimitiveMesh.Box, _blue, Vector3.Zero);
        Build();
        Assert.Equal(3, _list.Batches.Count);
        Assert.Equal(61, _list.InstanceCount);
        var capsules = Batch(PrimitiveMesh.Capsule);
        Assert.Equal(30, capsules.Count);
        // Start and Count cut this run's part out of the one array that holds the instances of all
        // runs.
        var instances = _list.Instances.Slice(capsules.Start, capsules.Count);
        // Colour travels with each instance, which is what lets two materials share a run.
        // Instances keep the order in which their renderers were created.
        Assert.Equal(Color.Red, instances[0].Color);
        Assert.Equal(Color.Blue, instances[1].Color);
    }

    [Fact]
    public void OwnMaterialsKeepTheirFlashAndHiddenRenderersAreLeftOut()
    {
        var flashed = Renderer(PrimitiveMesh.Box, _red, Vector3.Zero);
        // Reading Material gives the renderer a copy of its own, so the flash must not reach the
        // shared _red, as the last assertion checks.
        flashed.Material.Flash = 0.6f;
        // Two ways of hiding are covered, a disabled component and an inactive object, which
        // leaves two of the four boxes.
        Renderer(PrimitiveMesh.Box, _red, Vector3.One).Enabled = false;
        Renderer(PrimitiveMesh.Box, _red, Vector3.UnitX).SceneObject.SetActive(false);
        Renderer(PrimitiveMesh.Box, _red, Vector3.UnitY);
        Build();
        Assert.Equal(2, _list.InstanceCount);
        Assert.Equal(0.6f, _list.Instances[0].Flash);
        Assert.Equal(0f, _list.Instances[1].Flash);
        Assert.Equal(0f, _red.Flash);
    }

    [Fact]
    public void BlendedSurfacesComeLastFarToNearAndNeighboursShareARun()
    {
        // A surface counts as blended in two ways: through the Transparent flag even with a solid
        // colour, or through an alpha below 1.
        var glass = new Material("Glass", Color.White) { Transparent = true };
        var faded = new Material("Faded", Color.Red.WithAlpha(0.5f));
        Renderer(PrimitiveMesh.Box, glass, new Vector3(0f, 0f, 5f));
        Renderer(PrimitiveMesh.Box, faded, new Vector3(0f, 0f, 30f));
        Renderer(PrimitiveMesh.Sphere, glass, new Vector3(0f, 0f, 20f));
        Renderer(PrimitiveMesh.Box, glass, new Vector3(0f, 0f, 10f));
        Renderer(PrimitiveMesh.Box, _red, new Vector3(0f, 0f, 50f));
        Build();
        var batches = _list.Batches;
        // From far to near the blended surfaces are a box at 30, a sphere at 20 and boxes at 10
        // and 5. The last two are neighbours of one mesh and merge; the first box cannot join them
        // without being drawn out of order.
        Assert.Equal(4, batches.Count);
        // The opaque box comes first although it is the farthest, since blended surfaces must be
        // laid over finished opaque ones.
        Assert.False(batches[0].Blended);
        Assert.Equal((PrimitiveMesh.Box, 1), (batches[1].Mesh, batches[1].Count));
        Assert.Equal((PrimitiveMesh.Sphere, 1), (batches[2].Mesh, batches[2].Count));
        Assert.Equal((PrimitiveMesh.Box, 2), (batches[3].Mesh, batches[3].Count));
        Assert.True(batches[1].Blended && batches[2].Blended && batches[3].Blended);
        var depths = new List<float>();
        // The slice runs from the first blended instance to the end of the array, so it checks the
        // order across the three runs.
        foreach (var instance in _list.Instances[batches[1].Start..])
        {
            depths.Add(instance.Model.Translation.Z);
        }
        Assert.Equal([30f, 20f, 10f, 5f], depths);
    }

    [Fact]
    public void GroundMarksComeBeforeTheSortedSurfacesAndUnsortedOnesAfterEachInOneRun()
    {
        var shadow = new Material("Shadow", Color.Black.WithAlpha(0.3f)) { BlendPass = BlendPass.Ground };
        var glass = new Material("Glass", Color.White) { Transparent = true };
        // Marks and shots strewn between two panes: sorted by depth they would cut the run after every pane.
        for (var i = 0; i < 40; i++)
        {
            Renderer(PrimitiveMesh.Disc, shadow, new Vector3(0f, 0f, i));
            Sprite("dot", Color.Yellow, new Vector3(0f, 1f, i + 0.5f)).BlendPass = BlendPass.Unsorted;
        }
        Renderer(PrimitiveMesh.Box, glass, new Vector3(0f, 0f, 10.2f));
        Renderer(PrimitiveMesh.Sphere, glass, new Vector3(0f, 0f, 30.2f));
        Renderer(PrimitiveMesh.Box, _red, Vector3.Zero);
        Build();
        // The runs are compared as a whole sequence, because their order is what is being tested:
        // opaque, ground, sorted from far to near, then unsorted.
        var runs = _list.Batches.Select(b => (b.Mesh, b.Count, b.Blended, b.Pass)).ToArray();
        Assert.Equal(
            [
                (PrimitiveMesh.Box, 1, false, BlendPass.Sorted),
                (PrimitiveMesh.Disc, 40, true, BlendPass.Ground),
                (PrimitiveMesh.Sphere, 1, true, BlendPass.Sorted),
                (PrimitiveMesh.Box, 1, true, BlendPass.Sorted),
                (PrimitiveMesh.Quad, 40, true, BlendPass.Unsorted),
            ],
            runs);
    }

    [Fact]
    public void AGroundMaterialThatIsNotSeeThroughStaysWithTheOpaqueRuns()
    {
        // The ground pass is set but the colour is solid. The pass matters for blended surfaces
        // alone, so this cylinder joins the red one in a single opaque run.
        var painted = new Material("Painted", Color.Red) { BlendPass = BlendPass.Ground };
        Renderer(PrimitiveMesh.Cylinder, painted, Vector3.Zero);
        Renderer(PrimitiveMesh.Cylinder, _red, Vector3.One);
        Build();
        var run = Assert.Single(_list.Batches);
        Assert.Equal((PrimitiveMesh.Cylinder, 2, false), (run.Mesh, run.Count, run.Blended));
    }

    [Fact]
    public void APartsRendererDrawsEachPartAtItsPoseOnTheObjectInItsOneMaterial()
    {
        var figure = new SceneObject(_world, "figure");
        figure.Transform.Position = new Vector3(5f, 0f, 0f);
        figure.Transform.LocalScale = new Vector3(2f);
        var parts = figure.AddComponent<PartsRenderer>();
        // Lighten moves a part's colour towards white: red at 0.5 becomes (1, 0.5, 0.5), as
        // checked for the head below.
        parts.SetParts([new RenderPart(PrimitiveMesh.Box), new RenderPart(PrimitiveMesh.Sphere, Lighten: 0.5f)]);
        parts.SharedMaterial = _red;
        var pose = new HeadAbove(1f);
        parts.Pose = pose;
        var hidden = new SceneObject(_world, "hidden").AddComponent<PartsRenderer>();
        hidden.SetParts([new RenderPart(PrimitiveMesh.Box)]);
        hidden.Enabled = false;
        Build();
        Assert.Equal(2, _list.InstanceCount);
        var body = _list.Instances[Batch(PrimitiveMesh.Box).Start];
        var head = _list.Instances[Batch(PrimitiveMesh.Sphere).Start];
        Assert.Equal(new Vector3(5f, 0f, 0f), body.Model.Translation);
        // The pose raises the head by 1 in the object's own space; the scale of 2 makes that 2
        // units, added to the object's position at x = 5.
        Assert.Equal(new Vector3(5f, 2f, 0f), head.Model.Translation);
        Assert.Equal(Color.Red, body.Color);
        Assert.Equal(new Color(1f, 0.5f, 0.5f), head.Color);
        parts.SharedMaterial = _blue;
        Build();
        Assert.Equal(Color.Blue, _list.Instances[Batch(PrimitiveMesh.Box).Start].Color);
        // With ShowsPartShades off, the head takes the material's plain grey in spite of its
        // Lighten value.
        parts.SharedMaterial = new Material("Cover", Color.Grey) { ShowsPartShades = false };
        Build();
        Assert.Equal(Color.Grey, _list.Instances[Batch(PrimitiveMesh.Sphere).Start].Color);
        // The pose is written once per change however often the parts are read, and never without a read.
        Assert.Equal(1, pose.Writes);
        pose.Height = 3f;
        // Marking twice writes nothing yet. The first Build afterwards writes the pose once and
        // the second reuses it, so Writes goes from 1 to 2.
        parts.MarkPoseChanged();
        parts.MarkPoseChanged();
        Assert.Equal(1, pose.Writes);
        Build();
        Build();
        Assert.Equal(2, pose.Writes);
        Assert.Equal(new Vector3(5f, 6f, 0f), _list.Instances[Batch(PrimitiveMesh.Sphere).Start].Model.Translation);
    }

    [Theory]
    [InlineData(PrimitiveMesh.Sphere, 0.5f, 10f, false)]
    [InlineData(PrimitiveMesh.Sphere, 0.5f, 30f, true)]
    [InlineData(PrimitiveMesh.Sphere, 2f, 30f, false)]
    [InlineData(PrimitiveMesh.Capsule, 0.5f, 30f, true)]
    [InlineData(PrimitiveMesh.Cylinder, 0.5f, 30f, true)]
    [InlineData(PrimitiveMesh.Box, 0.5f, 30f, false)]
    public void RoundMeshesThatLookSmallFromTheEyeAreDrawnInLowDetail(PrimitiveMesh mesh, float size, float distance, bool low)
    {
        // The eye is at z = -10; the list's default threshold is 0.03 of the distance.
        var far = Renderer(mesh, _red, new Vector3(0f, 0f, distance - 10f));
        // The longest side decides. At distance 30 a size of 0.5 gives 0.017, below 0.03, and gets
        // low detail. A size of 2 gives 0.067 and stays full, although its width of 0.4 alone
        // would give 0.013.
        far.Transform.LocalScale = new Vector3(size * 0.2f, size, size * 0.2f);
        Build();
        var run = Assert.Single(_list.Batches);
        Assert.Equal(low, run.LowDetail);
    }

    [Fact]
    public void NearAndFarSpheresOfOneMaterialGoToTwoRunsAndSortedOnesStayInFullDetail()
    {
        var glass = new Material("Glass", Color.White) { Transparent = true };
        for (var i = 0; i < 10; i++)
        {
            // The spheres stand 10 to 100 units from the eye. At 10 the ratio is 0.05, so the
            // nearest keeps full detail; from 20 on it is 0.025 or less, so the other nine go to
            // the low detail run.
            Renderer(PrimitiveMesh.Sphere, _red, new Vector3(0f, 0f, i * 10f)).Transform.LocalScale = new Vector3(0.5f);
            Renderer(PrimitiveMesh.Sphere, glass, new Vector3(1f, 0f, i * 10f)).Transform.LocalScale = new Vector3(0.5f);
        }
        Build();
        var opaque = _list.Batches.Where(b => !b.Blended).ToArray();
        Assert.Equal(2, opaque.Length);
        Assert.Equal(10, opaque.Sum(b => b.Count));
        Assert.Single(opaque, b => b.LowDetail);
        // Blended spheres have the same sizes and distances but must keep full detail.
        Assert.All(_list.Batches.Where(b => b.Blended), b => Assert.False(b.LowDetail));
    }

    [Fact]
    public void SpritesAreGroupedByPictureAndCutByTheirFill()
    {
        Sprite("coin", Color.White, Vector3.Zero);
        Sprite("coin", Color.White, Vector3.UnitX);
        var gauge = Sprite(null, Color.Green, Vector3.UnitY);
        gauge.Size = new Vector2(4f, 1f);
        gauge.Fill = Lanefire.Engine.Ui.ImageFill.Horizontal;
        gauge.FillAmount = 0.25f;
        Build();
        Assert.Equal(2, _list.Batches.Count);
        var plain = Batch(PrimitiveMesh.Quad, texture: null);
        // A sprite without a picture and with a solid colour is drawn as opaque, while one with a
        // picture is blended even when its tint is solid white.
        Assert.False(plain.Blended);
        var model = _list.Instances[plain.Start].Model;
        // A quarter of a 4-wide gauge: 1 wide, its left edge where the full gauge's is (x = -2).
        Assert.Equal(1f, model.M11, 4);
        // M41 is the x position of the centre: the left edge at -2 plus half of the remaining
        // width of 1 gives -1.5.
        Assert.Equal(-1.5f, model.M41, 4);
        // The picture coordinates are cut along with the size, so a filled image is cropped rather
        // than squeezed.
        Assert.Equal(new Vector4(0f, 0f, 0.25f, 1f), _list.Instances[plain.Start].Uv);
        var coins = Batch(PrimitiveMesh.Quad, texture: "coin");
        Assert.Equal(2, coins.Count);
        Assert.True(coins.Blended);
    }

    [Fact]
    public void ParticlesTrailsAndTextsAreCollected()
    {
        var emitter = new SceneObject(_world, "fx").AddComponent<ParticleSystem>();
        // With the rate at zero, the 12 particles emitted by hand are the whole count, even after
        // two frames have passed.
        emitter.EmissionRate = 0f;
        emitter.StartLifetime = 10f;
        emitter.Emit(12);
        var trail = new SceneObject(_world, "trail").AddComponent<TrailRenderer>();
        _world.Frame(0.1f);
        // Moving the object between two frames gives the trail a length to draw.
        trail.Transform.Position = new Vector3(0f, 0f, 3f);
        _world.Frame(0.1f);
        new SceneObject(_world, "label").AddComponent<WorldText>().Text = "x2";
        // A text component with nothing to show must not be collected, so one text remains.
        new SceneObject(_world, "empty").AddComponent<WorldText>();
        Build();
        Assert.Equal(12, _list.ParticleCount);
        Assert.Equal(12, Batch(PrimitiveMesh.Quad, ParticleSystem.RoundSprite).Count);
        Assert.Single(_list.Trails);
        Assert.Single(_list.Texts);
    }

    [Fact]
    public void BuildingAFullSceneAgainAllocatesNothing()
    {
        var glass = new Material("Glass", Color.White.WithAlpha(0.5f));
        for (var i = 0; i < 400; i++)
        {
            // The index mixes five meshes, and each seventh object is see-through, so grouping and
            // depth sorting both run during the measurement.
            Renderer((PrimitiveMesh)(i % 5), i % 7 == 0 ? glass : _red, new Vector3(i % 20, 0f, i / 20));
        }
        Sprite("coin", Color.White, Vector3.Zero);
        var emitter = new SceneObject(_world, "fx").AddComponent<ParticleSystem>();
        emitter.StartLifetime = 100f;
        emitter.Emit(50);
        var figures = new List<PartsRenderer>();
        for (var i = 0; i < 20; i++)
        {
            var figure = new SceneObject(_world, "figure").AddComponent<PartsRenderer>();
            figure.SetParts([new RenderPart(PrimitiveMesh.Box), new RenderPart(PrimitiveMesh.Sphere, Lighten: 0.5f)]);
            figure.Pose = new HeadAbove(i);
            figures.Add(figure);
        }
        // The two warm-up builds let the list's buffers reach their full size before allocations
        // are counted.
        Allocations.AssertNone(() => BuildPosed(figures), warmUp: 2, frames: 20, "building the draw list");
        // 400 meshes, 1 sprite, 50 particles and 20 figures of 2 parts make 491, which shows that
        // the measured builds really handled the full scene.
        Assert.Equal(491, _list.InstanceCount);
    }

    /// <summary>
    /// The eye sits at z = -10 and is not turned, so an object on the z axis in front of it is z +
    /// 10 units away.
    /// </summary>
    private void Build() => _list.Build(_world, new Vector3(0f, 0f, -10f), Quaternion.Identity);

    private void BuildPosed(List<PartsRenderer> figures)
    {
        for (var i = 0; i < figures.Count; i++)
        {
            // Marks each pose as changed so that the parts are written again in each build;
            // otherwise the measurement would cover cached parts.
            figures[i].MarkPoseChanged();
        }
        Build();
    }

    /// <summary>
    /// Returns the first run with this mesh and texture. Blended or low detail surfaces can make
    /// several such runs, so use it where one is expected. A missing run throws, which fails the
    /// test with a clear message.
    /// </summary>
    private DrawBatch Batch(PrimitiveMesh mesh, string? texture = null)
    {
        foreach (var batch in _list.Batches)
        {
            if (batch.Mesh == mesh && batch.Texture == texture)
            {
                return batch;
            }
        }
        throw new InvalidOperationException($"No batch of {mesh} / {texture}.");
    }

    private MeshRenderer Renderer(PrimitiveMesh mesh, Material material, Vector3 position)
    {
        var renderer = new SceneObject(_world, mesh.ToString()).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // SharedMaterial keeps the renderers on the same material object, whereas the Material
        // property would give each one its own copy.
        renderer.SharedMaterial = material;
        renderer.Transform.Position = position;
        return renderer;
    }

    /// <summary>A pose of two parts: the first at the origin, the second raised.</summary>
    private sealed class HeadAbove(float height) : IPartsPose
    {
        public float Height { get; set; } = height;

        /// <summary>
        /// Counts the calls, so that a test can tell a fresh write from a reused pose.
        /// </summary>
        public int Writes { get; private set; }

        /// <summary>
        /// Fills two entries, so the renderer using this pose needs at least two parts. Height is
        /// read here, which is why changing it has no effect until the pose is marked as changed
        /// and read again.
        /// </summary>
        public void WriteParts(Span<Matrix4x4> parts)
        {
            Writes++;
            parts[0] = Matrix4x4.Identity;
            parts[1] = Matrix4x4.CreateTranslation(0f, Height, 0f);
        }
    }

    /// <summary>
    /// A null picture makes a plain coloured quad, which Batch then finds with a null texture.
    /// </summary>
    private SpriteRenderer Sprite(string? picture, Color color, Vector3 position)
    {
        var sprite = new SceneObject(_world, "sprite").AddComponent<SpriteRenderer>();
        sprite.Sprite = picture;
        sprite.Color = color;
        sprite.Transform.Position = position;
        return sprite;
    }
}
