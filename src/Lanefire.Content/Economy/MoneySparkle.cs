using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Tweens;

namespace Lanefire.Content.Economy;

/// <summary>The pickup burst: each child flies up and shrinks away, then the effect switches itself off.</summary>
public sealed class MoneySparkle : Component
{
    private const float Duration = 0.6f;

    // Made with the effect, which first wakes when a pickup is taken in the run: room for its sparks, and its
    // ending bound once.
    private readonly List<(Transform Child, Vector3 Position, Vector3 Scale)> _starts = new(16);
    private readonly Action _finish;

    /// <summary>Binds the effect's ending once.</summary>
    public MoneySparkle() => _finish = Finish;

    /// <summary>How far the sparks rise.</summary>
    public float Rise { get; set; } = 1.8f;

    /// <inheritdoc />
    protected override void Awake()
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            _starts.Add((children[i], children[i].LocalPosition, children[i].LocalScale));
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        foreach (var (child, position, scale) in _starts)
        {
            // A burst shown again starts from the authored pose, not from where the last one ended.
            child.KillTweens();
            child.LocalPosition = position;
            child.LocalScale = scale;
            child.LocalMoveTo(position * 1.6f + new Vector3(0f, Rise, 0f), Duration);
            child.ScaleTo(0f, Duration);
        }
        Invoke(_finish, Duration + 0.05f);
    }

    private void Finish() => SceneObject.SetActive(false);
}
