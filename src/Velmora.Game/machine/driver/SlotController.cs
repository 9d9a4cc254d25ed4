using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Routines;

namespace Brenlo;

/// <summary>
/// The machine controller: it carries the machine's configuration (filled from a <see cref="MachineConfiguration"/>),
/// and as the machine scene's component it starts the machine up, draws fresh stops every frame and drives each
/// spin from the request to the moment the machine takes input again. The money of a spin is worked out by
/// <see cref="SpinPayout"/> and taken and paid through the machine's one <see cref="MachineLedger"/>; the spin
/// routine keeps the order of the steps and the waits between them. It reaches
/// the reels, the win show, the panel, the windows, the sounds, the touches and the mini-game only through
/// <see cref="IReel"/>, <see cref="WinController"/>, <see cref="ISpinPanel"/>, <see cref="ISpinWindows"/>,
/// <see cref="ISpinSounds"/>, <see cref="ISpinTouch"/> and <see cref="SlotEvents"/>.
/// </summary>
public sealed partial class SlotController : Component
{
    /// <summary>The slot screen panel.</summary>
    public ISpinPanel? menuController;

    /// <summary>The window manager the driver shows its messages through.</summary>
    public ISpinWindows? windows;

    /// <summary>The sound master.</summary>
    public ISpinSounds? sounds;

    /// <summary>Switches the touches on the machine's objects.</summary>
    public ISpinTouch? touch;

    /// <summary>Template of one reel tile.</summary>
    public Template? tilePrefab;

    /// <summary>Template of the win particles.</summary>
    public Template? particlesStars;

    public Transform? bottomJumpTarget;
    public Transform? topJumpTarget;

    /// <summary>The reels, left to right; reel i is position i of every pay row.</summary>
    public IReel[] slotGroupsBeh = [];

    /// <summary>The win search over this machine's pay lines; created at start-up.</summary>
    public WinController? winController;

    /// <summary>The generator of the reel stops; created at start-up.</summary>
    public RNG? rng;

    /// <summary>Gives the win search its presentation when start-up creates it; a machine without a scene has none.</summary>
    public Action<WinController>? createWinShow;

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

    /// <summary>The machine file's id; with it every spin is journalled, recalled and settled if cut short. Empty: no ledger.</summary>
    public string machineId = "";

    /// <summary>The fingerprint of the machine file, kept with every spin's recall record.</summary>
    public string machineFingerprint = "";

    /// <summary>Finds a machine by id, for settling a spin cut short on another machine; null knows only this one.</summary>
    public Func<string, MachineDefinition?>? findMachine;

    private WaitForSeconds wait1 = null!;

    private bool reelsTurning;

    private readonly FreeSpinsRound round = new();

    /// <summary>The coins the free spins of the running round have won so far.</summary>
    public long FreeSpinsWin => round.Win;

    // Counts spins so that a spin's routine stops waiting for its presentation once a newer spin cleared it.
    private int spinGeneration;

    /// <summary>The reusable one-second wait.</summary>
    public WaitForSeconds Wait1 => wait1;
    private WaitForSeconds wait02 = null!;
    private WaitForSeconds wait01 = null!;

    // One per loop, so games on other threads keep their own.
    private static readonly LoopLocal<SlotController> instance = new();

    public static SlotController? Instance => instance.Value;

    public SlotPlayer? MPlayer => SlotPlayer.Instance;

    /// <summary>The sound master.</summary>
    public ISpinSounds? MSound => sounds;

    /// <summary>The window manager.</summary>
    public ISpinWindows? MGUI => windows;

    /// <summary>
    /// The spin button's release: reads the automatic-spin count and asks for a spin. While the reels still turn it
    /// is the quick stop instead: every reel goes to its drawn stop at once, the spin and its pay unchanged.
    /// </summary>
    public void SpinPress()
    {
        // With a moment on the screen the press is its: it skips to the moment's end.
        if (Moments.IsShowing)
        {
            Moments.SkipCurrent();
            return;
        }
        if (slotsRunned)
        {
            if (reelsTurning) StopReelsAtOnce();
            return;
        }
        autoCount = MPlayer?.AutoSpinCount ?? 1;
        autoRunning = auto;
        TellSpinState();
        RunSlots();
    }

