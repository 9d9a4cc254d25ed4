namespace Velmora.ArtGen.Families;

/// <summary>The background music: a quiet lounge loop of pad, electric piano arpeggio and bass.</summary>
internal sealed class LoungeMusicFamily : ISoundFamily
{
    // Music needs less bandwidth than the effects; half the rate halves the file.
    private const int Rate = 22050;
    private const double ChordLength = 4, Eighth = 0.25;

    // I–vi–ii–V in C, voiced without roots so the bass carries them: (bass, pad notes).
    private static readonly (int Bass, int[] Pad)[] Chords =
    [
        (36, [55, 59, 62, 64]), // Cmaj9
        (33, [55, 59, 60, 64]), // Am9
        (38, [57, 60, 64, 65]), // Dm9
        (31, [53, 57, 59, 64]), // G13
    ];

    private static readonly int[] ArpeggioOrder = [0, 1, 2, 3, 2, 1, 3, 2];

    public IEnumerable<SoundClip> Clips()
    {
        yield return new SoundClip("music_loop.wav", MusicLoop);
    }

    private static SoundBuffer MusicLoop()
    {
        // Looping: tails past the end ring on at the start, so the seam is part of the music.
        var music = new SoundBuffer(Rate, Chords.Length * ChordLength, loops: true);
        var touch = new ArtRandom(0x10A6);
        for (int c = 0; c < Chords.Length; c++)
        {
            var (bass, pad) = Chords[c];
            double start = c * ChordLength;
            foreach (int note in pad)
            {
                double hz = Voices.Hz(note);
                music.Strike(start - 0.3, ChordLength + 1.2, Voices.Pad(hz, ChordLength + 1.2), 0.05);
            }
            for (int e = 0; e < ChordLength / Eighth; e++)
            {
                double hz = Voices.Hz(pad[ArpeggioOrder[e % ArpeggioOrder.Length]] + 12);
                double level = (e % 2 == 0 ? 0.11 : 0.08) * touch.Range(0.85f, 1f);
                music.Strike(start + e * Eighth, 1.0, Voices.Keys(hz, 1.0), level);
            }
            for (int beat = 0; beat < 4; beat++)
            {
                double hz = Voices.Hz(bass + (beat == 3 ? 7 : 12));
                music.Strike(start + beat, 0.9, Voices.Bass(hz, 0.9), 0.16);
            }
        }
        music.LowPass(4500);
        music.Normalise(-10);
        return music;
    }
}
