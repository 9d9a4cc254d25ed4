using System.Globalization;
using System.Text;

namespace Brenlo;

/// <summary>The text that tells the player, on the way back to the lobby, where their published score and balance placed.</summary>
public static class LobbyReport
{
    private static readonly string[] Periods = [" in last 24 hours", " in last 7 days", " in last 30 days"];

    /// <summary>The report; empty when neither value was published.</summary>
    public static string Build(bool scorePublished, long score, IReadOnlyList<int> scoreRanks, bool balancePublished, long balance, IReadOnlyList<int> balanceRanks)
    {
        var text = new StringBuilder();
        if (scorePublished) Section(text, "Your score ", score, scoreRanks);
        if (balancePublished)
        {
            if (text.Length > 0) text.Append("\n\n");
            Section(text, "Your balance ", balance, balanceRanks);
        }
        return text.ToString();
    }

    private static void Section(StringBuilder text, string title, long value, IReadOnlyList<int> ranks)
    {
        text.Append(title).Append(Utils.ConvertToLongDollar(value, false));
        for (int i = 0; i < Periods.Length && i < ranks.Count; i++)
            if (ranks[i] > 0) text.Append("\nRank no.").Append(ranks[i].ToString(CultureInfo.InvariantCulture)).Append(Periods[i]);
    }
}
