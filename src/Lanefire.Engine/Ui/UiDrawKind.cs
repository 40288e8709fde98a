namespace Lanefire.Engine.Ui;

/// <summary>What a draw item shows.</summary>
public enum UiDrawKind
{
    /// <summary>A coloured rectangle, with a sprite when one is named.</summary>
    Image,

    /// <summary>A text in its rectangle.</summary>
    Text,
}
