/*
 * Creates the managers, wires them together and adds camera, lighting and help text. Compose hands
 * Build to the world's scene loading and passes its handles back to the caller. Build makes each
 * manager through Manager, on an object of its own marked to be kept across scenes, and fills in
 * the references afterwards. The level sets come from the options or, failing that, from the
 * shipped level library.
 */
using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Levels;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;

namespace Lanefire.Content.Scene;

/// <summary>The persistent scene, composed in one place: managers, references between them, camera, light and overlay.</summary>
public static class MainScene
{
    /// <summary>Builds the scene into a world; every component wakes after the whole scene exists.</summary>
    public static SceneHandles Compose(World world, SceneOptions options)
    {
        SceneHandles? handles = null;
        world.LoadScene(w => handles = Build(w, options));
        // The handles are set inside the callback, so this relies on LoadScene having run it
        // before returning.
        return handles!;
    }

    private static SceneHandles Build(World world, SceneOptions options)
    {
        var debug = Manager<VessaDebugManager>(world, "DebugManager");
        // Returns the names it did not recognise; these only cause a warning, so a mistyped
        // channel does not stop the scene from being built.
        var unknown = debug.EnableChannels(options.LogChannels);
        if (unknown.Count > 0)
        {
            world.Log.Warning("Unknown log channels ignored: " + string.Join(", ", unknown));
        }
        var buttons = Manager<UIInputManager>(world, "UIInputManager");
        Manager<GunShopManager>(world, "GunShopManager");
        var stores = Manager<PlayerStoresManager>(world, "PlayerStoresManager");
        var levels = Manager<VessaLevelManager>(world, "LevelManager");
        // The shipped levels are loaded only when the options give null. An empty list counts as
        // given and is used as it is.
        levels.levelSets = options.LevelSets ?? ShippedLevels();
        var gameManager = Manager<GameManager>(world, "GameManager");
        // GameManager gets its references here, by assignment after it is added, so a new manager
        // it depends on has to be created and assigned in this method.
        gameManager._vessaDebugManager = debug;
        gameManager._vessaPlayerStoresManager = stores;
        gameManager._vessaUIManager = Manager<VessaUIManager>(world, "UIManager");
        gameManager._vessaAudioManager = Manager<VessaAudioManager>(world, "AudioManager");
        gameManager._vessaHapticManager = Manager<VessaHapticManager>(world, "HapticManager");
        gameManager._vessaLevelManager = levels;
        gameManager._vessaObjectManager = Manager<ObjectManager>(world, "ObjectManager");
        var shortcuts = Manager<DesktopShortcuts>(world, "DesktopShortcuts");
        shortcuts.Buttons = buttons;
        AddCamera(world);
        AddHelpLine(world);
        return new SceneHandles(gameManager, buttons, levels, stores, debug);
    }

    private static List<LevelSet> ShippedLevels()
    {
        var result = LevelLibrary.LoadShipped();
        // Null sets mean loading failed. Throwing here ends the composition with all the load
        // errors in the message, one to a line.
        return result.Sets ?? throw new InvalidOperationException("The shipped levels do not load:\n" + string.Join("\n", result.Errors));
    }

    /// <summary>
    /// The new object is named for the scene, and the component is returned so that Build can wire
    /// it.
    /// </summary>
    private static T Manager<T>(World world, string name)
        where T : Component, new()
    {
        var holder = new SceneObject(world, name) { KeepAcrossScenes = true };
        return holder.AddComponent<T>();
    }

    private static void AddCamera(World world)
    {
        var camera = new SceneObject(world, "Main Camera") { Tag = "MainCamera", KeepAcrossScenes = true };
        camera.Transform.Position = new Vector3(0f, 11f, -9f);
        // LookAt depends on the position, so that is set first. From 11 up and 9 behind the start,
        // aiming at z = 10 tilts the view down by about 30 degrees (11 over 19).
        camera.Transform.LookAt(new Vector3(0f, 0f, 10f));
        camera.AddComponent<Camera>().FieldOfView = 60f;
        var light = new SceneObject(world, "Lighting") { KeepAcrossScenes = true };
        light.AddComponent<SceneLighting>();
    }

    private static void AddHelpLine(World world)
    {
        var help = new SceneObject(world, "Help Line") { KeepAcrossScenes = true };
        var text = help.AddComponent<OverlayText>();
        text.Text = DesktopShortcuts.HelpText;
        text.Anchor = new Vector2(0.5f, 0.02f);
        // Anchor and pivot share x = 0.5, so the text stays centred across the screen whatever its
        // length.
        text.Pivot = new Vector2(0.5f, 0f);
        text.Size = 0.019f;
    }
}
