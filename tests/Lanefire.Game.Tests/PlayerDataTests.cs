/*
 * Checks how PlayerData loads, repairs and saves player settings and claimed guns through a
 * PrefsStore. Tests put raw values in the store, construct PlayerData over it, and then compare
 * its properties with the stored keys and with the lines caught by the memory log sink.
 * Constructing a second PlayerData over the same store stands for the next start of the game.
 * Loading can itself write: it claims the default guns and saves a repaired level.
 */
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine;
using Lanefire.Engine.Logging;
using Lanefire.Engine.Prefs;

namespace Lanefire.Game.Tests;

public sealed class PlayerDataTests : IDisposable
{
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();
    private readonly PrefsStore _store;

    // The gun catalogue behind the default claims is tuning, which a world owns.
    private readonly World _world = new();

    public PlayerDataTests()
    {
        // The sink is attached before a PlayerData exists, so warnings raised while loading are
        // caught too.
        _log.AddSink(_sink);
        _store = new PrefsStore(_log);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void AFirstRunReadsTheDefaultsAndClaimsTheDefaultGuns()
    {
        var data = new PlayerData(_store, _log);
        Assert.Equal((1, 1, 1, 1, 1, 0), (data.Level, data.ManPower, data.Income, data.FireRate, data.FireDamage, data.Money));
        Assert.True(data.IsAudioPlaying && data.IsMusicPlaying && data.isHapticActive);
        Assert.Equal((1f, 1f), (data.AudioMasterVolume, data.MusicMasterVolume));
        Assert.Equal([GunType.Glock, GunType.Uzi, GunType.CrossBow], data.ClaimedGuns);
        Assert.Equal(GunType.Glock, data.SelectedGun);
        // Loading stores the claims of the default guns and nothing else; the other defaults stay
        // unsaved. The keys are sorted so that the check does not rest on the store's own order.
        Assert.Equal(["gun0", "gun1", "gun2"], _store.Keys.Order());
        Assert.Empty(_sink.Lines);
    }

    [Fact]
    public void OnlyAStoredOneReadsAsTrue()
    {
        // An int other than 1 counts as a stored false, so 2 turns the switch off although its
        // default is on.
        _store.SetInt("isAudioPlaying", 2);
        _store.SetInt("isMusicPlaying", 1);
        _store.SetFloat("isHapticActive", 1f);
        // A gun's flag is off unless stored, so a one of the wrong kind shows whether it was taken for true.
        _store.SetInt(PlayerData.GunKey(GunType.Rpg), 1);
        _store.SetInt(PlayerData.GunKey(GunType.Knife), 2);
        _store.SetFloat(PlayerData.GunKey(GunType.Sniper), 1f);
        _store.SetString(PlayerData.GunKey(GunType.Gambit), "1");
        var data = new PlayerData(_store, _log);
        Assert.False(data.IsAudioPlaying);
        Assert.True(data.IsMusicPlaying);
        // The float is no stored one: the switch keeps its default, on.
        Assert.True(data.isHapticActive);
        Assert.Equal([GunType.Glock, GunType.Uzi, GunType.CrossBow, GunType.Rpg], data.ClaimedGuns);
    }

    [Theory]
    [InlineData(PrefKind.Float)]
    [InlineData(PrefKind.String)]
    public void ASwitchStoredAsZeroOfTheWrongKindKeepsItsDefault(PrefKind kind)
    {
        // These switches default to on, so a zero wrongly accepted from a float or a string would
        // show up as false.
        string[] keys = ["isAudioPlaying", "isMusicPlaying", "isHapticActive"];
        foreach (var key in keys)
        {
            if (kind == PrefKind.Float)
            {
                _store.SetFloat(key, 0f);
            }
            else
            {
                _store.SetString(key, "0");
            }
        }
        var data = new PlayerData(_store, _log);
        Assert.Equal((true, true, true), (data.IsAudioPlaying, data.IsMusicPlaying, data.isHapticActive));
        Assert.Empty(_sink.Lines);
    }

    [Fact]
    public void WritingTheClaimedListWritesEveryGunKeyAndTheNextLoadSortsIt()
    {
        var data = new PlayerData(_store, _log);
        // Given out of order on purpose: the reload at the end has to return the guns sorted by
        // type.
        data.ClaimedGuns = [GunType.Uzi, GunType.Glock];
        Assert.Equal(1, _store.GetInt("gun0"));
        Assert.Equal(1, _store.GetInt("gun1"));
        // Covers gun2 to gun15. The fallback of -1 tells a stored 0 from a missing key, so the
        // check proves that unclaimed guns are written as well.
        Assert.All(Enumerable.Range(2, 14), gun => Assert.Equal(0, _store.GetInt("gun" + gun, -1)));
        // The load claims the default guns again, so CrossBow comes back.
        Assert.Equal([GunType.Glock, GunType.Uzi, GunType.CrossBow], new PlayerData(_store, _log).ClaimedGuns);
    }

    [Fact]
    public void SettersWriteAtOnce()
    {
        var data = new PlayerData(_store, _log);
        data.Level = 5;
        data.SelectedGun = GunType.Rpg;
        data.isHapticActive = false;
        // Read straight from the store with no save call in between. The gun is stored as its enum
        // number, 4 for Rpg, and the switch as 0 for off.
        Assert.Equal((5, 4, 0), (_store.GetInt("level"), _store.GetInt("selectedGun"), _store.GetInt("isHapticActive")));
        Assert.Equal(5, new PlayerData(_store, _log).Level);
    }

    [Fact]
    public void OutOfRangeSavedValuesAreRepairedWithOneLineAndOnlyTheLevelIsSaved()
    {
        _store.SetInt("level", -3);
        _store.SetInt("fireRate", 0);
        _store.SetInt("selectedGun", 99);
        // NaN compares false with every bound, so a plain range check can let it through; the load
        // has to end at the default of 1.
        _store.SetFloat("musicMasterVolume", float.NaN);
        _store.SetFloat("audioMasterVolume", 4f);
        var data = new PlayerData(_store, _log);
        Assert.Equal((1, 1, GunType.Glock), (data.Level, data.FireRate, data.SelectedGun));
        Assert.Equal((1f, 1f), (data.AudioMasterVolume, data.MusicMasterVolume));
        // The predicate picks out the warning that names the rejected gun number, and exactly one
        // such line may exist.
        Assert.Single(_sink.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("selectedGun 99", StringComparison.Ordinal));
        // The repaired level is written back as 1, while the fire rate, the gun and the volume
        // below keep their bad stored values and are repaired only in memory.
        Assert.Equal((1, 0, 99), (_store.GetInt("level"), _store.GetInt("fireRate"), _store.GetInt("selectedGun")));
        Assert.Equal(4f, _store.GetFloat("audioMasterVolume"));
    }

    [Fact]
    public void ACatalogueWithoutStartingGunsSelectsTheFirstGun()
    {
        // With only these two guns in the catalogue the load claims nothing, so the selection has
        // to fall back to the first gun even though it is not claimed.
        GunShopManager.SHOP_GUN_LIST = [ShopGun.MINIGUN, ShopGun.RPG];
        var data = new PlayerData(_store, _log);
        Assert.Equal(GunType.Glock, data.SelectedGun);
        Assert.Empty(data.ClaimedGuns);
    }
}
