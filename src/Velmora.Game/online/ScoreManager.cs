using System.Collections;
using System.Globalization;
using System.Text.Json;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Network;
using Velmora.Engine.Routines;
using Velmora.ScoreServer.Contracts;

/// <summary>
/// The score server's only client: fetches the three lists of a game ID and table scheme, ranks a value
/// against them and publishes the player's entry. Every request is a routine on the main loop that calls
/// back exactly once: with the answer, or with a failure after <see cref="requestTimeout"/> seconds.
/// </summary>
public sealed class ScoreManager : Component
{
    public const int GameScoreID = Leaderboards.ScoreGameId;
    public const int GameBalanceID = Leaderboards.BalanceGameId;

    /// <summary>Places a list holds on the server.</summary>
    public const int TableSize = Leaderboards.ListSize;

    private const float DayInSeconds = 86400f;

    private static readonly Dictionary<string, string> JsonHeaders = new() { ["Content-Type"] = "application/json" };

    /// <summary>Unscaled seconds a request may take before it counts as failed.</summary>
    public float requestTimeout = 10f;

    /// <summary>Game-clock seconds of the last sync; nothing here moves it.</summary>
    public float lastSyncTime;

    private static readonly LoopLocal<ScoreManager> instance = new();

    /// <summary>The live manager of the running game.</summary>
    public static ScoreManager? Instance => instance.Value;

    public List<Score> Last24HourScores { get; set; } = [];

    public List<Score> Last7DayScores { get; set; } = [];

    public List<Score> Last30DayScores { get; set; } = [];

    public List<Score> Last24HourBalances { get; set; } = [];

    public List<Score> Last7DayBalances { get; set; } = [];

    public List<Score> Last30DayBalances { get; set; } = [];

    /// <summary>The server this manager talks to, as the host set it for the loop.</summary>
    public ScoreServerEndpoint? Endpoint => ScoreServerConnection.For(GameObject.Loop);

    public string ScoreURL => (Endpoint?.BaseAddress ?? "") + "/api/v1/score";

    public string LeaderboardURL => (Endpoint?.BaseAddress ?? "") + "/api/v1/leaderboard";

    /// <summary>Fetches and installs the three lists of <paramref name="gameID"/>; only the callback tells when that is done.</summary>
    public IEnumerator Refresh(int gameID, int tableSchemeID, string playerSignature, Action<bool> callback)
    {
        foreach (var list in (List<Score>[])[Last24HourScores, Last7DayScores, Last30DayScores, Last24HourBalances, Last7DayBalances, Last30DayBalances])
            list.Clear();
        var day = new List<Score>();
        var week = new List<Score>();
        var month = new List<Score>();
        Log($"Refresh(A) gameID:{gameID} table scheme id:{tableSchemeID}");
        yield return null;
        StartRoutine(testPost(gameID, tableSchemeID, playerSignature, (success, body) =>
        {
            Log("success:" + (success ? "True" : "False"));
            Log("callback:" + body);
            if (success && !TryRead(body, day, week, month))
            {
                success = false;
                day.Clear();
                week.Clear();
                month.Clear();
            }
            Install(gameID, day, week, month);
            Log("last24HourScores count:" + Last24HourScores.Count);
            callback(success);
        }));
        Log("Refresh(B) last 24 hour score count:" + Last24HourScores.Count);
    }

    /// <summary>The leaderboard request: (true, body) on status 200, else (false, empty text).</summary>
    public IEnumerator testPost(int gameID, int tableSchemeID, string playerSignature, Action<bool, string> callback)
    {
        Log("testPost(A)");
        string body = WireJson.Write(new GameInfoJson { game_id = gameID, table_scheme_id = tableSchemeID, player_signature = playerSignature });
        Log("testPost(C)" + body);
        Log("testPost(D)");
        Log("testPost(E)");
        Log("testPost(F)");
        Log("testPost(G)");
        Log("testPost(H)");
        var request = Send(LeaderboardURL, body);
        Log("sent");
        yield return new WaitUntil(() => request.IsOver(GameObject.Loop.Clock.RealTime));
        var result = request.Result;
        Log("testPost(I)");
        Log("Status Code: " + result.StatusCode);
        Log("Status Code: " + result.Text);
        if (result.StatusCode == 200) callback(true, result.Text);
        else callback(false, "");
    }

