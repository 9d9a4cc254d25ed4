/*
 * Passes the arguments to AnalysisCli and returns its result as the exit code.
 */
using Spectre.Console;
using Velmora.Analysis;

return AnalysisCli.Run(args, AnsiConsole.Console);
