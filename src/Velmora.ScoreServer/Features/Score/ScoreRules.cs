namespace Velmora.ScoreServer.Features.Score;

/// <summary>What a published entry must look like before anything is stored.</summary>
public sealed class ScoreRules(long maxScore)
{
    public const int MaxNameLength = NameRules.MaxLength;
    public const int MaxAvatar = 1000;
    public const int MaxPictureUrlLength = 512;

    /// <summary>The first problem of the entry, or null when it may be stored.</summary>
    public string? Check(ScoreJson score)
    {
        if (BoardRules.Check(score.game_id, score.table_scheme_id) is { } board) return board;
        if (NameRules.Check(score.name) is { } name) return name;
        if (score.score < 0) return "score is negative.";
        if (score.score > maxScore) return $"score is over {maxScore}.";
        if (score.avatar_index is < 0 or > MaxAvatar) return $"avatar_index must be from 0 to {MaxAvatar}.";
        if (score.avatar_mode is < 0 or > MaxAvatar) return $"avatar_mode must be from 0 to {MaxAvatar}.";
        if (score.finish_time < 0) return "finish_time is negative.";
        if (score.picture_url.Length > MaxPictureUrlLength) return $"picture_url is longer than {MaxPictureUrlLength} characters.";
        if (HasControl(score.picture_url)) return "picture_url holds control characters.";
        if (!IsEmptyOrHttps(score.picture_url)) return "picture_url must be empty or an https address.";
        return BoardRules.CheckSignature(score.player_signature, required: true);
    }

    // Anything but https (javascript:, data:, plain http) would be handed to every reader of the lists.
    private static bool IsEmptyOrHttps(string url)
        => url.Length == 0
            || (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0);

    private static bool HasControl(string text)
    {
        foreach (char c in text)
        {
            if (char.IsControl(c)) return true;
        }
        return false;
    }
}