    // A run of automatic play has read its count and is under way.
    private bool autoRunning;

    /// <summary>Spins left in the run of automatic play under way, or the player's count before a run starts.</summary>
    public int AutoSpinsLeft => autoRunning ? Math.Max(0, autoCount) : MPlayer?.AutoSpinCount ?? Math.Max(0, autoCount);

    /// <summary>The reels of the running spin are still on their way to their stops.</summary>
    public bool ReelsTurning => reelsTurning;

    /// <summary>No spin, free-spin round or run of automatic play is under way: the machine may be rebuilt.</summary>
    public bool AtRest => !slotsRunned && !playFreeSpins && !autoRunning && MPlayer is not { HasFreeSpin: true };

    /// <summary>Brings every turning reel to the stop it was given, left to right; each reports its stop as usual.</summary>
    public void StopReelsAtOnce()
    {
        foreach (var reel in slotGroupsBeh)
            if (reel.IsTurning) reel.StopAtOnce();
    }

    /// <summary>The spin button switched between single and automatic mode.</summary>
    public void SetAutoPlay(bool auto)
    {
        this.auto = auto;
        if (!auto) autoRunning = false;
        TellSpinState();
    }

    // The panel follows the driver's state through this call, never by reading the driver.
    private void TellSpinState() => menuController?.ShowSpinState(new SpinState(slotsRunned, reelsTurning, autoRunning, AutoSpinsLeft));

    /// <summary>Asks for a spin; ignored while one runs.</summary>
    public void RunSlots()
    {
        if (slotsRunned) return;
        var wc = winController;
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
        // A round of free spins plays out even when the run of automatic play that won it has ended.
        if (auto && autoCount <= 0 && !(playFreeSpins && player.HasFreeSpin))
        {
            menuController?.ResetAuto();
            return;
        }
        if (!TakeStake(player, wc))
        {
            MGUI?.ShowNoMoneyMessage();
            menuController?.ResetAuto();
            return;
        }
        // Nobody stops or awaits the spin routine by its handle, so its routine object is a reused one.
        RunRoutine(RunSlotsAsync());
    }

    private bool TakeStake(SlotPlayer player, WinController wc)
    {
        PrepareStake(wc);
        bool taken = Ledgers.TakeStake(player, drawnStops!, selectedRows!, auto, out bool free);
        round.InPlay = free;
        return taken;
    }

    // The stake's readers, made once; the first update calls it ahead of the first spin.
    private void PrepareStake(WinController wc)
    {
        stakeWins = wc;
        drawnStops ??= () => rng!.GetRandSymbols();
        selectedRows ??= () => lastSelectedRows = StoppedWindow.SelectedRows(stakeWins!.lineBehL, slotGroupsBeh, lastSelectedRows);
    }

    // What the stake's journal reads, made once: the drawn stops and the selected lines' rows (the last list kept while the
    // selection stays the same).
    private WinController? stakeWins;
    private Func<int[]>? drawnStops;
    private Func<IReadOnlyList<IReadOnlyList<int>>>? selectedRows;
    private IReadOnlyList<IReadOnlyList<int>>? lastSelectedRows;

    /// <summary>The ledger of a machine that has an id; none otherwise.</summary>
    public SpinLedger? Ledger => Ledgers.Ledger;

    // One ledger per machine, made once its id and its scene are known.
    private MachineLedger? ledger;

    private MachineLedger Ledgers => ledger ?? (machineId.Length == 0 || GameObject is null ? MachineLedger.None
        : ledger = new MachineLedger(machineId, GameObject.Loop.Services.Store, GameObject.Loop.Log, GameObject.Loop.Services.WallClock,
            GameObject.Loop.Services.Random, machineFingerprint));

