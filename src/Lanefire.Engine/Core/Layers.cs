namespace Lanefire.Engine;

/// <summary>The names of the 32 object layers: a fixed table of the project, the same in every world.</summary>
public static class Layers
{
    private static readonly string[] Names = CreateNames();

    /// <summary>The name of a layer, or an empty text.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : string.Empty;

    /// <summary>The index of a named layer, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    private static string[] CreateNames()
    {
        var names = new string[32];
        Array.Fill(names, string.Empty);
        names[0] = "Default";
        names[5] = "UI";
        names[8] = "Main Menu";
        return names;
    }
}
