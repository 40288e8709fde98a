namespace Lanefire.Engine.Prefs;

/// <summary>
/// Writes the preference file off the frame path: the newest text wins, each write goes to a temporary
/// file that is flushed to disk and renamed over the old one, so an interrupted save leaves the old or
/// the new file, never a broken one.
/// </summary>
internal sealed class PrefsFileWriter(string path, Action<Exception> onFailure)
{
    private readonly object _gate = new();
    private string? _pending;
    private bool _writing;

    public string Path { get; } = path;

    /// <summary>Opens the temporary file for writing; tests put a failing stream here to cut a save short.</summary>
    internal Func<string, Stream> OpenTemporary { get; set; } = temporary => new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None);

    /// <summary>Removes the temporary file an interrupted save may have left beside the file.</summary>
    public static void RemoveLeftover(string path)
    {
        var temporary = path + ".tmp";
        try
        {
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Harmless: the next save replaces it.
        }
    }

    public void Enqueue(string text)
    {
        lock (_gate)
        {
            _pending = text;
            if (_writing)
            {
                return;
            }
            _writing = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
    }

    /// <summary>Blocks until every queued text is on disk (or failed).</summary>
    public void Flush()
    {
        lock (_gate)
        {
            while (_writing)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>Writes a text at once on the calling thread.</summary>
    public void WriteNow(string text)
    {
        Flush();
        Write(text);
    }

    private void Drain()
    {
        while (true)
        {
            string text;
            lock (_gate)
            {
                if (_pending is null)
                {
                    _writing = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                text = _pending;
                _pending = null;
            }
            Write(text);
        }
    }

    private void Write(string text)
    {
        var temporary = Path + ".tmp";
        try
        {
            using (var stream = OpenTemporary(temporary))
            {
                var bytes = System.Text.Encoding.UTF8.GetBytes(text);
                stream.Write(bytes);
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
                else
                {
                    stream.Flush();
                }
            }
            File.Move(temporary, Path, overwrite: true);
            Lanefire.Engine.Files.FolderSync.Flush(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path)) ?? ".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RemoveLeftover(Path);
            onFailure(e);
        }
    }
}
