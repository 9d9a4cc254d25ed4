namespace Velmora.ArtGen.Families;

/// <summary>The spinning reels: a soft mechanical whirr with a ratchet tick, looping seamlessly.</summary>
internal sealed class ReelSoundFamily : ISoundFamily
{
    private const int Rate = 44100;
    private const double Length = 1.2;

    public IEnumerable<SoundClip> Clips()
    {
        yield return new SoundClip("spin_loop.wav", SpinLoop);
    }

    private static SoundBuffer SpinLoop()
    {
        var loop = new SoundBuffer(Rate, Length, loops: true);
        // Every repeating part cycles a whole number of times in the loop's length, so the seam is inaudible.
        var whirr = new SoundBuffer(Rate, Length, loops: true);
        whirr.Strike(0, Length, Voices.Noise(0x5EE1));
        whirr.LowPass(700);
        whirr.LowPass(1400);
        for (int i = 0; i < whirr.Samples.Length; i++)
        {
            double t = (double)i / Rate;
            whirr.Samples[i] *= 0.7 + 0.3 * Math.Sin(2 * Math.PI * 10 * t);
        }
        loop.Mix(whirr, 1.0);
        loop.Strike(0, Length, t => 0.06 * Voices.Sine(120, t) + 0.03 * Voices.Sine(240, t));

        var clack = Voices.Noise(0x71C4);
        const int ticks = 24;
        for (int i = 0; i < ticks; i++)
        {
            double accent = i % 2 == 0 ? 1.0 : 0.7;
            loop.Strike(i * Length / ticks + 0.01, 0.03, t =>
                accent * (0.25 * Voices.Sine(1900, t) * Envelope.Strike(t, 0.0005, 0.004)
                          + 0.12 * clack(t) * Envelope.Strike(t, 0.0003, 0.0015)));
        }
        loop.Normalise(-12);
        return loop;
    }
}
