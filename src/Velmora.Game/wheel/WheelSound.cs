namespace BrenloFW;

/// <summary>How the wheel reads the sound settings: on, at full volume, when there are none.</summary>
public static class WheelSound
{
    public static bool IsOn(IWheelSoundSettings? settings) => settings is null || settings.SoundOn;

    public static float Volume(IWheelSoundSettings? settings) => settings?.Volume ?? 1f;
}
