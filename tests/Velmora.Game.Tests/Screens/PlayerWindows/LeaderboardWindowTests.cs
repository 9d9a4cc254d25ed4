/*
 * Opens the leaderboard window over a scripted HTTP client and checks its moves between the city,
 * score and balance pages. Answer builds entries whose names tell their game, period and place, so
 * Names shows at a glance which list is drawn. Entering a list page sends a request and the rows
 * are filled when its answer arrives; a period button only redraws lists already received. Tests
 * about waiting pass a responder that returns null and answer by hand through the request's index.
 */
using System.Globalization;
using Brenlo;
using Velmora.Engine.Network;
using Velmora.Engine.UI;
using Velmora.ScoreServer.Contracts;
using static Brenlo.LeaderboardMenuController;

namespace Velmora.Game.Tests.Screens.PlayerWindows;

/// <summary>The leaderboard window over a scripted score server: its pages, periods, rows and late answers.</summary>
public class LeaderboardWindowTests
{
    private static readonly DateTime Published = new(2026, 6, 15, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Each list holds entries named after the game, period and place ("21d0" is the first of the 24 hours of the scores).</summary>
    private static HttpResult Answer(ScriptedHttpClient.Request request, int count = 3)
    {
        var asked = WireJson.Read<GameInfoJson>(request.Body)!;
        List<ScoreJson> List(string period) => [.. Enumerable.Range(0, count).Select(i => new ScoreJson
        {
            name = $"{asked.game_id}{period}{i}",
            score = 1000 * (count - i) + asked.game_id,
            avatar_index = i,
            published_at = Published.AddMinutes(i).ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture),
        })];
        var board = new LeaderboardJson { last_24_hours = List("d"), last_7_days = List("w"), last_30_days = List("m") };
        return new HttpResult(200, WireJson.Write(board), null);
    }

    /// <summary>
    /// Without a responder each request is answered with three entries per period. A responder
    /// returning null leaves the request open until Http.Answer is called.
    /// </summary>
    private static (PlayerWindowRig Rig, LeaderboardMenuController Window) Open(Func<ScriptedHttpClient.Request, HttpResult?>? responder = null)
    {
        var rig = new PlayerWindowRig(responder ?? (r => Answer(r)));
        return (rig, rig.Open<LeaderboardMenuController>(rig.Gui.LeaderboardWindowPrefab));
    }

    /// <summary>
    /// The third child of a row is its name label. Hidden rows are skipped because their labels may
    /// still hold old text.
    /// </summary>
    private static List<string> Names(LeaderboardMenuController window)
        => [.. window.panelLeaders.Where(r => r.Transform.Children[2].GameObject.ActiveSelf)
            .Select(r => r.Transform.Children[2].GameObject.GetComponent<Label>()!.Text)];

    /// <summary>
    /// 21 is the score list, 22 the balance list.
    /// </summary>
    private static int GameOf(ScriptedHttpClient.Request r) => WireJson.Read<GameInfoJson>(r.Body)!.game_id;

    private static int CityOf(ScriptedHttpClient.Request r) => WireJson.Read<GameInfoJson>(r.Body)!.table_scheme_id;

    [Fact]
    public void The_city_buttons_name_their_machines_and_a_city_without_one_opens_no_list()
    {
        var rig = new PlayerWindowRig(r => Answer(r));
        // The rig is built by hand here because the cities have to be set before the window opens,
        // and Open does both in one go.
        MachineCities.Use(rig.Loop, [("coral_ways", "Coral Reef"), ("stellar_vault", "Stellar Vault")]);
        var window = rig.Open<LeaderboardMenuController>(rig.Gui.LeaderboardWindowPrefab);
        var buttons = new List<Button>();
        window.cityPanel!.GetComponentsInChildren(buttons);
        // A city's enum value is also its button's position in the panel. The last label among the
        // button's children is the caption.
        string Caption(City c) => buttons[(int)c].GameObject.Transform.Children.Select(t => t.GameObject.GetComponent<Label>()).Last(l => l is not null)!.Text;

        Assert.Equal("Coral Reef", Caption(City.Sydney));
        Assert.Equal("Stellar Vault", Caption(City.Tokyo));
        Assert.Equal("COMING SOON", Caption(City.Manila));
        buttons[(int)City.Manila].Press();
        rig.Seconds(0.1f);
        // A city without a machine stays on the city page and sends nothing.
        Assert.Equal(Page.LeaderboardCity, window.CurrentPage);
        Assert.Empty(rig.Http.Requests);
        buttons[(int)City.Sydney].Press();
        rig.Seconds(0.1f);
        Assert.Equal((int)City.Sydney, CityOf(Assert.Single(rig.Http.Requests)));
    }

