namespace Velmora.ArtGen;

/// <summary>The instruments the sound families play, as waves over the time since a note starts.</summary>
internal static class Voices
{
    private const double Tau = 2 * Math.PI;

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Hz(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    public static double Sine(double hz, double t) => Math.Sin(Tau * hz * t);

    /// <summary>A small bell or coin: inharmonic partials, the high ones dying first.</summary>
    public static Func<double, double> Bell(double hz, double tau) => t =>
        Envelope.Strike(t, 0.002, tau) * (Sine(hz, t)
            + 0.45 * Sine(hz * 2.76, t) * Math.Exp(-t / (tau * 0.45))
            + 0.25 * Sine(hz * 5.40, t) * Math.Exp(-t / (tau * 0.25))
            + 0.12 * Sine(hz * 8.93, t) * Math.Exp(-t / (tau * 0.15)));

    /// <summary>A soft brass note: harmonics falling off as 1/n, brightening as it opens, with late vibrato.</summary>
    public static Func<double, double> Brass(double hz, double length) => t =>
    {
        double vibrato = 1 + 0.004 * Math.Sin(Tau * 5.5 * t) * Envelope.Ramp((t - 0.12) / 0.2);
        double open = Envelope.Ramp(t / 0.05), sum = 0;
        for (int n = 1; n <= 7; n++) sum += Sine(hz * vibrato * n, t) / n * Math.Pow(open, n - 1);
        return Envelope.Swell(t, 0.015, length, 0.06) * sum;
    };

    /// <summary>A mellow electric piano: a sine with a quickly fading overtone and a faint tine.</summary>
    public static Func<double, double> Keys(double hz, double length) => t =>
        Envelope.Strike(t, 0.004, 0.55) * Envelope.Ramp((length - t) / 0.1)
        * (Sine(hz, t) + 0.3 * Sine(hz * 2, t) * Math.Exp(-t / 0.25) + 0.06 * Sine(hz * 7, t) * Math.Exp(-t / 0.04));

    /// <summary>A slow pad: two slightly detuned sines with a touch of octave, swelling in and out.</summary>
    public static Func<double, double> Pad(double hz, double length) => t =>
        Envelope.Swell(t, 0.9, length, 1.4)
        * (Sine(hz * 0.9985, t) + Sine(hz * 1.0015, t) + 0.2 * Sine(hz * 2, t));

    /// <summary>A round bass note.</summary>
    public static Func<double, double> Bass(double hz, double length) => t =>
        Envelope.Strike(t, 0.01, 0.5) * Envelope.Ramp((length - t) / 0.08) * (Sine(hz, t) + 0.25 * Sine(hz * 2, t));

    /// <summary>A low hum: a sine and, at half its level, its octave.</summary>
    public static Func<double, double> Hum(double hz, double level) => t => level * Sine(hz, t) + level / 2 * Sine(2 * hz, t);

    /// <summary>A dry click: a high ping and a lower knock, both struck sines, over a crack of noise from <paramref name="crackSeed"/>.</summary>
    public static Func<double, double> Click(double pingHz, StruckPart ping, double knockHz, StruckPart knock, uint crackSeed, StruckPart crack)
    {
        var noise = Noise(crackSeed);
        return t => ping.Of(Sine(pingHz, t), t) + knock.Of(Sine(knockHz, t), t) + crack.Of(noise(t), t);
    }

    /// <summary>White noise from a fixed seed, so the sound is the same on every run.</summary>
    public static Func<double, double> Noise(uint seed)
    {
        var random = new ArtRandom(seed);
        return _ => random.Next() * 2 - 1;
    }
}
