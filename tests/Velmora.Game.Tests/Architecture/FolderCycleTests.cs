namespace Velmora.Game.Tests.Architecture;

/// <summary>
/// The folders of every project under src/ use each other one way only, and the game's folders keep their layers.
/// </summary>
public sealed class FolderCycleTests(SourceFolderGraphFixture fixture) : IClassFixture<SourceFolderGraphFixture>
{
    [Fact]
    public void No_cycle_between_folders_or_projects()
    {
        var cycles = fixture.Graph.Cycles().Select(c => "cycle: " + c.Describe()).ToList();
        Assert.True(cycles.Count == 0, string.Join(Environment.NewLine, cycles));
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
    [InlineData("Velmora.Game", "Velmora.Slots")]
    [InlineData("Velmora.Analysis", "Velmora.Slots")]
    [InlineData("Velmora.Game", "Velmora.ScoreServer.Contracts")]
    [InlineData("Velmora.ScoreServer", "Velmora.ScoreServer.Contracts")]
    public void Uses_across_projects_are_seen(string user, string used)
    {
        // A graph that bound nothing would find no cycle either: these uses prove the binding reaches across.
        Assert.True(fixture.Graph.Projects.HasEdge(user, used), $"{user} → {used} not seen");
        Assert.False(fixture.Graph.Projects.HasEdge(used, user), $"{used} → {user}: {fixture.Graph.Projects.EdgesFrom(used).GetValueOrDefault(user)}");
    }
}
