using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Input;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// Builds the machine screen's interface on the 1280×720 canvas. Top bar: lobby, pay table, history, the title,
/// shop, balance and menu; under it the level bar, the jackpot pools and the score.
/// Bottom bar: lines, bet, max bet, total bet, automatic spins and the spin button, with the information line
/// above it and the free spins beside the spin button. Tablet screens get the pools and the score at the sides.
/// </summary>
public static class MachinePanel
{
    private static readonly Vector4 FrameBorder = new(48, 48, 48, 48);
    private static readonly Vector4 ReadoutBorder = new(24, 24, 24, 24);
    private static readonly Vector4 BarBorder = new(20, 20, 20, 20);
    private static readonly Color Gold = new(1f, 0.84f, 0.35f);
    private static readonly Color Caption = new(1f, 1f, 1f, 0.7f);
    private static readonly Color MiniColor = new(0.55f, 1f, 0.65f);
    private static readonly Color MaxiColor = new(0.55f, 0.8f, 1f);
    private static readonly Color MegaColor = new(1f, 0.55f, 0.65f);
    private static readonly Vector2 TopLeft = Vector2.Zero;

    public static SlotMenuController Build(AssetLibrary assets, MachineDefinition definition, SlotController machine, MachineLayout layout, Camera camera)
    {
        var canvas = Canvas.Create("SlotScreen");
        // The panel changes a few times a spin and stands still between: kept as one picture.
        canvas.Cached = true;
        var root = canvas.Transform;

        // Behind every other control, so those keep their clicks and the rest of the screen reaches the world.
        var pad = GameObject.CreateUi("TouchPad", root);
        pad.RectTransform.Stretch();
        pad.AddComponent(new Image { Color = Color.Clear });
        pad.AddComponent<TouchPad>();

        // The frame over the reel window, a little larger than the window itself.
        var min = camera.WorldToScreenPoint(new Vector3(layout.WindowCenter - layout.WindowSize * 0.5f, 0));
        var max = camera.WorldToScreenPoint(new Vector3(layout.WindowCenter + layout.WindowSize * 0.5f, 0));
        var frameCenter = (min + max) * 0.5f;
        var frameSize = new Vector2(MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y)) + new Vector2(56, 56);
        var frame = UiFactory.Image("ReelFrame", root, TopLeft, frameCenter, frameSize, $"art/machines/{definition.Theme}/frame.png", FrameBorder);
        frame.RaycastTarget = false;

        Decoration(UiFactory.Image("TopBar", root, TopLeft, new Vector2(640, 33), new Vector2(1280, 66), "art/ui/panel_bar_top.png", BarBorder));
        Decoration(UiFactory.Image("BottomBar", root, TopLeft, new Vector2(640, 662), new Vector2(1280, 116), "art/ui/panel_bar_bottom.png", BarBorder));

        var panel = new SlotMenuController { tableSchemeID = MachineCities.For(definition.Id) };
        var shown = new List<Button>();

        // The top bar's left: back to the lobby, the pay table and the machine's last spins.
        panel.lobbyButton = Shown(shown, SmallButton("Lobby", root, new Vector2(76, 33), new Vector2(120, 52), "LOBBY", 20));
        var info = Shown(shown, SmallButton("PayTable", root, new Vector2(173, 33), new Vector2(52, 52), "i", 28));
        panel.historyButton = Shown(shown, SmallButton("History", root, new Vector2(264, 33), new Vector2(110, 52), "HISTORY", 17));
        panel.machineTitle = definition.Title;
        var payTable = PayTableTemplate.Create(machine);
        info.Click += () => panel.GameInfo_Click(payTable);

        bool jackpots = machine.UsesJackPots;
        panel.titleLabel = UiFactory.Label("Title", root, TopLeft, new Vector2(640, 31), new Vector2(420, 44), definition.Title, 32, Gold);

