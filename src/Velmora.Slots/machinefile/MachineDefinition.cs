namespace Velmora.Slots;

/// <summary>
/// A machine loaded and checked from its file: what the lobby needs to show it, its pay line layout, and
/// its checked <see cref="Configuration"/>, from which each machine scene gets rows and reels of its own.
/// </summary>
public sealed class MachineDefinition
{
    private readonly List<int[]> payLines;

    internal MachineDefinition(string id, string file, MachineFileParser.Parsed parsed, string fingerprint = "")
    {
        Id = id;
        File = file;
        Fingerprint = fingerprint;
        Configuration = parsed.Configuration;
        Title = parsed.Title;
        Theme = parsed.Theme;
        Description = parsed.Description;
        ReelRows = parsed.ReelRows;
        payLines = parsed.PayLines;
        LinesGenerated = parsed.LinesGenerated;
        AutoStartMiniGame = parsed.AutoStartMiniGame;
        SymbolNames = [.. Configuration.Symbols.Select(s => s.Name)];
    }

    /// <summary>The machine's configuration as read and checked once, when the file loaded.</summary>
    public MachineConfiguration Configuration { get; }

    /// <summary>The file name without extension, such as "classic_fruits".</summary>
    public string Id { get; }

    /// <summary>The file name, such as "classic_fruits.json".</summary>
    public string File { get; }

    /// <summary>
    /// The SHA-256 of the file's text (lower-case hex), kept with every spin, so that a later check tells an edited
    /// file apart from a spin paid wrongly.
    /// </summary>
    public string Fingerprint { get; }

    /// <summary>The name players see.</summary>
    public string Title { get; }

    /// <summary>The art theme: the folder of the symbol pictures under <c>art/symbols/</c>.</summary>
    public string Theme { get; }

    public string? Description { get; }

    /// <summary>Window rows per reel, left to right.</summary>
    public IReadOnlyList<int> ReelRows { get; }

    public int ReelCount => ReelRows.Count;

    /// <summary>The pay lines: for each line, one window row per reel (0 = top row).</summary>
    public IReadOnlyList<IReadOnlyList<int>> PayLines => payLines;

    /// <summary>The file asked for every cell combination ("payLines": "all").</summary>
    public bool LinesGenerated { get; }

    /// <summary>The symbol names, by symbol id.</summary>
    public IReadOnlyList<string> SymbolNames { get; }

    /// <summary>The bonus wheel spins by itself; when false the player spins it with its own button.</summary>
    public bool AutoStartMiniGame { get; }

    /// <summary>Plain pay lines over the given reels, in file order, named "line 1", "line 2", ….</summary>
    public List<PlainLineBehavior> CreatePlainLines(IReadOnlyList<ISlotReel> reels, bool selected = true)
    {
        var lines = new List<PlainLineBehavior>(payLines.Count);
        for (var i = 0; i < payLines.Count; i++)
        {
            var line = PlainLineBehavior.Through(reels, payLines[i], selected);
            line.Name = "line " + (i + 1);
            lines.Add(line);
        }

        return lines;
    }

    public override string ToString() => Title + " (" + File + ")";
}
