/*
 * Runs the command line in process through AnalysisCli.Run and judges it by exit code, console
 * text and the files it writes. The tests that need a valid machine first save the small
 * three-reel machine to a file and pass its path. Bad input must give exit code 2 with a message
 * that names the mistake, and the other runs whose code is checked must give 0. Machine-readable
 * output is parsed or matched from its first character, so stray text before it would break these
 * tests.
 */
using System.Text.Json;
using Spectre.Console.Testing;

namespace Velmora.Analysis.Tests;

/// <summary>The author's tool as an author runs it, on a test console.</summary>
public class CliTests
{
    /// <summary>
    /// Every call gets a fresh console, so the output holds the text of that run alone.
    /// </summary>
    private static (int Code, string Output) Run(params string[] args)
    {
        var console = new TestConsole();
        // A wide console keeps long messages on one line; a wrapped message would no longer
        // contain the expected text.
        console.Profile.Width = 200;
        var code = AnalysisCli.Run(args, console);
        return (code, console.Output);
    }

    /// <summary>
    /// The cases that name a.json expect a complaint about the options, not about a missing file,
    /// so options have to be checked before the machine file is looked for.
    /// </summary>
    [Theory]
    [InlineData(new[] { "report" }, "missing required argument 'MACHINE'")]
    [InlineData(new[] { "report", "/no/such/machine.json" }, "no such machine file")]
    [InlineData(new[] { "shuffle", "x.json" }, "Unknown command 'shuffle'")]
    [InlineData(new[] { "report", "a.json", "--bogus" }, "Unknown option 'bogus'")]
    [InlineData(new[] { "simulate", "a.json", "--spins", "many" }, "'many'")]
    [InlineData(new[] { "simulate", "a.json", "--spins", "0" }, "--spins must be a whole number from 1")]
    [InlineData(new[] { "plot", "a.json" }, "plot needs --out DIR")]
    [InlineData(new[] { "watch", "/no/such/machine.json" }, "no such machine file")]
    [InlineData(new[] { "report", "a.json", "--json", "--csv" }, "cannot be combined")]
    public void Bad_input_gives_a_clear_error_and_exit_code_2(string[] args, string message)
    {
        var (code, output) = Run(args);
        Assert.Equal(AnalysisCli.BadInput, code);
        Assert.Contains(message, output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("report", "--out <FILE>", "PAR sheet")]
    [InlineData("exhaustive", "--threads <N>", "every core")]
    [InlineData("simulate", "--spins <N>", "Paid spins")]
    [InlineData("plot", "--out <DIR>", "pictures")]
    [InlineData("watch", "--updates <N>", "Ctrl+C")]
    public void Every_command_has_its_own_help(string command, string option, string explained)
    {
        var (code, output) = Run(command, "--help");
        Assert.Equal(AnalysisCli.Ok, code);
        Assert.Contains("velmora-analysis " + command + " <MACHINE>", output, StringComparison.Ordinal);
        Assert.Contains(option, output, StringComparison.Ordinal);
        Assert.Contains(explained, output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The fixture must keep the text "pay": 40 exactly as written here. Replace returns the text
    /// unchanged when it finds nothing, and the machine would then load without being refused. The
    /// message must give the path of the bad value within the JSON, not just say that the file is
    /// wrong.
    /// </summary>
    [Fact]
    public void A_refused_machine_file_names_its_mistake()
    {
        var path = SmallMachines.File(SmallMachines.ThreeReels.Replace("\"pay\": 40", "\"pay\": \"lots\"", StringComparison.Ordinal));
        var (code, output) = Run("report", path);
        Assert.Equal(2, code);
        Assert.Contains("refused", output, StringComparison.Ordinal);
        Assert.Contains("payTable[3].pay", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Report_prints_the_tables_and_writes_the_par_sheet()
    {
        var path = SmallMachines.File(SmallMachines.ThreeReels);
        // The sheet goes into the folder of the machine file, so the test needs no output folder
        // of its own.
        var par = Path.Combine(Path.GetDirectoryName(path)!, "small_par.md");
        var (code, output) = Run("report", path, "--out", par);
        Assert.Equal(0, code);
        Assert.Contains("returns as played", output, StringComparison.Ordinal);
        Assert.Contains("hit rate", output, StringComparison.Ordinal);
        Assert.StartsWith("# PAR sheet: Small", File.ReadAllText(par), StringComparison.Ordinal);
    }

    [Fact]
    public void Json_and_csv_are_machine_readable()
    {
        var path = SmallMachines.File(SmallMachines.ThreeReels);
        var (code, json) = Run("report", path, "--json");
        Assert.Equal(0, code);
        // Parse throws on any text around the JSON, so this also proves that nothing else was
        // printed.
        using (var doc = JsonDocument.Parse(json))
            Assert.Equal(5, doc.RootElement.GetProperty("lines").GetInt32());
        var (_, csv) = Run("exhaustive", path, "--csv");
        Assert.StartsWith("figure,value", csv, StringComparison.Ordinal);
        Assert.Contains("windows,336", csv, StringComparison.Ordinal);
    }

    /// <summary>
    /// The exact return must lie inside the interval the simulation reports for its own return. The
    /// fixed seed makes the run repeat, so a failure points to a changed calculation or a changed
    /// order of random draws, not to bad luck.
    /// </summary>
    [Fact]
    public void Exact_exhaustive_and_simulated_returns_agree_on_a_small_machine()
    {
        var path = SmallMachines.File(SmallMachines.ThreeReels);
        var (_, report) = Run("report", path, "--json");
        var (_, sim) = Run("simulate", path, "--spins", "4000", "--seed", "4", "--sessions", "2", "--json");
        using var r = JsonDocument.Parse(report);
        using var s = JsonDocument.Parse(sim);
        // GetProperty is case-sensitive, so "returns" and "Total" must keep their different
        // casing. The exact figure is taken from the first entry of the returns.
        var exact = r.RootElement.GetProperty("returns")[0].GetProperty("Total").GetDouble();
        var low = s.RootElement.GetProperty("RtpLow").GetDouble();
        var high = s.RootElement.GetProperty("RtpHigh").GetDouble();
        Assert.InRange(exact, low, high);
        // The free spins the last paid spins brought are played out too.
        Assert.InRange(s.RootElement.GetProperty("Spins").GetInt64(), 4000, 4200);
    }

    [Fact]
    public void Plot_writes_three_pictures()
    {
        var path = SmallMachines.File(SmallMachines.ThreeReels);
        var dir = Path.Combine(Path.GetDirectoryName(path)!, "plots");
        var (code, output) = Run("plot", path, "--out", dir, "--spins", "500", "--sessions", "2");
        Assert.Equal(0, code);
        // The folder must hold exactly three PNG files, and the size check below catches a picture
        // that was created but left empty or nearly so.
        var files = Directory.GetFiles(dir, "*.png");
        Assert.Equal(3, files.Length);
        Assert.All(files, f => Assert.True(new FileInfo(f).Length > 1000));
        Assert.Contains("rtp_convergence.png", output, StringComparison.Ordinal);
    }
}
