using Lanefire.Engine.Logging;
using Lanefire.Engine.Prefs;

namespace Assets.ZintarSDK.Scripts;

/// <summary>
/// The player's progress and settings, mirrored in the preference store: read once when created, every
/// setter writes its key at once. Booleans are stored as 1/0 and read true only for exactly 1.
/// </summary>
public class PlayerData
{
    private const int GunCount = 16;

    private readonly PrefsStore _store;
    private readonly Log? _log;
    private bool _isAudioPlaying;
    private float _audioMasterVolume;
    private bool _isMusicPlaying;
    private float _musicMasterVolume;
    private bool _isHapticActive;
    private int _level;
    private int _manPower;
    private int _income;
    private int _fireRate;
    private int _fireDamage;
    private int _money;
    private List<GunType> _claimedGuns;
    private GunType _selectedGun;

    /// <summary>Sets the first-run defaults, then loads what the store holds.</summary>
    public PlayerData(PrefsStore store, Log? log = null)
    {
        _store = store;
        _log = log;
        _audioMasterVolume = 1f;
        _musicMasterVolume = 1f;
        _isAudioPlaying = true;
        _isMusicPlaying = true;
        _isHapticActive = true;
        _level = 1;
        _manPower = 1;
        _income = 1;
        _fireRate = 1;
        _fireDamage = 1;
        _money = 0;
        _claimedGuns = [];
        Load();
    }

    public bool IsAudioPlaying { get => _isAudioPlaying; set => _store.SetInt("isAudioPlaying", Bool(_isAudioPlaying = value)); }

    public float AudioMasterVolume { get => _audioMasterVolume; set => _store.SetFloat("audioMasterVolume", _audioMasterVolume = value); }

    public bool IsMusicPlaying { get => _isMusicPlaying; set => _store.SetInt("isMusicPlaying", Bool(_isMusicPlaying = value)); }

    public float MusicMasterVolume { get => _musicMasterVolume; set => _store.SetFloat("musicMasterVolume", _musicMasterVolume = value); }

    public bool isHapticActive { get => _isHapticActive; set => _store.SetInt("isHapticActive", Bool(_isHapticActive = value)); }

    public int Level { get => _level; set => _store.SetInt("level", _level = value); }

    public int ManPower { get => _manPower; set => _store.SetInt("manPower", _manPower = value); }

    public int Income { get => _income; set => _store.SetInt("income", _income = value); }

    public int FireRate { get => _fireRate; set => _store.SetInt("fireRate", _fireRate = value); }

    public int FireDamage { get => _fireDamage; set => _store.SetInt("fireDamage", _fireDamage = value); }

    public int Money { get => _money; set => _store.SetInt("money", _money = value); }

    /// <summary>The claimed guns in ascending order as loaded; setting keeps the given list and writes all sixteen gun keys.</summary>
    public List<GunType> ClaimedGuns
    {
        get => _claimedGuns;
        set
        {
            _claimedGuns = value;
            for (var gun = 0; gun < GunCount; gun++)
            {
                _store.SetInt(GunKey((GunType)gun), Bool(value.Contains((GunType)gun)));
            }
        }
    }

    public GunType SelectedGun { get => _selectedGun; set => _store.SetInt("selectedGun", (int)(_selectedGun = value)); }

    /// <summary>The store key of a gun's claimed flag.</summary>
    public static string GunKey(GunType gun) => "gun" + ((int)gun).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static int Bool(bool value) => value ? 1 : 0;

