using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Brenlo;

/// <summary>
/// Everything the game knows about the player: balance, score of the visit, bet, free and automatic spins,
/// level, jackpot pools and profile. Values change only through setters, which clamp, write to the store
/// at once when saving is on, and raise their change event only when the value really changed.
/// </summary>
public sealed partial class SlotPlayer : Component
{
    public int defCoinsCount = 500;
    public int defFBCoinsCount = 100;
    public int defFreeSpins = 0;
    public int maxLineBet = 20;
    public int defLineBet = 1;

    /// <summary>The line bets the panel steps through, each opened by a level.</summary>
    public BetLadder betLadder = BetLadder.Shipped;
    public bool useLevelRevard = true;
    public int levelUpReward = 3000;
    public int maxAutoSpins = 100;
    public int defAutoSpins = 1;
    public bool useBigWinCongratulation = true;
    public int minWin = 5000;

    /// <summary>A win of at least this many total bets is a big win; 0 leaves the fixed <see cref="minWin"/>.</summary>
    public int bigWinTotalBets = 15;
    public bool autoPlayFreeSpins = true;
    public int miniStart = 10;
    public int maxiStart = 20;
    public int megaStart = 1000;
    public string playerName = "Player";
    public int avatarIndex = 21;
    public bool saveData = false;

    // One per loop, so games on other threads keep their own.
    private static readonly LoopLocal<SlotPlayer> instance = new();

    public static SlotPlayer? Instance => instance.Value;

    /// <summary>
    /// The smallest big win: <see cref="bigWinTotalBets"/> times the total bet, so that it means as much at every bet;
    /// the fixed <see cref="minWin"/> when that is 0.
    /// </summary>
    public int MinWin => bigWinTotalBets > 0 ? Math.Max(1, Saturated((long)TotalBet * bigWinTotalBets)) : minWin;

    public bool UseBigWinCongratulation => useBigWinCongratulation;

    public bool AutoPlayFreeSpins => autoPlayFreeSpins;

    public bool SaveData => saveData;

    private GameServices Services
        => (GameObject?.Loop ?? GameLoop.Current ?? throw new InvalidOperationException("No game loop is running.")).Services;

    private IKeyValueStore Store => Services.Store;

    /// <summary>Brings the settings into their ranges; runs at start and whenever a setting is edited.</summary>
    public void Validate()
    {
        defCoinsCount = Math.Max(0, defCoinsCount);
        defFBCoinsCount = Math.Max(0, defFBCoinsCount);
        defFreeSpins = Math.Max(0, defFreeSpins);
        levelUpReward = Math.Max(0, levelUpReward);
        miniStart = Math.Max(0, miniStart);
        maxiStart = Math.Max(0, maxiStart);
        megaStart = Math.Max(0, megaStart);
        maxLineBet = Math.Max(1, maxLineBet);
        defLineBet = Math.Clamp(defLineBet, 1, maxLineBet);
        maxAutoSpins = Math.Max(1, maxAutoSpins);
        defAutoSpins = Math.Clamp(defAutoSpins, 1, maxAutoSpins);
        bigWinTotalBets = Math.Max(0, bigWinTotalBets);
    }

    /// <summary>
    /// Runs <paramref name="moves"/> so that every store write they make lands in one transaction: a move of
    /// coins that changes several values is kept whole or not at all.
    /// </summary>
    public void WriteTogether(Action moves) => Store.WriteBatch(moves);

    /// <summary>The lobby's reset of the player, written as one. Free spins and the profile are kept.</summary>
    public void SetDefaultData() => WriteTogether(ResetToDefaults);

    private void ResetToDefaults()
    {
        SetCoinsRecorded(defCoinsCount, CoinMoveKinds.Reset);
        Store.SetInt(saveFbCoinsKey, 0);
        SetLineBet(defLineBet);
        SetLevel(0);
        SetLevelProgress(0);
        SetAutoSpinsCount(defAutoSpins);
        SetMiniJackPotCount(miniStart);
        SetMaxiJackPotCount(maxiStart);
        SetMegaJackPotCount(megaStart);
    }

    /// <summary>No balance was stored before this run: the player's first start on this store.</summary>
    public bool FirstStart { get; private set; }

    protected override void Awake()
    {
        // Another game loop's player (an earlier run in this process) does not count.
        if (!SceneSingleton.Claim(this, instance.Get(GameObject.Loop))) return;
        instance.Set(GameObject.Loop, this);
        FirstStart = !Store.HasKey(saveCoinsKey);
    }

    protected override void Start()
    {
        // A second player waiting for its removal loads nothing: the first one's values stand.
        if (instance.Get(GameObject.Loop) != this) return;
        Validate();
        LoadCoins();
        LoadLevel();
        LoadLevelProgress();
        SetFreeSpinsCount(defFreeSpins);
        SetLineBet(defLineBet);
        LoadAutoSpins();
        LoadMiniJackPot();
        LoadMaxiJackPot();
        LoadMegaJackPot();
        LoadPlayer();
    }

    protected override void OnDestroy()
    {
        if (instance.Get(GameObject.Loop) == this) instance.Set(GameObject.Loop, null);
    }

    // The 32-bit values saturate at the ends of their range instead of wrapping; the setters clamp further.
    private static int Saturated(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
