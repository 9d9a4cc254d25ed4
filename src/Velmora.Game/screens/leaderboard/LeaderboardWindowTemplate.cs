/*
 * Builds the leaderboard window in code and fills in the fields LeaderboardMenuController works
 * through. Build makes the frame, the player's column, the city panel and the list panel, then
 * adds the controller to the frame's root once its tabs and rows exist. City, back and next
 * buttons call the controller's click methods directly, while the period tabs are only stored here
 * and get their handlers in its Awake. Positions are offsets from the middle of the parent, with y
 * growing downwards. The order of the rows, and of the children in a row, must match what
 * UpdateLeaderboard expects.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// The leaderboard window's layout: the player's own controls in a column on the left; on the right the eight city
/// buttons, or the list with its period tabs, ten rows and the back and next buttons.
/// </summary>
public static class LeaderboardWindowTemplate
{
    /// <summary>Makes this the game's leaderboard window.</summary>
    public static void Register() => WindowRegistry.Register(WindowKind.Leaderboard, Leaderboard);

    /// <summary>
    /// Also the most entries a list can show, because the controller fills only the rows it is
    /// given.
    /// </summary>
    public const int Rows = 10;

    /// <summary>
    /// In the order of the City enum, since a button's position in this array is the number it
    /// sends. The length also sets how many buttons are made and how many cities MachineCities.Use
    /// keeps titles for.
    /// </summary>
    public static readonly string[] CityNames = ["JAKARTA", "KUALA LUMPUR", "MANILA", "SINGAPORE", "MACAU", "TOKYO", "SYDNEY", "LAS VEGAS"];

    private static readonly Vector2 Size = new(1080, 660);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Soft = new(1, 1, 1, 0.7f);
    /// <summary>
    /// The 740-wide panels centred here span -220 to 520, between the divider at -250 and the
    /// panel's right edge at 540.
    /// </summary>
    private const float ListX = 150;
    private const float ColumnX = -385;

    public static Template Leaderboard { get; } = new("Leaderboard", Build);

    /// <summary>
    /// Needs a current game loop for its assets. ShowPlayer comes after PlayerColumn because it
    /// writes to the controls made there.
    /// </summary>
    private static GameObject Build(Transform? parent)
    {
        var assets = GameLoop.Current!.Assets;
        var frame = WindowFrame.Create("Leaderboard", parent, Size, WindowFrame.PopOptions());
        var window = new LeaderboardMenuController
        {
            description = "LEADERBOARD",
            openClip = null,
            leaderboardTitle = assets.Sprite("art/ui/profile/title_leaderboards.png"),
            leaderboardScoreTitle = assets.Sprite("art/ui/profile/title_scores.png"),
            leaderboardBalanceTitle = assets.Sprite("art/ui/profile/title_balances.png"),
            modeButtonOn = assets.Sprite("art/ui/profile/tab_on.png"),
            modeButtonOff = assets.Sprite("art/ui/profile/tab_off.png"),
            cityNames = CityNames,
        };
        var title = UiFactory.Image("Title", frame.Panel, Middle, new Vector2(0, -Size.Y / 2 + 46), new Vector2(440, 60), "art/ui/profile/title_leaderboards.png");
        title.RaycastTarget = false;
        window.titleImage = title;
        window.closeButton = frame.CloseButton();

        PlayerColumn(window, frame);
        ShowPlayer(window);
        window.cityPanel = CityPanel(window, frame.Panel);
        window.leaderboardPanel = ListPanel(window, frame.Panel);
        // The controller starts on the city page and its RefreshWindow does not switch panels, so
        // the list has to start hidden. Answered opens it.
        window.leaderboardPanel.SetActive(false);

        // Added last: Awake skips a tab that is still null, and that tab would then never react to
        // a click.
        frame.Root.AddComponent(window);
        return frame.Root;
    }

    private static void PlayerColumn(LeaderboardMenuController window, WindowFrame frame)
    {
        var panel = frame.Panel;
        // 500 high and centred at 30, so it runs from -220 to 280 and stays clear of the title,
        // which ends at -254.
        var divider = UiFactory.Image("Divider", panel, Middle, new Vector2(-250, 30), new Vector2(2, Size.Y - 160), null, color: new Color(1f, 0.84f, 0.35f, 0.3f));
        divider.RaycastTarget = false;
        frame.Text("You", new Vector2(ColumnX, -236), new Vector2(220, 30), "YOU", 20, Soft);
        PlayerControlsLayout.UserImage(window, panel, new Vector2(ColumnX, -168), 92);
        PlayerControlsLayout.NameRow(window, panel, new Vector2(ColumnX - 26, -92), 180, 22);
        PlayerControlsLayout.AvatarChoice(window, panel, new Vector2(ColumnX, -36), new Vector2(210, 50), new Vector2(ColumnX, 78), 6, 34);
        PlayerControlsLayout.SoundRow(window, panel, new Vector2(ColumnX, 200), new Vector2(ColumnX, 262), stepWidth: 13, captions: false);
    }

    // The window's refresh leaves the player's controls as they are, so they start out showing the player.
    private static void ShowPlayer(LeaderboardMenuController window)
    {
        // Without a living player the controls keep the look they were built with.
        if (SlotPlayer.Instance is not { IsAlive: true } player) return;
        if (window.nameText is not null) window.nameText.Text = player.PlayerName;
        int avatar = player.AvatarIndex;
        if (window.userImage is not null && avatar < window.avatarOffs.Count) window.userImage.Sprite = window.avatarOffs[avatar];
        // Marks the player's current avatar among the choices; an index beyond either list marks
        // none.
        if (avatar < window.avatars.Count && avatar < window.avatarOns.Count) window.avatars[avatar].NormalSprite = window.avatarOns[avatar];
    }

    private static GameObject CityPanel(LeaderboardMenuController window, RectTransform panel)
    {
        var cities = UiFactory.Node("CityPanel", panel, Middle, new Vector2(ListX, 20), new Vector2(740, 520));
        UiFactory.Label("Pick", cities.Transform, Middle, new Vector2(0, -190), new Vector2(700, 40), "Choose a city to see its best players", 24, Soft, bold: false)
            .RaycastTarget = false;
        var loop = GameLoop.Current;
        for (int i = 0; i < CityNames.Length; i++)
        {
            // A copy for the click handler. A for loop has one shared i, so handlers capturing it
            // would all send 8 once the loop is done.
            int city = i;
            // Four to a row: the remainder picks the column and the whole-number division the row.
            // Button 0 lands at (-267, -75) and button 5, column 1 of the second row, at (-89,
            // 55).
            var at = new Vector2((i % 4 - 1.5f) * 178, (i / 4 - 0.5f) * 130 - 10);
            var button = PlayerControlsLayout.WideButton("City " + i, (RectTransform)cities.Transform, at, new Vector2(166, 104), CityNames[i], 18, () => window.City_Click(city));
            // Each city is one machine's table: the button names it, and a city no machine plays in opens no empty list.
            var machines = MachineCities.MachinesOf(loop, i, out bool known);
            // With no word on the machines, the button shows just its city name and still opens
            // the city.
            if (!known) continue;
            // Moves the city name up from the middle to make room for the machine line below it.
            if (button.GameObject.GetComponentInChildren<Label>() is { } caption) caption.Rect.AnchoredPosition += new Vector2(0, -12);
            UiFactory.Label("Machine", button.Transform, Middle, new Vector2(0, 20), new Vector2(156, 26), machines ?? "COMING SOON", 15,
                machines is null ? Soft : Color.White, bold: machines is not null).RaycastTarget = false;
            // The dimming is only a look and the button still takes clicks; City_Click turns them
            // away by the same MachinesOf test.
            if (machines is null) button.NormalColor = new Color(0.55f, 0.55f, 0.6f, 0.7f);
        }
        return cities;
    }

    private static GameObject ListPanel(LeaderboardMenuController window, RectTransform panel)
    {
        var list = UiFactory.Node("LeaderboardPanel", panel, Middle, new Vector2(ListX, 20), new Vector2(740, 560));
        var rect = (RectTransform)list.Transform;
        // Starts empty; UpdatePage writes the chosen city's name. The label ends at -162, exactly
        // where the first tab begins.
        window.cityText = UiFactory.Label("City", rect, Middle, new Vector2(-262, -236), new Vector2(200, 40), "", 22, WindowFrame.Gold,
            alignment: TextAnchor.MiddleLeft);
        window.cityText.RaycastTarget = false;
        window.last24HoursButton = Tab(rect, "Last24Hours", new Vector2(-82, -236), "24 HOURS");
        window.last7DaysButton = Tab(rect, "Last7Days", new Vector2(86, -236), "7 DAYS");
        window.last30DaysButton = Tab(rect, "Last30Days", new Vector2(254, -236), "30 DAYS");
        window.emptyListText = UiFactory.Label("Empty", rect, Middle, new Vector2(0, -60), new Vector2(640, 80),
            "No one has made this list yet.\nPlay a machine to be the first!", 24, Soft, bold: false);
        // Added from the top down, since list entry r goes into row r. The first sits at -184 and
        // the last at 176, 40 apart for a height of 38, which leaves 2 between rows and room for
        // the buttons at 244.
        for (int r = 0; r < Rows; r++) window.panelLeaders.Add(Row(rect, r, new Vector2(0, -184 + r * 40)));
        PlayerControlsLayout.WideButton("Back", rect, new Vector2(-120, 244), new Vector2(200, 56), "BACK", 22, window.Back_Click);
        // Kept in a field, unlike the back button, because UpdatePage shows it on the score page
        // only.
        window.nextButton = PlayerControlsLayout.WideButton("Next", rect, new Vector2(120, 244), new Vector2(200, 56), "RICHEST", 22, window.Next_Click);
        return list;
    }

    /// <summary>
    /// Every tab starts unlit; UpdateButtons lights the chosen one by swapping NormalSprite. The
    /// pressed picture is cleared because that swap does not touch it.
    /// </summary>
    private static Button Tab(RectTransform list, string name, Vector2 at, string caption)
    {
        var tab = UiFactory.Button(name, list, Middle, at, new Vector2(160, 48), "art/ui/profile/tab_off.png", "art/ui/profile/tab_off.png", caption, 18);
        tab.PressedSprite = null;
        tab.DisabledTint = Color.White;
        tab.GameObject.AddComponent<ButtonClickSound>();
        return tab;
    }

    /// <summary>A row: its plate with the place number, the avatar, the name, the value and the date, in that order.</summary>
    private static GameObject Row(RectTransform list, int index, Vector2 at)
    {
        var row = UiFactory.Node("Row " + index, list, Middle, at, new Vector2(720, 38));
        var rect = (RectTransform)row.Transform;
        var plate = UiFactory.Image("Plate", rect, Middle, Vector2.Zero, new Vector2(720, 38), "art/ui/profile/row.png", new Vector4(14, 14, 14, 14));
        plate.RaycastTarget = false;
        // The first three places are gold, the others white.
        var place = index < 3 ? new Color(1f, 0.84f, 0.35f) : Color.White;
        // A child of the plate, not of the row: it hides and shows with the plate, and the row
        // keeps the five children whose numbers UpdateLeaderboard relies on.
        UiFactory.Label("Place", plate.Transform, Middle, new Vector2(-332, 0), new Vector2(44, 34), (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            22, place).RaycastTarget = false;
        // This picture stands until an entry with a usable avatar index replaces it.
        UiFactory.Image("Avatar", rect, Middle, new Vector2(-284, 0), new Vector2(34, 34), AvatarPictures.Path(21)).RaycastTarget = false;
        Text(rect, "Name", new Vector2(-120, 0), new Vector2(280, 34), 20, Color.White, TextAnchor.MiddleLeft, bold: true);
        Text(rect, "Value", new Vector2(128, 0), new Vector2(200, 34), 20, new Color(1f, 0.86f, 0.4f), TextAnchor.MiddleRight, bold: true);
        Text(rect, "Date", new Vector2(290, 0), new Vector2(130, 34), 13, Soft, TextAnchor.MiddleRight, bold: false);
        // Hides the children and leaves the row itself active, because UpdateLeaderboard switches
        // only the children back on.
        foreach (var child in rect.Children) child.GameObject.SetActive(false);
        return row;
    }

    /// <summary>
    /// Makes an empty one-line label for UpdateLeaderboard to fill. Wrapping is off so that a long
    /// name does not break into a second line in a row only 38 high.
    /// </summary>
    private static void Text(RectTransform row, string name, Vector2 at, Vector2 size, float fontSize, Color color, TextAnchor alignment, bool bold)
    {
        var label = UiFactory.Label(name, row, Middle, at, size, "", fontSize, color, bold, alignment);
        label.RaycastTarget = false;
        label.WordWrap = false;
    }
}
