using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;
using static Lanefire.Content.Panels.Runner.RunnerLook;

namespace Lanefire.Content.Panels.Runner;

/// <summary>
/// The level-completed screen's unlock bar: the name of the gun being unlocked and its percent on one row,
/// under them one bar per gun (a dark track and its fill), only the current gun's shown.
/// </summary>
internal static class RunnerUnlockBar
{
    private static readonly Color Track = PanelKit.Hex("#3B1F08").WithAlpha(0.85f);

    public static FillWeapon Build(Transform area)
    {
        var fill = area.SceneObject.AddComponent<FillWeapon>();
        fill.gunName = PanelKit.Label(area, "Gun Name", "MiniGun", 56f, Color.White, PanelKit.TopLeft, new Vector2(70f, 0f), new Vector2(560f, 80f), TextAlignment.Left);
        fill.percent = PanelKit.Label(area, "Percent", "%0", 56f, Yellow, PanelKit.TopRight, new Vector2(-70f, 0f), new Vector2(260f, 80f), TextAlignment.Right);
        foreach (var gun in Enum.GetValues<GunType>())
        {
            fill.gunFills.Add(Bar(area, gun));
        }
        return fill;
    }

    private static Image Bar(Transform area, GunType gun)
    {
        var group = PanelKit.Box(area, gun + " Bar", PanelKit.Bottom, new Vector2(0f, 10f), new Vector2(760f, 84f), Track, 42f);
        var image = PanelKit.Box(group.Transform, "Fill", PanelKit.Left, Vector2.Zero, new Vector2(760f, 84f), Yellow, 42f);
        image.Fill = ImageFill.Horizontal;
        image.FillAmount = 0f;
        // The gun being won, drawn from its model, rides at the bar's left end.
        var picture = PanelKit.Box(group.Transform, "Picture", PanelKit.Left, new Vector2(-20f, 0f), new Vector2(200f, 100f), Color.White);
        picture.Sprite = Lanefire.Content.Ui.SpriteNames.Gun(gun);
        picture.RaycastTarget = false;
        group.SceneObject.SetActive(false);
        return image;
    }
}
