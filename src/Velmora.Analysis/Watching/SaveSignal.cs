using System.Diagnostics;
using System.Threading.Channels;

namespace Velmora.Analysis;

/// <summary>
/// Tells when one file was saved. Editors save by writing in place, or by writing another file and renaming
/// it over this one, and one save raises several events; so the folder is watched for the file's name, and the
/// events of one save are taken together once they have been quiet for a moment.
/// </summary>
internal sealed class SaveSignal : IDisposable
{
    /// <summary>How long the events of one save must be quiet: long enough for an editor's write, short beside the budget of a refresh.</summary>
    private static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(25);

    private readonly FileSystemWatcher watcher;
    private readonly Channel<long> events = Channel.CreateUnbounded<long>(new UnboundedChannelOptions { SingleReader = true });

    public SaveSignal(string path)
    {
        var full = Path.GetFullPath(path);
        var name = Path.GetFileName(full);
        watcher = new FileSystemWatcher(Path.GetDirectoryName(full)!, name)
        {
            NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size | NotifyFilters.CreationTime,
        };
        watcher.Changed += (_, _) => Raise();
        watcher.Created += (_, _) => Raise();
        watcher.Renamed += (_, e) =>
        {
            if (string.Equals(e.Name, name, StringComparison.Ordinal)) Raise();
        };
        watcher.EnableRaisingEvents = true;
    }

    /// <summary>Waits for the next save and returns the timestamp (<see cref="Stopwatch"/>) of its first event.</summary>
    public async Task<long> NextAsync(CancellationToken cancel)
    {
        var first = await events.Reader.ReadAsync(cancel).ConfigureAwait(false);
        while (true)
        {
            using var quiet = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            quiet.CancelAfter(Quiet);
            try
            {
                await events.Reader.ReadAsync(quiet.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
            {
                return first;
            }
        }
    }

    public void Dispose() => watcher.Dispose();

    private void Raise() => events.Writer.TryWrite(Stopwatch.GetTimestamp());
}
