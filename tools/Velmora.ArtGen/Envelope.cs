namespace Velmora.ArtGen;

/// <summary>Loudness shapes over a note's life, in 0..1.</summary>
internal static class Envelope
{
    /// <summary>A smooth 0→1 rise over x in 0..1 (raised cosine), clamped outside.</summary>
    public static double Ramp(double x) => x <= 0 ? 0 : x >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * x);

    /// <summary>Rises over <paramref name="attack"/>, holds, and falls over the last <paramref name="release"/> of <paramref name="length"/>.</summary>
    public static double Swell(double t, double attack, double length, double release) =>
        Ramp(t / attack) * Ramp((length - t) / release);

    /// <summary>A struck note: a quick rise, then an exponential fall with time constant <paramref name="tau"/>.</summary>
    public static double Strike(double t, double attack, double tau) => Ramp(t / attack) * Math.Exp(-t / tau);
}
