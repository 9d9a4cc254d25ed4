namespace Velmora.ArtGen;

/// <summary>
/// Mono samples being synthesized, in full scale ±1. A looping buffer wraps whatever runs past its end back to
/// its start, so tails and filters join seamlessly when the game loops it; a one-shot drops them.
/// </summary>
internal sealed class SoundBuffer
{
    public SoundBuffer(int sampleRate, double seconds, bool loops)
    {
        SampleRate = sampleRate;
        Loops = loops;
        Samples = new double[(int)Math.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }

    public bool Loops { get; }

    public double[] Samples { get; }

    public double Seconds => (double)Samples.Length / SampleRate;

    /// <summary>Adds a sound that starts at <paramref name="at"/> seconds; <paramref name="wave"/> gets the time since its start.</summary>
    public void Strike(double at, double seconds, Func<double, double> wave, double gain = 1)
    {
        int start = (int)Math.Round(at * SampleRate), count = (int)Math.Round(seconds * SampleRate);
        for (int i = 0; i < count; i++)
        {
            int index = start + i;
            double value = gain * wave((double)i / SampleRate);
            if (Loops) index = (index % Samples.Length + Samples.Length) % Samples.Length;
            else if (index < 0) continue;
            else if (index >= Samples.Length) break;
            Samples[index] += value;
        }
    }

    public void Mix(SoundBuffer other, double gain)
    {
        for (int i = 0; i < Math.Min(Samples.Length, other.Samples.Length); i++) Samples[i] += other.Samples[i] * gain;
    }

    /// <summary>A gentle one-pole low-pass. A loop is filtered twice round so the filter state at its end meets its start.</summary>
    public void LowPass(double cutoffHz)
    {
        double k = 1 - Math.Exp(-2 * Math.PI * cutoffHz / SampleRate), state = 0;
        double[] input = (double[])Samples.Clone();
        for (int pass = Loops ? 0 : 1; pass < 2; pass++)
            for (int i = 0; i < input.Length; i++)
            {
                state += k * (input[i] - state);
                Samples[i] = state;
            }
    }

    /// <summary>Short ramps at both ends, so a one-shot starts and stops without a click.</summary>
    public void FadeEdges(double inSeconds, double outSeconds)
    {
        int fadeIn = (int)(inSeconds * SampleRate), fadeOut = (int)(outSeconds * SampleRate);
        for (int i = 0; i < fadeIn && i < Samples.Length; i++) Samples[i] *= Envelope.Ramp((double)i / fadeIn);
        for (int i = 0; i < fadeOut && i < Samples.Length; i++) Samples[^(i + 1)] *= Envelope.Ramp((double)i / fadeOut);
    }

    /// <summary>Scales the samples so the loudest one sits at <paramref name="peakDbfs"/>.</summary>
    public void Normalise(double peakDbfs)
    {
        double peak = Peak();
        if (peak <= 0) return;
        double gain = Math.Pow(10, peakDbfs / 20) / peak;
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= gain;
    }

    public double Peak() => Samples.Length == 0 ? 0 : Samples.Max(Math.Abs);
}
