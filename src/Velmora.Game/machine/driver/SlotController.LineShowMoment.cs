using Velmora.Engine;

namespace Brenlo;

public sealed partial class SlotController
{
    /// <summary>
    /// The line show of a won spin as a moment: each winning line in turn, then all of them together for a while; a
    /// skip ends the turns and goes to them standing together. The machine keeps one and prepares it for every won
    /// spin, so its steps are made once; a show's end that comes after a newer spin began counts for nothing.
    /// </summary>
    private sealed class LineShowMoment : IMoment
    {
        private readonly SlotController machine;
        private readonly Action together;
        private readonly Action<WinData> lineWin;
        private WinController? wc;
        private SpinPay pay;
        private WinTier tier;
        private bool passDone;
        private float togetherUntil;
        private bool hasShow;
        private int generation;

        public LineShowMoment(SlotController machine)
        {
            this.machine = machine;
            together = Together;
            lineWin = win => machine.GameObject.Loop.Log.Write("lineWin : " + win);
        }

        /// <summary>Queued or on the screen: not to be prepared for another spin.</summary>
        public bool InUse { get; private set; }

        public MomentStage Stage => MomentStage.LineShow;

        public string Name => "line show";

        public bool WaitsForPlayer => false;

        public void Prepare(WinController wins, SpinPay spinPay, WinTier spinTier)
        {
            (wc, pay, tier) = (wins, spinPay, spinTier);
            (passDone, togetherUntil, hasShow, generation) = (false, float.PositiveInfinity, wins.show is not null, machine.spinGeneration);
            InUse = true;
        }

        public void Begin()
        {
            var wins = wc!;
            machine.menuController?.SetWinInfo(pay.WinInfo);
            // A stake back rings the coins once, a win from five total bets twice; big wins ring with their box.
            if (tier >= WinTier.Plain && !tier.IsBig()) machine.MSound?.SoundPlayWinCoins(0, null);
            if (tier == WinTier.Loud) machine.MSound?.SoundPlayWinCoins(0.6f, null);
            machine.WinShown?.Invoke(tier);
            wins.WinEffectsShow(false, machine.winSymbolParticles && tier >= WinTier.Loud);
            // Past a handful of lines (a ways machine's many), one at a time says nothing: they show together.
            if (wins.GetWinLinesCount() > MaxLinesInTurn) Together();
            else wins.WinSymbolShow(machine.winShowType, true, lineWin, null, null, together);
        }

        public bool IsOver
        {
            get
            {
                bool over = passDone && Time.GameTime >= togetherUntil;
                if (over) InUse = false;
                return over;
            }
        }

        public void Skip()
        {
            if (passDone)
            {
                togetherUntil = 0;
                return;
            }
            wc!.WinZoomCancel();
            wc.WinLightCancel();
            wc.WinJumpCancel();
            Together();
            togetherUntil = 0;
        }

        private void Together()
        {
            if (generation != machine.spinGeneration || wc is null) return;
            passDone = true;
            wc.WinEffectsShow(true, machine.winSymbolParticles && tier >= WinTier.Loud);
            togetherUntil = hasShow ? Time.GameTime + LinesTogetherSeconds : 0;
        }
    }
}