    private void Load()
    {
        _isAudioPlaying = _store.GetInt("isAudioPlaying", Bool(_isAudioPlaying)) == 1;
        _audioMasterVolume = _store.GetFloat("audioMasterVolume", _audioMasterVolume);
        _isMusicPlaying = _store.GetInt("isMusicPlaying", Bool(_isMusicPlaying)) == 1;
        _musicMasterVolume = _store.GetFloat("musicMasterVolume", _musicMasterVolume);
        _isHapticActive = _store.GetInt("isHapticActive", Bool(_isHapticActive)) == 1;
        _level = _store.GetInt("level", _level);
        _manPower = _store.GetInt("manPower", _manPower);
        _income = _store.GetInt("income", _income);
        _fireRate = _store.GetInt("fireRate", _fireRate);
        _fireDamage = _store.GetInt("fireDamage", _fireDamage);
        _money = _store.GetInt("money", _money);
        UpdatePrefWithDefaults();
        GetClaimedGunsFromPrefs();
        var defaults = GunShopManager.DEFAULT_CLAIMED_GUNS;
        // A catalogue may own no gun from the start; the first gun is then the fallback selection.
        var firstDefault = defaults.Count > 0 ? defaults[0] : GunType.Glock;
        _selectedGun = (GunType)_store.GetInt("selectedGun", (int)firstDefault);
        Repair(firstDefault);
    }

    /// <summary>
    /// Brings hand-edited or stale values back into range in memory; the store keeps them until a setter runs,
    /// except the level id, whose repair is saved at once.
    /// </summary>
    private void Repair(GunType firstDefault)
    {
        var repaired = new List<string>();
        _audioMasterVolume = Volume(_audioMasterVolume, "audioMasterVolume", repaired);
        _musicMasterVolume = Volume(_musicMasterVolume, "musicMasterVolume", repaired);
        var storedLevel = _level;
        _level = AtLeastOne(_level, "level", repaired);
        if (_level != storedLevel)
        {
            // A stored level id below 1 is replaced by 1 when the game wakes, and that 1 is what the store keeps.
            // The level manager's own wake check never sees the bad id, because it reads the repaired value.
            _store.SetInt("level", _level);
        }
        _manPower = Math.Min(AtLeastOne(_manPower, "manPower", repaired), MaxUpgradeLevel(_manPower, "manPower", repaired));
        if (_money < 0)
        {
            repaired.Add($"money {_money} -> 0");
            _money = 0;
        }
        _income = AtLeastOne(_income, "income", repaired);
        _fireRate = AtLeastOne(_fireRate, "fireRate", repaired);
        _fireDamage = AtLeastOne(_fireDamage, "fireDamage", repaired);
        if ((int)_selectedGun is < 0 or >= GunCount)
        {
            repaired.Add($"selectedGun {(int)_selectedGun} -> {firstDefault}");
            _selectedGun = firstDefault;
        }
        if (repaired.Count > 0)
        {
            _log?.Warning("Player data: out-of-range saved values replaced: " + string.Join(", ", repaired) + ".");
        }
    }

    // Each man-power level adds at least one member, so no level beyond the crowd's cap changes anything.
    private static int MaxUpgradeLevel(int value, string key, List<string> repaired)
    {
        const int cap = ZintarStandardUtils.CrowdDynamics.Scripts.CrowdManager.MaxCount;
        if (value > cap)
        {
            repaired.Add($"{key} {value} -> {cap}");
        }
        return cap;
    }

    private static int AtLeastOne(int value, string key, List<string> repaired)
    {
        if (value >= 1)
        {
            return value;
        }
        repaired.Add($"{key} {value} -> 1");
        return 1;
    }

    private static float Volume(float value, string key, List<string> repaired)
    {
        if (float.IsFinite(value) && value is >= 0f and <= 1f)
        {
            return value;
        }
        var fixedValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
        repaired.Add(FormattableString.Invariant($"{key} {value} -> {fixedValue}"));
        return fixedValue;
    }

    private void UpdatePrefWithDefaults()
    {
        foreach (var gun in GunShopManager.DEFAULT_CLAIMED_GUNS)
        {
            _store.SetInt(GunKey(gun), 1);
        }
    }

    private void GetClaimedGunsFromPrefs()
    {
        _claimedGuns.Clear();
        for (var gun = 0; gun < GunCount; gun++)
        {
            if (_store.GetInt(GunKey((GunType)gun), 0) == 1)
            {
                _claimedGuns.Add((GunType)gun);
            }
        }
    }
}
