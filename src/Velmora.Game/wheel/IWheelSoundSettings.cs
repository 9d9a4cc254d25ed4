namespace BrenloFW;

/// <summary>The player's sound settings as the wheel needs them; the scene hands the sound master's in.</summary>
public interface IWheelSoundSettings
{
    bool SoundOn { get; }

    float Volume { get; }
}
