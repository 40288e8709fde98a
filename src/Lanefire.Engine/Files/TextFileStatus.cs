namespace Lanefire.Engine.Files;

/// <summary>How reading a small text file went.</summary>
public enum TextFileStatus
{
    /// <summary>The text was read.</summary>
    Read,

    /// <summary>Nothing is at the path.</summary>
    Missing,

    /// <summary>The path holds a folder, a pipe, a device or a socket.</summary>
    NotAFile,

    /// <summary>The file could not be opened or read (permissions, I/O error).</summary>
    CannotRead,

    /// <summary>The file is larger than the bound.</summary>
    TooLarge,

    /// <summary>The file is not valid UTF-8.</summary>
    NotText,
}
