using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Lanefire.Engine.Files;

/// <summary>
/// Reads small text files that the player or the system may have replaced with anything: only a regular file is
/// read, never more than a bound, and only valid UTF-8. A pipe or a device never blocks the start (it is opened
/// without waiting for a writer), and nothing but <see cref="TextFileResult"/> comes back, whatever the path holds.
/// </summary>
public static class BoundedTextFile
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Reads the file at <paramref name="path"/> if it is a regular UTF-8 file of at most <paramref name="maxBytes"/> bytes.</summary>
    public static TextFileResult Read(string path, int maxBytes)
    {
        if (Directory.Exists(path))
        {
            return TextFileResult.Fail(TextFileStatus.NotAFile, "it is a folder");
        }
        if (!File.Exists(path))
        {
            return TextFileResult.Fail(TextFileStatus.Missing, "it does not exist");
        }
        try
        {
            using var handle = Open(path);
            using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 1);
            if (!stream.CanSeek)
            {
                return TextFileResult.Fail(TextFileStatus.NotAFile, "it is not a regular file");
            }
            return ReadBounded(stream, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return TextFileResult.Fail(TextFileStatus.CannotRead, e.Message);
        }
    }

    private static TextFileResult ReadBounded(FileStream stream, int maxBytes)
    {
        // A device such as /dev/zero seeks and reports no length but never ends: count what is read instead.
        var buffer = new byte[Math.Min(maxBytes + 1, 64 * 1024)];
        using var kept = new MemoryStream();
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (kept.Length + read > maxBytes)
            {
                return TextFileResult.Fail(TextFileStatus.TooLarge, $"it is larger than {maxBytes} bytes");
            }
            kept.Write(buffer, 0, read);
        }
        try
        {
            return TextFileResult.Ok(StrictUtf8.GetString(kept.GetBuffer(), 0, (int)kept.Length));
        }
        catch (DecoderFallbackException)
        {
            return TextFileResult.Fail(TextFileStatus.NotText, "it is not UTF-8 text");
        }
    }

    private static SafeFileHandle Open(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        // Opening a pipe for reading waits for a writer unless it is opened without blocking.
        const int ReadOnlyNonBlockingCloseOnExec = 0x800 | 0x80000;
        var fd = NativeOpen(path, ReadOnlyNonBlockingCloseOnExec);
        if (fd < 0)
        {
            throw new IOException($"it cannot be opened (error {Marshal.GetLastPInvokeError()})");
        }
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int NativeOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
