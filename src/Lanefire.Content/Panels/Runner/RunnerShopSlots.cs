using System.Numerics;
using Lanefire.Content.Ui;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;
using static Lanefire.Content.Panels.Runner.RunnerLook;

namespace Lanefire.Content.Panels.Runner;

/// <summary>
/// The shop's weapons grid: five columns by four rows, the sixteen guns in their order and then slots that
/// promise guns to come. A slot is a card with the gun's name over its picture, a lock while the gun is
/// still being won, a claim pill once it may be claimed, and a yellow frame round the selected gun.
/// </summary>
internal static class RunnerShopSlots
{
    public const int Columns = 5;
    public const int Rows = 4;

    private const float CellWidth = 180f;
    private const float CellHeight = 196f;
    private const float Gap = 12f;
    private const float Frame = 10f;

    /// <summary>An unclaimed gun's picture is its shape in the sheet's brown, half seen.</summary>
    private static readonly Color Silhouette = new(0.35f, 0.18f, 0.05f, 0.45f);

    public static SceneObject Build(Transform sheet)
    {
        var panel = PanelKit.Fill(sheet, "Weapons");
        var guns = Enum.GetValues<GunType>();
        for (var i = 0; i < Columns * Rows; i++)
        {
            var cell = Cell(panel.Transform, i);
            if (i < guns.Length)
            {
                Slot(cell, guns[i]);
            }
            else
            {
                ComingSoon(cell, i - guns.Length + 1);
            }
        }
        return panel.SceneObject;
    }

    private static Transform Cell(Transform panel, int index)
    {
        var gridWidth = (Columns * CellWidth) + ((Columns - 1) * Gap);
        var left = (1020f - gridWidth) * 0.5f;
        var position = new Vector2(left + (index % Columns * (CellWidth + Gap)), -30f - (index / Columns * (CellHeight + Gap)));
        var cell = UiBuilder.CreateElement(panel, "Cell " + index, PanelKit.TopLeft, PanelKit.TopLeft, PanelKit.TopLeft, position, new Vector2(CellWidth, CellHeight));
        return cell.Transform;
    }

    private static void Slot(Transform cell, GunType gun)
    {
        cell.SceneObject.Name = "Slot " + gun;
        var slot = cell.SceneObject.AddComponent<WeaponOnStore>();
        slot.type = gun;
        slot.outline = PanelKit.Box(cell, "Outline", PanelKit.Center, Vector2.Zero, new Vector2(CellWidth, CellHeight), Yellow, 34f);
        slot.button = Card(cell, slot.ButtonClick);
        var card = slot.button.Transform;

        var picture = PanelKit.Box(card, "Picture", PanelKit.Center, new Vector2(0f, 4f), new Vector2(136f, 68f), Silhouette, 14f);
        picture.Sprite = SpriteNames.Gun(gun);
        slot.imgWeapon = picture;
        slot.imgClaimed = SpriteNames.Gun(gun);
        // The name as the player reads it: the pictures are small, and a locked gun is only a brown shape.
        PanelKit.Label(picture.Transform, "Name", gun.ToString(), 30f, Brown, PanelKit.Top, new Vector2(0f, 48f), new Vector2(CellWidth - (2f * Frame), 40f));

        slot.imgLock = PanelKit.Icon(card, "Lock", SpriteNames.Lock, PanelKit.Center, new Vector2(0f, 4f), 52f, Color.White);
        var claim = Pill(card, "Watch Ad", PanelKit.Bottom, new Vector2(0f, 8f), new Vector2(140f, 44f), Green, Color.White, "CLAIM", SpriteNames.Ad, slot.WatchRewarded);
        slot.watchAd = claim.GetComponent<Image>();
        slot.comingSoon = Soon(card);
    }

    private static void ComingSoon(Transform cell, int number)
    {
        cell.SceneObject.Name = "Slot Coming Soon " + number;
        var slot = cell.SceneObject.AddComponent<WeaponOnStore>();
        // Not offered: what the slot would show of its gun stays hidden, whichever gun it names.
        slot.ready = false;
        slot.button = Card(cell, slot.ButtonClick);
        slot.comingSoon = Soon(slot.button.Transform);
    }

    private static Button Card(Transform cell, Action select)
    {
        var size = new Vector2(CellWidth - (2f * Frame), CellHeight - (2f * Frame));
        var card = PanelKit.Button(cell, "Card", PanelKit.Center, Vector2.Zero, size, Inner, 26f, select);
        card.DisabledColor = new Color(0.88f, 0.84f, 0.78f);
        return card;
    }

    private static SceneObject Soon(Transform card)
    {
        var soon = PanelKit.Label(card, "Coming Soon", "COMING\nSOON", 32f, PanelKit.Hex("#A08C74"), PanelKit.Center, Vector2.Zero, new Vector2(150f, 90f));
        soon.SceneObject.SetActive(false);
        return soon.SceneObject;
    }
}
