namespace Brenlo;

/// <summary>
/// The machine controller. This part holds the machine's configuration with its constructor defaults,
/// the configuration rules (<see cref="Validate"/>) and the full pay table. It has no scene dependencies: the
/// scene component side (start-up, spin driver, scene links such as the panel and templates) is another
/// part of this partial class. Machines are authored as files under <c>assets/machines/</c>
/// (see <see cref="MachineFileLoader"/>).
/// </summary>
public partial class SlotController
{
    /// <summary>The symbols; index = symbol id.</summary>
    public SlotIcon[] slotIcons = [];

    /// <summary>The line pay table as authored.</summary>
    public List<PayLine> payTable = [];

    /// <summary>Symbol id of the scatter.</summary>
    public int scatter_id;

    /// <summary>Symbol id of the wild.</summary>
    public int wild_id;

    /// <summary>The wild substitutes: the pay table is expanded with wild rows.</summary>
    public bool useWild;

    /// <summary>Scatter wins are paid.</summary>
    public bool useScatter;

    /// <summary>The scatter pay table.</summary>
    public List<ScatterPay> scatterPayTable = [];

    /// <summary>The reels, left to right; reel i is position i of every pay row.</summary>
    public IReel[] slotGroupsBeh = [];

    /// <summary>Run-up swing of a starting reel: easing curve, seconds (0…1), degrees (0…10).</summary>
    public EaseAnim inRotType = EaseAnim.EaseLinear;
    public float inRotTime = 0.3f;
    public float inRotAngle = 7f;

    /// <summary>Overshoot of a stopping reel: easing curve, seconds (0…1), degrees (0…10).</summary>
    public EaseAnim outRotType = EaseAnim.EaseLinear;
    public float outRotTime = 0.3f;
    public float outRotAngle = 7f;

    /// <summary>Main rotation of a reel: easing curve and seconds.</summary>
    public EaseAnim mainRotateType = EaseAnim.EaseLinear;
    public float mainRotateTime = 4f;

    /// <summary>Random spread of the main rotation time, percent (0…20); passed on divided by 100.</summary>
    public int mainRotateTimeRandomize = 10;

    public WinShowType winShowType = WinShowType.JumpSymbols;
    public WinLineFlashing winLineFlashing = WinLineFlashing.Sequenced;
    public bool winSymbolParticles = true;

    /// <summary>Generator of the reel stops.</summary>
    public RNGType RandomGenerator = RNGType.Builtin;

    /// <summary>Line and scatter pays are multiplied by the line bet.</summary>
    public bool useLineBetMultiplier = true;

    /// <summary>Won free spins are multiplied by the line bet.</summary>
    public bool useLineBetFreeSpinMultiplier = true;

    /// <summary>Log the coming stop symbols at each spin.</summary>
    public bool debugPredictSymbols;

    /// <summary>The jackpot symbol; -1 = whichever symbol is most frequent in the window.</summary>
    public int jp_symbol_id = -1;

    public bool useMiniJacPot;
    public int miniJackPotCount = 7;
    public bool useMaxiJacPot;
    public int maxiJackPotCount = 9;
    public bool useMegaJacPot;
    public int megaJackPotCount = 10;

    /// <summary>Growth of the jackpot pools per spin.</summary>
    public JackPotIncType jackPotIncType = JackPotIncType.Const;
    public int jackPotIncValue = 1;

    /// <summary>Level progress of a win is multiplied by the line bet.</summary>
    public bool useLineBetProgressMultiplier = true;

    /// <summary>Level progress of a spin without win.</summary>
    public float loseSpinLevelProgress = 0.5f;

    /// <summary>Level progress per winning line.</summary>
    public float winSpinLevelProgress = 2f;

    /// <summary>Tiles per reel cylinder.</summary>
    public int slotTilesCount = 30;

    /// <summary>The wild may also stand in the first concrete position of a row.</summary>
    public bool useWildInFirstPosition;

    /// <summary>The expanded pay table: every authored row followed by its wild rows. Built by <see cref="BuildFullPayTable"/>.</summary>
    public List<PayLine> payTableFull = [];

    /// <summary>The win search over this machine's pay lines; created at start-up.</summary>
    public WinController? winController;

    /// <summary>The generator of the reel stops; created at start-up.</summary>
    public RNG? rng;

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
        mainRotateTimeRandomize = Math.Clamp(mainRotateTimeRandomize, 0, 20);
        inRotTime = Math.Clamp(inRotTime, 0f, 1f);
        outRotTime = Math.Clamp(outRotTime, 0f, 1f);
        inRotAngle = Math.Clamp(inRotAngle, 0f, 10f);
        outRotAngle = Math.Clamp(outRotAngle, 0f, 10f);
        jackPotIncValue = Math.Max(jackPotIncValue, 0);
        miniJackPotCount = Math.Max(miniJackPotCount, 7);
        maxiJackPotCount = Math.Max(maxiJackPotCount, 9);
        megaJackPotCount = Math.Max(megaJackPotCount, 10);
        if (scatterPayTable is null) return;
        foreach (var row in scatterPayTable)
        {
            if (row is not null) row.payMult = Math.Max(row.payMult, 1);
        }
    }

    /// <summary>
    /// Builds <see cref="payTableFull"/>: for each row of <see cref="payTable"/> in order, the row itself and
    /// then, when <see cref="useWild"/> is on, its wild rows in the order <see cref="PayLine.GetWildLines"/> returns them.
    /// Returns the new list, which is also stored in <see cref="payTableFull"/>.
    /// </summary>
    public List<PayLine> BuildFullPayTable()
    {
        var full = new List<PayLine>();
        if (payTable is not null)
        {
            foreach (var row in payTable)
            {
                if (row is null) continue;
                full.Add(row);
                if (useWild) full.AddRange(row.GetWildLines(this));
            }
        }

        payTableFull = full;
        return full;
    }

    /// <summary>The read-only strip views of the reels, in reel order, for the random generator.</summary>
    public ReelData[] CreateReelsData()
    {
        var data = new ReelData[slotGroupsBeh.Length];
        for (var i = 0; i < data.Length; i++) data[i] = new ReelData(slotGroupsBeh[i]?.Strip.symbOrder);
        return data;
    }
}
