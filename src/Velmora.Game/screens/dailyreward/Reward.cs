/*
 * Holds one reward's coins, 0 from the parameterless constructor, and prints them without
 * separators, as in 1000.
 */
using System.Globalization;

namespace Brenlo;

/// <summary>One day's daily reward.</summary>
public sealed class Reward
{
    public int coins;

    public Reward()
    {
    }

    public Reward(int coins) => this.coins = coins;

    public override string ToString() => coins.ToString(CultureInfo.InvariantCulture);
}
