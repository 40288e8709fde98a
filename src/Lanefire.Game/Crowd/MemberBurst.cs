using System.Numerics;
using Lanefire.Engine;

namespace ZintarStandardUtils.CrowdDynamics.Scripts;

/// <summary>
/// A small one-shot burst: the object's children are the pieces; playing throws them out from the centre,
/// lets them fall and shrinks them away over <see cref="Duration"/>. It stands in for a particle system and
/// costs nothing while it is not playing.
/// </summary>
public class MemberBurst : Component
{
    private readonly List<Transform> _pieces = [];
    private Vector3[] _velocities = [];
    private Vector3[] _sizes = [];
    private float _time;

    /// <summary>Seconds from the throw until the pieces are gone.</summary>
    public float Duration { get; set; } = 0.7f;

    /// <summary>Speed of the pieces at the throw, in units per second.</summary>
    public float Speed { get; set; } = 6f;

    /// <summary>Upward share of the throw, so the pieces fly up before they fall.</summary>
    public float Lift { get; set; } = 0.8f;

    /// <summary>Downward acceleration of the pieces.</summary>
    public float Gravity { get; set; } = 18f;

    /// <summary>Whether the burst is running.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Throws the pieces from the centre; with children, bursts on child objects play as well.</summary>
    public void Play(bool withChildren = true)
    {
        EnsurePieces();
        var random = World.Random;
        for (var i = 0; i < _pieces.Count; i++)
        {
            var direction = new Vector3(random.Range(-1f, 1f), 0f, random.Range(-1f, 1f));
            direction = direction.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(direction);
            _velocities[i] = (direction + new Vector3(0f, Lift, 0f)) * (Speed * random.Range(0.6f, 1f));
            Place(i, 0f);
            _pieces[i].SceneObject.SetActive(true);
        }
        _time = 0f;
        IsPlaying = true;
        if (withChildren)
        {
            ForChildBursts(play: true);
        }
    }

    /// <summary>Hides the pieces at once; with children, bursts on child objects stop as well.</summary>
    public void Stop(bool withChildren = true)
    {
        IsPlaying = false;
        for (var i = 0; i < _pieces.Count; i++)
        {
            _pieces[i].SceneObject.SetActive(false);
        }
        if (withChildren)
        {
            ForChildBursts(play: false);
        }
    }

    /// <inheritdoc />
    protected override void Awake() => EnsurePieces();

    /// <inheritdoc />
    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }
        _time += Time.DeltaTime;
        if (_time >= Duration)
        {
            Stop(withChildren: false);
            return;
        }
        for (var i = 0; i < _pieces.Count; i++)
        {
            Place(i, _time);
        }
    }

    private void Place(int i, float t)
    {
        var piece = _pieces[i];
        piece.LocalPosition = (_velocities[i] * t) - new Vector3(0f, 0.5f * Gravity * t * t, 0f);
        piece.LocalScale = _sizes[i] * (1f - (t / Duration));
    }

    private void EnsurePieces()
    {
        if (_pieces.Count > 0 || Transform.ChildCount == 0)
        {
            return;
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.SceneObject.GetComponent<MemberBurst>() is null)
            {
                _pieces.Add(child);
            }
        }
        _velocities = new Vector3[_pieces.Count];
        _sizes = new Vector3[_pieces.Count];
        for (var i = 0; i < _pieces.Count; i++)
        {
            _sizes[i] = _pieces[i].LocalScale;
        }
    }

    private void ForChildBursts(bool play)
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var burst = Transform.GetChild(i).SceneObject.GetComponent<MemberBurst>();
            if (burst is null)
            {
                continue;
            }
            if (play)
            {
                burst.SceneObject.SetActive(true);
                burst.Play();
            }
            else
            {
                burst.Stop();
            }
        }
    }
}
