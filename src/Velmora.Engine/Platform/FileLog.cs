namespace Velmora.Engine.Platform;

/// <summary>
/// The device log on the desktop: lines with a time stamp appended to a file in the data folder, and
/// optionally echoed to standard output. The file is the player's alone (0600). A log that cannot be written never stops the game.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly StreamWriter? writer;
    private readonly bool echo;
    private readonly Lock gate = new();

    public FileLog(string path, bool echoToConsole)
    {
        echo = echoToConsole;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var stream = new FileStream(path, OwnerOnlyFile.Options(FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
            // A log written by an older version may still be readable by others.
            OwnerOnlyFile.Narrow(path);
            writer = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"FileLog: cannot write '{path}': {e.Message}");
        }
    }

    public void Write(string line)
    {
        string stamped = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}";
        lock (gate)
        {
            try
            {
                // Another process may append too (a second copy saying why it stops): write at the end as it is now.
                writer?.BaseStream.Seek(0, SeekOrigin.End);
                writer?.WriteLine(stamped);
            }
            catch (IOException) { }
            if (echo) Console.WriteLine(stamped);
        }
    }

    public void Dispose() => writer?.Dispose();
}
