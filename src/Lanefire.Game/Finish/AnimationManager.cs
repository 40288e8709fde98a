using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Tweens;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>
/// Plays the coin shower of the finish and claim screens: coins burst around a point, grow, then fly one
/// after another to a target, with a callback per arriving coin and one when the last has arrived.
/// </summary>
public class AnimationManager : Singleton<AnimationManager>
{
    /// <summary>The most coins one shower makes; more would stall the frame that creates them.</summary>
    public const int MaxParticleCount = 1000;

    private const float Stagger = 0.01f;

    /// <summary>UI templates; entry 0 is the coin of the finish and claim screens.</summary>
    public List<Template> uiPrefabs { get; } = [];

    /// <summary>A wanted number of coins, worked out in 64 bits by the caller, brought into [1, <see cref="MaxParticleCount"/>].</summary>
    public static int ClampParticleCount(long count) => (int)Math.Clamp(count, 1L, MaxParticleCount);

    /// <summary>
    /// Creates the coins under <paramref name="parent"/> at once; coin i arrives 1.3 + i × 0.02 s later. With
    /// no coins to show, <paramref name="onComplete"/> runs at once, so a flow waiting on it always goes on.
    /// </summary>
    public void UICollectAnimation(Template particlePrefab, int particleCount, Vector3 from, Vector3 to, Transform parent, float maxAreaWidth, float maxRotate, Action? onParticleCollect, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(particlePrefab);
        ArgumentNullException.ThrowIfNull(parent);
        if (particleCount <= 0)
        {
            onComplete?.Invoke();
            return;
        }
        var count = Math.Min(particleCount, MaxParticleCount);
        for (var i = 0; i < count; i++)
        {
            var coin = World.Instantiate(particlePrefab, parent, worldPositionStays: true).Transform;
            Place(coin, from, maxAreaWidth, maxRotate);
            var last = i + 1 >= count;
            var flight = new CoinFlight(coin, to, i * Stagger, onParticleCollect, last ? onComplete : null);
            flight.Start();
        }
    }

    private void Place(Transform coin, Vector3 from, float maxAreaWidth, float maxRotate)
    {
        var random = World.Random;
        var a = random.Range(-1f, 1f);
        var b = random.Range(-1f, 1f);
        coin.Position = new Vector3(from.X + (a * maxAreaWidth), from.Y + (b * maxAreaWidth), from.Z);
        coin.Rotate(new Vector3(0f, 0f, random.Range(-maxRotate, maxRotate)), Space.Self);
        coin.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// One coin's timeline as one sequence (grow, settle, wait, then shrink while flying to the target), so
    /// each stage starts exactly when the one before ends, whatever the frame length.
    /// </summary>
    private sealed class CoinFlight(Transform coin, Vector3 to, float stagger, Action? onCollect, Action? onComplete)
    {
        public void Start()
        {
            coin.SceneObject.World.Tweens().CreateSequence().SetTarget(coin)
                .AppendInterval(stagger)
                .Append(coin.ScaleTo(1.5f, 0.2f))
                .Append(coin.ScaleTo(1f, 0.1f))
                .AppendInterval(0.5f + stagger)
                .Append(coin.MoveTo(to, 0.5f))
                .Join(coin.ScaleTo(0.4f, 0.5f))
                .OnComplete(Arrive);
        }

        private void Arrive()
        {
            var holder = coin.SceneObject;
            if (holder.IsDestroyed || holder.IsMarkedForDestroy)
            {
                return;
            }
            onCollect?.Invoke();
            onComplete?.Invoke();
            holder.World.Destroy(holder);
        }
    }
}
