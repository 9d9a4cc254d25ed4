namespace Velmora.Game.Tests.Architecture;

/// <summary>
/// The folders of every project under src/ use each other one way only, and the game's folders keep their layers.
/// </summary>
public sealed class FolderCycleTests(SourceFolderGraphFixture fixture) : IClassFixture<SourceFolderGraphFixture>
{
    // The cycles the code still has. Each is being broken; when one is gone its entry goes too, so the list can
    // only shrink to empty. A cycle is named by its project and its folders, sorted.
    private static readonly string[] KnownCycles =
    [
        // The slot maths and the machine controller know each other: configuration and machine files build the
        // controller, the journal replays through it, the win search reaches it.
        "Velmora.Game: engine/config ⇄ engine/driver ⇄ engine/journal ⇄ engine/machinefile ⇄ engine/reels ⇄ engine/wins",
    ];

    [Fact]
    public void No_cycle_between_folders_or_projects_but_the_known_ones_and_every_known_one_still_there()
    {
        var cycles = fixture.Graph.Cycles();
        var found = cycles.Select(KnownName).ToHashSet(StringComparer.Ordinal);

        var fresh = cycles.Where(c => !KnownCycles.Contains(KnownName(c), StringComparer.Ordinal)).Select(c => "new cycle: " + c.Describe());
        var gone = KnownCycles.Where(k => !found.Contains(k)).Select(k => "no longer a cycle, take it off the list: " + k);
        var wrong = fresh.Concat(gone).ToList();
        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
    }

    [Fact]
    public void Every_game_folder_has_a_layer_and_uses_only_its_own_and_those_below()
    {
        var folders = fixture.Graph.Folders(GameLayers.Project);
        var unplaced = folders.Nodes.Where(f => GameLayers.LayerOf(f) is null).Select(f => f + " has no layer; give it a rank");
        var upward = folders.Nodes.SelectMany(from => folders.EdgesFrom(from)
            .Where(e => GameLayers.LayerOf(e.Key) is not null && GameLayers.LayerOf(from) is not null && !GameLayers.Allows(from, e.Key))
            .Select(e => $"{from} uses {e.Key}: {e.Value}"));
        var wrong = unplaced.Concat(upward).ToList();
        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
    }

    [Theory]
    [InlineData("Velmora.Desktop", "Velmora.Game")]
    [InlineData("Velmora.Game", "Velmora.Engine")]
    [InlineData("Velmora.Game", "Velmora.ScoreServer.Contracts")]
    [InlineData("Velmora.ScoreServer", "Velmora.ScoreServer.Contracts")]
    public void Uses_across_projects_are_seen(string user, string used)
    {
        // A graph that bound nothing would find no cycle either: these uses prove the binding reaches across.
        Assert.True(fixture.Graph.Projects.HasEdge(user, used), $"{user} → {used} not seen");
        Assert.False(fixture.Graph.Projects.HasEdge(used, user), $"{used} → {user}: {fixture.Graph.Projects.EdgesFrom(used).GetValueOrDefault(user)}");
    }

    // The game's engine/ folder is being renamed machine/: a known cycle keeps its entry through the rename.
    private static string KnownName(FolderCycle cycle) =>
        new FolderCycle(cycle.Scope, [.. cycle.Folders.Select(f => f == "machine" || f.StartsWith("machine/", StringComparison.Ordinal) ? "engine" + f["machine".Length..] : f)
            .Order(StringComparer.Ordinal)], cycle.Edges).Name;
}
