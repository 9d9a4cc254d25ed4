namespace Velmora.ArtGen.Families;

/// <summary>
/// The windows and the bigger moments: a window's airy pop open and soft close, the reel's stop clack, the bonus
/// game's call and the big win's long fanfare with a rain of coins.
/// </summary>
internal sealed class WindowSoundFamily : ISoundFamily
{
    private const int Rate = 44100;

    public IEnumerable<SoundClip> Clips()
    {
        yield return new SoundClip("window_open.wav", WindowOpen);
        yield return new SoundClip("window_close.wav", WindowClose);
        yield return new SoundClip("reel_stop.wav", ReelStop);
        yield return new SoundClip("bonus_game.wav", BonusGame);
        yield return new SoundClip("big_win.wav", BigWin);
    }

    private static SoundBuffer WindowOpen() => Swish(rising: true, 0.28, [76, 83]);

    private static SoundBuffer WindowClose() => Swish(rising: false, 0.22, [71]);

    /// <summary>Filtered noise sweeping up or down, with a small bell at the end of an opening.</summary>
    private static SoundBuffer Swish(bool rising, double length, int[] bells)
    {
        var sound = new SoundBuffer(Rate, length + 0.25, loops: false);
        var noise = Voices.Noise(rising ? 0x0BE1u : 0xC105u);
        double phase = 0;
        sound.Strike(0, length, t =>
        {
            double x = t / length;
            double hz = rising ? 300 + 1400 * x : 1200 - 900 * x;
            phase += 2 * Math.PI * hz / Rate;
            double body = Math.Sin(Math.PI * x);
            return body * (0.25 * noise(t) + 0.35 * Math.Sin(phase));
        });
        sound.LowPass(3000);
        for (int i = 0; i < bells.Length; i++)
            sound.Strike(length * 0.55 + i * 0.06, 0.3, Voices.Bell(Voices.Hz(bells[i]), 0.12), 0.35);
        sound.FadeEdges(0.003, 0.06);
        sound.Normalise(-9);
        return sound;
    }

    private static SoundBuffer ReelStop()
    {
        var sound = new SoundBuffer(Rate, 0.25, loops: false);
        var noise = Voices.Noise(0x5709);
        sound.Strike(0, 0.25, t => Envelope.Strike(t, 0.001, 0.05) * (Voices.Sine(95, t) + 0.4 * Voices.Sine(190, t)));
        var clack = new SoundBuffer(Rate, 0.25, loops: false);
        clack.Strike(0, 0.04, t => noise(t) * Envelope.Strike(t, 0.0005, 0.008));
        clack.LowPass(2500);
        sound.Mix(clack, 1.2);
        sound.FadeEdges(0.001, 0.04);
        sound.Normalise(-6);
        return sound;
    }

    private static SoundBuffer BonusGame()
    {
        var sound = new SoundBuffer(Rate, 1.6, loops: false);
        // A call to the wheel: a rising brass line answered by a held chord and bells.
        (int Note, double At, double Length)[] call = [(60, 0, 0.14), (64, 0.14, 0.14), (67, 0.28, 0.14), (72, 0.42, 0.9)];
        foreach (var (note, at, length) in call) sound.Strike(at, length, Voices.Brass(Voices.Hz(note), length), 0.3);
        foreach (int note in (int[])[64, 67]) sound.Strike(0.42, 0.9, Voices.Brass(Voices.Hz(note), 0.9), 0.15);
        for (int i = 0; i < 6; i++) sound.Strike(0.45 + i * 0.08, 0.8, Voices.Bell(Voices.Hz(84 + i * 2), 0.25), 0.15);
        sound.FadeEdges(0.002, 0.1);
        sound.Normalise(-6);
        return sound;
    }

    private static SoundBuffer BigWin()
    {
        const double length = 3.2;
        var sound = new SoundBuffer(Rate, length, loops: false);
        // A fanfare in C that climbs twice and lands on a long chord, over a steady rain of coins.
        (int Note, double At, double Length)[] fanfare =
        [
            (67, 0.00, 0.12), (72, 0.12, 0.12), (76, 0.24, 0.12), (79, 0.36, 0.36),
            (76, 0.72, 0.12), (79, 0.84, 0.12), (84, 0.96, 1.9),
        ];
        foreach (var (note, at, len) in fanfare) sound.Strike(at, len, Voices.Brass(Voices.Hz(note), len), 0.3);
        foreach (int note in (int[])[72, 76, 79]) sound.Strike(0.96, 1.9, Voices.Brass(Voices.Hz(note), 1.9), 0.12);
        foreach (int note in (int[])[48, 55]) sound.Strike(0.96, 2.1, Voices.Pad(Voices.Hz(note), 2.1), 0.1);
        var rain = new ArtRandom(0xB16C);
        for (int i = 0; i < 60; i++)
        {
            double at = rain.Range(0.2f, 2.6f), hz = Voices.Hz(rain.Range(88, 104));
            sound.Strike(at, 0.4, Voices.Bell(hz, 0.1), rain.Range(0.05f, 0.12f));
        }
        sound.FadeEdges(0.002, 0.3);
        sound.Normalise(-6);
        return sound;
    }
}
