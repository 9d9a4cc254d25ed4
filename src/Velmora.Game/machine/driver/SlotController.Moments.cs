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

    // The spin's own moments; the level-up and the wheel its pay raised are already waiting. Each moment is made in a
    // method of its own, so that a spin that raises none of the boxes makes none of their closures.
    private void EnqueueSpinMoments(SlotPlayer player, WinController wc, SpinPay pay, JackPotType jackPotType, WinTier tier)
    {
        Moments.Enqueue(LineShow(wc, pay, tier));
        if (pay.FreeSpins > 0 && wc.HasScatterWin()) Moments.Enqueue(ScatterCelebration(wc));
        if (jackPotType != JackPotType.None && pay.JackPotCoins > 0) EnqueueJackpot(pay.JackPotCoins, jackPotType);
        if (tier.IsBig()) EnqueueBigWin(player, tier, pay.Coins);
        if (pay.FreeSpins > 0) EnqueueFreeSpinsIntro(player, pay.FreeSpins);
    }

    private void EnqueueJackpot(int coins, JackPotType jackPotType)
        => Moments.Enqueue(WindowMoment(MomentStage.Jackpot, "jackpot", done =>
        {
            _ = done;
            MGUI?.ShowMessageJackpot(Money(coins), jackPotType);
        }, waitsForPlayer: true));

    private void EnqueueBigWin(SlotPlayer player, WinTier tier, int coins)
    {
        GameObject.Loop.Log.Write("BigWin(A): " + coins + " coins at a total bet of " + player.TotalBet + ", " + tier);
        Moments.Enqueue(WindowMoment(MomentStage.BigWin, tier.Caption(),
            done =>
            {
                MGUI?.ShowBigWin(tier, coins, tier.CountUpSeconds() + 1.5f, done);
                // Each tier above BIG rings the coins once more while its amount climbs.
                for (int ring = 0; ring <= tier - WinTier.Big; ring++) MSound?.SoundPlayWinCoins(ring * 1.5f, null);
            }));
    }

    private void EnqueueFreeSpinsIntro(SlotPlayer player, int freeSpins)
    {
        var intro = FreeSpinsRound.Intro(freeSpins, round.InPlay || player.FreeSpins > freeSpins);
        GameObject.Loop.Log.Write("FreeSpins(A): " + intro);
        Moments.Enqueue(WindowMoment(MomentStage.FreeSpinsIntro, "free spins intro", done =>
        {
            MSound?.SoundPlayWinFreeSpin(0, null);
            MGUI?.ShowMessage("", intro, FreeSpinsMessageTime, done);
        }));
    }

    /// <summary>A moment in a window of the window manager; a skip collects the window as the player's press would.</summary>
    public Moment WindowMoment(MomentStage stage, string name, Action<Action> open, bool waitsForPlayer = false)
        => Moment.Window(stage, name, open, screenClear ??= () => MGUI?.NoWindowAtAll ?? true, collectTop ??= () => MGUI?.CollectTopWindow(),
            waitsForPlayer);

    // The window moments' two questions to the window manager, made once for every moment.
    private Func<bool>? screenClear;
    private Action? collectTop;

    // Each winning line in turn with its amount on its plate, then all together; the panel counts the win up meanwhile.
    // One spin's line show is queued at a time: the kept one is shown again once the queue is through with it.
    private IMoment LineShow(WinController wc, SpinPay pay, WinTier tier)
    {
        var show = keptLineShow is { InUse: false } kept ? kept : keptLineShow = new LineShowMoment(this);
        show.Prepare(wc, pay, tier);
        return show;
    }

    private LineShowMoment? keptLineShow;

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
