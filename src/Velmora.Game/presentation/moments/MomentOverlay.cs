using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// What the player sees of the moment queue outside its boxes: a click anywhere skips a show on the reels, the
/// countdown with which automatic play collects a waiting moment, and the free-spin round's banner and tint.
/// </summary>
public sealed class MomentOverlay : Component
{
    /// <summary>The colour the backdrop takes while free spins run.</summary>
    public static readonly Color FreeSpinsTint = new(0.5f, 0.36f, 0.95f);

    public SlotController? machine;

    /// <summary>A clear button over the screen, live only while a show on the reels can be skipped.</summary>
    public Button? skipArea;

    public CoinFlight? coins;

    public Label? countdown;
    public Label? banner;

    /// <summary>The machine's backdrop, tinted during free spins.</summary>
    public SpriteRenderer? backdrop;

    /// <summary>The machine's name, hidden while the banner stands in its place.</summary>
    public Label? steppedAsideTitle;

    private Color backdropColour = Color.White;
    private (int Played, int Total) bannerCounts = (-1, -1);
    private int shownSeconds = -1;

    /// <summary>Builds the overlay on its own canvas, over the panel and under the wheel and the windows.</summary>
    public static MomentOverlay Create(SlotController machine, SpriteRenderer? backdrop, Label? title = null)
    {
        var canvas = Canvas.Create("Moments", sortOrder: 80);
        var root = canvas.Transform;
        var skip = GameObject.CreateUi("SkipArea", root);
        skip.RectTransform.Stretch();
        skip.AddComponent(new Image { Color = Color.Clear });
        var button = skip.AddComponent(new Button { DisabledTint = Color.White });
        // Between the top bar and the reels, where the level bar and the score leave room; where the jackpot pools
        // fill that room, in the top bar over the machine's name, which steps aside for the round.
        bool pools = machine.UsesJackPots;
        var (place, size) = pools && title is not null ? (new Vector2(0, 31), new Vector2(420, 40)) : (new Vector2(0, 82), new Vector2(340, 30));
        var plate = UiFactory.Image("BannerPlate", root, new Vector2(0.5f, 0f), place, size, null,
            color: new Color(0.18f, 0.07f, 0.32f, 0.85f));
        plate.RaycastTarget = false;
        var banner = UiFactory.Label("FreeSpinBanner", plate.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size, "", 22,
            new Color(1f, 0.9f, 0.45f));
        // The count stands over the dimmed screen of the box it collects, on a canvas above the windows.
        var over = Canvas.Create("MomentCountdown", sortOrder: 110);
        var countPlate = UiFactory.Image("CountdownPlate", over.Transform, new Vector2(0.5f, 0f), new Vector2(0, 556), new Vector2(300, 34), null,
            color: new Color(0.1f, 0.04f, 0.18f, 0.9f));
        countPlate.RaycastTarget = false;
        var countdown = UiFactory.Label("Countdown", countPlate.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 34), "", 22,
            new Color(1f, 0.95f, 0.7f));
        countPlate.GameObject.SetActive(false);
        var flights = GameObject.CreateUi("CoinFlights", root);
        flights.RectTransform.Stretch();
        var coins = flights.AddComponent<CoinFlight>();
        var overlay = canvas.GameObject.AddComponent(new MomentOverlay
        {
            coins = coins,
            machine = machine,
            skipArea = button,
            countdown = countdown,
            banner = banner,
            backdrop = backdrop,
            steppedAsideTitle = pools ? title : null,
        });
        plate.GameObject.SetActive(false);
        button.Click += overlay.Skip;
        machine.WinShown += overlay.FlyCoins;
        return overlay;
    }

    /// <summary>"COLLECTING IN 3", while automatic play waits to collect a moment by itself.</summary>
    public static string CountdownText(float secondsLeft)
        => "COLLECTING IN " + ((int)MathF.Ceiling(secondsLeft)).ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        if (Exists(backdrop)) backdropColour = backdrop!.Color;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Skip() => machine?.Moments.SkipCurrent();

    private void FlyCoins(WinTier tier)
    {
        if (IsAlive && Exists(coins)) coins!.Launch(tier);
    }

    protected override void OnDestroy()
    {
        if (machine is not null) machine.WinShown -= FlyCoins;
    }

    private void Refresh()
    {
        var moments = machine?.Moments;
        var current = moments?.Current;
        // Boxes take their own clicks; the reels' shows have none, so the whole screen skips them.
        bool onReels = current is { Stage: MomentStage.LineShow or MomentStage.ScatterCelebration };
        if (skipArea is not null && skipArea.GameObject.ActiveSelf != onReels) skipArea.GameObject.SetActive(onReels);

        int seconds = moments?.CountdownLeft is { } left ? (int)MathF.Ceiling(left) : -1;
        if (countdown is not null && seconds != shownSeconds)
        {
            shownSeconds = seconds;
            countdown.Text = seconds < 0 ? "" : CountdownText(seconds);
            countdown.Transform.Parent!.GameObject.SetActive(seconds >= 0);
        }

        // Written again only when the round's count moves: the banner is read every frame of a round.
        var counts = machine?.FreeSpinsProgress is { } progress ? (progress.Played, progress.Total) : (-1, -1);
        if (counts == bannerCounts) return;
        bannerCounts = counts;
        string text = counts.Item1 >= 0 ? FreeSpinsRound.Banner(counts.Item1, counts.Item2) : "";
        if (banner is null) return;
        banner.Text = text;
        banner.Transform.Parent!.GameObject.SetActive(text.Length > 0);
        if (Exists(steppedAsideTitle)) steppedAsideTitle!.GameObject.SetActive(text.Length == 0);
        if (Exists(backdrop)) backdrop!.Color = text.Length > 0 ? FreeSpinsTint : backdropColour;
    }
}
