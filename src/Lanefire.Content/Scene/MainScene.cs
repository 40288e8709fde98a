using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Ads;
using Lanefire.Content.Levels;
using Lanefire.Content.Panels;
using Lanefire.Content.Panels.Casual;
using Lanefire.Content.Panels.Race;
using Lanefire.Content.Panels.Runner;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;
using Lanefire.Game.Services;
using Lanefire.Game.Services.Ads;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Content.Scene;

/// <summary>
/// The persistent scene, composed in one place: managers, references between them, camera and viewpoints,
/// canvas and panels, light. The game controller wakes and subscribes before the game manager wakes.
/// </summary>
public static class MainScene
{
    /// <summary>Builds the scene into a world; every component wakes after the whole scene exists.</summary>
    public static SceneHandles Compose(World world, SceneOptions options)
    {
        SceneHandles? handles = null;
        world.LoadScene(w => handles = Build(w, options));
        return handles!;
    }

    private static SceneHandles Build(World world, SceneOptions options)
    {
        var analytics = options.Analytics ?? new MemoryAnalytics();
        var remote = Manager<RemoteConfigParams>(world, "RemoteConfigParams");
        remote.Source = options.RemoteConfig ?? FileRemoteConfig.Empty;
        var controller = Manager<GameController>(world, "GameController");
        controller.Analytics = analytics;
        var pools = Manager<PoolManager>(world, "PoolManager");
        Manager<AsyncManager>(world, "AsyncManager");
        Manager<AnimationManager>(world, "AnimationManager").uiPrefabs.Add(UiTemplates.Coin);
        Manager<ParticleManager>(world, "ParticleManager");
        var debug = Manager<VessaDebugManager>(world, "DebugManager");
        var unknown = debug.EnableChannels(options.LogChannels);
        if (unknown.Count > 0)
        {
            world.Log.Warning("Unknown log channels ignored: " + string.Join(", ", unknown));
        }
        var buttons = Manager<UIInputManager>(world, "UIInputManager");
        Manager<GunShopManager>(world, "GunShopManager");
        // Before the game manager: the first level is built inside its wake and needs the money loaded.
        Manager<MoneyManager>(world, "MoneyManager");
        var swerve = Manager<SwerveController>(world, "SwerveController");
        // The lane is 20 wide: the crowd may swerve 8 units either way before its edge touches the rails.
        swerve.clampX = 8f;
        // 0.015 units per reference pixel: a swipe across the whole view moves the crowd 16.2 units, rail to
        // rail. The lane fills the view's width where the crowd runs, so the crowd stays near the finger.
        swerve.swerveSpeed = 0.75f;
        var stores = Manager<PlayerStoresManager>(world, "PlayerStoresManager");
        var levels = Manager<VessaLevelManager>(world, "LevelManager");
        levels.levelSets = options.LevelSets ?? ShippedLevels();
        levels.Analytics = analytics;
        var gameManager = Manager<GameManager>(world, "GameManager");
        gameManager._vessaDebugManager = debug;
        gameManager._vessaPlayerStoresManager = stores;
        var ui = Manager<VessaUIManager>(world, "UIManager");
        gameManager._vessaUIManager = ui;
        gameManager._vessaAudioManager = Manager<VessaAudioManager>(world, "AudioManager");
        gameManager._vessaHapticManager = Manager<VessaHapticManager>(world, "HapticManager");
        gameManager._vessaLevelManager = levels;
        // No game code spawns from the tag pools, so the manager stands switched off.
        var objects = Manager<ObjectManager>(world, "ObjectManager");
        objects.Active = false;
        gameManager._vessaObjectManager = objects;
        Manager<DesktopShortcuts>(world, "DesktopShortcuts").Buttons = buttons;
        var ads = AddAds(world, options);
        if (options.Autoplay)
        {
            var bot = Manager<AutoPlayer>(world, "AutoPlayer");
            bot.Buttons = buttons;
            bot.Ads = ads;
        }
        if (options.StartLevel is int start)
        {
            Manager<StartLevelJump>(world, "StartLevelJump").Level = start;
        }
        CameraRig.Build(world);
        new SceneObject(world, "Lighting") { KeepAcrossScenes = true }.AddComponent<SceneLighting>();
        var canvas = UiBuilder.CreateCanvas(world, "Canvas");
        canvas.SceneObject.KeepAcrossScenes = true;
        Panels(ui, canvas, options, new PanelWiring(buttons, Manager<AdminPanelOpener>(world, "AdminPanelOpener")));
        return new SceneHandles(gameManager, controller, buttons, levels, stores, debug, pools);
    }

    private static LocalAdNetwork AddAds(World world, SceneOptions options)
    {
        var network = Manager<LocalAdNetwork>(world, "LocalAdNetwork");
        network.Fill = options.Ads;
        var integrator = Manager<TovraIntegrator>(world, "TovraIntegrator");
        integrator.Wrapper = network;
        integrator.Settings = options.AdSettings ?? ShippedAdSettings.Load();
        Manager<AdManager>(world, "AdManager")._tovraIntegrator = integrator;
        AdCardsBuilder.Build(world, network);
        return network;
    }

    private static List<LevelSet> ShippedLevels()
    {
        var result = LevelLibrary.LoadShipped();
        return result.Sets ?? throw new InvalidOperationException("The shipped levels do not load:\n" + string.Join("\n", result.Errors));
    }

    private static T Manager<T>(World world, string name)
        where T : Component, new()
    {
        var holder = new SceneObject(world, name) { KeepAcrossScenes = true };
        return holder.AddComponent<T>();
    }

    private static void Panels(VessaUIManager ui, Canvas canvas, SceneOptions options, PanelWiring wiring)
    {
        ui.VessaUICanvas = canvas;
        ui.Type = options.Ui;
        ui._input = options.Hint;
        ui._runnerPanels = RunnerFamily.Templates(wiring);
        ui._racePanels = RaceFamily.Templates(wiring);
        ui._casualPanels = CasualFamily.Templates(wiring);
    }
}
