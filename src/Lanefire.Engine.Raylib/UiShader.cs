using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// The UI shader: one instance per rectangle, cutting rounded corners and pies per pixel with soft edges and
/// picking its texture from <see cref="Slots"/> slots. Usable only when it compiled and every attribute was kept.
/// </summary>
internal sealed class UiShader : IDisposable
{
    /// <summary>Texture slots one draw can use (the least any driver of this shader language offers).</summary>
    public const int Slots = 16;

    private readonly int _viewSize;

    public unsafe UiShader()
    {
        Shader = Rl.LoadShaderFromMemory(ShaderSource.Read("ui.vs.glsl"), ShaderSource.Read("ui.fs.glsl"));
        _viewSize = Rl.GetShaderLocation(Shader, "viewSize");
        Attributes = [
            Rl.GetShaderLocationAttrib(Shader, "quadBox"),
            Rl.GetShaderLocationAttrib(Shader, "quadTurn"),
            Rl.GetShaderLocationAttrib(Shader, "quadPart"),
            Rl.GetShaderLocationAttrib(Shader, "quadUv"),
            Rl.GetShaderLocationAttrib(Shader, "quadColor"),
            Rl.GetShaderLocationAttrib(Shader, "quadShape"),
        ];
        var textures = Rl.GetShaderLocation(Shader, "textures");
        IsUsable = Rl.IsShaderValid(Shader) && _viewSize >= 0 && textures >= 0 && Array.TrueForAll(Attributes, a => a >= 0);
        if (IsUsable)
        {
            var units = new int[Slots];
            for (var i = 0; i < Slots; i++)
            {
                units[i] = i;
            }
            Rl.SetShaderValueV(Shader, textures, units, ShaderUniformDataType.Int, Slots);
        }
    }

    public Shader Shader { get; }

    /// <summary>Compiled, linked and every attribute found.</summary>
    public bool IsUsable { get; }

    /// <summary>Locations of the six per-instance vectors, in the order of <see cref="UiQuad"/>'s fields.</summary>
    public int[] Attributes { get; }

    /// <summary>Binds the shader for a view of this size.</summary>
    public void Begin(int width, int height)
    {
        Rlgl.EnableShader(Shader.Id);
        Rl.SetShaderValue(Shader, _viewSize, new System.Numerics.Vector2(width, height), ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Rl.UnloadShader(Shader);
}
