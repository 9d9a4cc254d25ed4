/*
 * Builds slot machines of eight equal reels in JSON and checks where the analysis stops counting
 * windows. Huge makes the machine for a given strip length; one test sends it through the command
 * line and the other builds the model directly. The window count is the product of the strip
 * lengths, so 255 stops give about 1.79e19, above the 64-bit signed limit of about 9.22e18, while
 * 200 stops stay below it.
 */
using System.Text.Json.Nodes;
using Spectre.Console.Testing;

namespace Velmora.Analysis.Tests;

/// <summary>A machine the loader accepts but the analysis cannot count is refused with a message, not a crash.</summary>
public class MachineSizeTests
{
    // Eight reels of 255 stops: 255^8 windows, past what 64-bit counts hold.
    private static string Huge(int stops)
    {
        // Stops alternate a, b, a, b from index 0, so both icons defined below are used.
        var strip = new JsonArray([.. Enumerable.Range(0, stops).Select(i => (JsonNode)(i % 2 == 0 ? "a" : "b"))]);
        // A JsonNode can have one parent only, so each reel needs its own clone; adding the same
        // strip to a second reel would throw.
        var reels = new JsonArray([.. Enumerable.Range(0, 8).Select(_ => (JsonNode)new JsonObject { ["rows"] = 3, ["symbOrder"] = strip.DeepClone() })]);
        return new JsonObject
        {
            ["title"] = "Huge", ["theme"] = "classic",
            ["slotIcons"] = new JsonArray(new JsonObject { ["name"] = "a", ["iconSprite"] = "art/symbols/classic/bell.png" },
                new JsonObject { ["name"] = "b", ["iconSprite"] = "art/symbols/classic/bar.png" }),
            ["reels"] = reels,
            ["payLines"] = new JsonArray(new JsonArray(1, 1, 1, 1, 1, 1, 1, 1)),
            ["payTable"] = new JsonArray(new JsonObject { ["line"] = new JsonArray("a", "a", "a", "a", "a", "a", "a", "a"), ["pay"] = 10 }),
        }.ToJsonString();
    }

    [Theory]
    [InlineData("report")]
    [InlineData("exhaustive")]
    [InlineData("plot")]
    public void A_machine_with_more_windows_than_the_counts_hold_is_refused_with_exit_2(string command)
    {
        var path = SmallMachines.File(Huge(255));
        // The loader has to accept the file first, or the refusal below could come from loading
        // instead of counting.
        Assert.True(MachineFileLoader.LoadFile(path).Succeeded);
        var console = new TestConsole();
        // A wide console keeps the message on one line; wrapped text would break the substring
        // check.
        console.Profile.Width = 400;
        // report and plot write files; exhaustive takes no --out.
        string[] args = command == "exhaustive" ? [command, path] : [command, path, "--out", Path.Combine(Path.GetDirectoryName(path)!, "out")];
        var code = AnalysisCli.Run(args, console, TestContext.Current.CancellationToken);
        Assert.Equal(AnalysisCli.BadInput, code);
        Assert.Contains("more than the analysis can count", console.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_model_refuses_past_its_limit_and_takes_a_machine_just_inside_it()
    {
        // The message spells out the product of the strip lengths, so two neighbouring factors are
        // enough to recognise it.
        var refused = Assert.Throws<ArgumentException>(() => SmallMachines.Model(MachineFileLoader.Load("huge.json", Huge(255)).Machine!));
        Assert.Contains("255 × 255", refused.Message, StringComparison.Ordinal);
        // 200^8 = 2.56e18 windows: within the limit, counted in 64 bits.
        Assert.Equal(2_560_000_000_000_000_000L, SmallMachines.Model(MachineFileLoader.Load("big.json", Huge(200)).Machine!).WindowCount);
    }
}
