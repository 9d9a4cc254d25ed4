using System.Text;

namespace Brenlo;

public sealed partial class SlotPlayer
{
    /// <summary>The longest name, in characters, that the score server takes.</summary>
    public const int MaxNameLength = 24;

    /// <summary>How many avatars there are; an avatar index is from 0 to one less.</summary>
    public const int AvatarCount = 24;

    /// <summary>How many characters an installation's random signature has.</summary>
    public const int SignatureLength = 32;

    public const string savePlayerName = "bn_player_name;";
    public const string saveAvatarIndex = "bn_avatar_index";
    public const string savePlayerSignature = "bn_player_signature";
    public const string saveLastRewardedVideoTime = "bn_last_rewarded_video_time";

    public event Action<int>? ChangeAvatarEvent;

    public string PlayerName { get; private set; } = "";

    public int AvatarIndex { get; private set; }

    /// <summary>32-character identifier of this installation, sent with scores.</summary>
    public string PlayerSignature { get; private set; } = "";

    /// <summary>When a rewarded video was last watched (UTC).</summary>
    public DateTime LastRewardedVideoTime { get; private set; }

    /// <summary>
    /// The name as the player could type it: control characters are left out and it ends after
    /// <see cref="MaxNameLength"/> characters, so a stored name is always one the score server takes.
    /// </summary>
    public void SetPlayerName(string name)
    {
        name = TypeableName(name);
        if (name == PlayerName) return;
        PlayerName = name;
        if (saveData) Store.SetString(savePlayerName, name);
    }

    /// <summary>Kept to the avatars there are, so every stored index has its picture.</summary>
    public void SetAvatarIndex(int index)
    {
        index = Math.Clamp(index, 0, AvatarCount - 1);
        if (index == AvatarIndex) return;
        AvatarIndex = index;
        if (saveData) Store.SetInt(saveAvatarIndex, index);
        ChangeAvatarEvent?.Invoke(AvatarIndex);
    }

    public void SetPlayerSignature(string playerSignature)
    {
        if (playerSignature == PlayerSignature) return;
        PlayerSignature = playerSignature;
        if (saveData) Store.SetString(savePlayerSignature, playerSignature);
    }

    public void SetLastRewardedVideoTime(DateTime time)
    {
        if (time == LastRewardedVideoTime) return;
        LastRewardedVideoTime = time;
        if (saveData) Store.SetString(saveLastRewardedVideoTime, StoredDateTime.Encode(time));
    }

    /// <summary>Name, avatar, signature and last video time: stored values when saving, else the defaults.</summary>
    public void LoadPlayer()
    {
        DateTime dayAgo = Services.WallClock.UtcNow.AddDays(-1);
        if (!saveData)
        {
            SetPlayerName(playerName);
            SetAvatarIndex(avatarIndex);
            SetPlayerSignature(Utils.CreateRandomString(SignatureLength, Services.Random));
            SetLastRewardedVideoTime(dayAgo);
            return;
        }
        SetPlayerName(Store.HasKey(savePlayerName) ? Store.GetString(savePlayerName, playerName) : playerName);
        SetAvatarIndex(Store.GetInt(saveAvatarIndex, avatarIndex));
        SetPlayerSignature(Store.HasKey(savePlayerSignature)
            ? Store.GetString(savePlayerSignature, "")
            : Utils.CreateRandomString(SignatureLength, Services.Random));
        SetLastRewardedVideoTime(StoredVideoTime() ?? dayAgo);
    }

    /// <summary>Without control characters and at most <see cref="MaxNameLength"/> characters (counted as the score server counts them).</summary>
    public static string TypeableName(string? name)
    {
        var kept = new StringBuilder();
        int count = 0;
        foreach (var rune in (name ?? "").EnumerateRunes())
        {
            if (Rune.IsControl(rune)) continue;
            if (++count > MaxNameLength) break;
            kept.Append(rune.ToString());
        }
        return kept.ToString();
    }

    private DateTime? StoredVideoTime()
    {
        if (!Store.HasKey(saveLastRewardedVideoTime)) return null;
        string text = Store.GetString(saveLastRewardedVideoTime, "");
        if (StoredDateTime.TryDecode(text, out var time)) return time;
        Services.Log.Write($"LoadPlayer(A): stored rewarded video time \"{text}\" is unreadable; a day ago is used.");
        return null;
    }
}
