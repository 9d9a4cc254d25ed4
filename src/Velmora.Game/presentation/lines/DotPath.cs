using System.Numerics;

namespace Brenlo;

/// <summary>Where the dots of a pay line go along its path.</summary>
public static class DotPath
{
    /// <summary>
    /// The dots of one segment from <paramref name="a"/> to <paramref name="b"/> at about
    /// <paramref name="distance"/> apart, evenly spread: the dot count (ends included) is |b − a| / distance + 1
    /// rounded half to even, or just the two ends when the segment is no longer than the spacing. A spacing that
    /// is not positive also gives just the ends, since it would ask for endless dots. A segment of no length puts
    /// its start point only.
    /// </summary>
    public static void AddSegment(Vector3 a, Vector3 b, float distance, bool placeStart, bool placeEnd, List<Vector3> into)
    {
        float m = Vector3.Distance(a, b);
        if (placeStart) into.Add(a);
        if (m == 0) return;
        int count = distance > 0 && distance < m ? (int)Math.Round(m / distance + 1, MidpointRounding.ToEven) : 2;
        for (int e = 1; e <= count - 2; e++) into.Add(a + (b - a) * (e / (float)(count - 1)));
        if (placeEnd) into.Add(b);
    }
}
