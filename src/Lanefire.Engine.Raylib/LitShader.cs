using System.Numerics;
using System.Reflection;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>The lighting shader: one directional light, ambient light, a white flash and distance fog.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _flash;
    private readonly int _unlit;

    public LitShader()
    {
        Shader = Rl.LoadShaderFromMemory(Source("lit.vs.glsl"), Source("lit.fs.glsl"));
        IsValid = Rl.IsShaderValid(Shader);
        _lightDirection = Rl.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Rl.GetShaderLocation(Shader, "lightColor");
        _ambient = Rl.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Rl.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Rl.GetShaderLocation(Shader, "fogColor");
        _fogRange = Rl.GetShaderLocation(Shader, "fogRange");
        _flash = Rl.GetShaderLocation(Shader, "flash");
        _unlit = Rl.GetShaderLocation(Shader, "unlit");
    }

    public Shader Shader { get; }

    public bool IsValid { get; }

    /// <summary>Sets the frame's light, fog and eye position (already in the window's frame).</summary>
    public void SetFrame(Rendering.SceneLighting? lighting, Vector3 eye)
    {
        var light = lighting;
        var direction = RaylibConvert.Point(light?.Direction ?? new Vector3(-0.4f, -1f, 0.6f));
        direction = Vector3.Normalize(direction);
        Rl.SetShaderValue(Shader, _lightDirection, direction, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _lightColor, RaylibConvert.Rgb(light?.LightColor ?? Rendering.Color.White), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _ambient, RaylibConvert.Rgb(light?.Ambient ?? Rendering.Color.Grey), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _viewPosition, eye, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _fogColor, RaylibConvert.Rgb(light?.FogColor ?? Rendering.Color.White), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _fogRange, new Vector2(light?.FogStart ?? 1e6f, light?.FogEnd ?? 2e6f), ShaderUniformDataType.Vec2);
    }

    /// <summary>Sets the per-material values the library does not set itself.</summary>
    public void SetMaterial(Rendering.Material material)
    {
        Rl.SetShaderValue(Shader, _flash, Math.Clamp(material.Flash, 0f, 1f), ShaderUniformDataType.Float);
        Rl.SetShaderValue(Shader, _unlit, material.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Rl.UnloadShader(Shader);

    private static string Source(string name)
    {
        var assembly = Assembly.GetExecutingAssembly();
        var resource = Array.Find(assembly.GetManifestResourceNames(), n => n.EndsWith(name, StringComparison.Ordinal))
            ?? throw new InvalidOperationException("Shader source missing: " + name);
        using var stream = assembly.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