    /// <summary>The spin routine: the steps of one spin in order, and the waits between them.</summary>
    public IEnumerator RunSlotsAsync()
    {
        var player = MPlayer!;
        var wc = winController!;
        int generation = ++spinGeneration;
        BeginSpin(wc);

        reelsStopped = false;
        reelsTurning = true;
        TellSpinState();
        RotateSlots(reelsStop ??= ReelsStop);
        while (!reelsStopped) yield return wait02;

        wc.SearchWinSymbols();
        if (!wc.HasAnyWinn(out _, out _, out var jackPotType))
        {
            // A lost spin may still reach a level: its box waits its turn like any other moment.
            Moments.Hold();
            EndLostSpin(player, wc);
            Moments.Release();
            if (WaitForMoments() is { } waitLost) yield return waitLost;
            yield return FinishSpin(player, generation);
            yield break;
        }

        var pay = SpinPayout.Won(SpinPayoutRules.Of(settings), wc.Totals, jackPotType, player.Wallet);
        int totalBet = player.TotalBet;
        // What the pay raises (a level, a wheel) is gathered and shown after the spin's own moments.
        Moments.Hold();
        playFreeSpins = Ledgers.PayWon(player, wc.search, jackPotType, pay, GrowPools, Strips, GameObject.Loop.Log, wc.log);

        // The spin is paid; what follows only shows it, one moment at a time.
        round.Add(pay);
        var tier = WinTiers.Of(pay.Coins, totalBet, player.MinWin, player.UseBigWinCongratulation);
        EnqueueSpinMoments(player, wc, pay, jackPotType, tier);
        Moments.Release();
        if (WaitForMoments() is { } wait) yield return wait;
        yield return FinishSpin(player, generation);
    }

    // The reels' stop as the spin routine waits for it, made once; one spin turns the reels at a time.
    private Action? reelsStop;
    private bool reelsStopped;

    private void ReelsStop()
    {
        MSound?.StopLoopClip();
        reelsTurning = false;
        TellSpinState();
        reelsStopped = true;
    }

    // Waits until the queue has shown everything; the countdown of automatic play moves it on by itself. The wait is
    // made once and resumes in the same pass a loop of single frames would.
    private WaitUntil? momentsIdle;

    private WaitUntil? WaitForMoments() => Moments.IsIdle ? null : momentsIdle ??= new WaitUntil(() => Moments.IsIdle);

    // After the moments: the machine takes input again, a finished round shows its total, the next spin may start.
    private IEnumerator FinishSpin(SlotPlayer player, int generation)
    {
        while (SlotEvents.Instance is { IsAlive: true } events && events.MiniGameStarted) yield return wait01;
        // The round's total is still this spin's: the machine takes no spin until it has been shown.
        if (EndFreeSpinsRound(player) && WaitForMoments() is { } wait) yield return wait;
        slotsRunned = false;
        TellSpinState();
        if (!playFreeSpins) SetInputActivity(true);
        MSound?.PlayCurrentMusic();
        // A newer spin runs the machine now.
        if (generation != spinGeneration) yield break;
        if (auto || playFreeSpins) RunSlots();
    }

    // After the last free spin of a round: its total, as the round's last moment.
    private bool EndFreeSpinsRound(SlotPlayer player)
    {
        if (round.End(player.HasFreeSpin) is not { } total) return false;
        GameObject.Loop.Log.Write("FreeSpins(Z): total " + total);
        Moments.Enqueue(WindowMoment(MomentStage.FreeSpinsTotal, "free spins total",
            done => MGUI?.ShowFreeSpinsTotal(total, FreeSpinsMessageTime, done)));
        return true;
    }

    // One turn for every spin of this machine.
    private readonly ReelTurn reelTurn = new();

    private int[] journalStops = [];

    private int[] JournalStops(IReadOnlyList<int> stops)
    {
        if (journalStops.Length != stops.Count) journalStops = new int[stops.Count];
        for (int i = 0; i < journalStops.Length; i++) journalStops[i] = stops[i];
        return journalStops;
    }

    /// <summary>Starts every reel on the stop drawn in the last frame; <paramref name="rotCallBack"/> runs when the last one stops.</summary>
    public void RotateSlots(Action rotCallBack)
    {
        // A journalled spin takes the stops its journal holds, copied into a kept array (the turn reads them as it starts).
        var stops = Ledgers.OpenJournal is { } open ? JournalStops(open.Stops) : rng!.GetRandSymbols();
        if (debugPredictSymbols) PredictedSymbols.Log(GameObject.Loop.Log, Strips, slotIcons, stops);
        reelTurn.Run(slotGroupsBeh, settings, stops, rotCallBack);
    }

