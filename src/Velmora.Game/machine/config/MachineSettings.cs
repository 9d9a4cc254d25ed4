/*
 * Carries a machine's single-valued options as one immutable record that can be passed on,
 * compared and replaced as a whole. Of copies them out of a controller and ApplyTo writes them
 * back, both by plain assignment without range checks. SlotController keeps such a record in its
 * settings field, and its like-named members read from it. A new setting needs a property here, a
 * line in both methods and a member on the controller; one left out of Of silently stays at its
 * type's default.
 */
namespace Brenlo;

/// <summary>The single-valued settings of a machine, named as on the controller they fill.</summary>
public sealed record MachineSettings
{
    public int scatter_id { get; init; }

    public int wild_id { get; init; }

    public bool useWild { get; init; }

    public bool useScatter { get; init; }

    public EaseAnim inRotType { get; init; }

    /// <summary>
    /// Not limited here: the controller's Validate replaces the record with its Validated result,
    /// so a time set afterwards stays as given until the next call.
    /// </summary>
    public float inRotTime { get; init; }

    public float inRotAngle { get; init; }

    public EaseAnim outRotType { get; init; }

    public float outRotTime { get; init; }

    public float outRotAngle { get; init; }

    public EaseAnim mainRotateType { get; init; }

    public float mainRotateTime { get; init; }

    public int mainRotateTimeRandomize { get; init; }

    /// <summary>
    /// The line show reads this only when it shows lines in turn; above MaxLinesInTurn winning
    /// lines they appear together at once.
    /// </summary>
    public WinShowType winShowType { get; init; }

    public WinLineFlashing winLineFlashing { get; init; }

    /// <summary>
    /// The line show also asks for a tier of Loud or above, so smaller wins get no particles there
    /// even when this is on.
    /// </summary>
    public bool winSymbolParticles { get; init; }

    public RNGType RandomGenerator { get; init; }

    public bool useLineBetMultiplier { get; init; }

    public bool useLineBetFreeSpinMultiplier { get; init; }

    public bool debugPredictSymbols { get; init; }

    public int jp_symbol_id { get; init; }

    public bool useMiniJacPot { get; init; }

    public int miniJackPotCount { get; init; }

    public bool useMaxiJacPot { get; init; }

    public int maxiJackPotCount { get; init; }

    public bool useMegaJacPot { get; init; }

    public int megaJackPotCount { get; init; }

    public JackPotIncType jackPotIncType { get; init; }

    public int jackPotIncValue { get; init; }

    public bool useLineBetProgressMultiplier { get; init; }

    public float loseSpinLevelProgress { get; init; }

    public float winSpinLevelProgress { get; init; }

    public int slotTilesCount { get; init; }

    public bool useWildInFirstPosition { get; init; }

    /// <summary>The settings a controller holds now.</summary>
    public static MachineSettings Of(SlotController sc) => new()
    {
        scatter_id = sc.scatter_id,
        wild_id = sc.wild_id,
        useWild = sc.useWild,
        useScatter = sc.useScatter,
        inRotType = sc.inRotType,
        inRotTime = sc.inRotTime,
        inRotAngle = sc.inRotAngle,
        outRotType = sc.outRotType,
        outRotTime = sc.outRotTime,
        outRotAngle = sc.outRotAngle,
        mainRotateType = sc.mainRotateType,
        mainRotateTime = sc.mainRotateTime,
        mainRotateTimeRandomize = sc.mainRotateTimeRandomize,
        winShowType = sc.winShowType,
        winLineFlashing = sc.winLineFlashing,
        winSymbolParticles = sc.winSymbolParticles,
        RandomGenerator = sc.RandomGenerator,
        useLineBetMultiplier = sc.useLineBetMultiplier,
        useLineBetFreeSpinMultiplier = sc.useLineBetFreeSpinMultiplier,
        debugPredictSymbols = sc.debugPredictSymbols,
        jp_symbol_id = sc.jp_symbol_id,
        useMiniJacPot = sc.useMiniJacPot,
        miniJackPotCount = sc.miniJackPotCount,
        useMaxiJacPot = sc.useMaxiJacPot,
        maxiJackPotCount = sc.maxiJackPotCount,
        useMegaJacPot = sc.useMegaJacPot,
        megaJackPotCount = sc.megaJackPotCount,
        jackPotIncType = sc.jackPotIncType,
        jackPotIncValue = sc.jackPotIncValue,
        useLineBetProgressMultiplier = sc.useLineBetProgressMultiplier,
        loseSpinLevelProgress = sc.loseSpinLevelProgress,
        winSpinLevelProgress = sc.winSpinLevelProgress,
        slotTilesCount = sc.slotTilesCount,
        useWildInFirstPosition = sc.useWildInFirstPosition,
    };

    /// <summary>Writes these settings into a controller.</summary>
    public void ApplyTo(SlotController sc)
    {
        // Each setter swaps the controller's record for a changed copy, so this instance stays
        // intact even if the controller already holds it, and a read midway sees old and new
        // values mixed.
        sc.scatter_id = scatter_id;
        sc.wild_id = wild_id;
        // The stored payTableFull keeps its old wild rows until BuildFullPayTable runs again;
        // MachineStartUp skips that call for a controller already marked configured.
        sc.useWild = useWild;
        sc.useScatter = useScatter;
        sc.inRotType = inRotType;
        sc.inRotTime = inRotTime;
        sc.inRotAngle = inRotAngle;
        sc.outRotType = outRotType;
        sc.outRotTime = outRotTime;
        sc.outRotAngle = outRotAngle;
        sc.mainRotateType = mainRotateType;
        sc.mainRotateTime = mainRotateTime;
        sc.mainRotateTimeRandomize = mainRotateTimeRandomize;
        sc.winShowType = winShowType;
        sc.winLineFlashing = winLineFlashing;
        sc.winSymbolParticles = winSymbolParticles;
        // MachineStartUp passes this to the generator only when rng is still null, so an existing
        // generator keeps the type it was made with.
        sc.RandomGenerator = RandomGenerator;
        sc.useLineBetMultiplier = useLineBetMultiplier;
        sc.useLineBetFreeSpinMultiplier = useLineBetFreeSpinMultiplier;
        sc.debugPredictSymbols = debugPredictSymbols;
        sc.jp_symbol_id = jp_symbol_id;
        sc.useMiniJacPot = useMiniJacPot;
        sc.miniJackPotCount = miniJackPotCount;
        sc.useMaxiJacPot = useMaxiJacPot;
        sc.maxiJackPotCount = maxiJackPotCount;
        sc.useMegaJacPot = useMegaJacPot;
        sc.megaJackPotCount = megaJackPotCount;
        sc.jackPotIncType = jackPotIncType;
        sc.jackPotIncValue = jackPotIncValue;
        sc.useLineBetProgressMultiplier = useLineBetProgressMultiplier;
        sc.loseSpinLevelProgress = loseSpinLevelProgress;
        sc.winSpinLevelProgress = winSpinLevelProgress;
        // Read at start-up for reels without a cylinder; reels that have one are not built again
        // for a new count.
        sc.slotTilesCount = slotTilesCount;
        sc.useWildInFirstPosition = useWildInFirstPosition;
    }
}
