using System.Numerics;

namespace Lanefire.Engine.Physics;

/// <summary>
/// Base of the physics volumes. A volume takes part in contacts while it is enabled on an active object; its
/// world pose is read from the transform at every physics step, scaled by the transform's lossy scale.
/// </summary>
public abstract class Collider : Component, ISlotted
{
    private PhysicsSpace _space;
    private PhysicsWorld? _joined;

    private protected Collider()
    {
    }

    /// <summary>Whether the volume only reports contacts instead of blocking.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>
    /// Volumes of the same non-zero group report no contacts to each other (solid ones still push apart):
    /// the members of one crowd, packed close, have nothing to tell each other.
    /// </summary>
    public int ContactGroup { get; set; }

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            SizesChanged();
        }
    }

    private Vector3 _center;

    /// <summary>The contact world the volume belongs to; the 3D scene unless set to the canvas.</summary>
    public PhysicsSpace Space
    {
        get => _space;
        set
        {
            if (_space == value)
            {
                return;
            }
            _space = value;
            if (_joined is not null)
            {
                Leave();
                Join();
            }
        }
    }

    /// <summary>The body that carries this volume: the nearest one on this object or an ancestor, if any.</summary>
    public PhysicsBody? AttachedBody
    {
        get
        {
            // Read for every volume in every step: walked again only when the scene's structure changed.
            var version = World.StructureVersion;
            if (version != _bodyVersion)
            {
                _body = FindBody();
                _bodyVersion = version;
            }
            return _body;
        }
    }

    private PhysicsBody? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var body = t.SceneObject.GetComponent<PhysicsBody>();
            if (body is not null)
            {
                return body;
            }
        }
        return null;
    }

    /// <summary>Changes every time the volume joins its world, so contacts of an earlier life are told apart.</summary>
    internal int Epoch { get; private set; }

    /// <summary>Index in the world's list of volumes while joined.</summary>
    internal int Slot { get; set; } = -1;

    int ISlotted.Slot
    {
        get => Slot;
        set => Slot = value;
    }

    internal PhysicsWorld? JoinedWorld => _joined;

    /// <summary>The volume at the transform's current pose.</summary>
    internal abstract WorldShape PlaceInWorld();

    private int _settingsVersion;
    private int _cachedSettings = -1;
    private int _cachedPose = -1;
    private WorldShape _cachedShape;
    private bool _cachedFlat;

    private PhysicsBody? _body;
    private int _bodyVersion = -1;

    /// <summary>The body found at the last look, without checking it is still current.</summary>
    internal PhysicsBody? CachedBody => _body;

    /// <summary>The volume placed for its current pose, kept here so a step reads it in place rather than copying it.</summary>
    internal ref WorldShape ShapeRef => ref _cachedShape;

    /// <summary>The volume in the world, computed again only when its pose or its sizes changed.</summary>
    internal ref WorldShape PlacedShape(bool flatten)
    {
        var pose = Transform.Version;
        if (pose != _cachedPose || _settingsVersion != _cachedSettings || flatten != _cachedFlat)
        {
            _cachedShape = PlaceInWorld();
            if (flatten)
            {
                _cachedShape.Flatten();
            }
            // Placing reads the world matrix, which may refresh it; the version read before still names this pose.
            _cachedPose = pose;
            _cachedSettings = _settingsVersion;
            _cachedFlat = flatten;
        }
        return ref _cachedShape;
    }

    /// <summary>Marks the sizes as changed, so the next step places the volume again.</summary>
    private protected void SizesChanged() => _settingsVersion++;

    /// <inheritdoc />
    protected internal sealed override void OnEnable() => Join();

    /// <inheritdoc />
    protected internal sealed override void OnDisable() => Leave();

    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    private void Join()
    {
        Epoch++;
        _joined = PhysicsWorld.For(World, _space);
        _joined.Add(this);
    }

    private void Leave()
    {
        _joined?.Remove(this);
        _joined = null;
    }
}
