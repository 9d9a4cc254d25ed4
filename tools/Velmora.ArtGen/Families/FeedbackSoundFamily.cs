/*
 * Synthesises two short one-shot sounds and yields them as named clips, passing the builder
 * methods as delegates. Both builders fill a SoundBuffer, then fade its edges and normalise it
 * last, so the level is set on the finished signal.
 */
namespace Velmora.ArtGen.Families;

/// <summary>Short answers to the player: the soft thunk of a losing spin and the button click.</summary>
internal sealed class FeedbackSoundFamily : ISoundFamily
{
    private const int Rate = 44100;

    public IEnumerable<SoundClip> Clips()
    {
        yield return new SoundClip("lose.wav", Lose);
        yield return new SoundClip("button_click.wav", ButtonClick);
    }

    private static SoundBuffer Lose()
    {
        var sound = new SoundBuffer(Rate, 0.4, loops: false);
        // The pitch falls as it sounds, so the phase is summed step by step.
        double phase = 0;
        sound.Strike(0, 0.4, t =>
        {
            double hz = 60 + 80 * Math.Exp(-t / 0.05);
            // The pitch drops from 140 Hz towards 60 Hz, passing about 89 Hz at 0.05 s. As phase
            // is captured state, this relies on one call per sample, in order.
            phase += 2 * Math.PI * hz / Rate;
            return Envelope.Strike(t, 0.003, 0.09) * (Math.Sin(phase) + 0.2 * Math.Sin(2 * phase));
        });
        // The noise has its own buffer so that the low-pass filters leave the tone alone; the
        // second pass steepens the cut.
        var thud = new SoundBuffer(Rate, 0.4, loops: false);
        var noise = Voices.Noise(0x7D0D);
        thud.Strike(0, 0.1, t => noise(t) * Envelope.Strike(t, 0.001, 0.02));
        thud.LowPass(350);
        thud.LowPass(350);
        sound.Mix(thud, 2.0);
        sound.FadeEdges(0.002, 0.05);
        sound.Normalise(-6);
        return sound;
    }

    private static SoundBuffer ButtonClick()
    {
        var sound = new SoundBuffer(Rate, 0.08, loops: false);
        sound.Strike(0, 0.08, Voices.Click(
            2000, new StruckPart(0.5, 0.0004, 0.006),
            700, new StruckPart(0.25, 0.0004, 0.012),
            0xC71C, new StruckPart(0.3, 0.0002, 0.0015)));
        sound.FadeEdges(0.0005, 0.01);
        sound.Normalise(-6);
        return sound;
    }
}
