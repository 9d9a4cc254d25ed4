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

    // Below the engine by rank, yet out of its reach: the spin driver turns touches on and off through its own interface.
    private static readonly (string User, string Used)[] OutOfReach =
    [
        ("engine", "framework/touch"),
        ("machine", "framework/touch"),
    ];

    /// <summary>The most specific layer a folder belongs to, null for a folder the table does not place.</summary>
    public static (string Layer, int Rank)? LayerOf(string folder) =>
        Ranks.Where(l => Within(folder, l.Folder))
            .Select(l => ((string Layer, int Rank)?)l)
            .MaxBy(l => l!.Value.Layer.Length);

    /// <summary>Whether a use from one folder of the game to another goes down the layers (or stays in one).</summary>
    public static bool Allows(string from, string to)
    {
        if (LayerOf(from) is not { } user || LayerOf(to) is not { } used) return false;
        if (OutOfReach.Any(r => Within(from, r.User) && Within(to, r.Used))) return false;
        return user.Layer == used.Layer || used.Rank < user.Rank;
    }

    private static bool Within(string folder, string layer) =>
        folder == layer || folder.StartsWith(layer + "/", StringComparison.Ordinal);
}
