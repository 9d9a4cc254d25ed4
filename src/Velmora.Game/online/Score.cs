using Brenlo;

/// <summary>One leaderboard entry in memory: what the lists hold and what a publish sends.</summary>
[Serializable]
public sealed class Score
{
    public Score(string name, int avatarIndex, long value, DateTime dateTime)
    {
        Name = name;
        AvatarIndex = avatarIndex;
        ScoreValue = value;
        DateTime = dateTime;
    }

    /// <summary>The player's entry for <paramref name="value"/>, stamped with the local time now.</summary>
    public Score(SlotPlayer player, long value)
        : this(player.PlayerName, player.AvatarIndex, value, player.GameObject.Loop.Services.WallClock.Now)
    {
        PlayerSignature = player.PlayerSignature;
    }

    public string Name { get; set; }

    public long ScoreValue { get; set; }

    /// <summary>When the entry was published; entries from the server are marked UTC.</summary>
    public DateTime DateTime { get; set; }

    public int AvatarIndex { get; set; }

    public int AvatarMode { get; set; }

    public string PictureURL { get; set; } = "";

    public string PlayerSignature { get; set; } = "";

    public string FinishTime { get; set; } = "";

    public string PublishedAt { get; set; } = "";
}
