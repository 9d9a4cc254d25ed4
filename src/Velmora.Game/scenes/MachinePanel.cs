using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>Builds the machine screen's interface: the reel frame, the read-outs, the bet buttons and the spin button.</summary>
public static class MachinePanel
{
    private static readonly Vector4 FrameBorder = new(48, 48, 48, 48);
    private static readonly Vector4 ReadoutBorder = new(24, 24, 24, 24);
    private static readonly Color Gold = new(1f, 0.84f, 0.35f);
    private static readonly Color Caption = new(1f, 1f, 1f, 0.7f);

    public static SlotMenuController Build(AssetLibrary assets, MachineDefinition definition, SlotController machine, MachineLayout layout, Camera camera)
    {
        var canvas = Canvas.Create("SlotScreen");
        var root = canvas.Transform;
        var topLeft = Vector2.Zero;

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
        var frame = UiFactory.Image("ReelFrame", root, topLeft, frameCenter, frameSize, $"art/machines/{definition.Theme}/frame.png", FrameBorder);
        frame.RaycastTarget = false;

        var top = new Vector2(0.5f, 0);
        var bottom = new Vector2(0.5f, 1);
        bool jackpots = machine.useMiniJacPot || machine.useMaxiJacPot || machine.useMegaJacPot;
        UiFactory.Label("Title", root, top, new Vector2(0, jackpots ? 25 : 34), new Vector2(640, 40), definition.Title, jackpots ? 26 : 34, Gold);
        var mini = machine.useMiniJacPot ? Pool(root, new Vector2(-200, 62), "MINI") : null;
        var maxi = machine.useMaxiJacPot ? Pool(root, new Vector2(0, 62), "MAXI") : null;
        var mega = machine.useMegaJacPot ? Pool(root, new Vector2(200, 62), "MEGA") : null;
        var lobby = SmallButton("Lobby", root, topLeft, new Vector2(90, 36), new Vector2(140, 54), "LOBBY", 20);
        var history = SmallButton("History", root, topLeft, new Vector2(90, 96), new Vector2(140, 46), "HISTORY", 17);
        var info = SmallButton("PayTable", root, topLeft, new Vector2(198, 36), new Vector2(54, 54), "i", 28);
        var payTable = PayTableTemplate.Create(machine);
        info.Click += () => SlotGuiController.Instance?.ShowPopUp(payTable);

        var balance = Readout(root, new Vector2(1, 0), new Vector2(-170, 38), new Vector2(280, 60), "BALANCE");
        var shop = SmallButton("Shop", root, new Vector2(1, 0), new Vector2(-366, 36), new Vector2(96, 54), "SHOP", 20);
        shop.Click += () => SlotGuiController.Instance?.ShowShop();
        UiFactory.Image("Coin", balance.Transform.Parent!, new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(40, 40), "art/ui/coin.png").RaycastTarget = false;

        var linesCount = Readout(root, bottom, new Vector2(-525, -70), new Vector2(190, 76), "LINES");
        var linesMinus = SmallButton("LinesMinus", root, bottom, new Vector2(-595, -62), new Vector2(44, 44), "-", 26);
        var linesPlus = SmallButton("LinesPlus", root, bottom, new Vector2(-455, -62), new Vector2(44, 44), "+", 26);
        var minus = SmallButton("LineBetMinus", root, bottom, new Vector2(-390, -62), new Vector2(64, 56), "-", 32);
        var lineBet = Readout(root, bottom, new Vector2(-290, -70), new Vector2(120, 76), "BET");
        var plus = SmallButton("LineBetPlus", root, bottom, new Vector2(-190, -62), new Vector2(64, 56), "+", 32);
        var maxBet = SmallButton("MaxBet", root, bottom, new Vector2(-75, -62), new Vector2(120, 56), "MAX BET", 18);
        var totalBet = Readout(root, bottom, new Vector2(90, -70), new Vector2(180, 76), "TOTAL BET");
        var win = Readout(root, bottom, new Vector2(300, -70), new Vector2(210, 76), "WIN");

        var spinImage = UiFactory.Image("SpinButton", root, new Vector2(1, 1), new Vector2(-120, -92), new Vector2(170, 170), "art/ui/spin_button.png");
        var spinButton = spinImage.GameObject.AddComponent<Button>();
        UiFactory.Label("Spin", spinImage.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(150, 50), "SPIN", 38);
        var autoText = UiFactory.Label("AutoText", spinImage.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(150, 30), "", 15, Caption);
        var start = spinImage.GameObject.AddComponent(new StartButtonBehavior
        {
            autoText = autoText,
            spinButton = spinButton,
            spinButtonOff = assets.Sprite("art/ui/spin_button.png"),
            spinButtonOn = assets.Sprite("art/ui/spin_button_pressed.png"),
            autoSpinOff = assets.Sprite("art/ui/spin_button_auto.png"),
        });
        var freeSpins = UiFactory.Label("FreeSpins", root, new Vector2(1, 1), new Vector2(-120, -196), new Vector2(220, 30), "", 20, Gold);

        ButtonSounds.Attach(lobby, info, shop, history, linesMinus, linesPlus, minus, plus, maxBet);
        var panel = canvas.GameObject.AddComponent(new SlotMenuController
        {
            startButton = start,
            BalanceSumText = balance,
            LinesCountText = linesCount,
            LineBetSumText = lineBet,
            TotalBetSumText = totalBet,
            InfoText = win,
            FreeSpinText = freeSpins,
            MiniJackpotSumText = mini,
            MaxiJackpotSumText = maxi,
            MegaJackpotSumText = mega,
            linesMinusButton = linesMinus,
            linesPlusButton = linesPlus,
            lineBetMinusButton = minus,
            lineBetPlusButton = plus,
            maxBetButton = maxBet,
            lobbyButton = lobby,
            historyButton = history,
            machineTitle = definition.Title,
            controls = [linesMinus, linesPlus, minus, plus, maxBet, lobby, info, shop, history],
        });
        canvas.GameObject.AddComponent(new SpinKeyShortcut { startButton = start });
        return panel;
    }

    private static Button SmallButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, float fontSize)
        => UiFactory.Button(name, parent, anchor, position, size, "art/ui/small_button.png", "art/ui/small_button_pressed.png", caption, fontSize);

    /// <summary>A slim plate showing one jackpot pool by name; returns its label.</summary>
    private static Label Pool(Transform parent, Vector2 position, string name)
    {
        var plate = UiFactory.Image(name, parent, new Vector2(0.5f, 0), position, new Vector2(180, 34), "art/ui/readout.png", ReadoutBorder);
        plate.RaycastTarget = false;
        return UiFactory.Label("Value", plate.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170, 28), name, 18, Gold);
    }

    /// <summary>A dark plate with a small caption and a value; returns the value's label.</summary>
    private static Label Readout(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption)
    {
        var plate = UiFactory.Image(caption, parent, anchor, position, size, "art/ui/readout.png", ReadoutBorder);
        plate.RaycastTarget = false;
        UiFactory.Label("Caption", plate.Transform, new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(size.X, 20), caption, 13, Caption);
        return UiFactory.Label("Value", plate.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(size.X - 12, 36), "", 26, Gold);
    }
}
