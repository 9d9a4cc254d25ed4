/*
 * Drives the leaderboard window as three pages: picking a city opens its scores, and from there
 * the next button leads to its balances. Every page change goes through UpdatePage, which hides
 * both panels, sets the title and, for a list page, asks ScoreManager for the city's lists. The
 * answer ends in Answered, which opens the list panel and fills the rows through
 * UpdateLeaderboard. Choosing another period only redraws from lists already held. The button
 * fields must be filled in before Awake runs, since that is where the period tabs get their click
 * handlers.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// The leaderboard window: a city, then its score leaderboard, then its balance leaderboard, each for the last 24
/// hours, 7 days or 30 days; one request per page brings all three periods. It also carries the player's own
/// controls.
/// </summary>
public sealed class LeaderboardMenuController : ProfileControlsWindow
{
    public enum Page { LeaderboardCity = 0, LeaderboardScore = 1, LeaderboardBalance = 2 }

    public enum Mode { Last24Hours = 0, Last7Days = 1, Last30Days = 2 }

    /// <summary>
    /// The number is the key for a city everywhere: it indexes cityNames, comes in from the city
    /// buttons, is what MachineCities maps machines to and goes out with the score request.
    /// Reordering or inserting values shifts all of these.
    /// </summary>
    public enum City { Jakarata = 0, KualaLampur = 1, Manila = 2, Singapore = 3, Macau = 4, Tokyo = 5, Sydney = 6, LasVegas = 7 }

    public GameObject? cityPanel;
    public GameObject? leaderboardPanel;

    /// <summary>The list rows in display order; each has five children: its plate, avatar, name, value and date.</summary>
    public List<GameObject> panelLeaders = [];

    public Button? last24HoursButton;
    public Button? last7DaysButton;
    public Button? last30DaysButton;
    public Sprite? modeButtonOn;
    public Sprite? modeButtonOff;
    public Image? titleImage;
    public Sprite? leaderboardTitle;
    public Sprite? leaderboardScoreTitle;
    public Sprite? leaderboardBalanceTitle;

    /// <summary>The chosen city's name over the list; optional.</summary>
    public Label? cityText;

    /// <summary>The names <see cref="cityText"/> shows, by city.</summary>
    public IReadOnlyList<string> cityNames = [];

    /// <summary>Shown over an empty list; optional.</summary>
    public Label? emptyListText;

    /// <summary>Shown on the score page only, where it leads on to the balance page; optional.</summary>
    public Button? nextButton;

    private Page page = Page.LeaderboardCity;
    private Mode mode = Mode.Last24Hours;
    private City city = City.Jakarata;

    // Each request gets a number; only the answer to the latest one may touch the window.
    private int refreshNumber;

    public Page CurrentPage => page;

    public Mode CurrentMode => mode;

    public City CurrentCity => city;

    /// <summary>True from a list page's request until its answer (or its failure) has been shown.</summary>
    public bool IsRefreshing { get; private set; }

    /// <summary>
    /// Looked up at each use rather than kept; both users test Component.Exists before touching it.
    /// </summary>
    private static ScoreManager? Scores => ScoreManager.Instance;

    /// <summary>
    /// Ignores numbers outside the enum, such as -1 or 8. While the game has not yet said which
    /// machines it has, every defined city opens.
    /// </summary>
    public void City_Click(int index)
    {
        GameObject.Loop.Log.Write("index:" + index.ToString(CultureInfo.InvariantCulture));
        if (!Enum.IsDefined((City)index)) return;
        // A city no machine plays in has no lists to show.
        if (MachineCities.MachinesOf(GameObject.Loop, index, out bool known) is null && known) return;
        city = (City)index;
        page = Page.LeaderboardScore;
        mode = Mode.Last24Hours;
        UpdatePage();
    }

    public void Next_Click()
    {
        page = Page.LeaderboardBalance;
        mode = Mode.Last24Hours;
        UpdatePage();
    }

    /// <summary>
    /// Steps back one page, balances to scores and scores to the city choice; on the city page it
    /// stays there. The city is kept, so going back from the balances shows the same city's scores.
    /// </summary>
    public void Back_Click()
    {
        page = page switch
        {
            Page.LeaderboardBalance => Page.LeaderboardScore,
            _ => Page.LeaderboardCity,
        };
        mode = Mode.Last24Hours;
        UpdatePage();
    }

    /// <summary>
    /// Leaves refreshNumber as it is, so an answer still on its way is accepted and then shows the
    /// period chosen in the meantime.
    /// </summary>
    public void Mode_Click(int index)
    {
        if (!Enum.IsDefined((Mode)index)) return;
        mode = (Mode)index;
        UpdateLeaderboard();
        UpdateButtons();
    }

    /// <summary>
    /// Returns to the 24-hour period and redraws from the lists in hand. It neither changes the
    /// page nor sends a request; UpdatePage does both kinds of work.
    /// </summary>
    public override void RefreshWindow()
    {
        GameObject.Loop.Log.Write("RefreshWindow(A)");
        mode = Mode.Last24Hours;
        UpdateLeaderboard();
        UpdateButtons();
        GameObject.Loop.Log.Write("RefreshWindow(B)");
        base.RefreshWindow();
    }

    public void UpdatePage()
    {
        cityPanel?.SetActive(false);
        leaderboardPanel?.SetActive(false);
        // Stays 0 on the city page, which returns below before a request is sent.
        int gameID = 0;
        Sprite? title;
        switch (page)
        {
            case Page.LeaderboardBalance:
                title = leaderboardBalanceTitle;
                gameID = ScoreManager.GameBalanceID;
                break;
            case Page.LeaderboardScore:
                title = leaderboardScoreTitle;
                gameID = ScoreManager.GameScoreID;
                break;
            default:
                title = leaderboardTitle;
                cityPanel?.SetActive(true);
                break;
        }
        // The title takes the picture's own size, so pictures of different widths are not
        // stretched. Without a picture the old title stays.
        if (titleImage is not null && title is not null)
        {
            titleImage.Sprite = title;
            titleImage.Rect.SizeDelta = new Vector2(title.Width, title.Height);
        }
        nextButton?.GameObject.SetActive(page == Page.LeaderboardScore);
        if (cityText is not null) cityText.Text = (int)city < cityNames.Count ? cityNames[(int)city] : city.ToString();
        // Counted up on the city page too, so leaving a list drops its pending answer. If the
        // score page asked as number 4 and Back makes it 5, answer 4 no longer matches in Answered
        // and cannot open the list over the cities.
        refreshNumber++;
        // A dropped answer returns before it clears this flag, so it is cleared here; StartRefresh
        // sets it again for a list page.
        IsRefreshing = false;
        if (page == Page.LeaderboardCity) return;
        StartRefresh(gameID, refreshNumber);
    }

    /// <summary>
    /// Puts entry r of the chosen list into row r, so entries beyond the last row are not shown.
    /// Each row is hidden first and shown again only when filled: with 3 entries and ten rows, rows
    /// 3 to 9 stay blank.
    /// </summary>
    public void UpdateLeaderboard()
    {
        var log = GameObject.Loop.Log;
        log.Write("UpdateLeaderboard(A0)");
        var list = ChosenList(log);
        emptyListText?.GameObject.SetActive(list.Count == 0);
        log.Write("UpdateLeaderboard(B0)");
        for (int r = 0; r < panelLeaders.Count; r++)
        {
            var row = panelLeaders[r];
            if (row is null) continue;
            var children = row.Transform.Children.Select(static t => t.GameObject).ToList();
            foreach (var child in children) child.SetActive(false);
            // The fixed child numbers used below need five children; a row with fewer stays
            // hidden.
            if (r >= list.Count || children.Count < 5) continue;
            var entry = list[r];
            log.Write("UpdateLeaderboard(A):" + r.ToString(CultureInfo.InvariantCulture));
            log.Write("UpdateLeaderboard(B):" + entry.AvatarIndex.ToString(CultureInfo.InvariantCulture));
            log.Write("UpdateLeaderboard(C):" + entry.Name);
            string value = Utils.ConvertToLongDollar(entry.ScoreValue, false);
            log.Write("UpdateLeaderboard(D):" + value);
            // An index without a picture leaves the row's avatar as it was.
            if (entry.AvatarIndex >= 0 && entry.AvatarIndex < avatarOffs.Count && children[1].GetComponent<Image>() is { } avatar)
                avatar.Sprite = avatarOffs[entry.AvatarIndex];
            SetText(children[2], entry.Name);
            SetText(children[3], value);
            SetText(children[4], entry.DateTime.ToLocalTime().ToString(CultureInfo.CurrentCulture));
            foreach (var child in children) child.SetActive(true);
        }
    }

    public void UpdateButtons()
    {
        // The tabs all go back to the unlit picture before the chosen one is lit, otherwise the
        // previous choice would stay lit beside it.
        foreach (var b in (Button?[])[last24HoursButton, last7DaysButton, last30DaysButton])
            if (b is not null && modeButtonOff is not null) b.NormalSprite = modeButtonOff;
        var current = mode switch
        {
            Mode.Last7Days => last7DaysButton,
            Mode.Last30Days => last30DaysButton,
            _ => last24HoursButton,
        };
        if (current is not null && modeButtonOn is not null) current.NormalSprite = modeButtonOn;
    }

    protected override void Awake()
    {
        base.Awake();
        if (last24HoursButton is not null) last24HoursButton.Click += () => Mode_Click((int)Mode.Last24Hours);
        if (last7DaysButton is not null) last7DaysButton.Click += () => Mode_Click((int)Mode.Last7Days);
        if (last30DaysButton is not null) last30DaysButton.Click += () => Mode_Click((int)Mode.Last30Days);
    }

    private void StartRefresh(int gameID, int number)
    {
        IsRefreshing = true;
        var scores = Scores;
        if (!Component.Exists(scores))
        {
            // No score client in this scene: the same as a failed request, at once.
            Answered(number);
            return;
        }
        // The callback's argument is ignored, so whatever it reports, the panel opens with the
        // lists ScoreManager holds at that moment. The number travels with the call so that
        // Answered can tell whether it is still the latest.
        StartRoutine(scores!.Refresh(gameID, (int)city, "", _ => Answered(number)));
    }

    // A closed (or closing) window, or one that has asked again since, is left alone.
    private void Answered(int number)
    {
        if (!IsAlive || IsClosing || number != refreshNumber) return;
        IsRefreshing = false;
        leaderboardPanel?.SetActive(true);
        UpdateLeaderboard();
        UpdateButtons();
    }

    /// <summary>
    /// Without a score client the list is empty, which brings up the empty-list text. The city page
    /// falls through to the 24-hour scores, so RefreshWindow has a list to draw there as well.
    /// </summary>
    private List<Score> ChosenList(Velmora.Engine.Platform.ILog log)
    {
        var scores = Scores;
        if (!Component.Exists(scores)) return [];
        if (page == Page.LeaderboardBalance)
        {
            if (mode == Mode.Last24Hours) log.Write("UpdateLeaderboard(A2)");
            return mode switch
            {
                Mode.Last7Days => scores!.Last7DayBalances,
                Mode.Last30Days => scores!.Last30DayBalances,
                _ => scores!.Last24HourBalances,
            };
        }
        if (page == Page.LeaderboardScore)
        {
            if (mode == Mode.Last24Hours) log.Write("UpdateLeaderboard(A1)");
            return mode switch
            {
                Mode.Last7Days => scores!.Last7DayScores,
                Mode.Last30Days => scores!.Last30DayScores,
                _ => scores!.Last24HourScores,
            };
        }
        log.Write("UpdateLeaderboard(A1)");
        return scores!.Last24HourScores;
    }

    /// <summary>
    /// The label may sit on the child itself or somewhere below it; a child with neither is left
    /// alone.
    /// </summary>
    private static void SetText(GameObject child, string text)
    {
        if (child.GetComponent<Label>() is { } label) label.Text = text;
        else if (child.GetComponentInChildren<Label>() is { } inner) inner.Text = text;
    }
}
