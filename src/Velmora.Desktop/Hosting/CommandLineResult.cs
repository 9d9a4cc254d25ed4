namespace Velmora.Desktop.Hosting;

/// <summary>Either options to run with, a request for the usage text, or the reason the flags were refused.</summary>
internal sealed record CommandLineResult(DesktopOptions? Options, string? ErrorMessage, bool ShowHelp)
{
    public static CommandLineResult Ok(DesktopOptions options) => new(options, null, false);

    public static CommandLineResult Error(string message) => new(null, message, false);

    public static CommandLineResult Help() => new(null, null, true);
}
