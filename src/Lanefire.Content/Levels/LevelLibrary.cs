using System.Reflection;
using Assets.ZintarSDK.Scripts;

namespace Lanefire.Content.Levels;

/// <summary>
/// The level sets: set A (index 0) from the files under levels/A, set B (index 1) from levels/B, each in
/// file-name order. Every file is checked; any problem in any file, or an empty set, refuses them all.
/// </summary>
public static class LevelLibrary
{
    /// <summary>The names of the sets, in index order.</summary>
    public static readonly string[] SetNames = ["A", "B"];

    /// <summary>The levels shipped with the game.</summary>
    public static LevelLoadResult LoadShipped(PlaceableCatalog? catalog = null)
    {
        var assembly = typeof(LevelLibrary).Assembly;
        var files = new List<(string Set, string File, string Text)>();
        foreach (var name in assembly.GetManifestResourceNames())
        {
            var parts = name.Split('/');
            if (parts.Length == 3 && parts[0] == "levels" && name.EndsWith(".json", StringComparison.Ordinal))
            {
                files.Add((parts[1], name, ReadResource(assembly, name)));
            }
        }
        return Load(files, catalog ?? PlaceableCatalog.Shipped());
    }

    /// <summary>The text of one shipped level file, named as in <see cref="LoadShipped"/> ("levels/B/005-marathon.json").</summary>
    public static string ShippedText(string name) => ReadResource(typeof(LevelLibrary).Assembly, name);

    /// <summary>Levels from a folder holding A/ and B/ sub-folders of .json files.</summary>
    public static LevelLoadResult LoadDirectory(string root, PlaceableCatalog? catalog = null)
    {
        var files = new List<(string Set, string File, string Text)>();
        foreach (var set in SetNames)
        {
            var folder = Path.Combine(root, set);
            if (!Directory.Exists(folder))
            {
                continue;
            }
            foreach (var path in Directory.GetFiles(folder, "*.json"))
            {
                files.Add((set, Path.GetRelativePath(root, path).Replace('\\', '/'), File.ReadAllText(path)));
            }
        }
        return Load(files, catalog ?? PlaceableCatalog.Shipped());
    }

    /// <summary>Checks and builds the sets from (set, file, text) triples.</summary>
    public static LevelLoadResult Load(IEnumerable<(string Set, string File, string Text)> files, PlaceableCatalog catalog)
    {
        var errors = new List<LevelError>();
        var sets = new List<LevelSet>();
        foreach (var set in SetNames)
        {
            var levels = new List<Level>();
            foreach (var file in files.Where(f => f.Set == set).OrderBy(f => f.File, StringComparer.Ordinal))
            {
                var definition = LevelFileReader.Read(file.File, file.Text, catalog, errors);
                if (definition is not null)
                {
                    levels.Add(definition.ToLevel());
                }
            }
            if (!files.Any(f => f.Set == set))
            {
                errors.Add(new LevelError("levels/" + set, "$", "the level set is empty: it needs at least one level file"));
            }
            sets.Add(new LevelSet { levels = levels });
        }
        return errors.Count == 0 ? new LevelLoadResult(sets, errors) : new LevelLoadResult(null, errors);
    }

    private static string ReadResource(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
