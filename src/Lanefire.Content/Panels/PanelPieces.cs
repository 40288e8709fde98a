using System.Numerics;
using _GAME.Scripts.Core;
using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Ui;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;

namespace Lanefire.Content.Panels;

/// <summary>Pieces every family shows in its own colours: the money counter, the level label, the drag hint, the earnings line.</summary>
internal static class PanelPieces
{
    /// <summary>A chip with a coin and the money in hand, kept in step by a money display.</summary>
    public static Image MoneyChip(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color chip, Color digits, float radius, float fontSize)
    {
        var box = PanelKit.Box(parent, "Money", anchor, position, size, chip, radius);
        var coin = size.Y * 0.72f;
        PanelKit.Icon(box.Transform, "Coin", SpriteNames.Coin, PanelKit.Left, new Vector2(size.Y * 0.2f, 0f), coin, PanelKit.Hex("#FFC933"));
        var text = PanelKit.Label(box.Transform, "Amount", "0", fontSize, digits, PanelKit.Right, new Vector2(-size.Y * 0.3f, 0f), new Vector2(size.X - coin - (size.Y * 0.6f), size.Y), TextAlignment.Right);
        text.SceneObject.AddComponent<MoneyText>().Text = text;
        return box;
    }

    /// <summary>"LEVEL n" in a chip; five quick taps on it open the admin panel where the family has one.</summary>
    public static Image LevelChip(Transform parent, PanelWiring wiring, Vector2 anchor, Vector2 position, Vector2 size, Color chip, Color letters, float radius, float fontSize)
    {
        var box = PanelKit.Box(parent, "Level", anchor, position, size, chip, radius, blocks: true);
        var text = PanelKit.Caption(box.Transform, "LEVEL 1", fontSize, letters);
        text.SceneObject.AddComponent<LevelText>().text = text;
        var taps = box.SceneObject.AddComponent<Button>();
        taps.TargetGraphic = box;
        taps.OnClick.AddPersistentListener(wiring.AdminOpener.LabelTapped);
        return box;
    }

    /// <summary>
    /// The drag hint, hidden: its words high over the lane, and below the crowd a hand sliding over a track
    /// between two arrows (heights in canvas units from the bottom).
    /// </summary>
    public static SceneObject DragHint(Transform parent, float wordsY, float trackY, Color track, Color hand, Color words, string text, float fontSize)
    {
        var hint = PanelKit.Fill(parent, "DragToMove");
        PanelKit.Label(hint.Transform, "Words", text, fontSize, words, PanelKit.Bottom, new Vector2(0f, wordsY), new Vector2(900f, fontSize * 1.6f));
        PanelKit.Box(hint.Transform, "Track", PanelKit.Bottom, new Vector2(0f, trackY), new Vector2(620f, 24f), track, 12f);
        PanelKit.Icon(hint.Transform, "Arrow Left", SpriteNames.ArrowLeft, PanelKit.Bottom, new Vector2(-380f, trackY - 28f), 80f, track);
        PanelKit.Icon(hint.Transform, "Arrow Right", SpriteNames.ArrowRight, PanelKit.Bottom, new Vector2(380f, trackY - 28f), 80f, track);
        var handImage = PanelKit.Icon(hint.Transform, "Hand", SpriteNames.Hand, PanelKit.Bottom, new Vector2(0f, trackY - 120f), 150f, hand);
        handImage.SceneObject.AddComponent<HintHandSlide>();
        // Hints wait hidden until the tutorial panel picks one.
        hint.SceneObject.SetActive(false);
        return hint.SceneObject;
    }

    /// <summary>The tap hint, hidden: its words only.</summary>
    public static SceneObject TapHint(Transform parent, Vector2 position, Color words, string text, float fontSize)
    {
        var label = PanelKit.Label(parent, "TapToStart", text, fontSize, words, PanelKit.Bottom, position, new Vector2(900f, 120f));
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }

    /// <summary>The money earned on the level, as "+N" beside a coin.</summary>
    public static Image EarningsLine(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color chip, Color digits, float radius, float fontSize)
    {
        var box = PanelKit.Box(parent, "Earned", anchor, position, size, chip, radius);
        var coin = size.Y * 0.7f;
        PanelKit.Icon(box.Transform, "Coin", SpriteNames.Coin, PanelKit.Center, new Vector2(-size.X * 0.22f, 0f), coin, PanelKit.Hex("#FFC933"));
        var text = PanelKit.Label(box.Transform, "Amount", "+0", fontSize, digits, PanelKit.Center, new Vector2(size.X * 0.12f, 0f), new Vector2(size.X * 0.56f, size.Y), TextAlignment.Left);
        text.SceneObject.AddComponent<LevelMoneyText>().text = text;
        return box;
    }
}
