namespace Velmora.ArtGen;

/// <summary>Layers the families lay under or over their notes: a swelling whirr of noise and a sparkle of high pings.</summary>
internal static class SoundTextures
{
    /// <summary>
    /// A looping whirr: noise filtered at <paramref name="cutoffHz"/> and again an octave above, its level swelling
    /// <paramref name="swells"/> times a loop about <paramref name="floor"/> by <paramref name="depth"/>. The swells are
    /// whole cycles, so the seam cannot be heard.
    /// </summary>
    public static SoundBuffer Whirr(int rate, double seconds, uint seed, double cutoffHz, int swells, double floor, double depth)
    {
        var whirr = new SoundBuffer(rate, seconds, loops: true);
        whirr.Strike(0, seconds, Voices.Noise(seed));
        whirr.LowPass(cutoffHz);
        whirr.LowPass(cutoffHz * 2);
        for (int i = 0; i < whirr.Samples.Length; i++)
        {
            double t = (double)i / rate;
            whirr.Samples[i] *= floor + depth * Math.Sin(2 * Math.PI * swells * t);
        }
        return whirr;
    }

    /// <summary>Strikes <paramref name="count"/> short high pings whose places, pitches and levels are drawn from <paramref name="seed"/>.</summary>
    public static void Sparkle(SoundBuffer sound, uint seed, int count, (float From, float To) at, (float From, float To) hz, (float From, float To) level)
    {
        var place = new ArtRandom(seed);
        for (int i = 0; i < count; i++)
        {
            double start = place.Range(at.From, at.To), pitch = place.Range(hz.From, hz.To), loudness = place.Range(level.From, level.To);
            sound.Strike(start, 0.15, t => loudness * Voices.Sine(pitch, t) * Envelope.Strike(t, 0.001, 0.03));
        }
    }
}
