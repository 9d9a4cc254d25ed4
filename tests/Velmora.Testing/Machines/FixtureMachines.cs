namespace Velmora.Testing;

/// <summary>Small machines whose every window is known: each reel shows one symbol everywhere.</summary>
public static class FixtureMachines
{
    /// <summary>
    /// Five reels of three rows showing <paramref name="symbol"/> ("gold" or "lead") on every cell, one line across
    /// the middle paying <paramref name="linePay"/> for five golds, and the given extra top-level fields.
    /// </summary>
    public static string AllOneSymbol(string symbol, int linePay = 0, string extra = "")
    {
        string strip = $"[\"{symbol}\", \"{symbol}\", \"{symbol}\", \"{symbol}\"]";
        string reels = string.Join(", ", Enumerable.Repeat($"{{ \"rows\": 3, \"symbOrder\": {strip} }}", 5));
        return $$"""
        {
          "title": "Fixture",
          "theme": "classic",
          "slotIcons": [
            { "name": "gold", "iconSprite": "art/symbols/classic/bell.png" },
            { "name": "lead", "iconSprite": "art/symbols/classic/bar.png" }
          ],
          "reels": [ {{reels}} ],
          "payLines": [ [1, 1, 1, 1, 1] ],
          "payTable": [ { "line": ["gold", "gold", "gold", "gold", "gold"], "pay": {{linePay}} } ],
          "mainRotateTime": 1,
          "useLineBetFreeSpinMultiplier": false
          {{(extra.Length > 0 ? "," + extra : "")}}
        }
        """;
    }

    /// <summary>The reef machine laid out for every way across its reels ("payLines": "all", 243 lines).</summary>
    public static string AllWays()
    {
        string text = File.ReadAllText(Path.Combine(MachineLibrary.DefaultDirectory, "coral_ways.json"));
        return System.Text.RegularExpressions.Regex.Replace(text, @"""payLines"": \[.*?\n  \],", "\"payLines\": \"all\",",
            System.Text.RegularExpressions.RegexOptions.Singleline);
    }

    /// <summary>
    /// The classic machine with strips that bring its big moments often, for long real-process series: sevens (three
    /// on a line start the fortune wheel) and stars (three bring free spins and a level) on every reel several times,
    /// three free spins a round, and level progress fast enough for a level-up every few spins.
    /// </summary>
    public static string OftenBonus()
    {
        var machine = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(MachineLibrary.DefaultDirectory, "classic_fruits.json")))!.AsObject();
        machine["title"] = "Bonus Often";
        foreach (var reel in machine["reels"]!.AsArray())
        {
            var strip = reel!["symbOrder"]!.AsArray();
            for (int i = 0; i < strip.Count; i++)
            {
                if (i % 7 == 1) strip[i] = "seven";
                else if (i % 8 == 3) strip[i] = "star";
            }
        }
        foreach (var row in machine["scatterPayTable"]!.AsArray()) row!["freeSpins"] = 3;
        machine["winSpinLevelProgress"] = 20;
        machine["loseSpinLevelProgress"] = 12;
        machine["mainRotateTime"] = 0.4;
        return machine.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
    }
}
