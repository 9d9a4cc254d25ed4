/*
 * Runs the watch command on a background task while the test saves the machine file twice, once
 * with a higher pay and once with a pay that is not a number. Until polls the shared console, and
 * each save waits for the text that shows the command is ready for it. The expected figures come
 * from TuningFigures on the same file, so the test holds no fixed return values.
 */
using Spectre.Console.Testing;

namespace Velmora.Analysis.Tests;

/// <summary><c>watch</c> as an author uses it: the tool runs, the file is saved, the new figures appear.</summary>
public class WatchTests
{
    /// <summary>
    /// Limits the whole watch through the cancellation token, and also each single wait in Until.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task A_save_prints_the_new_return_beside_the_last_and_a_bad_edit_keeps_the_last_good_figures()
    {
        var path = SmallMachines.File(SmallMachines.ThreeReels);
        // Only the pay for three cherries is 10, so this changes a single entry, payTable[1].
        var richer = SmallMachines.ThreeReels.Replace("\"pay\": 10", "\"pay\": 30", StringComparison.Ordinal);
        var before = TuningFigures.Of(MachineInput.Load(path))[0].Text;
        var console = new TestConsole();
        // Wide enough to keep a table row on one line, since the old and new figures are looked
        // for in the same row.
        console.Profile.Width = 200;
        using var stop = new CancellationTokenSource(Patience);
        // Two updates match the two saves below, so the command can end by itself and be awaited.
        var run = Task.Run(() => AnalysisCli.Run(["watch", path, "--updates", "2"], console, stop.Token), TestContext.Current.CancellationToken);

        // A save made before the watch has started could go unnoticed, so the first write waits
        // for this line.
        await Until(console, "watching for saves");
        await File.WriteAllTextAsync(path, richer, TestContext.Current.CancellationToken);
        await Until(console, "after the save");
        var after = TuningFigures.Of(MachineInput.Load(path))[0].Text;
        Assert.NotEqual(before, after);
        var update = await Until(console, "▲ changed");
        // Cutting at the last "after the save" leaves out the table printed at the start, which
        // would give a second return row.
        var row = Assert.Single(update[update.LastIndexOf("after the save", StringComparison.Ordinal)..].Split('\n'), l => l.Contains("return (line bet 1)", StringComparison.Ordinal));
        Assert.True(row.IndexOf(before, StringComparison.Ordinal) < row.IndexOf(after, StringComparison.Ordinal), row);
        Assert.Contains("▲ changed", row, StringComparison.Ordinal);

        await File.WriteAllTextAsync(path, richer.Replace("\"pay\": 30", "\"pay\": \"lots\"", StringComparison.Ordinal), TestContext.Current.CancellationToken);
        var refused = await Until(console, "the last good figures stay");
        Assert.Contains("payTable[1].pay", refused, StringComparison.Ordinal);
        Assert.Equal(AnalysisCli.Ok, await run);
    }

    /// <summary>The console's text once it shows <paramref name="text"/>; the command writes from its own thread meanwhile.</summary>
    private static async Task<string> Until(TestConsole console, string text)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            string output;
            try
            {
                output = console.Output;
            }
            catch (ArgumentException)
            {
                // Reading the output while the other thread appends to it can throw; that counts
                // as nothing printed yet, and the next look follows 10 ms later.
                output = "";
            }

            if (output.Contains(text, StringComparison.Ordinal)) return output;
            await Task.Delay(10, TestContext.Current.CancellationToken);
        }

        // The failure shows the console's whole text, so what was printed instead can be seen.
        Assert.Fail("the watch never printed \"" + text + "\":\n" + console.Output);
        return "";
    }
}
