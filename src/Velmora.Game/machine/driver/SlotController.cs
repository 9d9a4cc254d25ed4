using System.Collections;
using System.Globalization;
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
        if (auto && autoCount <= 0)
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
        StartRoutine(RunSlotsAsync());
    }

    private bool TakeStake(SlotPlayer player, WinController wc)
    {
        bool taken = Ledgers.TakeStake(player, () => rng!.GetRandSymbols(), () => StoppedWindow.SelectedRows(wc.lineBehL, slotGroupsBeh), auto, out bool free);
        round.InPlay = free;
        return taken;
    }

    /// <summary>The ledger of a machine that has an id; none otherwise.</summary>
    public SpinLedger? Ledger => Ledgers.Ledger;

    // One ledger per machine, made once its id and its scene are known.
    private MachineLedger? ledger;

    private MachineLedger Ledgers => ledger ?? (machineId.Length == 0 || GameObject is null ? MachineLedger.None
        : ledger = new MachineLedger(machineId, GameObject.Loop.Services.Store, GameObject.Loop.Log, GameObject.Loop.Services.WallClock, GameObject.Loop.Services.Random));

    /// <summary>The spin routine: the steps of one spin in order, and the waits between them.</summary>
    public IEnumerator RunSlotsAsync()
    {
        var player = MPlayer!;
        var wc = winController!;
        int generation = ++spinGeneration;
        BeginSpin(wc);

        bool stopped = false;
        reelsTurning = true;
        TellSpinState();
        RotateSlots(() =>
        {
            MSound?.StopLoopClip();
            reelsTurning = false;
            TellSpinState();
            stopped = true;
        });
        while (!stopped) yield return wait02;

        wc.SearchWinSymbols();
        if (!wc.HasAnyWinn(out _, out _, out var jackPotType))
        {
            EndLostSpin(player, wc);
            yield break;
        }

        wc.WinEffectsShow(winLineFlashing == WinLineFlashing.All, winSymbolParticles);
        while (!HasNoPopUp) yield return wait01;

        var wallet = new SpinWallet(player.LineBet, player.MiniJackPot, player.MaxiJackPot, player.MegaJackPot);
        var pay = SpinPayout.Won(SpinPayoutRules.Of(settings), wc.Totals, jackPotType, wallet);
        playFreeSpins = Ledgers.PayWon(player, wc.search, jackPotType, pay, IncreaseJackPots, Strips, GameObject.Loop.Log, wc.log);

        // The spin is paid; what follows only shows it.
        if (jackPotType != JackPotType.None && pay.JackPotCoins > 0) yield return ShowJackPot(player, jackPotType, pay.JackPotCoins);
        menuController?.SetWinInfo(pay.WinInfo);
        if (pay.Coins > 0)
        {
            if (pay.Coins >= player.MinWin && player.UseBigWinCongratulation)
            {
                while (!HasNoPopUp) yield return wait01;
                GameObject.Loop.Log.Write("BigWin(A): " + pay.Coins + " coins at a total bet of " + player.TotalBet);
                MGUI?.ShowBigWinMessage("", Text(pay.Coins), 3f, null);
            }
            else
            {
                MSound?.SoundPlayWinCoins(0, null);
            }
        }
        round.Add(pay);
        if (pay.FreeSpins > 0)
        {
            MSound?.SoundPlayWinFreeSpin(pay.Coins > 0 || pay.JackPotCoins > 0 ? 1.5f : 0f, null);
            // The player is told the round begins (or grows) before it plays by itself.
            while (!HasNoPopUp) yield return wait01;
            var intro = FreeSpinsRound.Intro(pay.FreeSpins, round.InPlay || player.FreeSpins > pay.FreeSpins);
            GameObject.Loop.Log.Write("FreeSpins(A): " + intro);
            // The window opens over a few frames: the round waits for the intro's own end, not for the first frame without a window.
            bool introShown = MGUI is null;
            MGUI?.ShowMessage("", intro, FreeSpinsMessageTime, () => introShown = true);
            while (!introShown) yield return wait01;
        }

        while (!HasNoPopUp) yield return wait01;

        while (SlotEvents.Instance is { IsAlive: true } events && events.MiniGameStarted) yield return wait01;

        slotsRunned = false;
        TellSpinState();
        if (!playFreeSpins) SetInputActivity(true);

        bool shown = false;
        wc.WinSymbolShow(winShowType, winLineFlashing == WinLineFlashing.Sequenced,
            lineWin => GameObject.Loop.Log.Write("lineWin : " + lineWin),
            null, null, () => shown = true);
        while (!shown && generation == spinGeneration) yield return wait02;
        // A newer spin cancelled this presentation and runs the machine now.
        if (!shown) yield break;

        MSound?.PlayCurrentMusic();
        EndFreeSpinsRound(player);
        if (auto || playFreeSpins) RunSlots();
    }

    // After the last free spin of a round: its total, in a message.
    private void EndFreeSpinsRound(SlotPlayer player)
    {
        if (round.End(player.HasFreeSpin) is not { } total) return;
        GameObject.Loop.Log.Write("FreeSpins(Z): total " + total);
        MGUI?.ShowMessage("FREE SPINS TOTAL", Utils.ConvertToLongDollar(total, false), FreeSpinsMessageTime, null);
    }

    /// <summary>Starts every reel on the stop drawn in the last frame; <paramref name="rotCallBack"/> runs when the last one stops.</summary>
    public void RotateSlots(Action rotCallBack)
    {
        // A journalled spin takes the stops its journal holds.
        var stops = Ledgers.OpenJournal is { } open ? [.. open.Stops] : rng!.GetRandSymbols();
        if (debugPredictSymbols) PredictedSymbols.Log(GameObject.Loop.Log, Strips, slotIcons, stops);
        ReelTurn.Start(slotGroupsBeh, settings, stops, rotCallBack);
    }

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

    protected override void Update() => rng?.Update();

    private MachineDefinition? FindMachine(string id) => findMachine?.Invoke(id);

    protected override void OnDisable()
    {
        winController?.WinLightCancel();
        winController?.WinZoomCancel();
    }

    protected override void OnDestroy()
    {
        if (instance.Get(GameObject.Loop) == this) instance.Set(GameObject.Loop, null);
    }

    private bool HasNoPopUp => MGUI?.HasNoPopUp ?? true;

    private static string Text(int coins) => coins.ToString(CultureInfo.InvariantCulture);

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
        Ledgers.PayLost(player, wc.search, SpinPayout.Lost(SpinPayoutRules.Of(settings)), IncreaseJackPots, Strips);
        MSound?.SoundPlaySlotLoose(0, null);
        playFreeSpins = player.AutoPlayFreeSpins && player.HasFreeSpin;
        slotsRunned = false;
        TellSpinState();
        SetInputActivity(true);
        MSound?.PlayCurrentMusic();
        EndFreeSpinsRound(player);
        if (auto || playFreeSpins) RunSlots();
    }

    // Shows the paid jackpot's window; the wait is how long the routine gives the window.
    private WaitForSeconds ShowJackPot(SlotPlayer player, JackPotType type, int coins)
    {
        menuController?.SetWinInfo(coins);
        if (player.HasFreeSpin || auto)
        {
            MGUI?.ShowMessageJackpot(5f, Text(coins), type, null);
            return new WaitForSeconds(5f);
        }
        MGUI?.ShowMessageJackpot(Text(coins), type);
        return new WaitForSeconds(3f);
    }
}
