using System.Diagnostics;
using System.Globalization;
using Spectre.Console;
using Spectre.Console.Cli;

namespace Velmora.Analysis;

/// <summary>
/// <c>watch</c>: the author's live loop. Every save of the machine file prints the new figures beside the last good
/// ones; a file the loader refuses prints its errors and the last good figures stay the ones compared against.
/// </summary>
internal sealed class WatchCommand(IAnsiConsole console) : AsyncCommand<WatchSettings>
{
    /// <summary>Tries at reading a file an editor is still writing.</summary>
    private const int ReadTries = 5;

    /// <summary>
    /// How long refreshes are worked out while the author has not saved yet: the runtime moves the walk to its
    /// fastest code only after it has run a while, and until then a refresh takes several times as long.
    /// </summary>
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromMilliseconds(800);

    /// <summary>At most this many refreshes are worked out to warm up, for machines whose walk is long.</summary>
    private const int MostWarmUps = 12;

    public override async Task<int> ExecuteAsync(CommandContext context, WatchSettings o, CancellationToken cancellationToken)
    {
        if (!File.Exists(o.MachinePath)) throw new UsageException("no such machine file: " + o.MachinePath);
        // Listening starts before the first read, so a save during it is not missed.
        using var saves = new SaveSignal(o.MachinePath);
        IReadOnlyList<TuningFigure>? last = null;
        try
        {
            last = Figures(o.MachinePath);
            console.Write(new Rule("[bold]" + Markup.Escape(o.MachinePath) + "[/]").LeftJustified());
            console.Write(FigureComparison.Table(last, null));
        }
        catch (UsageException e)
        {
            console.MarkupLine("[red]error:[/] " + Markup.Escape(e.Message));
        }

        console.MarkupLine("[grey]watching for saves; Ctrl+C stops[/]");
        var warming = Task.Run(() => WarmUp(o.MachinePath, cancellationToken), cancellationToken);
        for (var seen = 0; o.Updates is not { } most || seen < most; seen++)
        {
            long saved;
            try
            {
                saved = await saves.NextAsync(cancellationToken).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                break;
            }

            await warming.ConfigureAwait(false);
            try
            {
                var now = Figures(o.MachinePath);
                var ms = Stopwatch.GetElapsedTime(saved).TotalMilliseconds;
                console.Write(new Rule(Markup.Escape(string.Create(CultureInfo.InvariantCulture, $"saved {DateTime.Now:HH:mm:ss}, figures {ms:F0} ms after the save"))).LeftJustified());
                console.Write(FigureComparison.Table(now, last));
                last = now;
            }
            catch (UsageException e)
            {
                console.MarkupLine("[red]error:[/] " + Markup.Escape(e.Message));
                console.MarkupLine(last is null ? "[grey]no good figures yet[/]" : "[grey]the last good figures stay; fix the file and save again[/]");
            }
        }

        return ExitCodes.Ok;
    }

    private static void WarmUp(string path, CancellationToken cancel)
    {
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < MostWarmUps && Stopwatch.GetElapsedTime(started) < WarmUpTime && !cancel.IsCancellationRequested; i++)
        {
            try
            {
                Figures(path);
            }
            catch (UsageException)
            {
                return;
            }
        }
    }

    private static IReadOnlyList<TuningFigure> Figures(string path)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return TuningFigures.Of(MachineInput.Load(path));
            }
            catch (IOException) when (attempt < ReadTries)
            {
                Thread.Sleep(10);
            }
        }
    }
}
