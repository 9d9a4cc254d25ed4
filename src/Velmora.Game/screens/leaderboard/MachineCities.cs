using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// Which city's table each machine posts to: one city per machine, so a city's lists fill with the players of its
/// own machine instead of every machine crowding one table while the other cities stay empty.
/// </summary>
public static class MachineCities
{
    /// <summary>The city a machine without a city of its own posts to.</summary>
    public const int DefaultCity = (int)LeaderboardMenuController.City.Jakarata;

    // The shipped machines' cities.
    private static readonly Dictionary<string, int> Shipped = new()
    {
        ["classic_fruits"] = (int)LeaderboardMenuController.City.LasVegas,
        ["coral_ways"] = (int)LeaderboardMenuController.City.Sydney,
        ["dragon_hoard"] = (int)LeaderboardMenuController.City.Macau,
        ["stellar_vault"] = (int)LeaderboardMenuController.City.Tokyo,
    };

    // Per loop: the machines' titles by city, for the leaderboard's city buttons.
    private static readonly LoopLocal<string?[]> titles = new();

    /// <summary>The table scheme (city) <paramref name="machineId"/> posts to.</summary>
    public static int For(string machineId) => Shipped.TryGetValue(machineId, out var city) ? city : DefaultCity;

    /// <summary>Tells the leaderboard which machines play in which city.</summary>
    public static void Use(GameLoop loop, IEnumerable<(string Id, string Title)> machines)
    {
        var byCity = new string?[LeaderboardWindowTemplate.CityNames.Length];
        foreach (var (id, title) in machines)
        {
            int city = For(id);
            if (city < 0 || city >= byCity.Length) continue;
            byCity[city] = byCity[city] is null ? title : byCity[city] + ", " + title;
        }
        titles.Set(loop, byCity);
    }

    /// <summary>The machines of <paramref name="city"/>; null when the game did not say which machines it has.</summary>
    public static string? MachinesOf(GameLoop? loop, int city, out bool known)
    {
        var byCity = titles.Get(loop);
        known = byCity is not null;
        return byCity is not null && city >= 0 && city < byCity.Length ? byCity[city] : null;
    }
}
