namespace Velmora.Game.Tests.Architecture;

/// <summary>
/// The ranks of the game's folders, lowest first, as docs/architecture.md's folder table gives them: a folder uses its
/// own layer and the layers below it, none above or beside it. The one place the table lives in code.
/// </summary>
public static class GameLayers
{
    public const string Project = "Velmora.Game";

    private static readonly (string Folder, int Rank)[] Ranks =
    [
        ("framework", 0),
        ("presentation/tween", 1),
        ("player", 2),
        ("engine", 3),
        ("machine", 3), // the engine's folder under its new name
        ("presentation", 4),
        ("sound", 5),
        ("wheel", 5),
        ("online", 5),
        ("screens", 6),
        ("scenes", 7),
    ];

    /// <summary>The most specific layer a folder belongs to, null for a folder the table does not place.</summary>
    public static (string Layer, int Rank)? LayerOf(string folder) =>
        Ranks.Where(l => folder == l.Folder || folder.StartsWith(l.Folder + "/", StringComparison.Ordinal))
            .Select(l => ((string Layer, int Rank)?)l)
            .MaxBy(l => l!.Value.Layer.Length);

    /// <summary>Whether a use from one folder of the game to another goes down the layers (or stays in one).</summary>
    public static bool Allows(string from, string to)
    {
        if (LayerOf(from) is not { } user || LayerOf(to) is not { } used) return false;
        return user.Layer == used.Layer || used.Rank < user.Rank;
    }
}
