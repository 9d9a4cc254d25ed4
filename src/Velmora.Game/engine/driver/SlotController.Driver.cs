/*
 * Drives the slot machine's scene, from start-up to the end of each spin. Awake claims the
 * per-loop instance and creates the shared waits, and Start builds the reels, pay table, win
 * search and generator that a spin request needs. SpinPress reads the automatic count and calls
 * RunSlots, which clears the last win show, checks lines, count and stake, and then starts
 * RunSlotsAsync. That routine turns the reels, pays a loss or a win, and calls RunSlots again for
 * automatic or free spins. The flag slotsRunned blocks overlapping spins, while spinGeneration
 * tells an older routine that a newer one has taken over.
 */
using System.Collections;
using BrenloFW;
using Velmora.Engine;
using Velmora.Engine.Routines;

namespace Brenlo;

/// <summary>
/// The machine scene's entry: start-up turns the configuration into reels, pay table, win search and random
/// generator; every frame the generator draws fresh stops; the spin driver runs one spin from the request to
/// the moment the machine takes input again.
/// </summary>
public partial class SlotController : Component
{
    /// <summary>The slot screen panel.</summary>
    public SlotMenuController? menuController;

    /// <summary>Template of one reel tile.</summary>
    public Template? tilePrefab;

    /// <summary>Template of the win particles.</summary>
    public Template? particlesStars;

    public Transform? bottomJumpTarget;
    public Transform? topJumpTarget;

    /// <summary>Automatic play is on.</summary>
    public bool auto;

    /// <summary>Automatic spins left in the current run.</summary>
    public int autoCount = 1;

    /// <summary>Spins since the game started, for the log.</summary>
    public uint spinCount;

    /// <summary>A spin is in progress.</summary>
    public bool slotsRunned;

    /// <summary>The next spin is an automatic free spin.</summary>
    public bool playFreeSpins;

    /// <summary>The line bet the payout analysis assumes.</summary>
    public double linebet = 0.004;

    /// <summary>
    /// The three waits are created in Awake, once this component has claimed the instance, and are
    /// null before that.
    /// </summary>
    private WaitForSeconds wait1 = null!;

    // Counts spins so that a spin's routine stops waiting for its presentation once a newer spin cleared it.
    private int spinGeneration;

    /// <summary>The reusable one-second wait.</summary>
    public WaitForSeconds Wait1 => wait1;
    /// <summary>
    /// Polling step for the reels' stop and the end of the win show; wait01 is the finer step for
    /// windows and the mini-game.
    /// </summary>
    private WaitForSeconds wait02 = null!;
    private WaitForSeconds wait01 = null!;

    // One per loop, so games on other threads keep their own.
    private static readonly LoopLocal<SlotController> instance = new();

    /// <summary>
    /// Null until Awake has claimed the place, and again after the owner is destroyed.
    /// </summary>
    public static SlotController? Instance => instance.Value;

    public SlotPlayer? MPlayer => SlotPlayer.Instance;

    public SlotSoundController? MSound => SlotSoundController.Instance;

    public SlotGuiController? MGUI => SlotGuiController.Instance;

    /// <summary>Reads the automatic-spin count and asks for a spin; the spin button's release.</summary>
    public void SpinPress()
    {
        // The count is read here and not in RunSlots, because the routine calls RunSlots for
        // follow-up spins and rereading would restart the run each time.
        autoCount = MPlayer?.AutoSpinCount ?? 1;
        RunSlots();
    }

    /// <summary>The spin button switched between single and automatic mode.</summary>
    public void SetAutoPlay(bool auto) => this.auto = auto;

    /// <summary>Asks for a spin; ignored while one runs.</summary>
    public void RunSlots()
    {
        if (slotsRunned) return;
        var wc = winController;
        // The old win show is cleared before the checks below, so a request that is then refused
        // clears it too.
        if (wc is not null)
        {
            wc.WinEffectsShow(false, false);
            wc.WinZoomCancel();
            wc.WinLightCancel();
            wc.ResetLineWinning();
        }
        var player = MPlayer;
        if (player is null || wc is null || rng is null) return;

        if (!player.AnyLineSelected)
        {
            MGUI?.ShowMessage("", "Please select a any line.", 1.5f, null);
            menuController?.ResetAuto();
            return;
        }
        // With a count of 3, the spins leave 2, 1 and 0; the follow-up request then finds 0 and
        // ends the run before any stake is taken.
        if (auto && autoCount <= 0)
        {
            menuController?.ResetAuto();
            return;
        }
        // A free spin is tried first, and the bet is charged only when none could be used. This is
        // the last check, so a request refused earlier costs nothing.
        if (!player.ApllyFreeSpin() && !player.ApplyBet())
        {
            MGUI?.ShowMessage("", "You have no money.", 1.5f, null);
            menuController?.ResetAuto();
            return;
        }
        StartRoutine(RunSlotsAsync());
    }

