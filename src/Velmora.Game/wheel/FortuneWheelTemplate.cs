/*
 * Builds the fortune wheel's object tree in code and wires its components to each other. `Create`
 * only settles the prize list and wraps `Build` in a template; `Build` then makes the reel with
 * its sectors, the light, rim, lamps, hub and pointer, the side panel, and finally the
 * `WheelController` that receives references to them. Spinning, choosing the sector and paying
 * happen elsewhere: `MiniGameInstantiator` instantiates the template, finds the controller in the
 * tree and starts it.
 */
using System.Numerics;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace BrenloFW;

/// <summary>
/// The fortune wheel as the machines show it: eight sectors in alternating colours with two big wins, a rim of
/// sixteen lamps, the flapper pointer at the top, and on the right the title, the prize and the spin button with
/// its arrow. Tuning (timing, prizes, colours) is this template's data.
/// </summary>
public static class FortuneWheelTemplate
{
    /// <summary>
    /// `Coins` is per unit of line bet, not the final payout; the bet is applied through
    /// `MiniGameInstantiator.PrizeFor` when the result is shown and again when it is paid.
    /// </summary>
    public readonly record struct Prize(int Coins, bool BigWin = false);

    /// <summary>The ledger's sectors: the wheel shows what the ledger draws from.</summary>
    public static readonly Prize[] DefaultPrizes = [.. WheelPrizes.Sectors.Select((coins, i) => new Prize(coins, WheelPrizes.IsBigWin(i)))];

    /// <summary>
    /// Sets both the reel's size and the height of the sector light, so the two stay matched.
    /// `LampDistance` must remain larger for the lamps to sit outside the sectors, and
    /// `LabelDistance` smaller for the texts to sit inside.
    /// </summary>
    private const float SectorRadius = 250f;
    private const float ArtSectorDegrees = 45f;
    private const float LabelDistance = 178f;
    private const float LampDistance = 274f;
    private const int LampCount = 16;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 WheelPosition = new(-150, 12);
    /// <summary>
    /// Picked by index modulo the array length, so neighbours alternate. With an odd number of
    /// ordinary sectors the last and first would share a colour: of seven, indices 0 and 6 both
    /// take the first.
    /// </summary>
    private static readonly Color[] SectorColors = [new(0.88f, 0.12f, 0.24f), new(0.2f, 0.3f, 0.88f)];
    private static readonly Color BigWinColor = new(1f, 0.78f, 0.18f);
    private static readonly Color Gold = new(1f, 0.84f, 0.35f);

    public static Template Create(IReadOnlyList<Prize>? prizes = null)
    {
        // Null and empty lists both fall back to the default sectors, which also keeps the
        // division by the count in `Build` away from zero. The list is captured, not copied, so
        // the caller should not change it afterwards.
        var chosen = prizes is { Count: > 0 } ? prizes : DefaultPrizes;
        return new Template("FortuneWheel", parent => Build(parent, chosen));
    }

