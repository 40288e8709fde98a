/*
 * Looks up six uniform locations in one shader when constructed, then writes all six on each call
 * to Set. The locations belong to that shader program, so each shader needs its own instance,
 * built after the shader is loaded.
 */
using System.Numerics;
using Lanefire.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>The light, fog and eye uniforms shared by the lighting shaders, set once per frame.</summary>
internal sealed class LightUniforms(Shader shader)
{
    /// <summary>
    /// Kept in the game's frame, since it goes through the same conversion as a scene's own
    /// direction; normalised it is about (-0.32, -0.81, 0.49), mostly downward.
    /// </summary>
    private static readonly Vector3 DefaultDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));

    /// <summary>
    /// A name the linked shader lacks yields -1, and setting that location has no effect.
    /// </summary>
    private readonly int _lightDirection = Rl.GetShaderLocation(shader, "lightDirection");
    private readonly int _lightColor = Rl.GetShaderLocation(shader, "lightColor");
    private readonly int _ambient = Rl.GetShaderLocation(shader, "ambientColor");
    private readonly int _viewPosition = Rl.GetShaderLocation(shader, "viewPosition");
    private readonly int _fogColor = Rl.GetShaderLocation(shader, "fogColor");
    private readonly int _fogRange = Rl.GetShaderLocation(shader, "fogRange");

    /// <summary>Sets the frame's light and fog (game frame) and the eye (already in the window's frame).</summary>
    public void Set(SceneLighting? lighting, Vector3 eye)
    {
        // Normalising after the conversion lets a scene give a direction of any length but zero.
        var direction = Vector3.Normalize(RaylibConvert.Point(lighting?.Direction ?? DefaultDirection));
        Rl.SetShaderValue(shader, _lightDirection, direction, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, _lightColor, RaylibConvert.Rgb(lighting?.LightColor ?? Rendering.Color.White), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, _ambient, RaylibConvert.Rgb(lighting?.Ambient ?? Rendering.Color.Grey), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, _viewPosition, eye, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, _fogColor, RaylibConvert.Rgb(lighting?.FogColor ?? Rendering.Color.White), ShaderUniformDataType.Vec3);
        // Without lighting the range starts a million units out, beyond ordinary scene distances.
        Rl.SetShaderValue(shader, _fogRange, new Vector2(lighting?.FogStart ?? 1e6f, lighting?.FogEnd ?? 2e6f), ShaderUniformDataType.Vec2);
    }
}
