/*
 * Builds the two panels that end a level, one for a win and one for a loss. Both lay a blocking
 * shade, the top stack and a card in that order, so the card ends up in front. They differ in
 * where their single pill leads: on to the next level, or into a restart.
 */
using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Ui;
using Lanefire.Engine;
using static Lanefire.Content.Panels.Casual.CasualLook;

namespace Lanefire.Content.Panels.Casual;

/// <summary>The Casual result screens: three stars and the earnings for the level won, a gentle word for the level lost.</summary>
internal static class CasualResultScreens
{
    /// <summary>
    /// The stars are fixed decoration: three are drawn whatever the result, and only the earnings
    /// line carries a figure.
    /// </summary>
    public static void Completed(SceneObject root, PanelWiring wiring)
    {
        var screen = PanelKit.Screen(root).Transform;
        root.AddComponent<CasualLevelCompleted>();
        PanelKit.Cover(screen, "Backdrop", Dim, blocks: true);
        TopStack(screen, wiring);
        var card = Card(screen, new Vector2(0f, -60f), new Vector2(800f, 960f));
        // Icons hang from their top edge here. The side stars span x 125 to 275 either side and
        // the middle one -100 to 100, leaving gaps of 25; the middle one also starts 40 higher.
        PanelKit.Icon(card, "Star Left", SpriteNames.Star, PanelKit.Top, new Vector2(-200f, -90f), 150f, Butter);
        PanelKit.Icon(card, "Star Middle", SpriteNames.Star, PanelKit.Top, new Vector2(0f, -50f), 200f, Butter);
        PanelKit.Icon(card, "Star Right", SpriteNames.Star, PanelKit.Top, new Vector2(200f, -90f), 150f, Butter);
        Words(card, "Title", "Level complete!", -300f, 80f);
        // Shows "+0" until its LevelMoneyText component changes it. Radius 65 is half the height
        // of 130, which rounds the ends fully.
        PanelPieces.EarningsLine(card, PanelKit.Center, new Vector2(0f, -40f), new Vector2(460f, 130f), Butter, Plum, 65f, 64f);
        Pill(card, "Continue Button", PanelKit.Bottom, new Vector2(0f, 70f), new Vector2(560f, 160f), Mint, "Next level", wiring.Buttons.NextLevelButton);
    }

    /// <summary>
    /// Try again goes straight to RestartLevelButton, without the question that Retry puts in
    /// between.
    /// </summary>
    public static void Failed(SceneObject root, PanelWiring wiring)
    {
        var screen = PanelKit.Screen(root).Transform;
        root.AddComponent<CasualLevelFailed>();
        PanelKit.Cover(screen, "Backdrop", Dim, blocks: true);
        TopStack(screen, wiring);
        var card = Card(screen, new Vector2(0f, -60f), new Vector2(800f, 760f));
        Words(card, "Title", "Oh no!", -80f, 110f);
        Words(card, "Note", "The crowd didn't make it.", -260f, 48f);
        Pill(card, "Try Again Button", PanelKit.Bottom, new Vector2(0f, 80f), new Vector2(560f, 160f), Pink, "Try again", wiring.Buttons.RestartLevelButton);
    }
}