    /// <summary>Sends one entry; the callback gets true only for status 200. Neither the body nor the password is logged.</summary>
    public IEnumerator PublishScore(int gameID, int tableSchemeID, Score score, bool overwrite, Action<bool> callback)
    {
        Log("PublishScore(D)");
        var json = new ScoreJson
        {
            game_id = gameID,
            table_scheme_id = tableSchemeID,
            name = score.Name,
            avatar_index = score.AvatarIndex,
            score = score.ScoreValue,
            player_signature = score.PlayerSignature,
            overwrite = overwrite,
            password = Endpoint?.Password ?? "",
        };
        Log("PublishScore(E)");
        string body = WireJson.Write(json);
        Log("PublishScore(F)");
        Log("PublishScore(G)");
        var request = Send(ScoreURL, body);
        Log("PublishScore(H)");
        yield return new WaitUntil(() => request.IsOver(GameObject.Loop.Clock.RealTime));
        callback(request.Result.StatusCode == 200);
    }

    /// <summary>
    /// The places <paramref name="value"/> would take in the 24-hour, 7-day and 30-day lists of
    /// <paramref name="gameID"/> as they are in memory; 0 is no place.
    /// </summary>
    public List<int> ComputeUserRank(int gameID, long value)
    {
        var ranks = new List<int> { 0, 0, 0 };
        List<Score>[] lists = gameID switch
        {
            GameBalanceID => [Last24HourBalances, Last7DayBalances, Last30DayBalances],
            GameScoreID => [Last24HourScores, Last7DayScores, Last30DayScores],
            _ => [[], [], []],
        };
        if ((float)GameObject.Loop.Clock.GameTime - lastSyncTime >= DayInSeconds) return ranks;
        for (int period = 0; period < lists.Length; period++) ranks[period] = Place(lists[period], value);
        return ranks;
    }

    protected override void Awake()
    {
        if (!SceneSingleton.Claim(this, instance.Get(GameObject.Loop))) return;
        instance.Set(GameObject.Loop, this);
    }

    protected override void OnDestroy()
    {
        if (instance.Get(GameObject.Loop) == this) instance.Set(GameObject.Loop, null);
    }

    private static int Place(List<Score> list, long value)
    {
        if (list.Count == 0) return 1;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].ScoreValue <= value) return i + 1;
        }
        return list.Count < TableSize ? list.Count + 1 : 0;
    }

    private void Install(int gameID, List<Score> day, List<Score> week, List<Score> month)
    {
        if (gameID == GameBalanceID)
        {
            Last24HourBalances = day;
            Last7DayBalances = week;
            Last30DayBalances = month;
        }
        else if (gameID == GameScoreID)
        {
            Last24HourScores = day;
            Last7DayScores = week;
            Last30DayScores = month;
        }
    }

    /// <summary>Fills the three lists from a leaderboard body; false when the body is not one.</summary>
    private bool TryRead(string body, List<Score> day, List<Score> week, List<Score> month)
    {
        try
        {
            var board = WireJson.ReadLeaderboard(body);
            if (board?.last_24_hours is null || board.last_7_days is null || board.last_30_days is null)
            {
                Log("Refresh(C) the leaderboard answer lacks a list");
                return false;
            }
            foreach (var entry in board.last_24_hours)
            {
                Log("name:" + entry.name);
                Log("score:" + entry.score);
                Log("published_at:" + entry.published_at);
                day.Add(ToScore(entry));
            }
            foreach (var entry in board.last_7_days) week.Add(ToScore(entry));
            foreach (var entry in board.last_30_days) month.Add(ToScore(entry));
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or NullReferenceException)
        {
            Log("Refresh(C) the leaderboard answer cannot be read: " + e.Message);
            return false;
        }
    }

    // The server writes UTC without a zone suffix; the fields are taken as they stand and marked UTC.
    private static Score ToScore(ScoreJson entry)
    {
        var time = DateTime.Parse(entry.published_at, CultureInfo.InvariantCulture, DateTimeStyles.None);
        return new Score(entry.name ?? "", entry.avatar_index, entry.score, DateTime.SpecifyKind(time, DateTimeKind.Utc));
    }

    private PendingRequest Send(string url, string body)
    {
        var request = new PendingRequest(GameObject.Loop.Clock.RealTime + requestTimeout);
        var http = GameObject.Loop.Services.Http;
        if (Endpoint is null || http is null)
        {
            Log("ScoreManager: no score server is configured; the request fails");
            request.Complete(new HttpResult(0, "", "no score server"));
        }
        else
        {
            http.Post(url, body, JsonHeaders, request.Complete);
        }
        return request;
    }

    private void Log(string line) => GameObject.Loop.Log.Write(line);

    /// <summary>One request in flight: over when its answer came or its deadline passed, whichever is first.</summary>
    private sealed class PendingRequest(double deadline)
    {
        private static readonly HttpResult TimedOut = new(0, "", "timed out");
        private HttpResult? result;

        public HttpResult Result => result ?? TimedOut;

        public bool IsOver(double realTime)
        {
            if (result is null && realTime >= deadline) result = TimedOut;
            return result is not null;
        }

        /// <summary>An answer after the deadline is dropped: the caller has already been told.</summary>
        public void Complete(HttpResult answer) => result ??= answer;
    }
}
