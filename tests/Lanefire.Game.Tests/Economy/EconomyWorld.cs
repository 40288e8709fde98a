/*
 * Builds a world holding just the player stores, the money manager and the gun shop, for tests
 * that start from prepared saves and tuning. Construction order carries the setup: log sink,
 * world, tuning, store, then the scene with its managers.
 */
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine;
using Lanefire.Engine.Logging;

namespace Lanefire.Game.Tests.Economy;

/// <summary>A small world with the player data and the two economy managers, over tuning and a store set up first.</summary>
internal sealed class EconomyWorld : IDisposable
{
    public EconomyWorld(Action<Lanefire.Engine.Prefs.PrefsStore>? seed = null, Action? tune = null)
    {
        // Attached before the world exists, so warnings raised while the managers load are caught
        // too.
        Log.AddSink(Sink);
        World = new World(new WorldOptions { Log = Log, Seed = 3 });
        // Both actions must run before LoadScene, or the managers would start on default tuning
        // and an empty store.
        tune?.Invoke();
        seed?.Invoke(World.Prefs);
        World.LoadScene(w =>
        {
            Stores = Holder(w, "PlayerStoresManager").AddComponent<PlayerStoresManager>();
            Money = Holder(w, "MoneyManager").AddComponent<MoneyManager>();
            Guns = Holder(w, "GunShopManager").AddComponent<GunShopManager>();
        });
    }

    public World World { get; }

    public Log Log { get; } = new();

    public MemoryLogSink Sink { get; } = new();

    public PlayerStoresManager Stores { get; private set; } = null!;

    public MoneyManager Money { get; private set; } = null!;

    public GunShopManager Guns { get; private set; } = null!;

    public PlayerData Data => Stores.PlayerData;

    /// <summary>
    /// Filtered anew on each read, so lines logged after an earlier read are included.
    /// </summary>
    public IEnumerable<string> Warnings => Sink.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    public IEnumerable<string> Errors => Sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    /// <summary>
    /// Returns -1 for a key that was not saved, which keeps it apart from a stored 0.
    /// </summary>
    public int Stored(string key) => World.Prefs.GetInt(key, -1);

    public void Dispose()
    {
        World.Dispose();
    }

    private static SceneObject Holder(World world, string name) => new(world, name) { KeepAcrossScenes = true };
}
