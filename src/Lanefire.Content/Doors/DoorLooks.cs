using System.Numerics;
using Lanefire.Content.Levels;
using Lanefire.Content.Scene;
using Lanefire.Engine;
using Lanefire.Engine.Physics;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.Scripts.Core;
using Color = Lanefire.Engine.Rendering.Color;

namespace Lanefire.Content.Doors;

/// <summary>The shared sizes, materials and parts of every door: a panel half a lane wide, its number and its pop-ups.</summary>
public static class DoorLooks
{
    /// <summary>Width of one door: half of a 20-wide lane.</summary>
    public const float Width = 10f;

    /// <summary>Height of a door's panel and volume.</summary>
    public const float Height = 6f;

    /// <summary>Depth of a door's trigger volume along the run.</summary>
    public const float Depth = 1f;

    /// <summary>Letter size of a door's number.</summary>
    public const float NumberSize = 3.5f;

    /// <summary>The look of a counting door at 0 or below.</summary>
    public static readonly Material Negative = new("Door Negative", new Color(0.92f, 0.22f, 0.24f, 0.55f)) { Transparent = true, Unlit = true };

    /// <summary>The look of a counting door above 0.</summary>
    public static readonly Material Positive = new("Door Positive", new Color(0.2f, 0.55f, 0.98f, 0.55f)) { Transparent = true, Unlit = true };

    /// <summary>The glass of money and weapon gates.</summary>
    public static readonly Color Gate = new(0.15f, 0.17f, 0.22f, 0.6f);

    /// <summary>The frame posts beside every door.</summary>
    public static readonly Material Frame = new("Door Frame", new Color(0.93f, 0.93f, 0.96f));

    /// <summary>A box trigger volume filling the door's opening.</summary>
    public static BoxCollider AddVolume(SceneObject door, float width)
    {
        var volume = door.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(width, Height, Depth);
        volume.Center = new Vector3(0f, Height * 0.5f, 0f);
        return volume;
    }

    /// <summary>An upright world-space panel standing on the lane, filled with a colour.</summary>
    public static Image AddPanel(SceneObject door, string name, float width, Color color)
    {
        var panel = new SceneObject(door.World, name);
        panel.Transform.SetParent(door.Transform, worldPositionStays: false);
        panel.Transform.LocalPosition = new Vector3(0f, Height * 0.5f, 0f);
        // The rectangle first, or the canvas adds its own.
        panel.AddComponent<RectTransform>().SizeDelta = new Vector2(width, Height);
        panel.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var image = panel.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A big number text centred on a panel.</summary>
    public static UiText AddNumber(Image panel, float width, string text)
    {
        var node = new SceneObject(panel.World, "Number");
        node.Transform.SetParent(panel.Transform, worldPositionStays: false);
        node.Transform.LocalPosition = new Vector3(0f, 0f, -0.05f);
        node.AddComponent<RectTransform>().SizeDelta = new Vector2(width, Height * 0.6f);
        var number = node.AddComponent<UiText>();
        number.FontSize = NumberSize;
        number.Color = Color.White;
        number.Text = text;
        return number;
    }

    /// <summary>The two posts that frame a door's opening.</summary>
    public static void AddFrame(SceneObject door, float width)
    {
        var post = new Vector3(0.4f, Height, 0.4f);
        LaneBuilder.Piece(door, "PostLeft", PrimitiveMesh.Box, Frame, new Vector3(-width * 0.5f, Height * 0.5f, 0f), post);
        LaneBuilder.Piece(door, "PostRight", PrimitiveMesh.Box, Frame, new Vector3(width * 0.5f, Height * 0.5f, 0f), post);
    }

    /// <summary>Readies a gated door's root: its tag, trigger volume and frame, and the gate with its panel, which sinks later.</summary>
    public static (BoxCollider Volume, SceneObject Gate, Image Panel) AddGatedDoor(SceneObject root)
    {
        root.Tag = Constants.Door;
        var volume = AddVolume(root, Width);
        AddFrame(root, Width);
        var gate = new SceneObject(root.World, "Gate");
        gate.Transform.SetParent(root.Transform, worldPositionStays: false);
        return (volume, gate, AddPanel(gate, "Panel", Width, Gate));
    }

    /// <summary>The door's floating damage numbers.</summary>
    public static Popup AddPopup(SceneObject door, string prefix, Color color)
    {
        var popup = door.AddComponent<Popup>();
        popup.popup = UiTemplates.PopupText;
        popup._popupText = prefix;
        popup._popupTextColor = color;
        popup._popupTextMoveY = 7f;
        popup._popupTextFontSize = 2f;
        return popup;
    }
}
