namespace Lanefire.Engine.Files;

/// <summary>Moves a file that cannot be used out of the way under a numbered name, so an earlier one is never overwritten.</summary>
public static class AsideFile
{
    /// <summary>The first free name of <c>PATH.bad</c>, <c>PATH.bad.1</c>, <c>PATH.bad.2</c> …</summary>
    public static string FreeName(string path)
    {
        var candidate = path + ".bad";
        for (var n = 1; File.Exists(candidate) || Directory.Exists(candidate); n++)
        {
            candidate = path + ".bad." + n;
        }
        return candidate;
    }

    /// <summary>Moves the file to its first free aside name and returns that name.</summary>
    public static string Move(string path)
    {
        var aside = FreeName(path);
        File.Move(path, aside);
        return aside;
    }
}
