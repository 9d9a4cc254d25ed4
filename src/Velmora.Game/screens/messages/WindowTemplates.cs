/*
 * Describes the message windows as templates, each a name with a builder that runs when a window
 * is made. Box and Jackpot produce builders for the windows that differ only in text, size,
 * picture or animation; LevelXP and BigWin have builders of their own. A builder creates a
 * WindowFrame, adds texts and buttons, attaches the controller that will fill and run them, and
 * returns the frame's root. Register passes the templates to WindowRegistry by kind, and
 * SlotGuiController opens them with their captions and messages.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Audio;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// The templates of the game's message boxes and timed messages. The player's windows (menu, settings, profile,
/// leaderboard, custom message) and the shop are laid out in their own folders and register themselves.
/// </summary>
public static class WindowTemplates
{
    private static readonly Color White = Color.White;
    /// <summary>
    /// For secondary lines, such as the tap hint, that should stand back from the main text.
    /// </summary>
    private static readonly Color Soft = new(1, 1, 1, 0.75f);

    /// <summary>Registers the message windows laid out here.</summary>
    public static void Register()
    {
        // One template for each kind. TallAlert is not registered here, so it is reached through
        // its property.
        WindowRegistry.Register(WindowKind.Message, Message);
        WindowRegistry.Register(WindowKind.LevelXP, LevelXP);
        WindowRegistry.Register(WindowKind.LevelUp, LevelUp);
        WindowRegistry.Register(WindowKind.About, About);
        WindowRegistry.Register(WindowKind.BigDeal, BigDeal);
        WindowRegistry.Register(WindowKind.BigWin, BigWin);
        WindowRegistry.Register(WindowKind.DailyReward, DailyReward);
        WindowRegistry.Register(WindowKind.Alert, Alert);
        WindowRegistry.Register(WindowKind.MiniJackpot, MiniJackpot);
        WindowRegistry.Register(WindowKind.MaxiJackpot, MaxiJackpot);
        WindowRegistry.Register(WindowKind.MegaJackpot, MegaJackpot);
    }

    public static Template LevelXP { get; } = new("LevelXP", BuildLevelXP);

    /// <summary>The default message box.</summary>
    public static Template Message { get; } = Box("Message", "", new Vector2(600, 280), "art/ui/panel.png", () => WindowFrame.PopOptions(0.28f));

    /// <summary>
    /// Has a fixed title, so the caller's caption becomes a second line beneath it.
    /// </summary>
    public static Template LevelUp { get; } = Box("LevelUp", "LEVEL UP!", new Vector2(620, 360), "art/ui/panel_bigwin.png", () => new WindowOpions
    {
        // Unrolls downwards from its top edge, like a banner.
        inAnim = WinAnimType.Scale,
        inScaleAnim = new ScaleAnim { scaleType = ScaleType.Top, time = 0.4f },
        inEase = EaseAnim.EaseOutBack,
        outAnim = WinAnimType.AlphaFade,
        outFadeAnim = new FadeAnim(),
        instantiatePosition = Position.Center,
    });

    public static Template About { get; } = Box("About", "ABOUT", new Vector2(640, 420), "art/ui/panel.png", () => WindowFrame.PopOptions());

    public static Template BigDeal { get; } = Box("BigDeal", "BIG DEAL", new Vector2(620, 380), "art/ui/panel_bigwin.png", () => WindowFrame.PopOptions());

    /// <summary>
    /// Has no fixed title, so the caller's caption is the heading; WelcomeGift passes its own
    /// through ShowMessageDailyReward.
    /// </summary>
    public static Template DailyReward { get; } = Box("DailyReward", "", new Vector2(620, 340), "art/ui/panel_bigwin.png", () => new WindowOpions
    {
        // Slides in from the left edge to the middle, and back out to the right.
        inAnim = WinAnimType.Move,
        inMoveAnim = new MoveAnim { toPosition = Position.Center, time = 0.45f },
        inEase = EaseAnim.EaseOutBack,
        outAnim = WinAnimType.Move,
        outMoveAnim = new MoveAnim { toPosition = Position.RightMiddleOut, time = 0.3f },
        outEase = EaseAnim.EaseInBack,
        instantiatePosition = Position.LeftMiddleOut,
    });

    /// <summary>
    /// Serves plain notices: ShowCustomMessage and the rewarded-video prize both open it, the
    /// latter with an empty caption.
    /// </summary>
    public static Template Alert { get; } = Box("Alert", "", new Vector2(600, 300), "art/ui/panel.png", () => WindowFrame.PopOptions(0.28f));

    /// <summary>An alert tall enough for a report of several lines (the machine screen's leaderboard places).</summary>
    public static Template TallAlert { get; } = Box("Alert", "", new Vector2(640, 460), "art/ui/panel.png", () => WindowFrame.PopOptions(0.28f), messageHeight: 330);

    /// <summary>
    /// Not made by Box, because its controller also needs the rays and the coin burst.
    /// </summary>
    public static Template BigWin { get; } = new("BigWin", BuildBigWin);

    /// <summary>
    /// The colour tints both the title and the rays behind the panel.
    /// </summary>
    public static Template MiniJackpot { get; } = Jackpot("MiniJackpot", "MINI JACKPOT", "art/ui/panel_mini.png", new Color(0.6f, 1f, 0.7f));
    public static Template MaxiJackpot { get; } = Jackpot("MaxiJackpot", "MAXI JACKPOT", "art/ui/panel_maxi.png", new Color(0.6f, 0.8f, 1f));
    public static Template MegaJackpot { get; } = Jackpot("MegaJackpot", "MEGA JACKPOT", "art/ui/panel_mega.png", new Color(1f, 0.65f, 0.7f));

    private static GameObject BuildLevelXP(Transform? parent)
    {
        var frame = WindowFrame.Create("LevelXP", parent, new Vector2(520, 300), WindowFrame.PopOptions());
        frame.Title("LEVEL PROGRESS");
        var text = frame.Text("XPText", new Vector2(0, -20), new Vector2(440, 40), "Progress to the next level", 24, Soft, bold: false);
        // The figure is only a starting text: ShowLevelXP writes the real one through XPValue, in
        // the same 00.0 format. The percent sign is a separate text, so the figure is replaced
        // without it.
        var value = frame.Text("XPValue", new Vector2(-14, 50), new Vector2(260, 70), "00.0", 56, White);
        frame.Text("Percent", new Vector2(120, 54), new Vector2(60, 60), "%", 40, WindowFrame.Gold);
        var close = frame.CloseButton();
        frame.Root.AddComponent(new LevelXPController { XPText = text, XPValue = value, closeButton = close });
        return frame.Root;
    }

    /// <summary>A message box: a caption (the title when the caller gives none), the message and the three answer buttons.</summary>
    private static Template Box(string name, string title, Vector2 size, string picture, Func<WindowOpions> options, float messageHeight = 120) => new(name, parent =>
    {
        // Calling options() here gives each window its own WindowOpions instead of one object
        // shared by all windows of the template.
        var frame = WindowFrame.Create(name, parent, size, options(), picture);
        if (title.Length > 0) frame.Title(title);
        // Y is measured from the panel's middle, downwards. A fixed title pushes the caption
        // lower: a 360-high box with a title puts it at -180 + 100 = -80, a 280-high one without
        // at -140 + 50 = -90.
        var caption = frame.Text("Caption", new Vector2(0, -size.Y / 2 + (title.Length > 0 ? 100 : 50)), new Vector2(size.X - 120, 48), "", 34, WindowFrame.Gold);
        var message = frame.Text("Message", new Vector2(0, title.Length > 0 ? 10 : -10), new Vector2(size.X - 80, messageHeight), "", 30, White);
        // The answer row lies 62 above the bottom edge, at 78 for a 280-high box.
        float row = size.Y / 2 - 62;
        // Place and text are only a start: MessageBoxController.RefreshWindow centres a lone
        // button, and changes OK to YES when the no button is active too.
        var yes = frame.AnswerButton("Yes", "OK", new Vector2(-115, row));
        var no = frame.AnswerButton("No", "NO", new Vector2(115, row));
        var cancel = frame.CloseButton();
        // The frame's close button goes in as cancelButton, so closing the box is a cancel;
        // ShowCustomMessage relies on this to run its completion. answerRowY must equal the row
        // used above, or the buttons jump when RefreshWindow places them.
        frame.Root.AddComponent(new MessageBoxController
        {
            caption = caption,
            message = message,
            yesButton = yes,
            noButton = no,
            cancelButton = cancel,
            answerRowY = row,
        });
        return frame.Root;
    });

    /// <summary>A jackpot box in its own colour, dropping in from the top; a tap anywhere on it collects.</summary>
    private static Template Jackpot(string name, string title, string picture, Color glow) => new(name, parent =>
    {
        // The window starts above the screen and bounces as it lands in the middle, then fades out
        // where it stands.
        var options = new WindowOpions
        {
            inAnim = WinAnimType.Move,
            inMoveAnim = new MoveAnim { toPosition = Position.Center, time = 0.7f },
            inEase = EaseAnim.EaseOutBounce,
            outAnim = WinAnimType.AlphaFade,
            outFadeAnim = new FadeAnim { time = 0.3f },
            instantiatePosition = Position.MiddleTopOut,
        };
        var size = new Vector2(680, 400);
        var frame = WindowFrame.Create(name, parent, size, options, picture);
        // At 900 square the rays reach past the 680 by 400 panel on all sides. Their rect is not
        // kept here, while the big-win box hands its own to the controller that turns it.
        Rays(frame, glow, 900);
        frame.Title(title, glow);
        var caption = frame.Text("Caption", new Vector2(0, -70), new Vector2(560, 40), "", 28, White);
        // The caller sends the amount as plain digits; AmountMessController turns "1000" into the
        // game's money text and leaves a message that is not a whole number as it is.
        var message = frame.Text("Message", new Vector2(0, 20), new Vector2(600, 110), "", 84, WindowFrame.Gold);
        frame.Text("Hint", new Vector2(0, size.Y / 2 - 48), new Vector2(560, 30), "TAP TO COLLECT", 20, Soft);
        // An invisible button over the whole panel, so tapping the box collects without tinting the box itself.
        var tapArea = GameObject.CreateUi("Collect", frame.Panel);
        tapArea.RectTransform.Stretch();
        // Clear but still a raycast target, unlike the rays and the coin picture, so it can
        // receive the tap.
        tapArea.AddComponent(new Image { Color = Color.Clear });
        var collect = tapArea.AddComponent(new Button { DisabledTint = Color.White });
        // The tap area takes the place of the close button, so collecting is simply closing the
        // window.
        frame.Root.AddComponent(new AmountMessController
        {
            caption = caption,
            message = message,
            closeButton = collect,
            openClip = Clip("sound/big_win.wav"),
        });
        return frame.Root;
    });

    private static GameObject BuildBigWin(Transform? parent)
    {
        var options = WindowFrame.PopOptions(0.5f);
        // Replaces only the fade-out; the opening keeps the pop from PopOptions.
        options.outFadeAnim = new FadeAnim { time = 0.35f };
        var size = new Vector2(700, 380);
        var frame = WindowFrame.Create("BigWin", parent, size, options, "art/ui/panel_bigwin.png");
        var rays = Rays(frame, new Color(1f, 0.85f, 0.35f), 1000);
        // Drawn as a plain text rather than through frame.Title, which gives it its own size,
        // colour and place.
        frame.Text("Title", new Vector2(0, -size.Y / 2 + 70), new Vector2(620, 100), "BIG WIN!", 86, new Color(1f, 0.93f, 0.55f));
        var caption = frame.Text("Caption", new Vector2(0, -40), new Vector2(600, 36), "", 26, White);
        // The coin is decoration and must not catch taps meant for the window.
        UiFactory.Image("Coin", frame.Panel, new Vector2(0.5f, 0.5f), new Vector2(-250, 60), new Vector2(70, 70), "art/ui/coin.png").RaycastTarget = false;
        // Starts empty; BigWinMessController parses the message as the amount, then rewrites this
        // text each frame while counting up from zero and scales it for the closing beat.
        var message = frame.Text("Message", new Vector2(20, 60), new Vector2(480, 110), "", 88, White);
        // The coins spring from behind the box, so they never hide the amount.
        var burst = GameObject.CreateUi("CoinBurst", frame.Background);
        // A rect without size, used as a point 60 above the middle: the coins are its children and
        // start from its centre.
        burst.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -60), Vector2.Zero);
        var coins = burst.AddComponent<CoinBurst>();
        // The controller starts the burst in RefreshWindow and turns the rays in Update, so both
        // must be handed over here; either may be null, and that effect is then left out.
        frame.Root.AddComponent(new BigWinMessController
        {
            caption = caption,
            message = message,
            coins = coins,
            rays = rays,
            openClip = Clip("sound/big_win.wav"),
        });
        return frame.Root;
    }

    /// <summary>Turning rays behind the panel, on the background so they dim and fade with the window.</summary>
    private static RectTransform Rays(WindowFrame frame, Color color, float size)
    {
        // Sets the alpha to 0.3 whatever the given colour has, so callers choose only the hue.
        var rays = UiFactory.Image("Rays", frame.Background, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size), "art/fx/rays.png",
            color: color with { A = 0.3f });
        // Without this the picture, larger than the panel, could catch taps outside it.
        rays.RaycastTarget = false;
        return rays.Rect;
    }

    private static AudioClip? Clip(string path)
    {
        // Gives null when no loop is current or the sound file does not exist, so a missing sound
        // does not stop the window from being built.
        var assets = GameLoop.Current?.Assets;
        return assets is not null && assets.Exists(path) ? assets.Clip(path) : null;
    }
}
