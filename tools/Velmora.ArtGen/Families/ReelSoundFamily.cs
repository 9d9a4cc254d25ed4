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
        loop.Mix(SoundTextures.Whirr(Rate, Length, 0x5EE1, cutoffHz: 700, swells: 10, floor: 0.7, depth: 0.3), 1.0);
        loop.Strike(0, Length, Voices.Hum(120, 0.06));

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
