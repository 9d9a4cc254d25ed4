namespace Velmora.Slots;

/// <summary>Which jackpot a window wins from the count of its jackpot symbol, Mega before Maxi before Mini.</summary>
public sealed class JackpotRules
{
    private readonly JackPotType[] typeOfCount;

    public JackpotRules(MachineSettings machine, int cells)
    {
        SymbolId = machine.jp_symbol_id;
        typeOfCount = new JackPotType[cells + 1];
        MinCount = int.MaxValue;
        for (var n = 0; n <= cells; n++)
        {
            var type = JackPotRule.For(n, machine.useMegaJacPot, machine.megaJackPotCount, machine.useMaxiJacPot,
                machine.maxiJackPotCount, machine.useMiniJacPot, machine.miniJackPotCount);
            typeOfCount[n] = type;
            if (type != JackPotType.None) MinCount = Math.Min(MinCount, n);
        }

        InPlay = machine.useMegaJacPot || machine.useMaxiJacPot || machine.useMiniJacPot;
    }

    /// <summary>The machine's <c>jp_symbol_id</c>: -1 = the most frequent symbol of the window.</summary>
    public int SymbolId { get; }

    public bool InPlay { get; }

    /// <summary>The fewest tiles that win any jackpot; int.MaxValue when none can.</summary>
    public int MinCount { get; }

    public JackPotType TypeFor(int count) => count >= 0 && count < typeOfCount.Length ? typeOfCount[count] : JackPotType.None;
}
