using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine;
using Lanefire.Engine.Ui;

namespace Lanefire.Game.Tests.Panels;

/// <summary>Finds the screens' controls by name and taps their pixels, as a player with a mouse would.</summary>
internal static class PanelDriver
{
    public static VessaUIManager Ui(this GameFixture game) => game.World.FindFirst<VessaUIManager>()!;

    /// <summary>The created panel of a class.</summary>
    public static T Panel<T>(this GameFixture game)
        where T : class, IVessaPanel
        => game.Ui().GetPanel<T>() ?? throw new InvalidOperationException(typeof(T).Name + " was not created.");

    /// <summary>The object of that name under the canvas that is on screen now.</summary>
    public static SceneObject Shown(this GameFixture game, string name)
        => Find(game.Ui().VessaUICanvas!.Transform, name, shownOnly: true) ?? throw new InvalidOperationException($"Nothing named '{name}' is on screen.");

    /// <summary>The object of that name under the canvas, shown or not.</summary>
    public static SceneObject Named(this GameFixture game, string name)
        => Find(game.Ui().VessaUICanvas!.Transform, name, shownOnly: false) ?? throw new InvalidOperationException($"Nothing is named '{name}'.");

    /// <summary>The window pixel (top-left origin) at the middle of an element, worked out from its rectangle.</summary>
    public static Vector2 PixelOf(this GameFixture game, SceneObject element)
    {
        var centre = element.GetComponent<RectTransform>()!.ScreenRect.Center;
        return new Vector2(centre.X, game.World.ScreenHeight - centre.Y);
    }

    /// <summary>Taps the middle of the shown control of that name: pressed for one frame, released the next.</summary>
    public static void TapButton(this GameFixture game, string name) => game.Host.Tap(game.PixelOf(game.Shown(name)));

    /// <summary>A window pixel over the lane where no control of the main menu lies.</summary>
    public static readonly Vector2 EmptyLane = new(100f, 520f);

    private static SceneObject? Find(Transform node, string name, bool shownOnly)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (shownOnly && !child.ActiveInHierarchy)
            {
                continue;
            }
            if (child.Name == name)
            {
                return child;
            }
            if (Find(child.Transform, name, shownOnly) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
