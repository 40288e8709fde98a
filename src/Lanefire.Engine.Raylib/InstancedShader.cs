using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// The instancing shader: the lighting of <see cref="LitShader"/> with transform, colour, flash and texture
/// part read per instance. Usable only when the driver kept every instance attribute; otherwise the scene is
/// drawn object by object. The cut-out form drops clear texels, for opaque runs with a picture; the solid
/// form, for every other run, cannot drop a pixel, so a renderer may test depth before shading (the
/// software one then skips most of what the crowd hides).
/// </summary>
internal sealed class InstancedShader : IDisposable
{
    private readonly int _viewProjection;
    private readonly int _twoSided;

    public InstancedShader(bool cutout)
    {
        var fragment = ShaderSource.Read("instanced.fs.glsl");
        Shader = Rl.LoadShaderFromMemory(ShaderSource.Read("instanced.vs.glsl"), cutout ? ShaderSource.WithDefine(fragment, "CUTOUT") : fragment);
        Light = new LightUniforms(Shader);
        _viewProjection = Rl.GetShaderLocation(Shader, "viewProjection");
        _twoSided = Rl.GetShaderLocation(Shader, "twoSided");
        TransformLocation = Rl.GetShaderLocationAttrib(Shader, "instanceTransform");
        ColorLocation = Rl.GetShaderLocationAttrib(Shader, "instanceColor");
        ParamsLocation = Rl.GetShaderLocationAttrib(Shader, "instanceParams");
        UvLocation = Rl.GetShaderLocationAttrib(Shader, "instanceUv");
        IsUsable = Rl.IsShaderValid(Shader) && _viewProjection >= 0 && TransformLocation >= 0 && ColorLocation >= 0
            && ParamsLocation >= 0 && UvLocation >= 0;
        if (IsUsable)
        {
            Rl.SetShaderValue(Shader, Rl.GetShaderLocation(Shader, "texture0"), 0, ShaderUniformDataType.Int);
        }
    }

    public Shader Shader { get; }

    /// <summary>Compiled, linked and every instance attribute found.</summary>
    public bool IsUsable { get; }

    public LightUniforms Light { get; }

    /// <summary>First of the four consecutive locations of the instance matrix.</summary>
    public int TransformLocation { get; }

    public int ColorLocation { get; }

    public int ParamsLocation { get; }

    public int UvLocation { get; }

    /// <summary>Binds the shader with the view and projection the 3D mode has set up.</summary>
    public void Begin()
    {
        Rlgl.EnableShader(Shader.Id);
        // Both matrices are in the library's column-vector form, so the product reads right to left.
        var viewProjection = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        Rlgl.SetUniformMatrix(_viewProjection, viewProjection);
    }

    public unsafe void SetTwoSided(bool twoSided)
    {
        var value = twoSided ? 1f : 0f;
        Rlgl.SetUniform(_twoSided, &value, (int)ShaderUniformDataType.Float, 1);
    }

    public void Dispose() => Rl.UnloadShader(Shader);
}