    // The pools' growth as the ledger runs it in a payout, made once.
    private Action GrowPools => growPools ??= IncreaseJackPots;
    private Action? growPools;

    /// <summary>Grows every jackpot pool in play by one step, times the line bet.</summary>
    public void IncreaseJackPots()
    {
        if (MPlayer is { } player) GrowJackPots(player);
    }

    /// <summary>Grows <paramref name="player"/>'s pools by one step of this machine's rules, times the line bet.</summary>
    public void GrowJackPots(SlotPlayer player) => JackPotPayout.Grow(player, settings);

    /// <summary>Switches the player's controls and the touch targets for the spin state.</summary>
    public void SetInputActivity(bool activity)
        => SpinInput.Switch(touch, menuController, activity, activity && MPlayer is { HasFreeSpin: true });

    protected override void Awake()
    {
        if (!SceneSingleton.Claim(this, instance.Get(GameObject.Loop))) return;
        instance.Set(GameObject.Loop, this);
        wait1 = new WaitForSeconds(1.0f);
        wait02 = new WaitForSeconds(0.2f);
        wait01 = new WaitForSeconds(0.1f);
        Moments.Began += moment => GameObject.Loop.Log.Write("Moment: " + moment.Name);
    }

    /// <summary>
    /// Start-up: builds what is not built yet — the reels' cylinders, the full pay table, the win search over the
    /// scene's lines, the random generator — then restores the free spins and enables input.
    /// </summary>
    protected override void Start()
    {
        if (instance.Get(GameObject.Loop) != this) return;
        MachineStartUp.Build(this, GameObject.Loop);
        MPlayer?.ResetPrevSession();
        if (MPlayer is { } player) Ledgers.SettleAndRestore(player, FindMachine, (caption, text, seconds) => MGUI?.ShowMessage(caption, text, seconds, null));
        TellSpinState();
        SetInputActivity(true);
    }

    // The selected lines' rows are read once in the first update, after the panel's start has put the selection back,
    // and the ledger's stopped window is made.
    private bool stakePrepared;

    protected override void Update()
    {
        if (!stakePrepared && winController is { } wc)
        {
            stakePrepared = true;
            PrepareStake(wc);
            selectedRows!();
            Ledgers.PrepareWindow(Strips);
        }
        rng?.Update();
        Moments.Update(Time.DeltaTime, CollectsByItself);
    }

    private MachineDefinition? FindMachine(string id) => findMachine?.Invoke(id);

    protected override void OnDisable()
    {
        Moments.Clear();
        winController?.WinLightCancel();
        winController?.WinZoomCancel();
    }

    protected override void OnDestroy()
    {
        if (instance.Get(GameObject.Loop) == this) instance.Set(GameObject.Loop, null);
    }


    // The first steps of a spin: the panel, the counters, input off, the last lines hidden, the rotation sound.
    private void BeginSpin(WinController wc)
    {
        menuController?.SetWinInfo(0);
        slotsRunned = true;
        autoCount = Math.Max(int.MinValue + 1, autoCount) - 1;
        TellSpinState();
        // Only the log reads the count; past its range it starts again from 0.
        spinCount = unchecked(spinCount + 1);
        GameObject.Loop.Log.Write("Spins count from game start: " + spinCount);

        SetInputActivity(false);
        wc.HideAllLines();
        MSound?.StopAllClip(true);
        MSound?.SoundPlayRotation(0, null);
    }

    private void EndLostSpin(SlotPlayer player, WinController wc)
    {
        Ledgers.PayLost(player, wc.search, SpinPayout.Lost(SpinPayoutRules.Of(settings)), GrowPools, Strips);
        MSound?.SoundPlaySlotLoose(0, null);
        playFreeSpins = player.AutoPlayFreeSpins && player.HasFreeSpin;
    }
}
