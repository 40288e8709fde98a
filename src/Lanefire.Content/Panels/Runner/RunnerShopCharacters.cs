using System.Numerics;
using Lanefire.Content.Figures;
using Lanefire.Content.Ui;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using static Lanefire.Content.Panels.Runner.RunnerLook;

namespace Lanefire.Content.Panels.Runner;

/// <summary>
/// The shop's characters page: one card for each look the figures wear on the lane (the player's crowd, the
/// enemies and the figures waiting to join), drawn in the figures' own colours. It is for looking only.
/// </summary>
internal static class RunnerShopCharacters
{
    private const float CardWidth = 300f;
    private const float CardHeight = 640f;
    private const float Gap = 24f;

    public static SceneObject Build(Transform sheet)
    {
        var panel = PanelKit.Fill(sheet, "Characters");
        var x = -(CardWidth + Gap);
        Card(panel.Transform, "Player Card", "YOUR CREW", x, FigurePalette.PlayerBody, mine: true);
        Card(panel.Transform, "Enemy Card", "RIVALS", 0f, FigurePalette.EnemyBody, mine: false);
        Card(panel.Transform, "Neutral Card", "RECRUITS", -x, FigurePalette.NeutralBody, mine: false);
        PanelKit.Label(panel.Transform, "More", "MORE LOOKS COMING SOON", 44f, Grey, PanelKit.Bottom, new Vector2(0f, 40f), new Vector2(900f, 70f));
        return panel.SceneObject;
    }

    private static void Card(Transform panel, string name, string caption, float x, Material body, bool mine)
    {
        if (mine)
        {
            PanelKit.Box(panel, name + " Frame", PanelKit.Top, new Vector2(x, -30f), new Vector2(CardWidth + 20f, CardHeight + 20f), Yellow, 44f);
        }
        var card = PanelKit.Box(panel, name, PanelKit.Top, new Vector2(x, -40f), new Vector2(CardWidth, CardHeight), Color.White, 36f).Transform;
        // The figure's head is its body's colour lightened, as members are drawn.
        var head = new Color(body.Color.R + ((1f - body.Color.R) * 0.35f), body.Color.G + ((1f - body.Color.G) * 0.35f), body.Color.B + ((1f - body.Color.B) * 0.35f));
        Figure(card, body.Color, head);
        PanelKit.Label(card, "Name", caption, 44f, Brown, PanelKit.Bottom, new Vector2(0f, 40f), new Vector2(CardWidth - 20f, 70f));
    }

    /// <summary>A standing figure of boxes: two legs, the body and the round head in a lighter shade.</summary>
    private static void Figure(Transform card, Color body, Color head)
    {
        PanelKit.Box(card, "Left Leg", PanelKit.Center, new Vector2(-34f, -120f), new Vector2(46f, 130f), body, 20f);
        PanelKit.Box(card, "Right Leg", PanelKit.Center, new Vector2(34f, -120f), new Vector2(46f, 130f), body, 20f);
        PanelKit.Box(card, "Body", PanelKit.Center, new Vector2(0f, 10f), new Vector2(150f, 190f), body, 44f);
        var face = PanelKit.Box(card, "Head", PanelKit.Center, new Vector2(0f, 170f), new Vector2(120f), head, 60f);
        face.Sprite = SpriteNames.Circle;
    }
}
