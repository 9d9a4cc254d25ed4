namespace Velmora.Slots;

/// <summary>
/// What the jackpot floor adds to a pool's long-run return. A pool is emptied when won and grows by a step on every
/// spin after (the winning spin included), so the k-th spin after a win pays k steps, or the floor when that is more.
/// With a win of chance p on each spin, k is geometric and the floor's top-up per spin is p·E[(floor − k·step)⁺].
/// </summary>
public static class JackpotFloorReturn
{
    /// <summary>
    /// The floor's expected top-up per spin, in the units of <paramref name="step"/> and <paramref name="floor"/>
    /// (coins per unit of line bet in the report).
    /// </summary>
    public static double PerSpin(double probability, double step, double floor)
    {
        if (probability <= 0 || floor <= 0) return 0;
        if (probability >= 1) return Math.Max(0, floor - step);
        // A pool that never grows pays the floor on every win.
        if (step <= 0) return probability * floor;
        var q = 1 - probability;
        // The spins after a win whose pool is still below the floor: k·step < floor.
        var below = (long)Math.Ceiling(floor / step) - 1;
        double sum = 0, chance = probability;
        for (long k = 1; k <= below && chance > 1e-18; k++)
        {
            sum += chance * (floor - k * step);
            chance *= q;
        }

        return probability * sum;
    }
}
