using System.Numerics;

namespace Lanefire.Engine.Rendering;

/// <summary>
/// What the 3D pass draws this frame, grouped so the drawing side needs one call per run: opaque meshes,
/// sprites and particles grouped by mesh and texture; then the blended ones: ground marks grouped, the sorted
/// ones far to near (neighbours of the same mesh and texture share a run), the unsorted ones grouped; plus the
/// trails and world texts. Only the sorted pass can cost a run per surface, so a crowd's shadows and bullets
/// stay a handful of calls however many there are. Rebuilt every frame into reused storage, so building it
/// allocates nothing once the arrays have grown to the scene.
/// </summary>
public sealed class SceneDrawList
{
    private readonly List<Bucket> _buckets = [];
    private readonly List<DrawBatch> _batches = [];
    private readonly List<TrailRenderer> _trails = [];
    private readonly List<WorldText> _texts = [];
    private DrawInstance[] _instances = new DrawInstance[256];
    private DrawInstance[] _blended = new DrawInstance[64];
    private PrimitiveMesh[] _blendedMesh = new PrimitiveMesh[64];
    private string?[] _blendedTexture = new string?[64];
    private float[] _blendedDepth = new float[64];
    private int[] _blendedOrder = new int[64];
    private int _blendedCount;
    private int _room;
    private int _widestFigure;
    private Vector3 _eye;
    private Matrix4x4 _view;

    /// <summary>Every instance of the frame; each batch names a run of it.</summary>
    public ReadOnlySpan<DrawInstance> Instances => _instances.AsSpan(0, InstanceCount);

    /// <summary>Number of instances of the frame.</summary>
    public int InstanceCount { get; private set; }

    /// <summary>Instances the list has room for: what a buffer fed from it grows to, so it grows when the list does.</summary>
    public int Capacity => _instances.Length;

    /// <summary>The runs to draw: opaque, ground marks, sorted far to near, unsorted.</summary>
    public IReadOnlyList<DrawBatch> Batches => _batches;

    /// <summary>The trails to draw, each with at least two points.</summary>
    public IReadOnlyList<TrailRenderer> Trails => _trails;

    /// <summary>The world texts to draw.</summary>
    public IReadOnlyList<WorldText> Texts => _texts;

    /// <summary>Particles among the instances.</summary>
    public int ParticleCount { get; private set; }

    /// <summary>
    /// Apparent size (widest axis over distance from the eye) below which a sphere, capsule or cylinder outside
    /// the sorted pass is drawn with its low-detail mesh; 0.03 is about 25 pixels on a 960-pixel-high view of 60°.
    /// </summary>
    public float LowDetailBelow { get; set; } = 0.03f;

    /// <summary>Collects the frame as seen from an eye point looking with a rotation.</summary>
    public void Build(World world, Vector3 eye, Quaternion viewRotation)
    {
        ArgumentNullException.ThrowIfNull(world);
        Reset(eye, viewRotation);
        MakeRoom(world);
        // Only what is switched on is walked: a warm pool's parked crowd costs the list nothing.
        AddMeshRenderers(world.EnabledComponentsOfType(typeof(MeshRenderer)));
        AddPartsRenderers(world.EnabledComponentsOfType(typeof(PartsRenderer)));
        AddSprites(world.EnabledComponentsOfType(typeof(SpriteRenderer)));
        AddParticles(world.EnabledComponentsOfType(typeof(ParticleSystem)));
        AddTrails(world.EnabledComponentsOfType(typeof(TrailRenderer)));
        AddTexts(world.EnabledComponentsOfType(typeof(WorldText)));
        Finish();
    }

    private static bool SameTexture(string? a, string? b) => ReferenceEquals(a, b) || string.Equals(a, b, StringComparison.Ordinal);

    // Room for every renderer the world holds, parked ones included: a warm pool's bullets and members come
    // into play without the list growing as the fire builds up to a new peak. Three counts, read each frame.
    private void MakeRoom(World world)
    {
        _room = world.ComponentsOfType(typeof(MeshRenderer)).Count
            + world.ComponentsOfType(typeof(SpriteRenderer)).Count
            + (world.ComponentsOfType(typeof(PartsRenderer)).Count * _widestFigure);
    }

    private void Grow<T>(ref T[] array, int needed)
    {
        if (needed > array.Length)
        {
            Array.Resize(ref array, Math.Max(needed, Math.Max(array.Length * 2, _room)));
        }
    }

    private void Reset(Vector3 eye, Quaternion viewRotation)
    {
        _eye = eye;
        _view = Matrix4x4.CreateFromQuaternion(viewRotation);
        for (var i = 0; i < _buckets.Count; i++)
        {
            _buckets[i].Count = 0;
        }
        _batches.Clear();
        _trails.Clear();
        _texts.Clear();
        _blendedCount = 0;
        InstanceCount = 0;
        ParticleCount = 0;
    }

