namespace Brenlo;

/// <summary>
/// What the controller is made from: the parts its scene gives it, the machine's settings record under the members'
/// own names, its symbols and pay tables, and the rules record the win search and the payout read.
/// </summary>
public sealed partial class SlotController
{
    /// <summary>A controller without a scene's parts (a headless machine, a test).</summary>
    public SlotController()
    {
    }

    /// <summary>A controller with the parts its scene gives it.</summary>
    public SlotController(MachineParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        machineId = parts.machineId;
        machineFingerprint = parts.machineFingerprint;
        findMachine = parts.findMachine;
        windows = parts.windows;
        sounds = parts.sounds;
        touch = parts.touch;
        tilePrefab = parts.tilePrefab;
        particlesStars = parts.particlesStars;
        createWinShow = parts.createWinShow;
        topJumpTarget = parts.topJumpTarget;
        bottomJumpTarget = parts.bottomJumpTarget;
    }

    /// <summary>The machine's single-valued settings; the members below read and write them under their own names.</summary>
    public MachineSettings settings = new();

    public int scatter_id { get => settings.scatter_id; set => settings = settings with { scatter_id = value }; }
    public int wild_id { get => settings.wild_id; set => settings = settings with { wild_id = value }; }
    public bool useWild { get => settings.useWild; set => settings = settings with { useWild = value }; }
    public bool useScatter { get => settings.useScatter; set => settings = settings with { useScatter = value }; }
    public EaseAnim inRotType { get => settings.inRotType; set => settings = settings with { inRotType = value }; }
    public float inRotTime { get => settings.inRotTime; set => settings = settings with { inRotTime = value }; }
    public float inRotAngle { get => settings.inRotAngle; set => settings = settings with { inRotAngle = value }; }
    public EaseAnim outRotType { get => settings.outRotType; set => settings = settings with { outRotType = value }; }
    public float outRotTime { get => settings.outRotTime; set => settings = settings with { outRotTime = value }; }
    public float outRotAngle { get => settings.outRotAngle; set => settings = settings with { outRotAngle = value }; }
    public EaseAnim mainRotateType { get => settings.mainRotateType; set => settings = settings with { mainRotateType = value }; }
    public float mainRotateTime { get => settings.mainRotateTime; set => settings = settings with { mainRotateTime = value }; }
    public int mainRotateTimeRandomize { get => settings.mainRotateTimeRandomize; set => settings = settings with { mainRotateTimeRandomize = value }; }
    public WinShowType winShowType { get => settings.winShowType; set => settings = settings with { winShowType = value }; }
    public WinLineFlashing winLineFlashing { get => settings.winLineFlashing; set => settings = settings with { winLineFlashing = value }; }
    public bool winSymbolParticles { get => settings.winSymbolParticles; set => settings = settings with { winSymbolParticles = value }; }
    public RNGType RandomGenerator { get => settings.RandomGenerator; set => settings = settings with { RandomGenerator = value }; }
    public bool useLineBetMultiplier { get => settings.useLineBetMultiplier; set => settings = settings with { useLineBetMultiplier = value }; }
    public bool useLineBetFreeSpinMultiplier { get => settings.useLineBetFreeSpinMultiplier; set => settings = settings with { useLineBetFreeSpinMultiplier = value }; }
    public bool debugPredictSymbols { get => settings.debugPredictSymbols; set => settings = settings with { debugPredictSymbols = value }; }
    public int jp_symbol_id { get => settings.jp_symbol_id; set => settings = settings with { jp_symbol_id = value }; }
    public bool useMiniJacPot { get => settings.useMiniJacPot; set => settings = settings with { useMiniJacPot = value }; }
    public int miniJackPotCount { get => settings.miniJackPotCount; set => settings = settings with { miniJackPotCount = value }; }
    public bool useMaxiJacPot { get => settings.useMaxiJacPot; set => settings = settings with { useMaxiJacPot = value }; }
    public int maxiJackPotCount { get => settings.maxiJackPotCount; set => settings = settings with { maxiJackPotCount = value }; }
    public bool useMegaJacPot { get => settings.useMegaJacPot; set => settings = settings with { useMegaJacPot = value }; }
    public int megaJackPotCount { get => settings.megaJackPotCount; set => settings = settings with { megaJackPotCount = value }; }

