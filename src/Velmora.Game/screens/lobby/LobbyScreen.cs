/*
 * Builds the whole lobby in code, in one pass of Build from the top bar through the machine tiles
 * to the bottom bar. The menu controller is created early so that buttons can be wired to its
 * methods, is given its labels and images as they are made, and joins the lobby object only at the
 * end. Views for the account, level reward, daily bonus and video hint are attached along the way
 * with the labels they fill. The small helpers at the end give bars, icons, small buttons and
 * click sounds one common form.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// Lays out the lobby: the top bar (avatar and account, level, balance, leaderboards, profile, menu), the machine
/// tiles a page at a time, and the bottom bar (daily bonus, the deal and its countdown, the video prize, the shop).
/// </summary>
public static class LobbyScreen
{
    /// <summary>
    /// Anchors are fractions of the parent with y running down: 0 is the top edge, 1 the bottom.
    /// Offsets from Bottom are therefore negative to move up into view.
    /// </summary>
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 Top = new(0.5f, 0);
    private static readonly Vector2 Bottom = new(0.5f, 1);

    /// <summary>
    /// Needs a current game loop, for its assets. The function maps a machine's index in the list
    /// to the scene its tile loads.
    /// </summary>
    public static LobbyMenuController Build(IReadOnlyList<MachineDefinition> machines, Func<int, int> sceneOfMachine, DailyRewardController rewards,
        RewardTimer rewardTimer)
    {
        var assets = GameLoop.Current!.Assets;
        var canvas = Canvas.Create("Lobby");
        var root = canvas.Transform;
        var lobbyObject = canvas.GameObject;
        var scenes = lobbyObject.AddComponent<LobbyController>();
        var life = lobbyObject.AddComponent<LobbyLife>();
        // Not yet a component: its methods can be hooked to buttons now, while its fields are
        // still being filled.
        var menu = new LobbyMenuController
        {
            enableTimer = true,
            createNewTimer = false,
            avatarOffs = AvatarPictures.All(assets),
        };

        // Top bar.
        Strip(root, "TopBar", TopLeft, new Vector2(640, 50), new Vector2(1300, 104));
        var avatar = UiFactory.Button("Avatar", root, TopLeft, new Vector2(56, 52), new Vector2(84, 84), AvatarPictures.Path(21), AvatarPictures.Path(21));
        // RefreshAvatar changes only the image's sprite, so a pressed sprite kept here would flash
        // picture 21 whatever avatar is chosen.
        avatar.PressedSprite = null;
        avatar.Click += menu.FaceBook_Click;
        menu.facebookButton = avatar;
        var name = UiFactory.Label("PlayerName", root, TopLeft, new Vector2(190, 30), new Vector2(170, 30), "", 22, Color.White, alignment: TextAnchor.MiddleLeft);
        var account = SmallButton(root, "Account", TopLeft, new Vector2(165, 70), new Vector2(120, 36), "SIGN IN", 16, menu.FaceBook_Click);
        lobbyObject.AddComponent(new LobbyAccountView
        {
            nameText = name,
            accountCaption = account.GameObject.GetComponentInChildren<Label>(),
            avatarImage = avatar.GetComponent<Image>(),
        });

        var level = UiFactory.Image("LevelBadge", root, TopLeft, new Vector2(322, 50), new Vector2(64, 64), "art/ui/ring.png", color: LobbyLook.Gold);
        level.RaycastTarget = false;
        menu.LevelNumberText = UiFactory.Label("LevelNumber", level.Transform, LobbyLook.Middle, Vector2.Zero, new Vector2(56, 40), "0", 26, Color.White);
        UiFactory.Label("LevelCaption", root, TopLeft, new Vector2(480, 22), new Vector2(260, 22), "LEVEL", 15, LobbyLook.Soft, alignment: TextAnchor.MiddleLeft);
        var track = UiFactory.Image("LevelBar", root, TopLeft, new Vector2(480, 46), new Vector2(260, 24), "art/ui/slider_track.png", new Vector4(10, 10, 10, 10));
        // The white tint keeps the bar's colours when SetControlActivity disables the buttons, as
        // it is a display as well as a button.
        var levelButton = track.GameObject.AddComponent(new Button { DisabledTint = Color.White });
        levelButton.Click += menu.Level_Click;
        // The fill is 8 smaller than the track each way, which leaves a rim of 4 all round.
        var fill = UiFactory.Image("Fill", track.Transform, LobbyLook.Middle, Vector2.Zero, new Vector2(252, 16), "art/ui/slider_fill.png");
        // Needed for the controller's FillAmount to cut the bar to the level's progress.
        fill.Type = ImageType.Filled;
        // Lets a press on the fill reach the track beneath, which carries the button.
        fill.RaycastTarget = false;
        menu.levelSlider = fill;
        var next = UiFactory.Label("NextLevel", root, TopLeft, new Vector2(480, 74), new Vector2(260, 22), "", 15, LobbyLook.Green, bold: false,
            alignment: TextAnchor.MiddleLeft);
        lobbyObject.AddComponent(new LevelNextReward { label = next });

        var balance = UiFactory.Image("Balance", root, TopLeft, new Vector2(760, 50), new Vector2(280, 62), "art/ui/readout.png", LobbyLook.ReadoutBorder);
        balance.RaycastTarget = false;
        UiFactory.Image("Coin", balance.Transform, new Vector2(0, 0.5f), new Vector2(32, 0), new Vector2(44, 44), "art/ui/coin.png").RaycastTarget = false;
        // Three spots around the coin. The sparks start clear and LobbyLife colours and sizes them
        // each frame, shifting each one's phase by its index in the list.
        foreach (var at in new[] { new Vector2(18, -14), new Vector2(46, 12), new Vector2(24, 16) })
        {
            var spark = UiFactory.Image("Sparkle", balance.Transform, new Vector2(0, 0.5f), at, new Vector2(10, 10), "art/fx/spark.png", color: Color.Clear);
            spark.RaycastTarget = false;
            life.sparks.Add(spark);
        }
        // Empty until the controller's first Refresh writes the balance.
        menu.BalanceSumText = UiFactory.Label("BalanceSum", balance.Transform, LobbyLook.Middle, new Vector2(0, 0), new Vector2(170, 44), "", 30, LobbyLook.Gold);
        var plus = SmallButton(balance.Transform, "AddCoins", new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(46, 46), "+", 28, scenes.Slider_Click);
        _ = plus;

        // These three are placed from the right edge and nearly touch: they span -373 to -255,
        // -249 to -111 and -108 to -8. Widening one means moving its neighbours.
        WithIcon(SmallButton(root, "Leaderboard", new Vector2(1, 0), new Vector2(-314, 50), new Vector2(118, 50), "RANKS", 17, menu.Cup_Click), "cup");
        WithIcon(SmallButton(root, "Profile", new Vector2(1, 0), new Vector2(-180, 50), new Vector2(138, 50), "PROFILE", 17, menu.Profile_Click), "profile");
        WithIcon(SmallButton(root, "MainMenu", new Vector2(1, 0), new Vector2(-58, 50), new Vector2(100, 50), "MENU", 17, menu.MainMenu_Click), "menu");

        // The machines.
        UiFactory.Label("Choose", root, Top, new Vector2(0, 132), new Vector2(700, 36), "CHOOSE YOUR MACHINE", 26, LobbyLook.Gold);
        var viewport = UiFactory.Node("Machines", root, Top, new Vector2(0, 360), new Vector2(1140, 420));
        // Clips the strip, so that tiles outside the viewport's 1140 by 420 do not show.
        viewport.AddComponent<RectMask>();
        var strip = UiFactory.Node("Strip", viewport.Transform, LobbyLook.Middle, Vector2.Zero, new Vector2(1140, 420));
        var pager = viewport.AddComponent<TilePager>();
        pager.strip = strip.RectTransform;
        for (int i = 0; i < machines.Count; i++)
        {
            // Looked up now and held in a variable of this pass, so each tile's click keeps its
            // own scene.
            int scene = sceneOfMachine(i);
            // Passing life registers the tile's shimmer and prize in list order, which also
            // staggers the sweeps. All tiles are created at the strip's centre.
            pager.tiles.Add(MachineTile.Create(strip.Transform, machines[i], Vector2.Zero, () => scenes.SceneLoad(scene), life));
        }
        if (machines.Count == 0)
            UiFactory.Label("Empty", viewport.Transform, LobbyLook.Middle, Vector2.Zero, new Vector2(900, 60), "No machine could be loaded: see the log.", 26);
        pager.previous = SmallButton(root, "PreviousPage", new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(56, 90), "←", 32, pager.Previous);
        pager.next = SmallButton(root, "NextPage", new Vector2(1, 0.5f), new Vector2(-36, 0), new Vector2(56, 90), "→", 32, pager.Next);
        // Read only after the loop, when the pager has its tiles.
        int pages = pager.PageCount;
        for (int p = 0; pages > 1 && p < pages; p++)
        {
            // Centred as a row, 30 apart: three pages give x of -30, 0 and 30. A single page gets
            // no dots.
            var dot = UiFactory.Image("PageDot", root, Top, new Vector2((p - (pages - 1) / 2f) * 30, 582), new Vector2(18, 18), "art/ui/line_dot.png");
            dot.RaycastTarget = false;
            pager.dots.Add(dot);
        }

        // Bottom bar.
        Strip(root, "BottomBar", Bottom, new Vector2(0, -54), new Vector2(1300, 112));
        // The icon ends at x -531 and the three lines of text beside it begin at -530, so a larger
        // icon would run into them.
        var gift = UiFactory.Image("DailyIcon", root, Bottom, new Vector2(-570, -56), new Vector2(78, 78), "art/ui/icons/gift.png");
        gift.RaycastTarget = false;
        UiFactory.Label("DailyCaption", root, Bottom, new Vector2(-420, -82), new Vector2(220, 26), "DAILY BONUS", 20, LobbyLook.Gold, alignment: TextAnchor.MiddleLeft);
        var dailyReward = UiFactory.Label("DailyReward", root, Bottom, new Vector2(-420, -54), new Vector2(220, 26), "", 18, Color.White, bold: false,
            alignment: TextAnchor.MiddleLeft);
        var dailyCountdown = UiFactory.Label("DailyCountdown", root, Bottom, new Vector2(-420, -28), new Vector2(220, 24), "", 18, LobbyLook.Green,
            alignment: TextAnchor.MiddleLeft);
        // The reward and countdown labels are made empty and handed to this view together with the
        // two objects it reads.
        lobbyObject.AddComponent(new DailyRewardView { rewardController = rewards, rewardTimer = rewardTimer, rewardText = dailyReward, countdownText = dailyCountdown });

        // Sits 12 higher than the prize and shop buttons to leave room below for the countdown
        // line: the button ends 34 above the bottom edge, the text starts at 32.
        var deal = UiFactory.Button("Deal", root, Bottom, new Vector2(-60, -66), new Vector2(250, 64), "art/ui/button.png", "art/ui/button_pressed.png",
            "BIG DEAL", 26, () => menu.Deal_Click(0));
        UiFactory.Image("DealBadge", deal.Transform, new Vector2(0, 0.5f), new Vector2(-6, -6), new Vector2(64, 64), "art/ui/icons/deal.png").RaycastTarget = false;
        UiFactory.Label("DealEnds", root, Bottom, new Vector2(-100, -20), new Vector2(80, 24), "ends in", 16, LobbyLook.Soft, bold: false,
            alignment: TextAnchor.MiddleRight);
        // The text stands until the timer's first tick, and matches the controller's default of
        // three hours.
        menu.DealTimeText = UiFactory.Label("DealTime", root, Bottom, new Vector2(-2, -20), new Vector2(110, 24), "03:00:00", 18, LobbyLook.Gold,
            alignment: TextAnchor.MiddleLeft);
        Clicks(deal);

        var prize = UiFactory.Button("Prize", root, Bottom, new Vector2(250, -54), new Vector2(250, 64), "art/ui/button.png", "art/ui/button_pressed.png",
            "FREE 50 COINS", 22, menu.Prize_Click);
        Clicks(prize);
        WithIcon(prize, "video", 40);
        menu.prizeButton = prize;
        // Lies exactly where the prize button does, because RefreshPrize hides that button when no
        // video is ready. The view is given both.
        var hint = UiFactory.Label("PrizeHint", root, Bottom, new Vector2(250, -54), new Vector2(250, 30), "", 18, LobbyLook.Soft, bold: false);
        lobbyObject.AddComponent(new VideoPrizeHint { label = hint, prizeButton = prize });

        var shop = UiFactory.Button("Shop", root, Bottom, new Vector2(520, -54), new Vector2(200, 64), "art/ui/button.png", "art/ui/button_pressed.png",
            "SHOP", 26, menu.Shop_Click);
        // Only buttons made without SmallButton are listed in these calls; small buttons and
        // machine tiles add their own sound, and listing them again would add a second one.
        Clicks(shop, avatar, levelButton);

        lobbyObject.AddComponent<WelcomeGift>();
        // The whole canvas, so that SetControlActivity also reaches the tiles, page arrows and
        // bars.
        menu.buttonsRoot = root;
        // Attached last, so its Awake and Start find the labels, images and buttonsRoot already
        // set.
        lobbyObject.AddComponent(menu);
        return menu;
    }

    /// <summary>An icon at the button's left, the caption moved over beside it.</summary>
    private static void WithIcon(Button button, string icon, float size = 30)
    {
        var caption = button.GameObject.GetComponentInChildren<Label>();
        if (caption is not null)
        {
            // Makes room for the icon: with size 30 the caption moves 15 to the right and is 38
            // narrower than the button, with size 40 it is 20 and 48.
            caption.Rect.AnchoredPosition = new Vector2(size / 2, 0);
            caption.Rect.SizeDelta = new Vector2(-8 - size, -8);
        }
        // The centre is set so that 8 stays free at the left: an icon of 30 is centred at 23 and
        // spans 8 to 38. It takes no presses, which go to the button.
        UiFactory.Image("Icon", button.Transform, new Vector2(0, 0.5f), new Vector2(size / 2 + 8, 0), new Vector2(size, size),
            "art/ui/icons/" + icon + ".png").RaycastTarget = false;
    }

    private static void Clicks(params Button[] buttons)
    {
        foreach (var b in buttons) b.GameObject.AddComponent<ButtonClickSound>();
    }

    /// <summary>
    /// Call it before the widgets of its bar, since later siblings are drawn over earlier ones. The
    /// top strip spans x from -10 and y from -2, so its left and top borders fall outside the
    /// screen.
    /// </summary>
    private static void Strip(Transform root, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var bar = UiFactory.Image(name, root, anchor, position, size, "art/ui/panel.png", LobbyLook.PanelBorder, LobbyLook.Bar);
        bar.RaycastTarget = false;
    }

    private static Button SmallButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, float fontSize, Action click)
    {
        var button = UiFactory.Button(name, parent, anchor, position, size, "art/ui/small_button.png", "art/ui/small_button_pressed.png", caption, fontSize, click);
        // The sound is added here for every small button, so callers must not pass one to Clicks.
        Clicks(button);
        return button;
    }
}