    private void AddMeshRenderers(IReadOnlyList<Component> renderers)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = (MeshRenderer)renderers[i];
            if (!renderer.IsActiveAndEnabled)
            {
                continue;
            }
            var material = renderer.SharedMaterial;
            var instance = new DrawInstance
            {
                Model = renderer.Transform.LocalToWorld,
                Color = material.Color,
                Flash = Math.Clamp(material.Flash, 0f, 1f),
                Unlit = material.Unlit,
                Uv = DrawInstance.FullUv,
            };
            Add(renderer.Mesh, null, material.IsBlended, material.BlendPass, instance);
        }
    }

    private void AddPartsRenderers(IReadOnlyList<Component> renderers)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = (PartsRenderer)renderers[i];
            if (!renderer.IsActiveAndEnabled)
            {
                continue;
            }
            var material = renderer.SharedMaterial;
            var blended = material.IsBlended;
            var shaded = material.ShowsPartShades;
            var toWorld = renderer.Transform.LocalToWorld;
            var parts = renderer.Parts;
            _widestFigure = Math.Max(_widestFigure, parts.Length);
            var poses = renderer.PosedParts();
            var instance = new DrawInstance { Flash = Math.Clamp(material.Flash, 0f, 1f), Unlit = material.Unlit, Uv = DrawInstance.FullUv };
            for (var p = 0; p < parts.Length; p++)
            {
                instance.Model = poses[p] * toWorld;
                instance.Color = shaded && parts[p].Lighten > 0f ? Color.Lerp(material.Color, Color.White.WithAlpha(material.Color.A), parts[p].Lighten) : material.Color;
                Add(parts[p].Mesh, null, blended, material.BlendPass, instance);
            }
        }
    }

    private void AddSprites(IReadOnlyList<Component> sprites)
    {
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = (SpriteRenderer)sprites[i];
            if (!sprite.IsActiveAndEnabled || sprite.Color.A <= 0f)
            {
                continue;
            }
            var (shape, uv) = sprite.FilledShape();
            Matrix4x4 place;
            if (sprite.FaceCamera)
            {
                place = Matrix4x4.CreateScale(sprite.Transform.LossyScale) * _view;
                place.Translation = sprite.Transform.Position;
            }
            else
            {
                place = sprite.Transform.LocalToWorld;
            }
            var instance = new DrawInstance { Model = shape * place, Color = sprite.Color, Unlit = sprite.Unlit, Uv = uv };
            Add(PrimitiveMesh.Quad, sprite.Sprite, sprite.Sprite is not null || sprite.Color.A < 1f, sprite.BlendPass, instance);
        }
    }

    private void AddParticles(IReadOnlyList<Component> systems)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            var system = (ParticleSystem)systems[i];
            if (!system.IsActiveAndEnabled || system.ParticleCount == 0)
            {
                continue;
            }
            var local = system.SimulationSpace == ParticleSpace.Local;
            var toWorld = system.Transform.LocalToWorld;
            var quad = system.Mesh == PrimitiveMesh.Quad;
            var sprite = quad ? system.Sprite : null;
            var particles = system.Particles;
            for (var p = 0; p < particles.Length; p++)
            {
                ref readonly var particle = ref particles[p];
                var position = local ? Vector3.Transform(particle.Position, toWorld) : particle.Position;
                var size = particle.Size;
                var model = quad ? Matrix4x4.CreateScale(size) * _view : Matrix4x4.CreateScale(size);
                model.Translation = position;
                var instance = new DrawInstance { Model = model, Color = particle.Color, Unlit = system.Unlit, Uv = DrawInstance.FullUv };
                Add(system.Mesh, sprite, system.Transparent, BlendPass.Sorted, instance);
            }
            ParticleCount += particles.Length;
        }
    }

    private void AddTrails(IReadOnlyList<Component> trails)
    {
        for (var i = 0; i < trails.Count; i++)
        {
            var trail = (TrailRenderer)trails[i];
            if (trail.IsActiveAndEnabled && trail.DrawnPointCount >= 2)
            {
                _trails.Add(trail);
            }
        }
    }

    private void AddTexts(IReadOnlyList<Component> texts)
    {
        for (var i = 0; i < texts.Count; i++)
        {
            var text = (WorldText)texts[i];
            if (text.IsActiveAndEnabled && text.Text.Length > 0 && text.Color.A > 0f)
            {
                _texts.Add(text);
            }
        }
    }

    private void Add(PrimitiveMesh mesh, string? texture, bool blended, BlendPass pass, in DrawInstance instance)
    {
        if (blended && pass == BlendPass.Sorted)
        {
            AddBlended(mesh, texture, instance);
            return;
        }
        var bucket = BucketFor(mesh, texture, blended, pass, LooksSmall(mesh, instance.Model));
        Grow(ref bucket.Items, bucket.Count + 1);
        bucket.Items[bucket.Count++] = instance;
    }

    // A crowd's far heads need a fraction of the triangles of a near one to look as round.
    private bool LooksSmall(PrimitiveMesh mesh, in Matrix4x4 model)
    {
        if (mesh is not (PrimitiveMesh.Sphere or PrimitiveMesh.Capsule or PrimitiveMesh.Cylinder))
        {
            return false;
        }
        var x = (model.M11 * model.M11) + (model.M12 * model.M12) + (model.M13 * model.M13);
        var y = (model.M21 * model.M21) + (model.M22 * model.M22) + (model.M23 * model.M23);
        var z = (model.M31 * model.M31) + (model.M32 * model.M32) + (model.M33 * model.M33);
        var widest = MathF.Max(x, MathF.Max(y, z));
        return widest < LowDetailBelow * LowDetailBelow * Vector3.DistanceSquared(model.Translation, _eye);
    }

    private void AddBlended(PrimitiveMesh mesh, string? texture, in DrawInstance instance)
    {
        var n = _blendedCount;
        if (n == _blended.Length)
        {
            Grow(ref _blended, n + 1);
            Grow(ref _blendedMesh, n + 1);
            Grow(ref _blendedTexture, n + 1);
            Grow(ref _blendedDepth, n + 1);
            Grow(ref _blendedOrder, n + 1);
        }
        _blended[n] = instance;
        _blendedMesh[n] = mesh;
        _blendedTexture[n] = texture;
        // Sorted ascending, so the farthest (largest distance) comes first.
        _blendedDepth[n] = -Vector3.DistanceSquared(instance.Model.Translation, _eye);
        _blendedOrder[n] = n;
        _blendedCount = n + 1;
    }

    private Bucket BucketFor(PrimitiveMesh mesh, string? texture, bool blended, BlendPass pass, bool lowDetail)
    {
        if (!blended)
        {
            pass = BlendPass.Sorted;
        }
        for (var i = 0; i < _buckets.Count; i++)
        {
            var bucket = _buckets[i];
            if (bucket.Mesh == mesh && bucket.LowDetail == lowDetail && bucket.Blended == blended && bucket.Pass == pass && SameTexture(bucket.Texture, texture))
            {
                return bucket;
            }
        }
        var created = new Bucket(mesh, texture, blended, pass, lowDetail);
        _buckets.Add(created);
        return created;
    }

    private void Finish()
    {
        var total = _blendedCount;
        for (var i = 0; i < _buckets.Count; i++)
        {
            total += _buckets[i].Count;
        }
        Grow(ref _instances, total);
        var next = AppendBuckets(0, blended: false, BlendPass.Sorted);
        next = AppendBuckets(next, blended: true, BlendPass.Ground);
        next = AppendBlended(next);
        next = AppendBuckets(next, blended: true, BlendPass.Unsorted);
        InstanceCount = next;
    }

    private int AppendBuckets(int next, bool blended, BlendPass pass)
    {
        for (var i = 0; i < _buckets.Count; i++)
        {
            var bucket = _buckets[i];
            if (bucket.Count == 0 || bucket.Blended != blended || bucket.Pass != pass)
            {
                continue;
            }
            Array.Copy(bucket.Items, 0, _instances, next, bucket.Count);
            _batches.Add(new DrawBatch(bucket.Mesh, bucket.Texture, next, bucket.Count, blended, pass, bucket.LowDetail));
            next += bucket.Count;
        }
        return next;
    }

    private int AppendBlended(int next)
    {
        if (_blendedCount == 0)
        {
            return next;
        }
        Array.Sort(_blendedDepth, _blendedOrder, 0, _blendedCount);
        var runStart = next;
        for (var i = 0; i < _blendedCount; i++)
        {
            var source = _blendedOrder[i];
            _instances[next++] = _blended[source];
            var last = i == _blendedCount - 1;
            if (last || _blendedMesh[_blendedOrder[i + 1]] != _blendedMesh[source]
                || !SameTexture(_blendedTexture[_blendedOrder[i + 1]], _blendedTexture[source]))
            {
                _batches.Add(new DrawBatch(_blendedMesh[source], _blendedTexture[source], runStart, next - runStart, true));
                runStart = next;
            }
        }
        return next;
    }

    private sealed class Bucket(PrimitiveMesh mesh, string? texture, bool blended, BlendPass pass, bool lowDetail)
    {
        public PrimitiveMesh Mesh { get; } = mesh;

        public string? Texture { get; } = texture;

        public bool Blended { get; } = blended;

        public BlendPass Pass { get; } = pass;

        public bool LowDetail { get; } = lowDetail;

        public DrawInstance[] Items = new DrawInstance[64];

        public int Count { get; set; }
    }
}