    /// <summary>The spin routine.</summary>
    public IEnumerator RunSlotsAsync()
    {
        var player = MPlayer!;
        var wc = winController!;
        // Keeps this spin's own number; when the field moves past it, a later spin has started.
        int generation = ++spinGeneration;
        menuController?.SetWinInfo(0);
        slotsRunned = true;
        autoCount -= 1;
        spinCount += 1;
        GameObject.Loop.Log.Write("Spins count from game start: " + spinCount);

        SetInputActivity(false);
        wc.HideAllLines();
        MSound?.StopAllClip(true);
        MSound?.SoundPlayRotation(0, null);

        // Set by the callback of the last reel. The routine polls it, so it goes on at the first
        // check after the stop, not at the very moment.
        bool stopped = false;
        RotateSlots(() =>
        {
            MSound?.StopLoopClip();
            stopped = true;
        });
        while (!stopped) yield return wait02;

        wc.SearchWinSymbols();
        var jackPotType = JackPotType.None;
        bool win = wc.HasAnyWinn(out _, out _, out jackPotType);

        // A loss pays no coins but still grows the pools and the level. slotsRunned must be
        // cleared before RunSlots, whose first check would otherwise drop the follow-up spin.
        if (!win)
        {
            IncreaseJackPots();
            MSound?.SoundPlaySlotLoose(0, null);
            player.AddLevelProgress(loseSpinLevelProgress);
            playFreeSpins = player.AutoPlayFreeSpins && player.HasFreeSpin;
            slotsRunned = false;
            SetInputActivity(true);
            MSound?.PlayCurrentMusic();
            if (auto || playFreeSpins) RunSlots();
            yield break;
        }

        // Lights all winning lines at once in the All mode only; the Sequenced mode is handled by
        // WinSymbolShow near the end.
        wc.WinEffectsShow(winLineFlashing == WinLineFlashing.All, winSymbolParticles);
        int jackPotCoins = 0;
        while (!HasNoPopUp) yield return wait01;

        // Taking the jackpot empties its pool, so the amount must be credited here.
        // IncreaseJackPots runs later and adds this spin's step to the emptied pool.
        jackPotCoins = TakeJackPot(player, jackPotType);
        if (jackPotType != JackPotType.None && jackPotCoins > 0)
        {
            player.AddCoins(jackPotCoins);
            menuController?.SetWinInfo(jackPotCoins);
            // In automatic or free play the window closes itself and the wait lasts as long as it
            // does. Otherwise it stays until the player closes it, and the later pop-up waits hold
            // the spin if that takes over 3 seconds.
            if (player.HasFreeSpin || auto)
            {
                MGUI?.ShowMessageJackpot(5f, jackPotCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), jackPotType, null);
                yield return new WaitForSeconds(5f);
            }
            else
            {
                MGUI?.ShowMessageJackpot(jackPotCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), jackPotType);
                yield return new WaitForSeconds(3f);
            }
        }

        // Win coins of 20 with a pay multiplier of 2 and a line bet of 3 give 120. The jackpot is
        // not multiplied; it is added to the figure shown but not to this credit, having been paid
        // above.
        int coins = wc.GetWinCoins() * wc.GetPayMultiplier();
        if (useLineBetMultiplier) coins *= player.LineBet;
        menuController?.SetWinInfo(coins + jackPotCoins);
        player.AddCoins(coins);

        if (coins > 0)
        {
            // The threshold is inclusive and looks at line and scatter coins alone, so a jackpot
            // does not trigger this window.
            if (coins >= player.MinWin && player.UseBigWinCongratulation)
            {
                while (!HasNoPopUp) yield return wait01;
                MGUI?.ShowMessage(MGUI.BigWinPrefab, "", coins.ToString(System.Globalization.CultureInfo.InvariantCulture), 3f, null);
            }
            else
            {
                MSound?.SoundPlayWinCoins(0, null);
            }
        }

        int freeSpins = wc.GetWinSpins() * wc.GetFreeSpinsMultiplier();
        if (useLineBetFreeSpinMultiplier) freeSpins *= player.LineBet;
        int winLines = wc.GetWinLinesCount();
        if (freeSpins > 0) MSound?.SoundPlayWinFreeSpin(coins > 0 || jackPotCoins > 0 ? 1.5f : 0f, null);
        player.AddFreeSpins(freeSpins);

        // Worked out after AddFreeSpins, so that free spins won by this very spin can start the
        // automatic play.
        playFreeSpins = player.AutoPlayFreeSpins && player.HasFreeSpin;
        IncreaseJackPots();
        if (wc.scatterWin is { WinEvent: { } scatterEvent }) scatterEvent.Invoke(GameObject.Loop.Log);

        while (!HasNoPopUp) yield return wait01;

        // With 2 points per line, 3 winning lines and a line bet of 5, the progress is 30.
        float progress = winSpinLevelProgress * winLines;
        if (useLineBetProgressMultiplier) progress *= player.LineBet;
        player.AddLevelProgress(progress);
        wc.StartLineEvents();

        while (SlotEvents.Instance is { IsAlive: true } events && events.MiniGameStarted) yield return wait01;

        // The machine is released before the win show, so the player can start a new spin during
        // it. When a free spin follows by itself, input stays off.
        slotsRunned = false;
        if (!playFreeSpins) SetInputActivity(true);

        bool shown = false;
        wc.WinSymbolShow(winShowType, winLineFlashing == WinLineFlashing.Sequenced,
            lineWin => GameObject.Loop.Log.Write("lineWin : " + lineWin),
            null, null, () => shown = true);
        while (!shown && generation == spinGeneration) yield return wait02;
        // A newer spin cancelled this presentation and runs the machine now.
        if (!shown) yield break;

        MSound?.PlayCurrentMusic();
        if (auto || playFreeSpins) RunSlots();
    }

    /// <summary>Starts every reel on the stop drawn in the last frame; <paramref name="rotCallBack"/> runs when the last one stops.</summary>
    public void RotateSlots(Action rotCallBack)
    {
        // Stop i belongs to reel i, so the generator must supply at least one stop per reel.
        var stops = rng!.GetRandSymbols();
        if (debugPredictSymbols) LogPredictedSymbols(stops);
        var group = new ParallelTween();
        for (int i = 0; i < slotGroupsBeh.Length; i++)
        {
            // The locals give each closure its own reel and stop; capturing i instead would leave
            // a closure run after the loop with an index past the last reel.
            var reel = slotGroupsBeh[i];
            int stop = stops[i];
            group.Add(done => reel.NextRotateCylinderEase(mainRotateType, inRotType, outRotType,
                mainRotateTime, mainRotateTimeRandomize / 100f, inRotTime, outRotTime, inRotAngle, outRotAngle, stop, done));
        }
        group.Start(rotCallBack);
    }

    /// <summary>Grows every jackpot pool in play by one step.</summary>
    public void IncreaseJackPots()
    {
        var player = MPlayer;
        if (player is null) return;
        // The step comes from the pool's start value, not its present size, so growth does not
        // compound.
        if (useMiniJacPot) player.AddMiniJackPot(JackPotStep(player.MiniJackPotStart));
        if (useMaxiJacPot) player.AddMaxiJackPot(JackPotStep(player.MaxiJackPotStart));
        if (useMegaJacPot) player.AddMegaJackPot(JackPotStep(player.MegaJackPotStart));
    }

    /// <summary>Switches the player's controls and the touch targets for the spin state.</summary>
    public void SetInputActivity(bool activity)
    {
        if (activity)
        {
            // While free spins remain, the touches stay off even though the machine is ready for
            // the next spin.
            if (MPlayer is { HasFreeSpin: true })
            {
                TouchManager.SetTouchActivity(false);
                menuController?.SetControlActivity(false, true);
            }
            else
            {
                TouchManager.SetTouchActivity(true);
                menuController?.SetControlActivity(true);
            }
        }
        else
        {
            TouchManager.SetTouchActivity(false);
            menuController?.SetControlActivity(false, auto);
        }
    }

    protected override void Awake()
    {
        // A component that fails the claim leaves here without waits, and Start turns it away as
        // well.
        if (!SceneSingleton.Claim(this, instance.Get(GameObject.Loop))) return;
        instance.Set(GameObject.Loop, this);
        wait1 = new WaitForSeconds(1.0f);
        wait02 = new WaitForSeconds(0.2f);
        wait01 = new WaitForSeconds(0.1f);
    }

    /// <summary>Start-up: reels, full pay table, win search over the scene's lines, random generator, input.</summary>
    protected override void Start()
    {
        if (instance.Get(GameObject.Loop) != this) return;
        var loop = GameObject.Loop;
        Validate();
        for (int i = 0; i < slotGroupsBeh.Length; i++)
        {
            if (tilePrefab is not null) slotGroupsBeh[i].CreateSlotCylinder(slotIcons, slotTilesCount, tilePrefab);
        }
        BuildFullPayTable();
        var lines = new List<ILineBehavior>();
        loop.Objects.FindAll(lines);
        winController = new WinController(this, lines) { log = loop.Log };
        // RunSlots ignores requests while the generator or the win search is null, so input is
        // enabled only after both exist.
        rng = new RNG(RandomGenerator, CreateReelsData(), loop.Services.Random);
        MPlayer?.ResetPrevSession();
        SetInputActivity(true);
    }

    /// <summary>
    /// Update may run while there is no generator, for example on a component that Start turned
    /// away, hence the null check.
    /// </summary>
    protected override void Update() => rng?.Update();

    protected override void OnDisable()
    {
        winController?.WinLightCancel();
        winController?.WinZoomCancel();
    }

    protected override void OnDestroy()
    {
        // Only the owner clears the entry; destroying a rejected duplicate must not remove the
        // running controller.
        if (instance.Get(GameObject.Loop) == this) instance.Set(GameObject.Loop, null);
    }

    /// <summary>
    /// Without a living window manager this is true, so the spin's waits cannot hang on it.
    /// </summary>
    private bool HasNoPopUp => MGUI is not { IsAlive: true } gui || gui.HasNoPopUp;

    /// <summary>
    /// A constant step is used as it is; otherwise the value is a percentage of the start, cut to a
    /// whole number: 3 percent of 1250 is 37.5 and gives 37. The double keeps the product from
    /// overflowing an int.
    /// </summary>
    private int JackPotStep(int start) => jackPotIncType == JackPotIncType.Const
        ? jackPotIncValue
        : (int)(start * (double)jackPotIncValue / 100.0);

    /// <summary>
    /// Reads the pool before setting it to 0 and returns what it held; with no jackpot it returns 0
    /// and changes nothing.
    /// </summary>
    private int TakeJackPot(SlotPlayer player, JackPotType type)
    {
        int coins;
        switch (type)
        {
            case JackPotType.Mega:
                coins = player.MegaJackPot;
                GameObject.Loop.Log.Write("JP mega: " + coins);
                player.SetMegaJackPotCount(0);
                return coins;
            case JackPotType.Maxi:
                coins = player.MaxiJackPot;
                GameObject.Loop.Log.Write("JP maxi: " + coins);
                player.SetMaxiJackPotCount(0);
                return coins;
            case JackPotType.Mini:
                coins = player.MiniJackPot;
                GameObject.Loop.Log.Write("JP mini: " + coins);
                player.SetMiniJackPotCount(0);
                return coins;
            default:
                return 0;
        }
    }

    private void LogPredictedSymbols(int[] stops)
    {
        var log = GameObject.Loop.Log;
        for (int i = 0; i < slotGroupsBeh.Length; i++)
        {
            var reel = slotGroupsBeh[i];
            log.Write("------- Reel: " + i + " ------- (down up)");
            for (int k = 0; k < reel.WindowRows; k++)
            {
                int id = reel.GetSymbolInCell(stops[i], k);
                // An id outside the symbol table, or an icon without a name, is logged with an
                // empty name instead of failing.
                string name = id >= 0 && id < slotIcons.Length ? slotIcons[id].IconSpriteName ?? "" : "";
                log.Write("NextSymb ID: " + id + " ;name : " + name);
            }
        }
    }
}
