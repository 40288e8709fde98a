using System.Reflection;

namespace Lanefire.Engine.Raylib;

/// <summary>Reads the shader sources embedded in this assembly.</summary>
internal static class ShaderSource
{
    public static string Read(string name)
    {
        var assembly = Assembly.GetExecutingAssembly();
        var resource = Array.Find(assembly.GetManifestResourceNames(), n => n.EndsWith(name, StringComparison.Ordinal))
            ?? throw new InvalidOperationException("Shader source missing: " + name);
        using var stream = assembly.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>A source with a name defined for the preprocessor, just after its version line.</summary>
    public static string WithDefine(string source, string name)
    {
        var lineEnd = source.IndexOf('\n', StringComparison.Ordinal);
        return lineEnd < 0 ? source : source[..(lineEnd + 1)] + "#define " + name + "\n" + source[(lineEnd + 1)..];
    }
}