    /// <summary>The machine plays for at least one jackpot pool.</summary>
    public bool UsesJackPots => useMiniJacPot || useMaxiJacPot || useMegaJacPot;
    public JackPotIncType jackPotIncType { get => settings.jackPotIncType; set => settings = settings with { jackPotIncType = value }; }
    public int jackPotIncValue { get => settings.jackPotIncValue; set => settings = settings with { jackPotIncValue = value }; }
    public bool useLineBetProgressMultiplier { get => settings.useLineBetProgressMultiplier; set => settings = settings with { useLineBetProgressMultiplier = value }; }
    public float loseSpinLevelProgress { get => settings.loseSpinLevelProgress; set => settings = settings with { loseSpinLevelProgress = value }; }
    public float winSpinLevelProgress { get => settings.winSpinLevelProgress; set => settings = settings with { winSpinLevelProgress = value }; }
    public int slotTilesCount { get => settings.slotTilesCount; set => settings = settings with { slotTilesCount = value }; }
    public bool useWildInFirstPosition { get => settings.useWildInFirstPosition; set => settings = settings with { useWildInFirstPosition = value }; }

    /// <summary>The symbols; index = symbol id.</summary>
    public SlotIcon[] slotIcons = [];

    /// <summary>The line pay table as authored.</summary>
    public List<PayLine> payTable = [];

    /// <summary>The scatter pay table.</summary>
    public List<ScatterPay> scatterPayTable = [];

    /// <summary>The expanded pay table: every authored row followed by its wild rows. Built by <see cref="BuildFullPayTable"/>.</summary>
    public List<PayLine> payTableFull = [];

    // Filled from a checked configuration: the rules were applied when the file loaded.
    private bool configured;

    /// <summary>The controller was filled from a <see cref="MachineConfiguration"/>, whose rules were applied when it was read.</summary>
    public bool IsConfigured => configured;

    internal void MarkConfigured() => configured = true;

    /// <summary>
    /// Applies the configuration rules: clamps the reel timing, raises the jackpot growth and counts to
    /// their minimums and every scatter row's pay multiplier to at least 1. Runs whenever the configuration is edited.
    /// </summary>
    public void Validate()
    {
        settings = settings.Validated();
        MachineSettings.RaiseScatterMultipliers(scatterPayTable);
    }

    /// <summary>
    /// Builds <see cref="payTableFull"/>: for each row of <see cref="payTable"/> in order, the row itself and
    /// then, when <see cref="useWild"/> is on, its wild rows in the order <see cref="PayLine.GetWildLines"/> returns them.
    /// Returns the new list, which is also stored in <see cref="payTableFull"/>.
    /// </summary>
    public List<PayLine> BuildFullPayTable() => payTableFull = SlotRules.FullPayTable(payTable, Wild);

    /// <summary>What the wild row derivation reads of this machine.</summary>
    public WildRules Wild => new(useWild, wild_id, useWildInFirstPosition, slotIcons ?? []);

    /// <summary>The rules the win search and the payout read, as the controller holds them now.</summary>
    public SlotRules Rules => new(settings, slotIcons ?? [], payTableFull, scatterPayTable ?? []);

    /// <summary>The read-only strip views of the reels, in reel order, for the random generator.</summary>
    public ReelData[] CreateReelsData()
    {
        var data = new ReelData[slotGroupsBeh.Length];
        for (var i = 0; i < data.Length; i++) data[i] = new ReelData(slotGroupsBeh[i]?.Strip.symbOrder);
        return data;
    }

    /// <summary>The line bet the payout analysis assumes.</summary>
    public double linebet = 0.004;

    // The reels' strips, in reel order: one kept array filled again at each read (the ledger reads it only while paying),
    // so that a stop makes no new one.
    private ReelStrip[] strips = [];

    private ReelStrip[] Strips
    {
        get
        {
            if (strips.Length != slotGroupsBeh.Length) strips = new ReelStrip[slotGroupsBeh.Length];
            for (var i = 0; i < strips.Length; i++) strips[i] = slotGroupsBeh[i].Strip;
            return strips;
        }
    }

    // The free-spin texts and times, named on the controller for its callers.

    /// <summary>Seconds the free-spin intro and total stay on the screen.</summary>
    public const float FreeSpinsMessageTime = FreeSpinsRound.MessageTime;

    /// <summary>"8 FREE SPINS" when a round begins, "8 MORE FREE SPINS" when free spins are won during one.</summary>
    public static string FreeSpinsIntro(int spins, bool duringRound) => FreeSpinsRound.Intro(spins, duringRound);

    /// <summary>The offer of the free spins a machine kept from the last visit.</summary>
    public static string FreeSpinsKeptMessage(int freeSpins) => MachineLedger.FreeSpinsKeptMessage(freeSpins);
}
