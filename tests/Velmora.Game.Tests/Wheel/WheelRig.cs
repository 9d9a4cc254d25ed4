using Brenlo;
using BrenloFW;
using Velmora.Engine;
using Velmora.Engine.Audio;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;

namespace Velmora.Game.Tests.Wheel;

/// <summary>
/// A headless loop with a wallet, a sound master whose plays are recorded, and the machines' fortune wheel made
/// by its instantiator on a canvas.
/// </summary>
internal sealed class WheelRig
{
    public const float Frame = 1f / 60f;

    public WheelRig(int seed = 5, bool soundOn = true)
    {
        Log = new MemoryLog();
        Loop = new GameLoop(new GameServices { Random = new SeededRandom(seed), Log = Log }) { ThrowComponentErrors = true };
        Audio = new RecordingAudio(new SilentAudioBackend(() => Loop.Clock.RealTime));
        Loop.Services.Audio = Audio;
        var player = new GameObject("Player").AddComponent<SlotPlayer>();
        player.saveData = false;
        Sound = new GameObject("Sound").AddComponent<SlotSoundController>();
        Sound.SetSound(soundOn);
        Instantiator = Canvas.Create("MiniGame", 90).GameObject.AddComponent(new MiniGameInstantiator { fortuneWheelPrefab = FortuneWheelTemplate.Create(), sound = new SoundMasterWheelSettings() });
        Loop.StepFrames(2, Frame);
    }

    public GameLoop Loop { get; }

    public MemoryLog Log { get; }

    public RecordingAudio Audio { get; }

    public SlotSoundController Sound { get; }

    public MiniGameInstantiator Instantiator { get; }

    public SlotPlayer Player => SlotPlayer.Instance!;

    public WheelController Wheel => Instantiator.Wheel!;

    /// <summary>Shows a wheel and lets its scene start; with <paramref name="autoStart"/> off it waits for its button.</summary>
    public WheelController Show(bool autoStart, Action<WheelController>? setUp = null)
    {
        Instantiator.Create(autoStart);
        setUp?.Invoke(Instantiator.Wheel!);
        Loop.StepFrames(2, Frame);
        return Wheel;
    }

    public void Seconds(float seconds) => Loop.StepFrames((int)MathF.Ceiling(seconds / Frame), Frame);

    public bool StepUntil(Func<bool> condition, float seconds = 30f) => Loop.StepUntil(condition, (int)(seconds / Frame), Frame);

    /// <summary>Runs one spin to its end and returns the reel's angle after the back-swing, at the far end of the main turn, and at rest.</summary>
    public (float Start, float Lowest, float Highest, float End) Spin(WheelController wheel, Action<int, bool>? done = null)
    {
        float start = wheel.ReelAngle, lowest = start, highest = start;
        wheel.StartSpin(done);
        Assert.True(StepUntil(() =>
        {
            lowest = MathF.Min(lowest, wheel.ReelAngle);
            highest = MathF.Max(highest, wheel.ReelAngle);
            return !wheel.IsSpinning;
        }), "the spin did not end");
        return (start, lowest, highest, wheel.ReelAngle);
    }
}

/// <summary>An audio device that keeps the names of the clips it was asked to play.</summary>
internal sealed class RecordingAudio(IAudioBackend inner) : IAudioBackend
{
    public List<string> Played { get; } = [];

    public float MasterVolume { get => inner.MasterVolume; set => inner.MasterVolume = value; }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (volume > 0) Played.Add(clip.Name);
        return inner.Play(clip, volume, loop);
    }

    public void Update() => inner.Update();
}
