using System.Runtime.InteropServices;

namespace Lanefire.Engine.Files;

/// <summary>
/// Flushes a folder's entries to disk. A rename is only durable once the folder that holds it is flushed, so a
/// power cut right after a save keeps the old file or the new one rather than neither.
/// </summary>
public static class FolderSync
{
    /// <summary>Flushes the folder; does nothing where folders cannot be opened (and on failure).</summary>
    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        const int ReadOnlyDirectoryCloseOnExec = 0x10000 | 0x80000;
        var fd = Open(folder, ReadOnlyDirectoryCloseOnExec);
        if (fd < 0)
        {
            return;
        }
        _ = Fsync(fd);
        _ = Close(fd);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
