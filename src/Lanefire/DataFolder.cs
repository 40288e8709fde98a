namespace Lanefire;

/// <summary>Where the game keeps its files, and whether it may write there.</summary>
internal sealed class DataFolder
{
    private DataFolder(string path, bool writable, string? problem)
    {
        Path = path;
        IsWritable = writable;
        Problem = problem;
    }

    public string Path { get; }

    public bool IsWritable { get; }

    /// <summary>Why the folder cannot be written, if it cannot.</summary>
    public string? Problem { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>The folder given, or $XDG_DATA_HOME/lanefire, or ~/.local/share/lanefire; created if missing and probed for writing.</summary>
    public static DataFolder Resolve(string? given)
    {
        var path = System.IO.Path.GetFullPath(given ?? DefaultPath());
        try
        {
            Directory.CreateDirectory(path);
            var probe = System.IO.Path.Combine(path, ".write-test");
            System.IO.File.WriteAllText(probe, string.Empty);
            System.IO.File.Delete(probe);
            return new DataFolder(path, true, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolder(path, false, e.Message);
        }
    }

    private static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrWhiteSpace(xdg)
            ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return System.IO.Path.Combine(root, "lanefire");
    }
}
