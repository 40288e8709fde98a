/*
 * Puts three texts on the given canvas and hands them to the components that refer to them: the
 * money text to a MoneyText on its own object, the level and result texts to a HudLabels on the
 * canvas object.
 */
using System.Numerics;
using _GAME.Scripts.Core;
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;

namespace Lanefire.Content.Scene;

/// <summary>The overlay shown until the screens arrive: money top right, "LEVEL n" top left, the result in the middle.</summary>
internal static class MinimalHud
{
    public static void Build(Canvas canvas)
    {
        var money = Text(canvas, "Money", new Vector2(1f, 1f), new Vector2(-40f, -40f), TextAlignment.TopRight, 72f, new Color(1f, 0.86f, 0.3f));
        money.SceneObject.AddComponent<MoneyText>().Text = money;
        // Only the money has a value from the start; the other two are given no text here.
        money.Text = "0";
        var labels = canvas.SceneObject.AddComponent<HudLabels>();
        labels.LevelText = Text(canvas, "Level", new Vector2(0f, 1f), new Vector2(40f, -40f), TextAlignment.TopLeft, 64f, Color.White);
        labels.ResultText = Text(canvas, "Result", new Vector2(0.5f, 0.62f), Vector2.Zero, TextAlignment.Center, 84f, Color.White);
    }

    private static UiText Text(Canvas canvas, string name, Vector2 anchor, Vector2 offset, TextAlignment alignment, float size, Color color)
    {
        // One point serves as all three anchor arguments, so offsets run from the matching corner:
        // (1, 1) with (-40, -40) sits 40 units inside the top right.
        var rect = UiBuilder.CreateElement(canvas.Transform, name, anchor, anchor, anchor, offset, new Vector2(900f, 260f));
        var text = rect.SceneObject.AddComponent<UiText>();
        text.Alignment = alignment;
        text.FontSize = size;
        text.Color = color;
        return text;
    }
}
