using Velmora.Engine;

namespace Brenlo;

/// <summary>The spin driver's side of the moment queue: the moments a paid spin shows, in their order.</summary>
public sealed partial class SlotController
{
    /// <summary>Seconds the winning lines stand together after each has been shown in turn.</summary>
    public const float LinesTogetherSeconds = 1.2f;

    /// <summary>The most winning lines shown one at a time before they stand together.</summary>
    public const int MaxLinesInTurn = 10;

    /// <summary>Seconds the scatters are celebrated before the free spins they won are announced.</summary>
    public const float ScatterCelebrationSeconds = 1.5f;

    /// <summary>The one queue of what takes the screen after a spin.</summary>
    public MomentQueue Moments { get; } = new();

    /// <summary>A win's show begins, at its tier; the screen's effects (coins to the balance) follow it.</summary>
    public event Action<WinTier>? WinShown;

    /// <summary>Automatic play and free spins collect a waiting moment by themselves.</summary>
    public bool CollectsByItself => auto || playFreeSpins || round.InPlay || MPlayer is { HasFreeSpin: true };

    /// <summary>The round of free spins under way: spins played and spins in all; null outside a round.</summary>
    public (int Played, int Total)? FreeSpinsProgress
        => round.InPlay && MPlayer is { } player ? (round.Played, round.Played + player.FreeSpins) : null;

    // The spin's own moments; the level-up and the wheel its pay raised are already waiting.
    private void EnqueueSpinMoments(SlotPlayer player, WinController wc, SpinPay pay, JackPotType jackPotType, WinTier tier)
    {
        Moments.Enqueue(LineShow(wc, pay, tier));
        if (pay.FreeSpins > 0 && wc.HasScatterWin()) Moments.Enqueue(ScatterCelebration(wc));
        if (jackPotType != JackPotType.None && pay.JackPotCoins > 0)
        {
            int coins = pay.JackPotCoins;
            Moments.Enqueue(WindowMoment(MomentStage.Jackpot, "jackpot", done =>
            {
                _ = done;
                MGUI?.ShowMessageJackpot(Money(coins), jackPotType);
            }, waitsForPlayer: true));
        }
        if (tier.IsBig())
        {
            int coins = pay.Coins;
            GameObject.Loop.Log.Write("BigWin(A): " + coins + " coins at a total bet of " + player.TotalBet + ", " + tier);
            Moments.Enqueue(WindowMoment(MomentStage.BigWin, tier.Caption(),
                done =>
                {
                    MGUI?.ShowBigWin(tier, coins, tier.CountUpSeconds() + 1.5f, done);
                    // Each tier above BIG rings the coins once more while its amount climbs.
                    for (int ring = 0; ring <= tier - WinTier.Big; ring++) MSound?.SoundPlayWinCoins(ring * 1.5f, null);
                }));
        }
        if (pay.FreeSpins > 0)
        {
            var intro = FreeSpinsRound.Intro(pay.FreeSpins, round.InPlay || player.FreeSpins > pay.FreeSpins);
            GameObject.Loop.Log.Write("FreeSpins(A): " + intro);
            Moments.Enqueue(WindowMoment(MomentStage.FreeSpinsIntro, "free spins intro", done =>
            {
                MSound?.SoundPlayWinFreeSpin(0, null);
                MGUI?.ShowMessage("", intro, FreeSpinsMessageTime, done);
            }));
        }
    }

    /// <summary>A moment in a window of the window manager; a skip collects the window as the player's press would.</summary>
    public Moment WindowMoment(MomentStage stage, string name, Action<Action> open, bool waitsForPlayer = false)
        => Moment.Window(stage, name, open, () => MGUI?.NoWindowAtAll ?? true, () => MGUI?.CollectTopWindow(), waitsForPlayer);

    // Each winning line in turn with its amount on its plate, then all together; the panel counts the win up meanwhile.
    private Moment LineShow(WinController wc, SpinPay pay, WinTier tier)
    {
        bool passDone = false;
        float togetherUntil = float.PositiveInfinity;
        bool hasShow = wc.show is not null;
        int generation = spinGeneration;
        void Together()
        {
            if (generation != spinGeneration) return;
            passDone = true;
            wc.WinEffectsShow(true, winSymbolParticles && tier >= WinTier.Loud);
            togetherUntil = hasShow ? Time.GameTime + LinesTogetherSeconds : 0;
        }
        return new Moment(MomentStage.LineShow, "line show",
            () =>
            {
                menuController?.SetWinInfo(pay.WinInfo);
                // A stake back rings the coins once, a win from five total bets twice; big wins ring with their box.
                if (tier >= WinTier.Plain && !tier.IsBig()) MSound?.SoundPlayWinCoins(0, null);
                if (tier == WinTier.Loud) MSound?.SoundPlayWinCoins(0.6f, null);
                WinShown?.Invoke(tier);
                wc.WinEffectsShow(false, winSymbolParticles && tier >= WinTier.Loud);
                // Past a handful of lines (a ways machine's many), one at a time says nothing: they show together.
                if (wc.GetWinLinesCount() > MaxLinesInTurn) Together();
                else wc.WinSymbolShow(winShowType, true, lineWin => GameObject.Loop.Log.Write("lineWin : " + lineWin), null, null, Together);
            },
            () => passDone && Time.GameTime >= togetherUntil,
            () =>
            {
                if (passDone)
                {
                    togetherUntil = 0;
                    return;
                }
                wc.WinZoomCancel();
                wc.WinLightCancel();
                wc.WinJumpCancel();
                Together();
                togetherUntil = 0;
            });
    }

    // The scatters that won free spins sparkle on their own before the round is announced.
    private Moment ScatterCelebration(WinController wc)
    {
        float until = float.PositiveInfinity;
        return new Moment(MomentStage.ScatterCelebration, "scatter celebration",
            () =>
            {
                wc.show?.CelebrateScatters();
                until = wc.show is null ? 0 : Time.GameTime + ScatterCelebrationSeconds;
            },
            () => Time.GameTime >= until,
            () => until = 0);
    }

    private static string Money(long coins) => Utils.ConvertToLongDollar(coins, false);
}
