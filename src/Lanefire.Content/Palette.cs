/*
 * Holds the game's common materials, each created once and shared by reference, so a change to one
 * shows on everything drawn with it.
 */
using Lanefire.Engine.Rendering;

namespace Lanefire.Content;

/// <summary>The shared materials of the game's look.</summary>
public static class Palette
{
    public static readonly Material Lane = new("Lane", new Color(0.36f, 0.42f, 0.55f));
    public static readonly Material LaneStripe = new("LaneStripe", new Color(0.85f, 0.88f, 0.95f));
    /// <summary>
    /// Also the default for flag cloth in Props, so recolouring it changes flags that set no
    /// colour.
    /// </summary>
    public static readonly Material Rail = new("Rail", new Color(0.95f, 0.55f, 0.2f));
    public static readonly Material Ground = new("Ground", new Color(0.45f, 0.75f, 0.45f));
    public static readonly Material FinishLight = new("FinishLight", new Color(0.95f, 0.95f, 0.95f));
    public static readonly Material FinishDark = new("FinishDark", new Color(0.12f, 0.12f, 0.14f));
    /// <summary>
    /// Used for crates without a "color" setting.
    /// </summary>
    public static readonly Material Prop = new("Prop", new Color(0.9f, 0.3f, 0.35f));
    public static readonly Material PropAlt = new("PropAlt", new Color(0.3f, 0.6f, 0.95f));
    public static readonly Material Trunk = new("Trunk", new Color(0.5f, 0.34f, 0.2f));
    public static readonly Material Leaves = new("Leaves", new Color(0.25f, 0.62f, 0.3f));
}
