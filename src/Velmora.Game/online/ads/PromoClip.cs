/*
 * Plays a timed full-screen clip on its own canvas and hands one result to a callback. Create adds
 * the component, stores the callback and calls Build, which makes the picture elements and fills
 * the fields that Update then animates. Update adds real frame time to played, and that one number
 * drives the fade, the progress bar, the countdown, the skip button and the end. Both ways out,
 * Skip and reaching the full length, go through End, which lets the first outcome win.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// A ten-second promotional clip over the whole screen: a machine's symbols rolling past in bands, its name and
/// line, a progress bar, and a skip button after five seconds. It runs on real time and ends with its result.
/// </summary>
public sealed class PromoClip : Component
{
    public const float Length = 10f;
    public const float SkipAfter = 5f;
    public const int SortOrder = 900;

    private const float SymbolSize = 132f;
    private const float BandSpeed = 260f;

    /// <summary>
    /// Filled by Build with each rolling symbol and its band's direction: 1 moves right, -1 moves
    /// left.
    /// </summary>
    private readonly List<(RectTransform Rect, float Direction)> bandSymbols = [];
    private Action<ShowResult>? result;
    private Button skip = null!;
    private Image progress = null!;
    private Label countdown = null!;
    private RectTransform title = null!;
    private CanvasGroup group = null!;
    private float played;
    private bool ended;

    public float Played => played;

    public Button SkipButton => skip;

    /// <summary>
    /// Build has to run before the first Update, because the fields declared with null! get their
    /// objects there.
    /// </summary>
    public static PromoClip Create(PromoMachine machine, Action<ShowResult>? onResult)
    {
        var canvas = Canvas.Create("PromoClip", SortOrder);
        var clip = canvas.GameObject.AddComponent<PromoClip>();
        clip.result = onResult;
        clip.Build(machine);
        return clip;
    }

    /// <summary>Ends the clip early; only once the skip button is offered.</summary>
    public void Skip()
    {
        // The time is tested here as well as by hiding the button, so a call from other code
        // before five seconds does nothing.
        if (played >= SkipAfter) End(ShowResult.Skipped);
    }

    protected override void Update()
    {
        if (ended) return;
        float dt = Time.UnscaledDeltaTime;
        played += dt;
        // Fades in over the first 0.3 seconds: at 0.15 s alpha is 0.5, and from 0.3 s on it stays
        // 1.
        group.Alpha = Math.Min(1, played / 0.3f);
        float span = SymbolSize * 1.25f;
        foreach (var (rect, direction) in bandSymbols)
        {
            var p = rect.AnchoredPosition;
            float x = p.X + direction * BandSpeed * dt;
            // Symbols leaving one side come back on the other, so the bands roll without end.
            float width = span * BandLength;
            // The band is 10 × 165 = 1650 wide, so a symbol at 830 moves to -820. Subtracting the
            // width instead of setting a fixed edge keeps the overshoot, and with it the even
            // spacing.
            if (x > width / 2) x -= width;
            if (x < -width / 2) x += width;
            rect.AnchoredPosition = new Vector2(x, p.Y);
        }
        // The title swings between 0.94 and 1.06 of its size, about once every 1.26 seconds (2π /
        // 5).
        float pulse = 1 + 0.06f * MathF.Sin(played * 5f);
        title.LocalScale = new Vector3(pulse, pulse, 1);
        progress.FillAmount = played / Length;
        bool canSkip = played >= SkipAfter;
        skip.GameObject.SetActive(canSkip);
        countdown.Text = canSkip
            ? "Reward in " + Seconds(Length - played) + " s – skip and it is lost"
            : "Reward in " + Seconds(Length - played) + " s";
        // Comes last because End destroys the clip's object; the elements above are updated before
        // that.
        if (played >= Length) End(ShowResult.Finished);
    }

    /// <summary>
    /// Symbols per band. At 165 units each they span 1650, more than the 1280 of the strip, so a
    /// symbol wraps at ±825, beyond the strip's edge at ±640. A smaller count can bring the jump
    /// into view.
    /// </summary>
    private const int BandLength = 10;

    private void End(ShowResult outcome)
    {
        if (ended) return;
        // Set before the handler is called, so a handler that calls Skip, or a later Update,
        // cannot report a second result.
        ended = true;
        GameObject.Destroy(GameObject);
        result?.Invoke(outcome);
    }

    private void Build(PromoMachine machine)
    {
        var root = GameObject.CreateUi("Clip", Transform);
        root.RectTransform.Stretch();
        // Starts invisible; Update raises the alpha from the first frame on.
        group = root.AddComponent(new CanvasGroup { Alpha = 0 });
        root.AddComponent(new Image { Color = new Color(0.02f, 0.01f, 0.05f, 1f) });
        var backdrop = UiFactory.Image("Backdrop", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1280, 720), machine.Background,
            color: new Color(0.55f, 0.5f, 0.65f));
        backdrop.RaycastTarget = false;

        var center = new Vector2(0.5f, 0.5f);
        for (int band = 0; band < 3; band++)
        {
            // The three bands sit at -150, 0 and 150; the middle one rolls against the other two.
            float y = -150 + band * 150;
            var strip = UiFactory.Image("Band", root.Transform, center, new Vector2(0, y), new Vector2(1280, SymbolSize + 16), null,
                color: new Color(0, 0, 0, 0.45f));
            strip.RaycastTarget = false;
            float direction = band % 2 == 0 ? 1 : -1;
            float span = SymbolSize * 1.25f;
            for (int i = 0; i < BandLength; i++)
            {
                // Steps through the pictures by three and shifts the start by two per band. With
                // five symbols, band 0 shows 0, 3, 1, 4, 2 and band 1 begins at 2. The list must
                // not be empty, as the remainder by zero throws; PromoClipAdvertPlatform picks
                // machines that have symbols.
                string picture = machine.Symbols[(i * 3 + band * 2) % machine.Symbols.Count];
                // Places run from -825 in steps of 165, and each band is shifted 40 further right
                // so that the symbols do not line up in columns: band 1 starts at -785.
                var symbol = UiFactory.Image("Symbol", strip.Transform, center, new Vector2((i - BandLength / 2f) * span + band * 40, 0),
                    new Vector2(SymbolSize, SymbolSize), picture);
                symbol.PreserveAspect = true;
                symbol.RaycastTarget = false;
                bandSymbols.Add((symbol.Rect, direction));
            }
        }

        var top = new Vector2(0.5f, 0);
        var titleLabel = UiFactory.Label("Title", root.Transform, top, new Vector2(0, 62), new Vector2(1100, 84), machine.Title, 64, new Color(1f, 0.86f, 0.35f));
        title = titleLabel.Rect;
        UiFactory.Label("Line", root.Transform, new Vector2(0.5f, 1), new Vector2(0, -118), new Vector2(1000, 52), machine.Line, 22, new Color(1, 1, 1, 0.92f), bold: false);
        UiFactory.Label("Call", root.Transform, new Vector2(0.5f, 1), new Vector2(0, -74), new Vector2(1000, 40), "Play it now in the lobby!", 26, new Color(0.6f, 1f, 0.7f));

        var tag = UiFactory.Label("Tag", root.Transform, new Vector2(0, 0), new Vector2(40, 30), new Vector2(50, 34), "AD", 22, new Color(1, 1, 1, 0.8f));
        tag.Rect.Pivot = center;

        var track = UiFactory.Image("Track", root.Transform, new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(1280, 8), null, color: new Color(1, 1, 1, 0.18f));
        track.RaycastTarget = false;
        progress = UiFactory.Image("Progress", track.Transform, center, Vector2.Zero, new Vector2(1280, 8), null, color: new Color(1f, 0.78f, 0.2f));
        progress.Type = ImageType.Filled;
        progress.FillAmount = 0;
        progress.RaycastTarget = false;

        countdown = UiFactory.Label("Countdown", root.Transform, new Vector2(0, 0), new Vector2(420, 30), new Vector2(620, 34), "", 20,
            new Color(1, 1, 1, 0.85f), bold: false, alignment: TextAnchor.MiddleLeft);
        skip = UiFactory.Button("Skip", root.Transform, new Vector2(1, 0), new Vector2(-110, 44), new Vector2(170, 56),
            "art/ui/small_button.png", "art/ui/small_button_pressed.png", "SKIP →", 22, Skip);
        // Hidden until Update sees that SkipAfter has been reached.
        skip.GameObject.SetActive(false);
    }

    /// <summary>
    /// Rounds up, so 4.1 seconds left reads "5" and "0" appears only when no time is left; the
    /// lower bound keeps a last frame that runs past the end from showing a negative number.
    /// </summary>
    private static string Seconds(float value) => Math.Max(0, (int)MathF.Ceiling(value)).ToString(CultureInfo.InvariantCulture);
}