    /// <summary>
    /// Each move to a list page costs one request, also when going back: "city5 next back back"
    /// asks for 21, 22 and 21 again, then returns to the cities without asking. Changing the page
    /// resets the period to 24 hours, while mode presses send nothing. Back on the city page and
    /// the city number 9 have no effect.
    /// </summary>
    public static TheoryData<string, Page, Mode, int, int> Moves => new()
    {
        // the presses from a fresh window; the page, the period, the requests sent, the game ID of the last one (0: none)
        { "", Page.LeaderboardCity, Mode.Last24Hours, 0, 0 },
        { "back", Page.LeaderboardCity, Mode.Last24Hours, 0, 0 },
        { "mode2", Page.LeaderboardCity, Mode.Last30Days, 0, 0 },
        { "city5", Page.LeaderboardScore, Mode.Last24Hours, 1, 21 },
        { "city5 mode1", Page.LeaderboardScore, Mode.Last7Days, 1, 21 },
        { "city5 mode2 next", Page.LeaderboardBalance, Mode.Last24Hours, 2, 22 },
        { "city5 next mode1 back", Page.LeaderboardScore, Mode.Last24Hours, 3, 21 },
        { "city5 next back back", Page.LeaderboardCity, Mode.Last24Hours, 3, 21 },
        { "city9", Page.LeaderboardCity, Mode.Last24Hours, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Pages_move_city_score_balance_and_back_and_only_the_list_pages_ask_the_server(string presses, Page page, Mode mode, int requests, int lastGame)
    {
        var (rig, window) = Open();
        foreach (var press in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The fifth character is the argument, so "mode2" gives 2; numbers are limited to one
            // digit.
            if (press == "back") window.Back_Click();
            else if (press == "next") window.Next_Click();
            else if (press.StartsWith("mode", StringComparison.Ordinal)) window.Mode_Click(press[4] - '0');
            else window.City_Click(press[4] - '0');
            // Gives the answer time to arrive before the next press, so each page is complete when
            // it is left.
            rig.Seconds(0.1f);
        }
        Assert.Equal((page, mode), (window.CurrentPage, window.CurrentMode));
        Assert.Equal(requests, rig.Http.Requests.Count);
        if (requests > 0)
        {
            Assert.Equal(lastGame, GameOf(rig.Http.Requests[^1]));
            // The city chosen first goes along with all later requests, on both list pages.
            Assert.All(rig.Http.Requests, r => Assert.Equal(5, CityOf(r)));
        }
        Assert.Equal(page == Page.LeaderboardCity, window.cityPanel!.ActiveSelf);
        Assert.Equal(page != Page.LeaderboardCity, window.leaderboardPanel!.ActiveSelf);
        var title = page switch
        {
            Page.LeaderboardScore => window.leaderboardScoreTitle,
            Page.LeaderboardBalance => window.leaderboardBalanceTitle,
            _ => window.leaderboardTitle,
        };
        Assert.Same(title, window.titleImage!.Sprite);
        // The title takes the size of its picture, since the three pictures need not be equally
        // large.
        Assert.Equal(new System.Numerics.Vector2(title!.Width, title.Height), window.titleImage.Rect.SizeDelta);
    }

    [Fact]
    public void A_period_button_shows_the_other_period_at_once_without_a_request_and_lights_its_tab()
    {
        var (rig, window) = Open();
        window.City_Click(2);
        rig.Seconds(0.1f);
        Assert.Equal(["21d0", "21d1", "21d2"], Names(window));
        Assert.Same(window.modeButtonOn, window.last24HoursButton!.NormalSprite);

        window.last7DaysButton!.Press();
        // No time passes between the press and this check, so the rows must come from the answer
        // already held.
        Assert.Equal(["21w0", "21w1", "21w2"], Names(window));
        window.last30DaysButton!.Press();
        Assert.Equal(["21m0", "21m1", "21m2"], Names(window));
        Assert.Single(rig.Http.Requests);
        Assert.Same(window.modeButtonOn, window.last30DaysButton.NormalSprite);
        Assert.Same(window.modeButtonOff, window.last24HoursButton.NormalSprite);
        Assert.Same(window.modeButtonOff, window.last7DaysButton.NormalSprite);

        window.Next_Click();
        rig.Seconds(0.1f);
        Assert.Equal(["22d0", "22d1", "22d2"], Names(window));
        window.Back_Click();
        rig.Seconds(0.1f);
        Assert.Equal(["21d0", "21d1", "21d2"], Names(window));
        Assert.Same(window.modeButtonOn, window.last24HoursButton.NormalSprite);
        // One request each for the city, next and back; the two period presses added none.
        Assert.Equal(3, rig.Http.Requests.Count);
    }

    [Fact]
    public void Three_entries_fill_three_of_ten_rows_with_avatar_name_money_and_local_date_and_hide_the_other_seven_whole()
    {
        var (rig, window) = Open();
        window.City_Click(0);
        rig.Seconds(0.1f);
        Assert.Equal(10, window.panelLeaders.Count);
        for (int r = 0; r < 10; r++)
        {
            var children = window.panelLeaders[r].Transform.Children.Select(t => t.GameObject).ToList();
            Assert.Equal(5, children.Count);
            // A row is hidden by switching off its five children, so every child has to be
            // checked.
            Assert.All(children, c => Assert.Equal(r < 3, c.ActiveSelf));
            if (r >= 3) continue;
            Assert.Same(window.avatarOffs[r], children[1].GetComponent<Image>()!.Sprite);
            // Row 0 is expected to show 21d0 with 3021 coins, row 2 to show 21d2 with 1021.
            Assert.Equal("21d" + r, children[2].GetComponent<Label>()!.Text);
            // Scores are play coins: money style, no currency sign.
            Assert.Equal(Utils.ConvertToLongDollar(1000L * (3 - r) + 21, false), children[3].GetComponent<Label>()!.Text);
            Assert.DoesNotContain("$", children[3].GetComponent<Label>()!.Text, StringComparison.Ordinal);
            // The server's UTC time is shown in the player's local time and culture.
            Assert.Equal(Published.AddMinutes(r).ToLocalTime().ToString(CultureInfo.CurrentCulture), children[4].GetComponent<Label>()!.Text);
        }
        Assert.False(window.emptyListText!.GameObject.ActiveSelf);
        Assert.Contains("UpdateLeaderboard(A1)", rig.Log.Lines);
        Assert.Contains("UpdateLeaderboard(C):21d2", rig.Log.Lines);
    }

    [Fact]
    public void Entries_beyond_the_rows_are_not_shown_and_the_servers_order_is_kept()
    {
        // Fourteen entries for ten rows: places 10 to 13 must be dropped.
        var (rig, window) = Open(r => Answer(r, count: 14));
        window.City_Click(7);
        rig.Seconds(0.1f);
        Assert.Equal([.. Enumerable.Range(0, 10).Select(i => "21d" + i)], Names(window));
    }

    [Fact]
    public void An_entry_whose_avatar_has_no_picture_keeps_the_rows_last_picture()
    {
        // Read by the responder at each request, so switching it on later changes the second
        // answer and not the first.
        bool odd = false;
        var (rig, window) = Open(r =>
        {
            var answer = Answer(r);
            if (!odd) return answer;
            return new HttpResult(200, answer.Text.Replace("\"avatar_index\":0", "\"avatar_index\":99", StringComparison.Ordinal), null);
        });
        window.City_Click(1);
        rig.Seconds(0.1f);
        var avatar = window.panelLeaders[0].Transform.Children[1].GameObject.GetComponent<Image>()!;
        Assert.Same(window.avatarOffs[0], avatar.Sprite);
        // Picture 7 belongs to neither answer's first entry. Finding it afterwards proves the row
        // was left alone rather than reset to picture 0.
        avatar.Sprite = window.avatarOffs[7];
        odd = true;
        window.Next_Click();
        rig.Seconds(0.1f);
        // The new name shows that the row was redrawn, even though its picture stayed.
        Assert.Equal("22d0", Names(window)[0]);
        Assert.Same(window.avatarOffs[7], avatar.Sprite);
    }

    [Theory]
    [InlineData(500)]
    [InlineData(0)]
    [InlineData(200)]
    public void A_failed_refresh_shows_the_list_with_every_row_hidden_and_no_message(int status)
    {
        // Covers a server error, status 0 with an error text, and a 200 whose body is not valid
        // JSON.
        var (rig, window) = Open(r => new HttpResult(status, status == 200 ? "{not json" : "", status == 0 ? "refused" : null));
        window.City_Click(3);
        rig.Seconds(0.1f);
        Assert.True(window.leaderboardPanel!.ActiveSelf);
        Assert.False(window.IsRefreshing);
        Assert.All(window.panelLeaders, r => Assert.All(r.Transform.Children, c => Assert.False(c.GameObject.ActiveSelf)));
        Assert.True(window.emptyListText!.GameObject.ActiveSelf);
        Assert.Same(window, rig.Gui.TopWindow);
        // The count of 1 is the leaderboard itself, so no message box was opened over it.
        Assert.Equal(1, rig.Gui.OpenCount);
    }

    [Fact]
    public void The_list_stays_hidden_until_the_answer_and_a_window_closed_meanwhile_is_never_touched()
    {
        var (rig, window) = Open(_ => null);
        window.City_Click(4);
        rig.Seconds(0.1f);
        Assert.True(window.IsRefreshing);
        // Neither panel is shown while the request is open: the cities have gone and the list has
        // not come.
        Assert.False(window.leaderboardPanel!.ActiveSelf);
        Assert.False(window.cityPanel!.ActiveSelf);

        window.closeButton!.Press();
        rig.Seconds(0.6f);
        Assert.False(window.IsAlive);
        // Counted after the window has closed, so any further line would mean the late answer had
        // redrawn it.
        int lines = rig.Log.Lines.Count(l => l == "UpdateLeaderboard(A0)");
        rig.Http.Answer(0, Answer(rig.Http.Requests[0]));
        rig.Seconds(0.2f);
        Assert.Equal(lines, rig.Log.Lines.Count(l => l == "UpdateLeaderboard(A0)"));
        // The answer is still stored for later use; only the closed window ignores it.
        Assert.Equal(3, rig.Scores.Last24HourScores.Count);
    }

    [Fact]
    public void Only_the_answer_to_the_latest_page_change_fills_the_list()
    {
        var (rig, window) = Open(_ => null);
        window.City_Click(6);
        rig.Seconds(0.1f);
        window.Next_Click();
        rig.Seconds(0.1f);
        // Answers the score page's request after the window has moved on to the balance page. The
        // list must stay hidden until request 1 is answered.
        rig.Http.Answer(0, Answer(rig.Http.Requests[0]));
        rig.Seconds(0.1f);
        Assert.False(window.leaderboardPanel!.ActiveSelf);
        rig.Http.Answer(1, Answer(rig.Http.Requests[1]));
        rig.Seconds(0.1f);
        Assert.True(window.leaderboardPanel.ActiveSelf);
        Assert.Equal(["22d0", "22d1", "22d2"], Names(window));
    }

    [Fact]
    public void Opening_draws_the_lists_in_memory_without_asking_and_logs_its_steps()
    {
        var rig = new PlayerWindowRig(r => Answer(r));
        // Put in place before the window opens, so the first drawing can only come from memory.
        rig.Scores.Last24HourScores = [new Score("Held", 2, 5, Published)];
        var window = rig.Open<LeaderboardMenuController>(rig.Gui.LeaderboardWindowPrefab);
        Assert.Empty(rig.Http.Requests);
        Assert.Equal(Mode.Last24Hours, window.CurrentMode);
        Assert.Equal("Held", window.panelLeaders[0].Transform.Children[2].GameObject.GetComponent<Label>()!.Text);
        var lines = rig.Log.Lines.ToList();
        int a = lines.IndexOf("RefreshWindow(A)");
        // A missing line has index -1, so the check that a is at least 0 makes sure the first step
        // was logged before its order is compared.
        Assert.True(a >= 0 && lines.IndexOf("UpdateLeaderboard(A0)") > a && lines.IndexOf("RefreshWindow(B)") > lines.IndexOf("UpdateLeaderboard(B0)"));
        window.City_Click(3);
        Assert.Contains("index:3", rig.Log.Lines);
    }
}
