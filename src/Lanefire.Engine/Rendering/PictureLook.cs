using System.Numerics;

namespace Lanefire.Engine.Rendering;

/// <summary>How a model picture is seen and lit: the camera's turn, its field of view, the clear margin and the light.</summary>
public sealed class PictureLook
{
    /// <summary>The camera's rotation; the camera is moved along it until the model fits, and it is framed in the middle.</summary>
    public Quaternion View { get; init; } = Quaternion.Identity;

    /// <summary>Vertical field of view in degrees; a narrow one keeps the model's proportions.</summary>
    public float FieldOfView { get; init; } = 20f;

    /// <summary>Share of the picture's width and height left clear on each side.</summary>
    public float Margin { get; init; } = 0.06f;

    /// <summary>Direction the light travels, in world space.</summary>
    public Vector3 LightDirection { get; init; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));

    /// <summary>Colour and strength of the light.</summary>
    public Color LightColor { get; init; } = Color.White;

    /// <summary>Light that reaches every surface.</summary>
    public Color Ambient { get; init; } = new(0.5f, 0.5f, 0.5f);
}