    /// <summary>
    /// Needs a current game loop, since pictures and clips come from its assets.
    /// </summary>
    private static GameObject Build(Transform? parent, IReadOnlyList<Prize> prizes)
    {
        var assets = GameLoop.Current!.Assets;
        var root = GameObject.CreateUi("FortuneWheel", parent);
        root.RectTransform.Set(Centre, Vector2.Zero, new Vector2(Camera.CanvasWidth, Camera.CanvasHeight));

        var wheelObject = UiFactory.Node("Wheel", root.Transform, Centre, WheelPosition, new Vector2(620, 620));
        var reel = UiFactory.Node("Reel", wheelObject.Transform, Centre, Vector2.Zero, new Vector2(2 * SectorRadius, 2 * SectorRadius));
        var spinClip = assets.Clip("sound/wheel_spin.wav");
        var hitClip = assets.Clip("sound/wheel_hit.wav");
        var burst = BurstTemplate();
        // Eight prizes give 45° and a `widen` of 1; six give 60° and tan 30° / tan 22.5°, about
        // 1.39. The stretch only makes sense for steps below 180°, meaning at least three prizes.
        float step = 360f / prizes.Count;
        // The wedge picture spans 45°; stretching it sideways keeps its edges straight for other counts.
        float widen = MathF.Tan(step / 2 * MathF.PI / 180f) / MathF.Tan(ArtSectorDegrees / 2 * MathF.PI / 180f);
        var wedge = assets.Sprite("art/wheel/sector.png");
        for (int i = 0; i < prizes.Count; i++)
        {
            var prize = prizes[i];
            var node = UiFactory.Node($"Sector {i}", reel.Transform, Centre, Vector2.Zero, Vector2.Zero);
            var face = GameObject.CreateUi("Face", node.Transform);
            // The pivot is the middle of the picture's bottom edge and lies on the wheel's centre,
            // so the rotation below swings the wedge around the hub. Sector 0 points straight up.
            face.RectTransform.Set(Centre, Vector2.Zero, new Vector2(wedge.Width * widen, wedge.Height), pivotPoint: new Vector2(0.5f, 1f));
            face.RectTransform.LocalEulerAngles = new Vector3(0, 0, i * step);
            face.AddComponent(new Image
            {
                Sprite = wedge,
                Color = prize.BigWin ? BigWinColor : SectorColors[i % SectorColors.Length],
                RaycastTarget = false,
            });
            if (prize.BigWin)
            {
                var badge = UiFactory.Image("Badge", node.Transform, Centre, Vector2.Zero, new Vector2(40, 40), "art/wheel/badge.png");
                badge.RaycastTarget = false;
                WheelGeometry.Place(badge.Rect, 104, WheelGeometry.SectorDegrees(i, step));
            }
            var label = UiFactory.Label("Text", node.Transform, Centre, Vector2.Zero, new Vector2(150, 46), "", 38,
                prize.BigWin ? new Color(0.45f, 0.05f, 0.1f) : Color.White);
            label.Outline = prize.BigWin ? new Color(1f, 0.95f, 0.7f, 0.8f) : new Color(0.1f, 0f, 0.1f, 0.3f);
            // List order matters: the index a sector is built at is the one the owed prize is
            // fixed to, so reordering prizes changes what a stored draw lands on.
            node.AddComponent(new Sector
            {
                Coins = prize.Coins,
                bigWin = prize.BigWin,
                textMesh = label,
                hitSound = hitClip,
                hitPrefabs = prize.BigWin ? [burst] : [],
            });
        }
        // Runs after the loop because the layout helper needs the sectors to exist already.
        reel.AddComponent(new SetTextPosition { dist = LabelDistance }).SetPostion();

        // Child of the wheel rather than the reel, so it stays under the pointer while the sectors
        // turn. It is widened like the wedges to cover exactly one of them, and starts fully
        // transparent.
        var light = UiFactory.Image("SectorLight", wheelObject.Transform, Centre, Vector2.Zero, new Vector2(assets.Sprite("art/wheel/sector_light.png").Width * widen, SectorRadius), "art/wheel/sector_light.png");
        light.Rect.Pivot = new Vector2(0.5f, 1f);
        light.Color = Color.White with { A = 0 };
        light.RaycastTarget = false;

        UiFactory.Image("Rim", wheelObject.Transform, Centre, Vector2.Zero, new Vector2(620, 620), "art/wheel/rim.png").RaycastTarget = false;
        var lampsObject = UiFactory.Node("Lamps", wheelObject.Transform, Centre, Vector2.Zero, new Vector2(620, 620));
        for (int i = 0; i < LampCount; i++)
            UiFactory.Image($"Lamp {i}", lampsObject.Transform, Centre, Vector2.Zero, new Vector2(34, 34), "art/wheel/lamp.png").RaycastTarget = false;
        // Must follow the loop, as it places the lamp images it finds among the children. Sixteen
        // lamps are 22.5° apart, the first at 90 − 11.25 = 78.75°.
        lampsObject.AddComponent(new LampsPositions { dist = LampDistance }).SetPostion();
        var lamps = lampsObject.AddComponent(new LampsController { lampOn = assets.Sprite("art/wheel/lamp_on.png") });
        UiFactory.Image("Hub", wheelObject.Transform, Centre, Vector2.Zero, new Vector2(130, 130), "art/wheel/hub.png").RaycastTarget = false;

        var pointerImage = UiFactory.Image("Pointer", wheelObject.Transform, Centre, new Vector2(0, -292), new Vector2(70, 96), "art/wheel/pointer.png");
        pointerImage.RaycastTarget = false;
        // Puts the hinge 31 pixels below the top of the 96-pixel picture, so the flapper swings
        // about that point instead of its middle.
        pointerImage.Rect.Pivot = new Vector2(0.5f, 31f / 96f);
        var pointer = pointerImage.GameObject.AddComponent(new PointerBehavior { pointerHit = assets.Clip("sound/wheel_tick.wav") });
        var flick = pointerImage.GameObject.AddComponent(new PointerAnimator { pointer = pointer });

        var side = new Vector2(400, 0);
        UiFactory.Image("Panel", root.Transform, Centre, side + new Vector2(0, -20), new Vector2(380, 560), "art/ui/panel.png", new Vector4(24, 24, 24, 24)).RaycastTarget = false;
        UiFactory.Label("Title", root.Transform, Centre, side + new Vector2(0, -210), new Vector2(360, 70), "FORTUNE WHEEL", 40, Gold);
        var prizeText = UiFactory.Label("Prize", root.Transform, Centre, side + new Vector2(0, -60), new Vector2(360, 150), "", 50, Color.White);
        // The one image here whose raycast target is not switched off, so the decorations do not
        // take clicks meant for it.
        var buttonImage = UiFactory.Image("SpinButton", root.Transform, Centre, side + new Vector2(0, 170), new Vector2(220, 96), "art/wheel/spin_button.png");
        UiFactory.Label("Caption", buttonImage.Transform, Centre, new Vector2(0, -2), new Vector2(200, 60), "SPIN", 44);
        var button = buttonImage.GameObject.AddComponent(new SpinButton { sprite = buttonImage });
        var arrowImage = UiFactory.Image("Arrow", root.Transform, Centre, side + new Vector2(0, 62), new Vector2(72, 88), "art/wheel/arrow.png");
        arrowImage.RaycastTarget = false;
        var arrow = arrowImage.GameObject.AddComponent(new ArrowBeviour { sprite = arrowImage });

        var wheel = wheelObject.AddComponent(new WheelController
        {
            Reel = reel.Transform,
            pointerAnimator = flick,
            lampsController = lamps,
            spinButton = button,
            arrowBeviour = arrow,
            sectorLight = light,
            inRotTime = 0.35f,
            inRotAngle = 8f,
            mainRotTime = 4.8f,
            mainRotEase = EaseAnim.EaseOutQuad,
            outRotTime = 0.45f,
            outRotAngle = 4f,
            spinSpeedMultiplier = 3,
            lightBlinkCount = 4,
            arrowBlinkCount = 3,
            spinSound = spinClip,
        });
        // Display only; the payout runs through the callback given to `StartSpin`. Both use the
        // same prize calculation, so the text and the payment agree as long as the line bet is
        // unchanged. Without a player the bet counts as 1.
        wheel.resultEvent.AddListener(() =>
        {
            int coins = wheel.GetWin(out bool big);
            prizeText.Text = (big ? "BIG WIN!\n" : "YOU WIN\n") + Sector.FormatCoins(MiniGameInstantiator.PrizeFor(coins, SlotPlayer.Instance?.LineBet ?? 1));
            prizeText.Color = big ? Gold : Color.White;
        });
        return root;
    }

    /// <summary>
    /// Unlike the wheel, a burst needs a parent. One template is shared by all big-win sectors of a
    /// wheel.
    /// </summary>
    private static Template BurstTemplate() => new("HitBurst", parent =>
    {
        var image = UiFactory.Image("HitBurst", parent!, Centre, Vector2.Zero, new Vector2(256, 256), "art/wheel/burst.png");
        image.RaycastTarget = false;
        image.GameObject.AddComponent<HitBurst>();
        return image.GameObject;
    });
}