        // The top bar's right: shop, balance, menu.
        panel.shopButton = Shown(shown, SmallButton("Shop", root, new Vector2(946, 33), new Vector2(96, 52), "SHOP", 20));
        var balancePlate = Plate("Balance", root, new Vector2(1104, 33), new Vector2(196, 56));
        Decoration(UiFactory.Image("Coin", balancePlate.Transform, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(36, 36), "art/ui/coin.png"));
        UiFactory.Label("Caption", balancePlate.Transform, new Vector2(0.5f, 0), new Vector2(14, 13), new Vector2(150, 16), "BALANCE", 12, Caption);
        panel.BalanceSumText = UiFactory.Label("Value", balancePlate.Transform, new Vector2(0.5f, 0.5f), new Vector2(16, 8), new Vector2(150, 30), "", 24, Gold);
        panel.mainMenuButton = Shown(shown, SmallButton("MainMenu", root, new Vector2(1240, 33), new Vector2(52, 52), null, 20));
        Decoration(UiFactory.Image("Icon", panel.mainMenuButton.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -2), new Vector2(34, 34), "art/ui/icon_menu.png"));

        // Under the top bar: the level on the left, the pools in the middle, the score on the right.
        BuildLevel(panel, root, shown);
        panel.jackpotGroup = GameObject.CreateUi("Jackpots", root);
        panel.jackpotGroup.RectTransform.Stretch();
        if (jackpots)
        {
            var pools = panel.jackpotGroup.Transform;
            if (machine.useMiniJacPot) panel.MiniJackpotSumText = Pool(pools, new Vector2(470, 82), "MINI", MiniColor);
            if (machine.useMaxiJacPot) panel.MaxiJackpotSumText = Pool(pools, new Vector2(640, 82), "MAXI", MaxiColor);
            if (machine.useMegaJacPot) panel.MegaJackpotSumText = Pool(pools, new Vector2(810, 82), "MEGA", MegaColor);
        }
        panel.scoreGroup = GameObject.CreateUi("Score", root);
        panel.scoreGroup.RectTransform.Stretch();
        var scorePlate = Plate("ScorePlate", panel.scoreGroup.Transform, new Vector2(1140, 84), new Vector2(196, 32));
        UiFactory.Label("Caption", scorePlate.Transform, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(64, 20), "SCORE", 13, Caption);
        panel.ScoreSumText = UiFactory.Label("Value", scorePlate.Transform, new Vector2(0.5f, 0.5f), new Vector2(28, 0), new Vector2(124, 24), "", 19, Gold);

        BuildTabletGroups(panel, root, machine);
        BuildBottomBar(panel, root, shown, ways: definition.LinesGenerated);
        BuildSpinButton(panel, assets, root);

        ButtonSounds.Attach([.. shown]);
        FitWindowLayer();
        canvas.GameObject.AddComponent(panel);
        canvas.GameObject.AddComponent(new SpinKeyShortcut { startButton = panel.spinButton });
        canvas.GameObject.AddComponent(new PanelKeyShortcuts { panel = panel });
        return panel;
    }

    /// <summary>
    /// The machine screen's alerts are tall enough for the leaderboard report, and the busy words stand over the
    /// spin button, where the busy ring turns, instead of across it.
    /// </summary>
    private static void FitWindowLayer()
    {
        if (SlotGuiController.Instance is not { IsAlive: true } gui) return;
        gui.AlertPrefab = WindowTemplates.TallAlert;
        if (gui.spinner is not { } spinner) return;
        spinner.RectTransform.Set(new Vector2(1, 1), new Vector2(-120, -190), new Vector2(220, 30), new Vector2(0.5f, 0.5f));
        if (spinner.GetComponent<Label>() is { } words) words.Alignment = TextAnchor.MiddleCenter;
    }

    private static void BuildLevel(SlotMenuController panel, Transform root, List<Button> shown)
    {
        // One button over the star and the bar, clear so that a locked panel does not grey the bar.
        var area = UiFactory.Image("Level", root, TopLeft, new Vector2(134, 84), new Vector2(240, 40), null, color: Color.Clear);
        var button = area.GameObject.AddComponent(new Button { DisabledTint = Color.White });
        panel.levelButton = Shown(shown, button);
        Decoration(UiFactory.Image("Track", area.Transform, new Vector2(0, 0.5f), new Vector2(138, 0), new Vector2(190, 22), "art/ui/level_track.png"));
        var fill = UiFactory.Image("Fill", area.Transform, new Vector2(0, 0.5f), new Vector2(138, 0), new Vector2(190, 22), "art/ui/level_fill.png");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        Decoration(fill);
        panel.levelSlider = fill;
        UiFactory.Label("Caption", area.Transform, new Vector2(0, 0.5f), new Vector2(138, 0), new Vector2(120, 18), "LEVEL", 12, new Color(1, 1, 1, 0.85f));
        Decoration(UiFactory.Image("Star", area.Transform, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(48, 48), "art/ui/level_star.png"));
        panel.LevelNumberText = UiFactory.Label("Number", area.Transform, new Vector2(0, 0.5f), new Vector2(24, 2), new Vector2(34, 22), "", 16, new Color(0.35f, 0.16f, 0.02f));
        panel.LevelNumberText.Outline = Color.Clear;
    }

    /// <summary>On a tablet the pools stand at the left edge and the score at the right, beside the line buttons.</summary>
    private static void BuildTabletGroups(SlotMenuController panel, Transform root, SlotController machine)
    {
        panel.iPadJackpotGroup = GameObject.CreateUi("TabletJackpots", root);
        panel.iPadJackpotGroup.RectTransform.Stretch();
        var pools = panel.iPadJackpotGroup.Transform;
        float y = 210;
        if (machine.useMiniJacPot) { panel.iPadMiniJackpotSumText = TabletPool(pools, y, "MINI", MiniColor); y += 72; }
        if (machine.useMaxiJacPot) { panel.iPadMaxiJackpotSumText = TabletPool(pools, y, "MAXI", MaxiColor); y += 72; }
        if (machine.useMegaJacPot) panel.iPadMegaJackpotSumText = TabletPool(pools, y, "MEGA", MegaColor);
        panel.iPadJackpotGroup.SetActive(false);

        panel.iPadScoreGroup = GameObject.CreateUi("TabletScore", root);
        panel.iPadScoreGroup.RectTransform.Stretch();
        var plate = Plate("ScorePlate", panel.iPadScoreGroup.Transform, new Vector2(1220, 210), new Vector2(104, 60));
        UiFactory.Label("Caption", plate.Transform, new Vector2(0.5f, 0), new Vector2(0, 15), new Vector2(96, 16), "SCORE", 12, Caption);
        panel.iPadScoreSumText = UiFactory.Label("Value", plate.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(94, 26), "", 18, Gold);
        panel.iPadScoreGroup.SetActive(false);
    }

    /// <summary>The minus of the −/+ pairs: the typographic minus, as wide as the plus beside it (a hyphen is a dash a third its size).</summary>
    public const string MinusSign = "\u2212";

    private static void BuildBottomBar(SlotMenuController panel, Transform root, List<Button> shown, bool ways)
    {
        const float Row = 654;
        // Every −/+ pair stands beside its read-out, none on its rim. A ways machine plays every way: no line buttons.
        if (ways)
        {
            panel.LinesCountText = Readout(root, new Vector2(110, Row), new Vector2(180, 74), "WAYS");
        }
        else
        {
            panel.LinesCountText = Readout(root, new Vector2(110, Row), new Vector2(100, 74), "LINES");
            panel.linesMinusButton = Shown(shown, SmallButton("LinesMinus", root, new Vector2(34, Row + 8), new Vector2(44, 44), MinusSign, 30));
            panel.linesPlusButton = Shown(shown, SmallButton("LinesPlus", root, new Vector2(186, Row + 8), new Vector2(44, 44), "+", 30));
        }

        panel.lineBetMinusButton = Shown(shown, SmallButton("LineBetMinus", root, new Vector2(250, Row + 8), new Vector2(60, 54), MinusSign, 34));
        panel.LineBetSumText = Readout(root, new Vector2(346, Row), new Vector2(116, 74), "BET");
        panel.lineBetPlusButton = Shown(shown, SmallButton("LineBetPlus", root, new Vector2(442, Row + 8), new Vector2(60, 54), "+", 34));
        panel.maxBetButton = Shown(shown, SmallButton("MaxBet", root, new Vector2(550, Row + 8), new Vector2(124, 56), "MAX BET", 18));
        panel.TotalBetSumText = Readout(root, new Vector2(706, Row), new Vector2(164, 74), "TOTAL BET");

        panel.AutoSpinsCountText = Readout(root, new Vector2(926, Row), new Vector2(116, 74), "AUTO SPINS");
        panel.autoSpinMinusButton = Shown(shown, SmallButton("AutoSpinMinus", root, new Vector2(842, Row + 8), new Vector2(44, 44), MinusSign, 30));
        panel.autoSpinPlusButton = Shown(shown, SmallButton("AutoSpinPlus", root, new Vector2(1010, Row + 8), new Vector2(44, 44), "+", 30));

        // The key of each button under it, so a player at the keyboard need not hunt for them.
        if (!ways)
        {
            KeyHint(root, new Vector2(34, Row + 8), PanelKeys.LinesDown);
            KeyHint(root, new Vector2(186, Row + 8), PanelKeys.LinesUp);
        }
        KeyHint(root, new Vector2(250, Row + 12), PanelKeys.BetDown);
        KeyHint(root, new Vector2(442, Row + 12), PanelKeys.BetUp);
        KeyHint(root, new Vector2(550, Row + 12), PanelKeys.MaxBet);
        KeyHint(root, new Vector2(842, Row + 8), PanelKeys.AutoDown);
        KeyHint(root, new Vector2(1010, Row + 8), PanelKeys.AutoUp);

        // The information line between the reels and the bar: the hint, or the win counting up.
        var infoPlate = Plate("Info", root, new Vector2(640, 582), new Vector2(460, 40));
        panel.InfoText = UiFactory.Label("Text", infoPlate.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 1), new Vector2(300, 30), "", 24, Gold);
        panel.InfoWinCaption = UiFactory.Label("Win", infoPlate.Transform, new Vector2(0, 0.5f), new Vector2(60, 1), new Vector2(80, 24), "WIN", 16, Caption);
        panel.InfoWinCaption.GameObject.SetActive(false);

        // Free spins, beside the spin button while any remain.
        panel.FreeSpinText = UiFactory.Label("FreeSpins", root, TopLeft, new Vector2(1214, 470), new Vector2(120, 22), "FREE SPINS", 16, Gold);
        panel.FreeSpinCountText = UiFactory.Label("FreeSpinCount", root, TopLeft, new Vector2(1214, 500), new Vector2(120, 40), "", 34, Color.White);
    }

    private static void BuildSpinButton(SlotMenuController panel, AssetLibrary assets, Transform root)
    {
        var spinImage = UiFactory.Image("SpinButton", root, new Vector2(1, 1), new Vector2(-120, -92), new Vector2(170, 170), "art/ui/spin_button.png");
        var button = spinImage.GameObject.AddComponent<Button>();
        UiFactory.Label("Spin", spinImage.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(150, 50), "SPIN", 38);
        var autoText = UiFactory.Label("AutoText", spinImage.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(150, 30), "", 15, Caption);
        panel.spinButton = spinImage.GameObject.AddComponent(new StartButtonBehavior
        {
            autoText = autoText,
            spinButton = button,
            spinButtonOff = assets.Sprite("art/ui/spin_button.png"),
            spinButtonOn = assets.Sprite("art/ui/spin_button_pressed.png"),
            autoSpinOff = assets.Sprite("art/ui/spin_button_auto.png"),
        });
    }

    private static void KeyHint(Transform root, Vector2 buttonCentre, Key key)
    {
        var hint = UiFactory.Label("Key " + PanelKeys.Caption(key), root, TopLeft, buttonCentre + new Vector2(0, 34), new Vector2(44, 16),
            PanelKeys.Caption(key), 14, Caption);
        hint.RaycastTarget = false;
    }

    private static Button Shown(List<Button> shown, Button button)
    {
        shown.Add(button);
        return button;
    }

    private static void Decoration(Image image) => image.RaycastTarget = false;

    private static Button SmallButton(string name, Transform parent, Vector2 position, Vector2 size, string? caption, float fontSize)
        => UiFactory.Button(name, parent, TopLeft, position, size, "art/ui/small_button.png", "art/ui/small_button_pressed.png", caption, fontSize);

    private static Image Plate(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var plate = UiFactory.Image(name, parent, TopLeft, position, size, "art/ui/readout.png", ReadoutBorder);
        Decoration(plate);
        return plate;
    }

    /// <summary>A slim plate with a pool's name in its colour and its value; returns the value's label.</summary>
    private static Label Pool(Transform parent, Vector2 position, string name, Color color)
    {
        var plate = Plate(name, parent, position, new Vector2(166, 34));
        UiFactory.Label("Name", plate.Transform, new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(54, 22), name, 14, color);
        return UiFactory.Label("Value", plate.Transform, new Vector2(0.5f, 0.5f), new Vector2(22, 0), new Vector2(104, 26), "", 19, Gold);
    }

    private static Label TabletPool(Transform parent, float y, string name, Color color)
    {
        var plate = Plate(name, parent, new Vector2(60, y), new Vector2(104, 60));
        UiFactory.Label("Name", plate.Transform, new Vector2(0.5f, 0), new Vector2(0, 15), new Vector2(96, 16), name, 13, color);
        return UiFactory.Label("Value", plate.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(94, 26), "", 18, Gold);
    }

    /// <summary>A dark plate with a small caption and a value; returns the value's label.</summary>
    private static Label Readout(Transform parent, Vector2 position, Vector2 size, string caption)
    {
        var plate = Plate(caption, parent, position, size);
        UiFactory.Label("Caption", plate.Transform, new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(size.X, 20), caption, 13, Caption);
        return UiFactory.Label("Value", plate.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(size.X - 12, 36), "", 26, Gold);
    }
}
