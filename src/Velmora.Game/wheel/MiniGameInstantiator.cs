using System.Collections;
using System.Numerics;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Routines;
using Velmora.Engine.UI;

namespace BrenloFW;

/// <summary>
/// Shows the fortune wheel over the machine, pays its result and removes it. While <see cref="MiniGame"/> is alive
/// the spin driver waits. The wheel stops on the sector the ledger drew when the spin that started it was paid, and
/// pays that owed prize. Lives on an interface object, so the wheel is drawn over the machine's screen.
/// </summary>
public sealed class MiniGameInstantiator : Component, IMiniGameCreator
{
    private const float ScaleInSeconds = 0.25f;
    private const float AutoStartSeconds = 0.5f;
    private const float RemoveSeconds = 3f;
    private const float ScaleOutSeconds = 0.25f;
    private const float BackdropAlpha = 0.8f;

    private Image? backdrop;
    private bool paid;
    private bool pressed;

    /// <summary>The wheel template; without one no wheel is shown.</summary>
    public Template? fortuneWheelPrefab;

    public EaseAnim ease = EaseAnim.EaseOutBack;

    /// <summary>The player's sound settings, handed to every wheel made.</summary>
    public IWheelSoundSettings? sound;

    /// <summary>The live wheel object, or null when no wheel is shown.</summary>
    public GameObject? MiniGame { get; private set; }

    /// <summary>The creator is on the scene and its wheel has not been removed.</summary>
    public bool MiniGameRunning => IsAlive && GameObject.Exists(MiniGame);

    public WheelController? Wheel => GameObject.Exists(MiniGame) ? MiniGame!.GetComponentInChildren<WheelController>(includeInactive: true) : null;

    public bool WaitsForPress => MiniGameRunning && !pressed && !paid;

    /// <summary>Spins the waiting wheel, as its own button does; nothing when none waits.</summary>
    public void PressNow()
    {
        if (!WaitsForPress || Wheel is not { IsAlive: true } wheel || MiniGame is not { } wheelObject) return;
        Spin(wheelObject, wheel);
    }

    /// <summary>Shows a new wheel; with <paramref name="autoStart"/> it spins by itself half a second later.</summary>
    public void Create(bool autoStart)
    {
        if (fortuneWheelPrefab is null) return;
        if (GameObject.Exists(MiniGame)) GameObject.DestroyImmediate(MiniGame);
        StopAllRoutines();
        paid = false;
        pressed = false;

        var wheelObject = GameObject.Instantiate(fortuneWheelPrefab, Transform);
        MiniGame = wheelObject;
        wheelObject.Transform.LocalScale = Vector3.Zero;
        ShowBackdrop(true);
        SimpleTween.Value(wheelObject, 0f, 1f, ScaleInSeconds).SetEase(ease)
            .SetOnUpdate(v => wheelObject.Transform.LocalScale = new Vector3(v, v, 1));

        var wheel = wheelObject.GetComponentInChildren<WheelController>(includeInactive: true);
        if (wheel is not null) wheel.sound = sound;
        // The prize was drawn and kept with the spin's payout: the wheel can only stop there.
        if (wheel is not null && WheelPrizeJournal.Open(GameObject.Loop.Services.Store) is { Sector: >= 0 } owed) wheel.FixSector(owed.Sector);
        var pointers = new List<PointerBehavior>();
        wheelObject.GetComponentsInChildren(pointers, includeInactive: true);
        foreach (var pointer in pointers) pointer.sound = sound;
        // The wheel's own button pays too: with auto-start off it is the only way the wheel turns.
        wheel?.spinButton?.clickEvent.AddListener(() =>
        {
            if (ReferenceEquals(wheelObject, MiniGame)) Spin(wheelObject, wheel);
        });
        SimpleTween.Value(wheelObject, 0f, 1f, AutoStartSeconds).AddCompleteCallBack(() =>
        {
            if (autoStart && wheel is { IsAlive: true }) Spin(wheelObject, wheel);
        });
    }

    protected override void Awake()
    {
        var dim = GameObject.CreateUi("Backdrop", Transform);
        dim.RectTransform.Stretch();
        backdrop = dim.AddComponent(new Image { Color = new Color(0.04f, 0f, 0.08f, 0f) });
        dim.SetActive(false);
    }

    /// <summary>What a sector pays at <paramref name="lineBet"/>: sectors are coins per unit of line bet, as pays are.</summary>
    public static int PrizeFor(int sectorCoins, int lineBet) => WheelPrizes.PrizeFor(sectorCoins, lineBet);

    // A wheel the ledger did not owe (a machine without a ledger) draws as it starts and journals its prize then.
    private void Spin(GameObject wheelObject, WheelController wheel)
    {
        if (paid || wheel.IsSpinning) return;
        var store = GameObject.Loop.Services.Store;
        if (WheelPrizeJournal.Open(store) is null && wheel.rand >= 0 && wheel.rand < wheel.sectors.Count)
            WheelPrizeJournal.Draw(store, PrizeFor(wheel.sectors[wheel.rand].Coins, SlotPlayer.Instance?.LineBet ?? 1), SlotController.Instance?.machineId ?? "", wheel.rand);
        pressed = true;
        wheel.StartSpin((coins, big) => Payout(wheelObject, wheel, coins));
    }

    private void Payout(GameObject wheelObject, WheelController wheel, int coins)
    {
        // One prize per wheel: the button stays dead until the wheel is gone, so a second turn cannot show a prize nobody pays.
        if (paid || !ReferenceEquals(wheelObject, MiniGame)) return;
        paid = true;
        if (wheel.spinButton is not null) wheel.spinButton.interactable = false;
        if (wheel.arrowBeviour is not null)
        {
            wheel.arrowBeviour.Hide();
            wheel.arrowBeviour.showArrow = false;
        }
        if (SlotPlayer.Instance is { } player) WheelPrizeJournal.Pay(player, GameObject.Loop.Services.Store, PrizeFor(coins, player.LineBet), GameObject.Loop.Log);
        StartRoutine(Remove(wheelObject));
    }

    private IEnumerator Remove(GameObject wheelObject)
    {
        yield return new WaitForSeconds(RemoveSeconds - ScaleOutSeconds);
        if (!wheelObject.IsAlive) yield break;
        SimpleTween.Value(wheelObject, 1f, 0f, ScaleOutSeconds).SetEase(EaseAnim.EaseInBack)
            .SetOnUpdate(v => wheelObject.Transform.LocalScale = new Vector3(MathF.Max(0, v), MathF.Max(0, v), 1));
        ShowBackdrop(false);
        yield return new WaitForSeconds(ScaleOutSeconds);
        SimpleTween.Cancel(wheelObject, false);
        GameObject.Destroy(wheelObject);
        if (ReferenceEquals(MiniGame, wheelObject)) MiniGame = null;
    }

    private void ShowBackdrop(bool show)
    {
        if (backdrop is null) return;
        var dim = backdrop.GameObject;
        SimpleTween.Cancel(dim, false);
        dim.SetActive(true);
        // The backdrop is drawn first, under the wheel, and takes the clicks meant for the machine while shown.
        dim.Transform.SetAsFirstSibling();
        float from = backdrop.Color.A, to = show ? BackdropAlpha : 0f;
        SimpleTween.Value(dim, from, to, ScaleInSeconds).SetOnUpdate(a => backdrop.Color = backdrop.Color with { A = a })
            .AddCompleteCallBack(() =>
            {
                if (!show) dim.SetActive(false);
            });
    }
}
