/*
 * Guards the shipped machine files by loading them and checking their contents, their payback and
 * their agreement with the JSON schema. Tests usually get a definition through Machine, turn it
 * into a controller with CreateController and inspect its reels, symbols and pay tables. The
 * payback test goes further and plays seeded spins through RNG and WinController. The schema tests
 * compare the schema's field and value lists with those the parser uses, so both sides have to be
 * changed together.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Brenlo;
using Velmora.Engine.Platform;

namespace Velmora.Game.Tests.Engine;

/// <summary>The machines under assets/machines/ (copied beside the tests) and the schema shipped with them.</summary>
public partial class ShippedMachineTests
{
    private static readonly string Folder = MachineLibrary.DefaultDirectory;

    /// <summary>
    /// Reads the folder again on each call, so tests do not share loaded definitions.
    /// </summary>
    private static MachineLibrary Library() => MachineLibrary.LoadDirectory(Folder);

    /// <summary>
    /// Throwing with the id makes a machine that failed to load show up by name instead of as a
    /// null reference later.
    /// </summary>
    private static MachineDefinition Machine(string id) => Library().Find(id) ?? throw new InvalidOperationException(id + " did not load");

    /// <summary>
    /// The load test below repeats these ids, so adding or removing a machine means changing both
    /// lists, and the payback theory needs a row with its own limits.
    /// </summary>
    public static TheoryData<string> Ids => ["classic_fruits", "coral_ways", "dragon_hoard", "stellar_vault"];

    [Fact]
    public void Every_shipped_machine_loads_without_errors_or_warnings()
    {
        var log = new MemoryLog();
        var library = MachineLibrary.LoadDirectory(Folder, log.Write);
        Assert.Empty(library.Errors);
        // The comparison covers order too: the library has to list the machines in this sequence.
        Assert.Equal(["classic_fruits", "coral_ways", "dragon_hoard", "stellar_vault"], library.Machines.Select(m => m.Id));
        Assert.All(library.Results, r => Assert.Empty(r.Warnings));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Each_machine_has_its_own_theme_8_to_12_symbols_and_strips_of_20_to_40_stops(string id)
    {
        // The limits here apply to every shipped machine, so a new one has to have five reels and
        // stay within them.
        var m = Machine(id);
        var sc = m.CreateController();
        Assert.InRange(sc.slotIcons.Length, 8, 12);
        Assert.Equal(5, sc.slotGroupsBeh.Length);
        Assert.All(sc.slotGroupsBeh, r => Assert.InRange(r.Strip.symbOrder.Count, 20, 40));
        // One window height for every reel of a machine: three rows, or four on the tall machine.
        Assert.Single(sc.slotGroupsBeh.Select(r => r.Strip.WindowRows).Distinct());
        Assert.InRange(sc.slotGroupsBeh[0].Strip.WindowRows, 3, 4);
        Assert.False(string.IsNullOrWhiteSpace(m.Title));

        // Every symbol appears on some strip, and every picture follows art/symbols/<theme>/<name>.png.
        for (var id2 = 0; id2 < sc.slotIcons.Length; id2++)
        {
            var icon = sc.slotIcons[id2];
            // A symbol's id is its index in slotIcons, and the strips hold those ids.
            Assert.Contains(sc.slotGroupsBeh, r => r.Strip.symbOrder.Contains(id2));
            Assert.Equal("art/symbols/" + m.Theme + "/" + icon.name + ".png", icon.iconSprite);
            Assert.Equal("art/symbols/" + m.Theme + "/" + icon.name + "_glow.png", icon.addIconSprite);
            Assert.Matches(PictureName(), icon.name);
        }

        // Equal counts mean that no two machines share a theme.
        Assert.Equal(Library().Machines.Count, Library().Machines.Select(x => x.Theme).Distinct().Count());
    }

    [Fact]
    public void The_classic_machine_has_20_lines_a_wild_a_free_spin_scatter_and_a_fortune_wheel_row()
    {
        var m = Machine("classic_fruits");
        var sc = m.CreateController();
        Assert.False(m.LinesGenerated);
        Assert.Equal(20, m.PayLines.Count);
        Assert.True(sc.useWild);
        Assert.True(sc.useScatter);
        Assert.NotEqual(sc.wild_id, sc.scatter_id);
        Assert.Contains(sc.scatterPayTable, r => r.freeSpins > 0);
        Assert.Contains(sc.payTable, r => r.LineEvent.HandlerNames.Contains(SlotEventNames.StartFortuneWheel));
        // The full table must hold more rows than the authored one, since the wild adds
        // substituted rows.
        Assert.True(sc.payTableFull.Count > sc.payTable.Count);
    }

    [Fact]
    public void The_ways_machine_generates_all_243_lines_and_expands_its_table_with_wild_rows()
    {
        // The reef machine laid out for every way (it ships with 25 lines).
        var m = MachineFileLoader.Load("coral_all_ways.json", FixtureMachines.AllWays()).Machine!;
        var sc = m.CreateController();
        Assert.True(m.LinesGenerated);
        // 243 is 3^5: one line for each choice of a row among three on five reels.
        Assert.Equal(243, m.PayLines.Count);
        Assert.True(sc.useWild);
        Assert.True(sc.payTableFull.Count > 5 * sc.payTable.Count);
    }

    [Fact]
    public void The_jackpot_machine_has_Mini_Maxi_and_Mega_in_play()
    {
        var sc = Machine("dragon_hoard").CreateController();
        Assert.True(sc.useMiniJacPot);
        Assert.True(sc.useMaxiJacPot);
        Assert.True(sc.useMegaJacPot);
        // The counts must rise strictly from Mini to Mega, so a bigger jackpot needs more symbols.
        Assert.True(sc.miniJackPotCount < sc.maxiJackPotCount);
        Assert.True(sc.maxiJackPotCount < sc.megaJackPotCount);
    }

    [Fact]
    public void The_tall_machine_shows_four_rows_and_its_lines_reach_every_row_at_a_cheapest_spin_of_25()
    {
        var m = Machine("stellar_vault");
        var sc = m.CreateController();
        Assert.Equal([4, 4, 4, 4, 4], m.ReelRows);
        Assert.Equal(25, m.PayLines.Count);
        // Line entries are row indexes, so flattening all lines must yield each of the four rows
        // at least once.
        Assert.Equal([0, 1, 2, 3], m.PayLines.SelectMany(l => l).Distinct().Order());
        // The wild stays off the first reel, so every win starts with a real symbol.
        Assert.DoesNotContain(sc.wild_id, sc.slotGroupsBeh[0].Strip.symbOrder);
        Assert.True(sc.useScatter);
        Assert.Contains(sc.scatterPayTable, r => r.freeSpins > 0);
    }

    [Theory]
    [InlineData("classic_fruits", 0.70, 1.05)] // the fortune wheel makes up the rest
    [InlineData("coral_ways", 0.80, 1.05)]
    [InlineData("dragon_hoard", 0.55, 0.90)] // the jackpot pools make up the rest
    [InlineData("stellar_vault", 0.80, 1.05)]
    public void Pays_are_plausible_for_a_slot_game(string id, double lowest, double highest)
    {
        // A seeded simulation: base-game return per coin bet on all lines, free spins valued as further base spins.
        var m = Machine(id);
        var sc = m.CreateController();
        var lines = m.CreatePlainLines(sc);
        var wc = new WinController(sc, lines);
        var rng = new RNG(RNGType.Builtin, sc.CreateReelsData(), new SeededRandom(77).Range);
        // The limits above were set against a finite sample, so changing the spin count or the
        // seed can move a result across them.
        const int spins = 15_000;
        double coins = 0, freeSpins = 0;
        // Indexed by the numeric value of JackPotType.
        var jackpots = new int[4];
        var wins = 0;
        for (var s = 0; s < spins; s++)
        {
            rng.Update();
            for (var r = 0; r < sc.slotGroupsBeh.Length; r++)
            {
                // BeginSpin receives the drawn position as the stop and TryStop settles on it at
                // once, so the window shows the result before the search runs.
                sc.slotGroupsBeh[r].Strip.BeginSpin(rng.randSymb[r]);
                sc.slotGroupsBeh[r].Strip.TryStop();
            }

            wc.ResetLineWinning();
            wc.SearchWinSymbols();
            if (wc.HasAnyWinn(out _, out _, out var jackpot)) wins++;
            jackpots[(int)jackpot]++;
            // The cast makes the multiplication run in floating point, so a large win cannot
            // overflow an integer product.
            coins += (double)wc.GetWinCoins() * wc.GetPayMultiplier();
            freeSpins += wc.GetWinSpins() * wc.GetFreeSpinsMultiplier();
        }

        // A spin costs one coin per line, so 20 lines over 15,000 spins make a stake of 300,000
        // coins.
        var baseReturn = coins / ((double)spins * lines.Count);
        // If a spin awards f free spins on average, and those award more in turn, the total is 1 +
        // f + f² + … = 1 / (1 − f) spins per paid one. A base return of 0.80 with f = 0.1 becomes
        // about 0.89. The formula needs f below 1.
        var withFreeSpins = baseReturn / (1 - (freeSpins / spins));
        Assert.InRange(withFreeSpins, lowest, highest);
        // Between 3,000 and 10,500 of the 15,000 spins have to win something.
        Assert.InRange(wins / (double)spins, 0.2, 0.7);
        if (sc.useMiniJacPot)
        {
            // Bigger jackpots must fall less often, yet the rarest must still occur at least once
            // in the sample; the message lists the counts on failure.
            Assert.True(jackpots[1] > jackpots[2] && jackpots[2] > jackpots[3] && jackpots[3] > 0, string.Join(",", jackpots));
        }
    }

    [Fact]
    public void The_schema_is_beside_the_machines_and_every_machine_points_to_it()
    {
        var schemaPath = Path.Combine(Folder, MachineLibrary.SchemaFileName);
        Assert.True(File.Exists(schemaPath));
        // The schema also ends in .json and lies in the same folder, so it is filtered out by its
        // longer suffix.
        foreach (var file in Directory.GetFiles(Folder, "*.json").Where(f => !f.EndsWith(".schema.json", StringComparison.Ordinal)))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            Assert.Equal("./machine.schema.json", doc.RootElement.GetProperty("$schema").GetString());
        }
    }

    [Fact]
    public void The_schema_describes_exactly_the_fields_the_loader_reads()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, MachineLibrary.SchemaFileName)));
        var root = doc.RootElement;
        Assert.Equal("https://json-schema.org/draft/2020-12/schema", root.GetProperty("$schema").GetString());

        // Names come in the order the schema declares them, and the comparisons below are ordered,
        // so moving a field on one side only fails the test.
        static string[] Names(JsonElement obj) => [.. obj.GetProperty("properties").EnumerateObject().Select(p => p.Name)];
        var defs = root.GetProperty("$defs");
        Assert.Equal(MachineFileParser.MachineFields, Names(root));
        Assert.Equal(MachineFileParser.SymbolFields, Names(defs.GetProperty("symbol")));
        Assert.Equal(MachineFileParser.ReelFields, Names(defs.GetProperty("reel")));
        Assert.Equal(MachineFileParser.PayRowFields, Names(defs.GetProperty("payRow")));
        Assert.Equal(MachineFileParser.ScatterRowFields, Names(defs.GetProperty("scatterRow")));

        // The list of ease names has to be the first alternative under oneOf, as it is picked by
        // index.
        var eases = defs.GetProperty("ease").GetProperty("oneOf")[0].GetProperty("enum").EnumerateArray().Select(e => e.GetString());
        Assert.Equal(EaseNames.All, eases);
        var handlers = defs.GetProperty("handlers").GetProperty("items").GetProperty("enum").EnumerateArray().Select(e => e.GetString());
        Assert.Equal(SlotEventNames.All, handlers);
    }

    [Fact]
    public void The_loader_rejects_the_fields_the_schema_does_not_list()
    {
        // A field the schema does not describe is an error for the loader too (no silent misspellings).
        var text = File.ReadAllText(Path.Combine(Folder, "classic_fruits.json"));
        // The insertion is a plain text replacement: if the file's spacing or the value of useWild
        // changes, nothing is inserted and the expected error does not appear.
        var broken = text.Replace("\"useWild\": true", "\"useWild\": true, \"extraField\": 1", StringComparison.Ordinal);
        var result = MachineFileLoader.Load("classic_fruits.json", broken);
        Assert.Contains(result.Errors, e => e.JsonPath == "$.extraField");
    }

    /// <summary>
    /// Names start with a lower-case letter and go on with lower-case letters, digits or
    /// underscores: "bell_2" matches, "Bell" and "2bell" do not.
    /// </summary>
    [GeneratedRegex("^[a-z][a-z0-9_]*$")]
    private static partial Regex PictureName();
}
