using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Tweens;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>
/// Plays the coin shower of the finish and claim screens: coins burst around a point, grow, then fly one
/// after another to a target, with a callback per arriving coin and one when the last has arrived. Coins and
/// their flights are kept when they arrive and handed out again, so a shower that finds enough of them made
/// (<see cref="WarmUp"/>, behind a level's start screen) builds nothing.
/// </summary>
public class AnimationManager : Singleton<AnimationManager>
{
    /// <summary>The most coins one shower makes; more would stall the frame that creates them.</summary>
    public const int MaxParticleCount = 1000;

    /// <summary>Tweens of one coin's flight: its sequence and the four steps in it.</summary>
    public const int TweensPerCoin = 4;

    private const float Stagger = 0.01f;

    private readonly Dictionary<Template, Stack<Transform>> _idleCoins = [];
    private readonly Stack<CoinFlight> _idleFlights = new();

    /// <summary>UI templates; entry 0 is the coin of the finish and claim screens.</summary>
    public List<Template> uiPrefabs { get; } = [];

    /// <summary>A wanted number of coins, worked out in 64 bits by the caller, brought into [1, <see cref="MaxParticleCount"/>].</summary>
    public static int ClampParticleCount(long count) => (int)Math.Clamp(count, 1L, MaxParticleCount);

    /// <summary>
    /// Makes <paramref name="coins"/> coins of a template ready, with their flights, and room under the parent
    /// they will fly in; the tweens of their flights are the caller's to reserve.
    /// </summary>
    public void WarmUp(Template particlePrefab, int coins, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(particlePrefab);
        ArgumentNullException.ThrowIfNull(parent);
        var idle = IdleCoins(particlePrefab);
        idle.EnsureCapacity(coins);
        while (idle.Count < coins)
        {
            var coin = World.Instantiate(particlePrefab, Transform, worldPositionStays: false);
            coin.SetActive(false);
            idle.Push(coin.Transform);
        }
        _idleFlights.EnsureCapacity(coins);
        while (_idleFlights.Count < coins)
        {
            _idleFlights.Push(new CoinFlight(this));
        }
        parent.EnsureChildCapacity(parent.ChildCount + coins);
        Transform.EnsureChildCapacity(Transform.ChildCount + coins);
    }

    /// <summary>
    /// Shows the coins under <paramref name="parent"/> at once; coin i arrives 1.3 + i × 0.02 s later. With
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
            var coin = TakeCoin(particlePrefab, parent);
            Place(coin, from, maxAreaWidth, maxRotate);
            var last = i + 1 >= count;
            var flight = _idleFlights.Count > 0 ? _idleFlights.Pop() : new CoinFlight(this);
            flight.Start(particlePrefab, coin, to, i * Stagger, onParticleCollect, last ? onComplete : null);
        }
    }

    private Stack<Transform> IdleCoins(Template template)
    {
        if (!_idleCoins.TryGetValue(template, out var idle))
        {
            idle = new Stack<Transform>();
            _idleCoins[template] = idle;
        }
        return idle;
    }

    /// <summary>A coin made from the template, kept or new, active under the parent at the template's pose.</summary>
    private Transform TakeCoin(Template template, Transform parent)
    {
        var idle = IdleCoins(template);
        while (idle.Count > 0)
        {
            var kept = idle.Pop();
            if (kept.SceneObject.IsDestroyed)
            {
                continue;
            }
            kept.SetParent(parent, worldPositionStays: true);
            kept.Position = template.Position;
            kept.Rotation = template.Rotation;
            kept.SceneObject.SetActive(true);
            return kept;
        }
        return World.Instantiate(template, parent, worldPositionStays: true).Transform;
    }

    /// <summary>An arrived coin goes back, hidden under this manager, for the next shower.</summary>
    private void Keep(Template template, Transform coin)
    {
        coin.SceneObject.SetActive(false);
        coin.SetParent(Transform, worldPositionStays: false);
        IdleCoins(template).Push(coin);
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
    /// each stage starts exactly when the one before ends, whatever the frame length. A flight is kept by its
    /// manager between showers, its arrival bound once.
    /// </summary>
    private sealed class CoinFlight
    {
        private readonly AnimationManager _manager;
        private readonly Action _arrive;
        private Template? _template;
        private Transform? _coin;
        private Action? _onCollect;
        private Action? _onComplete;

        public CoinFlight(AnimationManager manager)
        {
            _manager = manager;
            _arrive = Arrive;
        }

        public void Start(Template template, Transform coin, Vector3 to, float stagger, Action? onCollect, Action? onComplete)
        {
            (_template, _coin, _onCollect, _onComplete) = (template, coin, onCollect, onComplete);
            coin.SceneObject.World.Tweens().CreateSequence().SetTarget(coin)
                .AppendInterval(stagger)
                .Append(coin.ScaleTo(1.5f, 0.2f))
                .Append(coin.ScaleTo(1f, 0.1f))
                .AppendInterval(0.5f + stagger)
                .Append(coin.MoveTo(to, 0.5f))
                .Join(coin.ScaleTo(0.4f, 0.5f))
                .OnComplete(_arrive);
        }

        private void Arrive()
        {
            var coin = _coin!;
            var (onCollect, onComplete) = (_onCollect, _onComplete);
            (_coin, _onCollect, _onComplete) = (null, null, null);
            _manager._idleFlights.Push(this);
            var holder = coin.SceneObject;
            if (holder.IsDestroyed || holder.IsMarkedForDestroy)
            {
                return;
            }
            onCollect?.Invoke();
            onComplete?.Invoke();
            if (_manager.IsAlive)
            {
                _manager.Keep(_template!, coin);
            }
            else
            {
                holder.World.Destroy(holder);
            }
        }
    }
}
