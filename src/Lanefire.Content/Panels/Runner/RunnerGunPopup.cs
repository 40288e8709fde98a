/*
 * Assembles the gun offer as one full-screen group and returns the WeaponClaimedPanel that runs
 * it. The panel is added first because the claim and decline buttons take its methods as handlers;
 * its picture, name and button fields are filled in as those pieces are made. The level-completed
 * screen hands the returned panel to its unlock bar.
 */
using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Ui;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using static Lanefire.Content.Panels.Runner.RunnerLook;

namespace Lanefire.Content.Panels.Runner;

/// <summary>The pop-up over the level-completed screen that offers a gun just fully unlocked, hidden until then.</summary>
internal static class RunnerGunPopup
{
    public static WeaponClaimedPanel Build(Transform screen)
    {
        var popup = PanelKit.Fill(screen, "Weapon Unlocked");
        var panel = popup.SceneObject.AddComponent<WeaponClaimedPanel>();
        PanelKit.Cover(popup.Transform, "Backdrop", Dim, blocks: true);
        var card = Card(popup.Transform, new Vector2(0f, 40f), new Vector2(860f, 1000f)).Transform;
        PanelKit.Label(card, "Title", "NEW WEAPON\nUNLOCKED!", 76f, Brown, PanelKit.Top, new Vector2(0f, -60f), new Vector2(800f, 200f));
        var frame = PanelKit.Box(card, "Picture Frame", PanelKit.Center, new Vector2(0f, 90f), new Vector2(640f, 260f), Brown, 48f);
        panel.weaponImg = PanelKit.Box(frame.Transform, "Weapon Picture", PanelKit.Center, Vector2.Zero, new Vector2(560f, 180f), Grey, 40f);
        panel.weaponName = PanelKit.Label(card, "Weapon Name", "MiniGun", 76f, Brown, PanelKit.Center, new Vector2(0f, -110f), new Vector2(760f, 100f));
        panel.claimButton = Pill(card, "Claim Weapon Button", PanelKit.Bottom, new Vector2(0f, 170f), new Vector2(560f, 150f), Green, Color.White, "CLAIM", SpriteNames.Ad, panel.WatchRewarded);
        // The clear fill leaves just the caption visible, so declining looks quieter than
        // claiming.
        var decline = PanelKit.Button(card, "Weapon No Thanks Button", PanelKit.Bottom, new Vector2(0f, 50f), new Vector2(400f, 90f), Color.Clear, 45f, panel.ClosePanel);
        PanelKit.Caption(decline.Transform, "NO THANKS", 42f, Brown.WithAlpha(0.7f));
        panel.noThanksButton = decline;
        // Switching off the group hides the backdrop and card with it; the returned panel
        // therefore sits on an inactive object until something activates that object.
        popup.SceneObject.SetActive(false);
        return panel;
    }
}
