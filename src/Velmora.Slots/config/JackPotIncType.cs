namespace Velmora.Slots;

/// <summary>How the jackpot pools grow on every spin.</summary>
public enum JackPotIncType
{
    /// <summary>Add <c>jackPotIncValue</c> coins.</summary>
    Const,

    /// <summary>Add <c>jackPotIncValue</c> percent of the pool's start value.</summary>
    Percent,
}
