/*
 * Supplies the other tests with machines: a small one as JSON text, the shipped ones by id, and
 * the steps from text to definition to analysis model. A test passes ThreeReels or its own JSON to
 * Load and the result to Model, or writes the text with File when the code under test wants a
 * path. The strips of ThreeReels hold 7, 6 and 8 symbols, so it has 7 × 6 × 8 = 336 windows.
 */
using Brenlo;

namespace Velmora.Analysis.Tests;

/// <summary>Machines small enough that every window can be walked by every method.</summary>
internal static class SmallMachines
{
    /// <summary>Three reels of three rows, short strips, a wild, a scatter paying 2 and 3 with free spins, five lines.</summary>
    public const string ThreeReels = """
    {
      "title": "Small", "theme": "classic",
      "slotIcons": [
        { "name": "cherry", "iconSprite": "art/symbols/classic/cherry.png" },
        { "name": "bell", "iconSprite": "art/symbols/classic/bell.png" },
        { "name": "bar", "iconSprite": "art/symbols/classic/bar.png" },
        { "name": "wild", "iconSprite": "art/symbols/classic/wild.png", "useWildSubstitute": false },
        { "name": "star", "iconSprite": "art/symbols/classic/star.png", "useWildSubstitute": false }
      ],
      "reels": [
        { "rows": 3, "symbOrder": ["cherry", "bell", "cherry", "bar", "star", "cherry", "bell"] },
        { "rows": 3, "symbOrder": ["bell", "wild", "cherry", "bar", "cherry", "star"] },
        { "rows": 3, "symbOrder": ["cherry", "bar", "bell", "star", "wild", "cherry", "bell", "bar"] }
      ],
      "payLines": [[1, 1, 1], [0, 0, 0], [2, 2, 2], [0, 1, 2], [2, 1, 0]],
      "payTable": [
        { "line": ["cherry", "cherry", "any"], "pay": 2 },
        { "line": ["cherry", "cherry", "cherry"], "pay": 10 },
        { "line": ["bell", "bell", "bell"], "pay": 20 },
        { "line": ["bar", "bar", "bar"], "pay": 40, "LineEvent": ["StartFortuneWheel"] }
      ],
      "useWild": true, "wild_id": "wild",
      "useScatter": true, "scatter_id": "star",
      "scatterPayTable": [
        { "scattersCount": 2, "pay": 3 },
        { "scattersCount": 3, "pay": 15, "freeSpins": 4, "WinEvent": ["Scatter_3"] }
      ],
      "mainRotateTime": 1,
      "useLineBetFreeSpinMultiplier": false
    }
    """;

    /// <summary>
    /// Loads from text without touching the disk. A refused machine fails the calling test here,
    /// with the loader's errors one to a line, so callers can use the result without a null check.
    /// </summary>
    public static MachineDefinition Load(string json)
    {
        var result = MachineFileLoader.Load("small.json", json);
        Assert.True(result.Succeeded, string.Join("\n", result.Errors));
        return result.Machine!;
    }

    /// <summary>
    /// The analysis takes the configuration, the pay lines and the id separately, not the whole
    /// definition.
    /// </summary>
    public static AnalysisMachine Model(MachineDefinition d) => new(d.Configuration, d.PayLines, d.Id);

    /// <summary>
    /// Reads the default directory again on each call, and throws for an id that is missing there,
    /// so a misspelt id does not travel on as null.
    /// </summary>
    public static MachineDefinition Shipped(string id)
        => MachineLibrary.LoadDirectory(MachineLibrary.DefaultDirectory).Find(id) ?? throw new InvalidOperationException(id + " did not load");

    /// <summary>
    /// Only joins the path and does not check that the file exists.
    /// </summary>
    public static string ShippedPath(string id) => Path.Combine(MachineLibrary.DefaultDirectory, id + ".json");

    /// <summary>Writes the JSON to a temporary file and returns its path.</summary>
    public static string File(string json)
    {
        // A new directory for each call lets tests running at once use the same file name without
        // overwriting each other.
        var path = Path.Combine(Directory.CreateTempSubdirectory("velmora-analysis-").FullName, "small.json");
        // The full name is needed because this method, also called File, hides the System.IO class
        // inside this type.
        System.IO.File.WriteAllText(path, json);
        return path;
    }
}
