using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>The per-object lighting shader (the fallback when instancing is not available): light, fog, flash, picture part.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _flash;
    private readonly int _unlit;
    private readonly int _uvRect;

    public LitShader()
    {
        Shader = Rl.LoadShaderFromMemory(ShaderSource.Read("lit.vs.glsl"), ShaderSource.Read("lit.fs.glsl"));
        IsValid = Rl.IsShaderValid(Shader);
        Light = new LightUniforms(Shader);
        _flash = Rl.GetShaderLocation(Shader, "flash");
        _unlit = Rl.GetShaderLocation(Shader, "unlit");
        _uvRect = Rl.GetShaderLocation(Shader, "uvRect");
    }

    public Shader Shader { get; }

    public bool IsValid { get; }

    public LightUniforms Light { get; }

    /// <summary>Sets the per-object values the library does not set itself.</summary>
    public void SetMaterial(float flash, bool unlit, System.Numerics.Vector4 uv)
    {
        Rl.SetShaderValue(Shader, _flash, Math.Clamp(flash, 0f, 1f), ShaderUniformDataType.Float);
        Rl.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Rl.SetShaderValue(Shader, _uvRect, uv, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Rl.UnloadShader(Shader);
}
