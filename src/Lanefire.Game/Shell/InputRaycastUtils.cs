using Lanefire.Engine;
using Lanefire.Engine.Ui;

namespace Assets.ZintarSDK.Scripts;

/// <summary>Tells whether the pointer is over a main-menu control, so a tap on the empty screen can start play while taps on menu buttons do not.</summary>
public static class InputRaycastUtils
{
    /// <summary>The layer that holds the main-menu controls.</summary>
    public const string MainMenuLayer = "Main Menu";

    /// <summary>Casts the current pointer against every UI element and checks the hits.</summary>
    public static bool IsPointerOverUIElement() => IsPointerOverUIElement(GetEventSystemRaycastResults());

    /// <summary>True if any hit belongs to an object on the "Main Menu" layer; hits on other layers do not count.</summary>
    public static bool IsPointerOverUIElement(IReadOnlyList<UiRaycastResult> eventSystemRaysastResults)
    {
        var layer = Layers.NameToLayer(MainMenuLayer);
        for (var i = 0; i < eventSystemRaysastResults.Count; i++)
        {
            if (eventSystemRaysastResults[i].SceneObject.Layer == layer)
            {
                return true;
            }
        }
        return false;
    }

    private static List<UiRaycastResult> GetEventSystemRaycastResults()
    {
        var world = World.Current;
        if (world is null)
        {
            return [];
        }
        // The hit list is scratch of the world that casts, so a cast allocates nothing and worlds never share it.
        var hits = world.State<List<UiRaycastResult>>();
        hits.Clear();
        UiEventSystem.For(world).RaycastPointer(hits);
        return hits;
    }
}
