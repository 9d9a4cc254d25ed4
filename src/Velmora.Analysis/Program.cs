using Spectre.Console;
using Velmora.Analysis;

using var stop = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    // The first Ctrl+C ends a watch cleanly; a second one ends the process.
    e.Cancel = !stop.IsCancellationRequested;
    stop.Cancel();
};
return AnalysisCli.Run(args, AnsiConsole.Console, stop.Token);
