/*
 * Synthesises three short, non-looping reward sounds in code. Clips pairs each file name with a
 * builder method, so a sound is made only when its builder is called. Every builder follows the
 * same path: create a buffer of fixed length, strike voices into it at given times, fade the
 * edges, then normalise. Normalising comes last so that the level is set on the finished mix.
 */
namespace Velmora.ArtGen.Families;

/// <summary>The wins: coin chimes, the free-spin sparkle and the small fanfare.</summary>
internal sealed class WinSoundFamily : ISoundFamily
{
    private const int Rate = 44100;

    public IEnumerable<SoundClip> Clips()
    {
        yield return new SoundClip("win_coins.wav", WinCoins);
        yield return new SoundClip("win_freespin.wav", WinFreeSpin);
        yield return new SoundClip("small_win.wav", SmallWin);
    }

    private static SoundBuffer WinCoins()
    {
        var sound = new SoundBuffer(Rate, 1.2, loops: false);
        int[] notes = [81, 85, 88, 93, 97, 100, 105];
        // One noise source serves all the strikes; each uses only 0.01 seconds of it, as a quiet
        // click on the coin's attack.
        var jingle = Voices.Noise(0xC011);
        for (int i = 0; i < notes.Length; i++)
        {
            // Strikes are 0.09 apart, so the seventh starts at 0.54 and has 0.66 seconds left to
            // ring.
            double hz = Voices.Hz(notes[i]), at = i * 0.09;
            sound.Strike(at, 1.2 - at, Voices.Bell(hz, 0.32), 0.5);
            // A second, slightly sharp coin makes each strike a jingle rather than a pure tone.
            sound.Strike(at + 0.018, 1.2 - at, Voices.Bell(hz * 1.5 * 1.004, 0.18), 0.25);
            sound.Strike(at, 0.01, t => 0.08 * jingle(t) * Envelope.Strike(t, 0.0003, 0.002));
        }
        sound.FadeEdges(0.002, 0.08);
        sound.Normalise(-6);
        return sound;
    }

    private static SoundBuffer WinFreeSpin()
    {
        var sound = new SoundBuffer(Rate, 1.5, loops: false);
        // E major add9, up the keyboard and a last high note left ringing.
        int[] arpeggio = [64, 68, 71, 73, 76, 80, 83, 85, 88, 92, 95, 97, 100];
        for (int i = 0; i < arpeggio.Length; i++)
        {
            double hz = Voices.Hz(arpeggio[i]), at = i * 0.065;
            // The thirteenth note starts at 0.78 and is more than twice as strong as the rest, so
            // it stands out.
            sound.Strike(at, 1.5 - at, Voices.Bell(hz, i == arpeggio.Length - 1 ? 0.5 : 0.22), 0.35);
        }
        foreach (int note in (int[])[52, 59, 64, 68])
        {
            double hz = Voices.Hz(note);
            sound.Strike(0, 1.5, Voices.Pad(hz, 1.5), 0.07);
        }
        SoundTextures.Sparkle(sound, 0xF5EE, 18, at: (0.1f, 1.3f), hz: (3000, 6000), level: (0.04f, 0.1f));
        sound.FadeEdges(0.002, 0.12);
        sound.Normalise(-6);
        return sound;
    }

    private static SoundBuffer SmallWin()
    {
        var sound = new SoundBuffer(Rate, 0.8, loops: false);
        (int Note, double At, double Length)[] fanfare = [(67, 0, 0.11), (72, 0.1, 0.11), (76, 0.2, 0.11), (79, 0.3, 0.48)];
        foreach (var (note, at, length) in fanfare)
        {
            double hz = Voices.Hz(note);
            sound.Strike(at, length, Voices.Brass(hz, length), 0.3);
        }
        foreach (int note in (int[])[72, 76])
        {
            double hz = Voices.Hz(note);
            sound.Strike(0.3, 0.48, Voices.Brass(hz, 0.48), 0.15);
        }
        sound.Strike(0.3, 0.5, Voices.Bell(Voices.Hz(91), 0.2), 0.12);
        sound.FadeEdges(0.002, 0.03);
        sound.Normalise(-6);
        return sound;
    }
}
