namespace Velmora.Engine.Platform;

/// <summary>
/// The device log on the desktop: lines with a time stamp appended to a file in the data folder, and
/// optionally echoed to standard output. A log that cannot be written never stops the game.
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
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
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
            try { writer?.WriteLine(stamped); }
            catch (IOException) { }
            if (echo) Console.WriteLine(stamped);
        }
    }

    public void Dispose() => writer?.Dispose();
}
