using System.Text;
using Microsoft.Extensions.Logging;

namespace Velmora.Engine.Platform.Logging;

/// <summary>
/// The device log file in the data folder. Before a line would take the file past <see cref="MaxBytes"/> it is moved
/// to "velmora.log.1" (the older ones to .2 …, the oldest beyond <see cref="KeptFiles"/> removed), so a long-lived
/// install never fills the disk. Lines that cannot be written (a full disk, a file gone) wait in memory, a bounded
/// number of them, and go out with the next line that can be written; what did not fit is counted in one line.
/// The files are the player's alone (0600). A log that cannot be written never stops the game.
/// </summary>
public sealed class RollingFileLoggerProvider : ILoggerProvider
{
    public const long DefaultMaxBytes = 5L * 1024 * 1024;
    public const int DefaultKeptFiles = 3;
    public const int MaxWaitingLines = 1000;

    private readonly string path;
    private readonly LogLevel minimumLevel;
    private readonly Queue<string> waiting = new();
    private readonly Lock gate = new();
    private FileStream? stream;
    private long lostLines;
    private bool toldUnwritable;

    public RollingFileLoggerProvider(string path, LogLevel minimumLevel = LogLevel.Information,
        long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(keptFiles);
        this.path = Path.GetFullPath(path);
        this.minimumLevel = minimumLevel;
        MaxBytes = maxBytes;
        KeptFiles = keptFiles;
        Directory.CreateDirectory(Path.GetDirectoryName(this.path)!);
    }

    public long MaxBytes { get; }

    public int KeptFiles { get; }

    public ILogger CreateLogger(string categoryName) => new LineLogger(minimumLevel, (_, line) => Append(line));

    /// <summary>Writes <paramref name="line"/> (already stamped) after any lines still waiting.</summary>
    public void Append(string line)
    {
        lock (gate)
        {
            if (waiting.Count < MaxWaitingLines) waiting.Enqueue(line);
            else lostLines++;
            try
            {
                if (lostLines > 0 && TryWrite($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} warn Log: {lostLines} lines could not be written and are lost."))
                    lostLines = 0;
                while (waiting.TryPeek(out var next) && TryWrite(next)) waiting.Dequeue();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Close();
                if (!toldUnwritable) Console.Error.WriteLine($"Log: cannot write '{path}': {e.Message}");
                toldUnwritable = true;
            }
        }
    }

    private bool TryWrite(string line)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
        var file = Open();
        // Another process may append too (a second copy saying why it stops): write at the end as it is now.
        file.Seek(0, SeekOrigin.End);
        if (file.Length > 0 && file.Length + bytes.Length > MaxBytes)
        {
            Rotate();
            file = Open();
        }
        file.Write(bytes);
        file.Flush();
        toldUnwritable = false;
        return true;
    }

    private FileStream Open()
    {
        if (stream is not null) return stream;
        stream = new FileStream(path, OwnerOnlyFile.Options(FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete));
        // A log written by an older version may still be readable by others.
        OwnerOnlyFile.Narrow(path);
        return stream;
    }

    private void Rotate()
    {
        Close();
        if (KeptFiles == 0)
        {
            File.Delete(path);
            return;
        }
        File.Delete(Rotated(KeptFiles));
        for (int i = KeptFiles - 1; i >= 1; i--)
        {
            if (File.Exists(Rotated(i))) File.Move(Rotated(i), Rotated(i + 1));
        }
        File.Move(path, Rotated(1));
    }

    private string Rotated(int number) => $"{path}.{number}";

    private void Close()
    {
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
            // The last flush failed; the lines are still waiting.
        }
        stream = null;
    }

    public void Dispose()
    {
        lock (gate) Close();
    }
}
