using Lanefire.Engine;
using Lanefire.Engine.Physics;
using ZintarStandardUtils.Scripts.Core;

/// <summary>
/// Whether the player is inside an enemy zone (a volume tagged "EnemyTrigger"), where the crowd holds its fire.
/// Zones are counted, so overlapping zones keep the flag until the last is left; a zone switched off or
/// destroyed while the player is inside counts as left, and the count starts empty whenever this is enabled.
/// </summary>
public class EnemyTrigger : Singleton<EnemyTrigger>
{
    private const float DefaultRadius = 1f;

    // Room for a few overlapping zones, so entering the first one in the run allocates nothing.
    private readonly List<Collider> _zones = new(4);

    /// <summary>The volume that meets the zones; a small trigger sphere is made when the scene gives none.</summary>
    public Collider? _triggerCollider { get; set; }

    /// <summary>The player is inside an enemy zone.</summary>
    public bool isEnemyPosCheck
    {
        get
        {
            for (var i = 0; i < _zones.Count; i++)
            {
                if (_zones[i].IsActiveAndEnabled)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Number of zones the player is inside.</summary>
    public int ZoneCount => _zones.Count;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (_triggerCollider is null)
        {
            var sphere = SceneObject.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            sphere.Radius = DefaultRadius;
            _triggerCollider = sphere;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => _zones.Clear();

    /// <inheritdoc />
    protected override void OnDisable() => _zones.Clear();

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        // A zone that goes away, or this volume switched off, sends no exit: drop those here.
        if (_triggerCollider is { IsActiveAndEnabled: false })
        {
            _zones.Clear();
        }
        for (var i = _zones.Count - 1; i >= 0; i--)
        {
            if (!_zones[i].IsActiveAndEnabled)
            {
                _zones.RemoveAt(i);
            }
        }
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == Constants.Tag_EnemyTrigger && IndexOf(other) < 0)
        {
            _zones.Add(other);
        }
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        var index = IndexOf(other);
        if (index >= 0)
        {
            _zones.RemoveAt(index);
        }
    }

    // By reference, as the contacts are: the list's own search would make its comparer in the middle of the run.
    private int IndexOf(Collider zone)
    {
        for (var i = 0; i < _zones.Count; i++)
        {
            if (ReferenceEquals(_zones[i], zone))
            {
                return i;
            }
        }
        return -1;
    }
}
