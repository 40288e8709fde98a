using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>The per-object lighting shader (the fallback when instancing is not available): light, fog, flash.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _flash;
    private readonly int _unlit;

    public LitShader()
    {
        Shader = Rl.LoadShaderFromMemory(ShaderSource.Read("lit.vs.glsl"), ShaderSource.Read("lit.fs.glsl"));
        IsValid = Rl.IsShaderValid(Shader);
        Light = new LightUniforms(Shader);
        _flash = Rl.GetShaderLocation(Shader, "flash");
        _unlit = Rl.GetShaderLocation(Shader, "unlit");
    }

    public Shader Shader { get; }

    public bool IsValid { get; }

    public LightUniforms Light { get; }

    /// <summary>Sets the per-object values the library does not set itself.</summary>
    public void SetMaterial(float flash, bool unlit)
    {
        Rl.SetShaderValue(Shader, _flash, Math.Clamp(flash, 0f, 1f), ShaderUniformDataType.Float);
        Rl.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Rl.UnloadShader(Shader);
}
