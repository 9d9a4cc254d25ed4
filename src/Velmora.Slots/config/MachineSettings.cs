namespace Velmora.Slots;

/// <summary>
/// The single-valued settings of a machine, named as on the machine controller they fill; a new record holds the
/// values a machine has when its file leaves them out.
/// </summary>
public sealed record MachineSettings
{
    public int scatter_id { get; init; }

    public int wild_id { get; init; }

    public bool useWild { get; init; }

    public bool useScatter { get; init; }

    public EaseAnim inRotType { get; init; } = EaseAnim.EaseLinear;

    public float inRotTime { get; init; } = 0.3f;

    public float inRotAngle { get; init; } = 7f;

    public EaseAnim outRotType { get; init; } = EaseAnim.EaseLinear;

    public float outRotTime { get; init; } = 0.3f;

    public float outRotAngle { get; init; } = 7f;

    public EaseAnim mainRotateType { get; init; } = EaseAnim.EaseLinear;

    public float mainRotateTime { get; init; } = 4f;

    public int mainRotateTimeRandomize { get; init; } = 10;

    public WinShowType winShowType { get; init; } = WinShowType.JumpSymbols;

    public WinLineFlashing winLineFlashing { get; init; } = WinLineFlashing.Sequenced;

    public bool winSymbolParticles { get; init; } = true;

    public RNGType RandomGenerator { get; init; } = RNGType.Builtin;

    public bool useLineBetMultiplier { get; init; } = true;

    public bool useLineBetFreeSpinMultiplier { get; init; } = true;

    public bool debugPredictSymbols { get; init; }

    public int jp_symbol_id { get; init; } = -1;

    public bool useMiniJacPot { get; init; }

    public int miniJackPotCount { get; init; } = 7;

    public bool useMaxiJacPot { get; init; }

    public int maxiJackPotCount { get; init; } = 9;

    public bool useMegaJacPot { get; init; }

    public int megaJackPotCount { get; init; } = 10;

    public JackPotIncType jackPotIncType { get; init; } = JackPotIncType.Const;

    public int jackPotIncValue { get; init; } = 1;

    public bool useLineBetProgressMultiplier { get; init; } = true;

    public float loseSpinLevelProgress { get; init; } = 0.5f;

    public float winSpinLevelProgress { get; init; } = 2f;

    public int slotTilesCount { get; init; } = 30;

    public bool useWildInFirstPosition { get; init; }

    /// <summary>
    /// The configuration rules: the reel timing clamped, the jackpot growth and counts raised to their minimums.
    /// </summary>
    public MachineSettings Validated() => this with
    {
        mainRotateTimeRandomize = Math.Clamp(mainRotateTimeRandomize, 0, 20),
        inRotTime = Math.Clamp(inRotTime, 0f, 1f),
        outRotTime = Math.Clamp(outRotTime, 0f, 1f),
        inRotAngle = Math.Clamp(inRotAngle, 0f, 10f),
        outRotAngle = Math.Clamp(outRotAngle, 0f, 10f),
        jackPotIncValue = Math.Max(jackPotIncValue, 0),
        miniJackPotCount = Math.Max(miniJackPotCount, 7),
        maxiJackPotCount = Math.Max(maxiJackPotCount, 9),
        megaJackPotCount = Math.Max(megaJackPotCount, 10),
    };

    /// <summary>The scatter rule: every row's pay multiplier raised to at least 1.</summary>
    public static void RaiseScatterMultipliers(IEnumerable<ScatterPay?>? scatterPayTable)
    {
        if (scatterPayTable is null) return;
        foreach (var row in scatterPayTable)
        {
            if (row is not null) row.payMult = Math.Max(row.payMult, 1);
        }
    }
}
