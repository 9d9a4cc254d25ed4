namespace Velmora.ArtGen.Families;

/// <summary>The fortune wheel: the turning whirr, the pointer's tick over a peg, and the chime of the result.</summary>
internal sealed class WheelSoundFamily : ISoundFamily
{
    private const int Rate = 44100;

    public IEnumerable<SoundClip> Clips()
    {
        yield return new SoundClip("wheel_spin.wav", Spin);
        yield return new SoundClip("wheel_tick.wav", Tick);
        yield return new SoundClip("wheel_hit.wav", Hit);
    }

    /// <summary>An airy whoosh with a low hum, looping: the ticks come from the pointer, not from this loop.</summary>
    private static SoundBuffer Spin()
    {
        const double length = 1.0;
        var loop = new SoundBuffer(Rate, length, loops: true);
        loop.Mix(SoundTextures.Whirr(Rate, length, 0x3EE1, cutoffHz: 900, swells: 4, floor: 0.55, depth: 0.45), 1.0);
        loop.Strike(0, length, Voices.Hum(90, 0.05));
        loop.Normalise(-14);
        return loop;
    }

    /// <summary>A short dry click of a flapper against a peg.</summary>
    private static SoundBuffer Tick()
    {
        var tick = new SoundBuffer(Rate, 0.045, loops: false);
        tick.Strike(0, 0.045, Voices.Click(
            2400, new StruckPart(0.6, 0.0003, 0.005),
            1100, new StruckPart(0.3, 0.0004, 0.009),
            0x7101, new StruckPart(0.35, 0.0002, 0.002)));
        tick.FadeEdges(0.0005, 0.01);
        tick.Normalise(-8);
        return tick;
    }

    /// <summary>The prize: a bright bell chord rising, with a shimmer on top.</summary>
    private static SoundBuffer Hit()
    {
        var sound = new SoundBuffer(Rate, 1.6, loops: false);
        int[] chord = [72, 76, 79, 84, 88, 91, 96];
        for (int i = 0; i < chord.Length; i++)
        {
            double at = i * 0.05, hz = Voices.Hz(chord[i]);
            sound.Strike(at, 1.6 - at, Voices.Bell(hz, i == chord.Length - 1 ? 0.7 : 0.4), 0.3);
        }
        foreach (int note in (int[])[60, 67, 72])
            sound.Strike(0, 1.6, Voices.Brass(Voices.Hz(note), 0.9), 0.12);
        SoundTextures.Sparkle(sound, 0x417, 14, at: (0.2f, 1.2f), hz: (3500, 6500), level: (0.03f, 0.08f));
        sound.FadeEdges(0.002, 0.15);
        sound.Normalise(-6);
        return sound;
    }
}
