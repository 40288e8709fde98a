using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Scene;
using Lanefire.Engine;
using Lanefire.Engine.Logging;
using Lanefire.Engine.Prefs;
using Lanefire.Engine.Ui;
using Lanefire.Game.Services.Ads;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests.Panels;

/// <summary>
/// The real scene on one long empty lane, started from a saved file with a chosen level (and whatever else a
/// test seeds), with the ad network ready; handles on the shop and its slots, and taps on their pixels.
/// </summary>
internal sealed class ShopGame : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lanefire-shop-").FullName;

    public ShopGame(int savedLevel, AdFillMode ads = AdFillMode.Fill, Action<PrefsStore>? seed = null, Func<SceneOptions, SceneOptions>? configure = null)
    {
        var store = new PrefsStore(PrefsPath, new Log());
        store.SetInt("level", savedLevel);
        seed?.Invoke(store);
        store.Flush();
        Game = new GameFixture(channels: string.Empty, prefsPath: PrefsPath, configure: o =>
        {
            var options = o with { Ads = ads, LevelSets = GameFixture.PlainLevels() };
            return configure?.Invoke(options) ?? options;
        });
        Game.Step(LocalAdNetwork.StartFrames + 1);
    }

    public GameFixture Game { get; }

    public string PrefsPath => Path.Combine(_folder, "prefs.json");

    public MainMenuPanel Menu => Game.Panel<MainMenuPanel>();

    public Shop Shop => Menu._shop!.GetComponent<Shop>()!;

    public GunShopManager Guns => Game.World.FindFirst<GunShopManager>()!;

    public LocalAdNetwork Network => Game.World.FindFirst<LocalAdNetwork>()!;

    public Player Player => Game.World.FindFirst<Player>()!;

    /// <summary>The shop claims reported to analytics, as the numbers of their guns.</summary>
    public IEnumerable<int> ShopClaims => Game.Analytics.Records.Where(r => r.Name == nameof(GameEvents.rew_shopPanelWeaponClaim)).Select(r => r.Parameters!.IntValues["gunType"]);

    /// <summary>The guns whose slot shows the selection frame.</summary>
    public IEnumerable<GunType> Outlined => Slots.Where(s => s.outline is { } o && o.SceneObject.ActiveInHierarchy).Select(s => s.type);

    /// <summary>Every slot, in grid order.</summary>
    public IReadOnlyList<WeaponOnStore> Slots => [.. Game.World.ComponentsOfType(typeof(WeaponOnStore)).Cast<WeaponOnStore>()];

    /// <summary>Opens the shop with the main menu's shop button.</summary>
    public void Open() => Game.TapButton("Shop Button");

    /// <summary>Closes the shop with its close button.</summary>
    public void Close() => Game.TapButton("Close Shop Button");

    public WeaponOnStore Slot(GunType gun) => Game.Named("Slot " + gun).GetComponent<WeaponOnStore>()!;

    /// <summary>Taps the slot's card, which selects an owned gun.</summary>
    public void Select(GunType gun) => Tap(Slot(gun).button!);

    /// <summary>Taps the slot's claim pill, which asks for the advertisement.</summary>
    public void TapClaim(GunType gun) => Tap(Slot(gun).watchAd!);

    public void Tap(Component element) => Game.Host.Tap(Game.PixelOf(element.SceneObject));

    /// <summary>What the slot shows, as words in a fixed order: outline, picture, lock, ad, pressable, soon.</summary>
    public static string Look(WeaponOnStore slot)
    {
        var words = new List<string>();
        Add(words, slot.outline, "outline");
        Add(words, slot.imgWeapon, "picture");
        Add(words, slot.imgLock, "lock");
        Add(words, slot.watchAd, "ad");
        if (slot.button is { Interactable: true } && slot.button.SceneObject.ActiveInHierarchy)
        {
            words.Add("pressable");
        }
        if (slot.comingSoon is { ActiveInHierarchy: true })
        {
            words.Add("soon");
        }
        return string.Join(' ', words);
    }

    /// <summary>The prefs file as it is on disk once the writes queued so far have landed.</summary>
    public PrefsStore Saved()
    {
        Game.World.Prefs.Flush();
        return new PrefsStore(PrefsPath, new Log(), writable: false);
    }

    public void Dispose()
    {
        Game.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static void Add(List<string> words, Graphic? element, string word)
    {
        if (element is not null && element.SceneObject.ActiveInHierarchy)
        {
            words.Add(word);
        }
    }
}
